namespace Keldor.Platform.Graphics;

/// <summary>How a camera maps the world onto the screen.</summary>
public enum CameraProjection
{
    /// <summary>Parallel: x and y go straight to the screen, whatever the depth.</summary>
    Orthographic,

    /// <summary>Through the eye: things further away look smaller, within a field of view.</summary>
    Perspective,
}
