using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Physics;

/// <summary>A solid shape in 3D that rays hit while it is enabled on an active object.</summary>
public abstract class Collider3D : Component
{
    /// <summary>The box in the world that holds the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Where the ray first meets the shape, if it does.</summary>
    public abstract bool Raycast(in Ray ray, out RaycastHit3D hit);

    /// <inheritdoc/>
    protected override void OnEnable() => Physics3D.Colliders(World).Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Physics3D.Colliders(World).Remove(this);
}
