using System.Numerics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Interface;

namespace Keldor.Game.Tests.Robustness;

/// <summary>
/// The shipped game on screens of every shape: tiny, huge, wide, tall, resized in the middle of a battle,
/// minimised and restored. The controls stay on the screen and take taps, and nothing is logged as an error.
/// </summary>
public sealed class ScreenSizeTests : IDisposable
{
    private readonly TempFolder _folder = new("keldor-screen-sizes");

    public void Dispose() => _folder.Dispose();

    public static TheoryData<int, int> Sizes => new()
    {
        { 54, 96 }, { 120, 90 }, { 7680, 4320 }, { 3840, 400 }, { 400, 3840 }, { 16384, 16384 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void At_any_size_the_controls_stay_on_the_screen_and_a_battle_is_played(int width, int height)
    {
        using var game = new SaveRun(_folder.Path);
        game.Host.Viewport = new Vector2(width, height);
        game.Host.Step(30);

        AssertControlsOnScreen(game.Host);
        SimplePlayer.StartAndEndABattle(game.Host, onBattle: () => AssertControlsOnScreen(game.Host));
        AssertControlsOnScreen(game.Host);
    }

    [Fact]
    public void A_battle_resized_minimised_and_restored_in_its_middle_plays_on_and_ends()
    {
        using var game = new SaveRun(_folder.Path);
        Vector2[] sizes = [new(54, 96), new(3840, 400), new(400, 3840), new(16384, 16384)];
        var resized = false;
        SimplePlayer.StartAndEndABattle(game.Host, onBattle: () =>
        {
            if (resized)
            {
                return;
            }

            resized = true;
            foreach (var size in sizes)
            {
                game.Host.Viewport = size;
                game.Host.Step(20);
                AssertControlsOnScreen(game.Host);
            }

            // Minimised: the host stops stepping and the window has no size; then it comes back at another.
            game.Host.Pause();
            game.Host.Viewport = Vector2.Zero;
            game.Host.Resume();
            game.Host.Viewport = new Vector2(720, 1280);
            game.Host.Step(20);
            AssertControlsOnScreen(game.Host);
        });
    }

    // Every control that a player could press lies within the viewport (a pixel of rounding aside).
    private static void AssertControlsOnScreen(HeadlessHost host)
    {
        var viewport = host.Viewport;
        var buttons = new List<Button>();
        host.Runtime.Interface.UpdateLayout();
        host.World.FindAll(buttons);
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var button in buttons.Where(b => b.IsInteractable()))
        {
            if (button.SceneObject.Transform is not RectTransform rect || !rect.TryGetLocalToViewport(out var matrix))
            {
                continue;
            }

            rect.GetLocalCorners(corners);
            foreach (var corner in corners)
            {
                var point = Vector2.Transform(new Vector2(corner.X, corner.Y), matrix);
                Assert.True(
                    point.X >= -1 && point.Y >= -1 && point.X <= viewport.X + 1 && point.Y <= viewport.Y + 1,
                    $"At {viewport}, {button.Name} reaches {point}, off the screen.");
            }
        }
    }
}
