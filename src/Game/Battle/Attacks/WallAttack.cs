using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>The wall's shooting at enemies in range.</summary>
public class WallAttack : Component
{
    private Projectile? _projectile;

    /// <summary>The projectile it shoots.</summary>
    public Projectile? Projectile => _projectile;

    /// <summary>Takes the projectile template it shoots.</summary>
    public void SetProjectile(Projectile projectile) => _projectile = projectile;
}
