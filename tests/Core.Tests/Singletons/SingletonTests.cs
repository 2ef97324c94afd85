/*
 * Checks the life of a scene singleton: lookup, duplicates, destruction, self-made instances and
 * quitting. PlayerData uses the default options, while Bus creates itself and outlives scene
 * loads. The tests read Instance after each change and compare the warnings logged in the test
 * world. Removals are checked after a Frame call, which lets them take effect.
 */
using Core.Singleton;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Singletons;

public sealed class SingletonTests : IDisposable
{
    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    private sealed class PlayerData : Singleton<PlayerData>;

    [SingletonOptions(SingletonOptions.DontDestroyOnLoad | SingletonOptions.SelfInstantiate)]
    private sealed class Bus : Singleton<Bus>;

    [Fact]
    public void A_missing_instance_warns_and_is_found_once_it_exists()
    {
        Assert.Null(PlayerData.Instance);
        Assert.Contains("[Singleton]PlayerData has no instance!", _test.Messages(LogLevel.Warning));

        var placed = new SceneObject("data").AddComponent<PlayerData>();

        // The failed read above is not remembered, so an instance placed later is found.
        Assert.Same(placed, PlayerData.Instance);
        Assert.True(PlayerData.HasInstance);
    }

    [Fact]
    public void A_duplicate_removes_itself_and_the_first_stays()
    {
        var first = new SceneObject("a").AddComponent<PlayerData>();
        var second = new SceneObject("b").AddComponent<PlayerData>();
        _test.Frame();

        Assert.False(second.IsAlive);
        // By default only the duplicate component goes; the object that carried it stays.
        Assert.True(second.SceneObject.IsAlive);
        Assert.Same(first, PlayerData.Instance);
        Assert.Single(_test.Messages(LogLevel.Warning), m => m.StartsWith("Singleton a (PlayerData) already exists", StringComparison.Ordinal));
    }

    [Fact]
    public void A_duplicate_set_to_remove_its_object_takes_the_object_with_it()
    {
        new SceneObject("a").AddComponent<PlayerData>();
        var template = SceneObject.CreateTemplate("b");
        // Set on the template, because the copy already counts as a duplicate when Instantiate
        // wakes it, too early to set it on the copy.
        template.AddComponent<PlayerData>().DeletionMethod = SingletonDeletionOption.SceneObject;

        var copy = _test.World.Instantiate(template);
        _test.Frame();

        Assert.False(copy.IsAlive);
    }

    [Fact]
    public void After_the_instance_is_destroyed_the_type_reads_as_absent_without_a_warning()
    {
        var first = new SceneObject("a").AddComponent<PlayerData>();
        var other = SceneObject.CreateTemplate("b");
        // An inactive copy of b stays in the scene, so the test also shows that it does not step
        // in for the destroyed instance.
        other.SetActive(false);
        other.AddComponent<PlayerData>();
        _test.World.Instantiate(other);

        SceneObject.Destroy(first.SceneObject);
        _test.Frame();
        // Drops what was logged so far, so the check below covers the two reads alone.
        _test.Lines.Clear();

        Assert.Null(PlayerData.Instance);
        Assert.False(PlayerData.HasInstance);
        Assert.Empty(_test.Lines);
    }

    [Fact]
    public void A_self_made_instance_is_named_for_its_type_and_survives_unloading()
    {
        var bus = Bus.Instance!;

        Assert.Equal("Bus[SelfInstantiate]", bus.SceneObject.Name);
        // Being in the persistent scene is what lets the object survive when other scenes are
        // unloaded.
        Assert.Same(_test.World.Persistent, bus.SceneObject.Scene);
        Assert.Same(bus, Bus.Instance);
    }

    [Fact]
    public void During_quit_instance_is_null_and_nothing_is_logged()
    {
        new SceneObject("a").AddComponent<PlayerData>();
        var seen = new List<PlayerData?>();
        new SceneObject("b").AddComponent<QuitWatcher>().OnQuitting = () => seen.Add(PlayerData.Instance);

        _test.World.Quit();

        // The single null entry proves both that the watcher ran and that it saw no instance,
        // although PlayerData had been placed.
        Assert.Equal([null], seen);
        Assert.DoesNotContain(_test.Lines, l => l.Level != LogLevel.Information);
    }

    [Fact]
    public void An_inactive_instance_is_not_found()
    {
        var holder = SceneObject.CreateTemplate("hidden");
        holder.AddComponent<PlayerData>();
        holder.SetActive(false);
        // The copy is inactive like its template, so the object exists in the world but the lookup
        // passes over it.
        _test.World.Instantiate(holder);

        Assert.Null(PlayerData.Instance);
    }

    private sealed class QuitWatcher : Component
    {
        public Action? OnQuitting { get; set; }

        // Runs after the singletons' own quit step, which comes first in execution order.
        protected override void OnQuit() => OnQuitting?.Invoke();
    }
}
