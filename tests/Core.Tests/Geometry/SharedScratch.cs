namespace Keldor.Core.Tests.Geometry;

/// <summary>
/// The hull and box operations share static scratch state and must not overlap, so their tests run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedScratch
{
    public const string Name = "Shared geometry scratch";
}
