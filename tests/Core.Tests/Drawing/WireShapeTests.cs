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

        Assert.Equal(gizmo.Select(l => l.A), _world.Graphics.DebugLines.Select(l => l.Start));
    }

    [Fact]
    public void A_cone_of_45_degrees_ends_its_rays_on_its_base_circle()
    {
        var lines = Gizmo(() => GizmosUtility.DrawCone(Vector3.Zero, new Vector3(0, 2, 0), Color.Red));

        Assert.Equal(4 + (2 * 91), lines.Length);
        Assert.All(lines[..4], l => Assert.Equal(2 * MathF.Sqrt(2), Vector3.Distance(l.A, l.B), 3));
        Assert.All(lines[..4], l => Assert.Equal(2, Vector3.Distance(l.B, new Vector3(0, 2, 0)), 3));
        Assert.All(lines[(4 + 91)..], l => Assert.Equal(1, Vector3.Distance(l.A, new Vector3(0, 1, 0)), 3));
    }

    [Fact]
    public void A_short_capsule_has_both_caps_at_its_middle()
    {
        var lines = Gizmo(() => GizmosUtility.DrawCapsule(Vector3.Zero, new Vector3(0, 1, 0), Color.Red));

        Assert.Equal((2 * 91) + 4 + 200, lines.Length);
        Assert.All(lines[182..186], l => Assert.Equal(l.A, l.B));
    }

    [Fact]
    public void An_arrow_head_can_sit_in_the_middle_and_a_scope_puts_the_gizmo_state_back()
    {
        Matrix4x4 inside = default;
        var lines = Gizmo(() =>
        {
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
        Assert.Equal(5, lines.Length);
        Assert.All(lines[1..], l => Assert.Equal(new Vector3(0, 0, 1), l.A));
    }

    [Fact]
    public void Debug_shapes_last_their_duration()
    {
        DebugUtility.DrawCone(Vector3.Zero, Vector3.UnitY, Color.Red, duration: 5);
        var count = _world.Graphics.DebugLines.Count;

        _world.Frame(4.9);
        Assert.Equal(count, _world.Graphics.DebugLines.Count);
        _world.Frame(0.2);
        Assert.Empty(_world.Graphics.DebugLines);
    }

    [Fact]
    public void Every_wire_shape_is_drawn_by_the_real_renderer()
    {
        _world.Graphics.Viewport = new Vector2(540, 960);
        _world.Camera.OrthographicSize = 5;
        Gizmo(() =>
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
            DebugUtility.DrawWireSphere(new Vector3(0, -2.5f, 0), Color.Cyan, 0.8f, 1);
        });
        _registryDrawing();
        _world.Frame();

        var picture = SoftwareRenderer.Render(_world.Graphics.DrawList);
        Handles.HandleTests.Save(picture, "wire-shapes");
        var lit = 0;
        for (var y = 0; y < picture.Height; y += 4)
        {
            for (var x = 0; x < picture.Width; x += 4)
            {
                lit += picture.GetPixel(x, y).R > 0.5f ? 1 : 0;
            }
        }

        Assert.True(lit > 50, $"{lit} lit samples");
    }

    // The immediate-mode shapes, through the registry, in the bottom row.
    private void _registryDrawing()
    {
        var registry = _world.Camera.SceneObject.AddComponent<RuntimeGizmosController>();
        registry.AddDrawCallback("shapes", () =>
        {
            global::Core.Draw.Drawing.DrawSectorCircle(0, 270, 0.7f, new Vector2(2.5f, -2.5f), Color.Yellow);
            global::Core.Draw.Drawing.DrawWireCube(new Vector3(-2.5f, -4, 0), Vector3.One * 0.8f, Color.Red, 30);
            global::Core.Draw.Drawing.DrawRectangle(new(-0.5f, -4.4f, 0), new(-0.5f, -3.6f, 0), new(0.5f, -3.6f, 0), new(0.5f, -4.4f, 0), Color.Green.WithAlpha(0.6f));
            global::Core.Draw.Drawing.DrawFilledCircle([.. Enumerable.Range(0, 25).Select(i => new Vector3(2.5f + (0.5f * MathF.Cos(i * MathF.PI / 12)), -4 + (0.5f * MathF.Sin(i * MathF.PI / 12)), 0))], Color.Blue);
        });
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
