using Keldor;

namespace Tutorial;

/// <summary>What a tutorial phase asks of one building, and the gold that pays for it.</summary>
internal static class TutorialGold
{
    /// <summary>
    /// Of the next <paramref name="steps"/> steps of the building from where it stands (buying it while it is locked,
    /// then one upgrade a step), how many it can still take before its maximum level, and their price. A building
    /// already bought or upgraded is priced from its own level, so that the gold given always covers what is asked.
    /// </summary>
    public static (int Steps, float Price) NextSteps(Building building, int steps)
    {
        var data = building.BuildingData;
        var locked = !building.IsUnlocked;
        var level = locked ? SaveManager.GetBuildingLevel(data) : building.Level;
        var count = 0;
        var price = 0f;
        while (count < steps)
        {
            if (locked)
            {
                price += building.BuyCost;
                locked = false;
            }
            else if (level >= data.MaxLevel)
            {
                break;
            }
            else
            {
                price += data.CalculateUpgradePrice(level);
                level++;
            }

            count++;
        }

        return (count, price);
    }

    /// <summary>Tops the player's gold up to the sum, when it holds less; the gold is saved.</summary>
    public static void TopUpTo(float sum)
    {
        if (PlayerData.Instance is { Gold: { } gold } player && gold.Amount < sum)
        {
            player.AddMoney(sum - gold.Amount);
        }
    }
}
