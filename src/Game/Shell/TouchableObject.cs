using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// A world object the player can tap: a pointer going down on it raises its wired event list, unless an interface
/// element lies over it or it is locked.
/// </summary>
public sealed class TouchableObject : Component, IPointerDownHandler
{
    [Authored] private bool _canBeTouched = true;
    [Authored] private EventList? _onTouch;

    /// <summary>Whether touches are passed on.</summary>
    public bool CanBeTouched => _canBeTouched;

    private EventList? OnTouch => _onTouch;

    /// <summary>Passes the touch on to the wired handlers, unless it landed on the interface or the object is locked.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        // A tap on a pop-up or a button over the building is not also a tap on the building.
        if (UIExtension.IsPointerOverUIElement())
        {
            Log.Info("Clicked on GUI", this);
            return;
        }

        Log.Info("Clicked on object", this);
        if (!_canBeTouched)
        {
            return;
        }

        Log.Info("Touched: " + SceneObject.Name, this);
        OnTouch?.Invoke();
    }

    /// <summary>Stops passing touches on.</summary>
    public void Lock() => _canBeTouched = false;

    /// <summary>Passes touches on again.</summary>
    public void Unlock() => _canBeTouched = true;
}
