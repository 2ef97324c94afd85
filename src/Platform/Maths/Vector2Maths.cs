using System.Numerics;

namespace Keldor.Platform.Maths;

/// <summary>The helpers for 2D vectors that the numerics library lacks.</summary>
public static class Vector2Maths
{
    extension(Vector2)
    {
        /// <summary>(0, 1).</summary>
        public static Vector2 Up => new(0, 1);

        /// <summary>(0, -1).</summary>
        public static Vector2 Down => new(0, -1);

        /// <summary>(-1, 0).</summary>
        public static Vector2 Left => new(-1, 0);

        /// <summary>(1, 0).</summary>
        public static Vector2 Right => new(1, 0);

        /// <summary>The unsigned angle between two directions in degrees.</summary>
        public static float Angle(Vector2 a, Vector2 b)
        {
            var d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
            return d < 1e-15f ? 0 : MathF.Acos(Maths.Clamp(Vector2.Dot(a, b) / d, -1, 1)) * Maths.Rad2Deg;
        }

        /// <summary>The angle from one direction to another in degrees, positive anticlockwise.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to)
        {
            var angle = Vector2.Angle(from, to);
            return ((from.X * to.Y) - (from.Y * to.X)) < 0 ? -angle : angle;
        }

        /// <summary>The point moved towards target by at most maxDistance.</summary>
        public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
        {
            var delta = target - current;
            var length = delta.Length();
            return length <= maxDistance || length == 0 ? target : current + (delta / length * maxDistance);
        }
    }

    extension(Vector2 v)
    {
        /// <summary>The vector divided by its length, or zero when that length is 0.00001 or less.</summary>
        public Vector2 Normalized
        {
            get
            {
                var length = v.Length();
                return length > Maths.NormaliseThreshold ? v / length : Vector2.Zero;
            }
        }

        /// <summary>Whether the vector counts as zero: its squared length is below 9.9999994e-11.</summary>
        public bool IsNearZero => v.LengthSquared() < Maths.ZeroSquaredLength;

        /// <summary>The vector with z = 0.</summary>
        public Vector3 ToVector3(float z = 0) => new(v.X, v.Y, z);
    }
}
