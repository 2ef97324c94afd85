using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Interface;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Balance;

/// <summary>
/// Plays the shipped game in a headless host by taps alone: every action is a press and release at the screen
/// position of a real control (the centre of its rectangle, or of a building's collider seen through the camera),
/// through the same pointer path as a mouse. It reads the screen's state to decide, as a player looks at it, and
/// writes down what happened in a <see cref="LocationLog"/> per location.
/// </summary>
/// <remarks>
/// In battle it sends allies whenever the food covers them, front-liners first (knights when it has them, else
/// swordsmen) and about as many archers behind them, and rebuilds a fallen wall before anything else. At the base
/// it follows the tutorial, claims the welcome-back gold once (never the video), travels as soon as it may, and
/// otherwise buys the cheapest useful thing, with the farm, the allies and an early mine favoured.
/// </remarks>
public sealed partial class TestPlayer
{
    private const string _basePath = "scenes/Base";
    private const string _battlePath = "scenes/Battle";
    private const double _baseReaction = 0.4;
    private const double _battleReaction = 0.25;
    private const int _gridCells = 25;
    private const int _frontBeforeArchers = 3;

    private readonly HeadlessHost _host;
    private readonly List<LocationLog> _locations = [];
    private readonly Dictionary<AllyCharacter, BuildingKind> _allies = new(ReferenceEqualityComparer.Instance);
    private readonly List<AllyCharacter> _found = [];
    private readonly List<AllyCharacter> _gone = [];

    private double _now;
    private long _frames;
    private double _readyAt;
    private double _lastProgress;
    private BattleRecord? _battle;
    private EndGamePanel? _endPanel;
    private double _battleStart;
    private bool _gameOver;
    private float _castleHealth;
    private float _wallHealth;
    private float? _baseGold;
    private bool _claiming;
    private int _purchasesThisVisit;

    /// <summary>A player of the game in the host, which must be running the shipped content.</summary>
    public TestPlayer(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
    }

    /// <summary>Whether the player sends allies; a player that does not is a probe of the wall and castle alone.</summary>
    public bool SendsAllies { get; set; } = true;

    /// <summary>
    /// Whether the player sends an ally whenever the food covers one, however many already stand; a sensible player
    /// stops once the grid's cells are held.
    /// </summary>
    public bool Eager { get; set; }

    /// <summary>Whether the player travels when the travel pop-up lets it; one that does not stays at the base.</summary>
    public bool Travels { get; set; } = true;

    /// <summary>Whether the player buys anything at the base, beyond what the tutorial asks.</summary>
    public bool Buys { get; set; } = true;

    /// <summary>Game seconds played so far.</summary>
    public double Seconds => _now;

    /// <summary>What happened in each location, in the order the player came to them.</summary>
    public IReadOnlyList<LocationLog> Locations => _locations;

    /// <summary>The gold claimed from the welcome-back pop-up.</summary>
    public float OfflineClaimed { get; private set; }

    /// <summary>Whether the base is shown and nothing covers it.</summary>
    public bool AtBase => BaseManager() is not null && !Covered();

    /// <summary>Whether the current location's battle has been won.</summary>
    public static bool LocationWon => PlayerData.Instance?.IsWin ?? false;

    /// <summary>
    /// Plays until the condition holds. Throws when it does not within the given game minutes, or when nothing on the
    /// screen has changed for five game minutes: the player is stuck.
    /// </summary>
    public void PlayUntil(Func<bool> done, double minutes)
    {
        ArgumentNullException.ThrowIfNull(done);
        var end = _now + (minutes * 60);
        _lastProgress = _now;
        while (!done())
        {
            if (_now > end)
            {
                throw new TimeoutException($"The player did not get there within {minutes} game minutes.");
            }

            if (_now - _lastProgress > 300)
            {
                throw new InvalidOperationException($"The player is stuck at {Describe()} after {_now / 60:F1} game minutes.");
            }

            Act();
        }
    }

    private void Act()
    {
        var world = _host.World;
        if (world.FindScene(_battlePath) is not null && GameplayManager.Instance is { } gameplay)
        {
            Battle(gameplay);
        }
        else if (BaseManager() is { } manager && !Covered())
        {
            Base(manager);
        }
        else if (SceneTransaction.Instance?.TransactionPopUp is { IsBlockingRaycasts: true } popUp && popUp.CanvasGroup.Alpha >= 1 && Ready())
        {
            TapChild(popUp.SceneObject, "Card/Close");
        }
        else
        {
            Frame();
        }
    }

    // The cover of the travel, the splash and the transition's own pop-up lie over the base.
    private static bool Covered() =>
        SceneTransaction.Instance is { } transition
        && (transition.CanvasGroup.IsVisible || transition.TransactionPopUp.IsVisible
            || (SceneManager.Instance?.SplashScreen.Alpha ?? 0) > 0);

    private BuildingsManager? BaseManager() =>
        _host.World.FindScene(_basePath)?.Roots.Select(r => r.GetComponent<BuildingsManager>()).FirstOrDefault(m => m is not null);

    private bool Ready() => _now >= _readyAt;

    private void Frame()
    {
        Account();
        _host.Step();
    }

    private void Account()
    {
        // A long run logs a great deal: what is not an error is let go as it goes, and an error stops the run at once.
        if (++_frames % 600 == 0)
        {
            if (_host.UnexpectedErrors() is [var error, ..])
            {
                throw new InvalidOperationException($"The game logged an error at {Describe()}: {error.Message}");
            }

            _host.Log.Clear();
        }

        var seconds = _host.FrameTime.TotalSeconds;
        _now += seconds;
        if (_locations.Count == 0)
        {
            return;
        }

        if (_host.World.FindScene(_battlePath) is not null)
        {
            _locations[^1].BattleSeconds += seconds;
        }
        else
        {
            _locations[^1].BaseSeconds += seconds;
        }
    }

    private void Tap(Component control)
    {
        var rect = control.GetComponent<RectTransform>()!;
        _host.Runtime.Interface.UpdateLayout();
        var centre = rect.ViewportCentre ?? throw new InvalidOperationException($"{control.SceneObject.Name} is on no canvas.");
        TapAt(centre, _host.World.FindScene(_battlePath) is not null ? _battleReaction : _baseReaction);
    }

    private void TapChild(SceneObject parent, string path) =>
        Tap(parent.Transform.Find(path)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{parent.Name} has no {path}."));

    // A building is tapped at the centre of its collider, seen through the main camera.
    private void TapBuilding(Building building)
    {
        var collider = building.GetComponent<Collider2D>()!;
        var centre = Camera.Main!.WorldToScreenPoint(collider.Bounds.Center);
        TapAt(new Vector2(centre.X, centre.Y), _baseReaction);
    }

    private void TapAt(Vector2 pixel, double reaction)
    {
        Account();
        _host.TapAt(pixel);
        _readyAt = _now + reaction;
        _lastProgress = _now;
    }

    private string Describe()
    {
        var scenes = string.Join(", ", _host.World.Scenes.Select(s => s.Path));
        return $"[{scenes}] gold {PlayerData.Instance?.Gold?.Amount} in {PlayerData.Instance?.CurrentMultiverse?.Name}";
    }
}
