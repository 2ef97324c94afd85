using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

/// <summary>
/// A fill bar in the world. Its canvas is shown through the main camera by the layout step, which does for every world
/// canvas what this bar would otherwise set up when created.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1050:Declare types in namespaces", Justification = "The scenes name it without a namespace.")]
public sealed class WorldBarFill : Component
{
    [Authored] private Image _fillImage = null!;

    private Image FillImage => _fillImage;

    /// <summary>Fills the bar to the share of the current amount in the maximum.</summary>
    public void UpdateFillAmount(float currentAmount, float maxAmount) => FillImage.FillAmount = currentAmount / maxAmount;
}
