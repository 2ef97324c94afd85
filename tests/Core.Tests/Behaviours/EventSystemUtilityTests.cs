/*
 * Tests whether a pointer position is found to be over an object, asking either a given list of
 * raycasters or a reusable RaycastChecker. LeftStrip stands in for real interface elements, with a
 * hit that depends on x alone. The tests cover which raycasters are asked, and that repeated
 * questions allocate no memory.
 */
using System.Numerics;
using Core;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Behaviours;

public sealed class EventSystemUtilityTests : IDisposable
{
    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>Finds its own object wherever x is below 100.</summary>
    private sealed class LeftStrip : Component, IPointerRaycaster
    {
        public void Raycast(Vector2 viewportPosition, List<RaycastResult> results)
        {
            if (viewportPosition.X < 100)
            {
                results.Add(new RaycastResult(SceneObject, null, null, viewportPosition));
            }
        }
    }

    [Fact]
    public void Only_raycasters_that_exist_and_are_on_are_asked()
    {
        var strip = new SceneObject("strip").AddComponent<LeftStrip>();
        // The null entry must be skipped, not called.
        var checker = new EventSystemUtility.RaycastChecker([null, strip]);

        Assert.False(EventSystemUtility.IsPointerOverGameObject([], new PointerEventData(0)));
        Assert.True(EventSystemUtility.IsPointerOverGameObject([strip], new PointerEventData(0)));
        Assert.True(checker.IsPointerOverObject(new Vector2(50, 400)));
        Assert.False(checker.IsPointerOverObject(new Vector2(150, 400)));

        // The checker is not rebuilt, so it has to look at Enabled on every question.
        strip.Enabled = false;
        Assert.False(checker.IsPointerOverObject(new Vector2(50, 400)));
    }

    [Fact]
    public void Asking_again_allocates_nothing()
    {
        var checker = new EventSystemUtility.RaycastChecker([new SceneObject("strip").AddComponent<LeftStrip>()]);
        // Asked once before measuring, so that anything allocated only on first use is not
        // counted.
        _ = checker.IsPointerOverObject(new Vector2(50, 400));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            _ = checker.IsPointerOverObject(new Vector2(50, 400));
        }

        // The counter only grows, whatever the collector does, so a single allocation in the
        // hundred calls would break the equality.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_checker_of_the_canvases_finds_nothing_where_there_are_none()
    {
        // This strip would be hit at x 50, so the false below shows that the checker does not ask
        // raycasters that belong to no canvas.
        _ = new SceneObject("strip").AddComponent<LeftStrip>();

        Assert.False(EventSystemUtility.RaycastChecker.CreateNewUIGraphicRaycasterChecker().IsPointerOverObject(new Vector2(50, 50)));
    }
}
