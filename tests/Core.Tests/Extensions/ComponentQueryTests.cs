/*
 * Exercises the component, hierarchy, layer mask and asset extensions against real scene objects
 * in a test world. Destruction tests call a destroy extension, run one frame and then read the
 * component list. Cache tests ask the same question before and after changing the scene, to show
 * when an old answer is kept, and empty the maps of `GameObjectExtensions<T>` where a new answer
 * is wanted. Those maps and the list of constructed types are static, so results depend on the
 * order of queries within a test and on a new world resetting them.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Core.Extensions;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Extensions;

public sealed class ComponentQueryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test starts in its own
    /// world, which `Dispose` closes.
    /// </summary>
    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// A query for `Part` also matches `Special`, which derives from it, while `Other` stays
    /// unrelated. The counts and survivors below rest on this.
    /// </summary>
    private class Part : Component;

    private sealed class Special : Part;

    private sealed class Other : Component;

    /// <summary>
    /// `_lines` carries `[Authored]` and `Reads` does not; the clone test uses the pair to show
    /// that only the first is carried over.
    /// </summary>
    private sealed class Notes : DataAsset
    {
        [Authored] private List<string> _lines = ["a"];

        public List<string> Lines => _lines;

        public int Reads { get; set; }
    }

    [Fact]
    public void Ensure_has_and_destroy_work_by_type_parameter_and_by_runtime_type()
    {
        var target = new SceneObject("target");
        Type partType = typeof(Part), otherType = typeof(Other);

        var part = target.EnsureComponent<Part>();
        Assert.Same(part, target.EnsureComponent<Part>());
        Assert.Same(part, target.EnsureComponent(partType));
        Assert.IsType<Other>(target.EnsureComponent(otherType));
        // The last operand asks through a component instead of its object: `part` itself is no
        // `Other`, but the object it sits on has one.
        Assert.True(target.HasComponent<Part>() && target.HasComponent(otherType) && part.HasComponent<Other>());

        // The object now holds both a `Part` and a `Special`, so destroying by the base type has
        // to take two components.
        target.AddComponent<Special>();
        target.DestroyComponent<Other>();
        target.DestroyComponents(partType);
        // The survivors are read only after a frame has run, by which time the destroyed
        // components must have left the list.
        _test.Frame();

        Assert.Equal([typeof(Transform)], target.Components.Select(c => c.GetType()));
        Assert.False(target.HasComponent<Part>());
    }

    [Fact]
    public void Stripping_keeps_what_is_listed_below_inactive_objects_too_unless_stripped()
    {
        var root = new SceneObject("root");
        root.AddComponent<Part>();
        root.AddComponent<Other>();
        var hidden = new SceneObject("hidden");
        hidden.Transform.SetParent(root.Transform);
        hidden.AddComponent<Special>();
        hidden.AddComponent<Other>();
        hidden.SetActive(false);

        // The first list names what to keep and the second what to strip regardless. `Special`
        // survives here because it is a `Part`, even on the inactive child, and `Transform`
        // survives without being listed.
        root.DestroyComponents([typeof(Part)], []);
        _test.Frame();

        Assert.Equal([typeof(Transform), typeof(Part)], root.Components.Select(c => c.GetType()));
        Assert.Equal([typeof(Transform), typeof(Special)], hidden.Components.Select(c => c.GetType()));
        Assert.Empty(_test.Messages(LogLevel.Error));

        // Stripping wins over keeping: `Special` matches the kept `Part`, yet it goes once the
        // second list names it, while the plain `Part` on the root stays.
        root.DestroyComponents([typeof(Part)], [typeof(Special)]);
        _test.Frame();

        Assert.Single(root.GetComponents<Part>());
        Assert.Equal([typeof(Transform)], hidden.Components.Select(c => c.GetType()));
    }

    [Fact]
    public void A_cached_answer_stays_until_the_maps_are_emptied()
    {
        var target = new SceneObject("target");

        // A miss is cached like a hit, so the `Part` added next stays unseen until the maps are
        // emptied.
        Assert.Null(target.GetComponentCached<Part>());
        var part = target.AddComponent<Part>();
        Assert.Null(target.GetComponentCached<Part>());

        GameObjectExtensions<Part>.InitializeMaps();

        Assert.Same(part, target.GetComponentCached<Part>());
        // Asking through the component gives the same answer as asking through its object.
        Assert.Same(part, part.GetComponentCached<Part>());
    }

    [Fact]
    public void A_cached_list_is_one_list_for_the_object_and_its_components()
    {
        var target = new SceneObject("target");
        var part = target.AddComponent<Part>();
        target.AddComponent<Special>();

        // The list holds two entries because `Special` counts as a `Part`. Callers share this one
        // instance, so a change made to it by one would be seen by the others.
        var list = target.GetComponentsCached<Part>();

        Assert.Equal(2, list.Count);
        Assert.Same(list, target.GetComponentsCached<Part>());
        Assert.Same(list, part.GetComponentsCached<Part>());
        // The maps belong to the type argument, so a query for `Special` has its own list even on
        // the same object.
        Assert.NotSame(list, target.GetComponentsCached<Special>());
    }

    [Fact]
    public void Each_form_and_flag_is_cached_apart_and_inactive_objects_are_seen_only_when_asked()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var part = child.AddComponent<Part>();
        child.SetActive(false);

        // With the child inactive, the unflagged and the `false` form both miss, and both misses
        // are now stored. Only the `true` form sees the child.
        Assert.Null(root.GetComponentInChildrenCached<Part>());
        Assert.Null(root.GetComponentInChildrenCached<Part>(false));
        Assert.Same(part, root.GetComponentInChildrenCached<Part>(true));
        Assert.Empty(root.GetComponentsInChildrenCached<Part>());
        Assert.Equal([part], root.GetComponentsInChildrenCached<Part>(true));

        child.SetActive(true);

        // The unflagged and the false-flagged answers were kept apart, so each stays as first given.
        Assert.Null(root.GetComponentInChildrenCached<Part>());
        Assert.Null(root.GetComponentInChildrenCached<Part>(false));
        // Emptying the maps lets the unflagged form search again, and it now finds the active
        // child.
        GameObjectExtensions<Part>.InitializeMaps();
        Assert.Same(part, root.GetComponentInChildrenCached<Part>());
    }

    [Fact]
    public void Parent_queries_walk_up_and_skip_inactive_objects_unless_asked()
    {
        var root = new SceneObject("root");
        var top = root.AddComponent<Part>();
        var middle = new SceneObject("middle");
        middle.Transform.SetParent(root.Transform);
        var near = middle.AddComponent<Special>();
        var leaf = new SceneObject("leaf");
        leaf.Transform.SetParent(middle.Transform);

        // `leaf` has no `Part` of its own, so the walk goes up and meets the `Special` on `middle`
        // first. The lists run from nearest to farthest for the same reason.
        Assert.Same(near, leaf.GetComponentInParentCached<Part>());
        Assert.Equal([near, top], leaf.GetComponentsInParentCached<Part>());
        Assert.Equal([near, top], leaf.Transform.GetComponentsInParentCached<Part>(false));

        // Switching off the root makes `middle` and `leaf` inactive in the hierarchy too. The
        // checks after it use a form or an object not asked before, because a repeated query would
        // return the answer cached while everything was active.
        root.SetActive(false);

        Assert.Null(leaf.GetComponentInParentCached<Part>(false));
        Assert.Same(near, leaf.GetComponentInParentCached<Part>(true));
        Assert.Equal([near, top], leaf.GetComponentsInParentCached<Part>(true));
        Assert.Empty(middle.GetComponentsInParentCached<Part>());
    }

    [Fact]
    public void A_type_joins_the_constructed_types_once_on_first_use_in_a_world()
    {
        var target = new SceneObject("target");
        // The count is taken before the first query for `Other`, so the difference of one covers
        // two query forms, a reset of the maps and a repeated query: only the first use adds the
        // type.
        var before = GameObjectExtensionsConstructedTypes.ConstructedTypes.Count;

        _ = target.GetComponentCached<Other>();
        _ = target.GetComponentsInChildrenCached<Other>(true);
        GameObjectExtensions<Other>.InitializeMaps();
        _ = target.GetComponentCached<Other>();

        Assert.Equal(before + 1, GameObjectExtensionsConstructedTypes.ConstructedTypes.Count);
        Assert.Equal(typeof(GameObjectExtensions<Other>), GameObjectExtensionsConstructedTypes.ConstructedTypes[^1]);
        // The cast picks the `SceneObject` overload; a bare null would not say which one is meant.
        Assert.Throws<ArgumentNullException>(() => GameObjectExtensions<Other>.GetComponentCached((SceneObject)null!));
    }

    [Fact]
    public void A_new_world_starts_with_empty_maps()
    {
        var target = new SceneObject("target");
        // This stores a miss for `Part` and registers the type in the first world.
        Assert.Null(target.GetComponentCached<Part>());

        using var next = new TestWorld();
        var again = new SceneObject("again");
        var part = again.AddComponent<Part>();

        Assert.Same(part, again.GetComponentCached<Part>());
        // The list started over with the new world, so it holds just the entry made by the query
        // above.
        Assert.Single(GameObjectExtensionsConstructedTypes.ConstructedTypes);
    }

    [Fact]
    public void A_repeated_cached_query_allocates_nothing()
    {
        var target = new SceneObject("target");
        target.AddComponent<Part>();
        // The first calls fill the maps and build the list, which allocates, so they must come
        // before the measurement starts.
        _ = target.GetComponentCached<Part>();
        _ = target.GetComponentsInChildrenCached<Part>(true);

        // The counter covers the current thread only, so tests running on other threads do not
        // disturb the exact comparison.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            _ = target.GetComponentCached<Part>();
            _ = target.GetComponentsInChildrenCached<Part>(true);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Children_are_found_by_pattern_directly_or_depth_first()
    {
        var root = new SceneObject("root");
        var first = Under(root, "first");
        var deep = Under(first, "match-deep");
        var later = Under(root, "match-later");

        // Depth first means that the branch below `first` is searched before its sibling, so
        // `match-deep` is found ahead of `match-later`. The direct search does not look below the
        // root's own children.
        Assert.Same(deep.Transform, root.Transform.Find(new Regex("^match")));
        Assert.Same(later.Transform, root.Transform.FindImmediateChild(new Regex("^match")));
        Assert.Null(root.Transform.FindImmediateChild(new Regex("deep")));
        // The search starts below the transform it is called on, so the root does not match its
        // own name.
        Assert.Null(root.Transform.Find(new Regex("^root$")));
    }

    [Fact]
    public void A_world_scale_is_set_through_the_parents_scale()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(2);
        var child = Under(parent, "child");

        // Under a parent scaled by 2, x becomes 1 / 2 = 0.5 and y becomes 4 / 2 = 2. The zero
        // asked for on z ends as a local 1, not 0.
        child.Transform.SetGlobalScale(new Vector3(1, 4, 0));

        Assert.Equal(new Vector3(0.5f, 2, 1), child.Transform.LocalScale);
        // Deconstruction gives the local scale; the world scale on x would be 1, not 0.5.
        var (position, rotation, scale) = child.Transform;
        Assert.Equal((Vector3.Zero, Quaternion.Identity, new Vector3(0.5f, 2, 1)), (position, rotation, scale));
    }

    /// <summary>
    /// A C# shift of a 32-bit value uses the low five bits of the count, so layer 32 tests bit 0,
    /// 33 tests bit 1 and -1 tests bit 31, the sign bit that `int.MinValue` sets.
    /// </summary>
    [Theory]
    [InlineData(0b1, 0, true)]
    [InlineData(0b1, 32, true)]
    [InlineData(0b10, 33, true)]
    [InlineData(0b10, 0, false)]
    [InlineData(int.MinValue, 31, true)]
    [InlineData(int.MinValue, -1, true)]
    public void A_mask_tests_the_layer_index_modulo_32(int mask, int layer, bool contains)
    {
        LayerMask layerMask = mask;

        Assert.Equal(contains, LayerMaskExtensions.Contains(ref layerMask, layer));
    }

    [Fact]
    public void A_clone_is_a_new_asset_with_the_authored_values_and_a_missing_one_logs_and_gives_an_empty_one()
    {
        var notes = new Notes { Name = "notes", Reads = 3 };

        var copy = notes.Clone();

        Assert.NotSame(notes, copy);
        Assert.Equal("notes", copy.Name);
        // The copy is shallow: both assets hold the same list, so adding a line through one shows
        // in the other.
        Assert.Same(notes.Lines, copy.Lines);
        Assert.Equal(0, copy.Reads);

        // The cast gives the null a static type, from which the extension knows what to create.
        // The result has the field initialiser's `"a"`, and the failure shows only in the log, not
        // as an exception.
        var made = ((Notes?)null).Clone();

        Assert.Equal(["a"], made.Lines);
        Assert.Equal($"ScriptableObject was null. Returning default {typeof(Notes).FullName} object.", Assert.Single(_test.Messages(LogLevel.Error)));
    }

    private static SceneObject Under(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }
}
