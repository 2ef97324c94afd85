using System.Text.Json;

namespace Keldor.Platform.Web;

/// <summary>Reads JSON text, such as a web answer, into a plain class: public fields and properties by their exact names.</summary>
public static class JsonText
{
    private static readonly JsonSerializerOptions _options = new() { IncludeFields = true };

    /// <summary>The object that the text describes, or null for the text "null"; a <see cref="FormatException"/> for text that is not JSON of that shape.</summary>
    public static T? Read<T>(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, _options);
        }
        catch (JsonException e)
        {
            throw new FormatException($"The text is not JSON of a {typeof(T).Name}: {e.Message}", e);
        }
    }
}
