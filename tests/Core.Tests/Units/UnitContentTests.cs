/*
 * Loads a YAML asset from a temporary folder through the content library and checks that unit
 * fields, alone and nested in a range, receive the authored numbers. The folder lives as long as
 * the test instance, which creates it in the constructor and deletes it in Dispose.
 */
using Core.Units;
using Keldor.Platform.Content;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Units;

public sealed class UnitContentTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "keldor-units-" + Guid.NewGuid().ToString("N"));

    public UnitContentTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_unit_field_and_a_range_of_units_are_authored_through_their_values()
    {
        // Each unit is a mapping with a value key rather than a bare number, and the range nests
        // two of them under min and max.
        File.WriteAllText(Path.Combine(_root, "pipe.yaml"), "type: Pipe\nlength:\n  value: 2.5\nflow:\n  value: 0.25\nrange:\n  min:\n    value: 0.1\n  max:\n    value: 0.5\n");

        var pipe = new ContentLibrary(_root, typeof(Pipe).Assembly, typeof(Meter).Assembly).Load<Pipe>("pipe")!;

        Assert.Equal(new Meter(2.5), pipe.Length);
        Assert.Equal(new LiterPerSecond(0.25), pipe.Flow);
        Assert.Equal((new LiterPerSecond(0.1), new LiterPerSecond(0.5)), (pipe.Range.Min, pipe.Range.Max));
    }
}

/// <summary>A data asset with unit fields, as content would author one.</summary>
public sealed class Pipe : DataAsset
{
    [Authored] private Meter _length;
    [Authored] private LiterPerSecond _flow;
    [Authored] private RangeLiterPerSecond _range = new();

    public Meter Length => _length;

    public LiterPerSecond Flow => _flow;

    public RangeLiterPerSecond Range => _range;
}
