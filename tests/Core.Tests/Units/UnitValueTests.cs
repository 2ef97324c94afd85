/*
 * Pins down how a unit type behaves as a number: comparison, hashing, arithmetic, conversion,
 * layout and allocation. Most tests build small values and compare exact doubles, because the
 * float and double paths differ by less than a glance would show. Equality allows a small
 * tolerance, but ordering and hashing work on the stored number, so the expectations for them
 * differ on purpose.
 */
using Core.Units;

namespace Keldor.Core.Tests.Units;

// The shared members are generated alike for every unit type, so one type stands for all of them here.
public class UnitValueTests
{
    [Fact]
    public void Equality_is_tolerant_while_ordering_is_exact()
    {
        var a = new Feet(1);
        // A gap of 5e-11 is equal and the 2e-10 further down is not, so the tolerance lies between
        // them. Ordering ignores it, which is why a == b and a < b both hold here.
        var b = new Feet(1 + 5e-11);

        Assert.True(a == b);
        Assert.True(a.Equals(b));
        Assert.False(a != b);
        Assert.True(a < b);
        Assert.Equal(-1, a.CompareTo(b));
        Assert.False(new Feet(1) == new Feet(1 + 2e-10));
    }

    [Fact]
    public void A_float_operand_is_widened_before_it_is_compared()
    {
        // 0.1f widens to about 0.1000000015, some 1.5e-9 above the double 0.1 and well outside the
        // tolerance.
        Assert.False(new Feet(0.1) == 0.1f);
        Assert.False(0.1f == new Feet(0.1));
        Assert.True(new Feet(0.1) != 0.1f);
        Assert.True(new Feet(0.1) == 0.1);
        Assert.True(0.1 == new Feet(0.1));
        Assert.True(new Feet(0.1) < 0.1f);
        Assert.True(0.1f > new Feet(0.1));
        // 0.5 is exact in both float and double, so widening changes nothing and the inclusive
        // comparisons hold from either side.
        Assert.True(new Feet(0.5) <= 0.5f && new Feet(0.5) >= 0.5 && 0.5 >= new Feet(0.5) && 0.5f <= new Feet(0.5));
    }

    [Fact]
    public void NaN_equals_itself_orders_below_every_number_and_fails_every_comparison()
    {
        var nan = new Feet(double.NaN);

        // Unlike the == of plain doubles, two NaN values are equal here; the relational operators
        // below still give false.
        Assert.True(nan == new Feet(double.NaN));
        Assert.False(nan < new Feet(1));
        Assert.False(nan >= new Feet(1));
        // CompareTo must place NaN somewhere for sorting to work, so it answers where < and >=
        // both say false.
        Assert.Equal(-1, nan.CompareTo(new Feet(1)));
        Assert.Equal(1, new Feet(1).CompareTo(nan));
        Assert.Equal(0, nan.CompareTo(nan));
        // Infinity has NaN's exponent bits with a zero fraction, so equal hashes mean that the
        // sign and fraction of the NaN leave no trace.
        Assert.Equal(new Feet(double.PositiveInfinity).GetHashCode(), nan.GetHashCode());
    }

    [Fact]
    public void Both_zeros_are_equal_and_hash_to_zero()
    {
        Assert.True(new Feet(0) == new Feet(-0.0));
        Assert.Equal(0, new Feet(0).CompareTo(new Feet(-0.0)));
        Assert.Equal(0, new Feet(0).GetHashCode());
        // Negative zero has its sign bit set, so hashing the raw bits would give a non-zero number
        // and break the rule that equal values hash alike.
        Assert.Equal(0, new Feet(-0.0).GetHashCode());
    }

    /// <summary>
    /// The upper and lower 32 bits are combined by exclusive or. 1.0 is 3FF00000 00000000 in hex,
    /// which gives 1072693248; 0.1 is 3FB99999 9999999A, which gives A6200003, or -1507852285 as a
    /// signed int.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1072693248)]
    [InlineData(-2.5, -1073479680)]
    [InlineData(0.1, -1507852285)]
    public void The_hash_combines_the_two_halves_of_the_bits(double value, int expected) =>
        Assert.Equal(expected, new Meter(value).GetHashCode());

    [Fact]
    public void Equals_object_needs_a_value_of_the_same_type()
    {
        Assert.False(new Feet(1).Equals((object)new Inch(1)));
        Assert.False(new Feet(1).Equals((object)1.0));
        Assert.False(new Feet(1).Equals(null));
        Assert.True(new Feet(1).Equals((object)new Feet(1 + 5e-11)));
        // One bar and 100 kPa are the same pressure, yet the boxed comparison goes by type first
        // and converts nothing.
        Assert.False(new Bar(1).Equals((object)new KPascal(100)));
    }

    [Fact]
    public void Arithmetic_combines_the_stored_number_with_units_floats_and_doubles()
    {
        var x = new Feet(6);

        Assert.Equal(8, (x + new Feet(2)).Value);
        Assert.Equal(4, (x - 2.0).Value);
        // The float is widened, not rounded to the nearest double of 0.1, so the expected product
        // must use (double)0.1f as well.
        Assert.Equal(6 * (double)0.1f, (x * 0.1f).Value);
        Assert.Equal(3, (x / 2.0).Value);
        Assert.Equal(1.5, (x / new Feet(4)).Value);
        Assert.Equal(6.0 - 0.1f, (x - 0.1f).Value);
    }

    [Fact]
    public void Number_first_operators_give_a_double_a_value_or_nothing_by_type()
    {
        // The number stays on the left: 10 - 4 is 6 and 10 / 4 is 2.5, where swapped operands
        // would give -6 and 0.4.
        double feet = 10.0 - new Feet(4);
        Inch inch = 10.0 - new Inch(4);
        double bar = 10.0 / new Bar(4);
        double viscosity = 1.0 + new Viscosity(0.5);

        Assert.Equal(6, feet);
        Assert.Equal(6, inch.Value);
        Assert.Equal(2.5, bar);
        Assert.Equal(1.5, viscosity);
        Assert.Equal(2, (8.0 * new Meter(0.25)));
    }

    [Fact]
    public void Conversions_to_and_from_numbers()
    {
        Feet fromFloat = 0.1f;
        Feet fromDouble = 0.1;
        double back = new Feet(2.5);
        var narrowed = (float)new Feet(0.1);

        // Going in from a float keeps its widening error; only the explicit cast back to float
        // rounds a double.
        Assert.Equal((double)0.1f, fromFloat.Value);
        Assert.Equal(0.1, fromDouble.Value);
        Assert.Equal(2.5, back);
        Assert.Equal(0.1f, narrowed);
        // A default struct runs no constructor, so its zeroed field has to be a valid length of 0.
        Assert.Equal(0, default(Meter).Value);
    }

    [Fact]
    public void Pascal_also_takes_a_float()
    {
        Assert.Equal((double)0.1f, new Pascal(0.1f).Value);
        Assert.Equal(0.1, new Pascal(0.1).Value);
    }

    [Fact]
    public void Units_are_serialisable_values_with_one_private_field()
    {
        var type = typeof(LiterPerSecond);
        // NonPublic is needed to see the private field, and Instance leaves static fields out of
        // the count.
        var fields = type.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);

        Assert.NotNull(type.GetCustomAttributes(false).OfType<SerializableAttribute>().SingleOrDefault());
        Assert.Equal("_value", Assert.Single(fields).Name);
        Assert.True(fields[0].IsPrivate);
    }

    [Fact]
    public void Every_member_but_the_text_allocates_nothing()
    {
        // Chains arithmetic, mixed units, comparison, hashing and conversion, and folds each
        // result into the returned number so that all of it is used. Boxing a struct anywhere
        // along the way would show up as allocated bytes.
        static double Work(double seed)
        {
            var a = new Bar(seed);
            var b = new Pascal(seed * 1000);
            var sum = (a + b) * 2.0 / 3f - a;
            var total = sum.Value + (a == new Bar(seed) ? 1 : 0) + a.CompareTo(sum) + a.GetHashCode() + (a.Equals(sum) ? 1 : 0);
            Celsius c = new Fahrenheit(seed);
            Inch i = new Meter(seed);
            return total + c.ToKelvin().Value + (i + new Meter(1)).Value + (10.0 - a) + (double)new LiterPerSecond(seed).ToCubicMeterPerHour();
        }

        // A first call outside the measurement takes the one-time costs of compiling and
        // initialising types.
        Work(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var result = 0.0;
        for (var i = 0; i < 1000; i++)
        {
            result += Work(i);
        }

        // The counter covers this thread alone, so tests running in parallel do not disturb it. It
        // is read before the assertion does any work of its own.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(result > 0);
    }
}
