namespace Keldor;

/// <summary>The clips an attack cycle plays, and the clip starts and ends it times its hits by.</summary>
public interface IAttackClips
{
    /// <summary>Raised after every clip that completes.</summary>
    event AnimationEndDelegate? AnimationEndEvent;

    /// <summary>Raised after every clip that starts.</summary>
    event AnimationStartDelegate? AnimationStartEvent;

    /// <summary>Loops "idle", unless the owner has fallen.</summary>
    void PlayIdleAnimation();

    /// <summary>Plays "attack" once, unless the owner has fallen.</summary>
    void PlayAttackAnimation();

    /// <summary>Plays "attackRecovery" once, unless the owner has fallen.</summary>
    void PlayAttackRecoveryAnimation();
}
