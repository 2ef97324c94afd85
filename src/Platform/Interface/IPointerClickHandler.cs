namespace Keldor.Platform.Interface;

/// <summary>A component that hears a click: a pointer that went down and came up on it.</summary>
public interface IPointerClickHandler : IEventHandler
{
    /// <summary>The pointer clicked.</summary>
    void OnPointerClick(PointerEventData eventData);
}
