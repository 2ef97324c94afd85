/*
 * Checks the vector, quaternion, line, bit and colour helpers with values that can be worked out
 * by hand. Exact equality is used where the arithmetic is exact or repeats the same operations,
 * and a small distance or angle where rotations and roots bring rounding. Two tests draw random
 * input with CsCheck, one comparing the integer cross product with the float one and the other
 * rebuilding a rotation from its Euler angles. The rest mostly cover limits: parallel lines, zero
 * divisors, `int.MinValue` and undefined floats.
 */
using System.Globalization;
using System.Numerics;
using Core.Extensions;
using CsCheck;
using Keldor.Platform.Maths;

namespace Keldor.Core.Tests.Extensions;

public class OtherMathsExtensionsTests
{
    [Fact]
    public void Vector2_swizzles_lay_points_into_3d()
    {
        var v = new Vector2(3, 4);

        // The digit 0 and the letter o in these names both stand for a zero component, so the
        // first two calls agree.
        Assert.Equal(new Vector3(3, 0, 4), v.x0z());
        Assert.Equal(new Vector3(3, 0, 4), v.xoz());
        Assert.Equal(new Vector3(4, 3, 0), v.yx0());
        Assert.Equal(new Vector3(4, 0, 4), v.yoy());
        Assert.Equal(new Vector2(4, 3), v.yx());
        Assert.Equal(new Vector3(3, 4, 0), v.ToVector3());
        Assert.Equal(new Vector2(3, 9), v.Copy(y: 9));
    }

    [Fact]
    public void RotatePointAroundCenterPoint_turns_counter_clockwise()
    {
        // The angle is in radians. The offset from the centre, (1, 0), turns into (0, 1), and
        // adding the centre again gives (1, 2).
        var turned = new Vector2(2, 1).RotatePointAroundCenterPoint(new Vector2(1, 1), MathF.PI / 2);
        Assert.True(Vector2.Distance(new Vector2(1, 2), turned) < 1e-6f);
    }

    [Fact]
    public void Integer_vector_comparisons_hold_for_every_component()
    {
        // `a` and `c` share their x value, so the strict comparisons between them fail while the
        // "or equal" ones hold.
        Vector3Int a = new(1, 2, 3), b = new(2, 3, 4), c = new(1, 3, 4);

        Assert.True(a.IsSmaller(b));
        Assert.False(a.IsSmaller(c));
        Assert.True(a.IsSmallerOrEqual(c));
        Assert.True(b.IsGreater(a));
        Assert.True(c.IsGreaterOrEqual(a));
        Assert.False(c.IsGreater(a));
        Assert.True(a.IsEqual(new Vector3Int(1, 2, 3)));
        Assert.True(a.IsEqual(1, 2, 3));
        Assert.False(a.IsEqual(1, 2, 4));
    }

    [Fact]
    public void Integer_vector_directions_use_the_dot_product()
    {
        Assert.True(Vector3Int.Up.IsInSameDirection(new Vector3Int(1, 1, 0)));
        Assert.False(Vector3Int.Up.IsInSameDirection(Vector3Int.Right));
        Assert.True(Vector3Int.Up.IsInOppositeDirection(Vector3Int.Down));
        // Only the sign of the dot product counts: here it is -3, so the vectors are opposite
        // though far from parallel. A product of 0, as with a right angle or a zero vector, is
        // neither the same nor the opposite direction.
        Assert.True(Vector3Int.Up.IsInSameOrOppositeDirection(new Vector3Int(0, -3, 5)));
        Assert.False(Vector3Int.Zero.IsInSameOrOppositeDirection(Vector3Int.Up));
    }

    [Fact]
    public void Integer_vector_arithmetic()
    {
        var v = new Vector3Int(1, -2, 3);

        // The static call is needed because `v.ToString()` would bind to the instance method and
        // not reach the extension.
        Assert.Equal("(1,-2,3)", Vector3IntExtensions.ToString(v));
        Assert.Equal(1 ^ -2 ^ 3, v.XOR());
        Assert.Equal(3, v.GetBiggestValue());
        Assert.Equal(new Vector3Int(1, 2, 3), v.Absolute());
        // `int.MinValue` has no positive counterpart in 32 bits, so it is returned unchanged
        // instead of throwing.
        Assert.Equal(new Vector3Int(int.MinValue, 5, 0), new Vector3Int(int.MinValue, -5, 0).Absolute());
        Assert.Equal(1 - 4 + 9, v.Dot(new Vector3Int(1, 2, 3)));
        // The product is checked to the last unit; a `float` on the way would round it to
        // -2147483648.
        Assert.Equal(int.MinValue + 1, new Vector3Int(int.MaxValue, 0, 0).Dot(new Vector3Int(-1, 0, 0)));
        Assert.Equal(new Vector3(0.5f, -1, 6), v.Multiply(new Vector3(0.5f, 0.5f, 2)));
        Assert.Equal(new Vector3(0.5f, -1, 1.5f), v.Multiply(0.5f));
        Assert.Equal(new Vector3(0.5f, -1, 1.5f), v.Divide(new Vector3(2)));
        // The division is done in floating point, so a zero component gives an infinity with the
        // sign of the dividend instead of an exception.
        Assert.True(float.IsNegativeInfinity(v.Divide(Vector3.Zero).Y));
        Assert.Equal(new Vector3Int(-1, 2, -3), v.Negate());
    }

    [Fact]
    public void Integer_vector_text_follows_the_current_culture()
    {
        // A clone of the invariant culture can be written to, while the shared instance is
        // read-only. The odd minus sign proves that the text reads the current culture.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NegativeSign = "~";
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            Assert.Equal("(~1,2,3)", Vector3IntExtensions.ToString(new Vector3Int(-1, 2, 3)));
        }
        finally
        {
            // The culture outlives the test on this thread, so it is restored even when the
            // assertion fails.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Integer_cross_product_is_the_real_one()
    {
        Assert.Equal(Vector3Int.Forward, Vector3Int.Right.Cross(Vector3Int.Up));
        Assert.Equal(Vector3Int.Back, Vector3Int.Up.Cross(Vector3Int.Right));
        Assert.Equal(Vector3Int.Zero, new Vector3Int(2, 4, 6).Cross(new Vector3Int(1, 2, 3)));

        // Inputs up to 1000 keep each component of the result within 2,000,000, which a `float`
        // holds exactly, so the float cross product is a usable reference. The result must also be
        // perpendicular to both inputs.
        Gen.Int[-1000, 1000].Array[6].Sample(c =>
        {
            Vector3Int a = new(c[0], c[1], c[2]), b = new(c[3], c[4], c[5]);
            var cross = a.Cross(b);
            var expected = Vector3.Cross(a, b);
            return cross == Vector3Int.Round(expected) && cross.Dot(a) == 0 && cross.Dot(b) == 0;
        });
    }

    [Fact]
    public void Axis_aligned_rotations()
    {
        var table = QuaternionExtensions.AxisAlignedRotations;

        // Entry 0 is the identity and the 24 entries after it all differ from each other, so code
        // that wants distinct rotations can start at index 1.
        Assert.Equal(25, table.Count);
        Assert.Equal(Quaternion.Identity, table[0]);
        Assert.Equal(24, table.Skip(1).Distinct(new RotationComparer()).Count());
        Assert.True(Vector3.Distance(Vector3.Up, table[1].Rotate(Vector3.Forward)) < 1e-6f);
        Assert.True(Vector3.Distance(Vector3.Forward, table[1].Rotate(Vector3.Up)) < 1e-6f);
        Assert.True(Quaternion.Identity.IsRotationAxisAligned());
        // The default tolerance accepts a rotation 1.5 degrees away from a table entry but not one
        // of 45 degrees; the optional argument widens it, in degrees.
        Assert.True((Quaternion.AngleAxis(1.5f, Vector3.Right) * table[7]).IsRotationAxisAligned());
        Assert.False(Quaternion.AngleAxis(45, Vector3.Up).IsRotationAxisAligned());
        Assert.True(Quaternion.AngleAxis(45, Vector3.Up).IsRotationAxisAligned(45));
    }

    [Fact]
    public void Look_rotations_from_directions()
    {
        var toForward = Quaternion.FromToRotation(Vector3.Up, Vector3.Forward);
        // `toForward` carries the up axis to the forward axis first, so the final rotation points
        // the object's up, not its forward, along the given direction. Leaving out the up vector
        // is the same as passing `Vector3.Up`.
        var rotation = Vector3.Right.LookRotation(toForward);

        Assert.True(Vector3.Distance(Vector3.Right, rotation.Rotate(Vector3.Up)) < 1e-6f);
        Assert.Equal(rotation, Vector3.Right.LookRotation(toForward, Vector3.Up));

        // The local up axis goes to right, and the local forward axis to the last vector. Both can
        // be met together because the two targets are perpendicular.
        var general = Vector3.Up.GeneralizedLookRotation(Vector3.Right, Vector3.Forward, new Vector3(0, 1, 0.2f));
        Assert.True(Vector3.Distance(Vector3.Right, general.Rotate(Vector3.Up)) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, 1, 0.2f)), general.Rotate(Vector3.Forward)) < 1e-5f);
    }

    [Fact]
    public void Euler_angles_read_back_the_rotation_they_came_from() =>
        Gen.Select(Gen.Float[-180, 180], Gen.Float[-89, 89], Gen.Float[-180, 180]).Sample((y, x, z) =>
        {
            var q = Quaternion.Euler(x, y, z);
            return Quaternion.Angle(q, Quaternion.Euler(q.EulerAngles)) < 0.1f;
        });

    [Fact]
    public void Line_intersections()
    {
        // Each line is a point and a direction. These two do not lie in one plane, so there is no
        // crossing and the out value is zero.
        Assert.False(MathExtensions.LineLineIntersection(out var crossing, Vector3.Zero, Vector3.One, new Vector3(2, 0, 0), new Vector3(-1, 1, 0)));
        Assert.Equal(Vector3.Zero, crossing);
        // Both lines reach (1, 1, 0) after one length of their direction vector.
        Assert.True(MathExtensions.LineLineIntersection(out crossing, Vector3.Zero, new Vector3(1, 1, 0), new Vector3(2, 0, 0), new Vector3(-1, 1, 0)));
        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), crossing) < 1e-5f);
        // Parallel lines, and then skew ones, fail and set the out value back to zero, so it does
        // not keep the crossing found above.
        Assert.False(MathExtensions.LineLineIntersection(out crossing, Vector3.Zero, Vector3.Right, Vector3.Up, Vector3.Right));
        Assert.Equal(Vector3.Zero, crossing);
        Assert.False(MathExtensions.LineLineIntersection(out crossing, Vector3.Zero, Vector3.Right, Vector3.Up, Vector3.Forward));
        Assert.Equal(Vector3.Zero, crossing);
    }

    [Fact]
    public void Closest_points_of_two_lines()
    {
        // The first line is the x axis and the second runs along z through x = 3, y = 1, so the
        // nearest points share x = 3 and z = 0.
        Assert.True(MathExtensions.ClosestPointsOnTwoLines(out var p, out var q, Vector3.Zero, Vector3.Right, new Vector3(3, 1, 5), Vector3.Forward));
        Assert.Equal(new Vector3(3, 0, 0), p);
        Assert.Equal(new Vector3(3, 1, 0), q);
        // Parallel lines have no single closest pair, so the answer is false with both points
        // zero. The direction of length 2 shows that they need not be normalised to be recognised.
        Assert.False(MathExtensions.ClosestPointsOnTwoLines(out p, out q, Vector3.Zero, Vector3.Right, Vector3.Up, new Vector3(2, 0, 0)));
        Assert.Equal((Vector3.Zero, Vector3.Zero), (p, q));
    }

    /// <summary>
    /// Rounding goes towards negative infinity, so -7 with 2 gives -8, not -6. A zero divisor
    /// returns the value unchanged.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 6)]
    [InlineData(-7, 2, -8)]
    [InlineData(7, 0, 7)]
    [InlineData(7.5f, 2.5f, 7.5f)]
    public void Floor_takes_the_multiple_at_or_below(float value, float divisor, float expected) =>
        Assert.Equal(expected, value.Floor(divisor));

    [Fact]
    public void Scalar_and_bit_helpers()
    {
        Assert.True(float.NaN.IsUndefined());
        Assert.True(float.NegativeInfinity.IsUndefined());
        Assert.False(float.MaxValue.IsUndefined());
        Assert.False(0.IsPositivePowerOfTwo());
        // `int.MinValue` has a single bit set but is negative, so counting bits alone would
        // wrongly accept it.
        Assert.False(int.MinValue.IsPositivePowerOfTwo());
        Assert.True(1.IsPositivePowerOfTwo());
        Assert.True((1 << 30).IsPositivePowerOfTwo());
        Assert.False(12.IsPositivePowerOfTwo());
        // 12 is 1100 in binary, so the lowest set bit has index 2. With no bit set the index is
        // -1, which must not be used as a shift count.
        Assert.True(12.TryGetIndexOfFirstSetBit(out var index));
        Assert.Equal(2, index);
        Assert.True(int.MinValue.TryGetIndexOfFirstSetBit(out index));
        Assert.Equal(31, index);
        Assert.False(0.TryGetIndexOfFirstSetBit(out index));
        Assert.Equal(-1, index);
    }

    [Fact]
    public void Colour_helpers()
    {
        var c = new Color(0.2f, 0.6f, 1, 0.5f);
        // The expected grey is written as the same sum in the same order, so that it can be
        // compared exactly.
        var grey = (0.2f * 0.2126729f) + (0.6f * 0.7151522f) + (1 * 0.072175f);

        Assert.Equal(new Color(grey, grey, grey, 1), c.Grayscale(0));
        // Saturation 1 gives the colour back up to the rounding of grey + (x - grey) * 1.
        var same = c.Grayscale(1);
        Assert.True(Vector4.Distance(new Vector4(c.R, c.G, c.B, c.A), new Vector4(same.R, same.G, same.B, same.A)) < 1e-6f);
        Assert.Equal(grey + ((0.2f - grey) * 2), c.Grayscale(2).R);
        // Alpha is blended like the colours, starting from 1: 1 + (0.5 - 1) * 2 = 0. That is also
        // why saturation 0 gives an alpha of 1 above.
        Assert.Equal(0, c.Grayscale(2).A);
        // The dot product leaves alpha out.
        Assert.Equal((0.2f * 1) + (0.6f * 2) + (1 * 3), c.Dot(new Vector3(1, 2, 3)));
        Assert.Equal(new Color(0.2f, 0.6f, 0, 0.5f), c.Copy(b: 0));
        // Copying from another colour takes its red, green and blue but keeps the alpha of the
        // receiver.
        Assert.Equal(new Color(1, 1, 1, 0.5f), c.Copy(Color.White));
        Assert.Equal(new Color(0.2126729f, 0.7151522f, 0.072175f, 1), ColorExtensions.SaturationFactor);
    }

    private sealed class RotationComparer : IEqualityComparer<Quaternion>
    {
        public bool Equals(Quaternion a, Quaternion b) => Quaternion.Angle(a, b) < 0.01f;

        /// <summary>
        /// Equality within a tolerance cannot be matched by a hash of the values, so the constant
        /// puts all rotations in one bucket and `Distinct` has to compare them with `Equals`.
        /// </summary>
        public int GetHashCode(Quaternion q) => 0;
    }
}
