/*
 * Checks that a button described in a content file can ask for a rewarded video without game code.
 * The test writes a template, loads it through the content library, instantiates it in a world and
 * invokes the click.
 */
using Keldor.Platform.Content;
using Keldor.Platform.Interface;
using Keldor.Platform.Kits;
using Keldor.Platform.Scenes;
using Keldor.Platform.Tests.Content;

namespace Keldor.Platform.Tests.Kits;

public sealed class RequestContentTests : IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_button_in_content_asks_for_the_video_of_its_authored_placement()
    {
        _content.With("templates/double-coins.yaml", """
            components:
              RectTransform: {}
              Image: {}
              RewardedVideoRequest: { placement: Level_Complete }
              Button:
                onClick:
                  - { call: RewardedVideoRequest.Show }
            """);
        using var world = new World();
        var library = new ContentLibrary(_content.Root, [typeof(PublisherKit).Assembly]);
        library.ApplyTo(world);
        var kit = PublisherKit.Of(world);
        kit.Initialize();
        // The kit becomes ready in a frame after Initialize, so one step must pass before the
        // click. Writing 60.0 keeps the division from giving integer zero.
        world.Step(TimeSpan.FromSeconds(1 / 60.0));
        var button = world.Instantiate(library.Load<SceneObject>("templates/double-coins")!).GetComponent<Button>()!;

        button.OnClick.Invoke();

        Assert.Equal("Level_Complete", kit.CurrentVideo?.Placement.Name);
    }
}
