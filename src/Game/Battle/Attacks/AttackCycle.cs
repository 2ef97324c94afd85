using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

namespace Keldor;

/// <summary>
/// The attack cycle that units and the wall share: a swing when the attack manager reports a target, the hit
/// when the "attack" clip completes, the recovery clip, then "idle" for the cooldown, and again while a target is held.
/// </summary>
/// <typeparam name="TClips">The animation controller that plays the swing.</typeparam>
public abstract class AttackCycle<TClips> : Attack
    where TClips : Component, IAttackClips
{
    [Authored] private TClips _animationManager = null!;
    [Authored] private AttackManager _attackManager = null!;

    private bool _isAttacking;
    private bool _isAttackAnimationPlaying;
    private float _currentCooldown;

    /// <summary>The animation controller that plays the swings.</summary>
    public TClips AnimationManager => _animationManager;

    /// <summary>The keeper of the attack target.</summary>
    public AttackManager AttackManager => _attackManager;

    /// <summary>Whether swings start and clip ends count; always, unless a kind of attack says otherwise.</summary>
    protected virtual bool CanAttack => true;

    /// <summary>Lands the hit of a swing on a live target that can take damage.</summary>
    protected abstract void Strike(Target target, ITakeDamage receiver);

    /// <summary>Attacking stops: no new swing starts; one already playing finishes and still hits.</summary>
    protected virtual void OnStopAttack(AttackManager sender) => _isAttacking = false;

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

    // A new target is swung at once, whatever the cooldown, even in the middle of a swing.
    private void OnStartAttack(AttackManager sender)
    {
        _isAttacking = true;
        Swing();
    }

    private void Swing()
    {
        if (!CanAttack)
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
        if (!CanAttack)
        {
            return;
        }

        switch (trackEntry.Clip.Name)
        {
            case AnimationNames.Attack:
                _animationManager.PlayAttackRecoveryAnimation();
                if (_attackManager.Target is { IsLive: true, TargetObject: { } o } target && o.GetComponent<ITakeDamage>() is { } receiver)
                {
                    Strike(target, receiver);
                }

                break;
            case AnimationNames.AttackRecovery when _isAttackAnimationPlaying:
                _animationManager.PlayIdleAnimation();
                _isAttackAnimationPlaying = false;
                _currentCooldown = Cooldown;
                break;
            case AnimationNames.Build:
                // Only structures rebuild. A fall cut short the swing that was playing; a rebuilt structure
                // attacks again once its cooldown is over.
                _isAttackAnimationPlaying = false;
                break;
        }
    }
}
