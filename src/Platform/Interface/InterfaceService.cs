using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Input;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>
/// The interface of a world, frame by frame: in the input step its pointer events go through the event system;
/// in the layout step every canvas is fitted to the viewport and its rectangles and layout groups are resolved from
/// the top down; in the drawing step every visible graphic is appended to the draw list, canvas by canvas, parents
/// before children in sibling order, with the canvas groups' alpha (and what lies on a dead control faded with it).
/// A steady frame allocates nothing.
/// </summary>
public sealed class InterfaceService
{
    private readonly World _world;

    /// <summary>Makes the interface of a world; <see cref="Install"/> also wires it into the frame.</summary>
    public InterfaceService(World world, TextRenderer? text = null)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        Events = new EventSystem(world);
        Text = text;
    }

    /// <summary>The event system that pointer events go through.</summary>
    public EventSystem Events { get; }

    /// <summary>What sets the labels' text; without one, labels measure nothing and draw nothing.</summary>
    public TextRenderer? Text { get; set; }

    /// <summary>The frame's input, whose pointer events the input step takes and whose viewport the canvases fit.</summary>
    public FrameInput? Input { get; set; }

    /// <summary>The draw list that the drawing step appends to; the world's drawing comes before it.</summary>
    public DrawList? Output { get; set; }

    /// <summary>The size of the viewport in pixels: the input's, once there is input.</summary>
    public Vector2 Viewport { get; set; } = Canvas.DefaultReferenceResolution;

    /// <summary>
    /// Viewport pixels to one layout pixel of the screen layout, as of the last layout: the density at which sprites
    /// and text should be rasterised to stay sharp.
    /// </summary>
    public float Scale { get; private set; } = 1;

    /// <summary>The outermost canvases in drawing order, as of the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => _world.Local<CanvasRegistry>().Ordered;

    /// <summary>
    /// Makes the interface of a world, registers it and its event system as services, and adds its work to the
    /// input, layout and drawing steps of every frame.
    /// </summary>
    public static InterfaceService Install(World world, FrameInput? input = null, DrawList? output = null, TextRenderer? text = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var service = new InterfaceService(world, text) { Input = input, Output = output };
        world.AddService(service);
        world.AddService(service.Events);
        world.AddStage(FrameStage.Input, service.ProcessInput);
        world.AddStage(FrameStage.Layout, service.UpdateLayout);
        world.AddStage(FrameStage.Drawing, service.DrawOutput);
        return service;
    }

    /// <summary>Takes the input's pointer events, in order, through the event system.</summary>
    public void ProcessInput()
    {
        if (Input is not { } input)
        {
            return;
        }

        // The canvases are fitted to this frame's viewport first, in case the window changed since the last layout.
        UpdateLayout();
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            Events.Process(events[i]);
        }
    }

    /// <summary>Fits every canvas to the viewport and lays out its rectangles and groups, from the top down.</summary>
    public void UpdateLayout()
    {
        if (Input is { Viewport: var size } && size.X > 0 && size.Y > 0)
        {
            Viewport = size;
        }

        var reference = Canvas.DefaultReferenceResolution;
        Scale = MathF.Min(Viewport.X / reference.X, Viewport.Y / reference.Y);

        var registry = _world.Local<CanvasRegistry>();
        registry.Sort();
        var canvases = registry.Ordered;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].Fit(Viewport);
            LayoutGroup.Rebuild(canvases[i].RectTransform);
        }
    }

    /// <summary>Appends every visible graphic to a draw list, canvas by canvas in drawing order.</summary>
    public void Draw(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var canvases = Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled)
            {
                Draw(list, canvases[i], canvases[i].Transform, 1);
            }
        }
    }

    private void DrawOutput()
    {
        if (Output is { } list)
        {
            Draw(list);
        }
    }

    private static void Draw(DrawList list, Canvas canvas, Transform transform, float alpha)
    {
        var target = transform.SceneObject;
        if (!target.ActiveSelf)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
            {
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            }
        }

        // Nothing below a fully transparent group shows, though it may still catch touches.
        if (alpha <= 0)
        {
            return;
        }

        var childAlpha = alpha;
        if (transform is RectTransform rect)
        {
            Matrix3x2? toViewport = null;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                {
                    toViewport ??= canvas.LocalToViewport(rect);
                    var color = graphic.Color * graphic.Tint;
                    graphic.Draw(list, toViewport.Value, color.WithAlpha(color.A * alpha));
                }
                else if (components[i] is Selectable { IsActiveAndEnabled: true } control)
                {
                    childAlpha *= control.ChildAlpha;
                }
            }
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Draw(list, canvas, children[i], childAlpha);
        }
    }
}
