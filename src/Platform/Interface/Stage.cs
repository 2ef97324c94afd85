using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>A piece of a service's work in one step of the frame.</summary>
internal sealed class Stage(Action work) : IFrameStage
{
    public void Run() => work();
}
