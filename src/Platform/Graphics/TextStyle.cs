namespace Keldor.Platform.Graphics;

/// <summary>How text is inked; the colour given when drawing multiplies it.</summary>
public enum TextStyle
{
    /// <summary>White, with a dark outline that keeps it legible on any backdrop.</summary>
    Light,

    /// <summary>Dark, without an outline, for light backdrops.</summary>
    Dark,
}
