namespace Core;

/// <summary>The six axis directions as flags; 44 (right, front, up) and 126 (all six) stand for (1, 1, 1), 82 for (-1, -1, -1).</summary>
[Flags]
public enum Direction
{
    /// <summary>No direction: the zero vector.</summary>
    None = 0,

    /// <summary>(-1, 0, 0).</summary>
    Left = 2,

    /// <summary>(1, 0, 0).</summary>
    Right = 4,

    /// <summary>(0, 0, 1).</summary>
    Front = 8,

    /// <summary>(0, 0, -1).</summary>
    Back = 16,

    /// <summary>(0, 1, 0).</summary>
    Up = 32,

    /// <summary>(0, -1, 0).</summary>
    Down = 64,
}
