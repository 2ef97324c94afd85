using Keldor.Platform.Graphics;
using Keldor.Platform.Input;

namespace Keldor.Platform.Hosting;

/// <summary>The running game as a host sees it: frames in, triangles and samples out.</summary>
public interface IFrameLoop
{
    /// <summary>The frames per second the host paces to; 0 or less means as fast as the display allows.</summary>
    int TargetFrameRate { get; }

    /// <summary>Whether the game has asked to end.</summary>
    bool QuitRequested { get; }

    /// <summary>Runs one frame and returns what it shows; the list stays valid until the next call.</summary>
    DrawList Step(FrameInput input);

    /// <summary>Fills an interleaved stereo buffer with what is heard next; called from the audio device's thread.</summary>
    void MixAudio(Span<float> stereo, int sampleRate);

    /// <summary>The application goes to the background (the window was minimised).</summary>
    void Pause();

    /// <summary>The application comes back.</summary>
    void Resume();

    /// <summary>The application ends: the quit step runs and progress is saved.</summary>
    void Quit();
}
