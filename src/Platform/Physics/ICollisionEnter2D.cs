namespace Keldor.Platform.Physics;

/// <summary>A component that hears when a solid collider on its object (or its body) begins touching another.</summary>
public interface ICollisionEnter2D
{
    /// <summary>Called with the collision, which is valid only during the call.</summary>
    void OnCollisionEnter2D(Collision2D collision);
}
