/*
 * Sets up a world with the interface service, a default screen canvas and helpers for building
 * elements, so that a test needs only its own arrangement. Step puts pointer events into the
 * shared FrameInput, advances the world by one frame and leaves the result in Output. The rig is
 * also the world's log sink: it collects errors while the test runs, and Dispose fails the test if
 * there were any. Tests must therefore dispose it, normally with a using declaration.
 */
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Input;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;
using Image = Keldor.Platform.Interface.Image;

namespace Keldor.Platform.Tests.Interface;

/// <summary>A world with the interface installed, a screen canvas, and ways to build elements and feed pointer events.</summary>
internal sealed class InterfaceRig : IDisposable, ILogSink
{
    private readonly List<LogRecord> _errors = [];

    public InterfaceRig(float width = 540, float height = 960, TextRenderer? text = null)
    {
        World = new World();
        // Listens before the interface is installed, so that errors logged during the installation
        // are caught too.
        World.AddLogSink(this);
        Input = new FrameInput { Viewport = new Vector2(width, height) };
        // The draw list has the same viewport as the input, so that pointer positions and drawn
        // vertices share one coordinate system.
        Output = new DrawList { Viewport = Input.Viewport };
        Service = InterfaceService.Install(World, Input, Output, text);
        Tester = new InterfaceTester(Service);
        Canvas = AddCanvas("Canvas");
    }

    public World World { get; }

    public FrameInput Input { get; }

    public DrawList Output { get; }

    public InterfaceService Service { get; }

    public EventSystem Events => Service.Events;

    public InterfaceTester Tester { get; }

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortingOrder = 0, CanvasMode mode = CanvasMode.Screen)
    {
        var target = new SceneObject(name) { Layer = 5 };
        var canvas = target.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.Mode = mode;
        return canvas;
    }

    /// <summary>An element anchored at its parent's centre, at a place and of a size, on the interface layer.</summary>
    public RectTransform Element(string name, Transform parent, float x = 0, float y = 0, float width = 100, float height = 100)
    {
        var target = new SceneObject(name) { Layer = 5 };
        var rect = target.AddComponent<RectTransform>();
        // The local placement is kept as it is rather than adjusted to hold a world position; size
        // and place are then set relative to the parent.
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    /// <summary>A button with a plain image, and a count of its clicks.</summary>
    public (Button Button, Func<int> Clicks) Button(string name, Transform parent, float x = 0, float y = 0, float width = 100, float height = 100)
    {
        var rect = Element(name, parent, x, y, width, height);
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        // Both lambdas capture this one variable, so the returned function reads the current count
        // whenever it is called.
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }

    /// <summary>Runs one frame of a sixtieth of a second with the given pointer events.</summary>
    public void Step(params PointerEvent[] events)
    {
        Input.Events.Clear();
        Input.Events.AddRange(events);
        // Leaves only the coming frame's geometry for the test to inspect.
        Output.Clear();
        World.Step(TimeSpan.FromSeconds(1 / 60.0));
        // Cleared again so that a frame run by other means, without Step, does not see the same
        // events twice.
        Input.Events.Clear();
    }

    public static PointerEvent Down(float x, float y) => new(PointerEventKind.Down, new Vector2(x, y));

    public static PointerEvent Up(float x, float y) => new(PointerEventKind.Up, new Vector2(x, y));

    public static PointerEvent Move(float x, float y) => new(PointerEventKind.Move, new Vector2(x, y));

    public void Write(in LogRecord record)
    {
        // Warnings and lower levels do not fail a test.
        if (record.Level == LogLevel.Error)
        {
            _errors.Add(record);
        }
    }

    public void Dispose()
    {
        World.Dispose();
        // Checked after the world is disposed, so errors logged during its teardown count as well.
        Assert.Empty(_errors);
    }
}
