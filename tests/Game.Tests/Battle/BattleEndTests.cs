using Core.Event;
using Keldor.Game.Tests.Shell;
using Keldor.Platform.Kits;
using Keldor.Platform.Scenes;
using Microsoft.Extensions.Time.Testing;

namespace Keldor.Game.Tests.Battle;

/// <summary>
/// However the end of a battle is reached (game overs, the close button, the double-reward video, the exit, pressed
/// or arriving more than once and in any order), the battle ends once, with one outcome and one notice, and its
/// coins are paid once.
/// </summary>
public sealed class BattleEndTests : IDisposable
{
    private const float _coins = 37;

    private readonly TempFolder _folder = new("keldor-battle-end-tests");
    private readonly ShippedGame _game;

    public BattleEndTests()
    {
        _game = new ShippedGame(_folder.Path, new FakeTimeProvider(GameWorld.Start));
        _game.RunUntilBase();
        using (_game.Host.World.Enter())
        {
            // Past the tutorial, so that the base gives no gold of its own when it is back.
            SaveManager.SetTutorialPhase(3);
            SceneManager.Instance!.LoadGameplayScene();
        }

        Assert.True(_game.Host.RunUntil(() => GameplayManager.HasInstance && Time.Scale > 0 && !_game.BaseIsLoaded, 10), "The battle never came up.");
        _game.Host.Step(3);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("won close video", 1, true, "completed")]
    [InlineData("won video close", 2, true, "completed")]
    [InlineData("won video video", 2, true, "completed")]
    [InlineData("won won close", 1, true, "completed")]
    [InlineData("lost won video", 2, false, "failed")]
    [InlineData("exit exit", 1, false, "failed")]
    [InlineData("exit won close", 1, false, "failed")]
    [InlineData("exit won video", 1, false, "failed")]
    public void A_battle_ends_once_and_pays_its_coins_once(string steps, float paidTimes, bool won, string notice)
    {
        var gold = PlayerData.Instance!.Gold!.Amount;
        GameplayManager.Instance!.CoinsCollected.Add(_coins);
        _game.Host.Log.Clear();

        using (_game.Host.World.Enter())
        {
            foreach (var step in steps.Split(' '))
            {
                Do(step);
            }
        }

        Assert.True(_game.Host.RunUntil(() => _game.BaseIsLoaded, 10), "The base never came back.");
        _game.Host.Step(3);

        Assert.Equal(gold + (_coins * paidTimes), PlayerData.Instance.Gold!.Amount);
        Assert.Equal(won, PlayerData.Instance.IsWin);
        var notices = _game.Host.Log.Messages(LogLevel.Information).Where(m => m.StartsWith("Level completed", StringComparison.Ordinal) || m.StartsWith("Level failed", StringComparison.Ordinal));
        Assert.Single(notices, m => m.StartsWith("Level " + notice, StringComparison.Ordinal));
    }

    // What the game does inside its frames at each step.
    private void Do(string step)
    {
        switch (step)
        {
            case "won":
            case "lost":
                Time.Scale = 0;
                EventManager.Instance!.TriggerEvent(new GameEvents.GameOver(step == "won"));
                break;
            case "close":
                _game.Host.World.FindFirst<EndGamePanel>()!.CloseButton.OnClick.Invoke();
                break;
            case "video":
                // The publisher kit grants the double-reward video's reward to the scene manager, which tells the panel.
                typeof(SceneManager).GetMethod("OnReward", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
                    .Invoke(SceneManager.Instance, [new AdPlacement(SceneManager.DoubleGoldRewardsPlacement)]);
                break;
            default:
                GameplayManager.Instance!.OnGameplayExit();
                break;
        }
    }
}
