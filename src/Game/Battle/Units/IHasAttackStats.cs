namespace Keldor;

/// <summary>Something that carries its own copy of a unit's attack numbers.</summary>
public interface IHasAttackStats
{
    /// <summary>The unit's own copy of its attack numbers.</summary>
    AttackStatsDataRuntime AttackStatsDataRuntime { get; }

    /// <summary>Takes the unit's numbers from its asset.</summary>
    void Initialize(AttackStatsData data);
}
