using System.Numerics;
using Keldor.Platform.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Keldor.Platform.Physics;

/// <summary>
/// One world's 2D physics: its colliders, rigid bodies and joints, the collision matrix, trigger areas and queries.
/// Each physics step moves the bodies in the rigid-body engine, then works out trigger overlaps directly over the
/// colliders' shapes, kept from step to step, and tells both sides of every pair that entered, stayed or left.
/// </summary>
public sealed partial class PhysicsWorld2D : IPhysicsSimulation
{
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<AnchoredJoint2D> _joints = [];
    private readonly HashSet<long> _ignoredPairs = [];
    private readonly AetherWorld _engine;
    private readonly Body _ground;
    private Scenes.World? _owner;
    private Vector2 _gravity = new(0, -9.81f);

    /// <summary>Makes the physics of a world; <see cref="Of"/> makes one for each world and steps it.</summary>
    public PhysicsWorld2D()
    {
        _areas = new TriggerPairs(this);
        _engine = new AetherWorld(_gravity.ToAether());
        _ground = _engine.CreateBody(default, 0, BodyType.Static);
        _engine.ContactManager.BeginContact += RememberApproach;
        _engine.ContactManager.PreSolve += FilterContact;
    }

    /// <summary>Which pairs of layers interact.</summary>
    public CollisionMatrix Matrix { get; } = new();

    /// <summary>The acceleration of every dynamic body, scaled by its gravity scale.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _engine.Gravity = value.ToAether();
        }
    }

    /// <summary>Whether rays and overlap queries find trigger areas as well as solid colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Changes whenever a rigid body comes or goes, so that colliders know to look for theirs again.</summary>
    internal int BodyVersion { get; private set; }

    internal AetherWorld Engine => _engine;

    internal Body Ground => _ground;

    /// <summary>The physics of the given world, joined to its physics steps the first time it is asked for.</summary>
    public static PhysicsWorld2D Of(Scenes.World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var physics = world.Local<PhysicsWorld2D>();
        if (physics._owner is null)
        {
            physics._owner = world;
            world.AddSimulation(physics);
        }

        return physics;
    }

    /// <summary>Keeps the two colliders from interacting, or lets them again.</summary>
    public void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var key = PairRecord.KeyOf(a, b);
        if (ignore ? _ignoredPairs.Add(key) : _ignoredPairs.Remove(key))
        {
            _areas.Reconsider(a, b);
        }
    }

    /// <summary>Whether the two colliders are kept from interacting.</summary>
    public bool GetIgnoreCollision(Collider2D a, Collider2D b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return _ignoredPairs.Contains(PairRecord.KeyOf(a, b));
    }

    /// <summary>Runs one physics step: bodies move, then trigger areas and contacts are told what changed.</summary>
    public void Simulate(float seconds)
    {
        SyncBodiesFromTransforms(seconds);
        SyncFixtures();
        foreach (var joint in _joints)
        {
            joint.Connect(this);
        }

        if (_bodies.Count > 0)
        {
            _approaches.Clear();
            _engine.Step(seconds);
            SyncTransformsFromBodies();
        }

        _events.Clear();
        CollectTriggers();
        var triggerEvents = _events.Count;
        CollectContacts();
        _contacts.EndStep();
        Dispatch(triggerEvents);
    }

    /// <summary>Whether the two colliders may interact: their layers do, they are not kept apart, and they are not one body's.</summary>
    internal bool Interacts(Collider2D a, Collider2D b)
    {
        if (!Matrix.Collides(a.Layer, b.Layer) || _ignoredPairs.Contains(PairRecord.KeyOf(a, b)))
        {
            return false;
        }

        var body = a.AttachedRigidbody;
        return body is null || body != b.AttachedRigidbody;
    }

    /// <summary>Whether the two colliders are kept from interacting one by one.</summary>
    internal bool IsIgnored(Collider2D a, Collider2D b) => _ignoredPairs.Count > 0 && _ignoredPairs.Contains(PairRecord.KeyOf(a, b));

    internal void Register(Collider2D collider)
    {
        if (collider.Slot >= 0)
        {
            return;
        }

        collider.Slot = _colliders.Count;
        collider.Shape = collider.ComputeShape();
        _colliders.Add(collider);
    }

    internal void Unregister(Collider2D collider)
    {
        if (collider.Slot < 0)
        {
            return;
        }

        var last = _colliders[^1];
        _colliders[collider.Slot] = last;
        last.Slot = collider.Slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.Slot = -1;
        RemoveFixture(collider);
        RemoveStandingBody(collider);
        LeaveAll(collider);
    }

    internal void Register(Rigidbody2D body)
    {
        if (!_bodies.Contains(body))
        {
            _bodies.Add(body);
            BodyVersion++;
        }
    }

    internal void Unregister(Rigidbody2D body)
    {
        if (_bodies.Remove(body))
        {
            BodyVersion++;
        }
    }

    internal void Register(AnchoredJoint2D joint)
    {
        if (!_joints.Contains(joint))
        {
            _joints.Add(joint);
        }
    }

    internal void Unregister(AnchoredJoint2D joint) => _joints.Remove(joint);

    /// <summary>The colliders attached to a body, into the array as far as it reaches; returns how many.</summary>
    internal int AttachedColliders(Rigidbody2D body, Collider2D[] results)
    {
        var count = 0;
        foreach (var collider in _colliders)
        {
            if (count == results.Length)
            {
                break;
            }

            if (collider.AttachedRigidbody == body)
            {
                results[count++] = collider;
            }
        }

        return count;
    }

    private void SyncBodiesFromTransforms(float seconds)
    {
        foreach (var body in _bodies)
        {
            body.PushTransform(_gravity, seconds);
        }
    }

    private void SyncTransformsFromBodies()
    {
        foreach (var body in _bodies)
        {
            body.PullTransform();
        }
    }

    private void SyncFixtures()
    {
        foreach (var collider in _colliders)
        {
            // Trigger areas are worked out over their shapes alone and have no place in the engine.
            if (collider.IsTrigger)
            {
                RemoveFixture(collider);
                RemoveStandingBody(collider);
                continue;
            }

            var shape = collider.ComputeShape();
            var owner = collider.AttachedRigidbody;
            if (owner is not null)
            {
                RemoveStandingBody(collider);
            }

            var target = owner is null ? Standing(collider, shape) : owner.Body;
            if (target is null)
            {
                RemoveFixture(collider);
                continue;
            }

            var local = InBodySpace(shape, target);
            if (collider.Fixture is { } fixture && fixture.Body == target && Same(collider.FixtureShape, local))
            {
                continue;
            }

            RemoveFixture(collider);
            var made = local.Kind == ShapeKind.Circle
                ? target.CreateCircle(local.Radius, 1, local.Center.ToAether())
                : target.CreatePolygon(
                    [local.Corner(0).ToAether(), local.Corner(1).ToAether(), local.Corner(2).ToAether(), local.Corner(3).ToAether()],
                    1);
            made.Tag = collider;
            collider.Fixture = made;
            collider.FixtureShape = local;
            owner?.MassChanged();
        }

        foreach (var body in _bodies)
        {
            body.ApplyMass();
        }
    }

    /// <summary>
    /// The engine's static body of a solid collider without a rigid body, moved to where the collider stands, so
    /// that moving such a collider moves a body rather than remaking its fixture.
    /// </summary>
    private Body Standing(Collider2D collider, in WorldShape shape)
    {
        var body = collider.StandingBody;
        if (body is null)
        {
            body = _engine.CreateBody(shape.Center.ToAether(), shape.Angle, BodyType.Static);
            collider.StandingBody = body;
        }
        else if (Vector2.DistanceSquared(body.Position.ToNumerics(), shape.Center) > 1e-12f || MathF.Abs(body.Rotation - shape.Angle) > 1e-6f)
        {
            body.SetTransform(shape.Center.ToAether(), shape.Angle);
        }

        return body;
    }

    private void RemoveStandingBody(Collider2D collider)
    {
        if (collider.StandingBody is not { } body)
        {
            return;
        }

        if (collider.Fixture?.Body == body)
        {
            collider.Fixture = null;
        }

        collider.StandingBody = null;
        _engine.Remove(body);
    }

    private void RemoveFixture(Collider2D collider)
    {
        if (collider.Fixture is not { } fixture)
        {
            return;
        }

        collider.Fixture = null;
        if (fixture.Body is { } body)
        {
            body.Remove(fixture);
            (body.Tag as Rigidbody2D)?.MassChanged();
        }
    }

    private static WorldShape InBodySpace(in WorldShape shape, Body body)
    {
        var angle = body.Rotation;
        var (sin, cos) = MathF.SinCos(-angle);
        var d = shape.Center - body.Position.ToNumerics();
        var center = new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
        return shape.Kind == ShapeKind.Circle
            ? WorldShape.Circle(center, shape.Radius)
            : WorldShape.Box(center, shape.HalfSize * 2, shape.Angle - angle);
    }

    private static bool Same(in WorldShape a, in WorldShape b)
    {
        const float Tolerance = 1e-4f;
        return a.Kind == b.Kind
            && Vector2.DistanceSquared(a.Center, b.Center) < Tolerance * Tolerance
            && MathF.Abs(a.Radius - b.Radius) < Tolerance
            && Vector2.DistanceSquared(a.HalfSize, b.HalfSize) < Tolerance * Tolerance
            && Vector2.DistanceSquared(a.AxisX, b.AxisX) < Tolerance * Tolerance;
    }

    private bool RememberApproach(Contact contact)
    {
        var a = contact.FixtureA.Body.LinearVelocity.ToNumerics();
        var b = contact.FixtureB.Body.LinearVelocity.ToNumerics();
        _approaches[contact] = b - a;
        return true;
    }

    private void FilterContact(Contact contact, ref nkast.Aether.Physics2D.Collision.Manifold manifold)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b)
        {
            contact.Enabled = Interacts(a, b);
        }
    }
}
