namespace Keldor.Desktop.Tests;

public sealed class WindowLayoutTests
{
    [Theory]
    // A landscape display: the height decides, less the title bar.
    [InlineData(1920, 1040, 0, 32, 567, 1008)]
    // The test screen: portrait and without a window manager's frame.
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    // A narrow portrait display: the width decides and the height follows at 9:16.
    [InlineData(600, 1600, 8, 30, 592, 1052)]
    public void The_window_opens_at_nine_by_sixteen_as_tall_as_fits(int usableW, int usableH, int frameW, int frameH, int width, int height)
    {
        Assert.Equal((width, height), WindowLayout.Initial(usableW, usableH, frameW, frameH));
    }
}
