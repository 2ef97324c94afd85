/*
 * Step rebuilds one draw list per frame from the viewport size and the pointer events, and hands
 * that same list back every time. The scene is described in layout units, which Rect turns into
 * viewport pixels with the scale and origin that Step works out; presses take the opposite way.
 * Step also sums the frame times that Quit turns into a mean and a deviation.
 */
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Input;
using Keldor.Platform.Maths;

namespace Keldor.Desktop;

/// <summary>
/// Stands in for the game until it is wired up: a few coloured quads laid out at 540 x 960 and fitted into the
/// window, one of them textured, and a square where the pointer was last pressed. It reports its pause, resume
/// and quit on standard output, with how evenly its frames came.
/// </summary>
internal sealed class PlaceholderLoop : IFrameLoop
{
    private readonly DrawList _list = new();
    private readonly Texture _checks = MakeChecks();
    /// <summary>
    /// Kept in layout units, not pixels, so the square holds its place in the scene when the
    /// viewport changes size.
    /// </summary>
    private Vector2 _pressed = new(270, 700);
    private int _frames;
    private double _sum;
    private double _sumOfSquares;

    /// <inheritdoc/>
    public int TargetFrameRate => 60;

    /// <inheritdoc/>
    public bool QuitRequested => false;

    /// <inheritdoc/>
    public DrawList Step(FrameInput input)
    {
        // The smaller ratio lets the whole layout fit, and the origin centres it: a 1080 x 1200
        // viewport gives scale 1.25 and origin (202.5, 0).
        var scale = MathF.Min(input.Viewport.X / 540, input.Viewport.Y / 960);
        var origin = (input.Viewport - (new Vector2(540, 960) * scale)) / 2;
        foreach (var e in input.Events)
        {
            if (e.Kind == PointerEventKind.Down)
            {
                // Undoes Rect's mapping; of several presses in one frame the last wins.
                _pressed = (e.Position - origin) / scale;
            }
        }

        // The first frame has no frame before it to measure from, so its time is left out.
        if (_frames++ > 0)
        {
            var ms = input.Elapsed.TotalMilliseconds;
            _sum += ms;
            _sumOfSquares += ms * ms;
        }

        _list.Clear();
        _list.Viewport = input.Viewport;
        _list.ClearColor = Color.Black;
        Rect(null, origin, scale, 0, 0, 540, 960, new Color(0.12f, 0.16f, 0.22f));
        Rect(null, origin, scale, 40, 60, 460, 120, Color.Red);
        Rect(null, origin, scale, 40, 220, 220, 220, Color.Green);
        Rect(null, origin, scale, 280, 220, 220, 220, Color.Blue);
        Rect(_checks, origin, scale, 40, 480, 460, 160, Color.White);
        // Quads are drawn in the order added, so this half-transparent one tints the four before
        // it where they overlap.
        Rect(null, origin, scale, 100, 140, 340, 400, Color.Yellow.WithAlpha(0.5f));
        Rect(null, origin, scale, _pressed.X - 20, _pressed.Y - 20, 40, 40, Color.Magenta);
        return _list;
    }

    /// <inheritdoc/>
    public void MixAudio(Span<float> stereo, int sampleRate) => stereo.Clear();

    /// <inheritdoc/>
    public void Pause() => Console.WriteLine("Keldor: paused");

    /// <inheritdoc/>
    public void Resume() => Console.WriteLine("Keldor: resumed");

    /// <inheritdoc/>
    public void Quit()
    {
        // One interval fewer than frames, and at least 1 so that quitting early divides by no
        // zero.
        var n = Math.Max(1, _frames - 1);
        var mean = _sum / n;
        // Mean of squares less square of mean: 16 and 18 ms give 290 - 289, a deviation of 1.
        // Rounding can push the difference just below zero, where the root would be NaN.
        var deviation = Math.Sqrt(Math.Max(0, (_sumOfSquares / n) - (mean * mean)));
        Console.WriteLine($"Keldor: quit after {_frames} frames, {mean:F2} ms apart (deviation {deviation:F2} ms)");
    }

    private void Rect(Texture? texture, Vector2 origin, float scale, float x, float y, float w, float h, Color color)
    {
        var c = color.ToPremultipliedRgba();
        var a = origin + (new Vector2(x, y) * scale);
        var b = origin + (new Vector2(x + w, y + h) * scale);
        _list.AddQuad(
            texture,
            new Vertex(a, Vector2.Zero, c),
            new Vertex(new Vector2(b.X, a.Y), new Vector2(1, 0), c),
            new Vertex(b, Vector2.One, c),
            new Vertex(new Vector2(a.X, b.Y), new Vector2(0, 1), c));
    }

    private static Texture MakeChecks()
    {
        var texture = new Texture(8, 2);
        for (var i = 0; i < 16; i++)
        {
            // Column plus row, even for a light texel: i = 9 is column 1, row 1, so light.
            var on = ((i % 8) + (i / 8)) % 2 == 0;
            // Alpha gets the same byte as the colours, which keeps the texel premultiplied and
            // makes the darker ones translucent.
            texture.Pixels.AsSpan(i * 4, 4).Fill(on ? (byte)255 : (byte)60);
        }

        texture.MarkChanged();
        return texture;
    }
}
