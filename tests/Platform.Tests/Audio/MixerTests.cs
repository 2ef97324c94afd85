/*
 * Pins down what AudioMixer puts out for clips whose samples are known: levels, loops, rates,
 * smooth changes and mixing from another thread. Tests make sources through AudioWorld, start them
 * and pull frames, which come back as interleaved left and right samples. Pulling moves the
 * playing voices on, so the order and size of the pulls decide which part of a clip is heard.
 */
using Keldor.Platform.Audio;

namespace Keldor.Platform.Tests.Audio;

public sealed class MixerTests
{
    /// <summary>One sound for a row of the table: what it holds, where it goes and how it is played.</summary>
    public sealed record Sound(float Left, float Right = float.NaN, AudioBus Bus = AudioBus.Effects, float Volume = 1, float OneShotScale = float.NaN, bool Mute = false);

    /// <summary>
    /// NaN marks a value that is not given: no Right means a mono clip, and no OneShotScale means
    /// Play instead of PlayOneShot. The one-shot row gives 0.4 × 0.5 × 0.5 = 0.1. Three effects of
    /// 0.4 would add to 1.2 but are held at 0.5, while music passes 0.7 unchanged and bends 1.2 to
    /// 0.99281.
    /// </summary>
    public static TheoryData<string, Sound[], float, float> Cases => new()
    {
        { "mono goes to both sides", [new(0.25f)], 0.25f, 0.25f },
        { "volume scales", [new(0.4f, Volume: 0.5f)], 0.2f, 0.2f },
        { "stereo keeps its sides", [new(0.1f, -0.2f)], 0.1f, -0.2f },
        { "voices add", [new(0.2f), new(0.1f), new(-0.05f)], 0.25f, 0.25f },
        { "music and effects add", [new(0.3f, Bus: AudioBus.Music), new(0.2f)], 0.5f, 0.5f },
        { "a one-shot is scaled by its own scale and the source's volume", [new(0.4f, Volume: 0.5f, OneShotScale: 0.5f)], 0.1f, 0.1f },
        { "mute silences", [new(0.3f, Mute: true), new(0.1f)], 0.1f, 0.1f },
        { "effects together are held at their ceiling", [new(0.4f), new(0.4f), new(0.4f)], 0.5f, 0.5f },
        { "music is not held by the effects' ceiling", [new(0.35f, Bus: AudioBus.Music), new(0.35f, Bus: AudioBus.Music)], 0.7f, 0.7f },
        { "a loud sum bends below 1", [new(0.6f, Bus: AudioBus.Music), new(0.6f, Bus: AudioBus.Music)], 0.99281f, 0.99281f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_mix_of_known_sounds_is_known(string name, Sound[] sounds, float left, float right)
    {
        using var audio = new AudioWorld();
        foreach (var sound in sounds)
        {
            // NaN never equals itself, so the missing side has to be found with IsNaN and not by
            // comparison.
            var clip = float.IsNaN(sound.Right) ? Sounds.Constant(sound.Left) : Sounds.Stereo(sound.Left, sound.Right);
            var source = audio.Source(clip, sound.Bus, sound.Volume);
            source.Mute = sound.Mute;
            if (float.IsNaN(sound.OneShotScale))
            {
                source.Play();
            }
            else
            {
                source.PlayOneShot(clip, sound.OneShotScale);
            }
        }

        var mix = audio.Pull(2000);

        // The last frame is judged, not the first, because a sound fades in when it starts and
        // needs time to reach its level.
        Assert.True(Math.Abs(mix[^2] - left) < 1e-4, $"{name}: left {mix[^2]}, not {left}");
        Assert.True(Math.Abs(mix[^1] - right) < 1e-4, $"{name}: right {mix[^1]}, not {right}");
    }

    [Fact]
    public void A_seamless_loop_repeats_sample_for_sample_and_another_dips_at_its_seam_without_changing_its_period()
    {
        using var audio = new AudioWorld();
        const int Length = 1000;
        audio.Source(Sounds.Ramp(Length, loopsSeamlessly: true), loop: true).Play();
        var seamless = Sounds.Left(audio.Pull(3500));
        audio.Source(Sounds.Ramp(Length), loop: true).Play();
        // The first source plays on, so this pull holds both. It begins at frame 3500 of the first
        // loop, half-way through a pass, which is why the subtraction below shifts the ramp by
        // 3500.
        var both = Sounds.Left(audio.Pull(3500));

        var ramp = Sounds.RampSamples(Length);
        // The first 200 frames are left out because the fade at the start alters them.
        for (var i = 200; i < seamless.Length; i++)
        {
            Assert.Equal(ramp[i % Length], seamless[i], 6);
        }

        // What the second source adds; it wraps at 1000, 2000 and 3000 frames.
        var dipped = both.Select((s, i) => s - ramp[(i + 3500) % Length]).ToArray();
        // Frames 1999 and 2000 are the last of one pass and the first of the next; both must be
        // almost silent for the jump in the ramp not to be heard.
        Assert.True(Math.Abs(dipped[1999]) < 0.0002, $"before the seam {dipped[1999]}");
        Assert.True(Math.Abs(dipped[2000]) < 0.0002, $"after the seam {dipped[2000]}");
        // Half-way through a pass the clip is back at its full level, so the dip stays near the
        // seam.
        Assert.Equal(ramp[500], dipped[2500], 6);
        for (var i = 1200; i + Length < dipped.Length; i++)
        {
            // Equal values exactly one clip length apart show that the dip neither adds nor drops
            // frames.
            Assert.Equal(dipped[i], dipped[i + Length], 5);
        }
    }

    [Fact]
    public void A_device_at_half_the_rate_hears_a_clip_twice_as_fast()
    {
        using var audio = new AudioWorld();
        var source = audio.Source(Sounds.Ramp(20000));
        source.Play();

        var mix = Sounds.Left(audio.Pull(5000, AudioMixer.SampleRate / 2));

        Assert.Equal(2 * 4999 / 100000f, mix[^1], 5f);
        // At half the rate each output frame uses two clip frames, so 20000 last for 10000. After
        // 5000 + 4999 one is left and the source still plays; the single frame pulled next ends
        // it.
        audio.Pull(4999, AudioMixer.SampleRate / 2);
        Assert.True(source.IsPlaying);
        audio.Pull(1, AudioMixer.SampleRate / 2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public async Task Fifty_overlapping_effects_over_the_music_never_pass_1_and_leave_the_music_heard()
    {
        var tune = AudioClip.FromScore(Fixtures.Tune);
        await tune.WhenReady;
        using var audio = new AudioWorld();
        audio.Source(tune, AudioBus.Music, loop: true).Play();
        var hit = Sounds.Sine(330, 0.9f, 0.5f);
        var sources = Enumerable.Range(0, 50).Select(_ => audio.Source()).ToArray();

        var mix = new List<float>();
        foreach (var source in sources)
        {
            // A new hit every 5 ms, so that the crowd builds up and overlaps for most of the second.
            source.PlayOneShot(hit);
            mix.AddRange(audio.Pull(240));
        }

        mix.AddRange(audio.Pull(AudioMixer.SampleRate));

        var output = mix.ToArray();
        Listening.Keep("fifty-hits-over-the-tune", output, 2);
        Assert.True(Sounds.Peak(output) <= 1f, $"peak {Sounds.Peak(output)}");

        // How much of the tune is in the output: its projection on the tune, against the tune's own level.
        var left = Sounds.Left(output);
        // The tune has one sample per frame and started with the first pull, so index i means the
        // same moment in both arrays.
        var samples = tune.Samples;
        double along = 0, own = 0;
        for (var i = 1000; i < 24000; i++)
        {
            // If the output is k times the tune plus unrelated hits, the hits nearly cancel in
            // this sum and along / own comes close to k. Starting at 1000 skips the fade-in.
            along += left[i] * samples[i];
            own += samples[i] * samples[i];
        }

        Assert.True(along / own > 0.6, $"the tune keeps {along / own:P0} of its level");
    }

    [Theory]
    [InlineData("start")]
    [InlineData("stop")]
    [InlineData("pause")]
    [InlineData("volume")]
    [InlineData("end of a loud clip")]
    [InlineData("seam of a loop that does not join")]
    public void Nothing_jumps_when_sound_starts_stops_or_changes(string change)
    {
        using var audio = new AudioWorld();
        var looping = change.StartsWith("seam", StringComparison.Ordinal);
        // The end and seam cases use 3000 frames, so the event falls inside the 5000 pulled in
        // all; the other cases use 48000, so that nothing ends by itself.
        var source = audio.Source(Sounds.Constant(0.4f, looping || change.StartsWith("end", StringComparison.Ordinal) ? 3000 : 48000), loop: looping);
        source.Play();
        var mix = new List<float>(audio.Pull(1000));
        // The start, end and seam cases need no action here, since playing alone brings them
        // about.
        switch (change)
        {
            case "stop":
                source.Stop();
                break;
            case "pause":
                source.Pause();
                break;
            case "volume":
                source.Volume = 0.1f;
                break;
        }

        mix.AddRange(audio.Pull(4000));

        var left = Sounds.Left([.. mix]);
        // An abrupt stop would step by the full 0.4. Staying under 0.005 a frame forces that
        // change to be spread over more than 80 frames.
        Assert.True(Sounds.LargestStep(left) < 0.005, $"{change}: a step of {Sounds.LargestStep(left)}");
        // Read 100 frames before the end, when the change has settled: silence, or 0.4 × 0.1 =
        // 0.04 after the volume change, or the untouched 0.4.
        Assert.Equal(change is "stop" or "pause" or "end of a loud clip" ? 0 : change == "volume" ? 0.04f : 0.4f, left[^100], 4);
    }

    [Fact]
    public void A_device_thread_can_mix_while_the_game_starts_and_stops_sounds()
    {
        using var audio = new AudioWorld();
        var clips = new[] { Sounds.Constant(0.3f, 500), Sounds.Stereo(0.2f, -0.2f, 300), Sounds.Ramp(700) };
        var sources = Enumerable.Range(0, 8).Select(_ => audio.Source()).ToArray();
        // Only the device thread writes the peak, and the test reads it after Join, so it needs no
        // lock.
        var peak = 0f;
        var done = 0;
        var device = new Thread(() =>
        {
            var buffer = new float[512];

            // Mixes for as long as the game plays, and a little after, so that the two overlap however they are scheduled.
            for (var after = 0; after < 50; after += Volatile.Read(ref done))
            {
                // The counter grows by done, which is 0 while the game plays, so the fifty closing
                // buffers are counted only once it is 1.
                audio.Mixer.Mix(buffer, AudioMixer.SampleRate);
                peak = Math.Max(peak, Sounds.Peak(buffer));
            }
        });

        device.Start();
        for (var i = 0; i < 4000; i++)
        {
            var source = sources[i % sources.Length];
            source.Clip = clips[i % clips.Length];
            source.Loop = i % 3 == 0;
            // Eight sources and five actions share no factor, so every source meets every action
            // within 40 turns.
            switch (i % 5)
            {
                case 0: source.Play(); break;
                case 1: source.PlayOneShot(clips[(i + 1) % clips.Length], 0.7f); break;
                case 2: source.Pause(); break;
                case 3: source.UnPause(); break;
                default: source.Stop(); break;
            }

            // Reading the state is part of the trial, as the device thread may be ending that
            // voice at the same moment.
            _ = source.IsPlaying;
        }

        sources[0].Clip = clips[0];
        // Starting a clip of 0.3 just before done is set leaves the closing buffers something to
        // mix, which supports the lower bound of 0.29.
        sources[0].Play();
        Volatile.Write(ref done, 1);
        device.Join();
        Assert.InRange(peak, 0.29f, 1f);
    }
}
