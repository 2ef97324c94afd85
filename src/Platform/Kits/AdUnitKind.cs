namespace Keldor.Platform.Kits;

/// <summary>The kinds of advertisement a publisher kit shows, as its opened and closed callbacks name them.</summary>
public enum AdUnitKind
{
    /// <summary>A full-screen video watched for a reward.</summary>
    RewardedVideo,

    /// <summary>A full-screen advertisement between screens, with no reward.</summary>
    Interstitial,

    /// <summary>A strip at the edge of the screen.</summary>
    Banner,
}
