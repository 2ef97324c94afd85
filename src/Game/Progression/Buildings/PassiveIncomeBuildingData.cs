namespace Keldor;

/// <summary>The building that earns gold while the player is on the base or away.</summary>
public class PassiveIncomeBuildingData : BuildingData
{
    /// <summary>Gold per minute at the level, from the first item; 0, with an error naming this asset, when there is none.</summary>
    public float GetIncomePerMinute(int level) => FirstItem()?.CalculateTotalValue(level) ?? 0;
}
