using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>
/// Sets the field up (castle, farm food, wall, one spawn button per owned ally building) and creates an ally each
/// time a spawn button is pressed.
/// </summary>
public class CharacterSpawner : Component
{
    [Authored] private Transform _spawnPoint = null!;
    [Authored] private AllySpawnPlace _target = null!;
    [Authored] private Transform _towerSpawnPoint = null!;
    [Authored] private Farm _farm = null!;
    [Authored] private Transform _wallSpawnPoint = null!;
    [Authored] private UIGameplayBottomPanel _uiGameplayBottomPanel = null!;
    private Tower? _wall;
    private Tower _towerTarget = null!;

    /// <summary>Where new allies appear.</summary>
    public Transform SpawnPoint => _spawnPoint;

    /// <summary>The ally grid; new allies are placed under it.</summary>
    public AllySpawnPlace Target => _target;

    /// <summary>Where the castle is placed.</summary>
    public Transform TowerSpawnPoint => _towerSpawnPoint;

    /// <summary>The farm.</summary>
    public Farm Farm => _farm;

    /// <summary>Where the wall is placed.</summary>
    public Transform WallSpawnPoint => _wallSpawnPoint;

    /// <summary>Receives the spawn buttons.</summary>
    public UIGameplayBottomPanel UIGameplayBottomPanel => _uiGameplayBottomPanel;

    /// <summary>The castle tower, once the field is set up.</summary>
    public Tower TowerTarget => _towerTarget;

    /// <summary>The wall's tower, when the battle has a wall.</summary>
    public Tower? Wall => _wall;

    /// <summary>Builds the castle, the farm's food, the wall if owned, and the spawn buttons.</summary>
    public void GameStarted()
    {
        var location = PlayerData.Instance?.GetGameplayLevel()
            ?? throw new InvalidOperationException("A battle needs the player's current location.");
        var towerData = location.TowerBuildingData;
        var towerLevel = SaveManager.GetBuildingLevel(towerData);

        var towerTemplate = towerData.Prefab ?? throw new InvalidOperationException($"Tower building {towerData.Name} has no template.");
        _towerTarget = World.Instantiate(towerTemplate, _towerSpawnPoint.Position, Quaternion.Identity, _towerSpawnPoint);
        _towerTarget.Initialize(towerData, towerLevel);

        _farm.Initialize(new FoodCurrency(0), location.FoodBuildingData);

        // A location may come without a wall building at all; it then fights without a wall.
        if (location.WallBuildingData is { } wallData && location.IsWallBuildingUnlock())
        {
            // A saved level below 1, which no run writes, builds the first wall rather than none.
            CreateWall(wallData, Math.Max(1, SaveManager.GetBuildingLevel(wallData)));
        }

        _uiGameplayBottomPanel.InitializeWall(_wall is not null, OnBuyWall);
        foreach (var building in location.GetAllCharactersBuildingData())
        {
            var ally = building.CharacterData ?? throw new InvalidOperationException($"Ally building {building.Name} has no ally.");
            _uiGameplayBottomPanel.InitializeCharacters(ally, _farm.CurrencyAmount, _ => OnSpawnCharacter(building));
        }
    }

    private void CreateWall(WallBuildingData wallData, int wallLevel)
    {
        var template = wallData.GetWallPrefab(wallLevel) ?? throw new InvalidOperationException($"Wall building {wallData.Name} has no template for level {wallLevel}.");
        var wall = World.Instantiate(template.SceneObject, _wallSpawnPoint.Position, Quaternion.Identity, _wallSpawnPoint);
        if (wall.GetComponent<Tower>() is not { } tower)
        {
            Log.Error("Wall prefab does not have Tower component", this);
            return;
        }

        _wall = tower;
        tower.Initialize(wallData, wallLevel);
        if (wall.GetComponent<WallAttack>() is { } attack && wallData.Projectile is { } projectile)
        {
            attack.SetProjectile(projectile);
        }
    }

    private void OnSpawnCharacter(CharacterBuildingData buildingData)
    {
        var data = buildingData.CharacterData!;
        var template = data.Prefab ?? throw new InvalidOperationException($"Ally {data.Name} has no template.");
        var ally = World.Instantiate(template, _spawnPoint.Position, Quaternion.Identity);
        ally.Transform.SetParent(_target.Transform, worldPositionStays: true);
        ally.Initialize(_target, data);
        buildingData.UpdateCharacterData(ally);
        _farm.Subtract(data.Cost);
    }

    private void OnBuyFarmer(int cost)
    {
        _farm.BuyWorker();
        _farm.Subtract(cost);
    }

    private void BuyFarmer() => _farm.BuyWorker();

    // Only a fallen wall is rebuilt and paid for: a press on a standing wall, or with no wall, takes nothing.
    private void OnBuyWall(int cost)
    {
        if (_wall is null || !_wall.IsAlive || _wall.Health > 0)
        {
            return;
        }

        _wall.Spawn();
        _farm.Subtract(cost);
    }
}
