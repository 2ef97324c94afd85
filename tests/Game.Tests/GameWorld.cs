using System.Text.Json;
using Keldor.Platform.Scenes;
using Keldor.Platform.Storage;
using Microsoft.Extensions.Time.Testing;

namespace Keldor.Game.Tests;

/// <summary>
/// A world for one test with a settable clock, a preferences store in a temporary folder and every log line kept.
/// An error in the log fails the test unless the test took it with <see cref="TakeErrors"/>.
/// </summary>
internal sealed class GameWorld : IDisposable, ILogSink
{
    public static readonly DateTimeOffset Start = new(2025, 3, 14, 9, 30, 0, TimeSpan.Zero);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "keldor-game-tests", Guid.NewGuid().ToString("N"));
    private readonly List<LogRecord> _lines = [];

    public GameWorld()
    {
        Directory.CreateDirectory(_folder);
        World = new World(new WorldOptions { Seed = 1, TimeProvider = Clock });
        World.AddLogSink(this);
        Store = new PreferenceStore(_folder, message => _lines.Add(new LogRecord(LogLevel.Warning, message, null, null)));
        Preferences.Use(Store);
    }

    public FakeTimeProvider Clock { get; } = new(Start);

    public World World { get; }

    public PreferenceStore Store { get; }

    public IEnumerable<string> Messages(LogLevel level) => _lines.Where(l => l.Level == level).Select(l => l.Message);

    public List<string> TakeErrors()
    {
        var errors = Messages(LogLevel.Error).ToList();
        _lines.RemoveAll(l => l.Level == LogLevel.Error);
        return errors;
    }

    public void Frame(double seconds = 0.02) => World.Step(TimeSpan.FromSeconds(seconds));

    public T Add<T>(string name = "Object") where T : Component, new() => new SceneObject(name).AddComponent<T>();

    /// <summary>Every key in the preferences file, once the store has written it out.</summary>
    public SortedSet<string> SavedKeys()
    {
        Store.Flush();
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        var path = Path.Combine(_folder, PreferenceStore.FileName);
        if (!File.Exists(path))
        {
            return keys;
        }

        using var file = JsonDocument.Parse(File.ReadAllBytes(path));
        foreach (var kind in file.RootElement.GetProperty("values").EnumerateObject())
        {
            foreach (var entry in kind.Value.EnumerateObject())
            {
                keys.Add(entry.Name);
            }
        }

        return keys;
    }

    public void Write(in LogRecord record) => _lines.Add(record);

    public void Dispose()
    {
        World.Dispose();
        Store.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }

        var errors = Messages(LogLevel.Error).ToList();
        Assert.True(errors.Count == 0, "Unexpected errors: " + string.Join(" | ", errors));
    }
}
