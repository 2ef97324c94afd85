/*
 * Checks that the component makes its source and target colliders ignore each other while enabled,
 * and restores each pair's earlier setting when disabled. The constructor prepares one pair that
 * collides and one already ignored, Add enables a component on them, and Ignored asks the physics
 * scene for the result.
 */
using Core;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Physics2D;

public sealed class IgnoreCollision2DTests : IDisposable
{
    private readonly PhysicsScene _scene = new();
    private readonly BoxCollider2D _source;
    private readonly BoxCollider2D _fresh;
    private readonly BoxCollider2D _ignored;

    public IgnoreCollision2DTests()
    {
        _source = _scene.Box("source", 0, 0, 1, 1);
        _fresh = _scene.Box("fresh", 5, 0, 1, 1);
        _ignored = _scene.Box("ignored", 10, 0, 1, 1);
        _scene.Physics.IgnoreCollision(_source, _ignored);
    }

    public void Dispose() => _scene.Dispose();

    private bool Ignored(Collider2D target) => _scene.Physics.GetIgnoreCollision(_source, target);

    private IgnoreCollision2D Add(params Collider2D?[] targets)
    {
        var holder = new SceneObject("holder");
        // Kept inactive until both lists are filled, because the component acts when it is
        // enabled. The null source shows that empty entries are skipped.
        holder.SetActive(false);
        var component = holder.AddComponent<IgnoreCollision2D>();
        component.SourceColliders = [_source, null];
        component.TargetColliders = [.. targets];
        holder.SetActive(true);
        return component;
    }

    [Fact]
    public void Enabling_ignores_every_pair_and_disabling_puts_back_what_each_pair_was_before()
    {
        var component = Add(_fresh, null, _ignored);
        Assert.True(Ignored(_fresh));
        Assert.True(Ignored(_ignored));

        component.Enabled = false;

        Assert.False(Ignored(_fresh));
        Assert.True(Ignored(_ignored));
    }

    [Fact]
    public void The_first_remembered_setting_stays_for_the_component_s_life()
    {
        var component = Add(_fresh);
        component.Enabled = false;
        // Changed from outside while the component is off. The next disable still restores the
        // value remembered at first, which was not ignored.
        _scene.Physics.IgnoreCollision(_source, _fresh);

        component.Enabled = true;
        component.Enabled = false;

        Assert.False(Ignored(_fresh));
    }

    [Fact]
    public void Disabling_leaves_alone_a_pair_it_never_changed()
    {
        var component = Add(_fresh);
        var late = _scene.Box("late", 15, 0, 1, 1);
        _scene.Physics.IgnoreCollision(_source, late);
        // Inserted in front after enabling, so _fresh moves from index 0 to 1. Restoring must
        // therefore go by pair and not by position in the list.
        component.TargetColliders.Insert(0, late);

        component.Enabled = false;

        Assert.True(Ignored(late));
        Assert.False(Ignored(_fresh));
    }

    [Fact]
    public void While_editing_it_takes_this_object_s_colliders_as_sources_and_touches_no_pair()
    {
        // Must be set before the holder is activated, since that is when the component chooses
        // between collecting sources and ignoring pairs.
        _scene.World.IsEditing = true;
        var holder = new SceneObject("holder");
        holder.SetActive(false);
        var own = holder.AddComponent<CircleCollider2D>();
        var child = new SceneObject("child");
        child.Transform.SetParent(holder.Transform);
        child.SetActive(false);
        var hidden = child.AddComponent<BoxCollider2D>();
        hidden.Enabled = false;
        var component = holder.AddComponent<IgnoreCollision2D>();
        component.TargetColliders = [_fresh];

        holder.SetActive(true);

        // The child is inactive and its collider disabled, yet it is collected, after the holder's
        // own.
        Assert.Equal([own, hidden], component.SourceColliders);
        Assert.False(_scene.Physics.GetIgnoreCollision(own, _fresh));
    }
}
