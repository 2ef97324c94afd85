/*
 * Stands in for the game in host tests: it records frame steps, input and life-cycle calls, and
 * fills sound buffers with a constant or fails on request. Tests set the properties first, hand it
 * to the code under test, then read Calls and Events or wait on Mixed.
 */
using Keldor.Platform.Graphics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Input;

namespace Keldor.Desktop.Tests;

/// <summary>A game that only writes down what the host asked of it.</summary>
internal sealed class FakeLoop : IFrameLoop
{
    private readonly DrawList _list = new();

    public List<string> Calls { get; } = [];

    public List<PointerEvent> Events { get; } = [];

    public int TargetFrameRate { get; set; } = 60;

    public bool QuitRequested { get; set; }

    public float Sample { get; set; } = 0.25f;

    public DrawList Step(FrameInput input)
    {
        Calls.Add("Step");
        // The events are copied out, so the record survives if the host clears its input for the
        // next frame.
        Events.AddRange(input.Events);
        return _list;
    }

    public ManualResetEventSlim Mixed { get; } = new();

    public bool FailToMix { get; set; }

    public void MixAudio(Span<float> stereo, int sampleRate)
    {
        if (FailToMix)
        {
            // Signalled before throwing, or a test waiting for the mixer would run into its
            // timeout.
            Mixed.Set();
            throw new InvalidOperationException("the mixer broke");
        }

        stereo.Fill(Sample);
        // An empty request writes no sound and so must not wake the waiting test.
        if (stereo.Length > 0)
        {
            Mixed.Set();
        }
    }

    public void Pause() => Calls.Add("Pause");

    public void Resume() => Calls.Add("Resume");

    public void Quit() => Calls.Add("Quit");
}
