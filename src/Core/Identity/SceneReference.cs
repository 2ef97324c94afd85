using Keldor.Platform.Scenes;

namespace Core;

/// <summary>A scene named by its content path, so that scene-loading code can hold scenes as authored fields.</summary>
[Authored]
public class SceneReference : IEquatable<SceneReference>, IAuthoredCallbacks
{
    [Authored] private string _scenePath = string.Empty;

    /// <summary>Makes an empty reference.</summary>
    public SceneReference()
    {
    }

    /// <summary>Makes a reference to the scene at the path.</summary>
    public SceneReference(string scenePath) => _scenePath = scenePath;

    /// <summary>Makes a copy of another reference, which must be given.</summary>
    public SceneReference(SceneReference other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _scenePath = other._scenePath;
    }

    /// <summary>The scene's path.</summary>
    public string ScenePath
    {
        get => _scenePath;
        set => _scenePath = value;
    }

    /// <summary>The path's file name without its extension.</summary>
    public string SceneName => Path.GetFileNameWithoutExtension(_scenePath);

    /// <summary>Whether the path is null or empty.</summary>
    public bool IsEmpty => string.IsNullOrEmpty(_scenePath);

    /// <summary>Whether both refer to the same path.</summary>
    public static bool operator ==(SceneReference? left, SceneReference? right) => Equals(left, right);

    /// <summary>Whether they refer to different paths.</summary>
    public static bool operator !=(SceneReference? left, SceneReference? right) => !Equals(left, right);

    /// <summary>Ordinal equality of the paths.</summary>
    public bool Equals(SceneReference? other) =>
        other is not null && (ReferenceEquals(this, other) || string.Equals(_scenePath, other._scenePath, StringComparison.Ordinal));

    /// <summary>False for another runtime class; else as <see cref="Equals(SceneReference)"/>.</summary>
    public override bool Equals(object? obj) =>
        obj is not null && (ReferenceEquals(this, obj) || (obj.GetType() == GetType() && Equals((SceneReference)obj)));

    /// <summary>The path's hash, 0 for no path.</summary>
    public override int GetHashCode() => _scenePath?.GetHashCode(StringComparison.Ordinal) ?? 0;

    /// <summary>A new reference to the same path.</summary>
    public SceneReference Clone() => new(this);

    /// <summary>The path.</summary>
    public override string ToString() => _scenePath;

    /// <summary>Does nothing: the hook is there for tools.</summary>
    [Obsolete("Needed for the editor, don't use it in runtime code!")]
    public void OnBeforeSerialize()
    {
    }

    /// <summary>Does nothing: the hook is there for tools.</summary>
    [Obsolete("Needed for the editor, don't use it in runtime code!")]
    public void OnAfterDeserialize()
    {
    }
}
