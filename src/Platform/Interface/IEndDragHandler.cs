namespace Keldor.Platform.Interface;

/// <summary>A component that hears the pointer that dragged it come up.</summary>
public interface IEndDragHandler : IEventHandler
{
    /// <summary>The drag ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
