using Core.Event;

namespace Keldor;

/// <summary>The battle's food-producing construction: drives the bottom panel's fill and announces every change of the food.</summary>
public class Farm : Construction
{
    [Platform.Scenes.Authored] private UIGameplayBottomPanel? _uiGameplayBottomPanel;

    /// <summary>The panel that shows the production progress.</summary>
    public UIGameplayBottomPanel? UIGameplayBottomPanel => _uiGameplayBottomPanel;

    /// <inheritdoc/>
    public override void FillAmountUpdated(float currentAmount, float maxAmount)
    {
        base.FillAmountUpdated(currentAmount, maxAmount);
        _uiGameplayBottomPanel?.UpdateFillAmount(currentAmount, maxAmount);
    }

    /// <inheritdoc/>
    public override void OnCurrencyChanged(float amount)
    {
        if (Currency is { } food)
        {
            EventManager.Instance?.TriggerEvent(new GameEvents.FoodCurrencyChanged(food));
        }
    }
}
