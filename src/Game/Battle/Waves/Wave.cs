using System.Globalization;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>One wave of a level: how many enemies, how often, for how long, of which kinds and how strong.</summary>
[Authored]
public class Wave
{
    [Authored] private int _monstersCount;
    [Authored] private float _spawnInterval;
    [Authored] private float _waveDuration;
    [Authored] private float _healthMultiplier = 1;
    [Authored] private float _damageMultiplier = 1;
    [Authored] private List<EnemyCharacterData> _monstersTypes = [];

    /// <summary>The number of enemies the wave sends at most.</summary>
    public int MonstersCount
    {
        get => _monstersCount;
        set => _monstersCount = value;
    }

    /// <summary>Seconds between two enemies, and before the first.</summary>
    public float SpawnInterval
    {
        get => _spawnInterval;
        set => _spawnInterval = value;
    }

    /// <summary>Seconds the wave runs.</summary>
    public float WaveDuration
    {
        get => _waveDuration;
        set => _waveDuration = value;
    }

    /// <summary>The health multiplier handed to each enemy.</summary>
    public float HealMultiplier
    {
        get => _healthMultiplier;
        set => _healthMultiplier = value;
    }

    /// <summary>The damage multiplier handed to each enemy.</summary>
    public float DamageMultiplier
    {
        get => _damageMultiplier;
        set => _damageMultiplier = value;
    }

    /// <summary>The enemy kinds the wave draws from, uniformly.</summary>
    public IReadOnlyList<EnemyCharacterData> MonstersTypes => _monstersTypes;

    /// <summary>A number for the wave's text form; nothing sets it.</summary>
    public int Index { get; set; }

    /// <summary>"Wave {0}" with the index plus 1.</summary>
    public override string ToString() => string.Format(CultureInfo.CurrentCulture, "Wave {0}", Index + 1);
}
