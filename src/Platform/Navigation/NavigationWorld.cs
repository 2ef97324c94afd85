using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Navigation;

/// <summary>
/// One world's navigation: the walkable area with its obstacles, laid out as cells, and the agents, which it moves
/// in the navigation step of each frame by scaled time. An agent heads for the next corner of its path; one that
/// bumps into an agent standing at the same destination slides round it and stands too once it can get no closer,
/// so that a crowd settles round its target instead of merging into one figure or pushing forever. Overlapping
/// agents are then pushed apart, standing ones last.
/// </summary>
public sealed class NavigationWorld : IFrameStage
{
    private const float _contactMargin = 0.02f;
    private const int _separationRounds = 4;
    private const float _detourSeconds = 1;

    // How far an agent pushed apart from others may move before those it may yet touch are looked for again.
    private const float _pushSlack = 0.05f;

    private readonly List<NavigationAgent> _agents = [];
    private readonly List<NavigationObstacle> _obstacles = [];
    private readonly NavigationGrid _grid = new();
    private readonly NeighbourCells _neighbours = new();
    private Scenes.World? _owner;
    private NavigationArea? _area;
    private Vector3 _areaPosition;
    private bool _changed = true;
    private bool _hasGrid;
    private Vector2[] _positions = new Vector2[64];
    private Vector2[] _velocities = new Vector2[64];
    private bool[] _standing = new bool[64];
    private bool[] _nearCrowd = new bool[64];
    private Vector2[] _starts = new Vector2[64];
    private int[] _near = new int[64];
    private float _widest;

    /// <summary>How many paths have been planned so far.</summary>
    public int PlanCount { get; private set; }

    /// <summary>How far a destination must move before the path to it is planned again: one cell.</summary>
    public float ReplanDistance => _hasGrid ? _grid.CellSize : 0.25f;

    /// <summary>The navigation of the given world, joined to its frames the first time it is asked for.</summary>
    public static NavigationWorld Of(Scenes.World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var navigation = world.Local<NavigationWorld>();
        if (navigation._owner is null)
        {
            navigation._owner = world;
            world.AddStage(FrameStage.Navigation, navigation);
        }

        return navigation;
    }

    /// <summary>Whether an agent's centre may stand at the point: anywhere without an area.</summary>
    public bool IsWalkable(Vector3 point)
    {
        Rebuild();
        return !_hasGrid || _grid.IsWalkable(new Vector2(point.X, point.Y));
    }

    /// <summary>Moves every agent by this frame's scaled time.</summary>
    public void Run()
    {
        Rebuild();
        var seconds = _owner?.Clock.FrameDelta ?? 0;
        var count = _agents.Count;
        if (seconds <= 0 || count == 0)
        {
            return;
        }

        if (_positions.Length < count)
        {
            _positions = new Vector2[count * 2];
            _velocities = new Vector2[count * 2];
            _standing = new bool[count * 2];
            _nearCrowd = new bool[count * 2];
            _starts = new Vector2[count * 2];
            _near = new int[count * 2];
        }

        _widest = 0;
        for (var i = 0; i < count; i++)
        {
            var agent = _agents[i];
            var p = agent.Transform.Position;
            _positions[i] = new Vector2(p.X, p.Y);
            _widest = MathF.Max(_widest, agent.Radius);
            PlanIfNeeded(agent, _positions[i]);
            _velocities[i] = Steer(agent, _positions[i], seconds);
        }

        for (var i = 0; i < count; i++)
        {
            _standing[i] = IsStanding(_agents[i]);
        }

        _neighbours.Build(_positions.AsSpan(0, count), NeighbourCell);
        for (var i = 0; i < count; i++)
        {
            _nearCrowd[i] = !_standing[i] && Settle(i, seconds);
        }

        for (var i = 0; i < count; i++)
        {
            _starts[i] = _positions[i];
            _positions[i] = Walk(_positions[i], _positions[i] + (_velocities[i] * seconds));
            _standing[i] = IsStanding(_agents[i]);
        }

        Separate(count);
        for (var i = 0; i < count; i++)
        {
            // Held back, by the edge of the open cells or by the push of others, while it touches the crowd at its
            // destination: it stands there too.
            if (_nearCrowd[i] && Vector2.Distance(_starts[i], _positions[i]) < 0.3f * _velocities[i].Length() * seconds)
            {
                _agents[i].Arrived = true;
            }
        }
        for (var i = 0; i < count; i++)
        {
            var agent = _agents[i];
            var p = agent.Transform.Position;
            var before = new Vector2(p.X, p.Y);
            // The push of others moves an agent, but gives it no more speed to carry on with than its own top
            // speed: a crowd made on one spot spreads out instead of flinging its members across the field.
            var moved = (_positions[i] - before) / seconds;
            var speed = moved.Length();
            agent.CurrentVelocity = speed > agent.Speed ? moved * (agent.Speed / speed) : moved;
            if (_positions[i] != before)
            {
                agent.Transform.Position = new Vector3(_positions[i], p.Z);
            }

            if (agent.HasDestination && agent.Corners.Count > 0)
            {
                agent.RemainingDistance = agent.Arrived ? 0 : Remaining(agent, _positions[i]);
            }
        }
    }

    internal void Add(NavigationAgent agent)
    {
        if (!_agents.Contains(agent))
        {
            _agents.Add(agent);
        }
    }

    internal void Remove(NavigationAgent agent) => _agents.Remove(agent);

    internal void Add(NavigationObstacle obstacle)
    {
        _obstacles.Add(obstacle);
        _changed = true;
    }

    internal void Remove(NavigationObstacle obstacle)
    {
        _changed |= _obstacles.Remove(obstacle);
    }

    internal void SetArea(NavigationArea area)
    {
        _area = area;
        _changed = true;
    }

    internal void ClearArea(NavigationArea area)
    {
        if (_area == area)
        {
            _area = null;
            _changed = true;
        }
    }

    internal void MarkChanged() => _changed = true;

    /// <summary>The point if an agent may stand there, else the fallback.</summary>
    internal Vector2 Reachable(Vector2 point, Vector2 fallback) => !_hasGrid || _grid.IsWalkable(point) ? point : fallback;

    // Cells a little wider than two of the widest agents, so that those touching one are found in the cells next to its own.
    private float NeighbourCell => (2 * _widest) + (4 * _contactMargin);

    /// <summary>A search reach grown a hair beyond the given one, for the rounding of the distances it stands for.</summary>
    private static float Loose(float reach) => (reach * 1.001f) + 1e-3f;

    private static bool IsStanding(NavigationAgent agent) => !agent.HasDestination || agent.IsStopped || agent.Arrived;

    private static float Remaining(NavigationAgent agent, Vector2 position)
    {
        var corners = agent.Corners;
        var remaining = Vector2.Distance(position, corners[agent.Corner]);
        for (var k = agent.Corner + 1; k < corners.Count; k++)
        {
            remaining += Vector2.Distance(corners[k - 1], corners[k]);
        }

        return remaining;
    }

    private void Rebuild()
    {
        foreach (var obstacle in _obstacles)
        {
            _changed |= obstacle.Transform.Position != obstacle.BakedPosition;
        }

        _changed |= _area is not null && _area.Transform.Position != _areaPosition;
        if (!_changed)
        {
            return;
        }

        _changed = false;
        foreach (var obstacle in _obstacles)
        {
            obstacle.BakedPosition = obstacle.Transform.Position;
        }

        _hasGrid = _area is not null && _area.TryGetBounds(out var min, out var max) && BuildGrid(_area, min, max);
    }

    private bool BuildGrid(NavigationArea area, Vector2 min, Vector2 max)
    {
        _areaPosition = area.Transform.Position;
        _grid.Reset(min, max, area.CellSize);
        var cells = _grid.Width * _grid.Height;
        for (var cell = 0; cell < cells; cell++)
        {
            var center = _grid.CenterOf(cell);
            var open = area.Covers(center);
            for (var k = 0; open && k < _obstacles.Count; k++)
            {
                open = !_obstacles[k].Blocks(center, area.Clearance);
            }

            _grid.SetBlocked(cell, !open);
        }

        return true;
    }

    private void PlanIfNeeded(NavigationAgent agent, Vector2 position)
    {
        if (!agent.HasDestination || agent.IsStopped)
        {
            return;
        }

        if (!agent.NeedsPlan && (!_hasGrid || agent.PlannedVersion == _grid.Version))
        {
            return;
        }

        if (!agent.NeedsPlan && IsStillClear(agent, position))
        {
            agent.PlannedVersion = _grid.Version;
            return;
        }

        PlanCount++;
        agent.NeedsPlan = false;
        agent.PlannedFor = agent.Target;
        agent.PlannedVersion = _grid.Version;
        agent.Corner = 0;
        agent.Arrived = false;
        agent.Corners.Clear();
        if (!_hasGrid)
        {
            agent.Corners.Add(agent.Target);
        }
        else if (!_grid.FindPath(position, agent.Target, agent.Corners))
        {
            agent.Corners.Clear();
        }
    }

    private bool IsStillClear(NavigationAgent agent, Vector2 position)
    {
        var corners = agent.Corners;
        if (corners.Count == 0)
        {
            return false;
        }

        var from = position;
        for (var k = agent.Corner; k < corners.Count; k++)
        {
            if (!_grid.IsClear(from, corners[k]))
            {
                return false;
            }

            from = corners[k];
        }

        return true;
    }

    private Vector2 Steer(NavigationAgent agent, Vector2 position, float seconds)
    {
        var corners = agent.Corners;
        // The last frame's velocity holds the pushes of the crowd too; an agent takes no more than its own speed from
        // it, or a crowd that keeps pushing would build up a speed that carries it off the field.
        var current = Limit(agent.CurrentVelocity, agent.Speed);
        if (!agent.HasDestination || agent.IsStopped || agent.Arrived || corners.Count == 0)
        {
            agent.CurrentVelocity = Vector2.MoveTowards(current, Vector2.Zero, agent.Acceleration * seconds);
            return agent.IsStopped || agent.Arrived ? Vector2.Zero : agent.CurrentVelocity;
        }

        var reach = MathF.Max(agent.Radius * 0.5f, ReplanDistance * 0.5f);
        while (agent.Corner < corners.Count - 1 && Vector2.Distance(position, corners[agent.Corner]) <= reach)
        {
            agent.Corner++;
        }

        // An agent pushed off its way by others heads on for the next corner as soon as it sees it, rather than
        // crowding back onto a corner that others stand on.
        if (agent.Corner < corners.Count - 1 && (!_hasGrid || _grid.IsClear(position, corners[agent.Corner + 1])))
        {
            agent.Corner++;
        }

        var remaining = Remaining(agent, position);
        var left = remaining - agent.StoppingDistance;
        if (left <= 1e-3f)
        {
            agent.Arrived = true;
            agent.CurrentVelocity = Vector2.Zero;
            return Vector2.Zero;
        }

        var toward = corners[agent.Corner] - position;
        var direction = toward / toward.Length();
        var speed = agent.Speed;
        if (agent.Corner == corners.Count - 1)
        {
            // Brake so as to stand at the stopping distance, and never step past it.
            speed = MathF.Min(speed, MathF.Sqrt(2 * agent.Acceleration * left));
            speed = MathF.Min(speed, left / seconds);
        }

        var velocity = Vector2.MoveTowards(current, direction * speed, agent.Acceleration * seconds);
        return Vector2.Dot(velocity, direction) > speed ? direction * speed : velocity;
    }

    private static Vector2 Limit(Vector2 velocity, float speed)
    {
        var length = velocity.Length();
        return length > speed && length > 0 ? velocity * (speed / length) : velocity;
    }

    /// <summary>
    /// Takes out of a moving agent's velocity what would push it into standing neighbours, so that it slides round
    /// them; one that can no longer get on among neighbours standing at its destination stands there too. One held
    /// up by standing neighbours that are not where it is going walks round them, keeping to one side until it is
    /// clear of them, rather than treading on the spot. Returns whether it touches neighbours standing at its
    /// destination and still moves.
    /// </summary>
    private bool Settle(int i, float seconds)
    {
        var agent = _agents[i];
        var wanted = _velocities[i];
        if (wanted == Vector2.Zero)
        {
            return false;
        }

        // Only those within touching reach count, and the positions hold still meanwhile, so they are gathered once.
        var near = _neighbours.Gather(_positions[i], Loose(agent.Radius + _widest + _contactMargin), 0, _near);
        var velocity = Slide(i, near, wanted, out var nearCrowd, out var blockers);
        if (nearCrowd && velocity.Length() < 0.3f * wanted.Length())
        {
            agent.Arrived = true;
            agent.CurrentVelocity = Vector2.Zero;
            agent.DetourSide = 0;
            _velocities[i] = Vector2.Zero;
            return false;
        }

        var left = new Vector2(-wanted.Y, wanted.X);
        if (blockers == Vector2.Zero)
        {
            agent.DetourTime -= seconds;
            if (agent.DetourTime <= 0)
            {
                agent.DetourSide = 0;
            }
        }
        else if (!nearCrowd && (velocity.Length() < 0.3f * wanted.Length() || Vector2.Dot(velocity, left * agent.DetourSide) < 0))
        {
            // Held up, it steps aside, away from the side the blockers press on (squarely behind them, always the
            // same way for this agent), and keeps to that side while it touches them and for a while after, so that
            // it works its way round them rather than back into the gap it could not pass.
            agent.DetourTime = _detourSeconds;
            if (agent.DetourSide == 0)
            {
                var cross = (wanted.X * blockers.Y) - (wanted.Y * blockers.X);
                agent.DetourSide = MathF.Abs(cross) > 1e-3f * wanted.Length() * blockers.Length() ? (cross > 0 ? -1 : 1) : ((i & 1) == 0 ? 1 : -1);
            }

            // At a walking pace: the way it wanted, held up, has worn down to nothing. Should that side be shut
            // too, it slides on as it can.
            var pace = MathF.Max(wanted.Length(), 0.5f * agent.Speed) / wanted.Length();
            var aside = Slide(i, near, left * (agent.DetourSide * pace), out _, out _);
            if (aside.Length() >= 0.3f * wanted.Length() || velocity.Length() < 0.3f * wanted.Length())
            {
                velocity = aside;
            }
        }

        agent.CurrentVelocity = velocity;
        _velocities[i] = velocity;
        return nearCrowd;
    }

    /// <summary>
    /// The velocity less what would push into standing neighbours, among the first given number of those gathered;
    /// tells whether one of them stands at the agent's destination, and the sum of the directions to those it presses on.
    /// </summary>
    private Vector2 Slide(int i, int near, Vector2 velocity, out bool nearCrowd, out Vector2 blockers)
    {
        var agent = _agents[i];
        nearCrowd = false;
        blockers = Vector2.Zero;

        // Taking out the push into one neighbour may turn the velocity into another: a few rounds leave it pressing
        // into none, or nothing of it when they stand on both sides.
        for (var round = 0; round < _separationRounds; round++)
        {
            var pressed = false;
            for (var k = 0; k < near; k++)
            {
                var j = _near[k];
                if (j == i || !_standing[j])
                {
                    continue;
                }

                var other = _agents[j];
                var d = _positions[j] - _positions[i];
                var reach = agent.Radius + other.Radius + _contactMargin;
                var distance = d.Length();
                if (distance >= reach || distance < 1e-6f)
                {
                    continue;
                }

                var n = d / distance;
                var into = Vector2.Dot(velocity, n);
                if (into > 1e-6f)
                {
                    velocity -= n * into;
                    pressed = true;
                    if (round == 0)
                    {
                        blockers += n;
                    }
                }

                nearCrowd |= other.Arrived && other.HasDestination
                    && Vector2.Distance(other.Target, agent.Target) <= agent.Radius + other.Radius + ReplanDistance;
            }

            if (!pressed)
            {
                break;
            }
        }

        return velocity;
    }

    /// <summary>
    /// Pushes overlapping agents apart; a standing agent gives way only to another standing one. Each pair is pushed
    /// in turn, by the positions left by the pushes before it, as a search of every later agent would meet them.
    /// </summary>
    private void Separate(int count)
    {
        for (var round = 0; round < _separationRounds; round++)
        {
            _neighbours.Build(_positions.AsSpan(0, count), NeighbourCell);

            // The most that any agent has been pushed since the cells were laid: the search round one grows by it.
            var drift = 0f;
            for (var i = 0; i < count; i++)
            {
                var reach = MathF.Max(_agents[i].Radius + _widest, 1e-4f);
                var center = _positions[i];
                var gathered = drift;
                var near = _neighbours.Gather(center, Loose(reach + drift + _pushSlack), i + 1, _near);
                for (var k = 0; k < near; k++)
                {
                    var j = _near[k];
                    var d = _positions[i] - _positions[j];
                    var least = _agents[i].Radius + _agents[j].Radius;
                    var distanceSquared = d.LengthSquared();

                    // A hair's overlap is left alone, so that a settled crowd stands exactly still.
                    if (distanceSquared >= (least - 1e-4f) * (least - 1e-4f))
                    {
                        continue;
                    }

                    var distance = MathF.Sqrt(distanceSquared);
                    var n = distance > 1e-6f ? d / distance : Spread(i, j);
                    var overlap = least - distance;
                    float wi = _standing[i] ? 0 : 1, wj = _standing[j] ? 0 : 1;
                    if (wi + wj == 0)
                    {
                        wi = wj = 1;
                    }

                    var share = overlap / (wi + wj);
                    _positions[i] = Walk(_positions[i], _positions[i] + (n * (share * wi)));
                    _positions[j] = Walk(_positions[j], _positions[j] - (n * (share * wj)));
                    drift = MathF.Max(drift, MathF.Max(_neighbours.Moved(i, _positions[i]), _neighbours.Moved(j, _positions[j])));

                    // Pushed further than the search allowed for, those after this one are gathered again round it.
                    if (!(Vector2.Distance(center, _positions[i]) + (drift - gathered) <= _pushSlack))
                    {
                        center = _positions[i];
                        gathered = drift;
                        near = _neighbours.Gather(center, Loose(reach + drift + _pushSlack), j + 1, _near);
                        k = -1;
                    }
                }
            }
        }
    }

    /// <summary>A fixed direction for two agents on the same spot, different for each pair so that they fan out.</summary>
    private static Vector2 Spread(int i, int j)
    {
        var angle = ((i * 7) + (j * 13)) * 2.399963f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>A step from one point to another that keeps to open cells, sliding along an edge it meets.</summary>
    private Vector2 Walk(Vector2 from, Vector2 to)
    {
        // An agent that stands off the open cells, placed there or pushed, may walk anywhere to get back on.
        if (!_hasGrid || _grid.IsWalkable(to) || !_grid.IsWalkable(from))
        {
            return to;
        }

        var alongX = new Vector2(to.X, from.Y);
        if (_grid.IsWalkable(alongX))
        {
            return alongX;
        }

        var alongY = new Vector2(from.X, to.Y);
        return _grid.IsWalkable(alongY) ? alongY : from;
    }
}
