using Keldor.Platform.Scenes;

namespace Core;

/// <summary>
/// A data asset's identity: a string authored as 32 lowercase hexadecimal digits, compared and hashed unchanged.
/// Nothing checks its form at run time.
/// </summary>
[Authored]
public class GUID : IEquatable<GUID>
{
    [Authored, PropertyDrawers.GUID(true)] private string _guid;

    /// <summary>Makes an identity holding the empty string, which content replaces.</summary>
    public GUID() => _guid = string.Empty;

    /// <summary>Makes an identity holding the given string, as content would.</summary>
    public GUID(string id) => _guid = id ?? string.Empty;

    /// <summary>The identity string.</summary>
    public string ID => _guid;

    /// <summary>The name of the field that holds the string, for tools: always "_guid".</summary>
    public static string IDFieldName => "_guid";

    /// <summary>Whether both are identities with the same string.</summary>
    public static bool operator ==(GUID? left, GUID? right) => Equals(left, right);

    /// <summary>Whether they differ.</summary>
    public static bool operator !=(GUID? left, GUID? right) => !Equals(left, right);

    /// <summary>Ordinal equality of the strings.</summary>
    public bool Equals(GUID? other) =>
        other is not null && (ReferenceEquals(this, other) || string.Equals(_guid, other._guid, StringComparison.Ordinal));

    /// <summary>False for another runtime class; else as <see cref="Equals(GUID)"/>.</summary>
    public override bool Equals(object? obj) =>
        obj is not null && (ReferenceEquals(this, obj) || (obj.GetType() == GetType() && Equals((GUID)obj)));

    /// <summary>The string's hash.</summary>
    public override int GetHashCode() => _guid.GetHashCode(StringComparison.Ordinal);

    /// <summary>The identity string.</summary>
    public override string ToString() => _guid;
}
