using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>One unit's own copy of its attack numbers, so that changing it never touches the shared asset.</summary>
[Authored]
public class AttackStatsDataRuntime
{
    [Authored] private float _damage;
    [Authored] private float _attackSpeed;
    [Authored] private float _cooldown;

    /// <summary>The health points one hit removes.</summary>
    public float Damage => _damage;

    /// <summary>The time scale of the unit's skeleton while its attack clip plays.</summary>
    public float AttackSpeed => _attackSpeed;

    /// <summary>Seconds between attacks.</summary>
    public float Cooldown => _cooldown;

    /// <summary>Copies the three numbers of the asset into this copy.</summary>
    public void Initialize(AttackStatsData attackStatsData)
    {
        ArgumentNullException.ThrowIfNull(attackStatsData);
        _damage = attackStatsData.Damage;
        _attackSpeed = attackStatsData.AttackSpeed;
        _cooldown = attackStatsData.Cooldown;
    }
}
