namespace Keldor.Platform.Graphics;

/// <summary>Reads art from a content folder, and refuses any path that would lead outside it.</summary>
public sealed class FolderArtFiles(string root) : IArtFiles
{
    private readonly string _root = Path.GetFullPath(root);

    /// <summary>The text of the file under the folder.</summary>
    public string ReadText(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var full = Path.GetFullPath(Path.Combine(_root, path));
        var relative = Path.GetRelativePath(_root, full);
        if (Path.IsPathRooted(path) || relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative))
        {
            throw new ArtException(path, "The path leads outside the content folder.");
        }

        if (!File.Exists(full))
        {
            throw new ArtException(path, "There is no such file.");
        }

        return File.ReadAllText(full);
    }
}
