/*
 * Checks skeletons by their pixels and by what drawing them allocates. The picture tests step a
 * SkeletonWorld, render its draw list in software and compare a few sample points with known
 * colours, saving strips of the frames as samples to look at. The allocation tests leave out the
 * world's step and the renderer: they advance the clock, run the skeleton service and fill a draw
 * list of their own, so only animation and drawing are measured.
 */
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Skeletons;
using Keldor.Platform.Tests.Graphics;

namespace Keldor.Platform.Tests.Skeletons;

public sealed class SkeletonDrawingTests : IDisposable
{
    // At twice the layout's size the figure's feet, at the world's origin, fall on the middle of the viewport.
    private const int _left = 440;
    /// <summary>
    /// With the size of 200 the crop covers x 440 to 639 and y 780 to 979, around the viewport's
    /// middle at (540, 960).
    /// </summary>
    private const int _top = 780;
    private const int _size = 200;
    /// <summary>
    /// Sample points in viewport pixels: the body 52 above the feet, the shadow 30 to their right
    /// and 2 below. They depend on the viewport's size and the figure's layout, and move with
    /// either.
    /// </summary>
    private static readonly Vector2Int _body = new(540, 908);
    private static readonly Vector2Int _shadow = new(570, 962);
    private readonly SkeletonWorld _world = new();

    public SkeletonDrawingTests() => _world.Graphics.Viewport = new Vector2(1080, 1920);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Allows 0.05 on each channel, about 13 steps of 255, and ignores alpha.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.05f && MathF.Abs(a.G - b.G) < 0.05f && MathF.Abs(a.B - b.B) < 0.05f;

    private List<Bitmap> Frames(SkeletonAnimation animation, string clip, int count, double every)
    {
        // No mixing, so that the first frame shows this clip alone and not a blend with the one
        // before.
        animation.AnimationState.SetAnimation(0, clip, loop: false).MixDuration = 0;
        var frames = new List<Bitmap>();
        for (var i = 0; i < count; i++)
        {
            // The first frame takes no time and shows the clip at 0; frame i then shows i × every
            // seconds.
            _world.Step(i == 0 ? 0 : every);
            frames.Add(_world.Render());
        }

        Samples.Save(Strip(frames), "skeleton-" + clip);
        return frames;
    }

    // The part of each frame around the figure, side by side.
    private static Bitmap Strip(List<Bitmap> frames)
    {
        var strip = new Bitmap(_size * frames.Count, _size);
        for (var f = 0; f < frames.Count; f++)
        {
            for (var y = 0; y < _size; y++)
            {
                // Copies one row of four-byte pixels. In a strip of six frames, 1200 wide, row 0
                // of frame 1 lands at byte (0 + 200) × 4 = 800. A frame must reach at least to x
                // 639 and y 979.
                frames[f].Pixels.AsSpan((((_top + y) * frames[f].Width) + _left) * 4, _size * 4)
                    .CopyTo(strip.Pixels.AsSpan(((y * strip.Width) + (f * _size)) * 4));
            }
        }

        return strip;
    }

    private static Color At(Bitmap image, Vector2Int point) => image.GetPixel(point.X, point.Y);

    [Fact]
    public void A_clip_is_drawn_frame_by_frame_from_its_slots_back_to_front()
    {
        var animation = _world.Figure(Rigs.Figure());

        // Six frames 0.16 s apart run from 0 to 0.8, the whole wave; five frames 0.15 s apart run
        // from 0 to 0.6, the whole of die.
        var wave = Frames(animation, "wave", 6, 0.16);
        var die = Frames(animation, "die", 5, 0.15);

        for (var i = 1; i < wave.Count; i++)
        {
            Assert.False(wave[i].Pixels.AsSpan().SequenceEqual(wave[i - 1].Pixels), $"frame {i} of the wave is like the one before");
        }

        Assert.True(Near(At(die[0], _body), new Color(0.125f, 0.314f, 0.878f)), $"the body is blue, not {At(die[0], _body)}");
        // This is the camera's background colour from SkeletonWorld, so nothing of the body may be
        // left at the end of the clip.
        Assert.True(Near(At(die[^1], _body), new Color(0.2f, 0.6f, 0.3f)), "the body has faded into the background");
        Assert.True(Near(At(die[^1], _shadow), new Color(0.251f, 0.251f, 0.251f)), "the shadow stays");
    }

    [Fact]
    public void A_silhouette_skin_draws_all_white_but_the_slots_that_keep_their_colour()
    {
        var animation = _world.Figure(Rigs.Figure(), "idle");

        animation.SetSkin("white");
        // Render only reads the draw list, so a step must come between changing the skin and
        // rendering. At zero seconds the pose stays put and the sample points still hold.
        _world.Step(0);
        var white = _world.Render();
        animation.SetSkin("worn");
        _world.Step(0);
        var worn = _world.Render();
        animation.SetSkin("basic");
        _world.Step(0);
        var basic = _world.Render();
        Samples.Save(Strip([white, worn, basic]), "skeleton-skins");

        Assert.True(Near(At(white, _body), Color.White), $"the body is white, not {At(white, _body)}");
        Assert.True(Near(At(white, _shadow), new Color(0.251f, 0.251f, 0.251f)), "the shadow keeps its colour");
        Assert.True(Near(At(worn, _body), new Color(0.502f, 0.314f, 0.125f)), $"the worn body is brown, not {At(worn, _body)}");
        Assert.True(Near(At(basic, _body), new Color(0.125f, 0.314f, 0.878f)), "the body is blue again");
        Assert.Throws<ArgumentException>(() => animation.SetSkin("gold"));
    }

    [Fact]
    public void A_figure_faces_right_and_a_mirrored_object_turns_it_to_face_left()
    {
        var animation = _world.Figure(Rigs.Figure());
        var orange = new Color(0.878f, 0.502f, 0.125f);

        _world.Step(0);
        var right = _world.Render();
        // A scale of -1 mirrors about x 540, so the arm's point at 540 + 38 = 578 moves to 540 -
        // 38 = 502.
        animation.Transform.LocalScale = new Vector3(-1, 1, 1);
        _world.Step(0);
        var left = _world.Render();

        Assert.True(Near(At(right, new Vector2Int(578, 888)), orange), "the arm reaches to the right");
        Assert.True(Near(At(left, new Vector2Int(502, 888)), orange), "the mirrored arm reaches to the left");
        // The arm must have moved, not been drawn on both sides.
        Assert.False(Near(At(left, new Vector2Int(578, 888)), orange));
    }

    [Fact]
    public void Steady_animation_and_drawing_allocate_nothing()
    {
        var figures = new List<SkeletonAnimation>();
        var rig = Rigs.Figure();
        for (var i = 0; i < 20; i++)
        {
            // Twenty figures on one rig, five to a row and four rows, alternate between two clips,
            // and every third one is white. Figure 7, for example, waves at (0, -1) in its own
            // colours.
            var figure = _world.Figure(rig, i % 2 == 0 ? "idle" : "wave", loop: true, at: new Vector2((i % 5) - 2, (i / 5) - 2));
            if (i % 3 == 0)
            {
                figure.SetSkin("white");
            }

            figures.Add(figure);
        }

        var service = SkeletonService.Of(_world.World);
        var list = new DrawList();
        void Frame()
        {
            _world.World.Clock.Advance(TimeSpan.FromSeconds(0.016));
            service.Run();
            list.Clear();
            foreach (var figure in figures)
            {
                figure.Draw(Matrix3x2.Identity, list, Color.White);
            }
        }

        // Warm-up: what the first frames allocate, such as growing buffers, does not belong to the
        // steady state.
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }

        Assert.Equal(0, Allocations.Fewest(Frame));
        // An empty draw list would allocate nothing as well, so the figures must really have been
        // drawn.
        Assert.True(list.VertexCount > 0);
    }

    [Fact]
    public void A_white_figure_that_shows_a_part_not_seen_before_draws_it_without_allocating()
    {
        var figure = _world.Figure(Rigs.Figure(), "idle", loop: true);
        figure.SetSkin("white");
        var list = new DrawList();
        void Frame()
        {
            _world.World.Clock.Advance(TimeSpan.FromSeconds(0.016));
            SkeletonService.Of(_world.World).Run();
            list.Clear();
            figure.Draw(Matrix3x2.Identity, list, Color.White);
        }

        // One frame of idle and one of die run before the count starts, so only the later
        // appearance of the spark is measured.
        Frame();
        figure.AnimationState.SetAnimation(0, "die", false);
        Frame();
        var drawn = list.VertexCount;

        // The spark shows a fifth of a second into the clip.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Twenty frames of 0.016 s add 0.32 s, enough to pass the moment when the spark appears.
        for (var i = 0; i < 20; i++)
        {
            Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // More vertices than before the loop prove that the new part was drawn while nothing was
        // allocated.
        Assert.True(list.VertexCount > drawn, "the spark shows");
    }
}
