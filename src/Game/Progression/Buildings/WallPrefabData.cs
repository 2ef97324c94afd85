using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>The wall template used from a level on.</summary>
[Authored]
public class WallPrefabData
{
    [Authored] private int _level;
    [Authored] private Wall? _wallPrefab;

    /// <summary>The first level that uses the template.</summary>
    public int Level => _level;

    /// <summary>The wall's template.</summary>
    public Wall? Prefab => _wallPrefab;
}
