/*
 * Checks that the analytics kit holds ad events sent before it is initialised and writes them to
 * the log, in order, once it is. The test sends one event on each side of Initialize and reads the
 * host's information messages through Lines.
 */
using Keldor.Platform.Hosting;
using Keldor.Platform.Kits;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Kits;

public sealed class AnalyticsKitTests
{
    [Fact]
    public void Ad_events_go_to_the_log_once_the_kit_is_initialised()
    {
        using var host = new HeadlessHost();
        var kit = AnalyticsKit.Of(host.World);
        var early = new AdEvent(AdAction.Show, AdUnitKind.RewardedVideo, "local", "Rewarded_LinuxPlayer_foodGameRewards");
        var late = new AdEvent(AdAction.Show, AdUnitKind.RewardedVideo, "local", "Rewarded_LinuxPlayer_endGameDoubleRewards");

        kit.Send(early);
        // Sending an event does not start the kit by itself.
        Assert.False(kit.IsInitializeRequested);
        Assert.DoesNotContain(Lines(host), l => l.Contains("foodGameRewards", StringComparison.Ordinal));

        kit.Initialize();
        kit.Send(late);
        // A repeated call must not write the held event again, so exactly two lines are expected
        // below.
        kit.Initialize();

        Assert.True(kit.IsInitializeRequested);
        Assert.Equal(
            [
                "Analytics Ad event: Show, RewardedVideo, network \"local\", placement \"Rewarded_LinuxPlayer_foodGameRewards\"",
                "Analytics Ad event: Show, RewardedVideo, network \"local\", placement \"Rewarded_LinuxPlayer_endGameDoubleRewards\"",
            ],
            Lines(host).Where(l => l.Contains("Ad event", StringComparison.Ordinal)));
        Assert.Same(kit, AnalyticsKit.Current);
    }

    private static IEnumerable<string> Lines(HeadlessHost host) => host.Log.Messages(LogLevel.Information);
}
