namespace Keldor.Platform.Tweening;

/// <summary>A point on a sequence's timeline that runs a callback when the timeline reaches it.</summary>
internal sealed class SequenceCallback : Tween
{
    public SequenceCallback(Action callback)
        : base(register: false) => CompleteAction = callback;

    private protected override void Begin()
    {
    }

    private protected override void Render(float progress, double played)
    {
    }
}
