namespace Keldor.Platform.Interface;

/// <summary>A component that hears the pointer leave its object and all below it.</summary>
public interface IPointerExitHandler : IEventHandler
{
    /// <summary>The pointer left.</summary>
    void OnPointerExit(PointerEventData eventData);
}
