namespace Keldor.Platform.Web;

/// <summary>
/// The addresses that the game's network checks use unless their settings say otherwise: a world-time service's
/// universal-time answer in JSON, and a public page that is there whenever the internet is.
/// </summary>
public static class WebEndpoints
{
    /// <summary>A JSON answer whose <c>utc_datetime</c> field is the current universal time.</summary>
    public const string UniversalTime = "https://worldtimeapi.org/api/timezone/Etc/UTC";

    /// <summary>A page that answers whenever the device is on the internet.</summary>
    public const string ConnectivityProbe = "https://example.com/";
}
