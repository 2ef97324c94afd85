using System.Numerics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Robustness;

/// <summary>The buttons that a tap would reach now: live, interactable, inside the screen and on top at their centre.</summary>
internal static class Controls
{
    // One list for each thread: test classes that play at random run side by side.
    [ThreadStatic]
    private static List<RaycastResult>? _hits;

    public static List<(Button Button, Vector2 Centre)> Reachable(HeadlessHost host)
    {
        var buttons = new List<Button>();
        var reachable = new List<(Button, Vector2)>();
        var hits = _hits ??= [];
        host.Runtime.Interface.UpdateLayout();
        host.World.FindAll(buttons);
        foreach (var button in buttons)
        {
            if (!button.IsInteractable()
                || button.SceneObject.Transform is not RectTransform rect
                || rect.ViewportCentre is not { } centre
                || !Inside(host.Viewport, centre))
            {
                continue;
            }

            host.Runtime.Interface.Events.RaycastAll(centre, hits);
            if (hits.Count > 0 && IsWithin(hits[0].Object, button.SceneObject))
            {
                reachable.Add((button, centre));
            }
        }

        return reachable;
    }

    public static bool Inside(Vector2 viewport, Vector2 point) =>
        point.X >= 0 && point.Y >= 0 && point.X < viewport.X && point.Y < viewport.Y;

    private static bool IsWithin(SceneObject hit, SceneObject control)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == control)
            {
                return true;
            }
        }

        return false;
    }
}
