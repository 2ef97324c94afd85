using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>Keeps a gold counter's text on the player's current gold.</summary>
public sealed class GoldCurrencyDisplayUpdater : Component, IHasGoldDependency
{
    [Authored] private Label? _goldCurrencyText;

    /// <summary>The counter's text; when none is authored, the label on the same object, kept from then on.</summary>
    public Label GoldCurrencyText => _goldCurrencyText ??= GetComponent<Label>()!;

    /// <summary>Shows the amount.</summary>
    public void OnGoldAmountChanged(float amount) => GoldCurrencyText.Text = NumberFormatter.StringFormat(amount);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (PlayerData.Instance?.Gold is not { } gold)
        {
            return;
        }

        OnGoldAmountChanged(gold.Amount);
        gold.Subscribe(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (PlayerData.Instance?.Gold is { } gold)
        {
            gold.Unsubscribe(this);
        }
    }
}
