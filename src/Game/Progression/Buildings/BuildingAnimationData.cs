using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>The skeleton a building shows from a level on.</summary>
[Authored]
public struct BuildingAnimationData
{
    [Authored] private int _level;

    // The skeleton asset is typed loosely until the skeleton runtime exists.
    [Authored] private DataAsset? _skeletonAsset;

    /// <summary>The first level that shows the skeleton.</summary>
    public readonly int Level => _level;

    /// <summary>The skeleton.</summary>
    public readonly DataAsset? SkeletonAsset => _skeletonAsset;
}
