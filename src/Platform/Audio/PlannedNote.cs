namespace Keldor.Platform.Audio;

/// <summary>One note ready to render: its first frame, how many frames it is held, its pitch, level and noise seed.</summary>
internal readonly record struct PlannedNote(int Start, int Held, double Frequency, float Gain, uint Seed, Tone Tone);
