/*
 * Checks the format of the preference file on bytes alone, without touching the disk. A file is an
 * object holding the values and their SHA-256 hash. Damage tests start from a file made by
 * Serialize, while shape tests build their own text, with a correct hash where the hash should not
 * be what fails.
 */
using System.Security.Cryptography;
using System.Text;
using Keldor.Platform.Storage;

namespace Keldor.Platform.Tests.Storage;

public sealed class PreferenceFileTests
{
    /// <summary>
    /// Holds each kind of value, and a NaN, which JSON has no number for. The tests share this
    /// array, so one that changes bytes must work on a copy.
    /// </summary>
    private static readonly byte[] _written = PreferenceFile.Serialize(new Dictionary<string, PreferenceValue>
    {
        ["Currency_Gold"] = PreferenceValue.Of(1234.5f),
        ["NaN"] = PreferenceValue.Of(float.NaN),
        ["BuildingLevel_0a1b"] = PreferenceValue.Of(3),
        ["Multiverse"] = PreferenceValue.Of("0123456789abcdef0123456789abcdef"),
    });

    // A file with a correct hash, so that only its shape can make it unreadable.
    private static byte[] Sealed(string values)
    {
        // The hash covers the exact text of the values, in lower-case hex, so even a space added
        // to them would need a new hash.
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(values)));
        return Encoding.UTF8.GetBytes($"{{\"values\":{values},\"sha256\":\"{hash}\"}}");
    }

    [Fact]
    public void A_written_file_reads_back_whole()
    {
        Assert.True(PreferenceFile.TryParse(_written, out var values));
        Assert.Equal(4, values.Count);
        Assert.Equal(3, values["BuildingLevel_0a1b"].Int);
        Assert.True(float.IsNaN(values["NaN"].Float));
    }

    [Fact]
    public void Every_cut_of_a_file_is_unreadable()
    {
        // Stops one byte before the full length, which is the one length that parses.
        for (var length = 0; length < _written.Length; length++)
        {
            Assert.False(PreferenceFile.TryParse(_written[..length], out _), $"cut at {length}");
        }
    }

    /// <summary>
    /// The masks flip the lowest bit, the bit that tells upper from lower case in ASCII letters,
    /// the highest bit and all of them. With 0x20 an "a" in the hash becomes "A", so the hash must
    /// match in case too.
    /// </summary>
    [Theory]
    [InlineData(0x01)]
    [InlineData(0x20)]
    [InlineData(0x80)]
    [InlineData(0xFF)]
    public void Every_flipped_byte_makes_a_file_unreadable(int mask)
    {
        for (var at = 0; at < _written.Length; at++)
        {
            var flipped = (byte[])_written.Clone();
            flipped[at] ^= (byte)mask;
            Assert.False(PreferenceFile.TryParse(flipped, out _), $"flipped at {at}");
        }
    }

    /// <summary>
    /// All three groups must be there, as objects. Numbers must fit: 3000000000 is above the int
    /// limit of 2147483647, and 1e39 above the float limit of about 3.4e38. A float may also be a
    /// hex string, but not the word "NaN". A key may appear only once, within a group and across
    /// groups.
    /// </summary>
    [Theory]
    [InlineData("""{"ints":{},"floats":{},"strings":{}}""", true)]
    [InlineData("""{"ints":{"a":1},"floats":{"b":-0,"c":"0x7FC00000"},"strings":{"d":""}}""", true)]
    [InlineData("""[]""", false)]
    [InlineData("""{"ints":{},"floats":{}}""", false)]
    [InlineData("""{"ints":[],"floats":{},"strings":{}}""", false)]
    [InlineData("""{"ints":{"a":"1"},"floats":{},"strings":{}}""", false)]
    [InlineData("""{"ints":{"a":1.5},"floats":{},"strings":{}}""", false)]
    [InlineData("""{"ints":{"a":3000000000},"floats":{},"strings":{}}""", false)]
    [InlineData("""{"ints":{},"floats":{"a":true},"strings":{}}""", false)]
    [InlineData("""{"ints":{},"floats":{"a":1e39},"strings":{}}""", false)]
    [InlineData("""{"ints":{},"floats":{"a":"NaN"},"strings":{}}""", false)]
    [InlineData("""{"ints":{},"floats":{},"strings":{"a":null}}""", false)]
    [InlineData("""{"ints":{"a":1},"floats":{"a":1},"strings":{}}""", false)]
    [InlineData("""{"ints":{"a":1,"a":2},"floats":{},"strings":{}}""", false)]
    public void Values_of_the_wrong_shape_make_a_file_unreadable(string values, bool readable)
    {
        Assert.Equal(readable, PreferenceFile.TryParse(Sealed(values), out _));
    }

    /// <summary>
    /// These fail before any single value matters: no JSON at all, a root that is not an object, a
    /// hash that is absent or a number, and values given as an array.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("\"text\"")]
    [InlineData("""{"values":{"ints":{},"floats":{},"strings":{}}}""")]
    [InlineData("""{"values":{"ints":{},"floats":{},"strings":{}},"sha256":7}""")]
    [InlineData("""{"values":[],"sha256":"4f53cda18c2baa0c0354bb5f9a3ecbe5ed12ab4d8e11ba873c2f11161202b945"}""")]
    public void A_file_that_is_not_a_sealed_object_is_unreadable(string text)
    {
        Assert.False(PreferenceFile.TryParse(Encoding.UTF8.GetBytes(text), out _));
    }
}
