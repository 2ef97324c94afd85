using Keldor.Platform.Hosting;

namespace Keldor.Game.Tests.Robustness;

/// <summary>A headless run of the shipped game on a save folder that outlives it, up to its base.</summary>
internal sealed class SaveRun : IDisposable
{
    public SaveRun(string folder, TimeProvider? clock = null)
    {
        Host = new HeadlessHost(new HeadlessOptions
        {
            PreferencesFolder = folder,
            Clock = clock ?? new SettableClock(new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero)),
            Assemblies = [typeof(PlayerData).Assembly, typeof(global::Core.GUID).Assembly],
        });
        Assert.True(Host.RunUntil(() => Host.World.FindScene("scenes/Base") is not null && SceneManager.Instance!.SplashScreen.Alpha == 0, 10), "The base never came up.");
    }

    public HeadlessHost Host { get; }

    /// <summary>Taps everything the base offers, and whatever each tap opens, a few times over in a seeded order.</summary>
    public void TourTheBase(int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < 30; i++)
        {
            var reachable = Controls.Reachable(Host).Where(r => r.Button.Name != "Stage" && r.Button.Name != "Go").ToList();
            if (random.Next(3) == 0 || reachable.Count == 0)
            {
                Host.TapAt(new System.Numerics.Vector2(random.Next((int)Host.Viewport.X), random.Next((int)Host.Viewport.Y)));
            }
            else
            {
                Host.TapAt(reachable[random.Next(reachable.Count)].Centre);
            }

            Host.Step(5);
        }
    }

    public void Dispose() => Host.Dispose();
}
