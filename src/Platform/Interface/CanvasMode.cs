namespace Keldor.Platform.Interface;

/// <summary>Where a canvas lies.</summary>
public enum CanvasMode
{
    /// <summary>Over the screen: laid out at the reference resolution and scaled to fit the viewport.</summary>
    Screen,

    /// <summary>In the world, like any other object, and seen through the world camera.</summary>
    World,
}
