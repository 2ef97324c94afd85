namespace Keldor.Platform.Web;

/// <summary>How a web request ended.</summary>
public enum WebOutcome
{
    /// <summary>The server answered with a success status.</summary>
    Success,

    /// <summary>No answer came: the address could not be reached, the connection failed, or time ran out.</summary>
    ConnectionError,

    /// <summary>The server answered, with a status that is not a success (404, 500, ...).</summary>
    ProtocolError,
}
