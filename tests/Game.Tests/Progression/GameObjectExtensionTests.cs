/*
 * Checks DisableAllColliders on a small tree of scene objects: the walk has to reach nested
 * children, pass over an object that is inactive and leave 2D colliders alone.
 */
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Progression;

public sealed class GameObjectExtensionTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    [Fact]
    public void A_dying_unit_loses_the_3D_colliders_of_its_active_objects_only()
    {
        var unit = new SceneObject("unit");
        var own = unit.AddComponent<BoxCollider3D>();
        var flat = unit.AddComponent<BoxCollider2D>();
        var deep = Child(Child(unit, "body"), "head").AddComponent<SphereCollider3D>();
        var hidden = Child(unit, "hidden");
        var kept = hidden.AddComponent<SphereCollider3D>();
        // Deactivated before the call, with its collider still enabled, so a walk that included
        // inactive objects would show up as a changed flag on this one.
        hidden.SetActive(false);

        unit.DisableAllColliders();

        Assert.False(own.Enabled);
        Assert.False(deep.Enabled);
        Assert.True(kept.Enabled);
        Assert.True(flat.Enabled);
    }
}
