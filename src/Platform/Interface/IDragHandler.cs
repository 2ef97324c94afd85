namespace Keldor.Platform.Interface;

/// <summary>A component that hears every move of a pointer dragging it.</summary>
public interface IDragHandler : IEventHandler
{
    /// <summary>The pointer moved while dragging.</summary>
    void OnDrag(PointerEventData eventData);
}
