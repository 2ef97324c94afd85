using Keldor.Platform.Audio;
using Keldor.Platform.Content;
using Keldor.Platform.Graphics;
using Keldor.Platform.Input;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;
using Keldor.Platform.Storage;

namespace Keldor.Platform.Hosting;

/// <summary>
/// One run of the game: a world with every platform service in it, stepped frame by frame by a host, which hands
/// in time and pointer events and takes out triangles and samples. The desktop host and the tests' headless host
/// step the very same frame.
/// </summary>
public sealed class Runtime : IFrameLoop, IDisposable
{
    /// <summary>Builds the world and its services, and loads the first scene.</summary>
    public Runtime(RuntimeOptions options)
    {
        World = new World(new WorldOptions { TimeProvider = options.Clock, Seed = options.Seed });
        foreach (var sink in options.LogSinks)
        {
            World.AddLogSink(sink);
        }

        Content = PlatformServices.Install(World, options.ContentRoot, options.Assemblies);
        Graphics = GraphicsService.Of(World);
        Interface = World.GetService<InterfaceService>();
        Audio = World.GetService<AudioMixer>();
        if (options.Preferences is { } store)
        {
            Preferences.Use(store);
            World.AddStage(FrameStage.Saving, store.Flush);
        }

        if (!string.IsNullOrEmpty(options.FirstScene))
        {
            World.LoadScene(options.FirstScene);
        }
    }

    /// <summary>The world of this run.</summary>
    public World World { get; }

    /// <summary>The content the world is made from.</summary>
    public ContentLibrary Content { get; }

    /// <summary>The world's drawing.</summary>
    public GraphicsService Graphics { get; }

    /// <summary>The world's sound.</summary>
    public AudioMixer Audio { get; }

    /// <summary>The world's interface.</summary>
    public InterfaceService Interface { get; }

    /// <inheritdoc/>
    public int TargetFrameRate => World.TargetFrameRate;

    /// <inheritdoc/>
    public bool QuitRequested => World.QuitRequested;

    /// <inheritdoc/>
    public DrawList Step(FrameInput input)
    {
        World.MakeCurrent();
        Graphics.Viewport = input.Viewport;
        Interface.Input = input;
        PointerInput.Of(World).Receive(input.Events);
        World.Step(input.Elapsed);
        return Graphics.DrawList;
    }

    /// <inheritdoc/>
    public void MixAudio(Span<float> stereo, int sampleRate)
    {
        // The first pull says that a device plays the sound; until then frames advance the voices themselves.
        Audio.DeviceAttached = true;
        Audio.Mix(stereo, sampleRate);
    }

    /// <inheritdoc/>
    public void Pause()
    {
        World.MakeCurrent();
        World.Pause();
    }

    /// <inheritdoc/>
    public void Resume()
    {
        World.MakeCurrent();
        World.Resume();
    }

    /// <inheritdoc/>
    public void Quit()
    {
        World.MakeCurrent();
        World.Quit();
    }

    /// <summary>Ends the run; its world is no longer current.</summary>
    public void Dispose()
    {
        Graphics.Dispose();
        World.Dispose();
    }
}
