namespace Keldor.Platform.Physics;

/// <summary>A component that hears when a collider is still inside a trigger area on its object, or its own collider is still inside one.</summary>
public interface ITriggerStay2D
{
    /// <summary>Called with the other collider of the pair.</summary>
    void OnTriggerStay2D(Collider2D other);
}
