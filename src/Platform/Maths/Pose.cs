using System.Numerics;

namespace Keldor.Platform.Maths;

/// <summary>A position with a rotation.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation);
