namespace Keldor.Game.Tests.Balance;

/// <summary>Everything the test player did in one location, from its arrival there to its travel on.</summary>
public sealed class LocationLog
{
    /// <summary>The location's name.</summary>
    public required string Name { get; init; }

    /// <summary>The battles, in order.</summary>
    public List<BattleRecord> Battles { get; } = [];

    /// <summary>The purchases, in order.</summary>
    public List<Purchase> Purchases { get; } = [];

    /// <summary>Game seconds spent in battles, end panels included.</summary>
    public double BattleSeconds { get; set; }

    /// <summary>Game seconds spent at the base and between the screens.</summary>
    public double BaseSeconds { get; set; }

    /// <summary>The gold the mine paid while the base was shown.</summary>
    public float MineIncome { get; set; }

    /// <summary>Whether the location's battle was won.</summary>
    public bool Won => Battles.Exists(b => b.Won);

    /// <summary>Game minutes in battle and at the base.</summary>
    public double Minutes => (BattleSeconds + BaseSeconds) / 60;

    /// <summary>The gold spent in the location.</summary>
    public float Spent => Purchases.Sum(p => p.Price);
}
