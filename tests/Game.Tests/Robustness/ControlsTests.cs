/*
 * Checks that Controls.Reachable keeps two games apart when they run on two threads at once. Each
 * thread builds its own headless host with a grid of buttons, waits for the other, then surveys
 * the grid 200 times. A fault is returned as text, and the test expects none from either thread.
 */
using System.Numerics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Robustness;

public sealed class ControlsTests
{
    private const int _columns = 6;
    private const int _rows = 8;

    // Test classes run side by side, each with its own run on its own thread; what one asks must not see the other's.
    [Fact]
    public void Runs_on_two_threads_at_once_each_reach_all_their_own_buttons()
    {
        using var start = new Barrier(2);
        // Each thread writes its own slot, and the slots are read only after both threads have
        // been joined.
        var faults = new string?[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() => faults[i] = Survey(start))).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Empty(faults.OfType<string>());
    }

    // A screen of buttons side by side, surveyed many times over; the first fault found, or null.
    private static string? Survey(Barrier start)
    {
        using var host = new HeadlessHost(new HeadlessOptions { FirstScene = null });
        using (host.World.Enter())
        {
            var canvas = new SceneObject("Canvas") { Layer = 5 };
            canvas.AddComponent<Canvas>();
            for (var i = 0; i < _columns * _rows; i++)
            {
                var rect = new SceneObject($"Button {i}") { Layer = 5 }.AddComponent<RectTransform>();
                rect.SetParent(canvas.Transform, worldPositionStays: false);
                rect.SizeDelta = new Vector2(80, 100);
                // Centres the grid on the canvas: columns run from -225 to 225 and rows from -385
                // to 385. The steps of 90 and 110 leave gaps of 10 between buttons of 80 by 100,
                // so none covers another.
                rect.AnchoredPosition = new Vector2(((i % _columns) - 2.5f) * 90, ((i / _columns) - 3.5f) * 110);
                rect.SceneObject.AddComponent<Image>();
                rect.SceneObject.AddComponent<Button>();
            }
        }

        host.Step();
        // Both grids are ready before either survey begins, which makes the surveys overlap.
        start.SignalAndWait();
        for (var survey = 0; survey < 200; survey++)
        {
            // An exception that escaped a bare thread would end the whole test process, so the
            // kinds that a list shared between threads tends to cause are turned into a fault
            // text.
            try
            {
                if (Controls.Reachable(host).Count is var count and not _columns * _rows)
                {
                    return $"survey {survey} reached {count} buttons";
                }
            }
            catch (Exception e) when (e is NullReferenceException or ArgumentException or IndexOutOfRangeException)
            {
                return $"survey {survey} threw {e.GetType().Name}";
            }
        }

        return null;
    }
}
