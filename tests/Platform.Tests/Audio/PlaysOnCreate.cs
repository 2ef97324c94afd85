using Keldor.Platform.Audio;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Audio;

/// <summary>Plays the source beside it as it is made, before that source is.</summary>
public sealed class PlaysOnCreate : Component
{
    /// <inheritdoc/>
    protected override void OnCreate() => GetComponent<AudioSource>()!.Play();
}
