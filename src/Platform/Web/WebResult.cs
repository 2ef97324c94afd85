namespace Keldor.Platform.Web;

/// <summary>What a web request brought back: how it ended, the status, the body as text, and why it failed.</summary>
public sealed class WebResult(WebOutcome outcome, int statusCode, string text, string error)
{
    /// <summary>How the request ended.</summary>
    public WebOutcome Outcome { get; } = outcome;

    /// <summary>The status the server answered with, or 0 when none answered.</summary>
    public int StatusCode { get; } = statusCode;

    /// <summary>The body of the answer, also for a protocol error; empty when none came.</summary>
    public string Text { get; } = text;

    /// <summary>Why the request failed, or empty.</summary>
    public string Error { get; } = error;

    /// <summary>Whether the request ended in a connection or protocol error.</summary>
    public bool IsError => Outcome != WebOutcome.Success;
}
