using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tweening;

/// <summary>
/// The world's tweens, moved once a frame in the tweens step by the frame's scaled or real time. A tween made
/// outside that step first moves in the next one, which is the same frame's when it was made earlier in the frame;
/// one made during the step, by a callback, first moves in the next frame's.
/// </summary>
public sealed class TweenEngine : IFrameStage
{
    private readonly World _world;
    private readonly List<Tween> _running = [];
    private readonly List<Tween> _arriving = [];

    private TweenEngine(World world) => _world = world;

    /// <summary>The engine of the world current on this thread, made and registered on first use.</summary>
    public static TweenEngine Current => Of(World.Current);

    /// <summary>The number of live tweens that the engine moves itself, not counting those in sequences.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in _running)
            {
                count += IsOwn(tween) ? 1 : 0;
            }

            foreach (var tween in _arriving)
            {
                count += IsOwn(tween) ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>The world's engine: made on first use, and registered as its service and its tweens step.</summary>
    public static TweenEngine Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.TryGetService<TweenEngine>() is { } engine)
        {
            return engine;
        }

        engine = new TweenEngine(world);
        world.AddService(engine);
        world.AddStage(FrameStage.Tweens, engine);
        return engine;
    }

    /// <summary>Moves every live tween by this frame's time; a tween whose target has gone ends without a word.</summary>
    public void Run()
    {
        _running.AddRange(_arriving);
        _arriving.Clear();
        var scaled = _world.Clock.FrameDelta;
        var real = _world.Clock.UnscaledDelta;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (!IsOwn(tween))
            {
                continue;
            }

            if (tween.TargetIsGone)
            {
                tween.EndSilently();
                continue;
            }

            try
            {
                tween.Advance(tween.IsUnscaled ? real : scaled);
            }
            catch (Exception e)
            {
                // A setter that throws would throw every frame: the tween ends here.
                Log.Exception(e, tween.Target);
                tween.EndSilently();
            }
        }

        // Compacted in place, keeping the order in which tweens were made, so that of two tweens of one value the
        // later one writes last.
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (IsOwn(_running[i]))
            {
                _running[kept++] = _running[i];
            }
        }

        _running.RemoveRange(kept, count - kept);
    }

    internal void Add(Tween tween) => _arriving.Add(tween);

    private static bool IsOwn(Tween tween) => tween.IsActive && tween.Owner is null;
}
