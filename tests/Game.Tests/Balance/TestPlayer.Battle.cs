/*
 * Drives a simulated player through one battle, one decision per call. Battle opens a BattleRecord
 * on the first call, lets Watch add up what has changed since the last call, then answers the end
 * panel, rebuilds the wall, sends an ally or waits. Each call ends in a single Tap or Frame, both
 * of which count one frame of time. The record stays in _battle until FinishBattle clears it at
 * the base, and _allies, _castleHealth and _wallHealth carry the state that one call compares with
 * the next.
 */
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Balance;

/// <content>The test player in battle: the allies it sends, the wall it rebuilds, and what it writes down.</content>
public sealed partial class TestPlayer
{
    private void Battle(GameplayManager gameplay)
    {
        var spawner = gameplay.CharacterSpawner;
        // A null _battle means that no battle is open, so the record is made on the first battle
        // frame and reused until FinishBattle drops it.
        if (_battle is null)
        {
            StartBattle(gameplay);
        }

        var battle = _battle!;
        // This must come before the end panel is looked at: on the turn the panel appears
        // _gameOver is still false, so the last blows are still counted.
        Watch(spawner, battle);

        var end = _endPanel!;
        if (end.CanvasGroup.BlocksRaycasts)
        {
            // Time and coins are taken once, on the first turn the panel blocks taps, so the
            // seconds spent waiting for it to fade in do not lengthen the battle.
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

        // This guard also stands before the wall, so a player with SendsAllies off never rebuilds
        // it.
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
                // The cost is the fall in food across the tap, not the price on the button, so
                // food gained in the same frame lowers it.
                battle.FoodSpent += food - gameplay.CurrentFoodAmount;
                // The comparison starts again from the rebuilt health. Left at the fallen wall's
                // level, it would hide damage done before the next Watch.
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

        // A fallen wall that cannot be paid for yet does not stop this when no allies are left: an
        // empty field is filled first.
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
        // The record joins the log at once, unfinished, which is how FinishBattle later finds it
        // as the last battle of the last location.
        location.Battles.Add(_battle);
        _endPanel = _host.World.FindFirst<EndGamePanel>();
        _battleStart = _now;
        _lastProgress = _now;
        _gameOver = false;
        _allies.Clear();
        _castleHealth = castle.Health;
        // Without a wall the level is 0 and Watch skips the wall, so WallDamage gains nothing.
        _wallHealth = gameplay.CharacterSpawner.Wall?.Health ?? 0;
        _baseGold = null;
        _purchasesThisVisit = 0;
    }

    // Called on the first base frame after a battle: the purchases of this visit belong to the battle before it.
    private void FinishBattle()
    {
        // With a battle open, this closes it and starts the purchase count from zero. With none
        // open, it copies the running count over the last battle's PurchasesAfter, so the latest
        // call holds the total. Before the first battle there is nothing to write to.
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

    /// <summary>
    /// Damage is the drop in health since the previous call. A rise counts as zero, so a wall going
    /// from 100 to 70 adds 30, and its rebuilding takes nothing back.
    /// </summary>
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

        // Scaled time, so a paused battle adds nothing. Fighting is a sum over allies: two of a
        // kind attacking for half a second add one second.
        var delta = _host.FrameTime.TotalSeconds * Time.Scale;
        foreach (var (ally, kind) in _allies)
        {
            if (!ally.IsAlive || ally.Health <= 0)
            {
                // The dead are gathered here and removed after the loop, so the dictionary is not
                // changed while it is being walked.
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

        // Every ally stands under the grid from the moment it is sent, so its live children are the crowd on the field.
        spawner.Target.SceneObject.GetComponentsInChildren(_found);
        battle.MostAllies = Math.Max(battle.MostAllies, _found.Count(a => a.IsAlive && a.Health > 0));
        _found.Clear();
    }

    /// <summary>
    /// The card to press now, or null to wait: archers once a few front-liners stand, never more of them than of the
    /// front; the knights are the front once owned, and a swordsman stands in only while the front is empty.
    /// </summary>
    private (SpawnCharacterBtn Card, BuildingKind Kind)? ChooseAlly(GameplayManager gameplay)
    {
        if (_allies.Count >= _gridCells && !Eager)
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
            // Cards are matched to owned buildings by position, so both lists must keep the same
            // order. A building not owned gives -1 and so no card.
            var index = owned.IndexOf(data!);
            return index >= 0 && index < cards.Count ? cards[index] : null;
        }

        var front = _allies.Values.Count(k => k != BuildingKind.Archery);
        var back = _allies.Count - front;
        var archer = Card(BuildingKind.Archery);
        var knight = Card(BuildingKind.Knights);
        var swordsman = Card(BuildingKind.Barracks);
        (SpawnCharacterBtn? Card, BuildingKind Kind) want;
        // With 3 in front and 2 archers an archer is wanted; at 3 and 3 the turn goes back to the
        // front, because back must be strictly less.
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

        // If the wanted card cannot be pressed the answer is null, not another card, so the player
        // saves up for its first choice.
        return want.Card is { Button.Interactable: true } card ? (card, want.Kind) : null;
    }

    private void Send(GameplayManager gameplay, (SpawnCharacterBtn Card, BuildingKind Kind) choice)
    {
        var food = gameplay.CurrentFoodAmount;
        Tap(choice.Card.Button);
        var spent = food - gameplay.CurrentFoodAmount;
        // Food that did not fall is taken as a tap that sent nobody, and nothing is recorded.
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
            // The newcomer is whoever is alive and not yet in _allies, and it gets the kind of the
            // card pressed. The health check keeps out the dead that Watch has already removed.
            if (ally.Health > 0 && !_allies.ContainsKey(ally))
            {
                _allies[ally] = choice.Kind;
            }
        }

        _found.Clear();
    }
}
