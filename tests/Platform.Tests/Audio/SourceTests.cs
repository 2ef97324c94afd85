/*
 * Drives an AudioSource by hand inside an AudioWorld and reads what the mixer gives out. The usual
 * path is to make a source, call Play, Pause, Stop or PlayOneShot, then pull stereo frames and
 * look at the left channel, whose last sample shows the state once any fade is over. Fades out
 * take about 192 frames, so a pull that must end in silence is longer than that. In a ramp clip a
 * sample's value times 100000 is its frame number, which tells where playback has got to.
 */
using Keldor.Platform.Audio;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Audio;

public sealed class SourceTests
{
    [Fact]
    public void Pausing_holds_the_clip_where_it_is_and_unpausing_goes_on_from_there()
    {
        using var audio = new AudioWorld();
        var source = audio.Source(Sounds.Ramp());
        source.Play();
        audio.Pull(1000);

        source.Pause();
        var paused = Sounds.Left(audio.Pull(1000));
        Assert.False(source.IsPlaying);
        Assert.Equal(0, paused[^1]);

        source.UnPause();
        var resumed = Sounds.Left(audio.Pull(1000));
        Assert.True(source.IsPlaying);

        // 1000 frames before the pause, about 190 while it faded out, and 1000 after.
        var position = resumed[^1] * 100000;
        // A clip that started again would read 999 here, and one that ran on through the pause
        // about 2999.
        Assert.InRange(position, 2180, 2200);
    }

    [Fact]
    public void Unpausing_does_not_restart_a_clip_that_ended_or_was_stopped_before_the_pause()
    {
        using var audio = new AudioWorld();
        var ended = audio.Source(Sounds.Constant(0.2f, 1000));
        var stopped = audio.Source(Sounds.Constant(0.2f));
        var never = audio.Source(Sounds.Constant(0.2f));
        ended.Play();
        stopped.Play();
        // The 1000-frame clip runs out within these 2000 frames, while the one of SampleRate
        // frames is still going when Stop is called.
        audio.Pull(2000);
        stopped.Stop();
        // These 300 frames let the fade of Stop finish, so that its tail is not taken below for a
        // clip that UnPause brought back.
        audio.Pull(300);

        foreach (var source in new[] { ended, stopped, never })
        {
            source.Pause();
            source.UnPause();
        }

        Assert.All(Sounds.Left(audio.Pull(500)), s => Assert.Equal(0, s));
        Assert.False(ended.IsPlaying || stopped.IsPlaying || never.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_source_s_own_clip_without_counting_as_playing()
    {
        using var audio = new AudioWorld();
        var click = Sounds.Constant(0.1f, 5000);
        var source = audio.Source(Sounds.Constant(0.05f));

        source.PlayOneShot(click);
        audio.Pull(1000);
        Assert.False(source.IsPlaying);
        source.PlayOneShot(click);
        var two = Sounds.Left(audio.Pull(1000));
        source.Play();
        var three = Sounds.Left(audio.Pull(1000));

        Assert.Equal(0.2f, two[^1], 5f);
        Assert.Equal(0.25f, three[^1], 5f);
        Assert.True(source.IsPlaying);

        // The clicks have played about 3000 and 2000 of their 5000 frames, so the next 500 cannot
        // end them: the mixer empties because Stop ends one-shots along with the source's own
        // clip.
        source.Stop();
        audio.Pull(500);
        Assert.Equal(0, audio.Mixer.ActiveVoices);
    }

    [Fact]
    public void Volume_and_mute_reach_what_is_already_playing()
    {
        using var audio = new AudioWorld();
        var source = audio.Source(Sounds.Constant(0.4f));
        source.Play();
        source.PlayOneShot(Sounds.Constant(0.2f));
        audio.Pull(1000);

        source.Volume = 0.5f;
        Assert.Equal(0.3f, Sounds.Left(audio.Pull(1000))[^1], 5f);
        source.Mute = true;
        Assert.Equal(0f, Sounds.Left(audio.Pull(1000))[^1], 5f);
        // IsPlaying follows the voice and not what is heard, so muting leaves it true.
        Assert.True(source.IsPlaying);
        source.Mute = false;
        Assert.Equal(0.3f, Sounds.Left(audio.Pull(1000))[^1], 5f);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("disabled")]
    [InlineData("object switched off")]
    public void Every_voice_of_a_source_ends_with_its_object(string how)
    {
        using var audio = new AudioWorld();
        // The source's clip loops and the one-shot lasts SampleRate frames, so neither ends by
        // itself within the 2000 frames pulled; if no voice is left, the object's change ended it.
        var source = audio.Source(Sounds.Constant(0.3f), loop: true);
        source.Play();
        source.PlayOneShot(Sounds.Constant(0.1f));
        audio.Frame();
        audio.Pull(1000);

        switch (how)
        {
            case "destroyed":
                SceneObject.Destroy(source.SceneObject);
                break;
            case "disabled":
                source.Enabled = false;
                break;
            default:
                source.SceneObject.SetActive(false);
                break;
        }

        audio.Frame();
        var after = Sounds.Left(audio.Pull(1000));

        Assert.False(source.IsPlaying);
        Assert.Equal(0, after[^1]);
        // The two clips together stand at 0.4, and falling from there to 0 over 192 frames takes
        // steps of about 0.002.
        Assert.True(Sounds.LargestStep(after) < 0.005, "it fades rather than cuts");
        Assert.Equal(0, audio.Mixer.ActiveVoices);
        // Play on a source that is off or destroyed starts nothing and does not throw.
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Without_a_device_frames_advance_the_voices_so_that_a_clip_stops_playing_when_it_would_have_ended()
    {
        using var audio = new AudioWorld(deviceAttached: false);
        // Half a second of clip against frames of 0.1 s: after four it has 0.1 s left, and the
        // fifth ends it. Nothing is pulled in this test, so Frame alone has to move the voices.
        var source = audio.Source(Sounds.Constant(0.2f, AudioMixer.SampleRate / 2));
        source.Play();

        // Real time counts, not game time: a stopped game still hears its sounds end.
        audio.World.Clock.Scale = 0;
        for (var i = 0; i < 4; i++)
        {
            audio.Frame(0.1);
        }

        Assert.True(source.IsPlaying);
        audio.Frame(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_that_plays_on_enable_starts_its_clip_each_time_it_is_switched_on()
    {
        using var audio = new AudioWorld();
        var holder = new SceneObject("music");
        // Switched off before the source is added, so that Clip and PlayOnEnable are both set by
        // the time the source is first enabled.
        holder.SetActive(false);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = Sounds.Constant(0.2f);
        source.PlayOnEnable = true;
        Assert.False(source.IsPlaying);

        holder.SetActive(true);
        Assert.True(source.IsPlaying);
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_source_asked_to_play_by_a_neighbour_made_before_it_plays_once_it_is_on_and_one_switched_off_stays_silent()
    {
        using var audio = new AudioWorld();
        var template = SceneObject.CreateTemplate("base");
        // The order matters: PlaysOnCreate is added ahead of the AudioSource, so its OnCreate
        // calls Play on a source that has not been created yet.
        template.AddComponent<PlaysOnCreate>();
        template.AddComponent<AudioSource>().Clip = Sounds.Constant(0.2f);
        var off = SceneObject.CreateTemplate("quiet");
        off.AddComponent<PlaysOnCreate>();
        var quiet = off.AddComponent<AudioSource>();
        quiet.Clip = Sounds.Constant(0.2f);
        quiet.Enabled = false;

        var source = audio.World.Instantiate(template).GetComponent<AudioSource>()!;
        var silent = audio.World.Instantiate(off).GetComponent<AudioSource>()!;

        Assert.True(source.IsPlaying);
        Assert.False(silent.IsPlaying);
        // A Play refused while the source was off is dropped, not kept for later, so enabling it
        // now starts nothing.
        silent.Enabled = true;
        Assert.False(silent.IsPlaying);
    }

    [Fact]
    public void A_clip_still_rendering_holds_up_no_frame_and_starts_from_its_beginning_once_ready()
    {
        using var gate = new ManualResetEventSlim();
        var mainThread = Environment.CurrentManagedThreadId;
        // Begins as the main thread's id, so that the comparison at the end fails if the callback
        // never ran, as well as if it ran on this thread.
        var renderThread = mainThread;
        var clip = AudioClip.Deferred(1, 10000, false, () =>
        {
            renderThread = Environment.CurrentManagedThreadId;
            // Bounded, so that a frame that wrongly waited for the render shows up as a failure below, not a hang.
            gate.Wait(TimeSpan.FromSeconds(20));
            return Sounds.RampSamples(10000);
        });
        using var audio = new AudioWorld();
        var source = audio.Source(clip);

        source.Play();
        audio.Frame();
        var waiting = Sounds.Left(audio.Pull(1000));

        // Had Play, Frame or Pull waited for the render, the gate would have timed out and the
        // clip would be ready by now.
        Assert.False(clip.IsReady);
        Assert.True(source.IsPlaying);
        Assert.All(waiting, s => Assert.Equal(0, s));
        // The length comes from the 10000 frames declared up front, so it is known before there
        // are samples.
        Assert.Equal(10000 / (float)AudioMixer.SampleRate, clip.Length);

        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => clip.IsReady, TimeSpan.FromSeconds(20)));
        var playing = Sounds.Left(audio.Pull(1000));

        Assert.NotEqual(mainThread, renderThread);
        Assert.Equal(999 / 100000f, playing[^1], 6f);
    }

    [Fact]
    public void While_the_application_is_in_the_background_the_mix_falls_silent_and_every_voice_holds_its_place()
    {
        using var audio = new AudioWorld();
        var source = audio.Source(Sounds.Ramp());
        source.Play();
        audio.Pull(1000);

        audio.World.Pause();
        var away = Sounds.Left(audio.Pull(2000));
        audio.World.Resume();
        // Had the voice run on in silence, the ramp would end this pull at frame 3999 instead of
        // near 2192.
        var back = Sounds.Left(audio.Pull(1000));

        Assert.Equal(0, away[^1]);
        // The ramp stands at about 0.01 when the pause begins, so a sudden cut within this pull
        // would be a step of twice the limit.
        Assert.True(Sounds.LargestStep(away) < 0.005);
        // The fade out lasts 192 frames, and the rest of the block it ends in is skipped unheard.
        Assert.InRange(back[^1] * 100000, 2180, 2260);
    }

    [Fact]
    public void Playing_and_mixing_allocate_nothing_once_running()
    {
        using var audio = new AudioWorld();
        var clip = Sounds.Constant(0.1f, 2000);
        var music = audio.Source(Sounds.Constant(0.1f), AudioBus.Music, loop: true);
        var effects = audio.Source();
        // One buffer is reused for each mix, since Sounds.Pull makes a new array per call and that
        // would be counted.
        var buffer = new float[1024];
        music.Play();
        effects.PlayOneShot(clip);
        // A first round of the same calls, made before counting starts, keeps what is allocated
        // once on first use out of the measure.
        audio.Mixer.Mix(buffer, AudioMixer.SampleRate);
        _ = music.IsPlaying;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // The buffer holds 512 stereo frames, so a clip of 2000 spans about four mixes: old
            // voices end while new ones start, and that turnover must allocate nothing either.
            effects.PlayOneShot(clip, 0.5f);
            audio.Mixer.Mix(buffer, AudioMixer.SampleRate);
            _ = music.IsPlaying;
        }

        // Pause, UnPause and Stop had no warming up, so even their first call has to be free of
        // allocation.
        music.Pause();
        music.UnPause();
        effects.Stop();
        audio.Mixer.Mix(buffer, AudioMixer.SampleRate);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
