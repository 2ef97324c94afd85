namespace Keldor.Platform.Audio;

/// <summary>A source's hold on one voice, good until the slot is freed and reused.</summary>
internal readonly record struct VoiceHandle(Voice? Voice, int Generation)
{
    /// <summary>The voice, if the handle still holds it.</summary>
    public Voice? Live => Voice is { } voice && voice.Generation == Generation && voice.State != VoiceState.Free ? voice : null;
}
