/*
 * Runs the content check over the shipped folder with the types of both game assemblies, and
 * compares its count with the YAML files on disk, so a skipped file shows.
 */
using System.Reflection;
using Keldor.Platform.Content;

namespace Keldor.Platform.Tests.Content;

public sealed class RepositoryContentTests
{
    [Fact]
    public void The_shipped_content_loads_without_a_mistake()
    {
        var root = ContentLibrary.FindRoot();
        Assert.NotNull(root);

        var loaded = ContentCheck.Run(root, Assembly.Load("Keldor.Core"), Assembly.Load("Keldor.Game"));

        var onDisk = Directory.Exists(root) ? Directory.EnumerateFiles(root, "*.yaml", SearchOption.AllDirectories).Count() : 0;
        Assert.Equal(onDisk, loaded);
    }
}
