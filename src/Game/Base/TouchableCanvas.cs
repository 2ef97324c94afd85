using System.Numerics;
using Core.Event;
using Keldor.Platform.Graphics;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// On the canvas that holds the building pop-up: hears a building being touched and opens the pop-up at it, kept
/// wholly on the screen.
/// </summary>
public sealed class TouchableCanvas : Component
{
    [Authored] private MenuUpgradePanel _menuUpgradePanel = null!;

    // Room kept free at the screen's edges (canvas units), so that the pop-up's shadow and close control show too.
    [Authored] private float _margin = 10;

    // Room kept free at the top edge instead, so that the pop-up of a building near the top leaves the title and the
    // gold of the screen's top bar readable.
    [Authored] private float _topMargin = 10;

    private Camera? _camera;
    private RectTransform _canvasRect = null!;

    /// <summary>The pop-up.</summary>
    public MenuUpgradePanel MenuUpgradePanel => _menuUpgradePanel;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        _camera = Camera.Main;
        _canvasRect = (RectTransform)Transform;
        _menuUpgradePanel.Hide();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => EventManager.Instance?.AddListener<GameEvents.UIConstructionTouched>(OnRecyclePlaceTouched);

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (EventManager.HasInstance)
        {
            EventManager.Instance!.RemoveListener<GameEvents.UIConstructionTouched>(OnRecyclePlaceTouched);
        }
    }

    private void OnRecyclePlaceTouched(GameEvents.UIConstructionTouched e)
    {
        var panel = _menuUpgradePanel;
        panel.SceneObject.SetActive(true);
        _camera ??= Camera.Main;
        var screen = _camera?.WorldToScreenPoint(e.Building.PivotTransform.Position) ?? Vector3.Zero;
        var parent = panel.PopUpTransform.Parent as RectTransform ?? _canvasRect;
        if (parent.TryViewportToLocalPoint(new Vector2(screen.X, screen.Y), out var local))
        {
            panel.UpdatePosition(KeepOnScreen(parent, panel.PopUpTransform as RectTransform, local));
        }

        panel.Show(e.Building);
    }

    private Vector2 KeepOnScreen(RectTransform parent, RectTransform? popUp, Vector2 point)
    {
        if (popUp is null)
        {
            return point;
        }

        var bounds = parent.Rect;
        var own = popUp.Rect;
        var x = Clamp(point.X, bounds.X + _margin - own.X, bounds.Max.X - _margin - own.Max.X);
        var y = Clamp(point.Y, bounds.Y + _margin - own.Y, bounds.Max.Y - _topMargin - own.Max.Y);
        return new Vector2(x, y);
    }

    // The low bound wins when the pop-up is wider than the room, so that its top-left stays in view.
    private static float Clamp(float value, float min, float max) => MathF.Max(min, MathF.Min(value, max));
}
