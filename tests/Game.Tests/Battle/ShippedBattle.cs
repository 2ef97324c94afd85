using Core.Event;
using Keldor.Game.Tests.Shell;
using Keldor.Platform.Audio;
using Keldor.Platform.Hosting;
using Keldor.Platform.Interface;
using Microsoft.Extensions.Time.Testing;

namespace Keldor.Game.Tests.Battle;

/// <summary>
/// The shipped battle, played by tapping its controls. It is reached as a player reaches it: by default past the
/// tutorial, the save holding the finished tutorial, the barracks and whatever else the test buys, with the BATTLE
/// button tapped at the base; or from a game of the test's own once it has tapped BATTLE.
/// </summary>
internal sealed class ShippedBattle : IDisposable
{
    private readonly TempFolder? _save;
    private readonly List<GameEvents.GameOver> _over = [];

    public ShippedBattle(Action<MultiverseData>? buy = null, int seed = 1, double frameSeconds = 1.0 / 30)
    {
        _save = new TempFolder("keldor-battle-playthrough");
        var clock = new FakeTimeProvider(GameWorld.Start);
        using (var first = new ShippedGame(_save.Path, clock, seed))
        {
            first.RunUntilBase();
            SaveManager.SetTutorialPhase(3);
            var location = PlayerData.Instance!.CurrentMultiverse!;
            SaveManager.BuyBuilding(location.MeleeBuildingData);
            buy?.Invoke(location);
        }

        Game = new ShippedGame(_save.Path, clock, seed);
        Host.FrameTime = TimeSpan.FromSeconds(frameSeconds);
        Game.RunUntilBase();
        GoldBefore = PlayerData.Instance!.Gold!.Amount;
        Host.TapControl("Hud/Stage");
        Join();
    }

    /// <summary>Follows the battle that a tap on BATTLE in the game is bringing up.</summary>
    public ShippedBattle(ShippedGame game)
    {
        Game = game;
        GoldBefore = PlayerData.Instance!.Gold!.Amount;
        Join();
    }

    public ShippedGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public float GoldBefore { get; }

    public GameplayManager Manager => GameplayManager.Instance!;

    public UIGameplayBottomPanel Bottom => Manager.CharacterSpawner.UIGameplayBottomPanel;

    public float Food => Manager.CurrentFoodAmount;

    public float Coins => Manager.CoinsCollected.Amount;

    /// <summary>The first end of the battle, once it came.</summary>
    public GameEvents.GameOver? Outcome => _over.FirstOrDefault();

    /// <summary>The battle's tune.</summary>
    public AudioSource Music => Host.Find("Music").GetComponent<AudioSource>()!;

    public EndGamePanel EndPanel => Host.World.FindFirst<EndGamePanel>()!;

    /// <summary>Taps the first spawn card the food covers; one frame passes either way.</summary>
    public bool SendAlly()
    {
        if (Bottom.Buttons.FirstOrDefault(b => b.Button.Interactable) is not { } card)
        {
            Host.Step();
            return false;
        }

        Host.Tap(card.GetComponent<RectTransform>()!);
        return true;
    }

    /// <summary>Plays until the battle ends or the time is up, sending an ally whenever the food allows if asked to.</summary>
    public bool PlayUntilOver(double seconds, bool sendAllies)
    {
        var frames = (int)(seconds / Host.FrameTime.TotalSeconds);
        for (var i = 0; i < frames && Outcome is null; i++)
        {
            if (sendAllies)
            {
                SendAlly();
            }
            else
            {
                Host.Step();
            }
        }

        return Outcome is not null;
    }

    /// <summary>Waits for the end panel to show itself, which it does in real time although the battle stands still.</summary>
    public void WaitForEndPanel() =>
        Assert.True(Host.RunUntil(() => EndPanel.CanvasGroup.Alpha >= 1, 5), "The end panel never showed.");

    public void Dispose()
    {
        // A battle of the test's own game leaves the game to the test.
        if (_save is not null)
        {
            Game.Dispose();
            _save.Dispose();
        }
    }

    private void Join()
    {
        Assert.True(Host.RunUntil(() => GameplayManager.HasInstance && !Game.BaseIsLoaded, 10), "The battle never came up.");
        using (Host.World.Enter())
        {
            EventManager.Instance!.AddListener<GameEvents.GameOver>(_over.Add);
        }

        Host.Step();
    }
}
