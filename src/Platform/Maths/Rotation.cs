using System.Numerics;

namespace Keldor.Platform.Maths;

/// <summary>
/// Rotations in the left-handed, y-up frame. A product p * q applies q first; angles are degrees.
/// </summary>
public static class Rotation
{
    extension(Quaternion)
    {
        /// <summary>The rotation of z degrees about z, then x about x, then y about y.</summary>
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Maths.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Maths.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Maths.Deg2Rad);

        /// <summary>The rotation of the given Euler angles, as <c>Euler(x, y, z)</c>.</summary>
        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        /// <summary>The rotation of the given degrees about the axis; identity for a zero axis.</summary>
        public static Quaternion AngleAxis(float degrees, Vector3 axis)
        {
            var n = axis.Normalized;
            return n == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(n, degrees * Maths.Deg2Rad);
        }

        /// <summary>The rotation that turns +z onto forward and +y as close to up as it can; identity for a zero forward.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            var z = forward.Normalized;
            if (z == Vector3.Zero)
            {
                return Quaternion.Identity;
            }

            var x = Vector3.Cross(up, z).Normalized;
            if (x == Vector3.Zero)
            {
                // Up is parallel to forward: any right angle will do, so take the shortest arc.
                return Quaternion.FromToRotation(Vector3.UnitZ, z);
            }

            var y = Vector3.Cross(z, x);
            return FromBasis(x, y, z);
        }

        /// <summary>The rotation that turns +z onto forward, with +y as close to world up as it can.</summary>
        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.UnitY);

        /// <summary>The shortest-arc rotation that turns the direction of a onto that of b.</summary>
        public static Quaternion FromToRotation(Vector3 a, Vector3 b)
        {
            var from = a.Normalized;
            var to = b.Normalized;
            if (from == Vector3.Zero || to == Vector3.Zero)
            {
                return Quaternion.Identity;
            }

            var d = Vector3.Dot(from, to);
            if (d >= 1 - 1e-6f)
            {
                return Quaternion.Identity;
            }

            if (d <= -1 + 1e-6f)
            {
                var axis = Vector3.Cross(Vector3.UnitX, from);
                if (axis.LengthSquared() < 1e-6f)
                {
                    axis = Vector3.Cross(Vector3.UnitY, from);
                }

                return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
            }

            var c = Vector3.Cross(from, to);
            return Quaternion.Normalize(new Quaternion(c, 1 + d));
        }

        /// <summary>The angle between two rotations in degrees.</summary>
        public static float Angle(Quaternion p, Quaternion q)
        {
            var d = MathF.Min(MathF.Abs(Quaternion.Dot(p, q)), 1);
            return d > 0.999999f ? 0 : 2 * MathF.Acos(d) * Maths.Rad2Deg;
        }
    }

    extension(Quaternion q)
    {
        /// <summary>The Euler angles of the rotation, each in [0, 360).</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var n = Quaternion.Normalize(q);
                float x = n.X, y = n.Y, z = n.Z, w = n.W;
                var m12 = 2 * ((y * z) - (w * x));
                var sinX = Maths.Clamp(-m12, -1, 1);
                var ax = MathF.Asin(sinX);
                float ay, az;
                if (MathF.Abs(sinX) < 0.99999f)
                {
                    var m02 = 2 * ((x * z) + (w * y));
                    var m22 = 1 - (2 * ((x * x) + (y * y)));
                    var m10 = 2 * ((x * y) + (w * z));
                    var m11 = 1 - (2 * ((x * x) + (z * z)));
                    ay = MathF.Atan2(m02, m22);
                    az = MathF.Atan2(m10, m11);
                }
                else
                {
                    var m20 = 2 * ((x * z) - (w * y));
                    var m00 = 1 - (2 * ((y * y) + (z * z)));
                    ay = MathF.Atan2(-m20, m00);
                    az = 0;
                }

                return new Vector3(Wrap(ax * Maths.Rad2Deg), Wrap(ay * Maths.Rad2Deg), Wrap(az * Maths.Rad2Deg));
            }
        }

        /// <summary>The vector turned by this rotation.</summary>
        public Vector3 Rotate(Vector3 v) => Vector3.Transform(v, q);
    }

    private static float Wrap(float degrees)
    {
        var r = degrees % 360;
        if (r < 0)
        {
            r += 360;
        }

        return r >= 360 ? 0 : r;
    }

    private static Quaternion FromBasis(Vector3 x, Vector3 y, Vector3 z)
    {
        // Columns are the images of the axes: m00 = x.X, m10 = x.Y, m20 = x.Z, and so on.
        float m00 = x.X, m10 = x.Y, m20 = x.Z, m01 = y.X, m11 = y.Y, m21 = y.Z, m02 = z.X, m12 = z.Y, m22 = z.Z;
        var trace = m00 + m11 + m22;
        Quaternion r;
        if (trace > 0)
        {
            var s = MathF.Sqrt(trace + 1) * 2;
            r = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1 + m00 - m11 - m22) * 2;
            r = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            var s = MathF.Sqrt(1 + m11 - m00 - m22) * 2;
            r = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            var s = MathF.Sqrt(1 + m22 - m00 - m11) * 2;
            r = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }

        return Quaternion.Normalize(r);
    }
}
