/*
 * Damages the text of a YAML or SVG file in one random way and returns the new bytes with a
 * description of the change. The public Apply sometimes puts in a raw byte; otherwise it decodes
 * the text, hands it to the private Apply for one of nine kinds of change, and encodes it again.
 * Both draw from the caller's Random, so a seed repeats a run only while the number and order of
 * the draws stay the same.
 */
using System.Text;

namespace Keldor.Platform.Tests.Content;

/// <summary>Seeded damage to a text file, of the kinds that a slip of the hand, a bad merge or a cut copy make.</summary>
internal static class Mutation
{
    /// <summary>
    /// The last token nests aliases: c holds 8 times b, b 8 times a, and a 8 values, so a loader
    /// that expands them gets 8 × 8 × 8 = 512 values.
    /// </summary>
    private static readonly string[] _yamlTokens =
    [
        ": ", "- ", "[", "]", "{", "}", "&a ", "*a", "*nowhere", "!!str ", "!!binary ", "!<tag:x> ", "? ", "|", ">", "\"", "'", "#", "\t",
        "%YAML 1.1\n", "---\n", "...\n", "<<: *a\n", "1e999", "-99999999999999999999", ".nan", ".inf", "-.inf", "~", "null", "0x7fffffff",
        "\u0000", "\uFEFF", "\uD800", "é", "a: &a [x, x, x, x, x, x, x, x]\nb: &b [*a, *a, *a, *a, *a, *a, *a, *a]\nc: [*b, *b, *b, *b, *b, *b, *b, *b]\n",
    ];

    /// <summary>
    /// Attributes begin with a space so that they can stand directly behind a tag's name or another
    /// attribute.
    /// </summary>
    private static readonly string[] _svgTokens =
    [
        "<", ">", "/>", "</g>", "<g>", "\"", "&", "&amp;", "&#0;", "&#x110000;", "<!DOCTYPE svg [<!ENTITY a \"aaaa\">]>", "<?xml-stylesheet href=\"x\"?>",
        "<use href=\"#nowhere\"/>", "<image href=\"/etc/hostname\"/>", "<script>1</script>", " width=\"1e30\"", " viewBox=\"0 0 -5 0\"",
        " viewBox=\"0 0 100000 100000\"", " transform=\"scale(1e30)\"", " stroke-width=\"1e30\"", " d=\"M0 0 L1e38 1e38 Z\"", " fill=\"url(#nowhere)\"",
        " filter=\"url(#nowhere)\"", " r=\"-1\"", " id=\"dup\"", "<filter id=\"f\"><feGaussianBlur stdDeviation=\"1e9\"/></filter>",
        " style=\"fill:var(--nope)\"", "\u0000", "\uFEFF", "é",
    ];

    /// <summary>The file's bytes with one seeded change; the words say what the change was, for a failure's message.</summary>
    public static (byte[] Bytes, string Change) Apply(byte[] bytes, Random random, bool svg)
    {
        if (random.Next(8) == 0)
        {
            // Bytes that are no UTF-8 at all.
            var at = random.Next(bytes.Length + 1);
            // The upper bound is exclusive, so the value lies in 0x80 to 0xFF.
            var value = (byte)random.Next(0x80, 0x100);
            return ([.. bytes[..at], value, .. bytes[at..]], $"byte 0x{value:X2} put in at {at}");
        }

        var (text, change) = Apply(Encoding.UTF8.GetString(bytes), random, svg);

        // A lone surrogate has no UTF-8 form and is written as U+FFFD.
        return (Encoding.UTF8.GetBytes(text), change);
    }

    private static (string Text, string Change) Apply(string text, Random random, bool svg)
    {
        // Split gives at least one line even for empty text, so the draw of a line below has a
        // valid index.
        var lines = text.Split('\n').ToList();
        var tokens = svg ? _svgTokens : _yamlTokens;
        var line = random.Next(lines.Count);
        switch (random.Next(9))
        {
            case 0:
                lines.RemoveAt(line);
                return (Join(lines), $"line {line + 1} removed");
            case 1:
                lines.Insert(line, lines[line]);
                return (Join(lines), $"line {line + 1} doubled");
            case 2:
                // Both draws can pick the same line, and then the text stays as it was.
                var other = random.Next(lines.Count);
                (lines[line], lines[other]) = (lines[other], lines[line]);
                return (Join(lines), $"lines {line + 1} and {other + 1} swapped");
            case 3:
                // The length stays below the full one, so text that is not empty loses at least
                // its last character.
                var length = random.Next(text.Length);
                return (text[..length], $"cut at {length} of {text.Length} characters");
            case 4:
                var at = random.Next(text.Length + 1);
                var token = tokens[random.Next(tokens.Length)];
                return (text.Insert(at, token), $"{Show(token)} put in at character {at}");
            case 5:
                // Everything behind the first separator goes: 'health: 10' with the token '~'
                // becomes 'health: ~'.
                var colon = lines[line].IndexOf(svg ? '=' : ':', StringComparison.Ordinal);
                if (colon < 0)
                {
                    // A line without a separator has no value to replace, so a token is put in
                    // somewhere instead.
                    goto case 4;
                }

                var value = tokens[random.Next(tokens.Length)];
                lines[line] = lines[line][..(colon + 1)] + (svg ? "\"" + value + "\"" : " " + value);
                return (Join(lines), $"line {line + 1}'s value made {Show(value)}");
            case 6:
                var place = random.Next(Math.Max(1, text.Length));
                var builder = new StringBuilder(text);
                // The range ends at U+2FFF, below the surrogates, so the character survives
                // encoding.
                var character = (char)random.Next(1, 0x3000);
                if (builder.Length > 0)
                {
                    builder[place] = character;
                }

                return (builder.ToString(), $"character {place} made U+{(int)character:X4}");
            case 7:
                var spaces = random.Next(1, 6);
                // Dropping the indent changes nothing on a line that has none.
                lines[line] = random.Next(2) == 0 ? new string(' ', spaces) + lines[line] : lines[line].TrimStart();
                return (Join(lines), $"line {line + 1} indented anew");
            default:
                // A deep nest: a parser that recurses for each level must not overflow its stack.
                var depth = random.Next(100, 20_000);
                // The openings are never closed.
                var nest = svg ? string.Concat(Enumerable.Repeat("<g>", depth)) : new string('[', depth);
                return (text.Insert(random.Next(text.Length + 1), nest), $"{depth} levels of nesting put in");
        }
    }

    private static string Join(List<string> lines) => string.Join('\n', lines);

    /// <summary>
    /// Keeps the description on one line, and short for the long tokens.
    /// </summary>
    private static string Show(string token) => token.Length > 24 ? token[..24].ReplaceLineEndings(" ") + "..." : token.ReplaceLineEndings(" ");
}
