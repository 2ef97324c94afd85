/*
 * Plays the shipped game from the base into a battle and out through the pause menu, to check that
 * the coins collected there reach the player's gold exactly once. The gold is read before the
 * battle loads and again when the base is back.
 */
using Keldor.Game.Tests.Shell;
using Microsoft.Extensions.Time.Testing;

namespace Keldor.Game.Tests.Battle;

public sealed class LeavingTests
{
    [Fact]
    public void Leaving_a_battle_pays_its_coins_once()
    {
        using var folder = new TempFolder("keldor-leaving-tests");
        using var game = new ShippedGame(folder.Path, new FakeTimeProvider(GameWorld.Start));
        game.RunUntilBase();
        var gold = PlayerData.Instance!.Gold!.Amount;
        using (game.Host.World.Enter())
        {
            // Past the tutorial, so that the base gives no gold of its own when it is back.
            SaveManager.SetTutorialPhase(3);
            SceneManager.Instance!.LoadGameplayScene();
        }

        Assert.True(game.Host.RunUntil(() => GameplayManager.HasInstance && !game.BaseIsLoaded, 10), "The battle never came up.");
        GameplayManager.Instance!.CoinsCollected.Add(37);

        game.Host.Tap("Pause");
        game.Host.DoubleTap("Exit");
        Assert.True(game.Host.RunUntil(() => game.BaseIsLoaded, 10), "The base never came back.");

        // Exact equality catches both a lost payment and a double one, which would add 74.
        Assert.Equal(gold + 37, PlayerData.Instance.Gold!.Amount);
    }
}
