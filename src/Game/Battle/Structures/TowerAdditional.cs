using Core.Event;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>Turns the castle's fall into the lost battle.</summary>
public class TowerAdditional : Component
{
    /// <summary>Stops the clock, then announces the lost battle; the castle's destroyed list calls it.</summary>
    public void OnTowerDestroyed()
    {
        Log.Info("Tower destroyed", this);

        // The clock stops first, so that whoever hears of the end finds the battle already still.
        Time.Scale = 0;
        EventManager.Instance?.TriggerEvent(new GameEvents.GameOver(false));
    }
}
