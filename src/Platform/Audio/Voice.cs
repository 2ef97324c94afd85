namespace Keldor.Platform.Audio;

/// <summary>
/// One sound in the mixer: a clip, where it has got to and how loud it is. Slots are made once and reused, so that
/// playing a sound allocates nothing; the generation tells a source's old handle from the slot's new use.
/// </summary>
internal sealed class Voice
{
    public int Generation;
    public VoiceState State;
    public AudioClip? Clip;
    public float[]? Samples;
    public int Channels;
    public int Frames;
    public bool Seamless;
    public object? Owner;
    public AudioBus Bus;
    public bool Loop;
    public bool OneShot;
    public bool Paused;
    public bool Stopping;
    public bool Wrapped;
    public double Position;
    public float Gain;
    public float Level;
    public float Scale;

    /// <summary>The gain the voice is fading towards.</summary>
    public float Target => Paused || Stopping ? 0 : Level * Scale;

    /// <summary>Whether the voice is heard, or will be once its clip is ready: neither paused nor on its way out.</summary>
    public bool Sounding => State != VoiceState.Free && !Paused && !Stopping;

    public void Free()
    {
        State = VoiceState.Free;
        Generation++;
        Clip = null;
        Samples = null;
        Owner = null;
    }
}
