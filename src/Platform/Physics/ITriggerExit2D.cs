namespace Keldor.Platform.Physics;

/// <summary>A component that hears when a collider leaves a trigger area on its object, or its own collider leaves one.</summary>
public interface ITriggerExit2D
{
    /// <summary>Called with the other collider of the pair.</summary>
    void OnTriggerExit2D(Collider2D other);
}
