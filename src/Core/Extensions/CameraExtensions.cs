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

    /// <summary>
    /// The (width, height) of the view at the clip plane. The camera is orthographic, so the plane does not change
    /// it: the height is twice the orthographic size and the width that times the view's aspect.
    /// </summary>
    public static Vector2 GetClipPlaneSize(this Camera camera, ClipPlane plane) => camera.GetPlaneSizeAtDistance(camera.GetPlaneDistance(plane));

    /// <summary>The (width, height) of the view at the far clip plane.</summary>
    public static Vector2 GetFarClipPlaneSize(this Camera camera) => camera.GetClipPlaneSize(ClipPlane.Far);

    /// <summary>The (width, height) of the view at the near clip plane.</summary>
    public static Vector2 GetNearClipPlaneSize(this Camera camera) => camera.GetClipPlaneSize(ClipPlane.Near);

    /// <summary>
    /// The (width, height) of the view at the distance; the camera is orthographic, so the distance does not
    /// change it.
    /// </summary>
#pragma warning disable IDE0060 // The distance matters only for a camera with a field of view, which the platform does not draw.
    public static Vector2 GetPlaneSizeAtDistance(this Camera camera, float distance)
#pragma warning restore IDE0060
    {
        ArgumentNullException.ThrowIfNull(camera);
        var height = 2 * camera.OrthographicSize;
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
