namespace Keldor.Platform.Audio;

/// <summary>The shape of an instrument's oscillator.</summary>
public enum Waveform
{
    /// <summary>A pure tone: soft, for bells, clicks and bass.</summary>
    Sine,

    /// <summary>A mellow tone with a few odd harmonics, like a flute.</summary>
    Triangle,

    /// <summary>A hollow, reedy tone.</summary>
    Square,

    /// <summary>A bright, buzzing tone with every harmonic; soften it with the low-pass.</summary>
    Saw,

    /// <summary>White noise, without pitch: for hats, snares, swooshes and crumbling.</summary>
    Noise,
}
