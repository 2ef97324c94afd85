namespace Keldor.Desktop;

/// <summary>Works out the size the window opens at: portrait 9:16, as tall as the display's usable area allows.</summary>
internal static class WindowLayout
{
    /// <summary>The width the game is laid out for, in points.</summary>
    public const int DesignWidth = 540;

    /// <summary>The height the game is laid out for, in points.</summary>
    public const int DesignHeight = 960;

    /// <summary>The window's inner size in points, given the usable area and the frame the window manager adds around it.</summary>
    public static (int Width, int Height) Initial(int usableWidth, int usableHeight, int frameWidth, int frameHeight)
    {
        var height = Math.Max(1, usableHeight - frameHeight);
        var width = (int)((long)height * DesignWidth / DesignHeight);
        var maxWidth = Math.Max(1, usableWidth - frameWidth);
        if (width > maxWidth)
        {
            width = maxWidth;
            height = (int)((long)width * DesignHeight / DesignWidth);
        }

        return (Math.Max(1, width), Math.Max(1, height));
    }
}
