using static SDL.SDL3;

namespace Keldor.Desktop.Tests;

[Collection(SdlCollection.Name)]
public sealed class DesktopHostTests : IDisposable
{
    public void Dispose()
    {
        SDL_ResetHints();
        SDL_Quit();
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_fails_before_the_game_starts()
    {
        // Naming a driver that does not exist fails as a machine without a display does, wherever the test runs.
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "no-such-display");
        var errors = new StringWriter();
        var started = false;

        var code = new DesktopHost(errors).Run(() =>
        {
            started = true;
            return new FakeLoop();
        });

        Assert.NotEqual(0, code);
        Assert.False(started);
        var line = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Keldor needs a display: ", line, StringComparison.Ordinal);
    }
}
