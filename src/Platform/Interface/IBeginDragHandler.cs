namespace Keldor.Platform.Interface;

/// <summary>A component that hears a drag begin: a pressed pointer moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventHandler
{
    /// <summary>The drag began.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
