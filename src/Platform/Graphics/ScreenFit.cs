using System.Numerics;
using Keldor.Platform.Maths;

namespace Keldor.Platform.Graphics;

/// <summary>
/// How the 540 x 960 layout sits in a viewport: scaled to fit, keeping its shape, centred, with bars where the
/// viewport's shape differs.
/// </summary>
public readonly record struct ScreenFit(Vector2 Viewport)
{
    /// <summary>The width of the layout in layout pixels.</summary>
    public const float LayoutWidth = 540;

    /// <summary>The height of the layout in layout pixels.</summary>
    public const float LayoutHeight = 960;

    /// <summary>Layout pixels to one world unit.</summary>
    public const float PixelsPerUnit = 60;

    /// <summary>Viewport pixels to one layout pixel; never 0.</summary>
    public float Scale => MathF.Max(0.01f, MathF.Min(Viewport.X / LayoutWidth, Viewport.Y / LayoutHeight));

    /// <summary>Where the layout lies in the viewport, in viewport pixels.</summary>
    public Rect Area
    {
        get
        {
            var size = new Vector2(LayoutWidth, LayoutHeight) * Scale;
            var corner = (Viewport - size) * 0.5f;
            return new Rect(MathF.Round(corner.X), MathF.Round(corner.Y), size.X, size.Y);
        }
    }

    /// <summary>The map from layout pixels (origin top left, y down) to viewport pixels.</summary>
    public Matrix3x2 LayoutToViewport => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(Area.X, Area.Y);
}
