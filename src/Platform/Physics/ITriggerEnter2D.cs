namespace Keldor.Platform.Physics;

/// <summary>A component that hears when a collider enters a trigger area on its object, or its own collider enters one.</summary>
public interface ITriggerEnter2D
{
    /// <summary>Called with the other collider of the pair.</summary>
    void OnTriggerEnter2D(Collider2D other);
}
