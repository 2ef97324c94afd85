using Core.Event;

namespace Keldor;

/// <summary>The game's events, carried by the event bus.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1034:Nested types should not be visible", Justification = "Handlers name an event as GameEvents.Name, which groups the game's vocabulary in one place.")]
public static class GameEvents
{
    /// <summary>A base building was touched.</summary>
    public sealed class UIConstructionTouched(Building building) : Event
    {
        /// <summary>The touched building.</summary>
        public readonly Building Building = building;
    }

    /// <summary>The wall was placed in the battle.</summary>
    public sealed class WallPlaced(Wall wall) : Event
    {
        /// <summary>The wall.</summary>
        public readonly Wall Wall = wall;
    }

    /// <summary>The wall was destroyed.</summary>
    public sealed class WallDestroyed(Wall wall) : Event
    {
        /// <summary>The wall.</summary>
        public readonly Wall Wall = wall;
    }

    /// <summary>The battle ended.</summary>
    public sealed class GameOver(bool isWin) : Event
    {
        /// <summary>Whether the battle was won.</summary>
        public readonly bool IsWin = isWin;
    }

    /// <summary>The battle started.</summary>
    public sealed class GameplayStart : Event;

    /// <summary>An enemy died.</summary>
    public sealed class EnemyDie(Enemy enemy) : Event
    {
        /// <summary>The enemy.</summary>
        public readonly Enemy Enemy = enemy;
    }

    /// <summary>A running wave created an enemy.</summary>
    public sealed class EnemySpawn(Enemy enemy) : Event
    {
        /// <summary>The enemy.</summary>
        public readonly Enemy Enemy = enemy;
    }

    /// <summary>The battle's food changed.</summary>
    public sealed class FoodCurrencyChanged(Currency currency) : Event
    {
        /// <summary>The food.</summary>
        public readonly Currency Currency = currency;
    }

    /// <summary>A count of resources changed; nothing raises it.</summary>
    public sealed class ResourcesUpdated(int resourceCount) : Event
    {
        /// <summary>The count.</summary>
        public readonly int ResourceCount = resourceCount;
    }

    /// <summary>The gold changed; nothing raises it.</summary>
    public sealed class GoldCurrencyChanged(Currency currency) : Event
    {
        /// <summary>The gold.</summary>
        public readonly Currency Currency = currency;
    }
}
