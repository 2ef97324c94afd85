using System.Reflection;
using Keldor.Platform.Content;
using Keldor.Platform.Hosting;

namespace Keldor.Platform.Tests.Content;

/// <summary>
/// The shipped content's YAML files, each damaged in a seeded way, checked by the loader that the game uses: every
/// damage gives errors that name the damaged file (or none, when the text still means something), and never an
/// exception or a hang.
/// </summary>
public sealed class MutatedContentTests : IDisposable
{
    // A bounded run here; KELDOR_CONTENT_MUTATIONS makes a long one, and KELDOR_CONTENT_SEED repeats a failed one.
    private static readonly int _mutations = int.TryParse(Environment.GetEnvironmentVariable("KELDOR_CONTENT_MUTATIONS"), out var n) ? n : 16;

    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public async Task A_damaged_yaml_file_is_named_in_an_error_and_never_crashes_or_hangs_the_loader()
    {
        var shipped = ContentLibrary.FindRoot()!;
        Copy(shipped, _content.Root);
        var files = Directory.EnumerateFiles(_content.Root, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        var seed = int.TryParse(Environment.GetEnvironmentVariable("KELDOR_CONTENT_SEED"), out var s) ? s : Environment.TickCount;
        var random = new Random(seed);
        for (var i = 0; i < _mutations; i++)
        {
            var file = files[random.Next(files.Count)];
            var path = Path.GetRelativePath(_content.Root, file).Replace('\\', '/');
            var original = File.ReadAllBytes(file);
            var (bytes, change) = Mutation.Apply(original, random, svg: false);
            File.WriteAllBytes(file, bytes);
            var what = $"seed {seed}, mutation {i}: {path}, {change}";

            var check = Task.Run(() => ShippedContent.Check(_content.Root, Assembly.Load("Keldor.Core"), Assembly.Load("Keldor.Game")));
            Assert.True(await Task.WhenAny(check, Task.Delay(TimeSpan.FromSeconds(60))) == check, $"The check hung ({what}).");
            IReadOnlyList<ContentError> errors;
            try
            {
                errors = await check;
            }
            catch (Exception e)
            {
                Assert.Fail($"The check threw ({what}): {e}");
                throw;
            }

            // A file read through another (a palette through a picture's reference, a template through an asset's)
            // may be named, by its content path, in the message of the error at the reference.
            // An entry left incomplete in a file that extends the damaged one is reported where it is incomplete.
            var library = new ContentLibrary(_content.Root);
            var named = errors.Any(e => e.File == path || e.Message.Contains(Path.ChangeExtension(path, null), StringComparison.Ordinal)
                || library.SourcesOf(Path.ChangeExtension(e.File, null)).Contains(path));
            Assert.True(errors.Count == 0 || named, $"No error names {path} ({what}): {string.Join(" | ", errors.Take(5))}");
            File.WriteAllBytes(file, original);
        }
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
