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
    public void A_unit_field_is_authored_through_its_value()
    {
        File.WriteAllText(Path.Combine(_root, "pipe.yaml"), "type: Pipe\nlength:\n  value: 2.5\nflow:\n  value: 0.25\n");

        var pipe = new ContentLibrary(_root, typeof(Pipe).Assembly, typeof(Meter).Assembly).Load<Pipe>("pipe")!;

        Assert.Equal(new Meter(2.5), pipe.Length);
        Assert.Equal(new LiterPerSecond(0.25), pipe.Flow);
    }
}

/// <summary>A data asset with unit fields, as content would author one.</summary>
public sealed class Pipe : DataAsset
{
    [Authored] private Meter _length;
    [Authored] private LiterPerSecond _flow;

    public Meter Length => _length;

    public LiterPerSecond Flow => _flow;
}
