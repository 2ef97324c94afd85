namespace Keldor.Platform.Audio;

/// <summary>Everything a render needs, read from a score on the calling thread: the notes, the length and whether it loops.</summary>
internal sealed record SynthesisPlan(PlannedNote[] Notes, int Frames, bool Loops);
