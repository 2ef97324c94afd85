using Keldor.Platform.Audio;
using Keldor.Platform.Content;

namespace Keldor.Platform.Tests.Audio;

/// <summary>
/// Measures the game's own sounds as they are rendered, since nobody can listen in a test: each is soft, centred and
/// as short as its use, each tune joins its loop without a seam, and a crowd of effects leaves the music heard.
/// </summary>
public sealed class ShippedSoundsTests
{
    private const string _effects = "sounds/effects";
    private const string _music = "sounds/music";

    // Stingers mark a wave or a battle's start and end, and may take longer than a blow.
    private static readonly string[] _stingers = ["new-wave", "battle-start", "battle-win", "battle-lose"];

    private static readonly ContentLibrary _library = new(ContentLibrary.FindRoot()!);

    public static TheoryData<string> EffectPaths => [.. _library.Files(_effects)];

    public static TheoryData<string> MusicPaths => [.. _library.Files(_music)];

    [Fact]
    public void Every_shipped_clip_is_an_effect_or_a_tune_and_there_are_both()
    {
        var clips = _library.LoadAll<AudioClip>("sounds").Select(c => c.Path).Order().ToArray();

        Assert.Equal([.. _library.Files(_effects).Concat(_library.Files(_music)).Order()], clips);
        Assert.Contains(_effects + "/click", clips);
        Assert.Contains(_music + "/greenmeadow-base", clips);
        Assert.Contains(_music + "/greenmeadow-battle", clips);
    }

    [Theory]
    [MemberData(nameof(EffectPaths))]
    public async Task An_effect_is_soft_centred_short_and_starts_and_ends_in_silence(string path)
    {
        var samples = await Render(path, loops: false);

        var limit = _stingers.Contains(path[(_effects.Length + 1)..]) ? 2f : 1f;
        var seconds = (float)samples.Length / AudioMixer.SampleRate;
        Assert.True(seconds <= limit, $"{path} lasts {seconds:0.00} s, over {limit} s");
        // Heard, yet under the effects' ceiling, so that one effect alone comes out as it was written.
        Assert.InRange(Sounds.Peak(samples), 0.05f, 0.5f);
        AssertCentred(path, samples);
        Assert.True(Math.Abs(samples[0]) < 0.01 && Math.Abs(samples[^1]) < 0.001, $"{path} starts or ends in a click");
    }

    [Theory]
    [MemberData(nameof(MusicPaths))]
    public async Task A_tune_fills_its_loop_in_every_track_joins_it_without_a_seam_and_sits_under_the_effects(string path)
    {
        var samples = await Render(path, loops: true);
        var score = _library.Load<AudioClip>(path)!.Score!;

        // A track longer than the loop would wrap over its own start; a shorter one leaves a gap at the end.
        foreach (var track in score.Tracks)
        {
            Notation.Parse(track.Notes, out var beats);
            Assert.True(Math.Abs(beats - score.LoopBeats) < 1e-6, $"{path}: a track of {beats} beats in a loop of {score.LoopBeats}");
        }

        var seconds = (float)samples.Length / AudioMixer.SampleRate;
        Assert.InRange(seconds, 20f, 40f);

        // The seam is no rougher than the tune's ordinary steps; a tune cut off at its end would jump here by the
        // level of all that rings over it, many times a step.
        var steps = samples.Skip(1).Select((s, i) => Math.Abs(s - samples[i])).Order().ToArray();
        var ordinary = steps[(int)(steps.Length * 0.99)];
        var seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= ordinary, $"{path}: the seam jumps {seam}, the tune's steps {ordinary}");

        // Loud enough to carry the scene, quiet enough that the effects' bus, held at half of full scale, fits on top.
        Assert.InRange(Sounds.Rms(samples), 0.04f, 0.2f);
        Assert.True(Sounds.Peak(samples) < 0.5f, $"{path} peaks at {Sounds.Peak(samples)}");
        AssertCentred(path, samples);

        // Every second of the tune has something in it, so that it never drops out to silence.
        for (var at = 0; at + AudioMixer.SampleRate <= samples.Length; at += AudioMixer.SampleRate)
        {
            Assert.True(Sounds.Rms(samples.AsSpan(at, AudioMixer.SampleRate)) > 0.01f, $"{path} is near silent at {at / AudioMixer.SampleRate} s");
        }
    }

    [Fact]
    public async Task Fifty_blows_of_a_battle_over_its_tune_never_pass_1_and_leave_the_tune_heard()
    {
        var tune = _library.Load<AudioClip>(_music + "/greenmeadow-battle")!;
        string[] names = ["swing", "shot", "hit-structure", "death", "coin", "spawn", "collapse"];
        var blows = names.Select(n => _library.Load<AudioClip>($"{_effects}/{n}")!).ToArray();
        await Task.WhenAll(blows.Select(b => b.WhenReady).Append(tune.WhenReady));
        using var audio = new AudioWorld();
        audio.Source(tune, AudioBus.Music, loop: true).Play();
        var sources = Enumerable.Range(0, 50).Select(_ => audio.Source()).ToArray();

        var mix = new List<float>();
        for (var i = 0; i < sources.Length; i++)
        {
            // A new blow every 10 ms, so that half a second of fighting piles up on itself.
            sources[i].PlayOneShot(blows[i % blows.Length]);
            mix.AddRange(audio.Pull(480));
        }

        mix.AddRange(audio.Pull(AudioMixer.SampleRate));

        var output = mix.ToArray();
        Listening.Keep("fifty-blows-over-the-battle", output, 2);
        Assert.True(Sounds.Peak(output) <= 1f, $"peak {Sounds.Peak(output)}");

        // How much of the tune is in the output: its projection on the tune, against the tune's own level.
        var left = Sounds.Left(output);
        var samples = tune.Samples;
        double along = 0, own = 0;
        for (var i = 1000; i < left.Length; i++)
        {
            along += left[i] * samples[i];
            own += samples[i] * samples[i];
        }

        Assert.True(along / own > 0.8, $"the tune keeps {along / own:P0} of its level");
    }

    private static async Task<float[]> Render(string path, bool loops)
    {
        var clip = _library.Load<AudioClip>(path)!;
        await clip.WhenReady;
        var samples = clip.Samples.ToArray();
        Assert.Equal(loops, clip.LoopsSeamlessly);
        Listening.Keep(path.Replace('/', '-'), loops ? [.. samples, .. samples] : samples, 1);
        return samples;
    }

    private static void AssertCentred(string path, float[] samples)
    {
        // A struck drum leans a little to one side as it dies; an offset would lean the whole clip.
        var mean = samples.Average();
        Assert.True(Math.Abs(mean) < 0.01 * Sounds.Peak(samples), $"{path} is off centre by {mean}");
        Assert.True(Sounds.Peak(samples) < 1f, $"{path} peaks at {Sounds.Peak(samples)}");
    }
}
