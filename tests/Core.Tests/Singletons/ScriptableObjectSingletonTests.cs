/*
 * Checks how a ScriptableObjectSingleton finds its one instance: an object already made, assets
 * loaded from the world's content, or a new object when neither exists. Settings is the type under
 * test, and TwoSettings is a content source that offers two assets at once.
 */
using Core.Singleton;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Singletons;

public sealed class ScriptableObjectSingletonTests : IDisposable
{
    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    [CreateAssetMenu(FileName = "Settings Asset")]
    private sealed class Settings : ScriptableObjectSingleton<Settings>;

    private sealed class TwoSettings : IContentSource
    {
        public IReadOnlyList<SceneObject> BuildScene(string path) => [];

        public T? Load<T>(string path) where T : class => null;

        /// <summary>
        /// Answers for the FileName given on Settings and returns nothing for other paths, so the
        /// test also proves which path is searched.
        /// </summary>
        public IReadOnlyList<T> LoadAll<T>(string path) where T : class =>
            path == "Settings Asset" ? [(T)(object)new Settings { Name = "one" }, (T)(object)new Settings { Name = "two" }] : [];
    }

    [Fact]
    public void Without_an_asset_the_first_access_makes_one_and_keeps_it()
    {
        var made = Settings.Instance;

        Assert.Same(made, Settings.Instance);
        Assert.Empty(_test.Lines);
    }

    [Fact]
    public void The_first_asset_made_registers_itself()
    {
        var first = new Settings();
        _ = new Settings();

        // The second object is made later and must not displace the first.
        Assert.Same(first, Settings.Instance);
    }

    [Fact]
    public void Two_assets_under_the_path_warn_once_and_the_first_is_used()
    {
        _test.World.Content = new TwoSettings();

        // Loading makes both, and the first one made registers itself; the warning still comes.
        Assert.Equal("one", Settings.Instance.Name);
        Assert.Equal("one", Settings.Instance.Name);
        // Instance was read twice, so a single warning shows that the search is not repeated.
        Assert.Single(_test.Messages(LogLevel.Warning), "Found more that one Settings Asset, will use the first found but please remove the other one");
    }
}
