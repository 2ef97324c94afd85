/*
 * Moves bodies in and out of a 4 by 4 trigger area at the origin and records its filled and empty
 * events in order. The constructor builds the area and its listeners anew for each test, Activator
 * adds bodies that the trigger should watch, and MoveTo places them and steps the physics. The
 * area's edge is at 2 and a body reaches 0.25 from its middle, so along X it is wholly inside up
 * to 1.75 and wholly out beyond 2.25.
 */
using System.Numerics;
using Core;
using Keldor.Platform.Maths;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Physics2D;

public sealed class EncapsulateTriggerTests : IDisposable
{
    private readonly PhysicsScene _scene = new();
    private readonly EncapsulateTrigger _trigger;
    private readonly List<string> _events = [];

    public EncapsulateTriggerTests()
    {
        var area = _scene.Box("area", 0, 0, 4, 4);
        _trigger = area.SceneObject.AddComponent<EncapsulateTrigger>();
        _trigger.OnTriggerBecomeFilled.AddListener(() => _events.Add("filled"));
        _trigger.OnTriggerBecomeEmpty.AddListener(() => _events.Add("empty"));
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Being in the scene is not enough: the trigger considers bodies in its Activators list.
    /// </summary>
    private Rigidbody2D Activator(string name, float x, float y)
    {
        var body = _scene.Body(name, x, y);
        _trigger.Activators.Add(body);
        return body;
    }

    /// <summary>
    /// Sets the position outright, then steps a few times so that the physics can notice the new
    /// overlap and the trigger can respond.
    /// </summary>
    private void MoveTo(Rigidbody2D body, float x, float y)
    {
        body.Position = new Vector2(x, y);
        _scene.Step(3);
    }

    [Fact]
    public void Its_collider_becomes_a_trigger_when_it_is_created() => Assert.True(_trigger.Collider.IsTrigger);

    [Fact]
    public void The_events_fire_only_when_the_first_body_is_wholly_inside_and_when_the_last_leaves()
    {
        var first = Activator("first", 10, 0);
        var second = Activator("second", 20, 0);

        // Spans 1.65 to 2.15, across the edge at 2.
        MoveTo(first, 1.9f, 0); // overlapping the edge only
        Assert.Empty(_events);
        MoveTo(first, 1, 0);
        Assert.Equal(["filled"], _events);
        // The area is already filled, so a second body inside raises nothing, and the first may
        // then leave without emptying it.
        MoveTo(second, -1, 1);
        MoveTo(first, 1.9f, 0); // partly out again, while the second is still inside
        MoveTo(first, 10, 0);
        Assert.Equal(["filled"], _events);
        Assert.Equal(EncapsulateTrigger.State.Filled, _trigger.GetCurrentState());

        MoveTo(second, -20, 0);

        Assert.Equal(["filled", "empty"], _events);
        Assert.Equal(EncapsulateTrigger.State.Empty, _trigger.GetCurrentState());
    }

    [Fact]
    public void Only_listed_slow_bodies_are_examined_and_a_fast_one_keeps_its_standing()
    {
        _scene.Body("stranger", 0, 0); // wholly inside and still, but not listed
        var fast = Activator("fast", 0, 1);
        // Just above the limit of 0.3, so the body is not examined although it is wholly inside.
        fast.Velocity = new Vector2(0.31f, 0);
        _scene.Step(3);
        Assert.Empty(_events);

        fast.Velocity = new Vector2(0.3f, 0);
        _scene.Step();
        Assert.Equal(["filled"], _events);

        // Now speeding out over the edge: it is not examined again, so the area stays filled until it has left.
        fast.Velocity = new Vector2(20, 0);
        _scene.Step(5);
        // Confirms that the body is across the edge at this step; otherwise the next check would
        // not show that a fast body keeps its standing.
        Assert.True(fast.Position.X is > 1.75f and < 2.25f, $"at {fast.Position}");
        Assert.Equal(["filled"], _events);
        _scene.Step(3);
        Assert.Equal(["filled", "empty"], _events);
    }

    [Fact]
    public void While_inactive_staying_is_not_examined_but_leaving_still_empties_the_area()
    {
        var body = Activator("body", 0, 0);
        _scene.Step(2);
        _trigger.IsActive = false;
        // Partly out, but with the trigger inactive this is not examined and the area stays
        // filled.
        MoveTo(body, 1.9f, 0);
        Assert.Equal(["filled"], _events);

        MoveTo(body, 10, 0);

        Assert.Equal(["filled", "empty"], _events);
    }

    [Fact]
    public void Depth_never_matters_and_a_body_without_solid_colliders_counts_as_inside()
    {
        var deep = Activator("deep", 0, 0);
        // An extreme depth that would fail any check taking Z into account.
        deep.Transform.Position = new Vector3(0, 0, 1e30f);
        Assert.True(_trigger.IsPassingEncapsulationCheck(deep));

        var hollow = _scene.Body("hollow", 30, 0);
        // With its one collider a trigger, nothing solid is left to fall outside, so the answer is
        // true even for bounds 60 units away.
        hollow.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        Assert.True(_trigger.IsEncapsulated(hollow, new Bounds(new Vector3(-30, 0, 0), Vector3.One)));
    }

    [Theory]
    [InlineData(20, true)] // the outlying 21st collider is past the scratch array
    [InlineData(0, false)]
    public void A_body_is_judged_by_its_first_twenty_colliders(int outlierAt, bool inside)
    {
        var body = new SceneObject("many").AddComponent<Rigidbody2D>();
        for (var i = 0; i < 21; i++)
        {
            // The outlier at x = 5 lies well outside the half width of 2. As index 20 it is the
            // 21st collider and is not looked at; as index 0 it decides the result.
            _scene.Box("part", i == outlierAt ? 5 : 0, 0, 0.5f, 0.5f, body.Transform);
        }

        // Works on a copy of the bounds with a depth of 1 either way; the collider's own bounds
        // stay as they are.
        Assert.Equal(inside, _trigger.IsEncapsulated(body, _trigger.Collider.Bounds with { Extents = new Vector3(2, 2, 1) }));
    }

    [Theory]
    [InlineData(EncapsulateTrigger.State.Empty, EncapsulateTrigger.State.Filled, true, "filled")]
    [InlineData(EncapsulateTrigger.State.Filled, EncapsulateTrigger.State.Empty, true, "empty")]
    [InlineData(EncapsulateTrigger.State.Empty, EncapsulateTrigger.State.Empty, false, null)]
    [InlineData(EncapsulateTrigger.State.Filled, EncapsulateTrigger.State.Filled, false, null)]
    public void Only_a_change_of_state_raises_an_event(EncapsulateTrigger.State before, EncapsulateTrigger.State after, bool raised, string? expected)
    {
        // The return value tells whether an event was raised, and must agree with what the
        // listeners recorded.
        Assert.Equal(raised, _trigger.TryRaiseEvents(before, after));
        Assert.Equal(expected is null ? [] : [expected], _events);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.3001f, false)]
    public void The_velocity_limit_is_inclusive(float speed, bool under)
    {
        var body = _scene.Body("body", 10, 0);
        // Pointing down, so the limit has to apply to the length of the velocity and not to a
        // signed component.
        body.Velocity = new Vector2(0, -speed);

        Assert.Equal(under, _trigger.IsUnderVelocityLimit(body));
        Assert.Equal(under, _trigger.IsPassingVelocityCheck(body));
    }
}
