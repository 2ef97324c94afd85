/*
 * Checks which element receives a pointer event and which handlers hear of it. Most tests stack
 * elements at the viewport centre, send a tap through rig.Step, and compare click counts with the
 * event system's CurrentResults, which lists the hits from front to back. The handler tests use
 * Journal, a component that writes down each call in order, and WorldHits, which stands behind the
 * interface as an extra raycaster. Executing handlers directly on an object is tested without
 * running a frame.
 */
using System.Numerics;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;
using static Keldor.Platform.Tests.Interface.InterfaceRig;
using Image = Keldor.Platform.Interface.Image;

namespace Keldor.Platform.Tests.Interface;

public sealed class EventSystemTests
{
    // The screen centre, in a 540 x 960 viewport at scale 1.
    private const float _x = 270;
    private const float _y = 480;

    [Fact]
    public void The_highest_canvas_and_then_the_last_drawn_graphic_take_the_tap()
    {
        using var rig = new InterfaceRig();
        var (under, underClicks) = rig.Button("Under", rig.Canvas.Transform);
        var top = rig.AddCanvas("Top", sortingOrder: 2);
        var (first, firstClicks) = rig.Button("First", top.Transform);
        var (last, lastClicks) = rig.Button("Last", top.Transform);
        var low = rig.AddCanvas("Low", sortingOrder: 1);
        var (middle, _) = rig.Button("Middle", low.Transform);

        rig.Step(Down(_x, _y), Up(_x, _y));

        // Creation order does not decide between canvases: Low is made after Top but has the lower
        // sorting order. Within Top, the button added later is drawn over the earlier one and
        // takes the tap.
        Assert.Equal((0, 0, 1), (underClicks(), firstClicks(), lastClicks()));
        // The list holds everything under the pointer, including what lost the tap.
        Assert.Equal(["Last", "First", "Middle", "Under"], rig.Events.CurrentResults.Select(r => r.Object.Name));
    }

    [Fact]
    public void World_canvases_are_hit_after_every_screen_canvas()
    {
        using var rig = new InterfaceRig();
        var world = rig.AddCanvas("World", sortingOrder: 9, mode: CanvasMode.World);
        // Puts the world origin at the viewport centre at one pixel a unit, so that the bar lies
        // exactly under the menu button.
        world.WorldToViewport = Matrix4x4.CreateScale(1, -1, 1) * Matrix4x4.CreateTranslation(_x, _y, 0);
        var (_, barClicks) = rig.Button("Bar", world.Transform);
        var (menu, menuClicks) = rig.Button("Menu", rig.Canvas.Transform);

        rig.Step(Down(_x, _y), Up(_x, _y));
        Assert.Equal((0, 1), (barClicks(), menuClicks()));

        menu.SceneObject.SetActive(false);
        rig.Step(Down(_x, _y), Up(_x, _y));
        // With the menu gone the same tap reaches the bar, and the menu's count stays at its
        // earlier 1.
        Assert.Equal((1, 1), (barClicks(), menuClicks()));
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_tap_through_and_one_that_is_not_interactable_swallows_it()
    {
        using var rig = new InterfaceRig();
        var (_, behindClicks) = rig.Button("Behind", rig.Canvas.Transform);
        var panel = rig.Element("Panel", rig.Canvas.Transform, width: 300, height: 300);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var (front, frontClicks) = rig.Button("Front", panel);

        group.BlocksRaycasts = false;
        rig.Step(Down(_x, _y), Up(_x, _y));
        // The panel has no graphic of its own, so once its group stops blocking nothing stands
        // between the pointer and the button behind.
        Assert.Equal((1, 0), (behindClicks(), frontClicks()));

        group.BlocksRaycasts = true;
        group.Interactable = false;
        rig.Step(Down(_x, _y), Up(_x, _y));
        // Neither count moves: the front button is hit again and so shields the one behind, but
        // its group keeps it from clicking.
        Assert.Equal((1, 0), (behindClicks(), frontClicks()));
        Assert.Equal(SelectionState.Disabled, front.State);

        // A group that ignores its parents decides alone, below a group that does not block.
        group.Interactable = true;
        group.BlocksRaycasts = false;
        var inner = front.SceneObject.AddComponent<CanvasGroup>();
        // The inner group makes the button a target again, although the group on the panel above
        // still lets taps through.
        inner.IgnoreParentGroups = true;
        rig.Step(Down(_x, _y), Up(_x, _y));
        Assert.Equal((1, 1), (behindClicks(), frontClicks()));
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_the_tap_but_does_not_click()
    {
        using var rig = new InterfaceRig();
        var (_, behindClicks) = rig.Button("Behind", rig.Canvas.Transform);
        var (front, frontClicks) = rig.Button("Front", rig.Canvas.Transform);
        front.Interactable = false;

        rig.Step(Down(_x, _y), Up(_x, _y));

        Assert.Equal((0, 0), (behindClicks(), frontClicks()));
        // The button remains the first hit, which is why nothing behind it gets the tap.
        Assert.Equal("Front", rig.Events.CurrentResults[0].Object.Name);
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_graphics_that_are_no_target_are_not_hit()
    {
        using var rig = new InterfaceRig();
        var (_, behindClicks) = rig.Button("Behind", rig.Canvas.Transform);
        var (hidden, _) = rig.Button("Hidden", rig.Canvas.Transform);
        var (ghost, _) = rig.Button("Ghost", rig.Canvas.Transform);
        var (off, _) = rig.Button("Off", rig.Canvas.Transform);
        // Three separate ways out of hit testing: the object is inactive, the image is not a
        // target, or the image is disabled. All three buttons cover the one behind, so a single
        // failure would keep the tap from it.
        hidden.SceneObject.SetActive(false);
        ghost.GetComponent<Image>()!.RaycastTarget = false;
        off.GetComponent<Image>()!.Enabled = false;

        rig.Step(Down(_x, _y), Up(_x, _y));

        Assert.Equal(1, behindClicks());
        Assert.Equal(["Behind"], rig.Events.CurrentResults.Select(r => r.Object.Name));
    }

    [Fact]
    public void A_click_needs_the_down_and_the_up_on_the_same_handler_and_bubbles_up_to_it()
    {
        using var rig = new InterfaceRig();
        var (left, leftClicks) = rig.Button("Left", rig.Canvas.Transform, x: -150);
        var (_, rightClicks) = rig.Button("Right", rig.Canvas.Transform, x: 150);
        // The icon lies over the middle of the left button and is what the pointer really hits
        // there, so a click has to travel up to its parent.
        rig.Element("Icon", left.Transform, width: 40, height: 40).SceneObject.AddComponent<Image>();

        // Down and up in one frame, on a child without handlers of its own.
        rig.Step(Down(_x - 150, _y), Up(_x - 150, _y));
        Assert.Equal((1, 0), (leftClicks(), rightClicks()));

        // Down on one, up on the other: neither clicks.
        rig.Step(Down(_x - 150, _y));
        rig.Step(Up(_x + 150, _y));
        Assert.Equal((1, 0), (leftClicks(), rightClicks()));

        // Down, a frame, then up on the same button.
        rig.Step(Down(_x + 150, _y));
        // The frame between down and up shows the press being held: the pointer remembers the
        // button, and the button reports itself pressed.
        Assert.Equal(SelectionState.Pressed, rig.Events.GetPointer(0)!.PointerPress!.GetComponent<Button>()!.State);
        rig.Step(Up(_x + 150, _y));
        Assert.Equal((1, 1), (leftClicks(), rightClicks()));
    }

    [Fact]
    public void Handlers_hear_down_up_click_enter_exit_and_a_drag_in_order()
    {
        using var rig = new InterfaceRig();
        var target = rig.Element("Target", rig.Canvas.Transform);
        target.SceneObject.AddComponent<Image>();
        var journal = target.SceneObject.AddComponent<Journal>();
        var other = rig.Element("Other", rig.Canvas.Transform, x: 200);
        other.SceneObject.AddComponent<Image>();

        // The target spans x from 220 to 320. The first move of 4 pixels is too short to start a
        // drag, the second, to 300, starts one and stays inside, and the last reaches the other
        // element.
        rig.Step(Move(_x, _y), Down(_x, _y), Move(_x + 4, _y), Move(_x + 30, _y), Up(_x + 30, _y), Move(_x + 200, _y));

        // A drag does not cancel the click as long as the pointer is released over the same
        // target, and the click comes before the end of the drag.
        Assert.Equal(["enter", "down", "begin drag", "drag", "up", "click", "end drag", "exit"], journal.Lines);
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_where_an_element_on_its_layer_lies()
    {
        using var rig = new InterfaceRig();
        var panel = rig.Element("Panel", rig.Canvas.Transform);
        panel.SceneObject.AddComponent<Image>();
        var world = new WorldHits();
        rig.Events.AddRaycaster(world);

        rig.Step(Move(_x, _y));
        Assert.True(rig.Events.IsPointerOverInterface);
        // Hits from the added raycaster follow those of the interface, and the building alone does
        // not count as interface.
        Assert.Equal(["Panel", "Building"], rig.Events.CurrentResults.Select(r => r.Object.Name));

        panel.SceneObject.Layer = 0;
        // The layer is looked at when the property is read, so the answer changes without a new
        // frame.
        Assert.False(rig.Events.IsPointerOverInterface);

        rig.Step(Move(10, 10));
        Assert.False(rig.Events.IsPointerOverInterface);
        Assert.Equal(["Building"], rig.Events.CurrentResults.Select(r => r.Object.Name));
    }

    [Fact]
    public void Executing_on_an_object_runs_every_enabled_handler_there_and_says_whether_there_was_one()
    {
        using var rig = new InterfaceRig();
        var target = rig.Element("Target", rig.Canvas.Transform).SceneObject;
        var data = new PointerEventData(0);

        // With no handler on the object, nothing runs and the result is false.
        Assert.False(ExecuteEvents.Execute(target, data, ExecuteEvents.PointerClick));

        var a = target.AddComponent<Journal>();
        var b = target.AddComponent<Journal>();
        var child = rig.Element("Child", target.Transform).SceneObject;
        Assert.True(ExecuteEvents.Execute(target, data, ExecuteEvents.PointerClick));
        Assert.Equal(["click"], a.Lines);
        Assert.Equal(["click"], b.Lines);

        b.Enabled = false;
        // The child has no handler, so the search climbs to its parent and returns the object that
        // took the event. The disabled journal there is passed over and gains no line.
        Assert.Equal(target, ExecuteEvents.ExecuteHierarchy(child, data, ExecuteEvents.PointerClick));
        Assert.Equal(["click", "click"], a.Lines);
        Assert.Equal(["click"], b.Lines);
    }

    /// <summary>
    /// The position of a line in the list is the order of the calls, so one comparison checks both
    /// which events came and when.
    /// </summary>
    private sealed class Journal : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Lines { get; } = [];

        public void OnPointerDown(PointerEventData eventData) => Lines.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Lines.Add("up");

        public void OnPointerClick(PointerEventData eventData) => Lines.Add("click");

        public void OnPointerEnter(PointerEventData eventData) => Lines.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Lines.Add("exit");

        public void OnBeginDrag(PointerEventData eventData) => Lines.Add("begin drag");

        public void OnDrag(PointerEventData eventData) => Lines.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Lines.Add("end drag");
    }

    // A world behind the interface that has one building everywhere.
    private sealed class WorldHits : IPointerRaycaster
    {
        private readonly SceneObject _building = new("Building");

        /// <summary>
        /// Adds a hit for any position, so the building appears in the results even where no
        /// element lies.
        /// </summary>
        public void Raycast(Vector2 viewportPosition, List<RaycastResult> results) =>
            results.Add(new RaycastResult(_building, null, null, viewportPosition, 10));
    }
}
