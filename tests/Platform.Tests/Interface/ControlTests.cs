/*
 * Checks sliders and buttons through the pointer and through their properties. Pointer input comes
 * either from rig.Step with explicit events or from the rig's tester, whose Drag and Tap need no
 * Step from the test. Values, tints, scales and click counts are then read back from the controls.
 * The Slider helper builds the element tree that both slider tests share, with Stretched making
 * the areas that cover their parent.
 */
using System.Numerics;
using Keldor.Platform.Interface;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;
using static Keldor.Platform.Tests.Interface.InterfaceRig;
using Image = Keldor.Platform.Interface.Image;

namespace Keldor.Platform.Tests.Interface;

public sealed class ControlTests
{
    [Fact]
    public void Dragging_a_slider_follows_the_pointer_along_its_area_and_reports_each_change()
    {
        using var rig = new InterfaceRig();
        var slider = Slider(rig, out var fill, out var handle);
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The area is 400 wide about the centre: x from 70 to 470 in the viewport.
        rig.Tester.Drag(new Vector2(70, 480), new Vector2(370, 480));

        // The drag ends at (370 - 70) / 400 = 0.75 of the area, which is 7.5 on a range of 10 and
        // becomes 8 as a whole number.
        Assert.Equal(8, slider.Value);
        // The list fits four equal moves of 75 pixels: 1.875, 3.75, 5.625 and 7.5 round to 2, 4, 6
        // and 8. Pressing at the left end gives 0, which is the value already held, so nothing is
        // reported for it.
        Assert.Equal([2, 4, 6, 8], values);
        Assert.Equal(new Vector2(0.8f, 1), fill.AnchorMax);
        Assert.Equal(0.8f, handle.AnchorMin.X);
        Assert.Equal(0.8f, handle.AnchorMax.X);

        // Past the end it stops at the maximum; a value set in code is kept in range too.
        rig.Tester.Drag(new Vector2(370, 480), new Vector2(900, 480));
        Assert.Equal(10, slider.Value);
        slider.Value = -3;
        Assert.Equal(0, slider.Value);
        // The second drag adds a single 10, although the pointer goes on past the end, and the
        // assignment of -3 reports the clamped 0 rather than the number assigned.
        Assert.Equal([2, 4, 6, 8, 10, 0], values);

        slider.Interactable = false;
        rig.Tester.Drag(new Vector2(70, 480), new Vector2(370, 480));
        Assert.Equal(0, slider.Value);
    }

    [Fact]
    public void A_slider_that_runs_the_other_way_fills_from_the_far_end()
    {
        using var rig = new InterfaceRig();
        var slider = Slider(rig, out var fill, out _);
        slider.Direction = SliderDirection.RightToLeft;

        slider.Value = 0.25f;

        // From right to left a value of 0.25 covers the last quarter, from 0.75 to 1. The anchors
        // follow the assignment at once, with no frame in between.
        Assert.Equal(0.75f, fill.AnchorMin.X);
        Assert.Equal(1, fill.AnchorMax.X);
        rig.Tester.Drag(new Vector2(470, 480), new Vector2(170, 480));
        // The pointer travels 300 of the 400 pixels leftwards from the right end, so the value is
        // 0.75.
        Assert.Equal(0.75f, slider.Value, 3);
    }

    [Fact]
    public void A_control_shows_pressed_and_dead_by_tint_and_shrinks_while_pressed()
    {
        using var rig = new InterfaceRig();
        var (button, _) = rig.Button("Button", rig.Canvas.Transform);
        var image = button.GetComponent<Image>()!;
        rig.Step();
        Assert.Equal(Color.White, image.Tint);

        rig.Step(Down(270, 480));
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(button.PressedColor, image.Tint);
        Assert.Equal(new Vector3(0.93f, 0.93f, 1 * 0.93f), button.Transform.LocalScale);

        rig.Step(Up(270, 480));
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        button.Interactable = false;
        // The state and the tint change with the property itself, without another frame.
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(button.DisabledColor, image.Tint);
        Assert.True(button.DisabledColor.A < 1);
    }

    [Fact]
    public void The_tester_taps_a_control_by_name_through_whatever_covers_it()
    {
        using var rig = new InterfaceRig(1080, 1920);
        var (_, pauseClicks) = rig.Button("Pause", rig.Canvas.Transform, x: 200, y: 400, width: 60, height: 60);

        var at = rig.Tester.Tap("Pause");

        // The button's centre is at (270 + 200, 480 - 400) = (470, 80) in layout units with y
        // down, doubled by the scale of 2.
        Assert.Equal(new Vector2(940, 160), at);
        Assert.Equal(1, pauseClicks());

        var cover = rig.AddCanvas("Cover", sortingOrder: 1);
        var blocker = rig.Element("Blocker", cover.Transform, width: 540, height: 960);
        // A fully transparent image still takes pointer hits, so this one covers the button
        // without being visible.
        blocker.SceneObject.AddComponent<Image>().Color = Color.Clear;
        rig.Tester.Tap("Pause");
        // The tap goes to whatever is on top at the button's place, so the count stays at 1;
        // finding the control by name does not bypass the cover.
        Assert.Equal(1, pauseClicks());
        Assert.Throws<InvalidOperationException>(() => rig.Tester.Tap("Nothing"));
    }

    [Fact]
    public void A_copy_of_a_button_template_keeps_its_rectangle_and_clicks()
    {
        using var rig = new InterfaceRig();
        var template = SceneObject.CreateTemplate("Spawn");
        var rect = template.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(80, 50);
        rect.AnchoredPosition = new Vector2(20, 30);
        template.AddComponent<Image>();
        template.AddComponent<Button>();

        var copy = rig.World.Instantiate(template, rig.Canvas.Transform);
        var clicks = 0;
        copy.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        // The copy lies 20 to 100 across and 30 to 80 up from the lower left corner, which is y
        // from 880 to 930 in the viewport, so this point is inside it.
        rig.Step(Down(60, 900), Up(60, 900));

        // The rectangle is relative to the pivot, and with the pivot at the lower left corner it
        // starts at zero wherever the button is placed.
        Assert.Equal(new Rect(0, 0, 80, 50), ((RectTransform)copy.Transform).Rect);
        Assert.Equal(1, clicks);
    }

    // A slider 400 x 40 with a fill area and a handle area that stretch over it.
    private static Slider Slider(InterfaceRig rig, out RectTransform fill, out RectTransform handle)
    {
        var root = rig.Element("Slider", rig.Canvas.Transform, width: 400, height: 40);
        // Gives the pointer something to hit along the full width, including places that neither
        // the fill nor the handle covers.
        root.SceneObject.AddComponent<Image>();
        var fillArea = Stretched(rig, "Fill Area", root);
        fill = Stretched(rig, "Fill", fillArea);
        fill.SceneObject.AddComponent<Image>();
        var handleArea = Stretched(rig, "Handle Area", root);
        handle = rig.Element("Handle", handleArea, width: 40, height: 0);
        handle.SceneObject.AddComponent<Image>();
        var slider = root.SceneObject.AddComponent<Slider>();
        // The slider moves the anchors of these two rectangles, so their parents must span the
        // area that the value is measured along.
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    private static RectTransform Stretched(InterfaceRig rig, string name, RectTransform parent)
    {
        var rect = rig.Element(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With the anchors on the parent's corners the size is added to the parent's own, so the
        // 100 x 100 that Element gives by default has to be cleared.
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }
}
