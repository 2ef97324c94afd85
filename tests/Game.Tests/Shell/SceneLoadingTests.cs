/*
 * Checks how SceneManager switches content scenes, on a small world whose two scene files are
 * written to a temporary folder. The constructor writes the files, applies them to the world as
 * content and hands the manager its references. Each test then starts a load through Press, lets
 * frames pass with Run, and reads the outcome from the content scenes left in the world, the
 * active scene, the time scale or the log.
 */
using Keldor.Platform.Content;
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Shell;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "keldor-shell-scenes", Guid.NewGuid().ToString("N"));
    private readonly GameWorld _game = new();
    private readonly SceneManager _scenes;

    public SceneLoadingTests()
    {
        Write("scenes/Base.yaml", "children:\n  Ground: {}\n");
        Write("scenes/Battle.yaml", "children:\n  Field: {}\n");
        new ContentLibrary(_root, typeof(PlayerData).Assembly).ApplyTo(_game.World);
        _scenes = _game.Add<SceneManager>("Scenes")
            .With("_mainMenu", new global::Core.SceneReference("scenes/Base"))
            .With("_gameplay", new global::Core.SceneReference("scenes/Battle"))
            .With("_splashScreen", _game.Add<Keldor.Platform.Interface.CanvasGroup>("Splash"));
    }

    public void Dispose()
    {
        _game.Dispose();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_second_request_during_a_load_is_ignored_and_each_load_replaces_the_content_scene()
    {
        Press(_scenes.LoadMainMenuScene);
        Run();
        // Play is stopped before the switch, so the check for a scale of 1 below shows that the
        // load finishes at scale 0 and sets play going again.
        Time.Scale = 0;

        Press(_scenes.LoadGameplayScene);
        // No frame has run since the first press, so that load is still under way when this
        // request arrives.
        Press(_scenes.LoadGameplayScene);
        Run();

        Assert.Equal(["Battle"], ContentScenes());
        Assert.Equal("Battle", _game.World.ActiveScene.Name);
        Assert.Equal(1, Time.Scale);

        Press(_scenes.LoadMainMenuScene);
        Run();
        Assert.Equal(["Base"], ContentScenes());
        Assert.Equal("Base", _game.World.ActiveScene.Name);
    }

    [Fact]
    public void A_scene_that_is_not_there_is_logged_and_changes_nothing()
    {
        Press(_scenes.LoadMainMenuScene);
        Run();
        // Changed only once the base is in, so that there is a scene for the failed load to leave
        // in place.
        _scenes.With("_gameplay", new global::Core.SceneReference("scenes/Nowhere"));

        Press(_scenes.LoadGameplayScene);
        Run();

        Assert.Equal(["Scene scenes/Nowhere not found"], _game.TakeErrors());
        Assert.Contains(_game.Messages(LogLevel.Warning), m => m.Contains("scenes/Nowhere", StringComparison.Ordinal) && m.Contains("content error", StringComparison.Ordinal));
        Assert.Equal(["Base"], ContentScenes());

        // The failed load is over: the next request is taken.
        Press(_scenes.LoadMainMenuScene);
        Run();
        Assert.Equal(["Base"], ContentScenes());
    }

    // As a button does: the load starts inside the world's frame, so its awaits resume on the world's thread.
    private void Press(Action load)
    {
        using var scope = _game.World.Enter();
        load();
    }

    /// <summary>
    /// Scenes with other paths are left out. Tests compare the whole array, so a scene that was not
    /// unloaded, or was loaded twice, fails them too.
    /// </summary>
    private string[] ContentScenes() => [.. _game.World.Scenes.Where(s => s.Path.StartsWith("scenes/", StringComparison.Ordinal)).Select(s => s.Name)];

    private void Run()
    {
        // A fixed allowance of frames: a load that needed more than six would still be unfinished
        // when the test looks.
        for (var i = 0; i < 6; i++)
        {
            _game.Frame();
        }
    }

    private void Write(string path, string text)
    {
        var full = Path.Combine(_root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }
}
