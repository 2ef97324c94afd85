using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;
using nkast.Aether.Physics2D.Dynamics;

namespace Keldor.Platform.Physics;

/// <summary>
/// A 2D shape on an object, on the object's layer, placed by its transform and an offset. A solid one takes part in
/// rigid-body contacts; a trigger one is an area that reports what enters, stays in and leaves it. A collider
/// without a rigid body above it stands still unless its transform is moved.
/// </summary>
public abstract class Collider2D : Component
{
    private static int _nextId;

    [Authored] private bool _isTrigger;
    [Authored] private Vector2 _offset;

    private int _bodyVersion = -1;
    private Rigidbody2D? _attached;

    /// <summary>Whether the collider is an area that reports overlaps rather than a solid shape.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The shape's centre against the object's origin, in the object's space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => _offset = value;
    }

    /// <summary>The layer of the collider's object.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The axis-aligned box around the shape in the world, flat in z at the object's depth.</summary>
    public Bounds Bounds
    {
        get
        {
            var shape = ComputeShape();
            var center = (shape.Min + shape.Max) * 0.5f;
            var extents = (shape.Max - shape.Min) * 0.5f;
            return new Bounds(new Vector3(center, Transform.Position.Z), new Vector3(extents, 0));
        }
    }

    /// <summary>The enabled rigid body on this object or the nearest parent that has one, or null.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            var version = SceneObject.World?.Local<PhysicsWorld2D>().BodyVersion ?? -2;
            if (version != _bodyVersion || version == -2)
            {
                _attached = FindBody();
                _bodyVersion = version;
            }

            return _attached;
        }
    }

    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    /// <summary>The collider's place in its physics world's list while it is registered, else -1.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>The collider's place in its physics world's trigger lists once a physics step has taken it in, else -1.</summary>
    internal int Proxy { get; set; } = -1;

    /// <summary>The calls that the collider's side of a pair takes, as the last physics step found; all until then.</summary>
    internal Listeners Heard { get; set; } = (Listeners)~0;

    /// <summary>The shape as the last physics step or query placed it.</summary>
    internal WorldShape Shape { get; set; }

    /// <summary>The rigid-body engine's fixture of a solid collider, or null.</summary>
    internal Fixture? Fixture { get; set; }

    /// <summary>The engine's static body that carries the fixture of a solid collider without a rigid body, or null.</summary>
    internal Body? StandingBody { get; set; }

    /// <summary>The shape, in the space of the fixture's body, that the fixture was made from.</summary>
    internal WorldShape FixtureShape { get; set; }

    /// <summary>Whether the point lies inside the shape or on its edge.</summary>
    public bool OverlapPoint(Vector2 point) => ShapeGeometry.Contains(ComputeShape(), point);

    /// <summary>
    /// Sweeps this collider's shape along a direction and puts what it meets into the array, nearest first, as many
    /// as fit; returns how many. Colliders of its own rigid body are skipped when asked.
    /// </summary>
    public int Cast(Vector2 direction, ContactFilter2D filter, RaycastHit2D[] results, float distance = float.PositiveInfinity, bool ignoreSiblingColliders = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        var physics = PhysicsWorld2D.Of(World);
        return physics.Cast(ComputeShape(), direction.Normalized, distance, filter, results, this, ignoreSiblingColliders ? AttachedRigidbody : null);
    }

    /// <summary>The shape where the transform puts it now.</summary>
    internal WorldShape ComputeShape()
    {
        var t = Transform;
        var position = t.Position;
        var scale = t.LossyScale;
        var right = t.Right;
        var radians = MathF.Atan2(right.Y, right.X);
        var (sin, cos) = MathF.SinCos(radians);
        var offset = new Vector2(_offset.X * scale.X, _offset.Y * scale.Y);
        var center = new Vector2(position.X + (offset.X * cos) - (offset.Y * sin), position.Y + (offset.X * sin) + (offset.Y * cos));
        return ShapeAt(center, radians, new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }

    /// <summary>The collider's own shape centred on a world point, turned and scaled.</summary>
    internal abstract WorldShape ShapeAt(Vector2 center, float radians, Vector2 scale);

    /// <summary>Joins the physics of the world.</summary>
    protected override void OnEnable() => PhysicsWorld2D.Of(World).Register(this);

    /// <summary>Leaves the physics of the world, and every trigger area and contact with it.</summary>
    protected override void OnDisable() => PhysicsWorld2D.Of(World).Unregister(this);

    private Rigidbody2D? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D body && body.IsActiveAndEnabled)
                {
                    return body;
                }
            }
        }

        return null;
    }
}
