using System.Numerics;
using Keldor.Platform.Input;
using SDL;

namespace Keldor.Desktop.Input;

/// <summary>
/// Turns SDL's mouse and touch events into pointer events in drawable pixels. The mouse is pointer 0 and each
/// finger that is down holds the lowest free number from 1. Mouse events that SDL makes up from touches are
/// dropped, since the touches themselves are reported.
/// </summary>
internal sealed class PointerInput
{
    private const int _maxFingers = 16;
    private readonly ulong[] _fingers = new ulong[_maxFingers];
    private readonly bool[] _fingerDown = new bool[_maxFingers];

    /// <summary>Adds the pointer event that the SDL event stands for, if any, and says whether there was one.</summary>
    public bool Add(in SDL_Event e, float density, Vector2 pixelSize, List<PointerEvent> events)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (e.button.which == SDL3.SDL_TOUCH_MOUSEID || e.button.Button != SDLButton.SDL_BUTTON_LEFT)
                {
                    return false;
                }

                var kind = e.Type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN ? PointerEventKind.Down : PointerEventKind.Up;
                events.Add(new PointerEvent(kind, new Vector2(e.button.x, e.button.y) * density));
                return true;

            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                if (e.motion.which == SDL3.SDL_TOUCH_MOUSEID)
                {
                    return false;
                }

                events.Add(new PointerEvent(PointerEventKind.Move, new Vector2(e.motion.x, e.motion.y) * density));
                return true;

            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                return AddFinger(e.tfinger, PointerEventKind.Down, Claim((ulong)e.tfinger.fingerID), pixelSize, events);

            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                return AddFinger(e.tfinger, PointerEventKind.Move, Find((ulong)e.tfinger.fingerID), pixelSize, events);

            // A cancelled touch ends as a release: the game has no other way to hear that the finger is gone.
            case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                var slot = Find((ulong)e.tfinger.fingerID);
                if (slot >= 0)
                {
                    _fingerDown[slot] = false;
                }

                return AddFinger(e.tfinger, PointerEventKind.Up, slot, pixelSize, events);

            default:
                return false;
        }
    }

    /// <summary>Forgets every finger, as when the window goes away with fingers on it.</summary>
    public void Reset() => Array.Clear(_fingerDown);

    private static bool AddFinger(in SDL_TouchFingerEvent finger, PointerEventKind kind, int slot, Vector2 pixelSize, List<PointerEvent> events)
    {
        if (slot < 0)
        {
            return false;
        }

        // Touch positions come as fractions of the window.
        events.Add(new PointerEvent(kind, new Vector2(finger.x, finger.y) * pixelSize, slot + 1));
        return true;
    }

    private int Claim(ulong finger)
    {
        var existing = Find(finger);
        if (existing >= 0)
        {
            return existing;
        }

        for (var i = 0; i < _maxFingers; i++)
        {
            if (!_fingerDown[i])
            {
                _fingerDown[i] = true;
                _fingers[i] = finger;
                return i;
            }
        }

        return -1;
    }

    private int Find(ulong finger)
    {
        for (var i = 0; i < _maxFingers; i++)
        {
            if (_fingerDown[i] && _fingers[i] == finger)
            {
                return i;
            }
        }

        return -1;
    }
}
