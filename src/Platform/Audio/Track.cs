using Keldor.Platform.Scenes;

namespace Keldor.Platform.Audio;

/// <summary>One line of a score: an instrument and the notes it plays, written as text (see <see cref="Notation"/>).</summary>
[Authored]
public sealed class Track
{
    [Authored] private Instrument _instrument = null!;
    [Authored] private string _notes = "";
    [Authored] private float _volume = 1;

    /// <summary>The instrument that plays the notes.</summary>
    public Instrument Instrument { get => _instrument; init => _instrument = value; }

    /// <summary>The notes, such as "C4:1 E4:0.5 G4 r:1 C4+E4+G4:2".</summary>
    public string Notes { get => _notes; init => _notes = value; }

    /// <summary>The track's level against the others, 0 to 1.</summary>
    public float Volume { get => _volume; init => _volume = value; }
}
