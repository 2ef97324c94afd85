/*
 * Runs the two network routines of PassiveIncome, the time request and the connectivity probe,
 * against a real HTTP listener on the loopback. Serve answers in the background while Run steps
 * the game world until the routine calls back, so two flows meet in each test. A test has to call
 * Serve before Run, and Offline points the component at the listener. The paths asked for are
 * collected in a list that the background loop fills.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Progression;

public sealed class NetworkTimeTests : IDisposable
{
    private readonly GameWorld _game = new();
    private readonly HttpListener _server = new();
    private readonly string _address;
    private readonly List<string> _paths = [];

    public NetworkTimeTests()
    {
        // The prefix and the component's service address are the same string, so it ends in a
        // slash, which HttpListener demands of a prefix.
        _address = $"http://127.0.0.1:{FreePort()}/";
        _server.Prefixes.Add(_address);
        _server.Start();
    }

    public void Dispose()
    {
        _server.Close();
        _game.Dispose();
    }

    [Fact]
    public void The_time_service_answer_is_read_as_a_universal_time()
    {
        Serve(200, """{"abbreviation":"UTC","utc_datetime":"2025-06-01T12:34:56.789+00:00"}""");
        var offline = Offline();

        var answer = Run<DateTime?>(done => offline.GetRealWorldTime(t => done(t)), offline);

        Assert.Equal(new DateTime(2025, 6, 1, 12, 34, 56, 789, DateTimeKind.Utc), answer);
        Assert.Equal(DateTimeKind.Utc, answer!.Value.Kind);
        // Serve notes the path before it sends the answer, so the entry is there by the time the
        // routine has called back.
        Assert.Equal(["/api/timezone/Etc/UTC"], _paths);
        Assert.Contains(_game.Messages(LogLevel.Information), m => m.Contains("utc_datetime", StringComparison.Ordinal));
    }

    /// <summary>
    /// An error status gives null without a warning; a 200 whose body cannot be read gives null and
    /// exactly one warning.
    /// </summary>
    [Theory]
    [InlineData(500, "oops", false)]
    [InlineData(404, "", false)]
    [InlineData(200, "not json", true)]
    [InlineData(200, """{"utc_datetime":"yesterday"}""", true)]
    public void A_failed_request_or_an_unreadable_answer_gives_no_time(int status, string body, bool warns)
    {
        Serve(status, body);
        var offline = Offline();

        var answer = Run<DateTime?>(done => offline.GetRealWorldTime(t => done(t)), offline);

        Assert.Null(answer);
        Assert.Equal(warns ? 1 : 0, _game.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void The_probe_tells_whether_the_page_answered()
    {
        Serve(200, "hello");
        var offline = Offline();
        offline.ConnectivityProbeAddress = _address + "probe";

        Assert.True(Run<bool>(done => offline.IsConnectedToInternet(done), offline));

        // Serve answers 200 on every path, so it is closing the listener, not the different path,
        // that makes this probe fail.
        offline.ConnectivityProbeAddress = _address + "missing";
        _server.Close();
        Assert.False(Run<bool>(done => offline.IsConnectedToInternet(done), offline));
    }

    private PassiveIncome Offline()
    {
        var offline = _game.Add<PassiveIncome>("Offline");
        // Set before the first frame, so that nothing the component does in that frame can use
        // another address.
        offline.TimeServiceAddress = _address;
        _game.Frame();
        return offline;
    }

    // Steps the world until the routine calls back. The request itself takes real time on the loopback, which a
    // machine busy with the other tests may stretch to several seconds, so the wait is bounded by a generous minute.
    private T Run<T>(Func<Action<T>, System.Collections.IEnumerator> routine, PassiveIncome owner)
    {
        var called = false;
        T result = default!;
        owner.StartRoutine(routine(value =>
        {
            called = true;
            result = value;
        }));
        var waiting = System.Diagnostics.Stopwatch.StartNew();
        while (!called && waiting.Elapsed < TimeSpan.FromMinutes(1))
        {
            // The pause leaves the request real time to move on; the frame then lets the routine
            // see its progress.
            Thread.Sleep(5);
            _game.Frame();
        }

        Assert.True(called, "The routine never called back.");
        return result;
    }

    /// <summary>
    /// Gives the same status and body to each request until the listener is closed. Closing it
    /// makes the pending GetContextAsync throw one of the two caught exceptions, which ends the
    /// loop quietly. The task is discarded, so nothing waits for it.
    /// </summary>
    private void Serve(int status, string body) => _ = Task.Run(async () =>
    {
        while (_server.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _server.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }

            lock (_paths)
            {
                _paths.Add(context.Request.Url!.AbsolutePath);
            }

            context.Response.StatusCode = status;
            var bytes = Encoding.UTF8.GetBytes(body);
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    });

    /// <summary>
    /// Binding to port 0 makes the system choose a free port. The number is read while the probe is
    /// still bound, and the probe is released on return so that the HTTP listener can take the
    /// port.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
