using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

namespace Keldor;

/// <summary>
/// The wall's volleys: one homing projectile from each spawn point at the attack manager's target when the wall's
/// "attack" clip completes, then the recovery clip and the cooldown. A fallen wall does not shoot.
/// </summary>
public class WallAttack : Attack
{
    private const float _projectileSpeed = 10;

    [Authored] private Projectile? _projectile;
    [Authored] private ConstructionAnimationManager _animationManager = null!;
    [Authored] private AttackManager _attackManager = null!;
    [Authored] private List<Transform> _projectilesSpawnPoints = [];

    private bool _isAttacking;
    private bool _isAttackAnimationPlaying;
    private float _currentCooldown;

    /// <summary>What the wall shoots.</summary>
    public Projectile? Projectile => _projectile;

    /// <summary>The wall's skeleton.</summary>
    public ConstructionAnimationManager AnimationManager => _animationManager;

    /// <summary>Picks the wall's target.</summary>
    public AttackManager AttackManager => _attackManager;

    /// <summary>Where the projectiles of a volley leave, one each.</summary>
    public IReadOnlyList<Transform> ProjectilesSpawnPoints => _projectilesSpawnPoints;

    /// <summary>Sets what the wall shoots: the wall building's projectile.</summary>
    public void SetProjectile(Projectile wallDataProjectile) => _projectile = wallDataProjectile;

    /// <summary>Counts the cooldown down in scaled time while attacking, and swings when it has run out.</summary>
    protected override void OnFrame()
    {
        if (!_isAttacking)
        {
            return;
        }

        _currentCooldown -= Time.Delta;
        if (_currentCooldown <= 0 && !_isAttackAnimationPlaying)
        {
            Swing();
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _attackManager.StartAttack += OnStartAttack;
        _attackManager.StopAttack += OnStopAttack;
        _animationManager.AnimationStartEvent += OnAnimationStart;
        _animationManager.AnimationEndEvent += OnAnimationEnd;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _attackManager.StartAttack -= OnStartAttack;
        _attackManager.StopAttack -= OnStopAttack;
        _animationManager.AnimationStartEvent -= OnAnimationStart;
        _animationManager.AnimationEndEvent -= OnAnimationEnd;
    }

    private void OnStartAttack(AttackManager sender)
    {
        _isAttacking = true;
        Swing();
    }

    private void OnStopAttack(AttackManager sender)
    {
        _isAttacking = false;
        if (!_animationManager.IsDestroyed)
        {
            _animationManager.PlayIdleAnimation();
        }
    }

    private void Swing()
    {
        if (_animationManager.IsDestroyed)
        {
            return;
        }

        _animationManager.PlayAttackAnimation();
        _isAttackAnimationPlaying = true;
    }

    private void OnAnimationStart(TrackEntry trackEntry)
    {
    }

    private void OnAnimationEnd(TrackEntry trackEntry)
    {
        if (_animationManager.IsDestroyed)
        {
            return;
        }

        switch (trackEntry.Clip.Name)
        {
            case AnimationNames.Attack:
                _animationManager.PlayAttackRecoveryAnimation();
                Volley();
                break;
            case AnimationNames.AttackRecovery when _isAttackAnimationPlaying:
                _animationManager.PlayIdleAnimation();
                _isAttackAnimationPlaying = false;
                _currentCooldown = Cooldown;
                break;
            case AnimationNames.Build:
                // A fall cut short the swing that was playing; a rebuilt wall shoots again once its cooldown is over.
                _isAttackAnimationPlaying = false;
                break;
        }
    }

    private void Volley()
    {
        if (_projectile is null || _attackManager.Target is not { IsLive: true, TargetObject: { } o } target || o.GetComponent<ITakeDamage>() is null)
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
}
