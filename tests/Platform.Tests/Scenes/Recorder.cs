/*
 * Makes the order of life-cycle calls visible to tests: each override appends its label and moment
 * to one static list, and the start and frame hooks run after their line is added, so a hook that
 * throws or destroys still leaves its entry.
 */
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Scenes;

/// <summary>A component that writes each of its life-cycle moments into a shared journal.</summary>
internal class Recorder : Component
{
    public static List<string> Journal { get; } = [];

    /// <summary>
    /// Authored, so a label set on a template carries over to its copies.
    /// </summary>
    [Authored] public string Label = "r";

    public Action<Recorder>? WhenStarted { get; set; }

    public Action<Recorder>? EveryFrame { get; set; }

    protected override void OnCreate() => Journal.Add($"{Label}.create");

    protected override void OnEnable() => Journal.Add($"{Label}.enable");

    protected override void OnDisable() => Journal.Add($"{Label}.disable");

    protected override void OnStart()
    {
        Journal.Add($"{Label}.start");
        WhenStarted?.Invoke(this);
    }

    protected override void OnFrame()
    {
        Journal.Add($"{Label}.frame");
        EveryFrame?.Invoke(this);
    }

    protected override void OnDestroy() => Journal.Add($"{Label}.destroy");
}

[ExecutionOrder(-100)]
internal sealed class EarlyRecorder : Recorder;
