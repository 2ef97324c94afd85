using System.Text;

namespace Keldor.Platform.Graphics;

/// <summary>Finds the named colours <c>var(--name, default)</c> in an SVG value and replaces each of them.</summary>
internal static class NamedColors
{
    /// <summary>The value with every named colour replaced by what <paramref name="resolve"/> gives for its name and default (null if none).</summary>
    public static string Replace(string value, Func<string, string?, string> resolve)
    {
        var at = value.IndexOf("var(", StringComparison.Ordinal);
        if (at < 0)
        {
            return value;
        }

        var result = new StringBuilder(value.Length);
        var done = 0;
        for (; at >= 0; at = value.IndexOf("var(", done, StringComparison.Ordinal))
        {
            var end = Close(value, at + 4);
            var inner = value.AsSpan(at + 4, end - at - 4).Trim();
            if (!inner.StartsWith("--"))
            {
                throw new FormatException($"'{value[at..(end + 1)]}' is not var(--name, default).");
            }

            var comma = inner.IndexOf(',');
            var name = (comma < 0 ? inner[2..] : inner[2..comma]).Trim().ToString();
            var fallback = comma < 0 ? null : inner[(comma + 1)..].Trim().ToString();
            result.Append(value, done, at - done).Append(resolve(name, fallback));
            done = end + 1;
        }

        return result.Append(value, done, value.Length - done).ToString();
    }

    // The index of the parenthesis that closes the one just before start.
    private static int Close(string value, int start)
    {
        var depth = 1;
        for (var i = start; i < value.Length; i++)
        {
            depth += value[i] switch { '(' => 1, ')' => -1, _ => 0 };
            if (depth == 0)
            {
                return i;
            }
        }

        throw new FormatException($"'{value}' has a var( that is never closed.");
    }
}
