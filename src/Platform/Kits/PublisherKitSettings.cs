namespace Keldor.Platform.Kits;

/// <summary>How the local publisher kit behaves; a kit initialised with none takes these defaults.</summary>
public sealed class PublisherKitSettings
{
    /// <summary>How many real seconds a rewarded video lasts before it pays out.</summary>
    public float RewardedVideoSeconds { get; init; } = 5;
}
