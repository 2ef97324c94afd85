using Keldor.Platform.Content;

namespace Keldor.Platform.Tests.Content;

/// <summary>A content folder in a temporary directory, written file by file, and a library over it.</summary>
public sealed class ContentFixture : IDisposable
{
    public ContentFixture()
    {
        Directory = Path.Combine(Path.GetTempPath(), "keldor-content-" + Guid.NewGuid().ToString("N"));
        Root = Path.Combine(Directory, "content");
        System.IO.Directory.CreateDirectory(Root);
    }

    /// <summary>The temporary directory; the content folder is its "content".</summary>
    public string Directory { get; }

    public string Root { get; }

    public ContentFixture With(string path, string text)
    {
        var full = Path.Combine(Root, path);
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text.ReplaceLineEndings("\n"));
        return this;
    }

    public ContentLibrary Library() => new(Root, typeof(ContentFixture).Assembly);

    public void Dispose()
    {
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
