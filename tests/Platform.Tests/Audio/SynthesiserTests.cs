/*
 * Follows a tune or effect from its text to its samples. Notation turns words into notes timed in
 * beats, Synthesiser.Render turns a score of such tracks into samples on the calling thread, and
 * AudioClip.FromScore checks the notes at once but leaves the samples to be awaited through
 * WhenReady. The tests compare exact samples, lengths, loop seams and zero crossings, and the last
 * one reads back the bytes of a written wave file.
 */
using Keldor.Platform.Audio;

namespace Keldor.Platform.Tests.Audio;

public sealed class SynthesiserTests
{
    /// <summary>
    /// Frequencies are counted from A4 at 440 in semitones of 2^(1/12): C4 is nine below, 440 *
    /// 2^(-9/12) = 261.6256, and C-1 is five octaves under that, 261.6256 / 32 = 8.1758. Small
    /// letters and negative octaves are accepted.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.6256)]
    [InlineData("F#3", 184.9972)]
    [InlineData("Bb2", 116.5409)]
    [InlineData("c5", 523.2511)]
    [InlineData("C-1", 8.1758)]
    public void Pitch_names_give_equal_tempered_frequencies(string pitch, double hertz) =>
        Assert.Equal(hertz, Notation.Frequency(pitch), 3);

    [Fact]
    public void Lengths_carry_over_rests_take_time_and_chords_start_together()
    {
        // E4 takes over the 0.5 of C4, the bar line adds no time, and the rest lasts 0.5 too, from
        // beat 1 to 1.5. Both notes of the chord start there and last 2, which D5 takes over from
        // 3.5 to 5.5.
        var notes = Notation.Parse("C4:0.5 E4 | r G4+B4:2 D5", out var length);

        Assert.Equal(
            [new Note(0, 0.5, Notation.Frequency("C4")), new Note(0.5, 0.5, Notation.Frequency("E4")),
             new Note(1.5, 2, Notation.Frequency("G4")), new Note(1.5, 2, Notation.Frequency("B4")),
             new Note(3.5, 2, Notation.Frequency("D5"))],
            notes);
        Assert.Equal(5.5, length);
    }

    [Theory]
    [InlineData("C4 H4", "H4")]
    [InlineData("C", "C")]
    [InlineData("C10", "C10")]
    [InlineData("C4:0", "C4:0")]
    [InlineData("C4:x", "C4:x")]
    [InlineData("r:-1", "r:-1")]
    public void A_bad_word_is_named_in_the_error(string text, string word)
    {
        var error = Assert.Throws<FormatException>(() => Notation.Parse(text));
        // The quotes are part of what is looked for, so that a short word such as C is not found
        // by chance inside another word of the message.
        Assert.Contains($"\"{word}\"", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_mistake_in_a_clip_s_notes_throws_where_the_clip_is_first_used_not_on_the_worker()
    {
        var score = new Score { Tracks = [new Track { Instrument = new Instrument(), Notes = "C4 X9" }] };
        // WhenReady is not awaited, so the exception has to come out of FromScore itself, before
        // rendering is handed over.
        Assert.Throws<FormatException>(() => AudioClip.FromScore(score));
    }

    [Fact]
    public async Task Rendering_is_the_same_every_time_and_on_every_thread()
    {
        var first = AudioClip.FromScore(Fixtures.Tune);
        var second = AudioClip.FromScore(Fixtures.Tune);
        await Task.WhenAll(first.WhenReady, second.WhenReady);
        var here = Synthesiser.Render(Fixtures.Tune);

        // Compared sample for sample with no tolerance, so state carried from one render to
        // another, or unseeded noise, would fail here. The level check below matters because
        // silent renders would be equal too.
        Assert.True(first.Samples.SequenceEqual(second.Samples));
        Assert.True(first.Samples.SequenceEqual(here));
        Assert.True(Sounds.Rms(here) > 0.05, "the tune is not silent");
    }

    [Fact]
    public async Task A_looping_tune_is_exactly_its_loop_and_its_last_sample_joins_its_first()
    {
        var tune = AudioClip.FromScore(Fixtures.Tune);
        await tune.WhenReady;
        var samples = tune.Samples.ToArray();
        Listening.Keep("tune", [.. samples, .. samples, .. samples], 1);

        Assert.Equal(4f, tune.Length);
        Assert.True(tune.LoopsSeamlessly);

        // The seam is no rougher than the steps of the tune on either side of it; a tune cut off at its end would
        // jump here by the level of the melody and bass that ring over it.
        var near = samples[^200..].Concat(samples[..200]).ToArray();
        // Step 199 of the joined samples runs from the last sample to the first, the seam itself,
        // so it is left out of what it is measured against. Of the 398 steps left, the one at
        // index 358 counts as ordinary.
        var steps = near.Skip(1).Select((s, i) => Math.Abs(s - near[i])).Where((_, i) => i != 199).Order().ToArray();
        var ordinary = steps[(int)(steps.Length * 0.9)];
        var seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= ordinary, $"the seam jumps {seam}, the tune's steps {ordinary}");
        // Renders the same tracks without a loop length, to prove that the fixture can show a bad
        // seam: cut at the same place, its jump must be over three times an ordinary step.
        var cut = Synthesiser.Render(new Score { Tempo = 120, Tracks = Fixtures.Tune.Tracks });
        Assert.True(Math.Abs(cut[0] - cut[samples.Length - 1]) > 3 * ordinary, $"the fixture rings over its loop's end: {cut[samples.Length - 1]} against steps of {ordinary}");
    }

    [Fact]
    public async Task An_effect_lasts_until_its_last_note_has_died_away_and_starts_and_ends_in_silence()
    {
        var click = AudioClip.FromScore(Fixtures.Click);
        await click.WhenReady;
        var samples = click.Samples;
        Listening.Keep("click", samples, 1);

        // 0.05 beats at 120 a minute is 25 ms, then 20 ms of release.
        Assert.InRange(click.Length, 0.045f, 0.046f);
        Assert.False(click.LoopsSeamlessly);
        Assert.True(Math.Abs(samples[0]) < 0.01 && Math.Abs(samples[^1]) < 0.001);
        Assert.InRange(Sounds.Peak(samples), 0.2f, 0.6f);
    }

    [Fact]
    public void A_falling_sweep_lowers_the_pitch_over_the_note()
    {
        // The sweep falls 12 semitones, one octave, in 0.9 s, and at tempo 60 the note's one beat
        // lasts a second. Its last tenth is therefore held at 220 Hz, or 22 cycles.
        var rise = new Instrument { Shape = Waveform.Sine, Sustain = 1, Sweep = -12, SweepTime = 0.9f };
        var samples = Synthesiser.Render(new Score { Tempo = 60, Tracks = [new Track { Instrument = rise, Notes = "A4:1" }] });

        // A sine's zero crossings count its cycles: 440 a second at the start, half that by the end.
        static int Crossings(ReadOnlySpan<float> part)
        {
            var count = 0;
            for (var i = 1; i < part.Length; i++)
            {
                // Zero counts as positive, so a sample of exactly 0 between a negative and a
                // positive one gives one crossing, not two. A cycle has two crossings, hence the
                // halving below.
                count += (part[i - 1] < 0) != (part[i] < 0) ? 1 : 0;
            }

            return count;
        }

        var tenth = AudioMixer.SampleRate / 10;
        Assert.InRange(Crossings(samples.AsSpan(0, tenth)) / 2, 40, 44);
        Assert.InRange(Crossings(samples.AsSpan(AudioMixer.SampleRate - tenth, tenth)) / 2, 21, 23);
    }

    [Fact]
    public void A_wave_file_holds_16_bit_samples_after_its_header()
    {
        var path = Path.Combine(Path.GetTempPath(), $"keldor-{Guid.NewGuid():N}.wav");
        try
        {
            WaveFile.Write(path, [0.5f, -1, 2, 0], channels: 2, sampleRate: 48000);
            var bytes = File.ReadAllBytes(path);

            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
            Assert.Equal(48000, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
            // Full scale is 32767, so 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767.
            // The 2 is out of range and is held at 32767 instead of wrapping round.
            Assert.Equal([16384, -32767, 32767, 0], Enumerable.Range(0, 4).Select(i => (int)BitConverter.ToInt16(bytes, 44 + (i * 2))));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
