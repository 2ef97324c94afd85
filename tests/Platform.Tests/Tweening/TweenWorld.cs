using Keldor.Platform.Scenes;
using Keldor.Platform.Tweening;

namespace Keldor.Platform.Tests.Tweening;

/// <summary>A world with a tween engine whose frames the test sets; an error in its log fails the test.</summary>
internal sealed class TweenWorld : IDisposable, ILogSink
{
    private readonly List<LogRecord> _errors = [];

    public TweenWorld()
    {
        World = new World();
        World.AddLogSink(this);
        Engine = TweenEngine.Current;
    }

    public World World { get; }

    public TweenEngine Engine { get; }

    public void Step(double seconds) => World.Step(TimeSpan.FromSeconds(seconds));

    public void Step(double seconds, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(seconds);
        }
    }

    public void Write(in LogRecord record)
    {
        if (record.Level >= LogLevel.Error)
        {
            _errors.Add(record);
        }
    }

    public void Dispose()
    {
        World.Dispose();
        Assert.Empty(_errors);
    }
}
