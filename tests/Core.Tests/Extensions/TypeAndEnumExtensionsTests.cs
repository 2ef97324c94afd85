/*
 * Covers flag tests and value positions on enums, type checks on objects, and access to private
 * fields by name. The nested enums differ in backing width and sign, so that reads of the raw bits
 * are tried at several sizes. Base and Derived supply a small hierarchy with one private field at
 * each level, which the inheritance and field tests share.
 */
using Core.Extensions;

namespace Keldor.Core.Tests.Extensions;

public class TypeAndEnumExtensionsTests
{
    [Flags]
    public enum Flags
    {
        None = 0,
        A = 1,
        B = 2,
        C = 4,
        D = 8,
    }

    private enum Sparse : byte
    {
        Zero = 0,
        Two = 2,
        Four = 4,
    }

    private enum Wide : long
    {
        Low = 1,
        High = 1L << 40,
    }

    private enum Short : short
    {
        Negative = -1,
        One = 1,
    }

    /// <summary>
    /// One common bit is enough, unlike Enum.HasFlag, which wants them all: B | C is 6 and A | C is
    /// 5, and 6 &amp; 5 leaves 4, so the result is true. None shares no bit and gives false.
    /// </summary>
    [Theory]
    [InlineData(Flags.B | Flags.C, Flags.B, true)]
    [InlineData(Flags.B | Flags.C, Flags.A, false)]
    [InlineData(Flags.B | Flags.C, Flags.None, false)]
    [InlineData(Flags.B | Flags.C, Flags.A | Flags.D, false)]
    [InlineData(Flags.B | Flags.C, Flags.A | Flags.C, true)]
    public void HasFlagNonAlloc_is_true_when_a_bit_is_shared(Flags lhs, Flags rhs, bool expected) =>
        Assert.Equal(expected, lhs.HasFlagNonAlloc(rhs));

    [Fact]
    public void HasFlagNonAlloc_reads_every_backing_width_without_allocating()
    {
        // Bit 40 lies outside the low 32 bits, so reading this value as an int would lose it and
        // give false.
        Assert.True(Wide.High.HasFlagNonAlloc((Wide)(1L << 40 | 1)));
        Assert.False(Wide.High.HasFlagNonAlloc(Wide.Low));
        Assert.True(Sparse.Four.HasFlagNonAlloc((Sparse)6));
        Assert.True(Short.Negative.HasFlagNonAlloc(Short.One));

        // A first call gets one-time costs out of the way before the allocation counter is read.
        Flags.A.HasFlagNonAlloc(Flags.B);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var count = 0;
        for (var i = 0; i < 100; i++)
        {
            count += ((Flags)i).HasFlagNonAlloc(Flags.C) ? 1 : 0;
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Bit 4 is set in four of every eight numbers: 0 to 95 holds twelve such groups, giving
        // 48, and 96 to 99 add none.
        Assert.Equal(48, count);
    }

    [Fact]
    public void GetIndex_is_the_position_among_declared_values()
    {
        Assert.Equal(1, Sparse.Two.GetIndex());
        Assert.Equal(-1, ((Sparse)3).GetIndex());
        // A | B is 3, which has no declared member of its own, so there is no position to return.
        Assert.Equal(-1, (Flags.A | Flags.B).GetIndex());
        // Enum values are ordered by their unsigned bits, so -1 sorts after 1 although it is
        // declared first.
        Assert.Equal(1, Short.Negative.GetIndex());
    }

    [Fact]
    public void InheritsFrom_tests_generic_definitions_and_otherwise_assignability()
    {
        Assert.True(new List<int>().InheritsFrom(typeof(List<>)));
        // An open generic interface is not matched, even though the list implements it; the open
        // definition of the object's own class is.
        Assert.False(new List<int>().InheritsFrom(typeof(IEnumerable<>)));
        Assert.False(new List<int>().InheritsFrom(typeof(List<int>)));
        Assert.True(new Derived().InheritsFrom(typeof(Base)));
        Assert.True(new Derived().InheritsFrom(typeof(IDisposable)));
        Assert.False(new Base().InheritsFrom(typeof(Derived)));
        Assert.Throws<NullReferenceException>(() => ((object)null!).InheritsFrom(typeof(Base)));
    }

    [Fact]
    public void InheritsFrom_with_a_cast_casts_before_it_tests()
    {
        Assert.True(new Derived().InheritsFrom(typeof(Base), out Base casted));
        Assert.IsType<Derived>(casted);
        // The test itself would succeed, since a Base is a Base, but the cast to Derived throws
        // first.
        Assert.Throws<InvalidCastException>(() => new Base().InheritsFrom<Derived>(typeof(Base), out _));
    }

    [Fact]
    public void Private_fields_are_found_on_the_type_or_its_bases()
    {
        var derived = new Derived();

        // Reflection on Derived does not return private fields of Base, so the lookup has to climb
        // to the base type.
        Assert.Equal(7, derived.GetPrivateField<int>("_secret"));
        derived.SetPrivateField("_secret", 9);
        Assert.Equal(9, derived.GetPrivateField<int>("_secret"));
        derived.SetPrivateField("_own", "x");
        Assert.Equal("x", derived.GetPrivateField<string>("_own"));
    }

    [Fact]
    public void Private_field_failures()
    {
        Assert.Throws<NullReferenceException>(() => new Derived().GetPrivateField<int>("_missing"));
        Assert.Throws<NullReferenceException>(() => ((object)null!).GetPrivateField<int>("_secret"));
        // The field is found; it is the cast of its int value to string that fails.
        Assert.Throws<InvalidCastException>(() => new Derived().GetPrivateField<string>("_secret"));
        Assert.Throws<ArgumentException>(() => new Derived().SetPrivateField("_secret", "text"));
    }

    private class Base
    {
        /// <summary>
        /// The tests find this field by its name as a string, so renaming it breaks them without a
        /// compile error.
        /// </summary>
        private readonly int _secret = 7;

        public int Secret => _secret;
    }

    private sealed class Derived : Base, IDisposable
    {
        private readonly string _own = "";

        public string Own => _own;

        public void Dispose()
        {
        }
    }
}
