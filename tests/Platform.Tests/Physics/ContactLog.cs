/*
 * Records what the physics world tells one scene object, so that tests can check the calls and
 * their order. Enters and exits go to Journal, which PhysicsRun replaces with one list shared by
 * its objects, while stays only raise counters and so do not flood that list.
 */
using System.Numerics;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Physics;

/// <summary>Writes every trigger and collision call it hears as "object event other", and counts stays apart.</summary>
internal sealed class ContactLog : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D
{
    /// <summary>
    /// Until another list is set, lines go to a list of the component's own.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public int TriggerStays { get; private set; }

    public int CollisionStays { get; private set; }

    public Collision2D? FirstCollision { get; private set; }

    public Vector2 FirstNormal { get; private set; }

    public Vector2 FirstRelativeVelocity { get; private set; }

    public bool OtherWasAliveOnExit { get; private set; }

    public void OnTriggerEnter2D(Collider2D other) => Journal.Add($"{Name} enter {other.Name}");

    public void OnTriggerStay2D(Collider2D other) => TriggerStays++;

    public void OnTriggerExit2D(Collider2D other)
    {
        // Read during the call itself, as the other may be gone by the time a test looks. A later
        // exit overwrites it.
        OtherWasAliveOnExit = other.SceneObject.IsAlive && other.IsAlive;
        Journal.Add($"{Name} exit {other.Name}");
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Journal.Add($"{Name} hit {collision.Collider.Name}");
        // Only the first contact is kept, so a later bounce does not replace the normal and speed
        // of the impact.
        if (FirstCollision is null)
        {
            FirstCollision = collision;
            FirstNormal = collision.GetContact(0).Normal;
            FirstRelativeVelocity = collision.RelativeVelocity;
        }
    }

    public void OnCollisionStay2D(Collision2D collision) => CollisionStays++;

    public void OnCollisionExit2D(Collision2D collision) => Journal.Add($"{Name} part {collision.Collider.Name}");
}
