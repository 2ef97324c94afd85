namespace Keldor.Platform.Audio;

/// <summary>One sounding pitch of a track: when it starts and how long it is held, in beats, and its frequency.</summary>
public readonly record struct Note(double Beat, double Beats, double Frequency);
