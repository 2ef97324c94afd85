using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Keldor.Platform.Storage;

/// <summary>The preferences file's text, and writing it so that a kill leaves the old file or the new one.</summary>
/// <remarks>
/// The file is an object with the values under "values" (one object per kind, so a key's kind survives) and the
/// SHA-256 of exactly those bytes under "sha256". A flipped byte can leave valid JSON behind, and only the hash
/// tells it from the file that was written.
/// </remarks>
internal static class PreferenceFile
{
    private const string _valuesName = "values";
    private const string _hashName = "sha256";
    private const string _intsName = "ints";
    private const string _floatsName = "floats";
    private const string _stringsName = "strings";

    // Texts stay readable in the file; nothing here is ever put into a web page.
    private static readonly JsonWriterOptions _options = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The file's bytes for these values, keys in ordinal order.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var sorted = values.OrderBy(pair => pair.Key, StringComparer.Ordinal).ToList();
        var body = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(body, _options))
        {
            writer.WriteStartObject();
            WriteSection(writer, _intsName, sorted, PreferenceKind.Int);
            WriteSection(writer, _floatsName, sorted, PreferenceKind.Float);
            WriteSection(writer, _stringsName, sorted, PreferenceKind.String);
            writer.WriteEndObject();
        }

        var file = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(file, _options))
        {
            writer.WriteStartObject();
            writer.WritePropertyName(_valuesName);
            writer.WriteRawValue(body.WrittenSpan, skipInputValidation: true);
            writer.WriteString(_hashName, Hash(body.WrittenSpan));
            writer.WriteEndObject();
        }

        // No line break after the closing brace: then every cut of the file, at any length, is unreadable.
        return file.WrittenSpan.ToArray();
    }

    /// <summary>Reads a file's bytes; false when they are not a whole, unchanged file of this form.</summary>
    public static bool TryParse(byte[] bytes, out Dictionary<string, PreferenceValue> values)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty(_valuesName, out var body) || body.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty(_hashName, out var hash) || hash.ValueKind != JsonValueKind.String
                || hash.GetString() != Hash(JsonMarshal.GetRawUtf8Value(body)))
            {
                return false;
            }

            return ReadSection(body, _intsName, values, ReadInt)
                && ReadSection(body, _floatsName, values, ReadFloat)
                && ReadSection(body, _stringsName, values, ReadString);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Invalid UTF-8 inside a string shows itself only when the string is read.
            return false;
        }
    }

    /// <summary>
    /// Writes a temporary file beside the path, forces it to disk, then renames it over the path: a rename is
    /// atomic, so a reader finds the old file or the new one and never a part of either.
    /// </summary>
    public static void WriteAtomically(string path, byte[] bytes)
    {
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    private static void WriteSection(
        Utf8JsonWriter writer, string name, List<KeyValuePair<string, PreferenceValue>> values, PreferenceKind kind)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            if (value.Kind != kind)
            {
                continue;
            }

            switch (kind)
            {
                case PreferenceKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                case PreferenceKind.Float when float.IsFinite(value.Float):
                    // The shortest text that reads back as the same float, -0 included.
                    writer.WriteNumber(key, value.Float);
                    break;
                case PreferenceKind.Float:
                    // JSON has no NaN or infinity; their bits are kept whole, NaN payload included.
                    writer.WriteString(key, FloatBits(value.Float));
                    break;
                default:
                    writer.WriteString(key, value.Text);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    private static bool ReadSection(
        JsonElement body,
        string name,
        Dictionary<string, PreferenceValue> values,
        Func<JsonElement, PreferenceValue?> read)
    {
        if (!body.TryGetProperty(name, out var section) || section.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        foreach (var property in section.EnumerateObject())
        {
            // A key keeps one value of one kind; two of them mean the file is not one that was written.
            if (read(property.Value) is not { } value || !values.TryAdd(property.Name, value))
            {
                return false;
            }
        }

        return true;
    }

    private static PreferenceValue? ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value)
            ? PreferenceValue.Of(value)
            : null;

    private static PreferenceValue? ReadFloat(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            return element.TryGetSingle(out var value) && float.IsFinite(value) ? PreferenceValue.Of(value) : null;
        }

        if (element.ValueKind == JsonValueKind.String
            && element.GetString() is { Length: 10 } text
            && text.StartsWith("0x", StringComparison.Ordinal)
            && int.TryParse(text.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            return PreferenceValue.Of(BitConverter.Int32BitsToSingle(bits));
        }

        return null;
    }

    private static PreferenceValue? ReadString(JsonElement element) =>
        element.ValueKind == JsonValueKind.String ? PreferenceValue.Of(element.GetString()!) : null;

    private static string FloatBits(float value) =>
        "0x" + BitConverter.SingleToInt32Bits(value).ToString("X8", CultureInfo.InvariantCulture);

    private static string Hash(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
