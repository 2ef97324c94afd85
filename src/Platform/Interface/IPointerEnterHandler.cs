namespace Keldor.Platform.Interface;

/// <summary>A component that hears the pointer come over its object or one below it.</summary>
public interface IPointerEnterHandler : IEventHandler
{
    /// <summary>The pointer came over.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
