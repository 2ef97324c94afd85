using System.Numerics;
using Keldor.Platform.Graphics;

namespace Core.Extensions;

/// <summary>The size of a camera's view at its clip planes or at a distance.</summary>
public static class CameraExtensions
{
    /// <summary>A camera's two clip planes.</summary>
#pragma warning disable CA1034 // The plane names belong to these operations alone.
    public enum ClipPlane
#pragma warning restore CA1034
    {
        /// <summary>The far clip plane.</summary>
        Far = 0,

        /// <summary>The near clip plane.</summary>
        Near = 1,
    }

    /// <summary>The (width, height) of the view at the clip plane; an orthographic view is the same at every plane.</summary>
    public static Vector2 GetClipPlaneSize(this Camera camera, ClipPlane plane) => camera.GetPlaneSizeAtDistance(camera.GetPlaneDistance(plane));

    /// <summary>The (width, height) of the view at the far clip plane.</summary>
    public static Vector2 GetFarClipPlaneSize(this Camera camera) => camera.GetClipPlaneSize(ClipPlane.Far);

    /// <summary>The (width, height) of the view at the near clip plane.</summary>
    public static Vector2 GetNearClipPlaneSize(this Camera camera) => camera.GetClipPlaneSize(ClipPlane.Near);

    /// <summary>
    /// The (width, height) of the view at the distance: twice the orthographic size high for an orthographic camera,
    /// whatever the distance; for a perspective one, as high as its field of view opens at that distance.
    /// </summary>
    public static Vector2 GetPlaneSizeAtDistance(this Camera camera, float distance)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var height = camera.Projection == CameraProjection.Perspective
            ? MathF.Tan(camera.FieldOfView * 0.5f * 0.017453292f) * distance * 2
            : 2 * camera.OrthographicSize;
        var area = camera.PixelRect;
        return new Vector2(area.Width / area.Height * height, height);
    }

    /// <summary>The near clip distance for <see cref="ClipPlane.Near"/> (and any value but far), the far one for <see cref="ClipPlane.Far"/>.</summary>
    public static float GetPlaneDistance(this Camera camera, ClipPlane plane)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return plane == ClipPlane.Far ? camera.FarClipPlane : camera.NearClipPlane;
    }
}
