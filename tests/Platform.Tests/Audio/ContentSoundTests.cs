/*
 * Checks that sounds described in YAML give the same samples as scores built in code, and at which
 * point a mistake in them surfaces. Each test writes its files into a ContentFixture and loads
 * them through the library by path without extension. The click and the tune repeat the values of
 * Fixtures.Click and Fixtures.Tune, so a change on one side must be made on the other too.
 */
using Keldor.Platform.Audio;
using Keldor.Platform.Scenes;
using Keldor.Platform.Tests.Content;

namespace Keldor.Platform.Tests.Audio;

public sealed class ContentSoundTests : IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public async Task Sounds_written_as_content_render_as_the_same_scores_written_in_code()
    {
        // The tune names its lead instrument by path and writes the other three in place, so both
        // ways of giving an instrument are covered.
        _content
            .With("sounds/click.yaml", """
                type: AudioClip
                score:
                  tempo: 120
                  tracks:
                    - instrument: { shape: triangle, attack: 0.001, decay: 0.03, sustain: 0, release: 0.02, cutoff: 5000, volume: 0.6 }
                      notes: "E6:0.05"
                """)
            .With("sounds/instruments/lead.yaml", """
                type: Instrument
                shape: square
                attack: 0.01
                decay: 0.1
                sustain: 0.6
                release: 0.15
                cutoff: 2500
                volume: 0.25
                """)
            .With("sounds/tune.yaml", """
                type: AudioClip
                score:
                  tempo: 120
                  loopBeats: 8
                  volume: 0.6
                  tracks:
                    - instrument: sounds/instruments/lead
                      notes: "E5:0.5 G5 A5:1 G5:0.5 E5 D5:1 | C5:0.5 D5 E5 G5 E5:2"
                    - instrument: { shape: triangle, attack: 0.005, decay: 0.2, sustain: 0.8, release: 0.3, volume: 0.4 }
                      notes: "A2:2 F2 C3 G2"
                    - instrument: { shape: sine, attack: 0.001, decay: 0.25, sustain: 0, release: 0.05, sweep: -24, sweepTime: 0.08, volume: 0.6 }
                      notes: "C3:1 r C3 r C3 r C3 r"
                    - instrument: { shape: noise, attack: 0.001, decay: 0.05, sustain: 0, release: 0.02, cutoff: 7000, volume: 0.15 }
                      notes: "r:0.5 C4 r C4 r C4 r C4 r C4 r C4 r C4 r C4"
                """)
            .With("templates/music.yaml", """
                components:
                  AudioSource: { clip: sounds/tune, loop: true, playOnEnable: true, bus: music, volume: 0.8 }
                """);
        var library = _content.Library();

        var click = library.Load<AudioClip>("sounds/click")!;
        var speaker = library.Load<SceneObject>("templates/music")!.GetComponent<AudioSource>()!;
        // Samples are rendered apart from loading, so both clips must be ready before they are
        // read.
        await Task.WhenAll(click.WhenReady, speaker.Clip!.WhenReady);

        // The comparison is exact, sample for sample. It therefore also needs rendering to be
        // repeatable, including the tune's noise track.
        Assert.True(click.Samples.SequenceEqual(Synthesiser.Render(Fixtures.Click)));
        Assert.True(speaker.Clip.Samples.SequenceEqual(Synthesiser.Render(Fixtures.Tune)));
        // The template's reference and a direct load must give one shared clip, not two renderings
        // of the same score.
        Assert.Same(library.Load<AudioClip>("sounds/tune"), speaker.Clip);
        Assert.Equal((true, true, AudioBus.Music, 0.8f), (speaker.Loop, speaker.PlayOnEnable, speaker.Bus, speaker.Volume));
    }

    [Fact]
    public void A_mistake_in_the_notes_of_content_is_thrown_when_the_clip_is_first_played()
    {
        _content.With("sounds/bad.yaml", """
            type: AudioClip
            score: { tracks: [{ instrument: { shape: sine }, notes: "C4 Q4" }] }
            """);
        // Loading succeeds despite the bad note; the notes are not reported on until Play is
        // called.
        var clip = _content.Library().Load<AudioClip>("sounds/bad")!;
        using var audio = new AudioWorld();

        var error = Assert.Throws<FormatException>(() => audio.Source(clip).Play());
        // The message has to quote the faulty note, so that an author can find it among the valid
        // ones such as C4.
        Assert.Contains("\"Q4\"", error.Message, StringComparison.Ordinal);
    }
}
