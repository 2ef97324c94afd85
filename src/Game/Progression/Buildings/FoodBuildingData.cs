using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>The farm: the battle's start food, its worker and its food rate.</summary>
public class FoodBuildingData : BuildingData
{
    [Authored] private float _startFoodCount;
    [Authored] private WorkerUnit? _workerUnit;

    /// <summary>The battle's food at its start.</summary>
    public float StartFoodCount => _startFoodCount;

    /// <summary>The farm worker's template.</summary>
    public WorkerUnit? WorkerUnit => _workerUnit;

    /// <summary>
    /// Food per second at the level, from the first item: value times (coefficient times level), linear in the
    /// level. 0, with an error naming this asset, when there is no item.
    /// </summary>
    public float GetResourcesPerSecond(int level) =>
        FirstItem() is { } item ? item.Value * (item.IncreaseValueCoefficient * level) : 0;
}
