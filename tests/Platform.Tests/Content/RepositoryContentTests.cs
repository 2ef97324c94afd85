using System.Reflection;
using Keldor.Platform.Content;
using Keldor.Platform.Hosting;

namespace Keldor.Platform.Tests.Content;

public sealed class RepositoryContentTests
{
    [Fact]
    public void The_shipped_content_loads_without_a_mistake()
    {
        var root = ContentLibrary.FindRoot();
        Assert.NotNull(root);

        var errors = ShippedContent.Check(root, Assembly.Load("Keldor.Core"), Assembly.Load("Keldor.Game"));

        Assert.Empty(errors);
        Assert.True(ShippedContent.Count(root) > 0);
    }
}
