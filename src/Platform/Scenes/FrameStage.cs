namespace Keldor.Platform.Scenes;

/// <summary>The steps of a frame, in the order they run.</summary>
public enum FrameStage
{
    /// <summary>Pointer events reach the interface and the world.</summary>
    Input,

    /// <summary>Scenes asked for are loaded or unloaded.</summary>
    SceneLoading,

    /// <summary>The rest of awaited tasks runs.</summary>
    Tasks,

    /// <summary>Components that are new run their start step.</summary>
    Start,

    /// <summary>Physics steps of 0.02 s of scaled time each, as many as the frame holds.</summary>
    Physics,

    /// <summary>Components run their frame step.</summary>
    Frame,

    /// <summary>Routines go on.</summary>
    Routines,

    /// <summary>Navigation agents move.</summary>
    Navigation,

    /// <summary>Tweens advance.</summary>
    Tweens,

    /// <summary>Skeletons advance their clips.</summary>
    Skeletons,

    /// <summary>The interface lays itself out.</summary>
    Layout,

    /// <summary>What was destroyed this frame goes.</summary>
    Destruction,

    /// <summary>The draw list is made.</summary>
    Drawing,

    /// <summary>Changed preferences are written.</summary>
    Saving,
}
