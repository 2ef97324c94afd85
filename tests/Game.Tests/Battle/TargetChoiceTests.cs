/*
 * Checks how a unit picks whom to attack: CharactersCollector keeps the targets in an area, and
 * AttackManager holds one of them and raises StartAttack and StopAttack as it changes. The
 * Collector helper places both on one unit without a collider, and Enter creates a tower and
 * reports it to the collector by hand. Entries and exits therefore happen exactly in the order a
 * test calls them. Team and priority are set on the tower before it enters, since they are judged
 * on entry.
 */
using System.Globalization;
using System.Numerics;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Battle;

public sealed class TargetChoiceTests : IDisposable
{
    private readonly Battlefield _field = new();

    public void Dispose() => _field.Dispose();

    // Candidates are "x,y" with a trailing "!" for a priority target, in order of entry; the chooser stands at 0,0.
    [Theory]
    [InlineData("3,0 1,0", 1)]
    [InlineData("3,0! 1,0", 0)]
    [InlineData("1,0 4,0! 2,0!", 2)]
    [InlineData("0,2 -2,0 0,-2", 0)]
    [InlineData("5,5", 0)]
    [InlineData("-1,1! 1,-1 0,1!", 2)]
    public void A_priority_target_comes_first_then_the_nearest_then_the_earlier(string candidates, int expected)
    {
        var (collector, _) = Collector();
        var objects = new List<SceneObject>();
        foreach (var candidate in candidates.Split(' '))
        {
            // The mark is removed before splitting, as it would otherwise end up in the number
            // being parsed.
            var xy = candidate.TrimEnd('!').Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            objects.Add(Enter(collector, new Vector2(xy[0], xy[1]), priority: candidate.EndsWith('!')));
        }

        // For "1,0 4,0! 2,0!" the plain target at distance 1 loses to both priority ones, and 2
        // beats 4, giving index 2. In "0,2 -2,0 0,-2" the distances are equal, so the first to
        // enter wins.
        var pick = collector.GetNearestTarget(Vector3.Zero, t => t.IsLive);

        Assert.Same(objects[expected], pick!.TargetObject);
    }

    [Fact]
    public void Targets_keep_their_place_and_compare_by_object_and_team()
    {
        var (collector, _) = Collector();
        var moving = Enter(collector, new Vector2(2, 0));
        // Moved after entering: the stored position stays at 2,0, while equality and hash code
        // depend on object and team and so still match.
        moving.Transform.Position = new Vector3(9, 9, 0);
        var team = moving.GetComponent<Tower>()!;

        Assert.Equal(new Vector2(2, 0), collector.Characters[0].TargetPosition);
        Assert.Equal(new Target(moving, team), new Target(moving, team));
        Assert.Equal(new Target(moving, team).GetHashCode(), collector.Characters[0].GetHashCode());
        Assert.NotEqual(new Target(moving, team), new Target(new Vector2(2, 0), team));
        // A target made from a bare position has no object behind it and so is not live.
        Assert.False(new Target(new Vector2(2, 0), team).IsLive);
    }

    [Fact]
    public void The_area_keeps_only_its_team_once_per_entry_and_one_exit_removes_one_entry()
    {
        var (collector, _) = Collector();
        var entries = new List<Target>();
        collector.CharacterEnterEvent += entries.Add;
        var orc = Enter(collector, new Vector2(1, 0));
        // The same object enters twice and is stored twice. The ally is of the wrong team and the
        // rock has no team, so neither is added, and one exit leaves one of the two entries.
        collector.OnTriggerEnter2D(orc.GetComponent<Collider2D>()!);
        Enter(collector, new Vector2(2, 0), team: TeamType.Ally);
        var rock = new SceneObject("Rock");
        collector.OnTriggerEnter2D(rock.AddComponent<CircleCollider2D>());

        collector.OnTriggerExit2D(orc.GetComponent<Collider2D>()!);

        Assert.Equal(2, entries.Count);
        Assert.Same(orc, Assert.Single(collector.Characters).TargetObject);
    }

    [Fact]
    public void The_attack_manager_takes_a_target_trades_it_for_a_priority_one_and_replaces_or_drops_it_as_they_leave()
    {
        var (collector, manager) = Collector();
        var events = new List<string>();
        manager.StartAttack += m => events.Add("start " + m.Target!.TargetObject!.Name);
        manager.StopAttack += _ => events.Add("stop");

        var plain = Enter(collector, new Vector2(1, 0), name: "Plain");
        // Being nearer is not enough to displace a target already held; only the priority target
        // that follows does, and without a stop in between.
        Enter(collector, new Vector2(0.5f, 0), name: "Nearer");
        var boss = Enter(collector, new Vector2(3, 0), priority: true, name: "Boss");
        // Plain is no longer the target, so its exit raises nothing. Once Boss has left, the
        // manager stops and turns to Nearer, the last one in the area.
        collector.OnTriggerExit2D(plain.GetComponent<Collider2D>()!);
        collector.OnTriggerExit2D(boss.GetComponent<Collider2D>()!);
        manager.ForceUpdateTarget();
        collector.OnTriggerExit2D(manager.Target!.TargetObject!.GetComponent<Collider2D>()!);

        Assert.Equal(["start Plain", "start Boss", "stop", "start Nearer", "stop"], events);
        Assert.Null(manager.Target);
    }

    [Fact]
    public void A_target_still_in_range_through_a_second_entry_is_attacked_on_when_one_entry_leaves()
    {
        var (collector, manager) = Collector();
        var events = 0;
        manager.StartAttack += _ => events++;
        manager.StopAttack += _ => events++;
        var orc = Enter(collector, new Vector2(1, 0));
        collector.OnTriggerEnter2D(orc.GetComponent<Collider2D>()!);

        collector.OnTriggerExit2D(orc.GetComponent<Collider2D>()!);

        Assert.Same(orc, manager.Target?.TargetObject);
        // The single event is the first start: neither the second entry nor the first exit
        // interrupts the attack.
        Assert.Equal(1, events);
    }

    [Fact]
    public void A_wall_is_never_picked_by_a_unit_above_it_but_is_by_one_below()
    {
        var wall = _field.Wall(new Vector2(0, 0)).SceneObject;
        var (above, aboveManager) = Collector(at: new Vector2(0, 3));
        var (below, belowManager) = Collector(at: new Vector2(0, -3));
        var team = wall.GetComponent<Tower>()!;

        foreach (var collector in (CharactersCollector[])[above, below])
        {
            // The helper collects enemies, but the wall belongs to the allies, so the team has to
            // be switched before the wall enters.
            collector.TeamTypeToStore = TeamType.Ally;
            collector.OnTriggerEnter2D(wall.GetComponent<BoxCollider2D>()!);
        }

        Assert.True(aboveManager.IsWallBehindTarget(new Target(wall, team)));
        Assert.Null(aboveManager.Target);
        Assert.Same(wall, belowManager.Target?.TargetObject);
        // The wall stands at 0 and its bottom edge lies at -0.4, so the units at 3 and -3 are
        // clearly on opposite sides of it.
        Assert.Equal(-0.4f, wall.GetComponent<Wall>()!.GetWallBottomPosition(), 5);
    }

    [Fact]
    public void A_priority_chase_target_drops_a_plain_attack_target_only()
    {
        var (collector, manager) = Collector();
        var stops = 0;
        manager.StopAttack += _ => stops++;
        // No attack target is held yet, so this priority chase has nothing to drop and raises no
        // stop; the final count of 1 depends on that.
        manager.OnNewChaseTargetEnter(new Target(Vector2.Zero, Tower(Vector2.One, priority: true)));
        Enter(collector, new Vector2(1, 0));

        manager.OnNewChaseTargetEnter(new Target(Vector2.Zero, Tower(Vector2.One, priority: false)));
        Assert.NotNull(manager.Target);
        manager.OnNewChaseTargetEnter(new Target(Vector2.Zero, Tower(Vector2.One, priority: true)));

        Assert.Null(manager.Target);
        Assert.Equal(1, stops);
    }

    // An area with no collider of its own, so that only the calls made here reach it, and its attack manager.
    private (CharactersCollector Collector, AttackManager Manager) Collector(Vector2 at = default)
    {
        var template = SceneObject.CreateTemplate("Unit");
        var collector = template.AddComponent<CharactersCollector>();
        collector.TeamTypeToStore = TeamType.Enemy;
        // The manager finds its collector through this field. It is set on the template, and in
        // the placed copy the manager follows the copy's collector.
        template.AddComponent<AttackManager>().With("_attackcharactersCollector", collector);
        var placed = _field.Game.World.Instantiate(collector, new Vector3(at, 0), Quaternion.Identity);
        return (placed, placed.GetComponent<AttackManager>()!);
    }

    private SceneObject Enter(CharactersCollector collector, Vector2 at, bool priority = false, TeamType team = TeamType.Enemy, string name = "Candidate")
    {
        var tower = Tower(at, priority, team, name);
        collector.OnTriggerEnter2D(tower.GetComponent<Collider2D>()!);
        return tower.SceneObject;
    }

    // Far from everything, so that physics adds no entries of its own.
    private static Tower Tower(Vector2 at, bool priority, TeamType team = TeamType.Enemy, string name = "Candidate")
    {
        var target = new SceneObject(name);
        target.Transform.Position = new Vector3(at, 0);
        target.AddComponent<CircleCollider2D>().Radius = 0.1f;
        return target.AddComponent<Tower>().With("_isPriorityTarget", priority).With("_teamType", team);
    }
}
