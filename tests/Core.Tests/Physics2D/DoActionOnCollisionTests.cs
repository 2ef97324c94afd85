/*
 * Drops a ball onto a floor that counts collisions by tag, and checks which object's tag decides.
 * The ball's body and its collider sit on different objects with different tags, so the two cases
 * tell them apart.
 */
using Core;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Physics2D;

public sealed class DoActionOnCollisionTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("Ball", 1)]
    [InlineData("Part", 0)] // the child collider's own tag does not count: the body's object is the other side
    public void A_collision_counts_with_the_tag_of_the_other_body_s_object(string incomingTag, int expected)
    {
        var floor = _scene.Box("floor", 0, 0, 6, 1).SceneObject.AddComponent<DoActionOnCollision>();
        floor.IncomingTag = incomingTag;
        var raised = 0;
        floor.OnCollisionEnter.AddListener(() => raised++);
        var ball = new SceneObject("ball") { Tag = "Ball" };
        ball.Transform.Position = new(0, 2, 0);
        ball.AddComponent<Rigidbody2D>();
        _scene.Box("part", 0, 2, 0.5f, 0.5f, ball.Transform).SceneObject.Tag = "Part";

        _scene.Step(60);

        Assert.Equal(expected, raised);
        // The floor's top is at 0.5 and the part is 0.25 high from its middle, so the ball rests
        // near 0.75. This proves contact even where no event is expected.
        Assert.InRange(ball.Transform.Position.Y, 0.7f, 0.8f);
    }
}
