namespace Keldor.Platform.Interface;

/// <summary>How an image fills its rectangle with its sprite.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>A nine-slice: the sprite's borders keep their size and the rest stretches.</summary>
    Sliced,

    /// <summary>Only the part that the fill amount covers.</summary>
    Filled,
}
