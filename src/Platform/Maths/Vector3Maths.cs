using System.Numerics;

namespace Keldor.Platform.Maths;

/// <summary>The left-handed, y-up helpers for 3D vectors that the numerics library lacks.</summary>
public static class Vector3Maths
{
    extension(Vector3)
    {
        /// <summary>(0, 1, 0).</summary>
        public static Vector3 Up => new(0, 1, 0);

        /// <summary>(0, -1, 0).</summary>
        public static Vector3 Down => new(0, -1, 0);

        /// <summary>(-1, 0, 0).</summary>
        public static Vector3 Left => new(-1, 0, 0);

        /// <summary>(1, 0, 0).</summary>
        public static Vector3 Right => new(1, 0, 0);

        /// <summary>(0, 0, 1).</summary>
        public static Vector3 Forward => new(0, 0, 1);

        /// <summary>(0, 0, -1).</summary>
        public static Vector3 Back => new(0, 0, -1);

        /// <summary>The unsigned angle between two directions in degrees; 0 when either is too short to have one.</summary>
        public static float Angle(Vector3 a, Vector3 b)
        {
            var d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
            return d < 1e-15f ? 0 : MathF.Acos(Maths.Clamp(Vector3.Dot(a, b) / d, -1, 1)) * Maths.Rad2Deg;
        }

        /// <summary>The angle from one direction to another in degrees, negative when it turns against the axis.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
        {
            var angle = Vector3.Angle(from, to);
            return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0 ? -angle : angle;
        }

        /// <summary>The vector projected onto the direction of n; zero when n has no length.</summary>
        public static Vector3 Project(Vector3 v, Vector3 n)
        {
            var sq = n.LengthSquared();
            return sq < Maths.Epsilon ? Vector3.Zero : n * Vector3.Dot(v, n) / sq;
        }

        /// <summary>The vector with its part along n removed; unchanged when n has no length.</summary>
        public static Vector3 ProjectOnPlane(Vector3 v, Vector3 n)
        {
            var sq = n.LengthSquared();
            return sq < Maths.Epsilon ? v : v - (n * Vector3.Dot(v, n) / sq);
        }

        /// <summary>
        /// Turns a towards b by the fraction t of the angle between them, while the length goes linearly from that
        /// of a to that of b. Between opposite directions it turns through a perpendicular of its own choosing.
        /// </summary>
        public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
        {
            t = Maths.Clamp01(t);
            float la = a.Length(), lb = b.Length();
            if (la < Maths.NormaliseThreshold || lb < Maths.NormaliseThreshold)
            {
                return Vector3.Lerp(a, b, t);
            }

            var from = a / la;
            var to = b / lb;
            var length = la + ((lb - la) * t);
            var dot = Maths.Clamp(Vector3.Dot(from, to), -1, 1);
            if (dot > 0.9995f)
            {
                return Vector3.Lerp(from, to, t).Normalized * length;
            }

            Vector3 side;
            if (dot < -0.9995f)
            {
                // Opposite directions span no plane: turn through one perpendicular to a, with y preferred.
                side = Vector3.Cross(from, Vector3.UnitX);
                if (side.LengthSquared() < 1e-6f)
                {
                    side = Vector3.Cross(from, Vector3.UnitY);
                }

                side = Vector3.Normalize(side);
            }
            else
            {
                side = Vector3.Normalize(to - (from * dot));
            }

            var angle = MathF.Acos(dot) * t;
            return ((from * MathF.Cos(angle)) + (side * MathF.Sin(angle))) * length;
        }

        /// <summary>The point moved towards target by at most maxDistance.</summary>
        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
        {
            var delta = target - current;
            var length = delta.Length();
            return length <= maxDistance || length == 0 ? target : current + (delta / length * maxDistance);
        }
    }

    extension(Vector3 v)
    {
        /// <summary>The vector divided by its length, or zero when that length is 0.00001 or less.</summary>
        public Vector3 Normalized
        {
            get
            {
                var length = v.Length();
                return length > Maths.NormaliseThreshold ? v / length : Vector3.Zero;
            }
        }

        /// <summary>Whether the vector counts as zero: its squared length is below 9.9999994e-11.</summary>
        public bool IsNearZero => v.LengthSquared() < Maths.ZeroSquaredLength;

        /// <summary>The x and y components.</summary>
        public Vector2 XY => new(v.X, v.Y);

        /// <summary>The vector with another x.</summary>
        public Vector3 WithX(float x) => v with { X = x };

        /// <summary>The vector with another y.</summary>
        public Vector3 WithY(float y) => v with { Y = y };

        /// <summary>The vector with another z.</summary>
        public Vector3 WithZ(float z) => v with { Z = z };
    }
}
