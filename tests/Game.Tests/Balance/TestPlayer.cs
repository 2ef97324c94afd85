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
public sealed class TestPlayer
{
    private const string _basePath = "scenes/Base";
    private const string _battlePath = "scenes/Battle";
    private const double _baseReaction = 0.4;
    private const double _battleReaction = 0.25;
    private const int _gridCells = 25;
    private const int _frontBeforeArchers = 3;

    private static readonly string[] _tutorialGroups =
        ["Melee1", "Melee2", "Food/Step1", "Food/Step2", "Archer/Step1", "Archer/Step2", "Final"];

    private static readonly string[] _tutorialBuySteps = ["Melee2", "Food/Step2", "Archer/Step2"];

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

    private void Base(BuildingsManager manager)
    {
        var location = Location();
        FinishBattle();
        WatchGold(location);
        if (!Ready())
        {
            Frame();
            return;
        }

        var root = manager.SceneObject.Scene!.Roots;
        var welcome = manager.WelcomeBackMenu.Panel;
        if (welcome.IsBlockingRaycasts)
        {
            if (welcome.CanvasGroup.Alpha >= 1)
            {
                _claiming = true;
                TapChild(welcome.SceneObject, "Card/Claim");
            }
            else
            {
                Frame();
            }

            return;
        }

        var travel = manager.UpgradeLocationUI;
        var travelGroup = travel.GetComponent<CanvasGroup>()!;
        if (travelGroup.BlocksRaycasts)
        {
            if (travelGroup.Alpha < 1)
            {
                Frame();
            }
            else if (Travels && PriceButton(travel.ButtonAnimationUI).Interactable)
            {
                Tap(PriceButton(travel.ButtonAnimationUI));
            }
            else
            {
                Tap(travel.CloseButton);
            }

            return;
        }

        var tutorial = root.First(r => r.Name == "Tutorial").Transform;
        if (_tutorialGroups.Any(path => Group(tutorial, path) is { } g && (g.BlocksRaycasts || g.Alpha > 0)))
        {
            Tutorial(manager, tutorial);
            return;
        }

        var popUp = PopUp(root);
        if (Buys && NextPurchase(manager) is { } next)
        {
            if (popUp.CanvasGroup.BlocksRaycasts && popUp.Building == next.Building)
            {
                if (Settled(popUp))
                {
                    Buy(popUp, next.Kind, location);
                }
                else
                {
                    Frame();
                }
            }
            else if (popUp.CanvasGroup.BlocksRaycasts)
            {
                TapChild(popUp.SceneObject, "Panel/CloseUpgrade");
            }
            else
            {
                TapBuilding(next.Building);
            }

            return;
        }

        if (popUp.CanvasGroup.BlocksRaycasts)
        {
            TapChild(popUp.SceneObject, "Panel/CloseUpgrade");
            return;
        }

        TapChild(root.First(r => r.Name == "Hud"), "Stage");
    }

    private void Tutorial(BuildingsManager manager, Transform tutorial)
    {
        var root = manager.SceneObject.Scene!.Roots;
        foreach (var path in new[] { "Melee1/TapBarracks", "Food/Step1/TapFarm", "Archer/Step1/TapArchery" })
        {
            var tap = tutorial.Find(path)!;
            var group = tap.Parent!.GetComponent<CanvasGroup>()!;
            if (group.BlocksRaycasts && group.Alpha >= 1 && tap.GetComponent<Button>()!.Interactable)
            {
                TapChild(tutorial.SceneObject, path);
                return;
            }
        }

        var popUp = PopUp(root);
        if (_tutorialBuySteps.Any(path => Group(tutorial, path) is { Alpha: >= 1 }) && popUp.CanvasGroup.BlocksRaycasts && Settled(popUp)
            && PriceButton(popUp.ButtonAnimationUI).Interactable && popUp.Building is not null)
        {
            Buy(popUp, Kind(manager, popUp.Building), Location());
            return;
        }

        var stage = root.First(r => r.Name == "Hud").Transform.Find("Stage")!.SceneObject;
        if (Group(tutorial, "Final") is { Alpha: >= 1 } && stage.ActiveInHierarchy)
        {
            TapChild(root.First(r => r.Name == "Hud"), "Stage");
            return;
        }

        Frame();
    }

    private void Buy(MenuUpgradePanel popUp, BuildingKind kind, LocationLog location)
    {
        var building = popUp.Building!;
        var gold = PlayerData.Instance!.Gold!.Amount;
        var level = building.IsUnlocked ? building.Level : 0;
        Tap(PriceButton(popUp.ButtonAnimationUI));
        var after = building.IsUnlocked ? building.Level : 0;
        if (after != level)
        {
            var now = PlayerData.Instance.Gold.Amount;
            location.Purchases.Add(new Purchase(location.Name, kind, after, gold - now, location.Battles.Count));
            _purchasesThisVisit++;
            _baseGold = now;
        }
    }

    // The gold that rises while the base is shown, beyond a claim, is the mine's.
    private void WatchGold(LocationLog location)
    {
        var gold = PlayerData.Instance!.Gold!.Amount;
        if (_baseGold is { } last && gold > last)
        {
            if (_claiming)
            {
                OfflineClaimed += gold - last;
                _claiming = false;
            }
            else
            {
                location.MineIncome += gold - last;
            }
        }

        _baseGold = gold;
    }

    private static Button PriceButton(ButtonAnimationUI animation) => animation.GetComponent<Button>()!;

    private static bool Settled(MenuUpgradePanel popUp) => MathF.Abs(popUp.PopUpTransform.LocalScale.X - 1) < 0.01f;

    private static MenuUpgradePanel PopUp(IReadOnlyList<SceneObject> roots) =>
        roots.First(r => r.Name == "Upgrade").Transform.Find("PopUp")!.GetComponent<MenuUpgradePanel>()!;

    private static CanvasGroup? Group(Transform tutorial, string path) => tutorial.Find(path)?.GetComponent<CanvasGroup>();

    /// <summary>The purchase the player wants next, if the gold pays for it: the cheapest, weighted by what it favours.</summary>
    private static (Building Building, BuildingKind Kind)? NextPurchase(BuildingsManager manager)
    {
        var gold = PlayerData.Instance!.Gold!.Amount;
        (Building Building, BuildingKind Kind, float Price, float Weighted)? best = null;
        foreach (var kind in Enum.GetValues<BuildingKind>())
        {
            var building = Building(manager, kind);
            if (building.IsUnlocked && building.IsMaxLevel)
            {
                continue;
            }

            var price = building.IsUnlocked ? building.UpgradePrice : building.BuyCost;
            var weighted = price * Weight(kind, building);
            if (best is null || weighted < best.Value.Weighted)
            {
                best = (building, kind, price, weighted);
            }
        }

        return best is { } b && gold >= b.Price ? (b.Building, b.Kind) : null;
    }

    // Below 1 favours a purchase: the farm and the allies always, the mine's first level early; its upgrades come late.
    private static float Weight(BuildingKind kind, Building building) => kind switch
    {
        BuildingKind.Farm => 0.6f,
        BuildingKind.Barracks or BuildingKind.Archery or BuildingKind.Knights => building.IsUnlocked ? 0.8f : 0.6f,
        BuildingKind.Mine => building.IsUnlocked ? 2f : 0.5f,
        _ => 1f,
    };

    private static Building Building(BuildingsManager manager, BuildingKind kind) => kind switch
    {
        BuildingKind.Farm => manager.FoodBuilding,
        BuildingKind.Castle => manager.TowerBuilding,
        BuildingKind.Barracks => manager.MeleeBuilding,
        BuildingKind.Archery => manager.RangedBuilding,
        BuildingKind.Knights => manager.KnightsBuilding,
        BuildingKind.Mine => manager.PassiveIncomeBuilding,
        _ => manager.WallBuilding,
    };

    private static BuildingKind Kind(BuildingsManager manager, Building building) =>
        Enum.GetValues<BuildingKind>().First(k => Building(manager, k) == building);

    private LocationLog Location()
    {
        var name = PlayerData.Instance!.CurrentMultiverse!.Name;
        if (_locations.Count == 0 || _locations[^1].Name != name)
        {
            _locations.Add(new LocationLog { Name = name });
        }

        return _locations[^1];
    }

    private void Battle(GameplayManager gameplay)
    {
        var spawner = gameplay.CharacterSpawner;
        if (_battle is null)
        {
            StartBattle(gameplay);
        }

        var battle = _battle!;
        Watch(spawner, battle);

        var end = _endPanel!;
        if (end.CanvasGroup.BlocksRaycasts)
        {
            if (!_gameOver)
            {
                _gameOver = true;
                battle.Seconds = _now - _battleStart;
                battle.Coins = gameplay.CoinsCollected.Amount;
            }

            // The player reads the outcome once the panel is shown, and collects without the video.
            if (end.CanvasGroup.Alpha >= 1 && Ready())
            {
                battle.Won = end.WinLoseImage.Sprite == end.WinSprite;
                Tap(end.CloseButton);
            }
            else
            {
                Frame();
            }

            return;
        }

        if (Time.Scale == 0 || !Ready() || !SendsAllies)
        {
            Frame();
            return;
        }

        var panel = spawner.UIGameplayBottomPanel;
        var food = gameplay.CurrentFoodAmount;
        if (spawner.Wall is { IsDestroyed: true } && panel.WallButton is { } wallButton)
        {
            if (wallButton.Button.Interactable)
            {
                Tap(wallButton.Button);
                battle.WallRebuilds++;
                battle.FoodSpent += food - gameplay.CurrentFoodAmount;
                _wallHealth = spawner.Wall.Health;
                return;
            }

            // The player saves for the wall while allies still hold the field.
            if (_allies.Count > 0)
            {
                Frame();
                return;
            }
        }

        if (ChooseAlly(gameplay) is { } card)
        {
            Send(gameplay, card);
            return;
        }

        Frame();
    }

    private void StartBattle(GameplayManager gameplay)
    {
        var location = Location();
        var data = gameplay.MultiverseData!;
        var castle = gameplay.CharacterSpawner.TowerTarget;
        _battle = new BattleRecord
        {
            Location = location.Name,
            SendsAllies = SendsAllies,
            FarmLevel = SaveManager.GetBuildingLevel(data.FoodBuildingData),
            StartFood = gameplay.CurrentFoodAmount,
            FirstLevelFoodRate = data.FoodBuildingData.GetResourcesPerSecond(1),
            FirstLevelCastleHealth = data.TowerBuildingData.GetCurrentHealth(1),
            CastleLevel = SaveManager.GetBuildingLevel(data.TowerBuildingData),
            CastleHealth = castle.MaxHealth,
            HadWall = gameplay.CharacterSpawner.Wall is not null,
        };
        location.Battles.Add(_battle);
        _endPanel = _host.World.FindFirst<EndGamePanel>();
        _battleStart = _now;
        _gameOver = false;
        _allies.Clear();
        _castleHealth = castle.Health;
        _wallHealth = gameplay.CharacterSpawner.Wall?.Health ?? 0;
        _baseGold = null;
        _purchasesThisVisit = 0;
    }

    // Called on the first base frame after a battle: the purchases of this visit belong to the battle before it.
    private void FinishBattle()
    {
        if (_battle is null)
        {
            if (_locations.Count > 0 && _locations[^1].Battles.Count > 0)
            {
                _locations[^1].Battles[^1].PurchasesAfter = _purchasesThisVisit;
            }

            return;
        }

        _battle = null;
        _allies.Clear();
        _purchasesThisVisit = 0;
        _readyAt = _now + _baseReaction;
    }

    private void Watch(CharacterSpawner spawner, BattleRecord battle)
    {
        if (_gameOver)
        {
            return;
        }

        var castle = spawner.TowerTarget;
        battle.CastleDamage += MathF.Max(0, _castleHealth - castle.Health);
        _castleHealth = castle.Health;
        if (spawner.Wall is { } wall)
        {
            battle.WallDamage += MathF.Max(0, _wallHealth - wall.Health);
            _wallHealth = wall.Health;
        }

        var delta = _host.FrameTime.TotalSeconds * Time.Scale;
        foreach (var (ally, kind) in _allies)
        {
            if (!ally.IsAlive || ally.Health <= 0)
            {
                _gone.Add(ally);
            }
            else if (ally.IsAttacking)
            {
                battle.Fighting[kind] = battle.Fighting.GetValueOrDefault(kind) + delta;
            }
        }

        foreach (var ally in _gone)
        {
            _allies.Remove(ally);
        }

        _gone.Clear();
    }

    /// <summary>
    /// The card to press now, or null to wait: archers once a few front-liners stand, never more of them than of the
    /// front; the knights are the front once owned, and a swordsman stands in only while the front is empty.
    /// </summary>
    private (SpawnCharacterBtn Card, BuildingKind Kind)? ChooseAlly(GameplayManager gameplay)
    {
        if (_allies.Count >= _gridCells)
        {
            return null;
        }

        var location = gameplay.MultiverseData!;
        var owned = location.GetAllCharactersBuildingData();
        var cards = gameplay.CharacterSpawner.UIGameplayBottomPanel.Buttons;
        SpawnCharacterBtn? Card(BuildingKind kind)
        {
            CharacterBuildingData? data = kind switch
            {
                BuildingKind.Barracks => location.MeleeBuildingData,
                BuildingKind.Archery => location.RangedBuildingData,
                _ => location.KnightsBuildingData,
            };
            var index = owned.IndexOf(data!);
            return index >= 0 && index < cards.Count ? cards[index] : null;
        }

        var front = _allies.Values.Count(k => k != BuildingKind.Archery);
        var back = _allies.Count - front;
        var archer = Card(BuildingKind.Archery);
        var knight = Card(BuildingKind.Knights);
        var swordsman = Card(BuildingKind.Barracks);
        (SpawnCharacterBtn? Card, BuildingKind Kind) want;
        if (archer is not null && front >= _frontBeforeArchers && back < front)
        {
            want = (archer, BuildingKind.Archery);
        }
        else if (knight is not null && (front > 0 || swordsman is null))
        {
            want = (knight, BuildingKind.Knights);
        }
        else
        {
            want = (swordsman, BuildingKind.Barracks);
        }

        return want.Card is { Button.Interactable: true } card ? (card, want.Kind) : null;
    }

    private void Send(GameplayManager gameplay, (SpawnCharacterBtn Card, BuildingKind Kind) choice)
    {
        var food = gameplay.CurrentFoodAmount;
        Tap(choice.Card.Button);
        var spent = food - gameplay.CurrentFoodAmount;
        if (spent <= 0)
        {
            return;
        }

        var battle = _battle!;
        battle.FoodSpent += spent;
        battle.Sent[choice.Kind] = battle.Sent.GetValueOrDefault(choice.Kind) + 1;
        _host.World.FindAll(_found);
        foreach (var ally in _found)
        {
            if (ally.Health > 0 && !_allies.ContainsKey(ally))
            {
                _allies[ally] = choice.Kind;
            }
        }

        _found.Clear();
    }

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
