using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// Keeps a unit's current attack target from the opponents in its attack range: it takes one when none is held,
/// trades a plain target for a priority one, replaces a target that leaves, and never picks a wall behind the unit.
/// </summary>
public class AttackManager : Component
{
    [Authored] private CharactersCollector _attackcharactersCollector = null!;

    private Target? _currentTarget;

    /// <summary>Raised when a new current target is set.</summary>
    public event StartAttackHandler? StartAttack;

    /// <summary>Raised when attacking must stop, or before the target changes after the current one left.</summary>
    public event StopAttackHandler? StopAttack;

    /// <summary>The attack-range area.</summary>
    public CharactersCollector AttackCharactersCollector => _attackcharactersCollector;

    /// <summary>The target being attacked, or null.</summary>
    public Target? Target => _currentTarget;

    /// <summary>Picks the target again from those in range: a different one starts an attack, none stops it.</summary>
    public void ForceUpdateTarget()
    {
        if (Pick() is { } pick)
        {
            SetNewTarget(pick);
        }
        else
        {
            ClearTarget();
        }
    }

    /// <summary>Drops a plain attack target when the unit's new chase target is a priority one it may reach.</summary>
    public void OnNewChaseTargetEnter(Target target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_currentTarget is { TeamType: not null } current && !IsWallBehindTarget(target)
            && !current.IsPriorityTarget && target.IsPriorityTarget)
        {
            ClearTarget();
        }
    }

    /// <summary>Whether the target is a live wall whose bottom lies below this unit.</summary>
    public bool IsWallBehindTarget(Target target) =>
        target is { IsLive: true, TargetObject: { } o } && o.GetComponent<Wall>() is { } wall
        && wall.GetWallBottomPosition() < Transform.Position.Y;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _attackcharactersCollector.CharacterEnterEvent += OnCharacterEnter;
        _attackcharactersCollector.CharacterExitEvent += OnCharacterExit;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _attackcharactersCollector.CharacterEnterEvent -= OnCharacterEnter;
        _attackcharactersCollector.CharacterExitEvent -= OnCharacterExit;
    }

    private bool IsCandidate(Target target) => target is { IsLive: true } && !IsWallBehindTarget(target);

    private Target? Pick() => _attackcharactersCollector.GetNearestTarget(Transform.Position, IsCandidate);

    private bool IsCurrent(Target target) =>
        _currentTarget is { IsLive: true } current && target.IsLive && current.TargetObject == target.TargetObject;

    private void SetNewTarget(Target target)
    {
        if (IsCurrent(target))
        {
            return;
        }

        _currentTarget = target;
        StartAttack?.Invoke(this);
    }

    private void ClearTarget()
    {
        _currentTarget = null;
        StopAttack?.Invoke(this);
    }

    private void OnCharacterEnter(Target entered)
    {
        if (Pick() is not { } pick)
        {
            return;
        }

        if (_currentTarget is not { IsLive: true } current || (pick.IsPriorityTarget && !current.IsPriorityTarget))
        {
            SetNewTarget(pick);
        }
    }

    private void OnCharacterExit(Target left)
    {
        if (_currentTarget is null || !left.Equals(_currentTarget))
        {
            return;
        }

        if (Pick() is not { } pick)
        {
            ClearTarget();
            return;
        }

        // The same object may still be in range through a second entry; then the attack simply goes on, as
        // stopping here would leave the unit idle beside a target it never starts on again.
        if (IsCurrent(pick))
        {
            return;
        }

        StopAttack?.Invoke(this);
        SetNewTarget(pick);
    }
}
