/*
 * Checks falling, contacts, casts, the centre of mass and a hinge against numbers worked out by
 * hand. xUnit builds the class anew for each test, so each starts with its own run and the same
 * floor, 6 wide with its top at y = 0.5. The tests add balls, step 0.02 seconds at a time and read
 * the bodies or the shared journal. Dispose then fails the test if an error was logged.
 */
using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    private readonly PhysicsRun _run = new();

    public BodyTests()
    {
        var floor = _run.Add<BoxCollider2D>("floor", 0, 0);
        floor.Size = new Vector2(6, 1);
        Floor = floor;
    }

    public void Dispose() => _run.Dispose();

    private BoxCollider2D Floor { get; }

    private (Rigidbody2D Body, CircleCollider2D Collider) Ball(float x, float y)
    {
        // Add also gives the object a ContactLog, so every ball writes to the journal under the
        // same name.
        var collider = _run.Add<CircleCollider2D>("ball", x, y);
        collider.Radius = 0.5f;
        return (collider.SceneObject.AddComponent<Rigidbody2D>(), collider);
    }

    [Fact]
    public void A_body_falls_under_gravity_onto_a_box_and_both_hear_the_contact_once()
    {
        var (body, _) = Ball(0, 3);
        // Ten steps are 0.2 seconds: a fall of about 0.2 from 3, ending at nearly 2 a second.
        _run.Step(10);
        Assert.InRange(body.Transform.Position.Y, 2.4f, 2.9f);
        Assert.True(body.Velocity.Y < -1);

        _run.Step(90);

        Assert.Equal(["floor hit ball", "ball hit floor"], _run.Journal);
        // At rest the centre is at 1: the floor's top at 0.5 plus the radius of 0.5.
        Assert.Equal(1f, body.Transform.Position.Y, 1);
        Assert.Equal(0f, body.Transform.Position.X, 3);
        var log = body.GetComponent<ContactLog>()!;
        Assert.Equal(0, log.FirstNormal.X, 3);
        Assert.Equal(1, log.FirstNormal.Y, 3);
        // A fall of 2 units ends at about sqrt(2 * 9.81 * 2) = 6.3 a second.
        Assert.True(log.FirstRelativeVelocity.Y > 5, $"{log.FirstRelativeVelocity}");
        // The fall takes some 32 of the 100 steps, which leaves well over 50 for stays.
        Assert.True(log.CollisionStays > 50);
        // Each side gets the normal that points towards itself: up for the ball, down for the
        // floor.
        Assert.Equal(-1, Floor.GetComponent<ContactLog>()!.FirstNormal.Y, 3);

        // A collider switched off parts from what it touches at once.
        _run.Journal.Clear();
        body.GetComponent<CircleCollider2D>()!.Enabled = false;
        // No step runs in between, so the setter itself has to bring about the exit calls.
        Assert.Equal(["floor part ball", "ball part floor"], _run.Journal);
    }

    [Fact]
    public void A_pair_kept_from_colliding_passes_through_and_hears_nothing()
    {
        var (body, collider) = Ball(0, 3);
        Physics2D.IgnoreCollision(collider, Floor);
        Assert.True(Physics2D.GetIgnoreCollision(Floor, collider));

        _run.Step(60);

        // 1.2 seconds of free fall cover about 7 units, which takes the ball from 3 to well below
        // the floor.
        Assert.True(body.Transform.Position.Y < -3);
        Assert.Empty(_run.Journal);
    }

    [Fact]
    public void A_falling_body_enters_a_trigger_area_on_its_way()
    {
        var area = _run.Add<BoxCollider2D>("area", 0, 2);
        area.IsTrigger = true;
        // The area spans y from 1.9 to 2.1 and the resting ball reaches up to 1.5, so the ball has
        // left the area before it lands.
        area.Size = new Vector2(4, 0.2f);
        Ball(0, 4);

        _run.Step(100);

        Assert.Equal(["area enter ball", "ball enter area", "area exit ball", "ball exit area", "floor hit ball", "ball hit floor"], _run.Journal);
    }

    [Fact]
    public void Gravity_scale_mass_and_velocity_shape_the_flight()
    {
        // Both balls start 10 to the side, clear of the floor, which ends at 3.
        var (body, _) = Ball(-10, 10);
        body.GravityScale = 0;
        body.Velocity = new Vector2(2, 0);
        var (heavy, _) = Ball(10, 10);
        heavy.GravityScale = 2;
        heavy.Mass = 5;

        _run.Step(50);

        Assert.Equal(-8, body.Position.X, 2);
        Assert.Equal(10, body.Position.Y, 3);
        Assert.Equal(5, heavy.Mass);
        // One second at twice the gravity; the mass of 5 does not change the speed.
        Assert.Equal(-2 * 9.81f, heavy.Velocity.Y, 1);
        Assert.Equal(heavy.Transform.Position.Y, heavy.Position.Y, 4);
    }

    [Fact]
    public void A_transform_moved_by_hand_carries_its_body_and_a_static_body_stays()
    {
        var (body, _) = Ball(-10, 10);
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Velocity = new Vector2(0, 1);
        _run.Step(50);
        Assert.Equal(11, body.Transform.Position.Y, 2);

        body.Transform.Position = new Vector3(5, 5, 0);
        _run.Step();
        // The step starts from the place set by hand and adds 1 * 0.02 of upward motion.
        Assert.Equal(new Vector2(5, 5.02f), body.Position);

        body.BodyType = RigidbodyType2D.Static;
        _run.Step(10);
        // Ten more steps at the former velocity would have reached 5.22.
        Assert.Equal(5.02f, body.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_body_lists_its_colliders_and_its_centre_of_mass()
    {
        var (body, own) = Ball(0, 5);
        body.GravityScale = 0;
        var child = new SceneObject("child");
        child.Transform.SetParent(body.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(2, 0, 0);
        var childCollider = child.AddComponent<BoxCollider2D>();
        var sensor = child.AddComponent<CircleCollider2D>();
        sensor.IsTrigger = true;
        _run.Step();

        var found = new Collider2D[2];
        // The array's length caps the count: two places take two of the three colliders, and with
        // room for five the trigger is listed as well.
        Assert.Equal(2, body.GetAttachedColliders(found));
        Assert.Equal([own, childCollider], found);
        Assert.Equal(3, body.GetAttachedColliders(new Collider2D[5]));
        Assert.Same(body, sensor.AttachedRigidbody);
        Assert.Null(Floor.AttachedRigidbody);

        body.CenterOfMass = new Vector2(0, -1);
        Assert.Equal(new Vector2(0, -1), body.CenterOfMass);
        body.Transform.Rotation = Quaternion.AngleAxis(90, Vector3.UnitZ);
        _run.Step();
        // The quarter turn carries the local (0, -1) to (1, 0), which added to the body at (0, 5)
        // gives (1, 5).
        Assert.Equal(1, body.WorldCenterOfMass.X, 3);
        Assert.Equal(5, body.WorldCenterOfMass.Y, 3);
        Assert.Equal(90, body.Rotation, 2);
    }

    [Fact]
    public void A_collider_cast_finds_what_lies_ahead_into_a_fixed_array()
    {
        var (body, ball) = Ball(0, 3);
        body.GravityScale = 0;
        var side = _run.Add<BoxCollider2D>("side", 0, 1.8f, layer: 9);
        side.Size = new Vector2(0.2f, 0.2f);
        var hits = new RaycastHit2D[4];

        // The filter lets in layer 0 only, so the side box on layer 9 is passed over. The ball's
        // underside at 2.5 is 2 above the floor's top.
        var count = ball.Cast(Vector2.Down, new ContactFilter2D(1 << 0, false), hits, 10);
        Assert.Equal(1, count);
        Assert.Same(Floor, hits[0].Collider);
        Assert.Equal(2, hits[0].Distance, 3);
        Assert.Equal(1, hits[0].Normal.Y, 3);
        Assert.Equal(0.5f, hits[0].Point.Y, 3);

        count = ball.Cast(Vector2.Down, ContactFilter2D.NoFilter, hits, 10);
        Assert.Equal(["side", "floor"], hits.Take(count).Select(h => h.Collider.Name));
        Assert.Equal(0, ball.Cast(Vector2.Up, ContactFilter2D.NoFilter, hits, 10));
        // The side box's top is at 1.9, a gap of 0.6, so a reach of 0.5 falls short of it.
        Assert.Equal(0, ball.Cast(Vector2.Down, ContactFilter2D.NoFilter, hits, 0.5f));
    }

    [Fact]
    public void A_hinge_holds_the_body_at_its_anchor_while_it_swings()
    {
        var (body, _) = Ball(3, 5);
        var hinge = body.SceneObject.AddComponent<HingeJoint2D>();
        // The anchor is local to the body: (3, 5) plus (-2, 0) puts the pivot at (1, 5), 2 from
        // the centre.
        hinge.Anchor = new Vector2(-2, 0);
        _run.Step();
        Assert.True(hinge.IsConnected);
        Assert.Equal(new Vector2(1, 5), hinge.ConnectedAnchor);

        var lowest = float.MaxValue;
        for (var i = 0; i < 60; i++)
        {
            _run.Step();
            var p = body.Position;
            Assert.Equal(2, Vector2.Distance(p, new Vector2(1, 5)), 1);
            lowest = MathF.Min(lowest, p.Y);
        }

        // The bottom of the swing is at 5 - 2 = 3, so a point below 3.5 shows that the ball really
        // swung and did not just hang.
        Assert.True(lowest < 3.5f, $"{lowest}");
        Assert.Equal(1, hinge.WorldAnchor.X, 2);

        hinge.Enabled = false;
        _run.Step(30);
        Assert.False(hinge.IsConnected);
        // Once let go, the ball must leave the circle of radius 2 that the hinge held it on.
        Assert.True(Vector2.Distance(body.Position, new Vector2(1, 5)) > 2.5f, $"{body.Position}");
    }
}
