using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Input;

/// <summary>
/// The mouse as the frame sees it, fed from the frame's pointer events: where the pointer is, how far it moved
/// this frame, and whether the primary button (pointer 0) is held, went down or went up this frame.
/// </summary>
public sealed class PointerInput : IFrameStage
{
    /// <summary>Axis units per viewport pixel of movement, so that a steady drag reads as a few units a frame.</summary>
    public const float AxisPerPixel = 0.1f;

    private readonly List<PointerEvent> _events = [];

    /// <summary>Where the pointer is, in viewport pixels (origin top left, y down).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>How far the pointer moved this frame, in viewport pixels; a press moves nothing.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>Whether the primary button is held at the end of this frame's events.</summary>
    public bool Held { get; private set; }

    /// <summary>Whether the primary button went down this frame.</summary>
    public bool WentDown { get; private set; }

    /// <summary>Whether the primary button went up this frame.</summary>
    public bool WentUp { get; private set; }

    /// <summary>The pointer input of a world, made and registered on first use.</summary>
    public static PointerInput Of(World world)
    {
        if (world.TryGetService<PointerInput>() is { } input)
        {
            return input;
        }

        input = new PointerInput();
        world.AddService(input);
        world.AddStage(FrameStage.Input, input);
        return input;
    }

    /// <summary>Hands over the events of the coming frame, which its input step reads.</summary>
    public void Receive(IEnumerable<PointerEvent> events) => _events.AddRange(events);

    /// <summary>Reads this frame's events.</summary>
    public void Run()
    {
        WentDown = false;
        WentUp = false;
        var delta = Vector2.Zero;
        foreach (var e in _events)
        {
            if (e.PointerId != 0)
            {
                continue;
            }

            // A press lands where it lands: a finger or a tap in a test does not slide there.
            if (e.Kind != PointerEventKind.Down)
            {
                delta += e.Position - Position;
            }

            Position = e.Position;
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    WentDown = true;
                    Held = true;
                    break;
                case PointerEventKind.Up:
                    WentUp = true;
                    Held = false;
                    break;
            }
        }

        Delta = delta;
        _events.Clear();
    }

    /// <summary>
    /// The movement of this frame on a named axis: "Mouse X" to the right and "Mouse Y" upwards, in
    /// <see cref="AxisPerPixel"/> units per pixel; 0 for any other name.
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => Delta.X * AxisPerPixel,
        "Mouse Y" => -Delta.Y * AxisPerPixel,
        _ => 0,
    };
}
