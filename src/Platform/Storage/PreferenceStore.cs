using System.Globalization;
using System.Text;

namespace Keldor.Platform.Storage;

/// <summary>
/// The saved preferences: integer, float and string values by key, kept in memory and written to one file at the
/// end of each frame that changed them. A damaged file is set aside, never overwritten, and the last good copy
/// is used in its place.
/// </summary>
/// <remarks>
/// The last good copy, "preferences.backup.json", is written after each successful write of the main file, so it
/// always holds the newest values that reached the disk whole. The main file is only ever replaced by renaming a
/// finished temporary file over it.
/// </remarks>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>The name of the preferences file in its folder.</summary>
    public const string FileName = "preferences.json";

    /// <summary>The name of the last good copy in the same folder.</summary>
    public const string BackupFileName = "preferences.backup.json";

    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly Action<string> _warn;
    private readonly TimeProvider _clock;
    private readonly List<string> _toSetAside = [];
    private FolderLock? _lock;
    private bool _changed;
    private bool _failing;

    /// <summary>Opens the preferences in a folder without locking it; warnings (never values) go to the given log.</summary>
    public PreferenceStore(string folder, Action<string> warn, TimeProvider? clock = null)
        : this(folder, warn, clock, null)
    {
    }

    private PreferenceStore(string folder, Action<string> warn, TimeProvider? clock, FolderLock? folderLock)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(warn);
        Folder = folder;
        _warn = warn;
        _clock = clock ?? TimeProvider.System;
        _lock = folderLock;
        _values = Load();
    }

    /// <summary>The folder that holds the preferences file.</summary>
    public string Folder { get; }

    private string MainPath => Path.Combine(Folder, FileName);

    private string BackupPath => Path.Combine(Folder, BackupFileName);

    /// <summary>
    /// Locks the folder for this store alone, then opens its preferences; null when another store, in this
    /// process or another, holds the lock. The lock is released on dispose.
    /// </summary>
    public static PreferenceStore? OpenExclusive(string folder, Action<string> warn, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(warn);
        FolderLock? held = null;
        try
        {
            held = FolderLock.TryTake(folder);
            if (held is null)
            {
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still starts: a lock that cannot be taken must not keep the player out.
            warn($"The preferences folder could not be locked ({e.Message}); a second copy of the game would not be stopped.");
        }

        return new PreferenceStore(folder, warn, clock, held);
    }

    /// <summary>The usual folder: "Keldor" under the user's local application data (XDG_DATA_HOME on Linux).</summary>
    public static string DefaultFolder() => Path.Combine(DataHome(Environment.GetEnvironmentVariable), "Keldor");

    /// <summary>The user's data folder, given a way to read environment variables.</summary>
    internal static string DataHome(Func<string, string?> variable)
    {
        if (!OperatingSystem.IsLinux())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }

        // A relative XDG_DATA_HOME is to be ignored, as if it were not set.
        var dataHome = variable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
        {
            return dataHome;
        }

        var home = variable("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share");
    }

    /// <summary>The integer under the key; the default when the key is missing or holds another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(Clean(key), out var value) && value.Kind == PreferenceKind.Int ? value.Int : defaultValue;

    /// <summary>The float under the key; the default when the key is missing or holds another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0) =>
        _values.TryGetValue(Clean(key), out var value) && value.Kind == PreferenceKind.Float ? value.Float : defaultValue;

    /// <summary>The string under the key; the default when the key is missing or holds another kind.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(Clean(key), out var value) && value.Kind == PreferenceKind.String ? value.Text! : defaultValue;

    /// <summary>Whether the key holds a value of any kind.</summary>
    public bool HasKey(string key) => _values.ContainsKey(Clean(key));

    /// <summary>Stores an integer under the key, in place of whatever it held.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Stores a float under the key, in place of whatever it held.</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Stores a string under the key, in place of whatever it held.</summary>
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(Clean(value)));

    /// <summary>Removes the key and its value.</summary>
    public void DeleteKey(string key) => _changed |= _values.Remove(Clean(key));

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        _changed |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>
    /// Writes the changes since the last successful write, if there are any; the runtime calls it at the end of
    /// each frame. A failure is logged once until a write succeeds again, and the write is tried again next time.
    /// </summary>
    public void Flush()
    {
        if (!_changed)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            SetAsidePending();
            var bytes = PreferenceFile.Serialize(_values);
            PreferenceFile.WriteAtomically(MainPath, bytes);
            PreferenceFile.WriteAtomically(BackupPath, bytes);
            _changed = false;
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
            {
                _warn($"The preferences could not be saved ({e.Message}); they are kept and saving is tried again each frame.");
                _failing = true;
            }
        }
    }

    /// <summary>Releases the folder's lock, if this store holds it. Unflushed changes are not written.</summary>
    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    private void Set(string key, PreferenceValue value)
    {
        key = Clean(key);
        if (_values.TryGetValue(key, out var old) && old.SameAs(value))
        {
            return;
        }

        _values[key] = value;
        _changed = true;
    }

    private Dictionary<string, PreferenceValue> Load()
    {
        if (Read(MainPath, out var mainMissing) is { } values)
        {
            return values;
        }

        if (!mainMissing)
        {
            SetAside(MainPath);
        }

        if (Read(BackupPath, out var backupMissing) is { } saved)
        {
            _warn($"The preferences were taken from their last good copy, {BackupFileName}.");
            // Written again at the next flush, so that the main file is whole once more.
            _changed = true;
            return saved;
        }

        if (!backupMissing)
        {
            SetAside(BackupPath);
        }

        if (!mainMissing || !backupMissing)
        {
            _warn("No good copy of the preferences was found; the game starts without them.");
        }

        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    private static Dictionary<string, PreferenceValue>? Read(string path, out bool missing)
    {
        missing = false;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            missing = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be read is set aside like a damaged one: either way it must not be written over.
            return null;
        }

        return PreferenceFile.TryParse(bytes, out var values) ? values : null;
    }

    private void SetAside(string path)
    {
        try
        {
            var target = MoveAside(path);
            _warn($"The preferences file {Path.GetFileName(path)} could not be read and was set aside as {Path.GetFileName(target)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _toSetAside.Add(path);
            _warn($"The preferences file {Path.GetFileName(path)} could not be read, nor set aside ({e.Message}); nothing is saved over it.");
        }
    }

    // Tried again before every write, which fails while they stay where they are.
    private void SetAsidePending()
    {
        while (_toSetAside.Count > 0)
        {
            var path = _toSetAside[^1];
            if (File.Exists(path))
            {
                var target = MoveAside(path);
                _warn($"The preferences file {Path.GetFileName(path)} was set aside as {Path.GetFileName(target)}.");
            }

            _toSetAside.RemoveAt(_toSetAside.Count - 1);
        }
    }

    private string MoveAside(string path)
    {
        var stamp = _clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var stem = $"{Path.GetFileNameWithoutExtension(path)}.damaged-{stamp}";
        for (var copy = 1; ; copy++)
        {
            var target = Path.Combine(Folder, copy == 1 ? $"{stem}.json" : $"{stem}-{copy}.json");
            if (!File.Exists(target))
            {
                File.Move(path, target, overwrite: false);
                return target;
            }
        }
    }

    // A lone surrogate has no UTF-8 form and would come back from the file as U+FFFD. It becomes U+FFFD at once,
    // so that memory holds what the file gives back, and two such keys are one key in both.
    private static string Clean(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0)
        {
            return text;
        }

        var cleaned = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            cleaned.Append(rune.ToString());
        }

        return cleaned.ToString();
    }
}
