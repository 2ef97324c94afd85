using System.Globalization;
using System.Numerics;
using CsCheck;
using Keldor.Game.Tests.Shell;
using Keldor.Platform.Interface;
using Keldor.Platform.Maths;

namespace Keldor.Game.Tests.Battle;

/// <summary>
/// The shipped battle, with a wall, played many ways: each plan is a seed of the game's own random numbers, how
/// eagerly allies are sent, how eagerly a fallen wall is rebuilt and which ally buildings are owned. Whatever the
/// plan, every battle ends, no enemy gets past a standing wall, and no unit stands idle for long with an opponent it
/// could reach.
/// </summary>
public sealed class BattlePropertyTests
{
    // Enough battles to meet the wall falling, being rebuilt over enemies that got past it, and allies fighting on
    // both sides of it, within the time a test run can give.
    private const int _battles = 8;

    // A few at once: the rest of the tests run beside them.
    private const int _threads = 3;
    private const double _frameSeconds = 1.0 / 30;

    // Longer than any unit waits of its own accord: a swing and its cooldown, or a turn in a crowd at the wall.
    private const float _idleSeconds = 15;

    private static readonly Gen<BattlePlan> _plans =
        Gen.Select(Gen.Int[1, 1_000_000], Gen.OneOf(0f, 0f, 0.01f, 0.05f, 0.2f), Gen.OneOf(1f, 1f, 0.02f), Gen.Bool, Gen.Bool)
            .Select((seed, send, rebuild, archers, knights) => new BattlePlan(seed, send, rebuild, archers, knights));

    [Fact]
    public void Every_battle_ends_no_enemy_passes_a_standing_wall_and_no_unit_idles_with_an_opponent_to_reach() =>
        _plans.Sample(Play, iter: _battles, threads: _threads, print: p => p.ToString());

    private static void Play(BattlePlan plan)
    {
        using var battle = new ShippedBattle(
            location =>
            {
                SaveManager.BuyBuilding(location.WallBuildingData);
                if (plan.Archers)
                {
                    SaveManager.BuyBuilding(location.RangedBuildingData);
                }

                if (plan.Knights)
                {
                    SaveManager.BuyBuilding(location.KnightsBuildingData);
                }
            },
            plan.Seed,
            _frameSeconds);
        var watch = new BattleWatch(battle, plan);
        var random = new Random(plan.Seed);
        var waves = battle.Manager.LevelData!.Waves.Sum(w => w.WaveDuration);
        var limit = 5 + waves + 120;
        var wallButton = battle.Bottom.WallButton!;
        var cards = battle.Bottom.Buttons;
        for (var seconds = 0.0; battle.Outcome is null; seconds += _frameSeconds)
        {
            Assert.True(seconds < limit, $"{plan}: the battle had not ended {limit:0} s after it began.");
            if (wallButton.Button.Interactable && random.NextSingle() < plan.RebuildChance)
            {
                battle.Host.Tap(wallButton.GetComponent<RectTransform>()!);
            }
            else if (random.NextSingle() < plan.SendChance && cards.Where(c => c.Button.Interactable).ToList() is { Count: > 0 } ready)
            {
                battle.Host.Tap(ready[random.Next(ready.Count)].GetComponent<RectTransform>()!);
            }
            else
            {
                battle.Host.Step();
            }

            watch.Check(seconds);
        }
    }

    /// <summary>One way of playing the battle.</summary>
    private sealed record BattlePlan(int Seed, float SendChance, float RebuildChance, bool Archers, bool Knights)
    {
        public override string ToString() => string.Create(
            CultureInfo.InvariantCulture,
            $"seed {Seed}, send {SendChance}, rebuild {RebuildChance}, archers {Archers}, knights {Knights}");
    }

    /// <summary>Checks every frame of one battle against the rules that hold whatever the player does.</summary>
    private sealed class BattleWatch(ShippedBattle battle, BattlePlan plan)
    {
        private readonly List<Enemy> _enemies = [];
        private readonly List<AllyCharacter> _allies = [];
        private readonly HashSet<Enemy> _heldBelow = [];
        private readonly Dictionary<Character, (Vector2 Place, double Since)> _still = [];

        public void Check(double seconds)
        {
            battle.Host.World.FindAll(_enemies);
            battle.Host.World.FindAll(_allies);
            CheckWall();
            var castle = battle.Manager.CharacterSpawner.TowerTarget;
            foreach (var enemy in _enemies)
            {
                // An enemy always has the castle to walk to, or the wall in its way.
                CheckBusy(enemy, seconds, castle is { IsAlive: true, IsDestroyed: false });
            }

            foreach (var ally in _allies)
            {
                CheckBusy(ally, seconds, _enemies.Exists(e => e.Health > 0 && CanReach(ally, e)));
            }

            _still.Keys.Where(u => !u.IsAlive || u.Health <= 0).ToList().ForEach(u => _still.Remove(u));
        }

        // While the wall stands, an enemy seen below it stays below it.
        private void CheckWall()
        {
            if (battle.Manager.CharacterSpawner.Wall?.GetComponent<Wall>() is not { } wall || !IsStanding(wall))
            {
                _heldBelow.Clear();
                return;
            }

            var bounds = wall.BoxCollider2D.Bounds;
            foreach (var enemy in _enemies)
            {
                var y = enemy.Transform.Position.Y;
                if (y < bounds.Min.Y)
                {
                    _heldBelow.Add(enemy);
                }
                else if (y > bounds.Max.Y && _heldBelow.Contains(enemy))
                {
                    Assert.Fail($"{plan}: an enemy got past the standing wall, to y {y:0.00}.");
                }
            }
        }

        private static bool IsStanding(Wall wall) => wall.IsAlive && !wall.IsDestroyed && wall.BoxCollider2D.Enabled;

        // An ally goes for enemies it can see; a standing wall does not keep it from those beyond, as they strike
        // the wall within its reach.
        private static bool CanReach(AllyCharacter ally, Enemy enemy) =>
            Vector2.Distance(ally.Transform.Position.XY, enemy.Transform.Position.XY) < 3.5f;

        // Pressed against its own side where they stand and strike, it waits its turn, as in a crowd at the wall or
        // round the chief; a unit alone has no such excuse.
        private bool InQueue(Character unit)
        {
            var place = unit.Transform.Position.XY;
            return unit.TeamType == TeamType.Enemy
                ? _enemies.Exists(o => IsStandingBeside(unit, o, place))
                : _allies.Exists(o => IsStandingBeside(unit, o, place));
        }

        private static bool IsStandingBeside(Character unit, Character other, Vector2 place) =>
            other != unit && other.Health > 0 && (other.NavAgent.IsStopped || other.NavAgent.HasArrived)
            && Vector2.Distance(other.Transform.Position.XY, place) < unit.NavAgent.Radius + other.NavAgent.Radius + 0.1f;

        private void CheckBusy(Character unit, double seconds, bool hasOpponent)
        {
            if (unit.Health <= 0)
            {
                return;
            }

            var place = unit.Transform.Position.XY;
            var attacking = unit.AttackManager.Target is { IsLive: true };
            if (attacking || !hasOpponent || InQueue(unit) || !_still.TryGetValue(unit, out var still) || Vector2.Distance(still.Place, place) > 0.25f)
            {
                _still[unit] = (place, seconds);
                return;
            }

            Assert.True(
                seconds - still.Since < _idleSeconds,
                $"{plan}: {unit.SceneObject.Name} at ({place.X:0.00}, {place.Y:0.00}) stood idle for {_idleSeconds} s with an opponent to reach; it was after {unit.ChaseTarget?.TargetObject?.Name ?? "a place"}.");
        }
    }
}
