/*
 * Runs navigation agents through a simulated world and checks where they walk, how they crowd and
 * how often paths are planned. Each test places agents and box obstacles through the shared run,
 * sets destinations, steps frame by frame and reads positions with At. Many tests set the
 * destination again every frame, as a game would, and use PlanCount to show that this does not
 * plan a new path each time. Random placements use fixed seeds, so a failure can be repeated.
 */
using System.Numerics;
using Keldor.Platform.Navigation;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Navigation;

public sealed class AgentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the agents, obstacles and plan
    /// count start fresh.
    /// </summary>
    private readonly NavigationRun _run = new();

    public void Dispose() => _run.Dispose();

    private static Vector2 At(NavigationAgent agent) => new(agent.Transform.Position.X, agent.Transform.Position.Y);

    [Fact]
    public void An_agent_walks_round_a_wall_to_its_destination()
    {
        // The wall covers x from -3 to 3 and y from -0.5 to 0.5, right across the straight way
        // from (0.5, -3) to (0.5, 3).
        _run.Box(0, 0, 6, 1);
        var agent = _run.Agent(0.5f, -3);
        agent.SetDestination(new Vector3(0.5f, 3, 0));

        for (var frame = 0; frame < 400; frame++)
        {
            _run.Step();
            var p = At(agent);
            // The wall is widened by the agent's radius, so this checks the agent's whole body and
            // not just its centre. It runs on every frame, to catch a corner cut on the way.
            Assert.False(MathF.Abs(p.X) < 3 + agent.Radius && MathF.Abs(p.Y) < 0.5f + agent.Radius, $"inside the wall at {p} on frame {frame}");
        }

        Assert.True(agent.HasArrived);
        // Arriving does not drop the path; the agent keeps it with no distance left.
        Assert.True(agent.HasPath);
        Assert.Equal(0, agent.RemainingDistance);
        Assert.True(Vector2.Distance(At(agent), new Vector2(0.5f, 3)) <= agent.StoppingDistance + 0.01f, $"{At(agent)}");
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(1, _run.Navigation.PlanCount);
    }

    [Fact]
    public void Twenty_agents_sent_to_one_point_settle_round_it_apart_and_still()
    {
        var random = new Random(5);
        var agents = new List<NavigationAgent>();
        for (var i = 0; i < 20; i++)
        {
            var agent = _run.Agent(-4 + (8 * random.NextSingle()), -4.5f + (2 * random.NextSingle()), $"a{i}");
            agent.Speed = 2 + random.NextSingle();
            agents.Add(agent);
        }

        var target = new Vector3(0, 2, 0);
        for (var frame = 0; frame < 600; frame++)
        {
            foreach (var agent in agents)
            {
                agent.SetDestination(target);
            }

            _run.Step();
        }

        var settled = agents.Select(At).ToArray();
        _run.Step(30);
        var later = agents.Select(At).ToArray();

        var closest = float.MaxValue;
        for (var i = 0; i < settled.Length; i++)
        {
            // 30 more frames may move nobody by more than a thousandth, so a crowd that keeps
            // jostling fails here.
            Assert.True(Vector2.Distance(settled[i], later[i]) < 1e-3f, $"agent {i} still moves: {settled[i]} to {later[i]}");
            Assert.True(Vector2.Distance(settled[i], new Vector2(0, 2)) < 2, $"agent {i} stands far off at {settled[i]}");
            for (var j = i + 1; j < settled.Length; j++)
            {
                closest = MathF.Min(closest, Vector2.Distance(settled[i], settled[j]));
            }
        }

        // Somewhat less than the 0.6 width of two agents of radius 0.3, so a slight overlap in the
        // packed crowd is allowed.
        Assert.True(closest > 0.45f, $"two agents stand {closest} apart");
        Assert.All(agents, a => Assert.True(a.HasArrived));
        // One plan for each agent, although every destination was set 600 times.
        Assert.Equal(20, _run.Navigation.PlanCount);
    }

    [Fact]
    public void Setting_the_destination_every_frame_plans_again_only_when_it_moves_or_the_way_is_blocked()
    {
        var agent = _run.Agent(-4, -4);
        var goal = new Vector3(3, 3, 0);
        for (var frame = 0; frame < 20; frame++)
        {
            agent.SetDestination(goal);
            _run.Step();
        }

        Assert.Equal(1, _run.Navigation.PlanCount);

        for (var frame = 0; frame < 10; frame++)
        {
            // Ten such shifts move the goal by 0.1 in all, too little to call for a new plan.
            goal += new Vector3(0.01f, 0, 0);
            agent.SetDestination(goal);
            _run.Step();
        }

        Assert.Equal(1, _run.Navigation.PlanCount);

        // This jump of about 6 units does call for one.
        goal = new Vector3(-3, 3, 0);
        agent.SetDestination(goal);
        _run.Step();
        Assert.Equal(2, _run.Navigation.PlanCount);

        // A wall dropped across the way makes the path plan itself again; one off to the side does not.
        _run.Box(4, -4, 0.5f, 0.5f);
        _run.Step();
        Assert.Equal(2, _run.Navigation.PlanCount);
        var p = At(agent);
        // The wall is centred midway between the agent's x and the goal's x of -3. Its width ends
        // up as 7, so it reaches 3.5 to each side of that midpoint.
        _run.Box((p.X - 3) / 2, 0, 20, 0.5f).Size = new Vector2(7, 0.5f);
        _run.Step();
        Assert.Equal(3, _run.Navigation.PlanCount);

        for (var frame = 0; frame < 600; frame++)
        {
            agent.SetDestination(goal);
            _run.Step();
        }

        Assert.True(agent.HasArrived, $"{At(agent)}");
        // The detour counts as the third plan, and 600 more frames with the same goal add none.
        Assert.Equal(3, _run.Navigation.PlanCount);
    }

    [Theory]
    [InlineData(2, 1.4f)]
    [InlineData(5, 0.8f)]
    [InlineData(3, 0.8f)]
    public void An_agent_straight_behind_stopped_agents_it_cannot_pass_between_walks_round_them(int count, float spacing)
    {
        // Stopped, as units are while they strike: they are not where the agent is going, so it does not stand with them.
        for (var i = 0; i < count; i++)
        {
            // Centres the row on x = 0. Two blockers at 1.4 stand at -0.7 and 0.7, which leaves a
            // gap of 1.4 - 0.8 = 0.6 for an agent 0.8 wide. At a spacing of 0.8 the bodies touch.
            var blocker = _run.Agent((i - ((count - 1) / 2f)) * spacing, 0, $"b{i}");
            blocker.Radius = 0.4f;
            blocker.SetDestination(new Vector3(0, 3, 0));
            blocker.IsStopped = true;
        }

        // Starts on the middle line, so neither side is nearer and the agent has to choose a way
        // round.
        var agent = _run.Agent(0, -2);
        agent.Radius = 0.4f;
        for (var frame = 0; frame < 600 && !agent.HasArrived; frame++)
        {
            agent.SetDestination(new Vector3(0, 3, 0));
            _run.Step();
        }

        Assert.True(agent.HasArrived, $"stuck at {At(agent)}");
        Assert.True(Vector2.Distance(At(agent), new Vector2(0, 3)) < 0.1f, $"at {At(agent)}");
    }

    [Fact]
    public void Agents_made_one_a_frame_on_one_spot_spread_out_round_it_rather_than_being_flung_away()
    {
        var agents = new List<NavigationAgent>();
        for (var frame = 0; frame < 120; frame++)
        {
            if (frame < 40)
            {
                var agent = _run.Agent(0, 2, $"a{frame}");
                agent.Speed = 1.8f;
                // The goals cycle through x = -2 to 2 on y = 0, so agents that start on one spot
                // want to part.
                agent.SetDestination(new Vector3((frame % 5) - 2, 0, 0));
                agents.Add(agent);
            }

            _run.Step();
            // The circle is centred halfway between the starting spot and the row of goals. The
            // farthest goal, (2, 0), is about 2.24 from its centre, which leaves some 1.26 for
            // crowding.
            Assert.All(agents, a => Assert.True(Vector2.Distance(At(a), new Vector2(0, 1)) < 3.5f, $"{a.Name} flung to {At(a)} in frame {frame}"));
        }
    }

    [Fact]
    public void An_agent_holds_still_while_stopped_and_while_time_stands_still()
    {
        var agent = _run.Agent(0, -4);
        agent.SetDestination(new Vector3(0, 4, 0));
        _run.Step(30);
        var p = At(agent);
        Assert.True(p.Y > -4);

        agent.IsStopped = true;
        _run.Step(30);
        // Exact equality is meant: a stopped agent may not drift at all, and the same holds below
        // for a time scale of 0.
        Assert.Equal(p, At(agent));

        agent.IsStopped = false;
        Time.Scale = 0;
        _run.Step(30);
        Assert.Equal(p, At(agent));

        Time.Scale = 1;
        _run.Step(30);
        Assert.True(At(agent).Y > p.Y);
        // The whole way is 8 units straight up from y = -4, so what remains is at most 8 less the
        // height gained, with 0.01 for rounding.
        Assert.True(agent.RemainingDistance < 8 - (At(agent).Y + 4) + 0.01f);

        agent.ResetPath();
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void A_wave_marching_on_a_castle_goes_round_the_wall_and_crowds_below_the_castle_outside_both()
    {
        // The castle covers y from 3.25 to 4.75 and the wall y from 0.8 to 1.2. Agents start below
        // both, so the wall stands between them and the castle.
        var castle = _run.Box(0, 4, 4, 1.5f);
        var wall = _run.Box(0, 1, 6, 0.4f);
        var random = new Random(9);
        var agents = new List<NavigationAgent>();
        for (var i = 0; i < 30; i++)
        {
            var agent = _run.Agent(-4 + (8 * random.NextSingle()), -4.8f + (1.5f * random.NextSingle()), $"e{i}");
            agent.Speed = 1.5f + random.NextSingle();
            agents.Add(agent);
        }

        // Widens the obstacle by the agent's radius and then forgives 0.01, so an agent that just
        // touches an edge does not count as inside.
        bool Inside(Vector2 p, NavigationObstacle o, float r)
        {
            var c = o.Transform.Position;
            return MathF.Abs(p.X - c.X) < (o.Size.X / 2) + r - 0.01f && MathF.Abs(p.Y - c.Y) < (o.Size.Y / 2) + r - 0.01f;
        }

        for (var frame = 0; frame < 1200; frame++)
        {
            foreach (var agent in agents)
            {
                // The destination is the middle of an obstacle, which no agent can reach, so they
                // must settle for the nearest free ground.
                agent.SetDestination(castle.Transform.Position);
                var p = At(agent);
                Assert.False(Inside(p, castle, agent.Radius) || Inside(p, wall, agent.Radius), $"{agent.Name} inside at {p}");
            }

            _run.Step();
        }

        Assert.All(agents, a => Assert.True(a.HasArrived, $"{a.Name} at {At(a)}"));
        // The best place is right below the castle: its lower edge at 3.25 less a radius of 0.3
        // gives y = 2.95.
        Assert.True(agents.Min(a => Vector2.Distance(At(a), new Vector2(0, 2.95f))) < 0.3f);
        // 1.2 is the wall's upper edge, so more than half of the 30 agents must have come round
        // it.
        Assert.True(agents.Count(a => At(a).Y > 1.2f) > 15, "most stand between the wall and the castle");
        var settled = agents.Select(At).ToArray();
        _run.Step(30);
        Assert.All(agents.Select(At).Zip(settled), p => Assert.True(Vector2.Distance(p.First, p.Second) < 1e-3f));
        var closest = agents.SelectMany(a => agents.Where(b => b != a).Select(b => Vector2.Distance(At(a), At(b)))).Min();
        Assert.True(closest > 0.45f, $"{closest}");
        Assert.Equal(30, _run.Navigation.PlanCount);
    }

    [Fact]
    public void Agents_sent_to_points_closer_than_their_width_stay_by_them_however_long_the_crowd_pushes()
    {
        // The battle's ally grid: 5 x 5 cells of 0.6 x 0.4 for agents 0.6 wide, filled one agent every half second
        // from one point. The crowd pushes for ever; it must not lend anyone the speed to leave. One that walks round
        // the crowd may pass a little behind the point it came from.
        var cells = Enumerable.Range(0, 25).Select(i => new Vector3(-1.2f + (0.6f * (i / 5)), 1.2f + (0.4f * (i % 5)), 0)).ToList();
        var agents = new List<NavigationAgent>();
        for (var frame = 0; frame < 1800; frame++)
        {
            // A new agent joins every 30 frames, so the 25th arrives on frame 720 and the full
            // crowd then pushes for another 1,079 frames.
            if (frame % 30 == 0 && agents.Count < cells.Count)
            {
                var agent = _run.Agent(0, 2.9f, $"a{agents.Count}");
                agent.Speed = 1.8f;
                agents.Add(agent);
            }

            for (var i = 0; i < agents.Count; i++)
            {
                // Agent i keeps cell i. Cells fill column by column: i = 7 gives column 1 and row
                // 2, at x = -1.2 + 0.6 = -0.6 and y = 1.2 + 0.8 = 2.
                agents[i].SetDestination(cells[i]);
            }

            _run.Step();
            // Checked on every frame, as an agent could be pushed out and come back before the
            // end. The upper limit of 4.3 is 1.4 above the starting point at 2.9.
            Assert.All(agents, a => Assert.True(MathF.Abs(At(a).X) < 2.5f && At(a).Y is > 0 and < 4.3f, $"{a.Name} is carried off to {At(a)} on frame {frame}"));
        }
    }
}
