using System.Reflection;
using Keldor.Platform.Content;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Hosting;

/// <summary>Checks content as the game reads it, with every service's kind of reference known.</summary>
public static class ShippedContent
{
    /// <summary>Every mistake in the content under the root, all in one list, sorted by file and line.</summary>
    public static IReadOnlyList<ContentError> Check(string root, params Assembly[] assemblies)
    {
        using var world = new World(new WorldOptions { Seed = 0 });
        return PlatformServices.Install(world, root, assemblies).Check();
    }

    /// <summary>The number of YAML files under the root.</summary>
    public static int Count(string root) => new ContentLibrary(root).Files().Count;
}
