namespace Core.ECS;

/// <summary>The shape of an easing curve.</summary>
public enum EaseFunction
{
    /// <summary>No easing.</summary>
    Linear = 0,

    /// <summary>A parabola.</summary>
    Quadratic = 1,

    /// <summary>A decaying spring that overshoots.</summary>
    Elastic = 2,
}
