using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>A unit's live stats with its own copy of its attack numbers, which it hands to its attack component.</summary>
public class AttackStats : BaseStats, IHasAttackStats
{
    [Authored] private LayerMask _obstacleLayerMask;
    [Authored] private AttackStatsDataRuntime _attackStatsDataRuntime = new();

    /// <summary>The layers whose colliders block the straight line to a target.</summary>
    public LayerMask ObstacleLayerMask => _obstacleLayerMask;

    /// <inheritdoc/>
    public virtual AttackStatsDataRuntime AttackStatsDataRuntime => _attackStatsDataRuntime;

    /// <summary>
    /// Takes health, speed, a fresh copy of the attack numbers and the obstacle layers from the asset, then gives
    /// the attack numbers to the attack component on the same object; without one it logs an error.
    /// </summary>
    public virtual void Initialize(AttackStatsData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        base.Initialize(data);
        _attackStatsDataRuntime = data.CreateRuntimeInstance();
        _obstacleLayerMask = data.ObstacleLayerMask;
        if (GetComponent<Attack>() is not { } attack)
        {
            Log.Error("Attack component not found", this);
            return;
        }

        attack.Initialize(_attackStatsDataRuntime);
    }
}
