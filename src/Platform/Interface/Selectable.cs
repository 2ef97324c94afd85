using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>
/// A control: it takes input while it is interactable (and every canvas group above it allows), and shows its
/// state by tinting its target graphic and, while pressed, shrinking its scale target a little.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [Authored] private bool _interactable = true;
    [Authored] private Graphic? _targetGraphic;
    [Authored] private Color _normalColor = Color.White;
    [Authored] private Color _highlightedColor = new(0.96f, 0.96f, 0.96f);
    [Authored] private Color _pressedColor = new(0.78f, 0.78f, 0.78f);
    [Authored] private Color _disabledColor = new(0.6f, 0.6f, 0.6f, 0.5f);
    [Authored] private float _pressedScale = 0.93f;
    [Authored] private Transform? _scaleTarget;
    private bool _pointerInside;
    private bool _pointerDown;
    private Transform? _punched;
    private Vector3 _restingScale;

    /// <summary>Whether the control takes input, as far as it alone is concerned.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            Refresh();
        }
    }

    /// <summary>The graphic that the state tints; by default the first graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    /// <summary>The tint at rest.</summary>
    public Color NormalColor
    {
        get => _normalColor;
        set => _normalColor = value;
    }

    /// <summary>The tint while the pointer is over it.</summary>
    public Color HighlightedColor
    {
        get => _highlightedColor;
        set => _highlightedColor = value;
    }

    /// <summary>The tint while pressed.</summary>
    public Color PressedColor
    {
        get => _pressedColor;
        set => _pressedColor = value;
    }

    /// <summary>The tint while it takes no input: greyed and faded, so that it looks dead.</summary>
    public Color DisabledColor
    {
        get => _disabledColor;
        set => _disabledColor = value;
    }

    /// <summary>The scale the scale target takes while pressed, against its resting scale; 1 for none.</summary>
    public float PressedScale
    {
        get => _pressedScale;
        set => _pressedScale = value;
    }

    /// <summary>What shrinks while pressed; by default the control's own transform.</summary>
    public Transform ScaleTarget
    {
        get => _scaleTarget ?? Transform;
        set => _scaleTarget = value;
    }

    /// <summary>How the control looks now.</summary>
    public SelectionState State { get; private set; }

    // What lies on a dead control (its label, its icon) fades with its face, so that the whole of it looks dead.
    internal float ChildAlpha => State == SelectionState.Disabled ? _disabledColor.A : 1;

    /// <summary>Whether the control takes input: it is enabled on an active object, interactable, and every group above allows.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            _pointerDown = true;
            Refresh();
        }
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        Refresh();
    }

    /// <inheritdoc/>
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        Refresh();
    }

    /// <inheritdoc/>
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        Refresh();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        Show(SelectionState.Normal);
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = Color.White;
        }
    }

    // A canvas group above can change without telling the control, so the look is checked every frame.
    /// <inheritdoc/>
    protected override void OnFrame() => Refresh();

    /// <summary>Works the state out again and shows it.</summary>
    protected void Refresh()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var state = !IsInteractable() ? SelectionState.Disabled
            : _pointerDown && _pointerInside ? SelectionState.Pressed
            : _pointerDown || _pointerInside ? SelectionState.Highlighted
            : SelectionState.Normal;
        Show(state);
    }

    private void Show(SelectionState state)
    {
        State = state;
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = state switch
            {
                SelectionState.Highlighted => _highlightedColor,
                SelectionState.Pressed => _pressedColor,
                SelectionState.Disabled => _disabledColor,
                _ => _normalColor,
            };
        }

        if (state == SelectionState.Pressed && _punched is null && _pressedScale != 1)
        {
            _punched = ScaleTarget;
            _restingScale = _punched.LocalScale;
            _punched.LocalScale = _restingScale * _pressedScale;
        }
        else if (state != SelectionState.Pressed && _punched is not null)
        {
            _punched.LocalScale = _restingScale;
            _punched = null;
        }
    }
}
