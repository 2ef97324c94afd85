using System.Numerics;
using Keldor.Platform.Input;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>
/// Takes pointer events to the interface. Each event raycasts every screen canvas (highest sorting order first,
/// and within a canvas what is drawn last first), then every world canvas, then the world raycasters; the topmost
/// hit receives pointer-down, pointer-up, click, enter and exit, and drag, each going to the nearest object at or
/// above it that handles it.
/// </summary>
public sealed class EventSystem
{
    private readonly World _world;
    private readonly List<IPointerRaycaster> _raycasters = [];
    private readonly List<RaycastResult> _results = [];
    private readonly List<RaycastResult> _query = [];
    private readonly Dictionary<int, PointerEventData> _pointers = [];

    /// <summary>Makes the event system of a world.</summary>
    public EventSystem(World world) => _world = world ?? throw new ArgumentNullException(nameof(world));

    /// <summary>The event system of the current world, or null.</summary>
    public static EventSystem? Current => World.CurrentOrNull?.TryGetService<EventSystem>();

    /// <summary>How far, in viewport pixels, a pressed pointer moves before it drags.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>Where the pointer last was, in viewport pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>What lay under the pointer at its last event, topmost first.</summary>
    public IReadOnlyList<RaycastResult> CurrentResults => _results;

    /// <summary>Whether an element on the interface layer lies under the pointer now.</summary>
    public bool IsPointerOverInterface => IsOverInterface(PointerPosition);

    /// <summary>Whether an element on the interface layer lies under a viewport pixel now.</summary>
    public bool IsOverInterface(Vector2 viewportPosition)
    {
        RaycastAll(viewportPosition, _query);
        var layer = _world.Layers.IndexOf("UI");
        foreach (var result in _query)
        {
            if (result.Object.Layer == layer)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds something that finds world objects under the pointer, asked after the canvases.</summary>
    public void AddRaycaster(IPointerRaycaster raycaster) => _raycasters.Add(raycaster);

    /// <summary>Removes a world raycaster.</summary>
    public void RemoveRaycaster(IPointerRaycaster raycaster) => _raycasters.Remove(raycaster);

    /// <summary>The record of a pointer, or null if it has never been seen.</summary>
    public PointerEventData? GetPointer(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    /// <summary>Everything under a viewport pixel, topmost first, into a cleared list.</summary>
    public void RaycastAll(Vector2 viewportPosition, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var canvases = _world.Local<CanvasRegistry>().Ordered;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            canvases[c].Raycast(viewportPosition, results);
        }

        foreach (var raycaster in _raycasters)
        {
            raycaster.Raycast(viewportPosition, results);
        }
    }

    /// <summary>Takes one pointer event through the raycast to the handlers.</summary>
    public void Process(in PointerEvent pointerEvent)
    {
        if (!_pointers.TryGetValue(pointerEvent.PointerId, out var data))
        {
            data = new PointerEventData(pointerEvent.PointerId) { Position = pointerEvent.Position };
            _pointers.Add(pointerEvent.PointerId, data);
        }

        data.Delta = pointerEvent.Position - data.Position;
        data.Position = pointerEvent.Position;
        PointerPosition = pointerEvent.Position;
        RaycastAll(pointerEvent.Position, _results);
        var hit = _results.Count > 0 ? _results[0] : default;
        data.CurrentRaycast = hit;
        var target = hit.IsValid ? hit.Object : null;
        switch (pointerEvent.Kind)
        {
            case PointerEventKind.Down:
                Hover(data, target);
                Press(data, hit, target);
                break;
            case PointerEventKind.Move:
                Hover(data, target);
                Drag(data);
                break;
            case PointerEventKind.Up:
                Drag(data);
                Release(data, target);
                Hover(data, target);
                break;
        }
    }

    private static void Hover(PointerEventData data, SceneObject? target)
    {
        data.PointerEnter = target;
        var next = data.NextHovered;
        next.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            next.Add(t.SceneObject);
        }

        var previous = data.Hovered;
        foreach (var left in previous)
        {
            if (!next.Contains(left))
            {
                ExecuteEvents.Execute(left, data, ExecuteEvents.PointerExit);
            }
        }

        foreach (var entered in next)
        {
            if (!previous.Contains(entered))
            {
                ExecuteEvents.Execute(entered, data, ExecuteEvents.PointerEnter);
            }
        }

        data.Hovered = next;
        data.NextHovered = previous;
    }

    private static void Press(PointerEventData data, RaycastResult hit, SceneObject? target)
    {
        data.IsPressed = true;
        data.Dragging = false;
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.PressPosition = data.Position;
        data.PressRaycast = hit;
        data.RawPointerPress = target;

        // An object that only clicks still takes the press, so that coming up on it clicks it.
        data.PointerPress = ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.PointerDown)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
    }

    private void Drag(PointerEventData data)
    {
        if (!data.IsPressed || data.PointerDrag is null)
        {
            return;
        }

        if (!data.Dragging)
        {
            if ((data.Position - data.PressPosition).Length() < DragThreshold)
            {
                return;
            }

            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;

            // Dragging something else (a list under a button) lets go of the press: the button will not click.
            if (data.PointerPress is not null && data.PointerPress != data.PointerDrag)
            {
                ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        else if (data.Delta == Vector2.Zero)
        {
            return;
        }

        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.Drag);
    }

    private static void Release(PointerEventData data, SceneObject? target)
    {
        if (data.PointerPress is { } pressed)
        {
            ExecuteEvents.Execute(pressed, data, ExecuteEvents.PointerUp);
            if (data.EligibleForClick && ExecuteEvents.GetEventHandler<IPointerClickHandler>(target) == pressed)
            {
                ExecuteEvents.Execute(pressed, data, ExecuteEvents.PointerClick);
            }
        }

        if (data.Dragging && data.PointerDrag is { } dragged)
        {
            ExecuteEvents.Execute(dragged, data, ExecuteEvents.EndDrag);
        }

        data.IsPressed = false;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
    }
}
