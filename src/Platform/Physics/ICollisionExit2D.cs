namespace Keldor.Platform.Physics;

/// <summary>A component that hears when a solid collider on its object (or its body) stops touching another.</summary>
public interface ICollisionExit2D
{
    /// <summary>Called with the collision, which is valid only during the call.</summary>
    void OnCollisionExit2D(Collision2D collision);
}
