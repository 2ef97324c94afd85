using Keldor.Platform.Scenes;

namespace Core;

/// <summary>
/// The base of a data asset with a stable identity that saved progress refers to. Two distinct assets are never
/// equal, even with equal identity strings, and <c>==</c> is plain reference equality.
/// </summary>
public abstract class UniqueScriptableObject : DataAsset, IGUID, IEquatable<UniqueScriptableObject>
{
    [Authored, Tooltip("The GUID of the card."), PropertyDrawers.GUID(true)]
    private GUID _guid = new();

    /// <summary>The identity holder.</summary>
    public GUID GUID => _guid;

    /// <summary>Whether both are the same asset.</summary>
    public static bool operator ==(UniqueScriptableObject? left, UniqueScriptableObject? right) => Equals(left, right);

    /// <summary>Whether they are different assets.</summary>
    public static bool operator !=(UniqueScriptableObject? left, UniqueScriptableObject? right) => !Equals(left, right);

    /// <summary>True only for the same asset (whose identities are then equal too).</summary>
    public bool Equals(UniqueScriptableObject? other) =>
        other is not null && (ReferenceEquals(this, other) || (ReferenceEquals((object)this, other) && Equals(_guid, other._guid)));

    /// <summary>False for another runtime class; else as <see cref="Equals(UniqueScriptableObject)"/>.</summary>
    public override bool Equals(object? obj) =>
        obj is not null && (ReferenceEquals(this, obj) || (obj.GetType() == GetType() && Equals((UniqueScriptableObject)obj)));

    /// <summary>0 without an identity holder, else the identity string's hash.</summary>
    public override int GetHashCode() => _guid is null ? 0 : _guid.ID.GetHashCode(StringComparison.Ordinal);
}
