namespace Keldor.Platform.Kits;

/// <summary>An analytics event about an advertisement: what happened, of which kind, from which network, where.</summary>
public sealed class AdEvent(AdAction action, AdUnitKind adType, string adNetwork, string placement)
{
    /// <summary>What happened.</summary>
    public AdAction Action { get; } = action;

    /// <summary>The kind of advertisement.</summary>
    public AdUnitKind AdType { get; } = adType;

    /// <summary>The name of the network that served it.</summary>
    public string AdNetwork { get; } = adNetwork ?? "";

    /// <summary>Where in the game it was asked for.</summary>
    public string Placement { get; } = placement ?? "";

    /// <summary>The event as one line of the log.</summary>
    public override string ToString() =>
        $"Ad event: {Action}, {AdType}, network \"{AdNetwork}\", placement \"{Placement}\"";
}
