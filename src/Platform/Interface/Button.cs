using Keldor.Platform.Scenes;

namespace Keldor.Platform.Interface;

/// <summary>A control that runs its click event list when clicked while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    [Authored] private readonly EventList _onClick = new();

    /// <summary>What a click runs: the authored entries, then the listeners added at run time.</summary>
    public EventList OnClick => _onClick;

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            _onClick.Invoke();
        }
    }
}
