/*
 * Builds a test world with 2D physics and places box colliders, with or without a rigid body, at
 * given points in the z = 0 plane. Tests place their objects, call Step to run frames of 0.02
 * seconds, then read positions or contacts through World and Physics. Dispose ends the world and
 * also serves as a last check.
 */
using System.Numerics;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Physics2D;

/// <summary>A world whose physics steps once a frame, with helpers that place colliders and bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    private readonly TestWorld _test = new();

    public PhysicsScene() => Physics = PhysicsWorld2D.Of(_test.World);

    public World World => _test.World;

    public PhysicsWorld2D Physics { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _test.Frame(0.02);
        }
    }

    public BoxCollider2D Box(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var target = new SceneObject(name);
        target.Transform.SetParent(parent);
        target.Transform.Position = new Vector3(x, y, 0);
        var box = target.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        return box;
    }

    /// <summary>A body with a box collider, untouched by gravity unless asked.</summary>
    public Rigidbody2D Body(string name, float x, float y, float width = 0.5f, float height = 0.5f, float gravityScale = 0)
    {
        var box = Box(name, x, y, width, height);
        var body = box.SceneObject.AddComponent<Rigidbody2D>();
        body.GravityScale = gravityScale;
        return body;
    }

    public void Dispose()
    {
        // The world is torn down before the log is read, so an error logged during teardown fails
        // the test too.
        _test.Dispose();
        Assert.DoesNotContain(_test.Lines, l => l.Level >= LogLevel.Error);
    }
}
