namespace Core.Extensions;

/// <summary>Path texts: a project-relative path and the cleaning of a file name.</summary>
public static class StringExtensions
{
    /// <summary>
    /// The full path relative to the base path as a URI reference with escapes decoded; the application's base
    /// folder stands in for an empty base, and "Assets" is returned when the two are the same.
    /// </summary>
    public static string GetRelativePath(this string fullPath, string? path = "")
    {
        if (string.IsNullOrEmpty(path))
        {
            path = AppContext.BaseDirectory;
        }

        var relative = Uri.UnescapeDataString(new Uri(path).MakeRelativeUri(new Uri(fullPath)).ToString());
        return string.IsNullOrEmpty(relative) ? "Assets" : relative;
    }

    /// <summary>
    /// The file name with every character this platform forbids in file names replaced, in the platform's order,
    /// by the replacement (removed by default); a null name gives "".
    /// </summary>
    public static string RemoveInvalidFileNameCharsFromString(this string? filename, string? replacementChar = "")
    {
        var text = filename ?? "";
        foreach (var invalid in Path.GetInvalidFileNameChars())
        {
            text = text.Replace(invalid.ToString(), replacementChar);
        }

        return text;
    }
}
