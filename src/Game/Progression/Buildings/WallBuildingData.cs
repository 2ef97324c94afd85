using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>The wall's building: its templates by level and its projectile.</summary>
public class WallBuildingData : HealthBuildingData
{
    [Authored] private List<WallPrefabData> _wallPrefabs = [];
    [Authored] private Projectile? _projectile;

    /// <summary>The wall templates by level.</summary>
    public IReadOnlyList<WallPrefabData> Prefabs => _wallPrefabs;

    /// <summary>The projectile the wall's attack launches.</summary>
    public Projectile? Projectile => _projectile;

    /// <summary>
    /// The template of the entry with the highest level at or below the given one (the first of equals); null,
    /// with an error naming this asset, when no entry qualifies.
    /// </summary>
    public Wall? GetWallPrefab(int level)
    {
        WallPrefabData? best = null;
        foreach (var entry in _wallPrefabs)
        {
            if (entry.Level <= level && (best is null || entry.Level > best.Level))
            {
                best = entry;
            }
        }

        if (best is null)
        {
            Log.Error($"The building asset {Describe()} has no wall for level {level}.", this);
        }

        return best?.Prefab;
    }
}
