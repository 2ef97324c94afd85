using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Physics;

/// <summary>
/// A solid contact as one side hears of it. One instance is filled for each call and reused, so that contacts
/// cost nothing in steady state; keep what you need from it, not the collision itself.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] _contacts = new ContactPoint2D[2];

    /// <summary>The other side's collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>This side's collider.</summary>
    public Collider2D OwnCollider { get; private set; } = null!;

    /// <summary>The other side's rigid body, or null.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>This side's rigid body, or null.</summary>
    public Rigidbody2D? OwnRigidbody => OwnCollider.AttachedRigidbody;

    /// <summary>The other side's object: its rigid body's object when it has one, else its collider's.</summary>
    public SceneObject SceneObject => Rigidbody?.SceneObject ?? Collider.SceneObject;

    /// <summary>The other side's velocity less this side's, taken as the contact began or in the last step.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>The number of contact points: 0 when the colliders have just parted.</summary>
    public int ContactCount { get; private set; }

    /// <summary>One contact point.</summary>
    public ContactPoint2D GetContact(int index) =>
        (uint)index < (uint)ContactCount ? _contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Copies the contact points into the array, as many as fit, and returns how many it copied.</summary>
    public int GetContacts(ContactPoint2D[] results)
    {
        var count = Math.Min(ContactCount, results.Length);
        Array.Copy(_contacts, results, count);
        return count;
    }

    internal void Fill(Collider2D own, Collider2D other, Vector2 relativeVelocity, int count, Vector2 normal, Vector2 p0, Vector2 p1)
    {
        OwnCollider = own;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        ContactCount = count;
        _contacts[0] = new ContactPoint2D(p0, normal, own, other);
        _contacts[1] = new ContactPoint2D(p1, normal, own, other);
    }
}
