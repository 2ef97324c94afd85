using Keldor.Platform.Graphics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Input;

namespace Keldor.Benchmarks;

/// <summary>
/// The game's run as the desktop host steps it, with a watcher that looks at the world after every frame, inside it,
/// and may end the run. To play through faster it may stretch each frame's time, run frames at a rate of its own, and
/// step the game several times for each frame that it shows.
/// </summary>
internal sealed class WatchedLoop(Runtime runtime, Func<Runtime, bool> afterFrame, TimeSpan? frameTime = null, int? frameRate = null, int stepsPerFrame = 1) : IFrameLoop
{
    private readonly List<Texture> _released = [];
    private bool _done;

    public int TargetFrameRate => frameRate ?? runtime.TargetFrameRate;

    public bool QuitRequested => _done || runtime.QuitRequested;

    public DrawList Step(FrameInput input)
    {
        if (frameTime is { } time)
        {
            input.Elapsed = time;
        }

        var list = runtime.Step(input);
        using (runtime.World.Enter())
        {
            _done |= !afterFrame(runtime);
        }

        // The pointer's events belong to the first of the steps. The textures that the steps not shown let go are
        // handed on to the one that is, so that the host frees its copies of them as it would had it drawn each.
        for (var i = 1; i < stepsPerFrame && !_done; i++)
        {
            input.Events.Clear();
            _released.AddRange(list.ReleasedTextures);
            list = runtime.Step(input);
            using (runtime.World.Enter())
            {
                _done |= !afterFrame(runtime);
            }
        }

        foreach (var texture in _released)
        {
            list.AddReleased(texture);
        }

        _released.Clear();
        return list;
    }

    public void MixAudio(Span<float> stereo, int sampleRate) => runtime.MixAudio(stereo, sampleRate);

    public void Pause() => runtime.Pause();

    public void Resume() => runtime.Resume();

    public void Quit() => runtime.Quit();
}
