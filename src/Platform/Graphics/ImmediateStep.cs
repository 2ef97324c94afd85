namespace Keldor.Platform.Graphics;

/// <summary>What an <see cref="ImmediateRecord"/> records.</summary>
public enum ImmediateStep
{
    /// <summary>A batch was opened.</summary>
    Begin,

    /// <summary>A vertex was given, in world space.</summary>
    Vertex,

    /// <summary>A batch was closed.</summary>
    End,
}
