using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Graphics;

/// <summary>
/// Draws a mesh in its material's colour, shaded by a fixed light, through the camera: its triangles join those of
/// every other mesh that camera sees and are drawn from the furthest to the nearest.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private static readonly Vector3 _light = Vector3.Normalize(new Vector3(-0.4f, 0.8f, -0.5f));

    [Authored] private Mesh? _mesh;
    [Authored] private Material? _material;

    /// <summary>The mesh drawn.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set => _mesh = value;
    }

    /// <summary>The material drawn with, shared with whoever else uses it.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>The box in the world that holds the mesh under the object's placement; empty at the object without a mesh.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (_mesh is null)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var local = _mesh.Bounds;
            var matrix = Transform.LocalToWorldMatrix;
            var box = new Bounds(Vector3.Transform(local.Center, matrix), Vector3.Zero);
            for (var i = 0; i < 8; i++)
            {
                var corner = local.Center + (local.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1));
                box.Encapsulate(Vector3.Transform(corner, matrix));
            }

            return box;
        }
    }

    /// <inheritdoc/>
    public override void Draw(in DrawContext context)
    {
        if (_mesh is null || _material is null || context.Camera is not { } camera)
        {
            return;
        }

        var vertices = _mesh.Vertices;
        var triangles = _mesh.Triangles;
        var matrix = Transform.LocalToWorldMatrix;
        var perspective = camera.Projection == CameraProjection.Perspective;
        Span<Vector3> world = stackalloc Vector3[3];
        Span<Vector3> view = stackalloc Vector3[3];
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var visible = true;
            for (var k = 0; k < 3; k++)
            {
                world[k] = Vector3.Transform(vertices[triangles[t + k]], matrix);
                view[k] = camera.WorldToView(world[k]);
                visible &= !perspective || (view[k].Z >= camera.NearClipPlane && view[k].Z <= camera.FarClipPlane);
            }

            if (!visible)
            {
                continue;
            }

            var normal = Vector3.Cross(world[1] - world[0], world[2] - world[0]).Normalized;
            var light = 0.6f + (0.4f * MathF.Abs(Vector3.Dot(normal, _light)));
            var c = _material.Color;
            var color = new Color(c.R * light, c.G * light, c.B * light, c.A).ToPremultipliedRgba();
            var a = Corner(camera, view[0], color);
            var b = Corner(camera, view[1], color);
            var d = Corner(camera, view[2], color);
            var depth = (view[0].Z + view[1].Z + view[2].Z) / 3;
            if (context.Depth is { } queue)
            {
                queue.Add(depth, a, b, d);
            }
            else
            {
                context.List.AddTriangles(null, [a, b, d], [0, 1, 2]);
            }
        }
    }

    private static Vertex Corner(Camera camera, Vector3 view, uint color)
    {
        var screen = camera.ViewToScreen(view);
        return new Vertex(new Vector2(screen.X, screen.Y), Vector2.Zero, color);
    }
}
