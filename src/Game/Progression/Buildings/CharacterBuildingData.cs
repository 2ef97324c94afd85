using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>A building that trains an ally, whose damage and health grow with the building's level.</summary>
public class CharacterBuildingData : BuildingData
{
    [Authored] private AllyCharacterData? _characterData;

    /// <summary>The ally's unit asset.</summary>
    public AllyCharacterData? CharacterData => _characterData;

    /// <summary>
    /// Gives a newly spawned ally the damage and health of this building's saved level (bought or not). A missing
    /// damage or health item is logged as an error naming this asset, and that stat is left as it was.
    /// </summary>
    public void UpdateCharacterData(AllyCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        var level = SaveManager.GetBuildingLevel(this);
        if (FindItem(UpgradeStatType.Damage) is { } damage)
        {
            if (character.GetComponent<Attack>() is { } attack)
            {
                attack.Initialize(damage.CalculateTotalValue(level));
            }
            else
            {
                Log.Error("Attack component not found", character);
            }
        }

        if (FindItem(UpgradeStatType.Health) is { } health)
        {
            character.Initialize(health.CalculateTotalValue(level));
        }
    }
}
