/*
 * Sets up a small navigation world for tests and steps it by hand. The constructor registers the
 * run as a log sink before it builds the walkable area, later calls put agents and obstacles on
 * it, and Step moves time on. Write only gathers errors, so a test runs to its end and Dispose
 * gives the verdict.
 */
using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Navigation;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Navigation;

/// <summary>A world with a 10 x 10 walkable square about the origin, stepped at 60 frames a second; errors fail the test.</summary>
internal sealed class NavigationRun : IDisposable, ILogSink
{
    private readonly List<LogRecord> _errors = [];

    public NavigationRun()
    {
        World = new World(new WorldOptions { Seed = 11 });
        World.AddLogSink(this);
        Navigation = NavigationWorld.Of(World);
        // SceneObject is handed no world here, so the world has to be made first.
        var area = new SceneObject("area").AddComponent<NavigationArea>();
        area.AddWalkable(new Rect(-5, -5, 10, 10));
        Area = area;
    }

    public World World { get; }

    public NavigationWorld Navigation { get; }

    public NavigationArea Area { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The .0 matters: 1 / 60 in whole numbers is 0, and no time would pass.
            World.Step(TimeSpan.FromSeconds(1 / 60.0));
        }
    }

    public NavigationAgent Agent(float x, float y, string name = "agent")
    {
        var target = new SceneObject(name);
        target.Transform.Position = new Vector3(x, y, 0);
        return target.AddComponent<NavigationAgent>();
    }

    public NavigationObstacle Box(float x, float y, float width, float height)
    {
        var target = new SceneObject("obstacle");
        target.Transform.Position = new Vector3(x, y, 0);
        var obstacle = target.AddComponent<NavigationObstacle>();
        obstacle.Size = new Vector2(width, height);
        return obstacle;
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
        // The world goes first, so that errors logged while it is torn down are counted too.
        World.Dispose();
        Assert.Empty(_errors);
    }
}
