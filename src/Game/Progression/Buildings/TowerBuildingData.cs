using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>The castle tower's building.</summary>
public class TowerBuildingData : HealthBuildingData
{
    [Authored] private Tower? _prefab;

    /// <summary>The castle tower's template.</summary>
    public Tower? Prefab => _prefab;
}
