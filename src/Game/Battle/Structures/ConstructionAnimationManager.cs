using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

namespace Keldor;

/// <summary>
/// Plays the castle's or the wall's clips on track 0 and passes on their starts and ends. From the start of its
/// "die" clip until a "build" clip completes the structure counts as destroyed, and only a rebuild plays then.
/// </summary>
public class ConstructionAnimationManager : Component, IAttackClips
{
    [Authored] private SkeletonAnimation _skeletonPlayer = null!;
    [Authored] private bool _isDestroyed;

    private AnimationState? _heard;

    /// <summary>Raised after every clip that completes.</summary>
    public event AnimationEndDelegate? AnimationEndEvent;

    /// <summary>Raised after every clip that starts.</summary>
    public event AnimationStartDelegate? AnimationStartEvent;

    /// <summary>The structure's skeleton.</summary>
    public SkeletonAnimation SkeletonPlayer => _skeletonPlayer;

    /// <summary>Whether the structure has fallen and not yet finished its rebuilding.</summary>
    public bool IsDestroyed => _isDestroyed;

    /// <summary>Shows the given skeleton in place of what the skeleton showed and hears its clips; the destroyed mark stays.</summary>
    public void Initialize(SkeletonData? skeletonData)
    {
        _skeletonPlayer.SkeletonData = skeletonData;
        _skeletonPlayer.Initialize(true);
        Listen();
    }

    /// <summary>Loops "idle", unless destroyed.</summary>
    public void PlayIdleAnimation()
    {
        if (!_isDestroyed)
        {
            SetClip(AnimationNames.Idle, loop: true);
        }
    }

    /// <summary>Plays "attack" once, unless destroyed.</summary>
    public void PlayAttackAnimation()
    {
        if (!_isDestroyed)
        {
            PlayOnce(AnimationNames.Attack);
        }
    }

    /// <summary>Plays "attackRecovery" once, unless destroyed.</summary>
    public void PlayAttackRecoveryAnimation()
    {
        if (!_isDestroyed)
        {
            PlayOnce(AnimationNames.AttackRecovery);
        }
    }

    /// <summary>Does nothing: structures show no hit clip.</summary>
    public void PlayDamageAnimation()
    {
    }

    /// <summary>Plays "build" once on a destroyed structure, which stays destroyed until the clip completes.</summary>
    public void PlayBuildAnimation()
    {
        if (_isDestroyed)
        {
            SetClip(AnimationNames.Build, loop: false);
        }
    }

    /// <summary>
    /// Marks a standing structure destroyed and plays "die" once, in real time from now on, so that the fall of
    /// the castle still shows once the battle has stopped the clock.
    /// </summary>
    public void PlayDestroyAnimation()
    {
        if (_isDestroyed)
        {
            return;
        }

        _skeletonPlayer.UseUnscaledTime = true;
        _isDestroyed = true;
        SetClip(AnimationNames.Die, loop: false);
    }

    /// <summary>The stored length in seconds of the "build" clip.</summary>
    public float GetBuildDuration() => _skeletonPlayer.SkeletonData?.FindClip(AnimationNames.Build)?.Length ?? 0;

    /// <summary>Hears the skeleton from the start, so that a structure never initialised in code still passes its clips on.</summary>
    protected override void OnCreate() => Listen();

    /// <inheritdoc/>
    protected override void OnDestroy() => Unlisten();

    private void Listen()
    {
        var state = _skeletonPlayer.AnimationState;
        if (_heard != state)
        {
            Unlisten();
            _heard = state;
            state.Start += OnAnimationStart;
            state.Complete += OnAnimationEnd;
        }
    }

    private void SetClip(string clip, bool loop) => _skeletonPlayer.AnimationState.SetAnimation(0, clip, loop);

    // Only a swing and its recovery clear the skeleton's own loop flag; the other clips leave it as it is.
    private void PlayOnce(string clip)
    {
        _skeletonPlayer.Loop = false;
        SetClip(clip, loop: false);
    }

    private void Unlisten()
    {
        if (_heard is not null)
        {
            _heard.Start -= OnAnimationStart;
            _heard.Complete -= OnAnimationEnd;
            _heard = null;
        }
    }

    private void OnAnimationStart(TrackEntry trackEntry) => AnimationStartEvent?.Invoke(trackEntry);

    private void OnAnimationEnd(TrackEntry trackEntry)
    {
        if (trackEntry.Clip.Name == AnimationNames.Damage)
        {
            PlayIdleAnimation();
        }
        else if (trackEntry.Clip.Name == AnimationNames.Build)
        {
            _isDestroyed = false;
        }

        AnimationEndEvent?.Invoke(trackEntry);
    }
}
