using Core.Extensions;
using Keldor.Platform.Maths;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Core;

/// <summary>
/// A 2D trigger area that raises one event when the first of its chosen bodies, moving slowly, lies wholly inside
/// it, and another when the last such body has left. Its object's 2D collider is made a trigger when it is created.
/// </summary>
public sealed partial class EncapsulateTrigger : Component, ITriggerStay2D, ITriggerExit2D
{
    // The area's depth: the largest float (an extent of 1.7014117e38), so that a body's z never matters.
    private const float _unboundedDepth = float.MaxValue;

    [Authored] private bool _isActive = true;

    [Authored, Tooltip("Rigidbodies with velocities greater than this limit will be considered non-encapsulated.")]
    private float _linearVelocityLimit = 0.3f;

    [Authored, Tooltip("The bodies that should be considered when checking for encapsulation.")]
    private List<Rigidbody2D?> _activators = [];

    [Authored] private EventList _onTriggerBecomeFilled = new();
    [Authored] private EventList _onTriggerBecomeEmpty = new();

    // Filled once per check without allocating; a body's colliders past the twentieth are not looked at.
    private readonly Collider2D[] _bodyColliders = new Collider2D[20];
    private readonly HashSet<Rigidbody2D> _encapsulated = [];

    private Collider2D? _collider;

    /// <summary>The trigger collider on this object, looked up the first time it is needed.</summary>
    public Collider2D Collider => _collider ??= GetComponent<Collider2D>()!;

    /// <summary>Whether bodies staying in the area are checked; leaving is heard either way.</summary>
    public bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    /// <summary>The speed above which a body is not checked (and keeps its earlier standing), in units a second.</summary>
    public float LinearVelocityLimit
    {
        get => _linearVelocityLimit;
        set => _linearVelocityLimit = value;
    }

    /// <summary>The bodies that are checked for lying wholly inside.</summary>
    public List<Rigidbody2D?> Activators
    {
        get => _activators;
        set => _activators = value;
    }

    /// <summary>Raised when the area goes from holding no body to holding one.</summary>
    public EventList OnTriggerBecomeFilled => _onTriggerBecomeFilled;

    /// <summary>Raised when the area goes from holding a body to holding none.</summary>
    public EventList OnTriggerBecomeEmpty => _onTriggerBecomeEmpty;

    /// <summary>Checks a listed activator that stays in the area and moves no faster than the limit.</summary>
    public void OnTriggerStay2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!_isActive || other.AttachedRigidbody is not { } body)
        {
            return;
        }

        if (_activators.Contains(body) && IsPassingVelocityCheck(body))
        {
            IsPassingEncapsulationCheck(body);
        }
    }

    /// <summary>Forgets a body one of whose colliders left, even if another of them is still inside.</summary>
    public void OnTriggerExit2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.AttachedRigidbody is not { } body)
        {
            return;
        }

        var before = GetCurrentState();
        _encapsulated.Remove(body);
        TryRaiseEvents(before, GetCurrentState());
    }

    /// <summary>Whether the body moves no faster than the limit.</summary>
    public bool IsPassingVelocityCheck(Rigidbody2D target) => IsUnderVelocityLimit(target);

    /// <summary>Judges whether the body lies wholly inside, records it, raises an event on a change; returns the judgement.</summary>
    public bool IsPassingEncapsulationCheck(Rigidbody2D target)
    {
        var before = GetCurrentState();
        var bounds = Collider.Bounds;
        var size = bounds.Size;
        bounds.Size = size with { Z = _unboundedDepth };
        var inside = IsEncapsulated(target, bounds);
        if (inside)
        {
            _encapsulated.Add(target);
        }
        else
        {
            _encapsulated.Remove(target);
        }

        TryRaiseEvents(before, GetCurrentState());
        return inside;
    }

    /// <summary>Whether every solid collider of the body (its first twenty) lies inside the box; true when it has none.</summary>
    public bool IsEncapsulated(Rigidbody2D target, Bounds bounds)
    {
        ArgumentNullException.ThrowIfNull(target);
        var count = target.GetAttachedColliders(_bodyColliders);
        for (var i = 0; i < count; i++)
        {
            var collider = _bodyColliders[i];
            if (!collider.ExistsAndIsNotTrigger())
            {
                continue;
            }

            var inner = collider.Bounds;
            if (!bounds.Encapsulates(ref inner))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the body's speed is at most the limit.</summary>
    public bool IsUnderVelocityLimit(Rigidbody2D target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.Velocity.Length() <= _linearVelocityLimit;
    }

    /// <summary>Whether some body is now judged wholly inside.</summary>
    public State GetCurrentState() => _encapsulated.Count > 0 ? State.Filled : State.Empty;

    /// <summary>Raises the filled or empty event for a change between the two; false, raising nothing, for no change.</summary>
    public bool TryRaiseEvents(State beforeState, State afterState)
    {
        if (beforeState == State.Empty && afterState == State.Filled)
        {
            _onTriggerBecomeFilled?.Invoke();
            return true;
        }

        if (beforeState == State.Filled && afterState == State.Empty)
        {
            _onTriggerBecomeEmpty?.Invoke();
            return true;
        }

        return false;
    }

    /// <summary>Makes this object's collider a trigger area.</summary>
    protected override void OnCreate()
    {
        if (GetComponent<Collider2D>() is { } collider)
        {
            collider.IsTrigger = true;
        }
    }
}
