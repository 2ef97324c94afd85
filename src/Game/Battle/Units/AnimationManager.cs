using System.Collections;
using System.Numerics;
using Keldor.Platform.Routines;
using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

namespace Keldor;

/// <summary>
/// Plays a unit's clips on track 0, turns it to face where it goes, flashes it white when hit, and passes on the
/// clip starts and ends that its attacks time their hits by. Once the death clip plays it takes no other clip.
/// </summary>
public class AnimationManager : Component, IAttackClips
{
    [Authored] private SkeletonAnimation _skeletonPlayer = null!;
    [Authored] private string _boneName = "projectile";
    [Authored] private string _baseSkin = SkinName.Default;
    [Authored] private float _switchDuration = 0.05f;
    [Authored] private float _movementThreshold = 0.05f;

    private Vector3 _previousPosition;
    private float _attackSpeed = 1;
    private float _animationScale = 1;
    private bool _isDead;
    private Routine? _flash;
    private AnimationState? _heard;

    /// <summary>Raised after every clip that completes.</summary>
    public event AnimationEndDelegate? AnimationEndEvent;

    /// <summary>Raised after every clip that starts.</summary>
    public event AnimationStartDelegate? AnimationStartEvent;

    /// <summary>The unit's skeleton; its transform is the one turned to face.</summary>
    public SkeletonAnimation SkeletonPlayer => _skeletonPlayer;

    /// <summary>The bone that ranged units launch from, in the live skeleton; null before initialisation.</summary>
    public Bone? GetWeaponBone => _skeletonPlayer.Skeleton?.FindBone(_boneName);

    /// <summary>
    /// Shows the asset's skeleton in place of what the skeleton showed, hears its clip starts and ends, and takes
    /// the attack speed, the skin it shows and the time scale it runs at.
    /// </summary>
    public void Initialize(AttackStatsData attackStatsData)
    {
        ArgumentNullException.ThrowIfNull(attackStatsData);
        _attackSpeed = attackStatsData.AttackSpeed;
        _skeletonPlayer.SkeletonData = attackStatsData.SkeletonAsset;
        _skeletonPlayer.Initialize(true);
        Listen(_skeletonPlayer.AnimationState);
        _baseSkin = _skeletonPlayer.Skeleton?.Skin.Name ?? _baseSkin;
        _previousPosition = Transform.Position;
        _isDead = false;
        _animationScale = _skeletonPlayer.TimeScale;
    }

    /// <summary>Loops "idle", unless dead.</summary>
    public void PlayIdleAnimation() => Play(AnimationNames.Idle, loop: true);

    /// <summary>Loops "walk" at time scale 1, or "idle" for a skeleton without "walk"; nothing when dead.</summary>
    public void PlayWalkAnimation()
    {
        if (_isDead)
        {
            return;
        }

        if (_skeletonPlayer.SkeletonData?.FindClip(AnimationNames.Walk) is null)
        {
            PlayIdleAnimation();
            return;
        }

        Play(AnimationNames.Walk, loop: true);
        _skeletonPlayer.TimeScale = 1;
    }

    /// <summary>Plays "attack" once, unless dead.</summary>
    public void PlayAttackAnimation() => Play(AnimationNames.Attack, loop: false);

    /// <summary>Plays "attackRecovery" once, unless dead.</summary>
    public void PlayAttackRecoveryAnimation() => Play(AnimationNames.AttackRecovery, loop: false);

    /// <summary>Marks the unit dead and plays "die" once, also when dead already; returns the clip's stored length.</summary>
    public float PlayDeathAnimation()
    {
        _isDead = true;
        SetClip(AnimationNames.Die, loop: false);
        return ClipLength(AnimationNames.Die);
    }

    /// <summary>Flashes the unit white for a moment, unless dead; a new hit starts the moment again.</summary>
    public void PlayHitAnimation()
    {
        if (_isDead)
        {
            return;
        }

        StopRoutine(_flash);
        _flash = StartRoutine(Flash());
    }

    /// <summary>The stored length in seconds of the "attack" clip.</summary>
    public float GetAttackAnimationDuration() => ClipLength(AnimationNames.Attack);

    /// <summary>Turns the skeleton to face the way the unit has moved, once it has moved far enough sideways.</summary>
    protected override void OnFrame()
    {
        var position = Transform.Position;
        if (MathF.Abs(position.X - _previousPosition.X) <= _movementThreshold)
        {
            return;
        }

        var scale = _skeletonPlayer.Transform.LocalScale;
        var facing = position.X > _previousPosition.X ? MathF.Abs(scale.X) : -MathF.Abs(scale.X);
        _previousPosition = position;
        _skeletonPlayer.Transform.LocalScale = scale with { X = facing };
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Listen(null);

    private void Play(string clip, bool loop)
    {
        if (!_isDead)
        {
            SetClip(clip, loop);
        }
    }

    private void SetClip(string clip, bool loop)
    {
        _skeletonPlayer.Loop = loop;
        _skeletonPlayer.AnimationState.SetAnimation(0, clip, loop);
    }

    private float ClipLength(string clip) => _skeletonPlayer.SkeletonData?.FindClip(clip)?.Length ?? 0;

    private IEnumerator Flash()
    {
        if (_isDead)
        {
            yield break;
        }

        _skeletonPlayer.SetSkin(SkinName.Damage);
        yield return new WaitForSeconds(_switchDuration);

        // The base skin comes back even on a unit that died meanwhile, so that it does not die white.
        _skeletonPlayer.SetSkin(_baseSkin);
    }

    private void Listen(AnimationState? state)
    {
        if (_heard is not null)
        {
            _heard.Start -= OnAnimationStart;
            _heard.Complete -= OnAnimationEnd;
        }

        _heard = state;
        if (state is not null)
        {
            state.Start += OnAnimationStart;
            state.Complete += OnAnimationEnd;
        }
    }

    // An attack runs at the unit's attack speed, everything else at the skeleton's rate at initialisation.
    private void OnAnimationStart(TrackEntry trackEntry)
    {
        _skeletonPlayer.TimeScale = trackEntry.Clip.Name == AnimationNames.Attack ? _attackSpeed : _animationScale;
        AnimationStartEvent?.Invoke(trackEntry);
    }

    private void OnAnimationEnd(TrackEntry trackEntry) => AnimationEndEvent?.Invoke(trackEntry);
}
