using System.Reflection;

namespace Keldor.Platform.Content;

/// <summary>Loads all the content under a folder, as tests and hosts do before anything ships.</summary>
public static class ContentCheck
{
    /// <summary>
    /// Loads every file under the root with the given assemblies' types and throws a <see cref="ContentException"/>
    /// that lists every mistake; returns the number of YAML files loaded (none for a missing folder).
    /// </summary>
    public static int Run(string root, params Assembly[] assemblies)
    {
        var library = new ContentLibrary(root, assemblies);
        var errors = library.Check();
        return errors.Count > 0 ? throw new ContentException(errors) : library.Files().Count;
    }
}
