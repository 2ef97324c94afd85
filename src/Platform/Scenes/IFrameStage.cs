namespace Keldor.Platform.Scenes;

/// <summary>A service's work in one step of every frame.</summary>
public interface IFrameStage
{
    /// <summary>Does this frame's work.</summary>
    void Run();
}
