using Core.Event;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// A unit sent by the waves: it marches on the castle, turns aside for allies and priority targets in view (but not
/// for a wall it has passed), looks again at its targets every second, and announces its death on the bus.
/// </summary>
public class Enemy : Character
{
    private readonly float _forceUpdateTimer = 1;

    private Tower? _target;
    private Target? _towerTarget;
    private float _rewardAmount;
    private bool _isLastWaveEnemy;
    private float _currentForceUpdateTimer;

    /// <summary>The castle it marches on.</summary>
    public Tower? Target => _target;

    /// <summary>The coins paid for killing it.</summary>
    public float RewardAmount => _rewardAmount;

    /// <summary>Whether the last wave sent it.</summary>
    public bool IsLastWaveEnemy => _isLastWaveEnemy;

    /// <summary>
    /// Sets the enemy on the castle with its reward, its asset's stats and skeleton, and the wave's multipliers of
    /// health and damage. The wave calls it right after creating the enemy.
    /// </summary>
    public void Initialize(Tower target, EnemyCharacterData attackStatsData, float rewardAmount, bool isLastWaveEnemy, float healthMultiplier, float damageMultiplier)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(attackStatsData);
        _target = target;
        _rewardAmount = rewardAmount;
        NavAgent.Speed = attackStatsData.MovementSpeed;
        _towerTarget = new Target(target.SceneObject, target);
        ChaseTarget = _towerTarget;
        _isLastWaveEnemy = isLastWaveEnemy;
        SetDestination(_towerTarget);
        AnimationManager.Initialize(attackStatsData);
        Initialize(attackStatsData);
        UpdateBalancedData(healthMultiplier, damageMultiplier);
    }

    /// <summary>Multiplies the enemy's damage, health and maximum health.</summary>
    public void UpdateBalancedData(float healthMultiplier, float damageMultiplier)
    {
        GetComponent<Attack>()?.AddDamage(damageMultiplier);
        Health *= healthMultiplier;
        MaxHealth *= healthMultiplier;
    }

    /// <summary>Whether the target is a live wall whose bottom lies below the middle of the enemy's detection area.</summary>
    public bool IsWallBehindTarget(Target target) =>
        target is { IsLive: true, TargetObject: { } o } && o.GetComponent<Wall>() is { } wall
        && wall.GetWallBottomPosition() < Transform.Position.Y + CharactersCollector.CenterPositionY;

    /// <summary>Whether the enemy may chase the target: it is live and no wall it has passed.</summary>
    public bool WhereCondition(Target target) => target is { IsLive: true } && !IsWallBehindTarget(target);

    /// <summary>Chases what comes into view when it chases nothing, or a priority target over a plain one.</summary>
    public override void CharacterEnterEvent(Target target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (IsWallBehindTarget(target))
        {
            return;
        }

        var chase = ChaseTarget;
        if (chase is null || (target.IsPriorityTarget && !chase.IsPriorityTarget))
        {
            SetChaseTarget(target);
        }
        else if (target.IsPriorityTarget != chase.IsPriorityTarget)
        {
            SetDestination(chase);
        }
    }

    /// <summary>When the chased target leaves, chases the nearest one left in view, or the castle.</summary>
    public override void CharacterExitEvent(Target target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (ChaseTarget is null || !ChaseTarget.Equals(target))
        {
            return;
        }

        if (CharactersCollector.GetNearestTarget(Transform.Position, WhereCondition) is { } next)
        {
            ChaseTarget = next;
        }
        else if (_target is { IsAlive: true })
        {
            ChaseTarget = _towerTarget;
        }
        else
        {
            return;
        }

        SetDestination(ChaseTarget!);
    }

    /// <summary>Tells of the death, then announces it on the bus, once.</summary>
    public override void OnCharacterDie()
    {
        base.OnCharacterDie();
        EventManager.Instance?.TriggerEvent(new GameEvents.EnemyDie(this));
    }

    /// <summary>Looks again at its targets every second of scaled time, and walks to its chase target.</summary>
    protected override void OnFrame()
    {
        if (Health <= 0)
        {
            return;
        }

        if (_target is not { IsAlive: true })
        {
            ChaseTarget = _towerTarget;
            return;
        }

        _currentForceUpdateTimer += Time.Delta;
        if (_currentForceUpdateTimer >= _forceUpdateTimer)
        {
            _currentForceUpdateTimer = 0;
            ForceUpdateChaseTarget();
            AttackManager.ForceUpdateTarget();
        }

        if (ChaseTarget is not null)
        {
            SetDestination(ChaseTarget);
        }
    }

    // With the same wall test as on entry and exit: an enemy that got past the wall while it was down would
    // otherwise turn back to the rebuilt wall, which it can no longer strike, and stand beside it for ever.
    private void ForceUpdateChaseTarget()
    {
        if (CharactersCollector.GetNearestTarget(Transform.Position, WhereCondition) is { } next)
        {
            ChaseTarget = next;
            SetDestination(next);
        }
        else
        {
            ChaseTarget = _towerTarget;
        }
    }
}
