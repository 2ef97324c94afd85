using System.Reflection;
using Keldor.Platform.Content;
using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

namespace Keldor.Platform.Hosting;

/// <summary>Checks content as the game reads it, with every service's kind of reference known.</summary>
public static class ShippedContent
{
    /// <summary>Every mistake in the content under the root, all in one list, sorted by file and line.</summary>
    public static IReadOnlyList<ContentError> Check(string root, params Assembly[] assemblies)
    {
        using var world = new World(new WorldOptions { Seed = 0 });
        var library = PlatformServices.Install(world, root, assemblies);
        var errors = library.Check().ToList();
        if (errors.Count == 0)
        {
            // A rig is read when first used; reading each one now finds its mistakes before a player would. Finding
            // them all reads every file, the pictures' palettes too, which the check above does not.
            IReadOnlyList<SkeletonData> rigs;
            try
            {
                rigs = library.LoadAll<SkeletonData>("");
            }
            catch (ContentException e)
            {
                errors.AddRange(e.Errors);
                return errors;
            }

            foreach (var rig in rigs)
            {
                try
                {
                    rig.Check();
                }
                catch (FormatException e)
                {
                    // The rig is checked as built, where lines are gone: the files it is made of are named instead.
                    var sources = library.SourcesOf(rig.Path);
                    var message = sources.Count > 1 ? $"{e.Message} (its text comes from {string.Join(", ", sources)})" : e.Message;
                    errors.Add(new ContentError(rig.Path + ".yaml", 1, 1, message));
                }
                catch (ContentException e)
                {
                    errors.AddRange(e.Errors);
                }
            }
        }

        return errors;
    }

    /// <summary>The number of YAML files under the root.</summary>
    public static int Count(string root) => new ContentLibrary(root).Files().Count;
}
