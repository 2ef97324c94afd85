namespace Keldor.Desktop.Tests;

/// <summary>Tests that start and stop SDL itself, whose state is global to the process, run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SdlCollection
{
    public const string Name = "SDL";
}
