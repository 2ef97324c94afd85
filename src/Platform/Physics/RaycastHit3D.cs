using System.Numerics;

namespace Keldor.Platform.Physics;

/// <summary>Where a ray met a 3D collider: the collider, the point, the surface's outward normal and the distance.</summary>
public readonly record struct RaycastHit3D(Collider3D Collider, Vector3 Point, Vector3 Normal, float Distance);
