using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Navigation;

/// <summary>
/// Walks its object in x and y to a destination, round the obstacles of the walkable area, keeping a little apart
/// from other agents. It moves in the navigation step of each frame, by scaled time. Setting the destination is
/// cheap: a path is planned again only when the destination moves by more than a cell or the path is blocked.
/// </summary>
public sealed class NavigationAgent : Component
{
    [Authored] private float _speed = 3.5f;
    [Authored] private float _acceleration = 8;
    [Authored] private float _stoppingDistance = 0.05f;
    [Authored] private float _radius = 0.25f;

    private bool _isStopped;

    /// <summary>The top speed in world units a second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = MathF.Max(0, value);
    }

    /// <summary>How fast the agent gains or loses speed, in world units a second per second.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = MathF.Max(0, value);
    }

    /// <summary>How near the end of its path the agent counts as arrived.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = MathF.Max(0, value);
    }

    /// <summary>The agent's size, by which other agents keep apart from it.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Max(0, value);
    }

    /// <summary>Whether the agent holds still where it is, keeping its destination and path.</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value)
            {
                CurrentVelocity = Vector2.Zero;
            }
        }
    }

    /// <summary>Where the agent is going, at depth 0; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => new(Target, 0);
        set => SetDestination(value);
    }

    /// <summary>Whether the agent holds a path, even once it has arrived, until the path is reset.</summary>
    public bool HasPath => HasDestination && (Corners.Count > 0 || NeedsPlan);

    /// <summary>Whether a new path waits to be planned in the next navigation step.</summary>
    public bool PathPending => HasDestination && NeedsPlan;

    /// <summary>The length of the path still to walk; 0 without one.</summary>
    public float RemainingDistance { get; internal set; }

    /// <summary>The agent's velocity in the last navigation step, at depth 0.</summary>
    public Vector3 Velocity => new(CurrentVelocity, 0);

    /// <summary>Whether the agent has reached the end of its path, or the crowd round it, and stands.</summary>
    public bool HasArrived => HasDestination && Arrived;

    internal Vector2 Target { get; private set; }

    internal bool HasDestination { get; private set; }

    internal bool NeedsPlan { get; set; }

    internal Vector2 PlannedFor { get; set; }

    internal int PlannedVersion { get; set; }

    internal List<Vector2> Corners { get; } = [];

    internal int Corner { get; set; }

    internal bool Arrived { get; set; }

    internal Vector2 CurrentVelocity { get; set; }

    /// <summary>The side, 1 for left of its way and -1 for right, on which it walks round standing agents that hold it up; 0 when free.</summary>
    internal int DetourSide { get; set; }

    /// <summary>How much longer it keeps to its side once free of the agents it walks round.</summary>
    internal float DetourTime { get; set; }

    /// <summary>Sends the agent to a point (z is ignored); true, as a path is planned in the next navigation step.</summary>
    public bool SetDestination(Vector3 target)
    {
        var point = new Vector2(target.X, target.Y);
        var moved = !HasDestination || Vector2.Distance(point, PlannedFor) > NavigationWorld.Of(World).ReplanDistance;
        Target = point;
        HasDestination = true;
        if (moved)
        {
            NeedsPlan = true;
            Arrived = false;
        }
        else if (Corners.Count > 0 && !NeedsPlan)
        {
            // A small move keeps the path and only shifts its end.
            Corners[^1] = NavigationWorld.Of(World).Reachable(point, Corners[^1]);
        }

        return true;
    }

    /// <summary>Forgets the destination and the path; the agent slows to a stand.</summary>
    public void ResetPath()
    {
        HasDestination = false;
        NeedsPlan = false;
        Arrived = false;
        Corners.Clear();
        RemainingDistance = 0;
    }

    /// <summary>Joins the world's navigation.</summary>
    protected override void OnEnable() => NavigationWorld.Of(World).Add(this);

    /// <summary>Leaves the world's navigation.</summary>
    protected override void OnDisable() => NavigationWorld.Of(World).Remove(this);
}
