namespace Keldor.Platform.Interface;

/// <summary>A component that hears a pointer go down on its object or below it.</summary>
public interface IPointerDownHandler : IEventHandler
{
    /// <summary>The pointer went down.</summary>
    void OnPointerDown(PointerEventData eventData);
}
