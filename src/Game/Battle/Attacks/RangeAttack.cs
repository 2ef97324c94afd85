using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// A unit's shot: when the "attack" clip completes a projectile leaves the unit, turned as the weapon bone is, and
/// homes on the current target at 10 units a second. Stopping goes to "idle" at once.
/// </summary>
public class RangeAttack : CharacterAttack
{
    private const float _projectileSpeed = 10;

    [Authored] private Projectile _projectile = null!;

    /// <summary>The projectile's template.</summary>
    public Projectile Projectile => _projectile;

    /// <inheritdoc/>
    protected override void Strike(Target target, ITakeDamage receiver)
    {
        ArgumentNullException.ThrowIfNull(target);

        // The bone turns clockwise in the skeleton's pixels, whose y points down, so the world angle is its negative.
        var bone = AnimationManager.GetWeaponBone;
        var rotation = bone is null ? System.Numerics.Quaternion.Identity : System.Numerics.Quaternion.Euler(0, 0, -bone.Rotation);
        var projectile = World.Instantiate(_projectile, Transform.Position, rotation);
        projectile.Initialize(target, Damage, _projectileSpeed);
    }

    /// <inheritdoc/>
    protected override void OnStopAttack(AttackManager sender)
    {
        base.OnStopAttack(sender);
        AnimationManager.PlayIdleAnimation();
    }
}
