namespace Keldor.Platform.Interface;

/// <summary>A component that hears the pointer that went down on it come up, wherever it comes up.</summary>
public interface IPointerUpHandler : IEventHandler
{
    /// <summary>The pointer came up.</summary>
    void OnPointerUp(PointerEventData eventData);
}
