using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Navigation;

/// <summary>
/// Where agents may walk: rectangles about the object's position, cut into square cells. A cell is open when its
/// centre lies on a rectangle and at least the clearance away from every obstacle, so that an agent's centre on an
/// open cell keeps its body off the obstacles. Without an area, agents walk straight to their destinations.
/// </summary>
public sealed class NavigationArea : Component
{
    [Authored] private List<Rect> _walkable = [];
    [Authored] private float _cellSize = 0.25f;
    [Authored] private float _clearance = 0.3f;

    /// <summary>The walkable rectangles, placed against the object's position.</summary>
    public IReadOnlyList<Rect> Walkable => _walkable;

    /// <summary>The side of one cell in world units.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            _cellSize = MathF.Max(0.01f, value);
            MarkChanged();
        }
    }

    /// <summary>How far an agent's centre keeps from the obstacles.</summary>
    public float Clearance
    {
        get => _clearance;
        set
        {
            _clearance = MathF.Max(0, value);
            MarkChanged();
        }
    }

    /// <summary>Adds a walkable rectangle, placed against the object's position.</summary>
    public void AddWalkable(Rect rectangle)
    {
        _walkable.Add(rectangle);
        MarkChanged();
    }

    /// <summary>Whether the world point lies on one of the rectangles.</summary>
    internal bool Covers(Vector2 point)
    {
        var position = Transform.Position;
        var local = point - new Vector2(position.X, position.Y);
        foreach (var rectangle in _walkable)
        {
            if (rectangle.Contains(local))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The world corners of the box round every rectangle; false when there is none.</summary>
    internal bool TryGetBounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.PositiveInfinity);
        max = new Vector2(float.NegativeInfinity);
        var position = Transform.Position;
        var origin = new Vector2(position.X, position.Y);
        foreach (var rectangle in _walkable)
        {
            min = Vector2.Min(min, origin + rectangle.Min);
            max = Vector2.Max(max, origin + rectangle.Max);
        }

        return _walkable.Count > 0;
    }

    /// <summary>Becomes the world's walkable area.</summary>
    protected override void OnEnable() => NavigationWorld.Of(World).SetArea(this);

    /// <summary>Stops being the world's walkable area.</summary>
    protected override void OnDisable() => NavigationWorld.Of(World).ClearArea(this);

    private void MarkChanged() => SceneObject.World?.Local<NavigationWorld>().MarkChanged();
}
