using System.Numerics;
using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

namespace Keldor.Benchmarks;

/// <summary>The bytes that a steady frame allocates: at the base, and in a battle those of the platform's own steps.</summary>
internal static class SteadyAllocation
{
    private const int _frames = 300;

    // The steps in which only the platform's code runs. The start, physics, frame and routine steps also run the
    // game's components and routines, whose allocations are the game's.
    private static readonly FrameStage[] _platform =
    [
        FrameStage.Input, FrameStage.SceneLoading, FrameStage.Tasks, FrameStage.Navigation, FrameStage.Tweens,
        FrameStage.Skeletons, FrameStage.Layout, FrameStage.Destruction, FrameStage.Drawing, FrameStage.Saving,
    ];

    public static IEnumerable<Row> Measure()
    {
        using (var game = ShippedBattle.AtBase(new Vector2(540, 960)))
        {
            // The base's pop-ups and the tutorial's first steps settle within a few seconds.
            game.Host.Step(600);
            var clock = new StageClock(game.World);
            _ = Run(game, clock);
            var bytes = clock.BytesPerFrame(Enum.GetValues<FrameStage>());
            yield return new Row("Bytes allocated in a steady frame of the base", "", bytes, "0", bytes == 0, clock.Describe());
        }

        using (var battle = ShippedBattle.InBattle(new Vector2(540, 960)))
        {
            battle.SendFighters(100);
            battle.Host.Step(180);
            var clock = new StageClock(battle.World);
            var heard = Run(battle, clock);

            // The skeletons step tells the game's listeners of clips that start and end, and what they allocate
            // (strikes, shots, deaths) is the game's.
            var listeners = heard / (double)_frames;
            var bytes = clock.BytesPerFrame(_platform) - listeners;
            var all = clock.BytesPerFrame(Enum.GetValues<FrameStage>());
            yield return new Row(
                "Bytes the platform allocates in a steady frame of battle", "", bytes, "0", bytes == 0,
                $"all steps {all:0} B a frame, of which the game's clip listeners {listeners:0} B; {clock.Describe()}");
        }
    }

    // Returns the bytes that the clip listeners allocated meanwhile.
    private static long Run(ShippedBattle game, StageClock clock)
    {
        game.Host.Step(10);
        clock.Reset();
        var heard = AnimationState.ListenerBytes;
        for (var i = 0; i < _frames; i++)
        {
            clock.BeginFrame();
            game.Host.Step();
        }

        return AnimationState.ListenerBytes - heard;
    }
}
