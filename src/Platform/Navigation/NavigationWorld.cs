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

    private readonly List<NavigationAgent> _agents = [];
    private readonly List<NavigationObstacle> _obstacles = [];
    private readonly NavigationGrid _grid = new();
    private readonly AgentGrid _near = new();
    private readonly List<int> _neighbours = [];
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
    private float _reach;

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
        }

        for (var i = 0; i < count; i++)
        {
            var agent = _agents[i];
            var p = agent.Transform.Position;
            _positions[i] = new Vector2(p.X, p.Y);
            PlanIfNeeded(agent, _positions[i]);
            _velocities[i] = Steer(agent, _positions[i], seconds);
        }

        for (var i = 0; i < count; i++)
        {
            _standing[i] = IsStanding(_agents[i]);
        }

        // Agents meet only within their two radii and a margin: the cells are that wide for the widest two.
        var widest = 0f;
        for (var i = 0; i < count; i++)
        {
            widest = MathF.Max(widest, _agents[i].Radius);
        }

        _reach = MathF.Max((2 * widest) + _contactMargin, 0.05f);
        _near.Build(_positions, count, _reach);
        for (var i = 0; i < count; i++)
        {
            _nearCrowd[i] = !_standing[i] && Settle(i);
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
            agent.CurrentVelocity = (_positions[i] - before) / seconds;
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
        if (!agent.HasDestination || agent.IsStopped || agent.Arrived || corners.Count == 0)
        {
            agent.CurrentVelocity = Vector2.MoveTowards(agent.CurrentVelocity, Vector2.Zero, agent.Acceleration * seconds);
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

        var velocity = Vector2.MoveTowards(agent.CurrentVelocity, direction * speed, agent.Acceleration * seconds);
        return Vector2.Dot(velocity, direction) > speed ? direction * speed : velocity;
    }

    /// <summary>
    /// Takes out of a moving agent's velocity what would push it into standing neighbours, so that it slides round
    /// them; one that can no longer get on among neighbours standing at its destination stands there too. Returns
    /// whether it touches such neighbours and still moves.
    /// </summary>
    private bool Settle(int i)
    {
        var agent = _agents[i];
        var wanted = _velocities[i];
        if (wanted == Vector2.Zero)
        {
            return false;
        }

        var velocity = wanted;
        var nearCrowd = false;
        _near.Near(_positions[i], -1, _neighbours);
        foreach (var j in _neighbours)
        {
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
            if (into > 0)
            {
                velocity -= n * into;
            }

            nearCrowd |= other.Arrived && other.HasDestination
                && Vector2.Distance(other.Target, agent.Target) <= agent.Radius + other.Radius + ReplanDistance;
        }

        if (nearCrowd && velocity.Length() < 0.3f * wanted.Length())
        {
            agent.Arrived = true;
            agent.CurrentVelocity = Vector2.Zero;
            _velocities[i] = Vector2.Zero;
            return false;
        }

        agent.CurrentVelocity = velocity;
        _velocities[i] = velocity;
        return nearCrowd;
    }

    /// <summary>
    /// Pushes overlapping agents apart; a standing agent gives way only to another standing one. Each round finds the
    /// neighbours where the agents stood at its start; one pushed into another during a round meets it in the next.
    /// </summary>
    private void Separate(int count)
    {
        for (var round = 0; round < _separationRounds; round++)
        {
            _near.Build(_positions, count, _reach);
            for (var i = 0; i < count; i++)
            {
                _near.Near(_positions[i], i, _neighbours);
                foreach (var j in _neighbours)
                {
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
