/*
 * Checks that the base screen, once settled, runs its frames without managed allocation, both at
 * the start of the tutorial and past it. A first session saves the tutorial phase and a second one
 * is measured.
 */
using Keldor.Game.Tests.Shell;
using Microsoft.Extensions.Time.Testing;

namespace Keldor.Game.Tests.Base;

public sealed class SteadyFrameTests : IDisposable
{
    private readonly TempFolder _save = new("keldor-steady-tests");

    public void Dispose() => _save.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_steady_frame_of_the_base_allocates_nothing(int tutorialPhase)
    {
        var clock = new FakeTimeProvider(GameWorld.Start);
        using (var first = new ShippedGame(_save.Path, clock))
        {
            first.RunUntilBase();
            SaveManager.SetTutorialPhase(tutorialPhase);
        }

        using var game = new ShippedGame(_save.Path, clock);
        game.RunUntilBase();

        // The pop-ups, the tutorial's pointer and the first tunes settle within a few seconds.
        game.Host.Step(600);
        // The counter covers the current thread alone, so allocations made on other threads do not
        // show here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Step(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
