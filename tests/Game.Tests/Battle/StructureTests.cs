/*
 * Checks castles, walls, projectiles and unit animation on a simulated battlefield: falling and
 * rebuilding, which clips are accepted in which state, when shots leave, and how units face, flash
 * and attack. Each test builds its pieces through the shared Battlefield, acts on them directly
 * and lets time pass with Run. Several set the global Time.Scale, because a fallen castle stops
 * the clock while the fall animation has to go on. Waits are a clip's length plus a small margin,
 * so that the frame that ends the clip is included.
 */
using System.Numerics;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

namespace Keldor.Game.Tests.Battle;

public sealed class StructureTests : IDisposable
{
    private readonly Battlefield _field = new();

    public void Dispose() => _field.Dispose();

    [Fact]
    public void A_tower_falls_once_at_zero_ignores_later_hits_and_stands_again_only_when_rebuilt()
    {
        var tower = _field.Castle(Vector2.Zero, health: 30);
        int hits = 0, falls = 0, rebuilds = 0;
        tower.OnTowerHit.AddListener(() => hits++);
        tower.OnTowerDestroyed.AddListener(() => falls++);
        tower.OnTowerSpawn.AddListener(() => rebuilds++);
        // Starts from a running clock, so that the 0 read later can only come from the fall.
        Time.Scale = 1;

        // Spawning a tower that still stands is no rebuild: the counter is still 0 in the first
        // check.
        tower.Spawn();
        tower.TakeDamage(50);
        tower.TakeDamage(5);
        tower.Repair(10);

        // The 50 damage stops at 0 health and counts as one hit and one fall; the later hit and
        // the repair change nothing on a fallen tower.
        Assert.Equal((0f, true, 1, 1, 0), (tower.Health, tower.IsDestroyed, hits, falls, rebuilds));
        Assert.Equal(0, Time.Scale);
        tower.Spawn();
        tower.Hit(5);
        tower.Repair(100);
        // Rebuilding restores 30, the hit leaves 25, and repairing 100 is capped at the maximum of
        // 30.
        Assert.Equal((30f, false, 2, 1, 1), (tower.Health, tower.IsDestroyed, hits, falls, rebuilds));
    }

    [Fact]
    public void A_structures_skeleton_refuses_clips_while_fallen_and_plays_its_fall_in_real_time()
    {
        var clips = _field.Wall(new Vector2(0, 20)).ConstructionAnimationManager!;
        string Clip() => clips.SkeletonPlayer.AnimationState.GetCurrent(0)!.Clip.Name;

        // A structure that stands has nothing to build, so the idle clip stays.
        clips.PlayBuildAnimation();
        Assert.Equal("idle", Clip());
        Time.Scale = 0;
        clips.PlayDestroyAnimation();
        clips.PlayDestroyAnimation();
        clips.PlayAttackAnimation();
        Assert.Equal("die", Clip());
        // The scale is still 0, so a track time of 0.1 shows that the fall runs on real time.
        _field.Run(0.1);
        Assert.Equal(0.1f, clips.SkeletonPlayer.AnimationState.GetCurrent(0)!.TrackTime, 3);

        Time.Scale = 1;
        clips.PlayBuildAnimation();
        // The build clip cannot be interrupted by idle, and the structure counts as destroyed
        // until that clip has ended.
        clips.PlayIdleAnimation();
        Assert.Equal("build", Clip());
        Assert.True(clips.IsDestroyed);
        _field.Run(Battlefield.BuildSeconds + 0.04);
        clips.PlayIdleAnimation();

        Assert.False(clips.IsDestroyed);
        Assert.Equal("idle", Clip());
    }

    [Fact]
    public void A_wall_whose_building_has_no_skeleton_for_its_level_keeps_its_own_and_still_tells_of_its_clips()
    {
        var clips = _field.Wall(new Vector2(0, 20), buildingSkeleton: false).ConstructionAnimationManager!;
        var ends = new List<string>();
        clips.AnimationEndEvent += e => ends.Add(e.Clip.Name);

        clips.PlayDestroyAnimation();
        _field.Run(Battlefield.DieSeconds + 0.04);

        Assert.Same(Battlefield.Rig, clips.SkeletonPlayer.SkeletonData);
        Assert.Equal(["die"], ends);
    }

    [Fact]
    public void A_fallen_wall_fires_nothing_and_a_rebuilt_one_fires_a_projectile_from_each_point_again()
    {
        var castle = _field.Castle(new Vector2(0, 11));
        var tower = _field.Wall(new Vector2(0, 5), health: 5);
        // With 1000 health, no damage and no speed, the enemy stays a lasting, harmless target in
        // front of the wall.
        _field.Enemy(castle, new Vector2(0, 3), Battlefield.EnemyData(health: 1000, damage: 0, speed: 0));
        var shots = new List<Vector3>();
        // Samples the living projectiles whenever a wall clip ends and keeps only positions not
        // seen before, so one volley yields one entry per firing point.
        tower.GetComponent<WallAttack>()!.AnimationManager.AnimationEndEvent += _ =>
        {
            var found = new List<Projectile>();
            _field.Game.World.FindAll(found);
            shots.AddRange(found.Where(p => p.SceneObject.IsAlive && !shots.Contains(p.Transform.Position)).Select(p => p.Transform.Position));
        };

        _field.Run(0.5);
        Assert.Equal([new Vector3(-1, 5, 0), new Vector3(1, 5, 0)], shots);
        // The damage equals the wall's full health and fells it; the list is then cleared so that
        // only later shots count.
        tower.TakeDamage(5);
        shots.Clear();
        _field.Run(2);
        Assert.Empty(shots);

        tower.Spawn();
        // The build clip has to finish before the wall can attack, hence its length plus time for
        // a shot.
        _field.Run(Battlefield.BuildSeconds + 1.2);
        Assert.NotEmpty(shots);
    }

    [Fact]
    public void A_stone_swells_to_twice_its_size_half_way_and_hits_its_target_on_contact()
    {
        var target = _field.Castle(new Vector2(4, 0), health: 10);
        var stone = new SceneObject("Stone");
        stone.AddComponent<CircleCollider2D>().IsTrigger = true;
        var projectile = stone.AddComponent<StoneProjectile>();
        var largest = 0f;

        projectile.Initialize(3, target.Transform);
        // At most 40 steps of 0.02 s, or 0.8 s of flight. The size is sampled once a step and may
        // miss the exact peak, so the check accepts 1.8 to 2.
        for (var i = 0; i < 40 && stone.IsAlive; i++)
        {
            _field.Run(0.02);
            largest = MathF.Max(largest, stone.Transform.LocalScale.X);
        }

        Assert.InRange(largest, 1.8f, 2);
        Assert.Equal(7, target.Health);
        Assert.False(stone.IsAlive);
    }

    [Fact]
    public void A_unit_turns_to_face_only_once_it_has_moved_far_enough_sideways()
    {
        var enemy = _field.Enemy(_field.Castle(new Vector2(0, 20)), new Vector2(0, 0), Battlefield.EnemyData(speed: 0));
        var skeleton = enemy.AnimationManager.SkeletonPlayer.Transform;
        // Uneven scales show that turning flips only the sign of X and keeps the size.
        skeleton.LocalScale = new Vector3(2, 3, 1);

        var facings = new List<float>();
        // Distance counts from the place of the last turn, not from the last frame: -0.04 is too
        // little, -0.06 turns the unit, -0.03 is only 0.03 back, and 0.02 is 0.08 away and turns
        // it again.
        foreach (var x in (float[])[-0.04f, -0.06f, -0.03f, 0.02f])
        {
            enemy.Transform.Position = new Vector3(x, 0, 0);
            _field.Run(0.02);
            facings.Add(skeleton.LocalScale.X);
        }

        Assert.Equal([2f, -2f, -2f, 2f], facings);
        Assert.Equal(3, skeleton.LocalScale.Y);
    }

    [Fact]
    public void A_hit_flashes_white_until_a_moment_after_the_latest_hit_and_a_dead_unit_keeps_its_skin_and_its_death_clip()
    {
        var enemy = _field.Enemy(_field.Castle(new Vector2(0, 20)), new Vector2(0, 0), Battlefield.EnemyData(health: 10, speed: 0));
        var skeleton = enemy.AnimationManager.SkeletonPlayer;
        string Skin() => skeleton.Skeleton!.Skin.Name;

        enemy.TakeDamage(1);
        _field.Run(0.04);
        enemy.TakeDamage(1);
        _field.Run(0.04);
        // This is 0.08 s after the first hit but 0.04 s after the second. The flash is gone 0.02 s
        // later, so the second hit must have restarted its time.
        Assert.Equal("white", Skin());
        _field.Run(0.02);
        Assert.Equal("basic", Skin());

        skeleton.TimeScale = 3;
        // The length returned is the clip's own, whatever time scale was set before.
        Assert.Equal(Battlefield.DieSeconds, enemy.AnimationManager.PlayDeathAnimation());
        enemy.AnimationManager.PlayHitAnimation();
        enemy.AnimationManager.PlayAttackAnimation();
        Assert.Equal("basic", Skin());
        Assert.Equal("die", skeleton.AnimationState.GetCurrent(0)!.Clip.Name);
    }

    [Fact]
    public void An_attack_clip_runs_at_the_units_attack_speed_and_other_clips_at_its_own_rate()
    {
        var data = Battlefield.EnemyData(speed: 0).With("_attackSpeed", 2f);
        var enemy = _field.Enemy(_field.Castle(new Vector2(0, 20)), new Vector2(0, 0), data);
        var skeleton = enemy.AnimationManager.SkeletonPlayer;
        var ends = new List<TrackEntry>();
        enemy.AnimationManager.AnimationEndEvent += ends.Add;

        enemy.AnimationManager.PlayAttackAnimation();
        Assert.Equal(2, skeleton.TimeScale);
        // Long enough for the attack clip to end once at double speed; the idle clip then puts the
        // rate back to 1.
        _field.Run(0.22);
        enemy.AnimationManager.PlayIdleAnimation();

        Assert.Equal("attack", Assert.Single(ends).Clip.Name);
        Assert.Equal(1, skeleton.TimeScale);
        Assert.Equal(Battlefield.AttackSeconds, enemy.AnimationManager.GetAttackAnimationDuration());
    }
}
