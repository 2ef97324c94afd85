namespace Keldor;

/// <summary>A unit sent by the waves.</summary>
public class Enemy : Character
{
    private float _rewardAmount;

    /// <summary>The coins its death pays.</summary>
    public float RewardAmount => _rewardAmount;

    /// <summary>Readies the enemy to walk to the castle with the wave's strength.</summary>
    public void Initialize(Tower target, EnemyCharacterData data, float reward, bool isLastWave, float healMultiplier, float damageMultiplier)
    {
        ArgumentNullException.ThrowIfNull(data);
        _rewardAmount = reward;
    }
}
