namespace Keldor.Platform.Physics;

/// <summary>A component that hears when a solid collider on its object (or its body) goes on touching another.</summary>
public interface ICollisionStay2D
{
    /// <summary>Called with the collision, which is valid only during the call.</summary>
    void OnCollisionStay2D(Collision2D collision);
}
