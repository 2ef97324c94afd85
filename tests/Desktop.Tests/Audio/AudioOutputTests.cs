/*
 * Opens the audio output on a fake game and reads back the file that SDL's disk driver wrote, to
 * see what a listener would have heard. The constructor chooses driver and file through hints,
 * each test opens the output and waits for the mixer to be asked, and Dispose returns SDL to its
 * initial state. Warnings go to a string writer, so their number and wording can be checked.
 */
using Keldor.Desktop.Audio;
using static SDL.SDL3;

namespace Keldor.Desktop.Tests.Audio;

// The disk driver stands in for a sound card: it writes what would be heard to a file.
[Collection(SdlCollection.Name)]
public sealed class AudioOutputTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"keldor-audio-{Guid.NewGuid():N}.raw");

    public AudioOutputTests()
    {
        // The hints must be set before the output is opened, since SDL reads the driver's name
        // when its audio starts.
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, _file);
    }

    public void Dispose()
    {
        SDL_ResetHints();
        // SDL is shut down before the file is deleted, so the driver no longer holds it. Deleting
        // is harmless when no file was written.
        SDL_Quit();
        File.Delete(_file);
    }

    [Fact]
    public void What_the_game_mixes_reaches_the_device_as_stereo_floats()
    {
        var loop = new FakeLoop { Sample = 0.25f };
        var warnings = new StringWriter();

        // The block closes the output before the file is read, so the samples are complete.
        using (var output = AudioOutput.Open(loop, warnings))
        {
            Assert.NotNull(output);
            Assert.True(loop.Mixed.Wait(TimeSpan.FromSeconds(10)), "the device never asked for sound");
        }

        var samples = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(_file));
        Assert.NotEqual(0, samples.Length);
        // Left and right alternate, so whole stereo frames give an even number of floats.
        Assert.Equal(0, samples.Length % 2);
        Assert.All(samples.ToArray(), s => Assert.Equal(0.25f, s));
        Assert.Equal("", warnings.ToString());
    }

    [Fact]
    public void A_failing_mixer_plays_silence_and_is_reported_once()
    {
        var loop = new FakeLoop { FailToMix = true };
        var warnings = new StringWriter();

        using (var output = AudioOutput.Open(loop, warnings))
        {
            Assert.NotNull(output);
            // The fake signals just before it throws, so this wait ends even though mixing fails.
            Assert.True(loop.Mixed.Wait(TimeSpan.FromSeconds(10)), "the device never asked for sound");
        }

        Assert.All(System.Runtime.InteropServices.MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(_file)).ToArray(), s => Assert.Equal(0, s));
        Assert.Equal(["Keldor's sound failed and plays silence: the mixer broke"], Lines(warnings));
    }

    [Fact]
    public void Without_a_sound_device_the_game_runs_silent_with_one_warning()
    {
        // Replaces the driver chosen in the constructor, so that opening a device must fail.
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "no-such-driver");
        var warnings = new StringWriter();

        var output = AudioOutput.Open(new FakeLoop(), warnings);

        // Failure is told by a null result rather than an exception, which lets the game go on.
        Assert.Null(output);
        var line = Assert.Single(Lines(warnings));
        Assert.StartsWith("Keldor runs silent", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The last line also ends in a newline; dropping empty pieces keeps it from counting as one
    /// more line.
    /// </summary>
    private static string[] Lines(StringWriter writer) => writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
