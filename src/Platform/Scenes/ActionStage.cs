namespace Keldor.Platform.Scenes;

/// <summary>A piece of work in one step of every frame, given as a method.</summary>
internal sealed class ActionStage(Action work) : IFrameStage
{
    public void Run() => work();

    public override string ToString() => work.Method.Name;
}
