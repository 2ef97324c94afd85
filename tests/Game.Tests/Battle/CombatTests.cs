/*
 * Plays short fights on a Battlefield and checks movement, timing of hits, deaths, the castle's
 * fall and the wall's fall and rebuilding. Each test places its units at distances chosen against
 * the template's radii, runs the clock in steps of 0.02 s and reads health, clips, targets and
 * heard events. The expected times come from Battlefield's clip lengths, so the waits and ranges
 * here depend on those lengths and on the speeds given to the units. The castle always lies at
 * higher y than the enemies, which walk up towards it.
 */
using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Battle;

public sealed class CombatTests : IDisposable
{
    private readonly Battlefield _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// Gives the clip playing on track 0, or an empty string when nothing plays there.
    /// </summary>
    private static string Clip(Character unit) => unit.AnimationManager.SkeletonPlayer.AnimationState.GetCurrent(0)?.Clip.Name ?? "";

    [Fact]
    public void An_ally_walks_to_an_enemy_in_view_and_hits_it_when_its_attack_clip_ends()
    {
        var castle = _field.Castle(new Vector2(0, 10));
        // Without speed or damage the enemy is a fixed mark. It stands 3 from the ally, inside the
        // detection radius of 4 but outside the attack range of 1, so the ally has to walk.
        var enemy = _field.Enemy(castle, new Vector2(0, 0), Battlefield.EnemyData(health: 10, damage: 0, speed: 0));
        var ally = _field.Ally(_field.Grid(new Vector2(0, 3)), new Vector2(0, 3), Battlefield.AllyData(damage: 2));
        float? swingAt = null, hitAt = null;
        // Only the first swing and the first hit are kept, so the two times belong to the same
        // blow.
        ally.AttackManager.StartAttack += _ => swingAt ??= Time.Elapsed;
        enemy.OnHealthChanged!.AddListener((_, _) => hitAt ??= Time.Elapsed);

        _field.Run(0.3);
        Assert.Equal("walk", Clip(ally));
        Assert.True(ally.Transform.Position.Y < 2.9f, "The ally heads for the enemy below it.");
        _field.Run(2);

        Assert.Equal(8, enemy.Health);
        Assert.NotNull(swingAt);
        // The clip lasts 0.4 s; the hit may come about one frame early or two late, from 0.379 to
        // 0.441 s after the swing began.
        Assert.InRange(hitAt!.Value - swingAt!.Value, Battlefield.AttackSeconds - 0.021f, Battlefield.AttackSeconds + 0.041f);
        Assert.Equal("idle", Clip(ally));
        // The range of 1 touches the enemy's body of radius 0.3 at a distance of 1.3, and 0.05 is
        // left for the last step.
        Assert.InRange(Vector2.Distance(ally.Transform.Position.XY, Vector2.Zero), 0.5f, 1.35f);
    }

    [Fact]
    public void A_ranged_unit_launches_a_projectile_that_flies_to_its_target_and_hits()
    {
        var castle = _field.Castle(new Vector2(0, 10));
        var enemy = _field.Enemy(castle, new Vector2(0, 0), Battlefield.EnemyData(health: 10, damage: 0, speed: 0));
        // The archer cannot move, but at 2.5 the enemy is already within its range of 3.
        var archer = _field.Ally(_field.Grid(new Vector2(0, 2.5f)), new Vector2(0, 2.5f), Battlefield.AllyData(damage: 3, speed: 0, ranged: true));
        var launched = new List<Projectile>();
        archer.AnimationManager.AnimationEndEvent += e =>
        {
            if (e.Clip.Name == "attack")
            {
                _field.Game.World.FindAll(launched);
            }
        };

        _field.Run(0.5);
        var shot = Assert.Single(launched);
        // The arrow leaves when the 0.4 s clip ends and needs about 0.25 s for 2.5 units at speed
        // 10, so at 0.5 s it is still in flight and by 0.8 s it has hit.
        Assert.Equal(10, enemy.Health);
        Assert.Equal(10, shot.Speed);
        _field.Run(0.3);

        Assert.Equal(7, enemy.Health);
        Assert.False(shot.SceneObject.IsAlive);
    }

    [Fact]
    public void A_dying_enemy_is_announced_once_stays_where_it_fell_is_no_longer_targeted_and_goes_after_its_clip()
    {
        var castle = _field.Castle(new Vector2(0, 10));
        var enemy = _field.Enemy(castle, new Vector2(0, 0), Battlefield.EnemyData(health: 2, damage: 0, speed: 1));
        var ally = _field.Ally(_field.Grid(new Vector2(0, 3)), new Vector2(0, 3), Battlefield.AllyData(damage: 5));
        var stops = 0;
        ally.AttackManager.StopAttack += _ => stops++;

        // Runs one frame at a time, for at most 4 s, to stop in the very frame the enemy dies and
        // take its position there.
        for (var i = 0; i < 200 && enemy.Health > 0; i++)
        {
            _field.Run(0.02);
        }

        var fell = enemy.Transform.Position;
        // A blow to an enemy already dead must not bring a second EnemyDie or push its health
        // below 0.
        enemy.TakeDamage(5);
        // These 0.1 s lie well inside the 0.6 s death clip, so the body is still there; the later
        // full clip length takes the time past its end.
        _field.Run(0.1);

        Assert.Equal(0, enemy.Health);
        Assert.Single(_field.Heard<GameEvents.EnemyDie>(), e => e.Enemy == enemy);
        Assert.Null(ally.AttackManager.Target);
        Assert.Equal(1, stops);
        Assert.Equal(fell, enemy.Transform.Position);
        Assert.Equal("die", Clip(enemy));
        Assert.True(enemy.SceneObject.IsAlive);
        _field.Run(Battlefield.DieSeconds);
        Assert.False(enemy.SceneObject.IsAlive);
    }

    [Fact]
    public void Enemies_that_bring_down_the_castle_stop_the_clock_before_the_lost_battle_is_told()
    {
        var castle = _field.Castle(new Vector2(0, 4), health: 3);
        _field.Enemy(castle, new Vector2(-0.5f, 0), Battlefield.EnemyData(damage: 1, cooldown: 0.1f));
        _field.Enemy(castle, new Vector2(0.5f, 0), Battlefield.EnemyData(damage: 1, cooldown: 0.1f));

        _field.Run(6);

        Assert.True(castle.IsDestroyed);
        Assert.Equal(0, castle.Health);
        // Two enemies are striking, yet the loss is told only once.
        var over = Assert.Single(_field.Heard<GameEvents.GameOver>());
        Assert.False(over.IsWin);
        Assert.Equal(0, _field.ScaleAtGameOver);
    }

    [Fact]
    public void The_wall_holds_enemies_below_it_until_it_falls_and_is_rebuilt_behind_them()
    {
        var castle = _field.Castle(new Vector2(0, 11), health: 1000);
        var wallTower = _field.Wall(new Vector2(0, 5), health: 6);
        var wall = wallTower.GetComponent<Wall>()!;
        var enemy = _field.Enemy(castle, new Vector2(0, 0), Battlefield.EnemyData(health: 1000, damage: 3, cooldown: 0.2f), health: 1);

        _field.Run(2.5);
        Assert.Same(wall.SceneObject, enemy.AttackManager.Target?.TargetObject);
        // The wall's body spans y 4.5 to 5.5, so an enemy held at its lower edge stays under 4.6.
        Assert.InRange(enemy.Transform.Position.Y, 3, 4.6f);
        Assert.True(enemy.Health < 1000, "The wall shoots back.");
        for (var i = 0; i < 300 && !wall.IsDestroyed; i++)
        {
            _field.Run(0.02);
        }

        Assert.True(wall.IsDestroyed);
        Assert.Single(_field.Heard<GameEvents.WallDestroyed>());
        Assert.False(wall.BoxCollider2D.Enabled);
        Assert.False(wall.HpBar.ActiveSelf);
        // Leaves time for a swing already begun, 0.4 s and its 0.3 s recovery, to finish before
        // the enemy walks on.
        _field.Run(0.8);
        Assert.Equal("walk", Clip(enemy));
        _field.Run(3);
        Assert.True(enemy.Transform.Position.Y > 6, "With the wall down the enemy walks on to the castle.");
        Assert.Same(castle.SceneObject, enemy.AttackManager.Target?.TargetObject);

        wall.Rebuild();
        Assert.False(wall.IsDestroyed);
        Assert.Equal(6, wallTower.Health);
        Assert.Single(_field.Heard<GameEvents.WallPlaced>());
        // A rebuild has two stages: health and the announcement come at once, while the body and
        // the health bar return only when the build clip has ended.
        Assert.False(wall.BoxCollider2D.Enabled);
        _field.Run(Battlefield.BuildSeconds + 0.1);

        Assert.True(wall.BoxCollider2D.Enabled);
        Assert.True(wall.HpBar.ActiveSelf);
        Assert.False(wall.ConstructionAnimationManager.IsDestroyed);
        _field.Run(1);
        Assert.Same(castle.SceneObject, enemy.AttackManager.Target?.TargetObject);
        Assert.Equal(6, wallTower.Health);
    }

    [Fact]
    public void An_enemy_that_got_past_the_fallen_wall_walks_on_to_the_castle_when_the_wall_is_rebuilt_behind_it()
    {
        var castle = _field.Castle(new Vector2(0, 12), health: 1000);
        var wallTower = _field.Wall(new Vector2(0, 3), health: 1, range: 0.5f);
        var wall = wallTower.GetComponent<Wall>()!;
        // At speed 0.6 the enemy moves only 0.012 a frame, so the loop below can stop it just past
        // y 4, above the wall's upper edge at 3.5 and with the wall's centre still within its
        // detection radius of 4.
        var enemy = _field.Enemy(castle, new Vector2(0, 0), Battlefield.EnemyData(health: 1000, damage: 3, speed: 0.6f), health: 1);
        for (var i = 0; i < 1000 && enemy.Transform.Position.Y < 4; i++)
        {
            _field.Run(0.02);
        }

        // Just past it: the rebuilt wall stands in view behind the enemy, still on its way to the castle.
        Assert.True(wall.IsDestroyed);
        Assert.InRange(enemy.Transform.Position.Y, 4, 4.5f);
        wall.Rebuild();
        _field.Run(Battlefield.BuildSeconds + 3);

        Assert.False(wall.IsDestroyed);
        // About 3.5 s at 0.6 would bring it from 4 to roughly 6.1; an enemy that turned back would
        // be far below 5.5.
        Assert.True(enemy.Transform.Position.Y > 5.5f, $"The enemy turned back to the wall, to y {enemy.Transform.Position.Y}.");
        // The chase target is checked and not the attack target, as the castle is still out of
        // striking range.
        Assert.Same(castle.SceneObject, enemy.ChaseTarget?.TargetObject);
    }
}
