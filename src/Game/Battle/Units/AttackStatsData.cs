using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

namespace Keldor;

/// <summary>The numbers of a unit that attacks: its hit, its pace and its skeleton.</summary>
[CreateAssetMenu(FileName = "AttackStatsData", MenuName = "Keldor/AttackStatsData")]
public class AttackStatsData : BaseStatsData
{
    [Authored] private float _damage = 1;
    [Authored] private float _attackSpeed = 1;
    [Authored] private float _cooldown = 1;

    [Authored] private SkeletonData? _skeletonAsset;

    /// <summary>The health points one hit removes.</summary>
    public float Damage => _damage;

    /// <summary>The time scale of the unit's skeleton while its attack clip plays.</summary>
    public float AttackSpeed => _attackSpeed;

    /// <summary>Seconds of scaled time between the end of one attack's recovery and the next swing.</summary>
    public float Cooldown => _cooldown;

    /// <summary>The unit's skeleton.</summary>
    public SkeletonData? SkeletonAsset => _skeletonAsset;

    /// <summary>A new copy of the damage, attack speed and cooldown, for one unit.</summary>
    public AttackStatsDataRuntime CreateRuntimeInstance()
    {
        var runtime = new AttackStatsDataRuntime();
        runtime.Initialize(this);
        return runtime;
    }
}
