using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>A range of rewards to draw from.</summary>
[Authored]
public class WaveAmountRewards
{
    [Authored] private int _min;
    [Authored] private int _max;

    /// <summary>The smallest reward.</summary>
    public int Min => _min;

    /// <summary>One above the largest reward.</summary>
    public int Max => _max;

    /// <summary>A uniformly random reward from Min inclusive to Max exclusive.</summary>
    public int GetRandomReward() => Rng.Range(_min, _max);
}
