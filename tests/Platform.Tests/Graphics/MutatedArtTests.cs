using System.Text.RegularExpressions;
using Keldor.Platform.Content;
using Keldor.Platform.Graphics;
using Keldor.Platform.Tests.Content;

namespace Keldor.Platform.Tests.Graphics;

/// <summary>
/// The shipped drawings, each damaged in a seeded way, read and rasterised symbol by symbol as the game does: a
/// damage is drawn or refused with an error that names the file, never an exception of another kind or a hang.
/// </summary>
public sealed partial class MutatedArtTests : IDisposable
{
    // A bounded run here; KELDOR_ART_MUTATIONS makes a long one, and KELDOR_ART_SEED repeats a failed one.
    private static readonly int _mutations = int.TryParse(Environment.GetEnvironmentVariable("KELDOR_ART_MUTATIONS"), out var n) ? n : 40;

    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public async Task A_damaged_drawing_is_refused_with_its_file_named_and_never_crashes_or_hangs_the_rasteriser()
    {
        var shipped = ContentLibrary.FindRoot()!;
        var files = Directory.EnumerateFiles(Path.Combine(shipped, "art"), "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        var seed = int.TryParse(Environment.GetEnvironmentVariable("KELDOR_ART_SEED"), out var s) ? s : Environment.TickCount;
        var random = new Random(seed);
        for (var i = 0; i < _mutations; i++)
        {
            var file = files[random.Next(files.Count)];
            var path = Path.GetRelativePath(shipped, file).Replace('\\', '/');
            var original = File.ReadAllBytes(file);
            var (bytes, change) = Mutation.Apply(original, random, svg: true);
            var target = Path.Combine(_content.Root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(target, bytes);
            var symbols = SymbolId().Matches(File.ReadAllText(file)).Select(m => (string?)m.Groups[1].Value).Prepend(null).ToList();
            var what = $"seed {seed}, mutation {i}: {path}, {change}";

            var drawing = Task.Run(() =>
            {
                var loader = new ArtLoader(new FolderArtFiles(_content.Root));
                foreach (var symbol in symbols)
                {
                    try
                    {
                        loader.Rasterise(new ArtReference(path, symbol), 2);
                    }
                    catch (ArtException e) when (e.File == path)
                    {
                        // Refused, and the file named: what a mistake in a drawing should give.
                    }
                }
            });
            Assert.True(await Task.WhenAny(drawing, Task.Delay(TimeSpan.FromSeconds(60))) == drawing, $"The drawing hung ({what}).");
            try
            {
                await drawing;
            }
            catch (Exception e)
            {
                Assert.Fail($"The drawing threw ({what}): {e}");
            }
        }
    }

    [GeneratedRegex("<symbol[^>]*\\bid=\"([^\"]+)\"")]
    private static partial Regex SymbolId();
}
