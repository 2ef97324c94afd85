using System.Numerics;
using Keldor.Platform.Input;

namespace Keldor.Platform.Interface;

/// <summary>
/// Presses the interface as a player would, for tests and the headless host: it finds a control by name and sends
/// pointer events at its centre, in viewport pixels, through the event system's own raycast, so that whatever
/// covers the control takes the tap instead.
/// </summary>
public sealed class InterfaceTester(InterfaceService service)
{
    private readonly List<RectTransform> _rects = [];

    /// <summary>The active element of that name on an enabled canvas; an error names what is missing.</summary>
    public RectTransform Find(string name)
    {
        foreach (var canvas in service.Canvases)
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            canvas.SceneObject.GetComponentsInChildren(_rects);
            foreach (var rect in _rects)
            {
                if (rect.Name == name)
                {
                    return rect;
                }
            }
        }

        throw new InvalidOperationException($"No active interface element is named \"{name}\".");
    }

    /// <summary>The centre of the named element's rectangle, in viewport pixels, as this frame lays it out.</summary>
    public Vector2 CentreOf(string name)
    {
        service.UpdateLayout();
        return Find(name).ViewportCentre ?? throw new InvalidOperationException($"\"{name}\" is on no canvas.");
    }

    /// <summary>Sends a down and an up at the centre of the named element at once; returns where it tapped.</summary>
    public Vector2 Tap(string name, int pointerId = 0)
    {
        var centre = CentreOf(name);
        service.Events.Process(new PointerEvent(PointerEventKind.Down, centre, pointerId));
        service.Events.Process(new PointerEvent(PointerEventKind.Up, centre, pointerId));
        return centre;
    }

    /// <summary>Presses at one viewport pixel, moves to another in even steps, and comes up there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4, int pointerId = 0)
    {
        service.UpdateLayout();
        service.Events.Process(new PointerEvent(PointerEventKind.Down, from, pointerId));
        for (var i = 1; i <= steps; i++)
        {
            service.Events.Process(new PointerEvent(PointerEventKind.Move, Vector2.Lerp(from, to, (float)i / steps), pointerId));
        }

        service.Events.Process(new PointerEvent(PointerEventKind.Up, to, pointerId));
    }
}
