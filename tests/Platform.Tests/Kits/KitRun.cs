using Keldor.Platform.Hosting;
using Keldor.Platform.Kits;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Kits;

/// <summary>A headless run whose publisher kit is ready, with what its callbacks said, in order.</summary>
internal sealed class KitRun : IDisposable
{
    public KitRun()
    {
        Host.Step();
        Kit = PublisherKit.Of(Host.World);
        Kit.AdOpened += kind =>
        {
            Heard.Add($"opened {kind}");

            // As the game does: play stops while a video shows.
            Time.Scale = 0;
        };
        Kit.AdClosed += kind => Heard.Add($"closed {kind}");
        Kit.RewardedVideoRewarded += placement => Heard.Add($"reward {placement.Name}");
        Kit.Initialize();
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public PublisherKit Kit { get; }

    public List<string> Heard { get; } = [];

    public IEnumerable<string> Warnings => Host.Log.Messages(LogLevel.Warning);

    public void Dispose() => Host.Dispose();
}
