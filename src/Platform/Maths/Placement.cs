using System.Numerics;

namespace Keldor.Platform.Maths;

/// <summary>Matrices from translation, rotation and scale. Points are row vectors: world = local * matrix.</summary>
public static class Placement
{
    /// <summary>The matrix that scales, then rotates, then translates.</summary>
    public static Matrix4x4 TRS(Vector3 translation, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(translation);
}
