using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Navigation;

/// <summary>
/// A place agents walk round, such as the castle or the wall: a box or circle about the object, scaled with it. The
/// walkable cells are laid anew when an obstacle comes, goes or moves, and paths it blocks are planned again.
/// </summary>
public sealed class NavigationObstacle : Component
{
    [Authored] private ObstacleShape _shape;
    [Authored] private Vector2 _size = Vector2.One;
    [Authored] private float _radius = 0.5f;
    [Authored] private Vector2 _offset;

    /// <summary>The outline's kind.</summary>
    public ObstacleShape Shape
    {
        get => _shape;
        set => Change(() => _shape = value);
    }

    /// <summary>The box's full size in the object's space.</summary>
    public Vector2 Size
    {
        get => _size;
        set => Change(() => _size = Vector2.Abs(value));
    }

    /// <summary>The circle's radius in the object's space.</summary>
    public float Radius
    {
        get => _radius;
        set => Change(() => _radius = MathF.Abs(value));
    }

    /// <summary>The outline's centre against the object's origin.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => Change(() => _offset = value);
    }

    /// <summary>Where the obstacle stood when the cells were last laid.</summary>
    internal Vector3 BakedPosition { get; set; }

    /// <summary>Whether the point lies within the outline grown by the given margin.</summary>
    internal bool Blocks(Vector2 point, float margin)
    {
        var scale = Transform.LossyScale;
        var position = Transform.Position;
        var center = new Vector2(position.X + (_offset.X * scale.X), position.Y + (_offset.Y * scale.Y));
        var d = point - center;
        if (_shape == ObstacleShape.Circle)
        {
            var r = (_radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y))) + margin;
            return d.LengthSquared() <= r * r;
        }

        return MathF.Abs(d.X) <= (_size.X * MathF.Abs(scale.X) * 0.5f) + margin
            && MathF.Abs(d.Y) <= (_size.Y * MathF.Abs(scale.Y) * 0.5f) + margin;
    }

    /// <summary>Joins the world's navigation.</summary>
    protected override void OnEnable() => NavigationWorld.Of(World).Add(this);

    /// <summary>Leaves the world's navigation, opening its cells again.</summary>
    protected override void OnDisable() => NavigationWorld.Of(World).Remove(this);

    private void Change(Action set)
    {
        set();
        SceneObject.World?.Local<NavigationWorld>().MarkChanged();
    }
}
