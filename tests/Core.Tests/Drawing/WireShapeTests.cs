/*
 * Checks the wire shapes drawn through GizmosUtility and DebugUtility. The first tests compare the
 * exact segments: gizmo shapes are drawn by a Shapes component during a frame and read from the
 * recording, debug shapes are read from the service's DebugLines. The last two tests render whole
 * pictures in software and look for each shape in its own cell, and they add immediate-mode shapes
 * through the runtime registry. In those tests everything has to be set up before Picture, which
 * runs the frame and renders it.
 */
using System.Numerics;
using Core;
using Core.Extensions;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Drawing;

public sealed class WireShapeTests : IDisposable
{
    private readonly DrawingWorld _world = new();

    public WireShapeTests() => _world.Graphics.ShowGizmos = true;

    public void Dispose() => _world.Dispose();

    private sealed class Shapes : Component, IDrawGizmos
    {
        public Action Draw { get; set; } = () => { };

        public void OnDrawGizmos() => Draw();
    }

    /// <summary>
    /// Draws inside a frame, where gizmo calls belong, and returns what was recorded. The object
    /// stays in the world and the recording is not cleared, so a second call in the same test would
    /// return the lines of both.
    /// </summary>
    private (Vector3 A, Vector3 B)[] Gizmo(Action draw)
    {
        new SceneObject("shapes").AddComponent<Shapes>().Draw = draw;
        _world.Frame();
        return _world.Segments();
    }

    [Fact]
    public void A_circle_is_91_lines_closing_at_360_white_when_unset_and_flat_for_a_zero_up()
    {
        var lines = Gizmo(() => GizmosUtility.DrawCircle(Vector3.One, Vector3.Zero, Color.Clear, 2));

        // The lines follow steps of 4 degrees from 0 to 360. That is 90 steps and one extra line
        // at the start, which has no length because both its ends lie at 0 degrees.
        Assert.Equal(91, lines.Length);
        Assert.Equal(lines[0].A, lines[0].B);
        Assert.Equal(lines[0].A, lines[^1].B, new Near());
        Assert.All(lines, l => Assert.Equal(1, l.A.Y, 4));
        Assert.All(lines, l => Assert.Equal(2, Vector3.Distance(l.A, Vector3.One), 3));
        Assert.All(_world.Recording.Where(r => r.Step == ImmediateStep.Vertex), r => Assert.Equal(Color.White, r.Color));
    }

    [Fact]
    public void The_debug_circle_treats_a_zero_up_as_the_gizmo_circle_does()
    {
        var gizmo = Gizmo(() => GizmosUtility.DrawCircle(Vector3.Zero, Vector3.Zero, Color.Red));

        DebugUtility.DrawCircle(Vector3.Zero, Vector3.Zero, Color.Red);

        // Debug lines are kept with the service as soon as they are requested, so they can be
        // compared without another frame.
        Assert.Equal(gizmo.Select(l => l.A), _world.Graphics.DebugLines.Select(l => l.Start));
    }

    [Fact]
    public void A_cone_of_45_degrees_ends_its_rays_on_its_base_circle()
    {
        var lines = Gizmo(() => GizmosUtility.DrawCone(Vector3.Zero, new Vector3(0, 2, 0), Color.Red));

        // The rays come first, then the base circle, then a circle at half height. With 45 degrees
        // and a height of 2 the base radius is 2, so each ray is 2 times the root of 2 long, and
        // the middle circle at height 1 has radius 1.
        Assert.Equal(4 + (2 * 91), lines.Length);
        Assert.All(lines[..4], l => Assert.Equal(2 * MathF.Sqrt(2), Vector3.Distance(l.A, l.B), 3));
        Assert.All(lines[..4], l => Assert.Equal(2, Vector3.Distance(l.B, new Vector3(0, 2, 0)), 3));
        Assert.All(lines[(4 + 91)..], l => Assert.Equal(1, Vector3.Distance(l.A, new Vector3(0, 1, 0)), 3));
    }

    [Fact]
    public void A_short_capsule_has_both_caps_at_its_middle()
    {
        var lines = Gizmo(() => GizmosUtility.DrawCapsule(Vector3.Zero, new Vector3(0, 1, 0), Color.Red));

        // Two circles of 91 lines come first, then the four side lines, then the 200 lines of the
        // caps. The ends are only 1 apart, which leaves no straight part between the caps, so the
        // sides shrink to points.
        Assert.Equal((2 * 91) + 4 + 200, lines.Length);
        Assert.All(lines[182..186], l => Assert.Equal(l.A, l.B));
    }

    [Fact]
    public void An_arrow_head_can_sit_in_the_middle_and_a_scope_puts_the_gizmo_state_back()
    {
        Matrix4x4 inside = default;
        var lines = Gizmo(() =>
        {
            // Leaving the block restores the colour and the matrix. inside keeps the changed
            // matrix so that the test can show there was something to restore.
            using (new GizmosState())
            {
                GizmosUtility.DrawArrow(Vector3.Zero, new Vector3(0, 0, 2), Color.Red, arrowPositionNormalized: 0.5f);
                Gizmos.Matrix = Matrix4x4.CreateScale(2);
                inside = Gizmos.Matrix;
            }

            Assert.Equal(Color.White, Gizmos.Color);
            Assert.Equal(Matrix4x4.Identity, Gizmos.Matrix);
        });

        Assert.NotEqual(Matrix4x4.Identity, inside);
        // One shaft and four head lines. The shaft runs from 0 to 2 along z, so a head at 0.5 of
        // its length starts at z = 1.
        Assert.Equal(5, lines.Length);
        Assert.All(lines[1..], l => Assert.Equal(new Vector3(0, 0, 1), l.A));
    }

    [Fact]
    public void Debug_shapes_last_their_duration()
    {
        DebugUtility.DrawCone(Vector3.Zero, Vector3.UnitY, Color.Red, duration: 5);
        var count = _world.Graphics.DebugLines.Count;

        // 4.9 seconds stay below the duration of 5, and 0.2 more make 5.1.
        _world.Frame(4.9);
        Assert.Equal(count, _world.Graphics.DebugLines.Count);
        _world.Frame(0.2);
        Assert.Empty(_world.Graphics.DebugLines);
    }

    // Pictures are 540 by 960 pixels of a view 13 high, so a shape within 3.6 of the middle across stays whole.
    private Bitmap Picture(string name)
    {
        // Set before the frame, because the draw list rendered below is made by that frame. A half
        // height of 6.5 shows 13 units over 960 pixels, about 74 pixels per unit, and 540 pixels
        // across then cover about 7.3 units.
        _world.Graphics.Viewport = new Vector2(540, 960);
        _world.Camera.OrthographicSize = 6.5f;
        _world.Frame();
        var picture = SoftwareRenderer.Render(_world.Graphics.DrawList);
        Handles.HandleTests.Save(picture, name);
        return picture;
    }

    // Each shape lights its own cell of the picture, and none reaches the picture's edge.
    private void AssertDrawnInPlace(Bitmap picture, params (string Shape, float X, float Y, float HalfWidth, float HalfHeight)[] cells)
    {
        // The background is the colour most of the picture has.
        var background = Enumerable.Range(0, picture.Width * picture.Height / 7)
            .Select(i => picture.GetPixel(i * 7 % picture.Width, i * 7 / picture.Width))
            .GroupBy(c => c).MaxBy(g => g.Count())!.Key;
        bool Lit(int x, int y)
        {
            var c = picture.GetPixel(x, y);
            // Adds up the differences of the three channels, so a faint tint of up to 0.15 in
            // total still counts as background.
            return MathF.Abs(c.R - background.R) + MathF.Abs(c.G - background.G) + MathF.Abs(c.B - background.B) > 0.15f;
        }

        // A cell gives a centre and half sizes in world units. One lit pixel inside it is enough,
        // so cells must not overlap other shapes, or a neighbour could stand in for a missing one.
        foreach (var (shape, x, y, halfWidth, halfHeight) in cells)
        {
            var low = _world.Camera.WorldToScreenPoint(new Vector3(x - halfWidth, y - halfHeight, 0));
            var high = _world.Camera.WorldToScreenPoint(new Vector3(x + halfWidth, y + halfHeight, 0));
            var found = false;
            // World y and picture y may run in opposite directions, so the rows are ordered by
            // minimum and maximum. Both loops stop at the first lit pixel.
            for (var py = (int)MathF.Min(low.Y, high.Y); py <= (int)MathF.Max(low.Y, high.Y) && !found; py++)
            {
                for (var px = (int)low.X; px <= (int)high.X && !found; px++)
                {
                    found = Lit(px, py);
                }
            }

            Assert.True(found, $"nothing of the {shape} is drawn at ({x}, {y})");
        }

        // A lit border pixel means a shape touches the edge and may be cut off, so the four
        // borders have to be pure background.
        for (var i = 0; i < picture.Width; i++)
        {
            Assert.False(Lit(i, 0) || Lit(i, picture.Height - 1), $"a shape reaches the top or bottom edge at x = {i}");
        }

        for (var i = 0; i < picture.Height; i++)
        {
            Assert.False(Lit(0, i) || Lit(picture.Width - 1, i), $"a shape reaches the left or right edge at y = {i}");
        }
    }

    [Fact]
    public void Every_wire_shape_is_drawn_by_the_real_renderer()
    {
        new SceneObject("shapes").AddComponent<Shapes>().Draw = () =>
        {
            GizmosUtility.DrawArrow(new Vector3(-3, 3.5f, 0), new Vector3(1.5f, 0, 0), Color.Red);
            GizmosUtility.DrawArrow3D(new Vector3(0.5f, 3.5f, 0), new Vector3(1.5f, 0.5f, 0), Color.Yellow);
            GizmosUtility.DrawPoint(new Vector3(-2.5f, 2, 0), Color.Cyan, 0.8f);
            GizmosUtility.DrawCircle(new Vector3(0, 2, 0), new Vector3(0, 0.3f, -1), Color.Green, 0.8f);
            GizmosUtility.DrawWireBox(new Vector3(2.5f, 2, 0), Quaternion.Euler(20, 30, 0), Vector3.One);
            GizmosUtility.DrawCylinder(new Vector3(-2.5f, -0.5f, 0), new Vector3(-2, 0.8f, 0), Color.Blue, 0.4f);
            GizmosUtility.DrawCone(new Vector3(0, -0.5f, 0), new Vector3(0, 1.2f, 0.4f), Color.Magenta, 30);
            GizmosUtility.DrawCapsule(new Vector3(2.2f, -0.8f, 0), new Vector3(2.8f, 0.8f, 0), Color.White, 0.4f);
            Gizmos.Color = Color.Grey;
            GizmosUtility.DrawBounds(new Bounds(new Vector3(-2.5f, -2.5f, 0), new Vector3(0.6f, 0.4f, 0.5f)));
        };
        // The duration of 1 second outlasts the single frame of 0.02 seconds that Picture runs.
        DebugUtility.DrawWireSphere(new Vector3(0, -2.5f, 0), Color.Cyan, 0.8f, 1);
        DrawThroughTheRegistry();

        // The cells follow from the coordinates above. The cylinder runs from (-2.5, -0.5) to (-2,
        // 0.8), so its cell is centred at (-2.25, 0.15) and made large enough for the radius.
        AssertDrawnInPlace(
            Picture("wire-shapes"),
            ("arrow", -2.25f, 3.5f, 0.8f, 0.3f),
            ("3D arrow", 1.25f, 3.75f, 0.8f, 0.4f),
            ("point", -2.5f, 2, 0.45f, 0.45f),
            ("circle", 0, 2, 0.85f, 0.85f),
            ("wire box", 2.5f, 2, 0.9f, 0.9f),
            ("cylinder", -2.25f, 0.15f, 0.7f, 0.9f),
            ("cone", 0, 0.1f, 0.8f, 0.8f),
            ("capsule", 2.5f, 0, 0.8f, 1.2f),
            ("bounds", -2.5f, -2.5f, 0.65f, 0.45f),
            ("wire sphere", 0, -2.5f, 0.85f, 0.85f),
            ("sector", 2.5f, -2.5f, 0.75f, 0.75f),
            ("turned wire cube", -2.5f, -4, 0.6f, 0.45f),
            ("rectangle", 0, -4, 0.55f, 0.45f),
            ("filled circle", 2.5f, -4, 0.55f, 0.55f));
    }

    [Fact]
    public void Every_debug_shape_and_immediate_list_is_drawn_by_the_real_renderer()
    {
        new SceneObject("shapes").AddComponent<Shapes>().Draw = () =>
            GizmosUtility.DrawArrowEnd(new Vector3(1.9f, -4, 0), new Vector3(1.2f, 0, 0), Color.Cyan, 0.5f);
        DebugUtility.DrawArrow(new Vector3(-3.1f, 4, 0), new Vector3(1.2f, 0, 0), Color.Red);
        DebugUtility.DrawArrowEnd(new Vector3(-0.6f, 4, 0), new Vector3(1.2f, 0, 0), Color.Yellow, 0.5f);
        DebugUtility.DrawArrow3D(new Vector3(1.9f, 3.8f, 0), new Vector3(1.2f, 0.4f, 0), Color.White);
        DebugUtility.DrawPoint(new Vector3(-2.5f, 2.4f, 0), Color.Cyan, 0.8f);
        DebugUtility.DrawCircle(new Vector3(0, 2.4f, 0), new Vector3(0, 0.3f, -1), Color.Green, 0.6f);
        DebugUtility.DrawBounds(new Bounds(new Vector3(2.5f, 2.4f, 0), new Vector3(0.6f, 0.4f, 0.5f)), Color.Grey);
        DebugUtility.DrawCylinder(new Vector3(-2.7f, 0.3f, 0), new Vector3(-2.3f, 1.3f, 0), Color.Blue, 0.3f);
        DebugUtility.DrawCone(new Vector3(0, 0.2f, 0), new Vector3(0, 1.1f, 0.4f), Color.Magenta, 30);
        DebugUtility.DrawCapsule(new Vector3(2.3f, 0.2f, 0), new Vector3(2.7f, 1.4f, 0), Color.White, 0.3f);
        var registry = _world.Camera.SceneObject.AddComponent<RuntimeGizmosController>();
        // The immediate calls draw at once, so they are wrapped in a callback that runs while the
        // frame is rendered. The list helpers read their points in groups: two for a line, three
        // for a triangle, four for a quad.
        registry.AddDrawCallback("lists", () =>
        {
            global::Core.Draw.Drawing.DrawLine(new(-3.1f, -1.4f, 0), new(-1.9f, -0.2f, 0), Color.Red);
            global::Core.Draw.Drawing.DrawPolyline([new(-0.6f, -1.3f, 0), new(-0.2f, -0.3f, 0), new(0.2f, -1.3f, 0), new(0.6f, -0.3f, 0)], Color.Yellow);
            global::Core.Draw.Drawing.DrawLines([new(1.9f, -1.4f, 0), new(3.1f, -0.2f, 0), new(1.9f, -0.2f, 0), new(3.1f, -1.4f, 0)], Color.Green);
            global::Core.Draw.Drawing.DrawTriangles([new(-3.1f, -2.9f, 0), new(-2.5f, -1.9f, 0), new(-1.9f, -2.9f, 0)], Color.Blue);
            global::Core.Draw.Drawing.DrawQuads([new(-0.5f, -2.9f, 0), new(-0.5f, -1.9f, 0), new(0.5f, -1.9f, 0), new(0.5f, -2.9f, 0)], Color.Magenta);
            global::Core.Draw.Drawing.DrawBounds(new Bounds(new Vector3(2.5f, -2.4f, 0), new Vector3(0.5f, 0.4f, 0.5f)), Color.Grey);
            var turn = Quaternion.Euler(20, 30, 0);
            global::Core.Draw.Drawing.DrawWireCube(Color.White, Placement.TRS(new Vector3(-2.5f, -4, 0), turn, Vector3.One * 0.8f));
            // Two colours per edge, one for each end, so 24 colours serve the 12 edges and each
            // edge starts red and ends yellow.
            Color[] ends = [.. Enumerable.Range(0, 24).Select(i => i % 2 == 0 ? Color.Red : Color.Yellow)];
            global::Core.Draw.Drawing.DrawColoredWireCube(ends, Placement.TRS(new Vector3(0, -4, 0), turn, Vector3.One * 0.8f));
        });

        // The cells of the arrow ends lie at the tip only: the debug one starts at -0.6 and is 1.2
        // long, so its head ends at 0.6, inside the cell from 0.2 to 0.7.
        AssertDrawnInPlace(
            Picture("debug-and-immediate-shapes"),
            ("debug arrow", -2.5f, 4, 0.6f, 0.25f),
            ("debug arrow end", 0.45f, 4, 0.25f, 0.25f),
            ("debug 3D arrow", 2.5f, 4, 0.6f, 0.3f),
            ("debug point", -2.5f, 2.4f, 0.45f, 0.45f),
            ("debug circle", 0, 2.4f, 0.65f, 0.65f),
            ("debug bounds", 2.5f, 2.4f, 0.65f, 0.45f),
            ("debug cylinder", -2.5f, 0.8f, 0.6f, 0.7f),
            ("debug cone", 0, 0.8f, 0.7f, 0.7f),
            ("debug capsule", 2.5f, 0.8f, 0.6f, 0.9f),
            ("line", -2.5f, -0.8f, 0.6f, 0.6f),
            ("polyline", 0, -0.8f, 0.6f, 0.5f),
            ("line list", 2.5f, -0.8f, 0.6f, 0.6f),
            ("triangle list", -2.5f, -2.4f, 0.6f, 0.5f),
            ("quad list", 0, -2.4f, 0.5f, 0.5f),
            ("immediate bounds", 2.5f, -2.4f, 0.55f, 0.45f),
            ("wire cube under a matrix", -2.5f, -4, 0.7f, 0.7f),
            ("coloured wire cube", 0, -4, 0.7f, 0.7f),
            ("gizmo arrow end", 2.85f, -4, 0.3f, 0.3f));
    }

    // The immediate-mode shapes, through the registry, in the bottom row.
    private void DrawThroughTheRegistry()
    {
        // Only registers the callback; nothing is drawn until the next frame, so this has to be
        // called before Picture.
        var registry = _world.Camera.SceneObject.AddComponent<RuntimeGizmosController>();
        registry.AddDrawCallback("shapes", () =>
        {
            global::Core.Draw.Drawing.DrawSectorCircle(0, 270, 0.7f, new Vector2(2.5f, -2.5f), Color.Yellow);
            global::Core.Draw.Drawing.DrawWireCube(new Vector3(-2.5f, -4, 0), Vector3.One * 0.8f, Color.Red, 30);
            global::Core.Draw.Drawing.DrawRectangle(new(-0.5f, -4.4f, 0), new(-0.5f, -3.6f, 0), new(0.5f, -3.6f, 0), new(0.5f, -4.4f, 0), Color.Green.WithAlpha(0.6f));
            // 25 points at steps of 15 degrees: the last repeats the first, which closes the disc,
            // as the fan does not close itself.
            global::Core.Draw.Drawing.DrawFilledCircle([.. Enumerable.Range(0, 25).Select(i => new Vector3(2.5f + (0.5f * MathF.Cos(i * MathF.PI / 12)), -4 + (0.5f * MathF.Sin(i * MathF.PI / 12)), 0))], Color.Blue);
        });
    }

    /// <summary>
    /// Lets the closing point of a circle differ from its start by rounding. The constant hash code
    /// keeps near points from being told apart by their hashes.
    /// </summary>
    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
