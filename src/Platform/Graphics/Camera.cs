using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Graphics;

/// <summary>
/// Looks at the world from its object's place and shows 9 x 16 units (or as tall as its size says), fitted to the
/// layout's area of the viewport. Screen points are viewport pixels, origin top left, y down, as pointers report.
/// A perspective camera looks along its object's z axis instead, through its field of view.
/// </summary>
public sealed class Camera : Component
{
    [Authored] private float _orthographicSize = 8;
    [Authored] private Color _backgroundColor = new(0.2f, 0.25f, 0.2f);
    [Authored] private LayerMask _cullingMask = LayerMask.Everything;
    [Authored] private int _depth;
    [Authored] private CameraProjection _projection;
    [Authored] private float _fieldOfView = 60;
    [Authored] private float _nearClipPlane = 0.3f;
    [Authored] private float _farClipPlane = 1000;

    /// <summary>Half the height that the camera shows, in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value;
    }

    /// <summary>What the camera's area is cleared to.</summary>
    public Color BackgroundColor
    {
        get => _backgroundColor;
        set => _backgroundColor = value;
    }

    /// <summary>The layers the camera draws.</summary>
    public LayerMask CullingMask
    {
        get => _cullingMask;
        set => _cullingMask = value;
    }

    /// <summary>Cameras draw in order of depth, lowest first.</summary>
    public int Depth
    {
        get => _depth;
        set => _depth = value;
    }

    /// <summary>Whether the camera is orthographic or perspective.</summary>
    public CameraProjection Projection
    {
        get => _projection;
        set => _projection = value;
    }

    /// <summary>The vertical angle that a perspective camera sees, in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value;
    }

    /// <summary>The nearest distance in front of the camera that it draws in perspective; view geometry counts from it.</summary>
    public float NearClipPlane
    {
        get => _nearClipPlane;
        set => _nearClipPlane = value;
    }

    /// <summary>The furthest distance in front of the camera that it draws in perspective; view geometry counts to it.</summary>
    public float FarClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = value;
    }

    /// <summary>The main camera of the current world: the first tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main => GraphicsService.Of(World.Current).MainCamera;

    /// <summary>The part of the viewport the camera draws into, in viewport pixels.</summary>
    public Rect PixelRect => new ScreenFit(GraphicsService.Of(World).Viewport).Area;

    /// <summary>Viewport pixels to one world unit.</summary>
    public float PixelsPerUnit => PixelRect.Height / (2 * _orthographicSize);

    /// <summary>The map from world points (x, y) to viewport pixels.</summary>
    public Matrix3x2 WorldToViewport
    {
        get
        {
            var area = PixelRect;
            var ppu = area.Height / (2 * _orthographicSize);
            var eye = Transform.Position;
            return Matrix3x2.CreateTranslation(-eye.X, -eye.Y)
                * Matrix3x2.CreateScale(ppu, -ppu)
                * Matrix3x2.CreateTranslation(area.Center.X, area.Center.Y);
        }
    }

    /// <summary>The world rectangle that the camera shows.</summary>
    public Rect WorldRect
    {
        get
        {
            var area = PixelRect;
            var halfHeight = _orthographicSize;
            var halfWidth = halfHeight * area.Width / area.Height;
            var eye = Transform.Position;
            return new Rect(eye.X - halfWidth, eye.Y - halfHeight, halfWidth * 2, halfHeight * 2);
        }
    }

    /// <summary>A world point in viewport pixels; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        if (_projection == CameraProjection.Perspective)
        {
            return ViewToScreen(WorldToView(world));
        }

        var p = Vector2.Transform(new Vector2(world.X, world.Y), WorldToViewport);
        return new Vector3(p, world.Z - Transform.Position.Z);
    }

    /// <summary>A viewport pixel as a world point, z taken as the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        if (_projection == CameraProjection.Perspective)
        {
            var (area, focal) = (PixelRect, FocalLength);
            var view = new Vector3((screen.X - area.Center.X) / focal * screen.Z, (area.Center.Y - screen.Y) / focal * screen.Z, screen.Z);
            return Transform.Position + Transform.Rotation.Rotate(view);
        }

        _ = Matrix3x2.Invert(WorldToViewport, out var inverse);
        var p = Vector2.Transform(new Vector2(screen.X, screen.Y), inverse);
        return new Vector3(p, Transform.Position.Z + screen.Z);
    }

    /// <summary>
    /// The ray through a viewport pixel: from the near plane outwards for a perspective camera, and along +z from
    /// the camera's depth for an orthographic one.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        if (_projection == CameraProjection.Perspective)
        {
            var near = ScreenToWorldPoint(new Vector3(screen, _nearClipPlane));
            return new Ray(near, near - Transform.Position);
        }

        return new Ray(ScreenToWorldPoint(new Vector3(screen, 0)), Vector3.UnitZ);
    }

    /// <summary>A world point in the camera's own space: x right, y up, z the distance in front.</summary>
    internal Vector3 WorldToView(Vector3 world) =>
        _projection == CameraProjection.Perspective
            ? Quaternion.Conjugate(Transform.Rotation).Rotate(world - Transform.Position)
            : world - Transform.Position;

    /// <summary>A point of the camera's own space in viewport pixels, z kept; it must lie in front of the eye.</summary>
    internal Vector3 ViewToScreen(Vector3 view)
    {
        if (_projection != CameraProjection.Perspective)
        {
            return WorldToScreenPoint(view + Transform.Position);
        }

        var (area, focal) = (PixelRect, FocalLength);
        return new Vector3(area.Center.X + (view.X * focal / view.Z), area.Center.Y - (view.Y * focal / view.Z), view.Z);
    }

    // Pixels on the screen for one unit of sideways offset at a distance of one unit.
    private float FocalLength => PixelRect.Height * 0.5f / MathF.Tan(_fieldOfView * 0.5f * Maths.Maths.Deg2Rad);

    /// <inheritdoc/>
    protected override void OnEnable() => GraphicsService.Of(World).Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => GraphicsService.Of(World).Remove(this);
}
