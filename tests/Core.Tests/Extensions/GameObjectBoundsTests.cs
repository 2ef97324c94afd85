/*
 * Tests how boxes are measured around an object's renderers and colliders, in world and in local
 * space, and where single colliders have their centre. A stub renderer reports a box of known
 * size, so the expected bounds can be worked out by hand. Most tests build a small hierarchy under
 * a holder, set world positions and compare the combined box exactly. The holder's own position
 * matters only as the fallback when nothing is left to measure.
 */
using System.Numerics;
using Core.Extensions;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Extensions;

public sealed class GameObjectBoundsTests : IDisposable
{
    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>Draws nothing, and reports a local box carried by its transform.</summary>
    private sealed class BoxRenderer : Renderer
    {
        /// <summary>
        /// The second argument is the half size, so the default is a cube of side 1 around the
        /// object's place.
        /// </summary>
        public Bounds Local { get; set; } = new(Vector3.Zero, new Vector3(0.5f));

        public override Bounds Bounds
        {
            // The box is worked out at each read from the present transform, so a test may move an
            // object after adding the renderer.
            get
            {
                var local = Local;
                return local.GetAABB(Transform);
            }
        }

        public override void Draw(in DrawContext context)
        {
        }
    }

    [Fact]
    public void An_object_that_draws_nothing_is_its_place()
    {
        var lone = new SceneObject("lone");
        lone.Transform.Position = new Vector3(4, 5, 6);

        // The fallback is a box without size at the object's position, not at the world origin.
        Assert.Equal(new Bounds(new Vector3(4, 5, 6), Vector3.Zero), lone.GetBounds([]));
    }

    [Fact]
    public void A_far_renderer_gives_exactly_its_own_box()
    {
        var holder = new SceneObject("holder");
        var child = Child(holder, "far", new Vector3(50, 0, 0));

        // The holder sits at the origin, 50 units away. A union that began with the holder's place
        // or with a default box would stretch back to it and fail this check.
        Assert.Equal(child.GetComponent<BoxRenderer>()!.Bounds, holder.GetRenderBounds([]));
    }

    [Fact]
    public void Inactive_and_ignored_renderers_do_not_count()
    {
        var holder = new SceneObject("holder");
        _ = Child(holder, "kept", new Vector3(1, 0, 0));
        var ignored = Child(holder, "ignored", new Vector3(-9, 0, 0));
        var off = Child(holder, "off", new Vector3(0, 9, 0));
        // `off` is placed at y = 9, so counting it by mistake would show at once in the height of
        // either box below.
        off.SetActive(false);

        // The ignore list may contain null entries, which are passed over.
        var box = holder.GetBounds([null, ignored]);

        Assert.Equal(new Bounds(new Vector3(1, 0, 0), new Vector3(0.5f)), box);
        // Without the ignore list the box runs from -9 - 0.5 to 1 + 0.5 on x, while y still ends
        // at 0.5 because `off` is inactive.
        Assert.Equal(Bounds.FromMinMax(new Vector3(-9.5f, -0.5f, -0.5f), new Vector3(1.5f, 0.5f, 0.5f)), holder.GetBounds([]));
    }

    [Fact]
    public void Local_space_bounds_carry_the_centre_only()
    {
        var holder = new SceneObject("holder");
        holder.Transform.Position = new Vector3(10, 0, 0);
        holder.Transform.LocalScale = new Vector3(2);
        _ = Child(holder, "part", new Vector3(1, 0, 0));

        var box = holder.GetBoundsLocalSpace();

        // The centre is taken into the holder's space as (1 - 10) / 2 = -4.5, while the extents
        // are expected to equal the 0.5 given to the renderer.
        Assert.Equal(new Vector3(-4.5f, 0, 0), box.Center);
        Assert.Equal(new Vector3(0.5f), box.Extents);
    }

    [Fact]
    public void Detached_measurement_puts_everything_back()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(3, 3, 0);
        parent.Transform.LocalScale = new Vector3(3);
        var first = new SceneObject("first");
        first.Transform.SetParent(parent.Transform);
        var measured = new SceneObject("measured");
        measured.Transform.SetParent(parent.Transform);
        measured.AddComponent<BoxRenderer>().Local = new Bounds(new Vector3(1, 0, 0), new Vector3(0.5f));
        // A sibling on either side puts `measured` at index 1, so a measurement that detached it
        // and simply attached it again at the end would be noticed.
        new SceneObject("last").Transform.SetParent(parent.Transform);
        measured.Transform.LocalPosition = new Vector3(1, 2, 3);
        measured.Transform.LocalRotation = Quaternion.AngleAxis(30, Vector3.Up);
        measured.Transform.LocalScale = new Vector3(2, 1, 1);

        var box = measured.GetRenderBoundsLocalSpace([]);

        // The result is the renderer's own local box, untouched by the turned and stretched pose
        // of the object or by the scale of its parent.
        Assert.Equal(new Bounds(new Vector3(1, 0, 0), new Vector3(0.5f)), box);
        Assert.Same(parent.Transform, measured.Transform.Parent);
        Assert.Equal(1, measured.Transform.SiblingIndex);
        // The pose is compared without a tolerance, so it has to come back exactly and not merely
        // close after a trip through world space.
        Assert.Equal(new Vector3(1, 2, 3), measured.Transform.LocalPosition);
        Assert.Equal(Quaternion.AngleAxis(30, Vector3.Up), measured.Transform.LocalRotation);
        Assert.Equal(new Vector3(2, 1, 1), measured.Transform.LocalScale);
    }

    [Fact]
    public void Colliders_count_after_renderers_and_alone_in_the_collider_box()
    {
        var holder = new SceneObject("holder");
        holder.Transform.Position = new Vector3(-20, 0, 0);
        _ = Child(holder, "drawn", new Vector3(1, 0, 0));
        var solid = new SceneObject("solid");
        solid.Transform.SetParent(holder.Transform);
        solid.Transform.Position = new Vector3(5, 0, 0);
        solid.AddComponent<BoxCollider3D>().Size = new Vector3(2, 2, 2);

        // A flat collider is no solid: only the 3D colliders count.
        var flat = new SceneObject("flat");
        flat.Transform.SetParent(holder.Transform);
        flat.Transform.Position = new Vector3(40, 0, 0);
        flat.AddComponent<BoxCollider2D>();

        // The drawn box covers 0.5 to 1.5 on x and the solid one 4 to 6, which join to 0.5 to 6.
        // The flat collider at x = 40 has no part in it.
        Assert.Equal(Bounds.FromMinMax(new Vector3(0.5f, -1, -1), new Vector3(6, 1, 1)), holder.GetBounds([]));
        Assert.Equal(new Bounds(new Vector3(5, 0, 0), new Vector3(1, 1, 1)), holder.GetColliderBounds([]));
        // With its one solid collider ignored, the holder falls back to a box without size at its
        // own position, as it does when nothing is drawn.
        Assert.Equal(new Bounds(new Vector3(-20, 0, 0), Vector3.Zero), holder.GetColliderBounds([solid]));
    }

    [Fact]
    public void A_collider_is_solid_while_it_exists_and_is_no_trigger_and_centres_on_its_offset()
    {
        var holder = new SceneObject("solid");
        holder.Transform.Position = new Vector3(1, 1, 0);
        holder.Transform.LocalScale = new Vector3(2);
        var box = holder.AddComponent<BoxCollider2D>();
        box.Offset = new Vector2(1, -1);

        // The offset is scaled before the position is added: (1, -1) * 2 + (1, 1) = (3, -1).
        Assert.Equal(new Vector3(3, -1, 0), box.GetCenter());
        Assert.True(box.ExistsAndIsNotTrigger());
        box.IsTrigger = true;
        Assert.False(box.ExistsAndIsNotTrigger());
        // The flag is cleared again so that the next false can come only from the destruction.
        box.IsTrigger = false;
        SceneObject.Destroy(box);
        _test.Frame();
        Assert.False(box.ExistsAndIsNotTrigger());
        // As an extension method it can be called on null, and it answers false instead of
        // throwing.
        Assert.False(((Collider2D?)null).ExistsAndIsNotTrigger());
    }

    [Fact]
    public void A_sphere_centres_on_its_centre_carried_by_its_transform()
    {
        var holder = new SceneObject("ball");
        holder.Transform.Position = new Vector3(2, 0, 5);
        holder.Transform.Rotation = Quaternion.AngleAxis(90, Vector3.UnitZ);
        holder.Transform.LocalScale = new Vector3(3);
        var sphere = holder.AddComponent<SphereCollider3D>();
        sphere.Center = new Vector3(0, 1, 0);

        // The centre is scaled to (0, 3, 0), turned to (-3, 0, 0) and then moved by (2, 0, 5),
        // which gives (-1, 0, 5). Rounding to four decimals absorbs the error of the rotation.
        var centre = sphere.CenterPosition();

        Assert.Equal(-1, centre.X, 4);
        Assert.Equal(0, centre.Y, 4);
        Assert.Equal(5, centre.Z, 4);
    }

    /// <summary>
    /// The world position is set after the parent, so it holds whatever the place or scale of the
    /// parent.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        child.Transform.Position = position;
        child.AddComponent<BoxRenderer>();
        return child;
    }
}
