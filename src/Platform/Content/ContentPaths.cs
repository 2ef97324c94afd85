namespace Keldor.Platform.Content;

/// <summary>Content paths: written with '/', relative to the content folder, and never leading out of it.</summary>
internal static class ContentPaths
{
    // Links are followed at most this many times, as the system does, so that a loop of links ends.
    internal const int MaximumLinks = 40;

    /// <summary>The path with '.' and '..' worked out, or null when it is empty, absolute or leads above the root.</summary>
    public static string? Normalize(string path)
    {
        if (path.Length == 0 || path[0] == '/' || path.Contains('\\') || path.Contains(':') || path.Contains('\0'))
        {
            return null;
        }

        var parts = new List<string>();
        foreach (var part in path.Split('/'))
        {
            switch (part)
            {
                case "" or ".":
                    break;
                case "..":
                    if (parts.Count == 0)
                    {
                        return null;
                    }

                    parts.RemoveAt(parts.Count - 1);
                    break;
                default:
                    parts.Add(part);
                    break;
            }
        }

        return parts.Count == 0 ? null : string.Join('/', parts);
    }

    /// <summary>The last part of a path: its file name.</summary>
    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>Whether a file on disk, once every link on the way is followed, lies inside the folder.</summary>
    public static bool IsInside(string realRoot, string fullPath)
    {
        var real = RealPath(fullPath);
        return real is not null &&
            (real == realRoot || real.StartsWith(realRoot.EndsWith(Path.DirectorySeparatorChar) ? realRoot : realRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal));
    }

    /// <summary>The path with every link on the way followed, or null for a loop of links.</summary>
    public static string? RealPath(string path)
    {
        var full = Path.GetFullPath(path);
        var current = Path.GetPathRoot(full)!;
        var todo = new List<string>(full[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries));
        var links = 0;
        for (var i = 0; i < todo.Count; i++)
        {
            var part = todo[i];
            if (part == ".")
            {
                continue;
            }

            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }

            var next = Path.Combine(current, part);
            FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            if (info.LinkTarget is not { } target)
            {
                current = next;
                continue;
            }

            if (++links > MaximumLinks)
            {
                return null;
            }

            // The target is read part by part as well, so that links inside it are followed too.
            var targetPath = Path.IsPathRooted(target) ? target : Path.Combine(current, target);
            var targetRoot = Path.GetPathRoot(targetPath) ?? "";
            if (targetRoot.Length > 0)
            {
                current = targetRoot;
                targetPath = targetPath[targetRoot.Length..];
            }

            todo = [.. targetPath.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries), .. todo.Skip(i + 1)];
            i = -1;
        }

        return current;
    }
}
