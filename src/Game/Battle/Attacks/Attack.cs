using Keldor.Platform.Scenes;

/// <summary>How hard a unit or structure hits and how long it rests between attacks.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1050:Declare types in namespaces", Justification = "Content and the attack kinds name it without a namespace.")]
public class Attack : Component
{
    [Authored] private float _damage = 1;
    [Authored] private float _cooldown = 1;

    /// <summary>The health points one hit removes.</summary>
    public float Damage => _damage;

    /// <summary>Seconds of scaled time between the end of one attack's recovery and the next attack.</summary>
    public float Cooldown => _cooldown;

    /// <summary>Takes the damage and the cooldown of the unit's attack numbers; the attack speed is not taken.</summary>
    public void Initialize(Keldor.AttackStatsDataRuntime data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _damage = data.Damage;
        _cooldown = data.Cooldown;
    }

    /// <summary>Sets the damage; the cooldown stays.</summary>
    public void Initialize(float damage) => _damage = damage;

    /// <summary>Multiplies the damage.</summary>
    public void AddDamage(float multiplier) => _damage *= multiplier;
}
