/*
 * Tests sending a pointer event down a hierarchy and moving the pivot of a rectangle without
 * moving the rectangle. The event tests build named nodes, some with a click handler, that write
 * to one shared list; its order shows the path the event took, and the returned flag is checked
 * separately.
 */
using System.Numerics;
using Core;
using Core.Extensions;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Extensions;

public sealed class InterfaceExtensionsTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly List<string> _clicked = [];

    public void Dispose() => _test.Dispose();

    private sealed class Clickable : Component, IPointerClickHandler
    {
        /// <summary>
        /// `Node` replaces this list with the test's own, so the clicks of all nodes land in one
        /// place in the order they happen.
        /// </summary>
        public List<string> Log { get; set; } = [];

        public void OnPointerClick(PointerEventData eventData) => Log.Add(Name);
    }

    [Fact]
    public void An_event_sent_downwards_reaches_every_descendant_and_answers_for_the_direct_children()
    {
        var root = Node("root", null, handles: true);
        var a = Node("a", root, handles: true);
        _ = Node("a1", a, handles: true);
        var b = Node("b", root, handles: false);
        _ = Node("b1", b, handles: true);

        var allHandled = root.ExecuteHierarchyDownwards(new PointerEventData(0), ExecuteEvents.PointerClick);

        // The flag speaks for the direct children only: `b` has no handler, so it is false even
        // though `b1` below it was reached. The root has a handler too but is missing from the
        // list, because the event starts below it.
        Assert.False(allHandled);
        Assert.Equal(["a", "a1", "b1"], _clicked);
        // With no children there is nothing left unhandled, so the answer is true, and a null root
        // is treated the same way.
        Assert.True(Node("lone", null, handles: false).ExecuteHierarchyDownwards(new PointerEventData(0), ExecuteEvents.PointerClick));
        Assert.True(ExecuteEventsUtility.ExecuteHierarchyDownwards(null, new PointerEventData(0), ExecuteEvents.PointerClick));
        Assert.True(a.ExecuteHierarchyDownwards(new PointerEventData(0), ExecuteEvents.PointerClick));
    }

    [Fact]
    public void A_new_pivot_keeps_the_rectangle_in_place()
    {
        var holder = new SceneObject("panel");
        var rect = holder.AddComponent<RectTransform>();
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(100, 50);
        rect.AnchoredPosition = new Vector2(10, 10);
        var pivot = Vector2.Zero;

        Assert.Same(rect, rect.SetPivotKeepPosition(ref pivot));

        Assert.Equal(Vector2.Zero, rect.Pivot);
        // Moving the pivot from the middle to the corner shifts it by half the size, so the
        // anchored position follows: 10 - 50 = -40 and 10 - 25 = -15.
        Assert.Equal(new Vector2(-40, -15), rect.AnchoredPosition);
    }

    private SceneObject Node(string name, SceneObject? parent, bool handles)
    {
        var node = new SceneObject(name);
        node.Transform.SetParent(parent?.Transform);
        if (handles)
        {
            node.AddComponent<Clickable>().Log = _clicked;
        }

        return node;
    }
}
