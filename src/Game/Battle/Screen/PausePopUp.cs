using Keldor;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

/// <summary>The pause pop-up: stops the battle's time and shows the coins collected; closing restores the time scale.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1050:Declare types in namespaces", Justification = "Content names it without a namespace.")]
public class PausePopUp : Component
{
    [Authored] private CanvasGroupUtilities _canvasGroup = null!;
    [Authored] private Label _amountText = null!;
    private float _currentTimeScale = 1;

    /// <summary>The pop-up's group.</summary>
    public CanvasGroupUtilities CanvasGroup => _canvasGroup;

    /// <summary>The coins collected.</summary>
    public Label AmountText => _amountText;

    /// <summary>Shows the coins collected, saves the time scale and stops time.</summary>
    public void Show()
    {
        _amountText.Text = NumberFormatter.StringFormat(GameplayManager.Instance?.CoinsCollected.Amount ?? 0);
        _currentTimeScale = Time.Scale;
        Time.Scale = 0;
        _canvasGroup.ShowGroup(true, true);
    }

    /// <summary>Restores the saved time scale and hides.</summary>
    public void ClosePopUp()
    {
        Time.Scale = _currentTimeScale;
        _canvasGroup.HideGroup();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => _canvasGroup.HideGroup();
}
