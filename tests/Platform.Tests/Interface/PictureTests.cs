/*
 * Builds a small game screen in code, draws one frame of it in software and checks chosen pixels,
 * control states and vertex colours. The single test creates elements under the rig's canvas,
 * steps the rig once with a pointer held on the first button, then renders the rig's output and
 * saves the picture as a sample. FaceButton, Top and Stretch build the repeated pieces by setting
 * anchors and sizes, while AssertNear and Brightness read the colours back. Canvas y grows upwards
 * and pixel y grows downwards, so the sampled points must be worked out again whenever the layout
 * moves.
 */
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Interface;
using Keldor.Platform.Maths;
using Keldor.Platform.Tests.Graphics;
using Image = Keldor.Platform.Interface.Image;

namespace Keldor.Platform.Tests.Interface;

public sealed class PictureTests
{
    private static readonly Color _cream = new(0.98f, 0.93f, 0.8f);
    private static readonly Color _field = new(0.25f, 0.55f, 0.35f);

    [Fact]
    public void A_small_interface_renders_with_its_sprites_text_fills_and_control_states()
    {
        // A window a little wider than the layout, so that bars show at the sides.
        using var text = new TextRenderer(density: 1);
        // Locals declared with using are disposed in reverse order, so the rig goes before the
        // text renderer it was given.
        using var rig = new InterfaceRig(600, 960, text);
        var art = new ArtAtlas(Samples.Loader(), scale: 1);
        var face = art.Get("art/buttons.svg#face");
        var coin = art.Get("art/buttons.svg#coin");
        var root = rig.Canvas.Transform;

        // Created first and stretched over the whole canvas, so everything added later draws on
        // top of it.
        var field = rig.Element("Field", root);
        field.AnchorMin = Vector2.Zero;
        field.AnchorMax = Vector2.One;
        field.SizeDelta = Vector2.Zero;
        field.SceneObject.AddComponent<Image>().Color = _field;

        var panel = Top(rig, "Panel", root, height: 120);
        panel.SceneObject.AddComponent<Image>().Color = _cream;
        var title = Stretch(rig, "Title", panel).SceneObject.AddComponent<Label>();
        (title.Text, title.Style, title.Size) = ("Level 3: The Old Mill", TextStyle.Dark, 30);

        var purse = rig.Element("Purse", root, x: -150, y: 300, width: 200, height: 60);
        var coins = rig.Element("Coin", purse, x: -70, width: 60, height: 60).SceneObject.AddComponent<Image>();
        (coins.Sprite, coins.PreserveAspect) = (coin, true);
        var amount = rig.Element("Amount", purse, x: 30, width: 140, height: 60).SceneObject.AddComponent<Label>();
        (amount.Text, amount.Size, amount.HorizontalAlignment) = ("1,250", 32, HorizontalAlignment.Left);

        var timer = rig.Element("Timer", root, x: 150, y: 300, width: 80, height: 80).SceneObject.AddComponent<Image>();
        (timer.Sprite, timer.Type, timer.FillMethod, timer.FillAmount) = (coin, ImageType.Filled, FillMethod.Radial, 0.62f);

        var bar = rig.Element("Progress", root, y: 180, width: 440, height: 28);
        bar.SceneObject.AddComponent<Image>().Color = new Color(0.1f, 0.12f, 0.18f);
        // The fill is 8 units smaller than the bar each way, which leaves a dark border of 4 units
        // around it. At 0.4 it covers 0.4 x 432 = 172.8 units of the width.
        var fill = rig.Element("Fill", bar, width: 432, height: 20).SceneObject.AddComponent<Image>();
        (fill.Color, fill.Type, fill.FillAmount) = (new Color(0.95f, 0.75f, 0.2f), ImageType.Filled, 0.4f);

        var note = rig.Element("Note", root, y: -160, width: 400, height: 100).SceneObject.AddComponent<Label>();
        (note.Text, note.Wrap, note.ShrinkToFit, note.Size) = ("Tap a building to upgrade it, and press a button to send troops.", true, true, 40);

        var row = rig.Element("Spawn Buttons", root, y: -330, width: 500, height: 90);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ControlChildWidth, layout.ControlChildHeight) = (16, true, true);
        // ToArray builds the three buttons once, in this order, so the indexes below match the
        // names: 0 is Melee and 2 is Knights.
        var buttons = new[] { "Melee", "Ranged", "Knights" }.Select(name => FaceButton(rig, row, name, face)).ToArray();
        buttons[2].Interactable = false;

        // The first button is held down as the frame is drawn.
        var melee = rig.Tester.CentreOf("Melee");
        rig.Step(InterfaceRig.Down(melee.X, melee.Y));
        var frame = SoftwareRenderer.Render(rig.Output);
        Samples.Save(frame, "interface");

        Assert.Equal(Color.Black, frame.GetPixel(10, 480));
        // With the canvas centred at one pixel per unit, this is canvas point (0, 480 - 700) = (0,
        // -220). It lies between the note, which ends at -210, and the button row, which starts at
        // -285, so only the field shows there.
        AssertNear(_field, frame.GetPixel(300, 700));
        AssertNear(_cream, frame.GetPixel(40, 10));
        Assert.Equal(SelectionState.Pressed, buttons[0].State);
        Assert.True(frame.GetPixel(130, 815).A > 0.99f);
        // Both points lie at the same height on a button face, the first on the live Ranged button
        // and the second on the dead Knights button, so the dimming of the dead one makes the
        // difference.
        Assert.True(Brightness(frame.GetPixel(290, 790)) > Brightness(frame.GetPixel(465, 790)));
        // The last vertex belongs to the label of the last button, as it is drawn last. The top
        // byte of the packed colour is alpha, and 0xc0 is 192 of 255, or about three quarters.
        Assert.True(rig.Output.Vertices[^1].Color >> 24 < 0xc0, "the dead button's label fades with it");
    }

    private static Button FaceButton(InterfaceRig rig, RectTransform row, string name, Sprite face)
    {
        // No position or size is given here, because the row's layout group controls the width and
        // height of its children.
        var rect = rig.Element(name, row);
        var image = rect.SceneObject.AddComponent<Image>();
        (image.Sprite, image.Type) = (face, ImageType.Sliced);
        // The label covers the whole face, so it is taken out of raycasts to let the pointer reach
        // the button's own image.
        var label = Stretch(rig, "Label", rect).SceneObject.AddComponent<Label>();
        (label.Text, label.Size, label.RaycastTarget) = (name, 26, false);
        return rect.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// Both anchors sit on the parent's top edge and span its width, so a size delta of (0, height)
    /// gives full width and a fixed height. The pivot at the top makes the element hang down from
    /// that edge.
    /// </summary>
    private static RectTransform Top(InterfaceRig rig, string name, Keldor.Platform.Scenes.Transform parent, float height)
    {
        var rect = rig.Element(name, parent);
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, height);
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// With the anchors at opposite corners, size delta is the difference from the parent's size,
    /// so zero makes the child exactly as large as its parent.
    /// </summary>
    private static RectTransform Stretch(InterfaceRig rig, string name, RectTransform parent)
    {
        var rect = rig.Element(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// Weighs the colour sum by alpha, so a face that fades and one that darkens both score lower.
    /// The range is 0 to 3 for channels within 0 to 1.
    /// </summary>
    private static float Brightness(Color c) => (c.R + c.G + c.B) * c.A;

    /// <summary>
    /// Allows 0.02 a channel, about 5 steps of 255, for rounding to bytes. Alpha is not compared.
    /// </summary>
    private static void AssertNear(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 0.02f);
        Assert.Equal(expected.G, actual.G, 0.02f);
        Assert.Equal(expected.B, actual.B, 0.02f);
    }
}
