using System.Globalization;
using Keldor.Platform.Graphics;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>Shows a health value as a bar and a whole number; either half may be left out.</summary>
public class HealthBar : Component
{
    [Authored] private ProgressBar? _healthBarProgress;
    [Authored] private WorldText? _healthText;

    /// <summary>The bar, if any.</summary>
    public ProgressBar? HealthBarProgress => _healthBarProgress;

    /// <summary>The number's label, if any.</summary>
    public WorldText? HealthText => _healthText;

    /// <summary>Shows the health as the fraction of the maximum and as its ceiling.</summary>
    public void UpdateHealth(float currentHealth, float maxHealth)
    {
        _healthBarProgress?.SetValue(currentHealth / maxHealth);
        if (_healthText is not null)
        {
            // A unit with a sliver of health left still shows 1, not 0.
            _healthText.Text = string.Format(CultureInfo.CurrentCulture, "{0}", (int)MathF.Ceiling(currentHealth));
        }
    }
}
