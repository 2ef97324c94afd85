namespace Keldor.Platform.Graphics;

/// <summary>Where drawings and palettes are read from, by their content path.</summary>
public interface IArtFiles
{
    /// <summary>The text of a file such as "art/splash.svg"; an <see cref="ArtException"/> if there is none.</summary>
    string ReadText(string path);
}
