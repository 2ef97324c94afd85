using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Core.Extensions;

/// <summary>Component queries, additions and removals on scene objects, and the boxes around what they draw.</summary>
public static partial class GameObjectExtensions
{
    /// <summary>Sends the event to every descendant of the object (see <see cref="ExecuteEventsUtility.ExecuteHierarchyDownwards"/>).</summary>
    public static bool ExecuteHierarchyDownwards<T>(this SceneObject target, PointerEventData eventData, Action<T, PointerEventData> functor) where T : class, IEventHandler =>
        ExecuteEventsUtility.ExecuteHierarchyDownwards(target, eventData, functor);
}
