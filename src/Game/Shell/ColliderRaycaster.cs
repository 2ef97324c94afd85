using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Interface;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// Lets the event system find world objects under the pointer by their 2D colliders, seen through the main camera,
/// so that pointer events reach touchable buildings. It serves while it is enabled.
/// </summary>
public sealed class ColliderRaycaster : Component, IPointerRaycaster
{
    [Authored] private LayerMask _eventMask = LayerMask.Everything;

    private readonly List<Collider2D> _sorted = [];
    private Collider2D[] _hits = new Collider2D[16];
    private EventSystem? _events;

    /// <summary>The layers whose colliders it finds.</summary>
    public LayerMask EventMask
    {
        get => _eventMask;
        set => _eventMask = value;
    }

    /// <summary>Appends the colliders under a viewport pixel, the one nearest the camera first.</summary>
    public void Raycast(Vector2 viewportPosition, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var point = camera.ScreenToWorldPoint(new Vector3(viewportPosition, 0));
        var physics = Physics2D.Current;
        int count;
        while ((count = physics.OverlapPointAll(new Vector2(point.X, point.Y), _hits, _eventMask)) == _hits.Length)
        {
            _hits = new Collider2D[_hits.Length * 2];
        }

        _sorted.Clear();
        for (var i = 0; i < count; i++)
        {
            _sorted.Add(_hits[i]);
            _hits[i] = null!;
        }

        var eye = camera.Transform.Position.Z;
        _sorted.Sort((a, b) => (a.Transform.Position.Z - eye).CompareTo(b.Transform.Position.Z - eye));
        foreach (var collider in _sorted)
        {
            results.Add(new RaycastResult(collider.SceneObject, null, null, viewportPosition, collider.Transform.Position.Z - eye));
        }

        _sorted.Clear();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _events = EventSystem.Current;
        _events?.AddRaycaster(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _events?.RemoveRaycaster(this);
        _events = null;
    }
}
