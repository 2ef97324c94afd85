/*
 * Checks how a progress bar turns values into fill amounts, drawn geometry and movement over time.
 * Bar builds a bar with a front fill and an optional lag fill, and Frames steps the rig through a
 * number of seconds at 60 frames each. The tests set a value, step, and read the fills back, so
 * the expected numbers follow from the speeds, the delay and the frames run. A new bar starts
 * full, which the animated and lag tests rely on.
 */
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;
using Image = Keldor.Platform.Interface.Image;

namespace Keldor.Platform.Tests.Interface;

public sealed class ProgressBarTests
{
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void Any_value_shows_as_a_sound_bar_on_either_kind_of_canvas(float value, float shown)
    {
        // The same value must give the same fill and the same drawn width on a screen canvas and
        // on one placed in the world.
        foreach (var mode in new[] { CanvasMode.Screen, CanvasMode.World })
        {
            using var rig = new InterfaceRig();
            var canvas = mode == CanvasMode.Screen ? rig.Canvas : rig.AddCanvas("World", mode: mode);
            var (bar, fill, _) = Bar(rig, canvas.Transform, withLag: false);

            bar.SetValue(value);
            rig.Step();

            Assert.Equal(shown, bar.Value);
            Assert.Equal(shown, bar.FillAmount);
            Assert.Equal(shown, fill.FillAmount);
            // The lag object is inactive and the root has no image, so the vertices come from the
            // front fill alone.
            var xs = rig.Output.Vertices.ToArray().Select(v => v.Position).ToArray();
            Assert.All(xs, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{p}"));
            // An empty bar may draw no vertices at all, and Max and Min throw on an empty
            // sequence, so that case counts as width 0. A value of 0.5 must span 200 x 0.5 = 100
            // units.
            var width = xs.Length == 0 ? 0 : xs.Max(p => p.X) - xs.Min(p => p.X);
            Assert.Equal(200 * shown, width, 0.01f);
        }
    }

    [Fact]
    public void The_lag_fill_holds_a_loss_then_drains_to_the_value_and_rises_with_a_gain_at_once()
    {
        using var rig = new InterfaceRig();
        var (bar, fill, lag) = Bar(rig, rig.Canvas.Transform, withLag: true);
        bar.LagDelay = 0.5f;
        bar.LagSpeed = 1;

        bar.SetValue(0.25f);
        Assert.Equal((0.25f, 1f), (fill.FillAmount, lag.FillAmount));
        // 0.4 seconds is still inside the delay of 0.5, so the lag fill has not begun to drain.
        Frames(rig, 0.4);
        Assert.Equal(1f, lag.FillAmount);
        // Now 0.8 seconds have passed, 0.3 of them draining at one bar a second, so the lag fill
        // should be near 0.7. The wide range leaves room for frame timing.
        Frames(rig, 0.4);
        Assert.InRange(lag.FillAmount, 0.25f, 0.95f);
        Frames(rig, 1);
        Assert.Equal(0.25f, lag.FillAmount);
        Assert.False(bar.IsMoving);

        bar.SetValue(0.75f);
        Assert.Equal((0.75f, 0.75f), (fill.FillAmount, lag.FillAmount));
    }

    [Fact]
    public void An_animated_bar_moves_in_scaled_time_and_a_bar_set_at_once_does_not_move()
    {
        using var rig = new InterfaceRig();
        var (bar, fill, lag) = Bar(rig, rig.Canvas.Transform, withLag: true);
        bar.Animated = true;
        bar.FillSpeed = 2;

        bar.SetValue(0);
        // 15 frames at 2 bars a second take half a bar off the full one.
        Frames(rig, 0.25);
        Assert.Equal(0.5f, fill.FillAmount, 0.05f);

        Time.Scale = 0;
        Frames(rig, 1);
        Assert.Equal(0.5f, fill.FillAmount, 0.05f);

        Time.Scale = 1;
        Frames(rig, 0.5);
        Assert.Equal(0f, fill.FillAmount);

        // Both fills jump with no frame stepped, and nothing is left moving.
        bar.SetValueImmediately(0.6f);
        Assert.Equal((0.6f, 0.6f, false), (fill.FillAmount, lag.FillAmount, bar.IsMoving));
    }

    // A 200 x 20 bar: a lag fill behind, if asked for, and the fill in front, both filled from the left.
    private static (ProgressBar Bar, Image Fill, Image Lag) Bar(InterfaceRig rig, Transform parent, bool withLag)
    {
        var root = rig.Element("HealthBar", parent, width: 200, height: 20);
        // The lag image is made before the fill so that it draws behind it. It exists even when
        // not asked for, but is then inactive and not handed to the bar.
        var lag = rig.Element("Lag", root, width: 200, height: 20).SceneObject.AddComponent<Image>();
        var fill = rig.Element("Fill", root, width: 200, height: 20).SceneObject.AddComponent<Image>();
        lag.SceneObject.SetActive(withLag);
        var bar = root.SceneObject.AddComponent<ProgressBar>();
        bar.Fill = fill;
        bar.LagFill = withLag ? lag : null;
        return (bar, fill, lag);
    }

    private static void Frames(InterfaceRig rig, double seconds)
    {
        // Rounding keeps a product slightly above a whole number from running one frame too many:
        // 0.4 seconds gives 24 frames.
        for (var i = 0; i < Math.Round(seconds * 60); i++)
        {
            rig.Step();
        }
    }
}
