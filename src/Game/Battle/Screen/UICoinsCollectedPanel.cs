using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>The coin counter of the battle screen; it shows "0" from its creation.</summary>
public class UICoinsCollectedPanel : Component
{
    [Authored] private Label _coinsCollectedText = null!;

    /// <summary>The counter's label.</summary>
    public Label CoinsCollectedText => _coinsCollectedText;

    /// <summary>Shows the coins in the game's number form.</summary>
    public void SetText(float coins) => _coinsCollectedText.Text = NumberFormatter.StringFormat(coins) ?? "";

    /// <inheritdoc/>
    protected override void OnCreate() => _coinsCollectedText.Text = "0";
}
