using Keldor.Platform.Graphics;

namespace Keldor.Platform.Tests.Graphics;

/// <summary>The sample drawings shipped with the tests, and a place to write pictures for a person to look at.</summary>
internal static class Samples
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Graphics", "Samples");

    public static ArtLoader Loader() => new(new FolderArtFiles(Folder));

    /// <summary>Files given in code, for drawings that exist to be wrong.</summary>
    public static ArtLoader Loader(params (string Path, string Text)[] files) => new(new MemoryFiles(files.ToDictionary(f => f.Path, f => f.Text)));

    /// <summary>Saves an image under the test output, so that it can be looked at.</summary>
    public static void Save(Bitmap image, string name)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "pictures");
        Directory.CreateDirectory(folder);
        image.SavePng(Path.Combine(folder, name + ".png"));
    }

    private sealed class MemoryFiles(Dictionary<string, string> files) : IArtFiles
    {
        public string ReadText(string path) =>
            files.TryGetValue(path, out var text) ? text : throw new ArtException(path, "There is no such file.");
    }
}
