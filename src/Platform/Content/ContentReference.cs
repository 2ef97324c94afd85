namespace Keldor.Platform.Content;

/// <summary>A reference that a resolver is asked to turn into an object, with safe ways to reach the files it names.</summary>
public sealed class ContentReference
{
    private readonly Diagnostics _errors;
    private readonly Node _at;

    internal ContentReference(ContentLibrary library, string text, Type type, Node at, Diagnostics errors)
    {
        Library = library;
        Text = text;
        Type = type;
        _at = at;
        _errors = errors;
    }

    /// <summary>The reference as written, such as <c>art/ui/icons.svg#coin@art/palettes/green</c>.</summary>
    public string Text { get; }

    /// <summary>The type that is wanted.</summary>
    public Type Type { get; }

    /// <summary>The library, to load what the reference leads to (a palette, say).</summary>
    public ContentLibrary Library { get; }

    /// <summary>Whether something has been reported against this reference.</summary>
    public bool HasFailed { get; private set; }

    /// <summary>Reports a mistake in the reference, at the place it is written.</summary>
    public void Error(string message)
    {
        HasFailed = true;
        _errors.Report(_at, message);
    }

    /// <summary>
    /// The file on disk for a content path (with its extension), or null after reporting why: it is missing, or
    /// leads out of the content folder.
    /// </summary>
    public string? FileOf(string path)
    {
        if (Library.FullPathOf(path) is not { } full)
        {
            Error($"'{path}' is not a path inside the content folder.");
            return null;
        }

        if (!File.Exists(full))
        {
            Error($"There is no file '{path}'.");
            return null;
        }

        return full;
    }

    /// <summary>The bytes of a content file, or null after reporting why not.</summary>
    public byte[]? ReadBytes(string path)
    {
        if (FileOf(path) is not { } full)
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error($"'{path}' cannot be read: {e.Message}");
            return null;
        }
    }
}
