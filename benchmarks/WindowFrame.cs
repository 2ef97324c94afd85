/*
 * Times whole battle frames in a real window and divides them by the time of a bare loop that
 * draws the same geometry. Each unit count gets its own SDL session, window and battle, all torn
 * down before the next begins. Within a run, rounds alternate: the game plays a stretch of frames,
 * then the bare window loads the last draw list and repeats it for as many.
 */
using System.Diagnostics;
using Keldor.Desktop;
using SDL;
using static SDL.SDL3;

namespace Keldor.Benchmarks;

/// <summary>
/// A whole frame of a battle in the window (events, the game's frame, drawing and presenting) against a bare SDL
/// loop that draws the same triangles. The two take turns, so that both see the same machine.
/// </summary>
internal static unsafe class WindowFrame
{
    private const int _rounds = 4;
    private const int _framesPerRound = 100;

    /// <summary>
    /// Lazy, so the 500-unit run starts only once the caller has taken the 100-unit row.
    /// </summary>
    public static IEnumerable<Row> Measure()
    {
        yield return Measure(100);
        yield return Measure(500);
    }

    private static Row Measure(int units)
    {
        if (!Display.Start())
        {
            return Row.Skipped($"window frame, {units} units", SDL_GetError() ?? "SDL did not start");
        }

        try
        {
            using var window = GameWindow.Open(out var error) ?? throw new InvalidOperationException(error);
            using var drawer = window.CreateDrawer();
            // With vsync on, presenting would wait for the display and hide the cost of the work.
            window.SetVsync(false);
            using var battle = ShippedBattle.InBattle(window.PixelSize);
            var pixels = window.PixelSize;
            using var bare = new BareWindow((int)pixels.X, (int)pixels.Y);
            battle.SendFighters(units);
            void GameFrame()
            {
                // Events are taken off the queue and dropped; the polling still counts towards the
                // frame's time.
                SDL_Event e;
                while (SDL_PollEvent(&e))
                {
                }

                battle.Host.Step();
                drawer.Draw(battle.Host.Runtime.Graphics.DrawList);
                window.Present();
            }

            // Untimed frames let the two sides meet before measuring.
            for (var i = 0; i < 180; i++)
            {
                GameFrame();
            }

            var game = new Stopwatch();
            var baseline = new Stopwatch();
            var triangles = 0;
            var batches = 0;
            for (var round = 0; round < _rounds; round++)
            {
                game.Start();
                for (var i = 0; i < _framesPerRound; i++)
                {
                    GameFrame();
                }

                game.Stop();
                var list = battle.Host.Runtime.Graphics.DrawList;
                batches += list.Batches.Count;
                bare.Load(list);
                triangles += bare.Triangles;
                // One untimed frame keeps the first draw after loading out of the baseline.
                bare.Frame();
                baseline.Start();
                for (var i = 0; i < _framesPerRound; i++)
                {
                    bare.Frame();
                }

                baseline.Stop();
            }

            // 4 rounds of 100 frames give 400 for each side.
            var frames = (double)(_rounds * _framesPerRound);
            var gameMs = game.Elapsed.TotalMilliseconds / frames;
            var bareMs = baseline.Elapsed.TotalMilliseconds / frames;
            return Row.Ratio(
                $"A whole frame of a battle of {units} units, in the window", "a bare SDL loop, same triangles", gameMs, bareMs, 1.3,
                $"{gameMs:0.00} ms against {bareMs:0.00} ms; {triangles / _rounds} triangles in {batches / _rounds} batches, {pixels.X}x{pixels.Y} px, {bare.RendererName}; {battle.UnitsAlive()} alive");
        }
        finally
        {
            // Runs after the using declarations inside the try have disposed the windows, drawer
            // and battle, even when something throws.
            SDL_Quit();
        }
    }
}
