/*
 * Checks how a canvas group's alpha, interactability and raycast blocking change as fades start,
 * end and interrupt one another. xUnit builds a new instance for each test case, so the
 * constructor gives each one its own world with a group that is already hidden, and Dispose ends
 * that world. A test starts a fade, advances the world with Run and then reads the group's state.
 */
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;
using Keldor.Platform.Tweening;

namespace Keldor.Core.Tests.Fades;

public sealed class CanvasGroupUtilitiesTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly CanvasGroupUtilities _fades;

    public CanvasGroupUtilitiesTests()
    {
        TweenEngine.Of(_test.World);
        _fades = new SceneObject("panel").AddComponent<CanvasGroupUtilities>();
        _fades.HideGroup();
    }

    public void Dispose() => _test.Dispose();

    private void Run(double seconds)
    {
        // The small slack absorbs rounding: ten additions of 0.1 give just under 1, so without it
        // Run(1) would take an eleventh frame.
        for (var t = 0.0; t < seconds - 1e-9; t += 0.1)
        {
            _test.Frame(0.1);
        }
    }

    [Fact]
    public void A_fade_in_takes_touches_at_once_and_a_fade_out_only_lets_go_at_its_end()
    {
        _fades.ShowGroup(1);
        Assert.True(_fades.IsInteractable && _fades.IsBlockingRaycasts);
        Assert.False(_fades.IsVisible);
        Run(1);
        Assert.Equal(1, _fades.CanvasGroup.Alpha);

        var ended = 0;
        _fades.HideGroup(0.5f, () => ended++);
        Run(0.3);
        Assert.True(_fades.IsInteractable && _fades.IsBlockingRaycasts);
        // With the 0.3 seconds above this makes 0.6, past the 0.5 second fade, so the end callback
        // has had its chance to run, and must have run once.
        Run(0.3);
        Assert.False(_fades.IsInteractable || _fades.IsBlockingRaycasts || _fades.IsVisible);
        Assert.Equal(1, ended);
    }

    // A short fade out that ends while the fade in still runs must not leave the fade in to bring the group back.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void Hiding_during_a_fade_in_leaves_the_group_hidden(float hideDuration)
    {
        _fades.ShowGroup(1);
        Run(0.3);
        if (hideDuration > 0)
        {
            _fades.HideGroup(hideDuration);
        }
        else
        {
            _fades.HideGroup();
        }

        Run(1);

        Assert.Equal(0, _fades.CanvasGroup.Alpha);
        Assert.False(_fades.IsBlockingRaycasts);
    }

    [Fact]
    public void A_show_during_a_fade_out_is_not_undone_by_its_end()
    {
        _fades.ShowGroup();
        _fades.HideGroup(0.5f);
        Run(0.2);
        _fades.ShowGroup();
        // The earlier fade out would have ended 0.3 seconds into this run, so a leftover end step
        // would show up here.
        Run(1);

        Assert.Equal(1, _fades.CanvasGroup.Alpha);
        Assert.True(_fades.IsInteractable);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.51f, false)]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void Toggling_shows_a_group_at_or_below_half_and_hides_one_above(float alpha, bool shown)
    {
        _fades.CanvasGroup.Alpha = alpha;
        // No frame runs before the assertion, so the toggle must change the alpha at once.
        _fades.ToggleGroupVisibility();

        Assert.Equal(shown, _fades.IsVisible);
    }

    [Fact]
    public void Any_alpha_above_zero_is_visible()
    {
        _fades.CanvasGroup.Alpha = 1e-6f;

        Assert.True(_fades.IsVisible);
        Assert.NotNull(_fades.GetComponent<CanvasGroup>());
    }
}
