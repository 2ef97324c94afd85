namespace Keldor;

/// <summary>A building whose structure has health that grows with the level.</summary>
public class HealthBuildingData : BuildingData
{
    /// <summary>The health at the level, from the first health item; 0, with an error, when there is none.</summary>
    public float GetCurrentHealth(int level) => FindItem(UpgradeStatType.Health)?.CalculateTotalValue(level) ?? 0;
}
