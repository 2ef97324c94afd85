using System.Numerics;

namespace Keldor.Platform.Graphics;

/// <summary>What a renderer needs to draw itself: the frame's draw list, the camera's map and the shared text.</summary>
public readonly record struct DrawContext(DrawList List, Matrix3x2 WorldToViewport, TextRenderer Text)
{
    /// <summary>The camera drawn through, when a camera draws; null otherwise.</summary>
    public Camera? Camera { get; init; }

    /// <summary>Where a camera's mesh triangles wait to be drawn back to front.</summary>
    internal DepthQueue? Depth { get; init; }

    /// <summary>
    /// The map from a drawing's own pixels (about its pivot, y down, 60 to a world unit) under a world placement to
    /// viewport pixels.
    /// </summary>
    public Matrix3x2 PictureToViewport(in Matrix4x4 localToWorld, bool flipX = false, bool flipY = false)
    {
        var world = new Matrix3x2(localToWorld.M11, localToWorld.M12, localToWorld.M21, localToWorld.M22, localToWorld.M41, localToWorld.M42);
        var toUnits = Matrix3x2.CreateScale((flipX ? -1 : 1) / ScreenFit.PixelsPerUnit, (flipY ? 1 : -1) / ScreenFit.PixelsPerUnit);
        return toUnits * world * WorldToViewport;
    }
}
