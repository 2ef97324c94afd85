using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>One stat row of the building pop-up: an icon or the stat's name, and its value at a level.</summary>
public sealed class UpgradePopUpItem : Component
{
    [Authored] private Label _titleText = null!;
    [Authored] private Image _iconImage = null!;
    [Authored] private Label _valueText = null!;

    /// <summary>The stat's name, shown when it has no icon.</summary>
    public Label TitleText => _titleText;

    /// <summary>The stat's icon.</summary>
    public Image IconImage => _iconImage;

    /// <summary>The stat's value.</summary>
    public Label ValueText => _valueText;

    /// <summary>Shows the item's icon (or its name without one) and its value at the level.</summary>
    public void SetData(UpgradeBuildingDataItem upgradeItem, int level)
    {
        ArgumentNullException.ThrowIfNull(upgradeItem);
        if (upgradeItem.Icon is { } icon)
        {
            _iconImage.Sprite = icon;
            _iconImage.SceneObject.SetActive(true);
            _titleText.SceneObject.SetActive(false);
        }
        else
        {
            _titleText.Text = upgradeItem.Name;
            _titleText.SceneObject.SetActive(true);
            _iconImage.SceneObject.SetActive(false);
        }

        _valueText.Text = NumberFormatter.StringFloatFormat(upgradeItem.CalculateTotalValue(level));
    }

    /// <summary>Sets the value text.</summary>
    public void UpdateValue(string text) => _valueText.Text = text;
}
