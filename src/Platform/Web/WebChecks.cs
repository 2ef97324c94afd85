using System.Collections;
using System.Globalization;
using System.Text.Json.Serialization;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Web;

/// <summary>
/// Routine bodies for the game's two network checks, which a component starts with the endpoint from its
/// settings: the current universal time from a world-time service, and whether the internet can be reached. Each
/// waits for one request on the game's thread and calls back exactly once.
/// </summary>
public static class WebChecks
{
    /// <summary>
    /// Gets the universal time from a JSON answer with a <c>utc_datetime</c> field, logging the answer's text. The
    /// callback gets null on a connection or protocol error, and also, with a warning, for an answer it cannot read.
    /// </summary>
    public static IEnumerator UniversalTime(string url, Action<DateTime?> callback, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var request = WebRequests.GetTextAsync(url, timeout);
        yield return request;
        var result = request.Result;
        if (result.IsError)
        {
            callback(null);
            yield break;
        }

        Log.Info(result.Text);
        callback(ReadTime(result.Text));
    }

    /// <summary>Asks for a page; the callback gets false on a connection or protocol error, true otherwise.</summary>
    public static IEnumerator Connectivity(string url, Action<bool> callback, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var request = WebRequests.GetTextAsync(url, timeout);
        yield return request;
        callback(!request.Result.IsError);
    }

    // An answer that is not the expected JSON would otherwise end the routine with an exception and no callback.
    private static DateTime? ReadTime(string text)
    {
        try
        {
            if (JsonText.Read<TimeAnswer>(text)?.UtcDateTime is { } value
                && DateTime.TryParse(value, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time))
            {
                return time;
            }
        }
        catch (FormatException)
        {
            // Reported below, as for a missing or unreadable field.
        }

        Log.Warning("The time service's answer holds no readable utc_datetime.");
        return null;
    }

    // The shape of the world-time answer, of which only the time is read.
    private sealed class TimeAnswer
    {
        [JsonPropertyName("utc_datetime")]
        public string? UtcDateTime { get; init; }
    }
}
