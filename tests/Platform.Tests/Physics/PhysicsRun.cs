/*
 * Gives each physics test a world, a journal and a short way to add colliders. Add places an
 * object and by default hangs a ContactLog on it that writes to Journal, so the one list keeps the
 * order of calls across objects. Errors gathered by Write come out as a failure in Dispose.
 */
using System.Numerics;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Physics;

/// <summary>A world stepped one physics step a frame; an error in its log fails the test.</summary>
internal sealed class PhysicsRun : IDisposable, ILogSink
{
    private readonly List<LogRecord> _errors = [];

    public PhysicsRun()
    {
        World = new World(new WorldOptions { Seed = 7 });
        World.AddLogSink(this);
        Physics = PhysicsWorld2D.Of(World);
    }

    public World World { get; }

    public PhysicsWorld2D Physics { get; }

    public List<string> Journal { get; } = [];

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // Fifty frames make one second, which the expected positions and speeds in the tests
            // rest on.
            World.Step(TimeSpan.FromSeconds(0.02));
        }
    }

    public T Add<T>(string name, float x, float y, int layer = 0, bool log = true) where T : Collider2D, new()
    {
        var target = new SceneObject(name) { Layer = layer };
        target.Transform.Position = new Vector3(x, y, 0);
        var collider = target.AddComponent<T>();
        if (log)
        {
            target.AddComponent<ContactLog>().Journal = Journal;
        }

        return collider;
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
        // Checked after the world is gone, so errors from its teardown count as well.
        Assert.Empty(_errors);
    }
}
