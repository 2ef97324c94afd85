using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// The wall's volleys: one homing projectile from each spawn point at the attack manager's target when the wall's
/// "attack" clip completes, then the recovery clip and the cooldown. A fallen wall does not shoot.
/// </summary>
public class WallAttack : AttackCycle<ConstructionAnimationManager>
{
    private const float _projectileSpeed = 10;

    [Authored] private Projectile? _projectile;
    [Authored] private List<Transform> _projectilesSpawnPoints = [];

    /// <summary>What the wall shoots.</summary>
    public Projectile? Projectile => _projectile;

    /// <summary>Where the projectiles of a volley leave, one each.</summary>
    public IReadOnlyList<Transform> ProjectilesSpawnPoints => _projectilesSpawnPoints;

    /// <summary>Whether the wall stands: while its skeleton is destroyed it neither swings nor hears clip ends.</summary>
    protected override bool CanAttack => !AnimationManager.IsDestroyed;

    /// <summary>Sets what the wall shoots: the wall building's projectile.</summary>
    public void SetProjectile(Projectile wallDataProjectile) => _projectile = wallDataProjectile;

    /// <summary>Fires one projectile from each spawn point, in list order, each aimed from its own point.</summary>
    protected override void Strike(Target target, ITakeDamage receiver)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_projectile is null || target.TargetObject is not { } o)
        {
            return;
        }

        var at = o.Transform.Position;
        foreach (var point in _projectilesSpawnPoints)
        {
            var from = point.Position;
            var projectile = World.Instantiate(_projectile, from, Quaternion.LookRotation(at - from));
            projectile.Initialize(target, Damage, _projectileSpeed);
        }
    }

    /// <summary>Attacking stops and the wall goes to "idle" at once, unless it has fallen.</summary>
    protected override void OnStopAttack(AttackManager sender)
    {
        base.OnStopAttack(sender);
        AnimationManager.PlayIdleAnimation();
    }
}
