/*
 * Checks when the world calls a component's life-cycle methods and how Instantiate treats what a
 * template refers to. Each test builds scene objects, moves the world on with Frame and, in most
 * cases, compares the lines that Recorder wrote into its static Journal with an expected sequence.
 * Since all recorders share that list, the constructor empties it before each test, and the xUnit
 * collection keeps tests within it from running side by side.
 */
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Scenes;

[Collection("Journal")]
public sealed class LifeCycleTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Seed = 1 });

    public LifeCycleTests() => Recorder.Journal.Clear();

    public void Dispose() => _world.Dispose();

    private void Frame() => _world.Step(TimeSpan.FromSeconds(0.016));

    [Fact]
    public void Adding_a_component_creates_and_enables_it_at_once_and_starts_it_before_its_first_frame()
    {
        var recorder = new SceneObject("a").AddComponent<Recorder>();
        Assert.Equal(["r.create", "r.enable"], Recorder.Journal);

        Frame();
        Frame();

        Assert.Equal(["r.create", "r.enable", "r.start", "r.frame", "r.frame"], Recorder.Journal);
        Assert.True(recorder.IsActiveAndEnabled);
    }

    [Fact]
    public void An_object_switched_off_rests_and_its_components_are_created_only_when_it_first_wakes()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        // Hung under the sleeping parent before the component is added, so the child already rests
        // through its parent although its own switch was not touched.
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>();
        Frame();
        Assert.Empty(Recorder.Journal);

        parent.SetActive(true);
        Frame();
        // Switching off brings r.disable but no r.destroy, and the frame after it adds no second
        // r.frame.
        parent.SetActive(false);
        Frame();

        Assert.Equal(["r.create", "r.enable", "r.start", "r.frame", "r.disable"], Recorder.Journal);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_disables_before_it_destroys()
    {
        var target = new SceneObject("a");
        // The hook runs inside OnFrame, so the object asks for its own end in mid-frame; r.disable
        // and r.destroy still follow within the same Step.
        target.AddComponent<Recorder>().EveryFrame = r => SceneObject.Destroy(r.SceneObject);
        Frame();

        Assert.Equal(["r.create", "r.enable", "r.start", "r.frame", "r.disable", "r.destroy"], Recorder.Journal);
        Assert.False(target.IsAlive);
        Assert.DoesNotContain(target, _world.ActiveScene.Roots);
    }

    [Fact]
    public void Execution_order_puts_early_components_first_in_every_moment()
    {
        var scene = _world.CreateScene("loaded");
        var template = SceneObject.CreateTemplate("root");
        // The late component is added first, so the order of adding cannot account for the
        // expected journal. The template writes no lines of its own, and its labels reach the
        // copy.
        template.AddComponent<Recorder>().Label = "late";
        template.AddComponent<EarlyRecorder>().Label = "early";

        _world.Instantiate(template);
        Frame();

        Assert.Equal(["early.create", "early.enable", "late.create", "late.enable", "early.start", "late.start", "early.frame", "late.frame"], Recorder.Journal);
        Assert.NotNull(scene);
    }

    [Fact]
    public void A_copy_points_its_references_into_itself_and_shares_what_lies_outside()
    {
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("unit");
        var child = SceneObject.CreateTemplate("arm");
        child.Transform.SetParent(template.Transform);
        var holder = template.AddComponent<Holder>();
        // This reference lies within the template's tree, so the copy must point to its own arm;
        // the next one leads out of the tree and must stay the same object.
        holder.Inside = child.Transform;
        holder.Outside = outside;
        holder.Numbers = [1, 2];

        var copy = _world.Instantiate(holder);

        Assert.NotSame(holder, copy);
        Assert.Same(copy.SceneObject.Transform.GetChild(0), copy.Inside);
        Assert.Same(outside, copy.Outside);
        Assert.Equal([1, 2], copy.Numbers);
        Assert.NotSame(holder.Numbers, copy.Numbers);
        Assert.True(template.IsTemplate);
    }

    [Fact]
    public void An_exception_in_a_moment_is_logged_and_the_frame_goes_on()
    {
        var sink = new ListSink();
        _world.AddLogSink(sink);
        // The recorder notes its frame before the hook throws, so the fault strikes in the middle
        // of OnFrame.
        new SceneObject("bad").AddComponent<Recorder>().EveryFrame = _ => throw new InvalidOperationException("boom");
        var good = new SceneObject("good").AddComponent<Recorder>();
        good.Label = "good";

        Frame();

        Assert.Contains("good.frame", Recorder.Journal);
        Assert.Contains(sink.Records, r => r.Level == LogLevel.Error && r.Message.Contains("boom"));
    }

    private sealed class Holder : Component
    {
        [Authored] public Transform? Inside;
        [Authored] public SceneObject? Outside;
        [Authored] public List<int> Numbers = [];
    }
}
