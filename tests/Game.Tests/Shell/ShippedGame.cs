using Keldor.Platform.Hosting;
using Keldor.Platform.Interface;
using Microsoft.Extensions.Time.Testing;

namespace Keldor.Game.Tests.Shell;

/// <summary>A headless run of the shipped content in a preferences folder that outlives it, under a set clock.</summary>
internal sealed class ShippedGame : IDisposable
{
    public ShippedGame(string preferencesFolder, FakeTimeProvider clock, int seed = 1)
    {
        Host = new HeadlessHost(new HeadlessOptions
        {
            PreferencesFolder = preferencesFolder,
            Clock = clock,
            Seed = seed,
            Assemblies = [typeof(PlayerData).Assembly, typeof(global::Core.GUID).Assembly],
        });
    }

    public HeadlessHost Host { get; }

    public bool BaseIsLoaded => Host.World.FindScene(BasePath) is not null;

    public static string BasePath => "scenes/Base";

    /// <summary>The manager of the loaded base.</summary>
    public BuildingsManager Buildings =>
        Host.World.FindScene(BasePath)!.Roots.Select(r => r.GetComponent<BuildingsManager>()).First(m => m is not null)!;

    public CanvasGroup Cover => SceneTransaction.Instance!.CanvasGroup.CanvasGroup;

    public CanvasGroup PopUp => SceneTransaction.Instance!.TransactionPopUp.CanvasGroup;

    /// <summary>Runs until the base is loaded and the splash has faded out.</summary>
    public void RunUntilBase() =>
        Assert.True(Host.RunUntil(() => BaseIsLoaded && SceneManager.Instance!.SplashScreen.Alpha == 0, 10), "The base never came up.");

    public void Dispose() => Host.Dispose();
}
