/*
 * Tests small scene behaviours by building objects in a test world, stepping it frame by frame and
 * reading what changed. Components act only when _test.Frame runs, so each expected value depends
 * on the number of frames before it. The copying of a template is the exception, as its result is
 * checked without a frame.
 */
using System.Numerics;
using Core;
using Keldor.Platform.Graphics;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Behaviours;

public sealed class BehaviourTests : IDisposable
{
    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// A renderer that draws nothing, used only for its SortingOrder.
    /// </summary>
    private sealed class Plain : Renderer
    {
        public override void Draw(in DrawContext context)
        {
        }
    }

    [Fact]
    public void The_repeater_fires_when_the_count_reaches_the_delay_and_drops_the_surplus()
    {
        var repeater = new SceneObject("beat").AddComponent<EventRepeater>();
        var fired = new List<int>();
        // Records the frame's number, so the list shows when it fired. Had the surplus 0.2 of the
        // third frame been kept, 0.6 and 1.0 would follow and the fifth would fire.
        repeater.OnTimeElapsed.AddListener(() => fired.Add(Time.FrameCount));

        for (var i = 0; i < 7; i++)
        {
            _test.Frame(0.4);
        }

        // 0.4, 0.8, 1.2 fires; then 0.4, 0.8, 1.2 again: the third and the sixth frames, not the fifth.
        Assert.Equal([3, 6], fired);
    }

    [Fact]
    public void A_move_is_reported_once()
    {
        var holder = new SceneObject("watched");
        var watcher = holder.AddComponent<DoActionOnTransformChange>();
        var moves = 0;
        watcher.OnTransformChanged = new EventList();
        watcher.OnTransformChanged.AddListener(() => moves++);

        _test.Frame();
        holder.Transform.Position = Vector3.One;
        _test.Frame();
        _test.Frame();

        // A new transform counts as changed, so the first frame reports it too.
        Assert.Equal(2, moves);
        // Reporting a move clears the flag, which is why the third frame adds nothing.
        Assert.False(holder.Transform.HasChanged);
    }

    [Fact]
    public void The_sorting_order_follows_the_source_only_when_not_kept_to_edit_time()
    {
        var source = new SceneObject("source").AddComponent<Plain>();
        source.SortingOrder = 3;
        var holder = new SceneObject("target");
        var target = holder.AddComponent<Plain>();
        var copier = holder.AddComponent<CopySortingOrder>();
        copier.Source = source;
        copier.OffsetFromOriginal = -1;

        _test.Frame();
        // The test sets no target: the copier has taken the renderer on its own object.
        Assert.Same(target, copier.Target);
        // OnlyAtEditTime is on from the start and the world is not editing, so the order stays 0.
        Assert.Equal(0, target.SortingOrder);

        copier.OnlyAtEditTime = false;
        _test.Frame();
        // The source's 3 with the offset of -1.
        Assert.Equal(2, target.SortingOrder);

        copier.OnlyAtEditTime = true;
        _test.World.IsEditing = true;
        source.SortingOrder = 10;
        _test.Frame();
        Assert.Equal(9, target.SortingOrder);
    }

    [Fact]
    public void A_copy_goes_under_the_parent_with_its_local_placement()
    {
        var template = SceneObject.CreateTemplate("part");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var copy = GameObjectUtility.Instantiate(template, parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The local (1, 0, 0) is kept under a parent at (10, 0, 0), which puts the copy at 11 in
        // the world.
        Assert.Equal(new Vector3(11, 0, 0), copy.Transform.Position);
    }
}
