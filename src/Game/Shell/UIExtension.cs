using Keldor.Platform.Interface;

namespace Keldor;

/// <summary>Tells whether the pointer lies over an interface element.</summary>
public static class UIExtension
{
    /// <summary>The layer on which interface elements lie.</summary>
    public const int UILayer = 5;

    /// <summary>Whether anything under the pointer, by any raycaster of the current event system, is on the interface layer.</summary>
    public static bool IsPointerOverUIElement() => IsPointerOverUIElement(GetEventSystemRaycastResults());

    private static bool IsPointerOverUIElement(List<RaycastResult> eventSystemRaycastResults)
    {
        foreach (var result in eventSystemRaycastResults)
        {
            if (result.Object.Layer == UILayer)
            {
                return true;
            }
        }

        return false;
    }

    // A fresh list each time: touches are rare, and nothing is cached.
    private static List<RaycastResult> GetEventSystemRaycastResults()
    {
        var results = new List<RaycastResult>();
        if (EventSystem.Current is { } events)
        {
            events.RaycastAll(events.PointerPosition, results);
        }

        return results;
    }
}
