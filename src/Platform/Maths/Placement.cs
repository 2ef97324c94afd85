using System.Numerics;

namespace Keldor.Platform.Maths;

/// <summary>Matrices from translation, rotation and scale. Points are row vectors: world = local * matrix.</summary>
public static class Placement
{
    /// <summary>The matrix that scales, then rotates, then translates.</summary>
    public static Matrix4x4 TRS(Vector3 translation, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(translation);

    /// <summary>The point mapped by the matrix.</summary>
    public static Vector3 MultiplyPoint(this Matrix4x4 m, Vector3 point) => Vector3.Transform(point, m);

    /// <summary>The direction mapped by the matrix, without its translation.</summary>
    public static Vector3 MultiplyVector(this Matrix4x4 m, Vector3 vector) => Vector3.TransformNormal(vector, m);
}
