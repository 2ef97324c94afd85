using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>An enemy the waves send: its template and the coins its death pays.</summary>
[CreateAssetMenu(FileName = "EnemyCharacterData", MenuName = "Keldor/EnemyCharacterData")]
public class EnemyCharacterData : AttackStatsData
{
    [Authored] private Enemy? _enemy;
    [Authored] private int _rewardAmount;
    [Authored] private float _rewardCoefficient;

    /// <summary>The enemy's template.</summary>
    public Enemy? Enemy => _enemy;

    /// <summary>The base coin reward for killing it.</summary>
    public int RewardAmount => _rewardAmount;

    /// <summary>How the reward grows with the wave's index.</summary>
    public float RewardCoefficient => _rewardCoefficient;
}
