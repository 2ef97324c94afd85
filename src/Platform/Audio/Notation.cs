using System.Globalization;

namespace Keldor.Platform.Audio;

/// <summary>
/// The text of a track's notes. Words are separated by spaces; "|" may mark bars and is skipped. A word is a pitch
/// such as C4, F#3 or Bb2 (A4 is 440 Hz), several joined by "+" for a chord, or "r" for a rest, followed by
/// ":beats" for its length. A word without a length lasts as long as the one before it (the first, one beat).
/// </summary>
public static class Notation
{
    private static readonly int[] _semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    /// <summary>The notes of a track's text, in order; throws a <see cref="FormatException"/> naming a bad word.</summary>
    public static List<Note> Parse(string text) => Parse(text, out _);

    /// <summary>The notes of a track's text, and its length in beats with its rests.</summary>
    public static List<Note> Parse(string text, out double length)
    {
        var notes = new List<Note>();
        var beat = 0.0;
        var beats = 1.0;
        foreach (var word in text.Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "|")
            {
                continue;
            }

            var colon = word.IndexOf(':', StringComparison.Ordinal);
            var head = colon < 0 ? word : word[..colon];
            if (colon >= 0)
            {
                if (!double.TryParse(word[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out beats)
                    || !(beats > 0) || double.IsInfinity(beats))
                {
                    throw new FormatException($"The note \"{word}\" has no length in beats greater than 0.");
                }
            }

            if (head is not ("r" or "R"))
            {
                foreach (var pitch in head.Split('+'))
                {
                    notes.Add(new Note(beat, beats, Frequency(pitch, word)));
                }
            }

            beat += beats;
        }

        length = beat;
        return notes;
    }

    /// <summary>The frequency in hertz of a pitch name such as C4, F#3, Bb2 or A-1.</summary>
    public static double Frequency(string pitch) => Frequency(pitch, pitch);

    private static double Frequency(string pitch, string word)
    {
        if (pitch.Length >= 2 && char.ToUpperInvariant(pitch[0]) is >= 'A' and <= 'G')
        {
            var semitone = _semitones[char.ToUpperInvariant(pitch[0]) - 'A'];
            var at = 1;
            if (pitch[at] == '#')
            {
                semitone++;
                at++;
            }
            else if (pitch[at] == 'b')
            {
                semitone--;
                at++;
            }

            if (int.TryParse(pitch.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave)
                && octave is >= -1 and <= 9)
            {
                var key = ((octave + 1) * 12) + semitone;
                return 440 * Math.Pow(2, (key - 69) / 12.0);
            }
        }

        throw new FormatException($"The note \"{word}\" names no pitch: write a letter A to G, then # or b if wanted, then an octave, as C4.");
    }
}
