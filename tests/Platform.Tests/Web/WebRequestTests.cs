/*
 * Runs web requests against a loopback server and checks the outcome, status, text and error they
 * give back, then the checks and JSON reading built around them. Two tests await requests
 * directly; the others that use the network need a World, because their answers arrive only while
 * frames are stepped. RunUntil supplies those frames from the test's own thread until a task or
 * routine has finished. Expected texts and times come from the page table given to the server.
 */
using Keldor.Platform.Scenes;
using Keldor.Platform.Web;

namespace Keldor.Platform.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own server and port. A path
    /// absent from this table, such as "/missing", is answered with 404 and "Not here".
    /// </summary>
    private readonly LoopbackServer _server = new(new()
    {
        ["/hello"] = (200, "Grüße from the server"),
        ["/broken"] = (500, "It broke"),
        ["/time"] = (200, """{"abbreviation":"UTC","utc_datetime":"2026-03-04T05:06:07.123456+00:00","unixtime":1772600767}"""),
    });

    /// <summary>
    /// The server holds "/never" open, so the 0.2 second timeout ends that request: no response
    /// came, hence status 0 and empty text.
    /// </summary>
    [Theory]
    [InlineData("/hello", 5.0, WebOutcome.Success, 200, "Grüße from the server")]
    [InlineData("/missing", 5.0, WebOutcome.ProtocolError, 404, "Not here")]
    [InlineData("/broken", 5.0, WebOutcome.ProtocolError, 500, "It broke")]
    [InlineData("/never", 0.2, WebOutcome.ConnectionError, 0, "")]
    public async Task A_get_brings_back_the_text_or_says_how_it_failed(string path, double timeout, WebOutcome outcome, int status, string text)
    {
        var result = await WebRequests.GetTextAsync(_server.Url(path), TimeSpan.FromSeconds(timeout));

        Assert.Equal(outcome, result.Outcome);
        Assert.Equal(status, result.StatusCode);
        Assert.Equal(text, result.Text);
        Assert.Equal(outcome != WebOutcome.Success, result.Error.Length > 0);
    }

    [Theory]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/file")]
    public async Task An_address_that_cannot_be_reached_is_a_connection_error(string url)
    {
        // FreePort stops its probe before returning, so the connection finds no listener at this
        // port.
        var unheard = $"http://127.0.0.1:{LoopbackServer.FreePort()}/";

        Assert.Equal(WebOutcome.ConnectionError, (await WebRequests.GetTextAsync(url)).Outcome);
        Assert.Equal(WebOutcome.ConnectionError, (await WebRequests.GetTextAsync(unheard, TimeSpan.FromSeconds(5))).Outcome);
    }

    [Fact]
    public void An_awaiting_method_resumes_on_the_game_thread_inside_a_frame()
    {
        using var world = new World();
        var frames = new List<int>();
        var threads = new List<int>();
        string? text = null;
        Task done;
        using (world.Enter())
        {
            // Runs only to its first await here; the rest must wait for the frames stepped below,
            // after the scope has closed.
            done = Await();
        }

        Assert.True(RunUntil(world, () => done.IsCompleted));
        Assert.Equal(Environment.CurrentManagedThreadId, Assert.Single(threads));
        Assert.True(Assert.Single(frames) >= 1);
        Assert.Equal("Grüße from the server", text);

        async Task Await()
        {
            var result = await WebRequests.GetTextAsync(_server.Url("/hello"), TimeSpan.FromSeconds(5));
            threads.Add(Environment.CurrentManagedThreadId);
            frames.Add(Time.FrameCount);
            text = result.Text;
        }
    }

    [Fact]
    public void The_time_check_reads_the_universal_time_and_calls_back_null_when_it_cannot()
    {
        using var world = new World();
        var sink = new Scenes.ListSink();
        world.AddLogSink(sink);
        var answers = new List<DateTime?>();

        foreach (var path in new[] { "/time", "/missing", "/hello" })
        {
            var routine = world.Routines.Start(WebChecks.UniversalTime(_server.Url(path), answers.Add, TimeSpan.FromSeconds(5)), null);
            Assert.True(RunUntil(world, () => routine.IsDone));
        }

        // The fraction .123456 is 123 milliseconds plus 456 microseconds, and 456 microseconds are
        // 4560 ticks of 100 nanoseconds. The nulls stand for the 404 and for a page that answers
        // 200 without JSON.
        Assert.Equal([new DateTime(2026, 3, 4, 5, 6, 7, 123, DateTimeKind.Utc).AddTicks(4560), null, null], answers);
        Assert.Equal(DateTimeKind.Utc, answers[0]!.Value.Kind);
        Assert.Contains(sink.Records, r => r.Level == LogLevel.Information && r.Message.Contains("utc_datetime", StringComparison.Ordinal));
        Assert.Contains(sink.Records, r => r.Level == LogLevel.Warning);
    }

    [Fact]
    public void The_connectivity_check_says_whether_a_page_answered()
    {
        using var world = new World();
        var answers = new List<bool>();

        foreach (var path in new[] { "/hello", "/missing", "/never" })
        {
            var routine = world.Routines.Start(WebChecks.Connectivity(_server.Url(path), answers.Add, TimeSpan.FromSeconds(path == "/never" ? 0.2 : 5)), null);
            Assert.True(RunUntil(world, () => routine.IsDone));
        }

        Assert.Equal([true, false, false], answers);
    }

    [Fact]
    public void Json_text_fills_the_public_fields_of_a_plain_class()
    {
        // "other" has no matching field in TimeData and must not make the read fail.
        var answer = JsonText.Read<TimeData>("""{"utc_datetime":"2026-03-04T05:06:07Z","other":1}""");

        Assert.Equal("2026-03-04T05:06:07Z", answer?.utc_datetime);
        Assert.Throws<FormatException>(() => JsonText.Read<TimeData>("<html>"));
    }

    public void Dispose() => _server.Dispose();

    // Frames go on, with a short rest between them, until the request's answer has come: a bounded wait.
    private static bool RunUntil(World world, Func<bool> condition)
    {
        // 2000 rounds with 5 ms rests last at least 10 seconds, which outlasts the 5 second
        // request timeouts.
        for (var i = 0; i < 2000 && !condition(); i++)
        {
            world.Step(TimeSpan.FromSeconds(1 / 60.0));
            if (!condition())
            {
                Thread.Sleep(5);
            }
        }

        // Asked once more so that an answer arriving in the last round still counts.
        return condition();
    }

    private sealed class TimeData
    {
        public string utc_datetime = "";
    }
}
