using Core.PropertyDrawers;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Core;

/// <summary>
/// Raises an event when a 2D collision begins with an object of a given tag: the other body's object when it has a
/// body, else the collided object.
/// </summary>
public sealed class DoActionOnCollision : Component, ICollisionEnter2D
{
    [Authored, TagSelector] private string _incomingTag = string.Empty;
    [Authored] private EventList _onCollisionEnter = new();

    /// <summary>The tag that the other object must have.</summary>
    public string IncomingTag
    {
        get => _incomingTag;
        set => _incomingTag = value;
    }

    /// <summary>Raised on a collision with an object of the tag.</summary>
    public EventList OnCollisionEnter => _onCollisionEnter;

    /// <summary>Raises the event when the other side's object has the tag, while this object is active.</summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        ArgumentNullException.ThrowIfNull(collision);
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (collision.SceneObject.Tag == _incomingTag)
        {
            _onCollisionEnter?.Invoke();
        }
    }
}
