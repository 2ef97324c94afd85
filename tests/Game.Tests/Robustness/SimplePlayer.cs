using Keldor.Platform.Hosting;

namespace Keldor.Game.Tests.Robustness;

/// <summary>
/// A player who wants one thing: to start a battle and end it. It follows whatever the screen offers (a claim, the
/// tutorial's next tap, a purchase it is led to, a closing cross), presses BATTLE, then pauses and leaves, and
/// collects if the battle ended first.
/// </summary>
internal static class SimplePlayer
{
    // In order of preference: what leads on at the base, then what ends a battle.
    private static readonly string[] _atBase = ["Claim", "TapBarracks", "TapFarm", "TapArchery", "Buy", "CloseTravel", "Close", "CloseUpgrade", "Stage"];
    private static readonly string[] _inBattle = ["Close", "Exit", "Pause"];

    /// <summary>Plays until a battle has begun and the base is back; a failure says where it got stuck.</summary>
    public static void StartAndEndABattle(HeadlessHost host, double seconds = 240, Action? onBattle = null)
    {
        var fought = false;
        var stuckFor = 0;
        for (var passed = 0.0; passed < seconds; passed += host.FrameTime.TotalSeconds)
        {
            var inBattle = GameplayManager.HasInstance && host.World.FindScene("scenes/Battle") is not null;
            var atBase = host.World.FindScene("scenes/Base") is not null && !inBattle;
            if (inBattle)
            {
                onBattle?.Invoke();
            }

            fought |= inBattle;
            if (fought && atBase)
            {
                return;
            }

            var reachable = Controls.Reachable(host);
            var wanted = inBattle ? _inBattle : _atBase;
            var choice = wanted.Select(name => reachable.Find(r => r.Button.Name == name)).FirstOrDefault(r => r.Button is not null);
            if (choice.Button is null)
            {
                stuckFor++;
                host.Step();
                continue;
            }

            stuckFor = 0;
            host.TapAt(choice.Centre);
            // Give what the tap started (a pop, a fade, a load) a moment before the next look.
            host.Step(10);
        }

        var names = string.Join(", ", Controls.Reachable(host).Select(r => r.Button.Name));
        Assert.Fail($"The simple player could not {(fought ? "end the battle" : "start a battle")}; reachable: [{names}], nothing to press for {stuckFor} frames.");
    }
}
