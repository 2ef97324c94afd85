using System.Collections;
using System.Globalization;
using System.Text.Json;
using Core.Singleton;
using Keldor.Platform.Routines;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// Measures how long the player was away: it saves the last-login time when the game starts, goes to the
/// background or quits, and works out the time since then at start and on coming back, capped at three hours.
/// </summary>
public sealed partial class PassiveIncome : Singleton<PassiveIncome>
{
    private const string _timePath = "/api/timezone/Etc/UTC";
    private static readonly TimeSpan _shortestAbsence = TimeSpan.FromSeconds(60);
    private static readonly HttpClient _http = new();

    [Authored] private string _timeServiceAddress = "https://worldtimeapi.org";
    [Authored] private string _connectivityProbeAddress = "https://example.com/";

    private readonly OfflineEarnings _offlineEarnings = new();

    /// <summary>The cap of the time away, in minutes.</summary>
    public static int MaxOfflineTime { get; } = 180;

    /// <summary>The result of the last computation.</summary>
    public OfflineEarnings OfflineEarnings => _offlineEarnings;

    /// <summary>Set by the welcome-back reward once it has read the result.</summary>
    public bool IsInitialized { get; set; }

    /// <summary>Where the network-time routine asks for the time; the endpoint's path is appended.</summary>
    public string TimeServiceAddress
    {
        get => _timeServiceAddress;
        set => _timeServiceAddress = value;
    }

    /// <summary>The page the connectivity probe asks for.</summary>
    public string ConnectivityProbeAddress
    {
        get => _connectivityProbeAddress;
        set => _connectivityProbeAddress = value;
    }

    /// <summary>
    /// Works out the time away from the given last-login time; nothing happens without one. An absence of a minute
    /// or less, or a last-login time in the future, shows nothing and keeps the earlier figures.
    /// </summary>
    public void CalculateOfflineEarnings(DateTime? lastLoginTime)
    {
        if (lastLoginTime is not { } last)
        {
            return;
        }

        var now = Time.UtcNow;
        var away = now - last;
        Log.Info(string.Format(CultureInfo.CurrentCulture, "Current Time: {0}", now), this);
        Log.Info(string.Format(CultureInfo.CurrentCulture, "Last Login Time: {0}", last), this);
        Log.Info(string.Format(CultureInfo.CurrentCulture, "Time Since Last Login: {0}", away), this);

        var cap = TimeSpan.FromMinutes(MaxOfflineTime);
        if (away > cap)
        {
            away = cap;
        }

        if (away > _shortestAbsence)
        {
            _offlineEarnings.ShouldBeShown = true;
            _offlineEarnings.TimeSinceLastLogin = away;
            _offlineEarnings.TotalMinutes = (float)away.TotalMinutes;
        }
        else
        {
            _offlineEarnings.ShouldBeShown = false;
        }
    }

    /// <summary>
    /// A routine that asks the time service for the universal time and calls back with it, or with null when the
    /// request fails or the answer cannot be read. Nothing in the game starts it.
    /// </summary>
    public IEnumerator GetRealWorldTime(Action<DateTime?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var request = Get(new Uri(new Uri(_timeServiceAddress), _timePath));
        yield return Wait.Until(() => request.IsCompleted);
        var answer = request.Result;
        if (answer is null)
        {
            callback(null);
            yield break;
        }

        Log.Info(answer, this);
        callback(ReadTime(answer));
    }

    /// <summary>
    /// A routine that asks for a well-known page and calls back with whether an answer came. Nothing in the game
    /// starts it.
    /// </summary>
    public IEnumerator IsConnectedToInternet(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var request = Get(new Uri(_connectivityProbeAddress));
        yield return Wait.Until(() => request.IsCompleted);
        callback(request.Result is not null);
    }

    /// <summary>Clears the shown flag, measures the time since the saved last login, then saves now as the last login.</summary>
    protected override void OnStart()
    {
        _offlineEarnings.ShouldBeShown = false;
        CalculateOfflineEarnings(SaveManager.GetLastLoginTime());
        SaveManager.SaveLastLoginTime();
    }

    /// <summary>Saves now as the last login.</summary>
    protected override void OnPause() => SaveManager.SaveLastLoginTime();

    /// <summary>Measures the time since going to the background; the next pause saves a new last login.</summary>
    protected override void OnResume() => CalculateOfflineEarnings(SaveManager.GetLastLoginTime());

    /// <summary>Saves now as the last login. The type is not marked as shutting down, so it can still be found.</summary>
    protected override void OnQuit() => SaveManager.SaveLastLoginTime();

    // The body of a successful answer, or null on a connection or protocol error; the request and its answer are
    // released in every case.
    private static async Task<string?> Get(Uri address)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            using var response = await _http.SendAsync(request).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return null;
            }

            return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        }
        catch (HttpRequestException)
        {
            return null;
        }
        catch (TaskCanceledException)
        {
            return null;
        }
    }

    private DateTime? ReadTime(string answer)
    {
        try
        {
            var data = JsonSerializer.Deserialize<TimeData>(answer, _jsonOptions);
            if (data?.utc_datetime is { } text
                && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time))
            {
                return time;
            }
        }
        catch (JsonException)
        {
        }

        Log.Warning("The time service's answer holds no readable time.", this);
        return null;
    }
}
