/*
 * Feeds SDL events to the host's translator and checks the pointer events and game calls that come
 * out. Handle takes an event, the frame's input to add to, the pixel density and the drawable
 * size; mouse positions are scaled by the density and finger positions by the size. The translator
 * keeps state between calls, namely finger numbers, whether it is minimised and whether quitting
 * was asked for, so the order of the events in each test matters. The helpers at the end build the
 * events.
 */
using System.Numerics;
using Keldor.Platform.Input;
using SDL;
using static SDL.SDL3;

namespace Keldor.Desktop.Tests;

[Collection(SdlCollection.Name)]
public sealed class HostEventsTests
{
    /// <summary>
    /// The drawable size turns a finger's fractions into pixels: (0.5, 0.25) becomes (540, 480).
    /// </summary>
    private static readonly Vector2 _pixels = new(1080, 1920);

    [Fact]
    public void A_press_and_release_in_one_frame_both_arrive_in_order_through_the_event_queue()
    {
        // The queue needs only SDL's event part, so no display is required.
        Assert.True(SDL_Init(SDL_InitFlags.SDL_INIT_EVENTS), SDL_GetError());
        try
        {
            Push(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 100, 200));
            Push(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, 101, 200));
            var loop = new FakeLoop();
            var events = new HostEvents(loop);
            var input = new FrameInput();

            // Both events are queued before the first poll, as happens when a click is shorter
            // than a frame. Draining the queue keeps them in order instead of merging them into
            // one final state.
            while (EventQueue.Poll(out var e))
            {
                events.Handle(e, input, 2, _pixels);
            }

            // Window points times the density are drawable pixels.
            Assert.Equal(
                [new PointerEvent(PointerEventKind.Down, new Vector2(200, 400)), new PointerEvent(PointerEventKind.Up, new Vector2(202, 400))],
                input.Events);
        }
        finally
        {
            // SDL's state belongs to the whole process, so it is shut down even when an assertion
            // fails.
            SDL_Quit();
        }
    }

    [Fact]
    public void Touches_are_numbered_pointers_in_pixels_and_the_mouse_events_made_up_from_them_are_dropped()
    {
        var events = new HostEvents(new FakeLoop());
        var input = new FrameInput();

        // The first finger down becomes pointer 1 whatever its SDL id, and the second becomes 2,
        // since 0 is kept for the mouse.
        events.Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 77, 0.5f, 0.25f), input, 1, _pixels);
        // This has the position of the touch above and the mouse id SDL uses for events made from
        // touches. Letting it through would press twice for one finger.
        events.Handle(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 540, 480, SDL_TOUCH_MOUSEID), input, 1, _pixels);
        events.Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 9000, 0.1f, 0.1f), input, 1, _pixels);
        events.Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_MOTION, 77, 0.5f, 0.5f), input, 1, _pixels);
        events.Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_UP, 77, 0.5f, 0.5f), input, 1, _pixels);
        // A cancelled finger is delivered as Up, so that no press is left hanging and its number
        // is released.
        events.Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_CANCELED, 9000, 0.1f, 0.1f), input, 1, _pixels);
        // The first number is free again.
        events.Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 5, 0, 0), input, 1, _pixels);
        // A real mouse still gets through while a finger is down, as pointer 0.
        events.Handle(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 10, 10), input, 1, _pixels);

        Assert.Equal(
            [
                new PointerEvent(PointerEventKind.Down, new Vector2(540, 480), 1),
                new PointerEvent(PointerEventKind.Down, new Vector2(108, 192), 2),
                new PointerEvent(PointerEventKind.Move, new Vector2(540, 960), 1),
                new PointerEvent(PointerEventKind.Up, new Vector2(540, 960), 1),
                new PointerEvent(PointerEventKind.Up, new Vector2(108, 192), 2),
                new PointerEvent(PointerEventKind.Down, Vector2.Zero, 1),
                new PointerEvent(PointerEventKind.Down, new Vector2(10, 10), 0),
            ],
            input.Events);
    }

    [Fact]
    public void Minimising_pauses_once_restoring_resumes_once_and_losing_focus_is_neither()
    {
        var loop = new FakeLoop();
        var events = new HostEvents(loop);
        var input = new FrameInput();

        events.Handle(Window(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST), input, 1, _pixels);
        // This press reaches the input before the window is minimised, and minimising must remove
        // it again.
        events.Handle(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 1, 1), input, 1, _pixels);
        events.Handle(Window(SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED), input, 1, _pixels);
        // The repeated event must not pause the game a second time.
        events.Handle(Window(SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED), input, 1, _pixels);
        Assert.True(events.Minimised);
        // Presses from before or during the minimised time are not delivered after it.
        events.Handle(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, 1, 1), input, 1, _pixels);
        Assert.Empty(input.Events);

        // A minimised window may come back maximised. That ends the pause just as restoring does,
        // and the restored event after it must not resume again.
        events.Handle(Window(SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED), input, 1, _pixels);
        events.Handle(Window(SDL_EventType.SDL_EVENT_WINDOW_RESTORED), input, 1, _pixels);
        events.Handle(Window(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED), input, 1, _pixels);

        Assert.False(events.Minimised);
        Assert.Equal(["Pause", "Resume"], loop.Calls);
    }

    [Fact]
    public void Closing_and_quitting_together_run_the_quit_step_once()
    {
        var loop = new FakeLoop();
        var events = new HostEvents(loop);
        var input = new FrameInput();

        events.Handle(Window(SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED), input, 1, _pixels);
        events.Handle(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT }, input, 1, _pixels);
        Assert.True(events.QuitRequested);
        // Handling the events only notes the wish to quit; the game's quit step waits for End.
        Assert.Empty(loop.Calls);

        events.End();
        // A second End does nothing, so the quit step cannot run twice.
        events.End();

        Assert.Equal(["Quit"], loop.Calls);
    }

    private static void Push(SDL_Event e) => Assert.True(EventQueue.Push(e), SDL_GetError());

    /// <summary>
    /// The default mouse id is an ordinary mouse; pass SDL_TOUCH_MOUSEID for a press made from a
    /// touch. The event is a union, so setting the type on the button part sets it for the whole
    /// event.
    /// </summary>
    private static SDL_Event Button(SDL_EventType type, float x, float y, SDL_MouseID which = (SDL_MouseID)1)
    {
        var e = new SDL_Event();
        e.button.type = type;
        e.button.which = which;
        e.button.button = (byte)SDLButton.SDL_BUTTON_LEFT;
        e.button.down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
        e.button.x = x;
        e.button.y = y;
        return e;
    }

    /// <summary>
    /// Positions are fractions of the window from 0 to 1, not pixels.
    /// </summary>
    private static SDL_Event Finger(SDL_EventType type, ulong finger, float x, float y)
    {
        var e = new SDL_Event();
        e.tfinger.type = type;
        e.tfinger.fingerID = (SDL_FingerID)finger;
        e.tfinger.x = x;
        e.tfinger.y = y;
        return e;
    }

    private static SDL_Event Window(SDL_EventType type)
    {
        var e = new SDL_Event();
        e.window.type = type;
        return e;
    }
}
