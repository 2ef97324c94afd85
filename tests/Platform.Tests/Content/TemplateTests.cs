/*
 * Checks how YAML templates and scenes become trees of objects: placement, components, references
 * by path, overrides and layers. Load gives a dormant template that is kept and shared, BuildScene
 * gives new objects at each call, and a world makes live objects through Instantiate or LoadScene.
 * Tests that need a world first call ApplyTo, which hands it the content and its layers.
 * References are compared by identity, since the point is which object they lead to.
 */
using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Content;

public sealed class TemplateTests : IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_template_builds_a_dormant_tree_with_placement_layers_and_components()
    {
        _content.With("templates/tower.yaml", """
            layer: UI
            tag: Tower
            position: [0, 1.5]
            rotation: 90
            scale: 0.5
            components:
              Plate: {}
              Windmill: { sails: Sails, degreesPerSecond: 45 }
              Counter: { enabled: false }
            children:
              Sails:
                scale: [2, 3]
                active: false
              Base: { layer: Water, position: [1, 2, 3], rotation: [0, 90, 0] }
            """);

        var library = _content.Library();
        var tower = library.Load<SceneObject>("templates/tower")!;

        Assert.True(tower.IsTemplate);
        // The name comes from the file. UI is layer 5 although this content has no layers.yaml.
        Assert.Equal(("tower", "Tower", 5), (tower.Name, tower.Tag, tower.Layer));
        // A Plate in the component list takes the place of the object's plain transform.
        Assert.IsType<Plate>(tower.Transform);
        // Two numbers set x and y and leave z at 0, while a single scale holds for all three axes.
        Assert.Equal(new Vector3(0, 1.5f, 0), tower.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f), tower.Transform.LocalScale);
        // A single rotation turns about z. The angle between the two is compared because rounding
        // makes the quaternions differ slightly.
        Assert.True(Quaternion.Angle(Quaternion.Euler(0, 0, 90), tower.Transform.LocalRotation) < 0.01f);
        var sails = tower.Transform.Find("Sails")!;
        // Sails names no layer and takes 5 from its parent, where Base keeps its own. A scale of
        // two numbers leaves z at 1.
        Assert.Equal((5, false, new Vector3(2, 3, 1)), (sails.SceneObject.Layer, sails.SceneObject.ActiveSelf, sails.LocalScale));
        Assert.Equal(4, tower.Transform.Find("Base")!.SceneObject.Layer);
        var mill = tower.GetComponent<Windmill>()!;
        // The name of a child resolves although the children stand further down in the file than
        // the component.
        Assert.Same(sails, mill.Sails);
        Assert.Equal(45, mill.DegreesPerSecond);
        Assert.False(tower.GetComponent<Counter>()!.Enabled);
        Assert.Same(tower, library.Load<SceneObject>("templates/tower"));
    }

    [Fact]
    public void A_child_that_extends_a_template_places_it_with_overrides()
    {
        _content
            .With("templates/tower.yaml", """
                components:
                  Windmill: { sails: Sails, degreesPerSecond: 10 }
                children:
                  Sails: { scale: 1, components: { Pointer: { target: /Door } } }
                  Door: {}
                """)
            .With("templates/castle.yaml", """
                children:
                  Left:
                    extends: templates/tower
                    components: { Windmill: { degreesPerSecond: 20 } }
                    children:
                      Sails: { scale: 2 }
                      Flag: {}
                  Right: { extends: templates/tower }
                  Door: {}
                """);
        var library = _content.Library();

        var castle = library.Load<SceneObject>("templates/castle")!;
        var left = castle.Transform.Find("Left")!;
        var right = castle.Transform.Find("Right")!;

        // Children from the template keep their order, and the one that the castle adds comes
        // last.
        Assert.Equal(["Sails", "Door", "Flag"], left.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(new Vector3(2), left.Find("Sails")!.LocalScale);
        // The override on Left changes neither the template nor Right, which was placed from the
        // same file.
        Assert.Equal((20f, 10f), (left.GetComponent<Windmill>()!.DegreesPerSecond, right.GetComponent<Windmill>()!.DegreesPerSecond));
        // Left overrides only the speed, so 'sails' is still the template's, and it leads to
        // Left's own child.
        Assert.Same(left.Find("Sails"), left.GetComponent<Windmill>()!.Sails);

        // '/' means the top of the file it is written in: each placed tower's own door, not the castle's.
        Assert.Same(left.Find("Door")!.SceneObject, left.Find("Sails")!.GetComponent<Pointer>()!.Target);
        Assert.Same(right.Find("Door")!.SceneObject, right.Find("Sails")!.GetComponent<Pointer>()!.Target);
    }

    [Fact]
    public void Object_and_component_paths_lead_anywhere_in_the_tree()
    {
        _content
            .With("templates/arrow.yaml", "components: { Counter: {} }\n")
            .With("scenes/battle.yaml", """
                children:
                  Manager: { components: { Counter: {} } }
                  Tower:
                    components:
                      Windmill: { sails: Top/Sails }
                    children:
                      Top:
                        children:
                          Sails:
                            components:
                              Pointer: { target: .., mill: ../.., counter: /Manager, prefab: templates/arrow }
                """);
        var library = _content.Library();

        var roots = library.BuildScene("scenes/battle");

        var manager = roots[0];
        var tower = roots[1];
        // The pointer sits on Sails, and its paths start there: '..' is Top and '../..' is Tower.
        // '/Manager' starts at the top of the scene and so reaches another root.
        var pointer = tower.Transform.Find("Top/Sails")!.GetComponent<Pointer>()!;
        Assert.Equal(["Manager", "Tower"], roots.Select(r => r.Name));
        Assert.All(roots, r => Assert.Null(r.Transform.Parent));
        Assert.Same(tower.Transform.Find("Top")!.SceneObject, pointer.Target);
        // The path leads to an object, and the type of the member picks the component on it.
        Assert.Same(tower.GetComponent<Windmill>(), pointer.Mill);
        Assert.Same(manager.GetComponent<Counter>(), pointer.Counter);
        // A reference to another file gives the shared template itself and not a copy placed in
        // the scene.
        Assert.Same(library.Load<SceneObject>("templates/arrow"), pointer.Prefab);
        // Unlike Load, a second BuildScene gives new objects, so two scenes built from one file
        // share no roots.
        Assert.NotSame(roots[0], library.BuildScene("scenes/battle")[0]);
    }

    [Fact]
    public void Copies_keep_references_inside_the_copy_and_share_assets()
    {
        _content
            .With("units/stats.yaml", "type: Stats\nhealth: 3\n")
            .With("templates/unit.yaml", """
                components:
                  Pointer: { target: Body, stats: units/stats, prefab: . }
                  Clicker: { onClick: [{ object: Body, call: Counter.Add }] }
                children:
                  Body: { components: { Counter: {} } }
                """);
        var library = _content.Library();
        using var world = new World();
        library.ApplyTo(world);

        var template = library.Load<Pointer>("templates/unit")!;
        // Copies the whole tree although a component is passed in, and returns the same component
        // on the copy.
        var copy = world.Instantiate(template);
        copy.GetComponent<Clicker>()!.OnClick.Invoke();

        var body = copy.Transform.Find("Body")!.SceneObject;
        Assert.False(copy.SceneObject.IsTemplate);
        Assert.Same(body, copy.Target);
        // '.' is the object itself, so it counts as a reference inside the tree and moves to the
        // copy. The asset checked next lies outside and stays shared.
        Assert.Same(copy.SceneObject, copy.Prefab);
        Assert.Same(template.Stats, copy.Stats);
        Assert.Equal(1, body.GetComponent<Counter>()!.Count);
        // The click reached the copy's body alone, so the event's entries were pointed at the copy
        // too.
        Assert.Equal(0, template.Transform.Find("Body")!.GetComponent<Counter>()!.Count);
    }

    [Fact]
    public void A_world_loads_a_scene_with_the_layers_of_the_content()
    {
        _content
            .With("layers.yaml", "8: Enemies\n")
            .With("scenes/first.yaml", "children:\n  Goblin: { layer: Enemies, components: { Counter: {} } }\n");
        using var world = new World();
        // Has to come before LoadScene, which gets only a path and needs the content and the layer
        // name 'Enemies' from here.
        _content.Library().ApplyTo(world);

        var scene = world.LoadScene("scenes/first");

        Assert.Equal("Enemies", world.Layers.NameOf(8));
        var goblin = Assert.Single(scene.Roots);
        Assert.Equal(8, goblin.Layer);
        // Objects of a loaded scene are live at once, unlike those of a template.
        Assert.True(goblin.GetComponent<Counter>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void The_layers_that_the_content_keeps_apart_reach_the_world_and_a_wrong_name_is_reported()
    {
        _content.With("layers.yaml", "8: Enemies\n9: Allies\napart:\n  - [Enemies, Allies]\n  - [Allies, Allies]\n");
        using var world = new World();
        _content.Library().ApplyTo(world);

        // A pair may name one layer twice: [Allies, Allies] keeps layer 9 apart from itself.
        Assert.Equal([(8, 9), (9, 9)], world.Layers.Apart);

        _content.With("layers.yaml", "8: Enemies\napart:\n  - [Enemies, Goblins]\n  - Enemies\n");
        var errors = _content.Library().Check();
        // The first error points at the unknown name inside the pair, at column 15, and the second
        // at the entry that is no pair at all.
        Assert.Equal(["layers.yaml:3:15", "layers.yaml:4:5"], errors.Select(e => $"{e.File}:{e.Line}:{e.Column}"));
        Assert.Contains("There is no layer 'Goblins'", errors[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_required_component_listed_too_is_described_not_doubled()
    {
        // NeedsCounter comes first and brings a Counter with it, so the entry below must set up
        // that one instead of adding a second.
        _content.With("templates/t.yaml", "components:\n  NeedsCounter: {}\n  Counter: { enabled: false }\n");

        var t = _content.Library().Load<SceneObject>("templates/t")!;

        var counter = Assert.Single(t.GetComponents<Counter>());
        Assert.False(counter.Enabled);
    }
}
