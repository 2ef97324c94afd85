namespace Keldor.Game.Tests.Balance;

/// <summary>What one battle was like, as the test player saw it on the screen.</summary>
public sealed class BattleRecord
{
    /// <summary>The location's name.</summary>
    public required string Location { get; init; }

    /// <summary>Whether the player sent allies at all; a battle without them is a probe.</summary>
    public bool SendsAllies { get; init; } = true;

    /// <summary>Whether the battle was won.</summary>
    public bool Won { get; set; }

    /// <summary>Game seconds from the start banner to the game over.</summary>
    public double Seconds { get; set; }

    /// <summary>The coins collected.</summary>
    public float Coins { get; set; }

    /// <summary>Allies sent, by the building that trains them.</summary>
    public Dictionary<BuildingKind, int> Sent { get; } = [];

    /// <summary>Game seconds that allies of each kind spent attacking, summed over the allies.</summary>
    public Dictionary<BuildingKind, double> Fighting { get; } = [];

    /// <summary>The farm's level in this battle.</summary>
    public int FarmLevel { get; set; }

    /// <summary>The food the battle started with.</summary>
    public float StartFood { get; set; }

    /// <summary>The food a farm of level 1 makes in a second.</summary>
    public float FirstLevelFoodRate { get; set; }

    /// <summary>The food spent on allies and on the wall.</summary>
    public float FoodSpent { get; set; }

    /// <summary>The castle's level in this battle.</summary>
    public int CastleLevel { get; set; }

    /// <summary>The castle's full health.</summary>
    public float CastleHealth { get; set; }

    /// <summary>The full health of a castle of level 1.</summary>
    public float FirstLevelCastleHealth { get; set; }

    /// <summary>The damage the castle took.</summary>
    public float CastleDamage { get; set; }

    /// <summary>Whether the battle had a wall.</summary>
    public bool HadWall { get; set; }

    /// <summary>The damage the wall took, over all its rebuildings.</summary>
    public float WallDamage { get; set; }

    /// <summary>How often the player rebuilt the fallen wall.</summary>
    public int WallRebuilds { get; set; }

    /// <summary>The most allies alive on the field at one moment of the battle.</summary>
    public int MostAllies { get; set; }

    /// <summary>Purchases made at the base visit after the battle.</summary>
    public int PurchasesAfter { get; set; }
}
