namespace Keldor;

/// <summary>A unit's close attack: the hit lands on the current target when the "attack" clip completes.</summary>
public class MeleeAttack : CharacterAttack
{
    /// <inheritdoc/>
    protected override void Strike(Target target, ITakeDamage receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        receiver.TakeDamage(Damage);
    }
}
