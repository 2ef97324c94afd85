using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Core;

/// <summary>Sends an interface event down a hierarchy.</summary>
public static class ExecuteEventsUtility
{
    /// <summary>
    /// Sends the event to every descendant of the target in pre-order, the target itself left out; true when
    /// every direct child handled it (so true without children, or without a target). What the grandchildren do
    /// does not change the answer.
    /// </summary>
    public static bool ExecuteHierarchyDownwards<T>(SceneObject? target, PointerEventData eventData, Action<T, PointerEventData> functor) where T : class, IEventHandler
    {
        var result = true;
        for (var i = 0; target is not null && i < target.Transform.ChildCount; i++)
        {
            var child = target.Transform.GetChild(i).SceneObject;
            var handled = ExecuteEvents.Execute(child, eventData, functor);
            _ = ExecuteHierarchyDownwards(child, eventData, functor);
            result = result && handled;
        }

        return result;
    }
}
