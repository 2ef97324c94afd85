/*
 * Runs a whole scene of falling bodies until its lamp switches on, then checks where the bodies
 * are and that the cup reports Filled. It covers the trigger and the ignored collision working
 * together from scene content.
 */
using Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Physics2D;

public sealed class CupSceneTests
{
    private static SceneObject Find(HeadlessHost host, string name) =>
        host.World.Scenes.SelectMany(s => s.Roots).First(r => r.Name == name);

    [Fact]
    public void A_falling_ball_fills_the_cup_and_a_ghost_drops_through_the_ledge_it_ignores()
    {
        using var host = new HeadlessHost(new HeadlessOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "Physics2D", "content"),
            FirstScene = "scenes/Cup",
            Assemblies = [typeof(EncapsulateTrigger).Assembly],
        });
        var lamp = Find(host, "Lamp");
        var ball = Find(host, "Ball").Transform;
        var ghost = Find(host, "Ghost").Transform;

        // The lamp is the stop signal: stepping ends as soon as it is active, and five seconds
        // without it fail the test with the ball's position. The positions below belong to that
        // moment.
        Assert.True(host.RunUntil(() => lamp.ActiveSelf, seconds: 5), $"the ball is at {ball.Position}");

        Assert.Equal(-0.5f, ball.Position.Y, 1);
        Assert.Equal(EncapsulateTrigger.State.Filled, Find(host, "Cup").GetComponent<EncapsulateTrigger>()!.GetCurrentState());
        Assert.True(ghost.Position.Y < -0.5f, $"the ghost is at {ghost.Position}"); // wholly below the ledge
        Assert.Equal(0.5f, Find(host, "Stone").Transform.Position.Y, 1); // on the ledge, which it does not ignore
    }
}
