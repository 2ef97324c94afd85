namespace Core.ECS;

/// <summary>Which end of an easing curve is eased.</summary>
public enum EaseMode
{
    /// <summary>Slow at the start.</summary>
    EaseIn = 0,

    /// <summary>Slow at the end.</summary>
    EaseOut = 1,

    /// <summary>Slow at both ends.</summary>
    EaseInOut = 2,
}
