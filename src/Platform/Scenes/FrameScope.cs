namespace Keldor.Platform.Scenes;

/// <summary>The time during which a world's task context is the thread's; ending it gives the thread its own back.</summary>
public readonly struct FrameScope(SynchronizationContext? previous) : IDisposable
{
    /// <summary>Gives the thread back the context it had before.</summary>
    public void Dispose() => SynchronizationContext.SetSynchronizationContext(previous);
}
