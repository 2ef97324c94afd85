namespace Keldor.Platform.Scenes;

/// <summary>The current world's random numbers, seeded so that a run can be replayed.</summary>
public static class Rng
{
    /// <summary>A float from 0 to 1, both included.</summary>
    public static float Value => (float)World.Current.Random.NextDouble();

    /// <summary>An int from min, included, to max, excluded; min when max is not above it.</summary>
    public static int Range(int min, int max) => max <= min ? min : World.Current.Random.Next(min, max);

    /// <summary>A float from min to max, both included.</summary>
    public static float Range(float min, float max) => min + ((max - min) * Value);
}
