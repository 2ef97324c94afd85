using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Interface;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Shell;

/// <summary>
/// Finds a control of the loaded scenes and taps it as a player would: at the centre of its rectangle (or, for an
/// object of the world, of its collider) as this frame lays it out, through the host's pointer, so that whatever
/// covers the control takes the tap instead.
/// </summary>
internal static class Controls
{
    /// <summary>The interface element at a path from a root of any loaded scene, such as "Hud/Bottom/WallButton".</summary>
    public static RectTransform Control(this HeadlessHost host, string path) =>
        host.Find(path).GetComponent<RectTransform>() ?? throw new InvalidOperationException($"\"{path}\" is no interface element.");

    /// <summary>The object at a path from a root of any loaded scene; the first root of that name wins.</summary>
    public static SceneObject Find(this HeadlessHost host, string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var scene in host.World.Scenes)
        {
            foreach (var root in scene.Roots)
            {
                if (root.Name != rootName)
                {
                    continue;
                }

                var found = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
                if (found is not null)
                {
                    return found.SceneObject;
                }
            }
        }

        throw new InvalidOperationException($"Nothing loaded is at \"{path}\".");
    }

    /// <summary>Where the element's centre is on the screen now, in viewport pixels.</summary>
    public static Vector2 CentreOf(this HeadlessHost host, RectTransform control)
    {
        host.Runtime.Interface.UpdateLayout();
        return control.ViewportCentre ?? throw new InvalidOperationException($"\"{control.Name}\" is on no canvas.");
    }

    /// <summary>Taps the centre of the element at the path.</summary>
    public static void TapControl(this HeadlessHost host, string path) => host.Tap(host.Control(path));

    /// <summary>Taps the centre of the element.</summary>
    public static void Tap(this HeadlessHost host, RectTransform control) => host.TapAt(host.CentreOf(control));

    /// <summary>Taps the centre of the element twice, in two frames in a row, as a quick double click does.</summary>
    public static void DoubleTap(this HeadlessHost host, RectTransform control)
    {
        host.Tap(control);
        host.Tap(control);
    }

    /// <summary>Taps the middle of an object of the world (a building), where the main camera shows its collider.</summary>
    public static void TapWorld(this HeadlessHost host, SceneObject target)
    {
        var collider = target.GetComponent<Collider2D>() ?? throw new InvalidOperationException($"\"{target.Name}\" has no collider to tap.");
        Vector3 screen;
        using (host.World.Enter())
        {
            screen = Camera.Main!.WorldToScreenPoint(collider.Bounds.Center);
        }

        host.TapAt(new Vector2(screen.X, screen.Y));
    }
}
