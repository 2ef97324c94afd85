namespace Keldor.Platform.Web;

/// <summary>
/// Requests over the web. Awaited from the game's thread, a request resumes there, in a later frame's resumed-tasks
/// step, through the world's synchronisation context; a routine can yield the task and read its result once done.
/// Failures come back as results rather than exceptions, and every answer is released before the task ends.
/// </summary>
public static class WebRequests
{
    /// <summary>How long a request waits for its answer when no timeout is given.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    // One client for the whole run: a client per request would use up sockets.
    private static readonly HttpClient _client = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>
    /// Gets a page as text. A bad address, a failed connection or a timeout ends in a connection error; an answer
    /// whose status is not a success ends in a protocol error with its status and body.
    /// </summary>
    public static async Task<WebResult> GetTextAsync(string url, TimeSpan? timeout = null, CancellationToken cancellation = default)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return new WebResult(WebOutcome.ConnectionError, 0, "", $"\"{url}\" is not a web address.");
        }

        var limit = timeout ?? DefaultTimeout;
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        timer.CancelAfter(limit);
        try
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseContentRead, timer.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(timer.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            return response.IsSuccessStatusCode
                ? new WebResult(WebOutcome.Success, status, text, "")
                : new WebResult(WebOutcome.ProtocolError, status, text, $"{status} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return new WebResult(WebOutcome.ConnectionError, 0, "", $"No answer within {limit.TotalSeconds:0.###} s.");
        }
        catch (HttpRequestException e)
        {
            return new WebResult(WebOutcome.ConnectionError, 0, "", e.Message);
        }
    }
}
