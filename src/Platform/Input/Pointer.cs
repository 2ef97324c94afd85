using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Input;

/// <summary>The mouse of the current world (see <see cref="PointerInput"/>). Button 0 is the primary; others are never pressed.</summary>
public static class Pointer
{
    /// <summary>Where the pointer is, in viewport pixels.</summary>
    public static Vector2 Position => Input.Position;

    private static PointerInput Input => PointerInput.Of(World.Current);

    /// <summary>The movement of this frame on the axis "Mouse X" or "Mouse Y".</summary>
    public static float GetAxis(string name) => Input.GetAxis(name);

    /// <summary>Whether the button is held.</summary>
    public static bool GetMouseButton(int button) => button == 0 && Input.Held;

    /// <summary>Whether the button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && Input.WentDown;

    /// <summary>Whether the button went up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && Input.WentUp;
}
