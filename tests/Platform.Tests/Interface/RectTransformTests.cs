/*
 * Pins down the arithmetic that places a rectangle in its parent from anchors, pivot, size delta,
 * anchored position and offsets. Each test puts a child in a parent of 200 x 100 at the centre of
 * the rig's canvas, sets the child's layout values, and compares its rectangle, measured from its
 * own pivot, and its local position. One test also resizes, scales and turns the parent after the
 * child is set up, to show that the child follows.
 */
using System.Numerics;
using Keldor.Platform.Maths;

namespace Keldor.Platform.Tests.Interface;

public sealed class RectTransformTests
{
    // A parent of 200 x 100 about its centre, so its rectangle runs from (-100, -50) to (100, 50).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 40, 20, /* rect */ -20, -10, 40, 20, /* place */ 0, 0)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 10, 5, 40, 20, 0, 0, 40, 20, 10, 5)]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 40, 20, 0, 0, 40, 20, -90, -30)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -10, 40, 20, -40, -20, 40, 20, 90, 40)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0, -100, -50, 200, 100, 0, 0)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 5, 0, -20, -10, -90, -45, 180, 90, 5, 0)]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 30, -100, -30, 200, 30, 0, 50)]
    [InlineData(0.25f, 0, 0.75f, 0.5f, 0, 0, 0, 0, 10, 0, 0, 0, 110, 50, -50, -50)]
    public void Anchors_pivot_and_offsets_place_the_rectangle_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float x, float y, float dx, float dy,
        float rectX, float rectY, float rectWidth, float rectHeight, float placeX, float placeY)
    {
        using var rig = new InterfaceRig();
        var parent = rig.Element("Parent", rig.Canvas.Transform, width: 200, height: 100);
        var child = rig.Element("Child", parent);

        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(dx, dy);
        child.AnchoredPosition = new Vector2(x, y);

        // Size is the anchor span times the parent's size, plus size delta, and the rectangle
        // starts at minus pivot times size. For anchors 0.25 to 0.75 across and a delta of 10, the
        // width is 0.5 x 200 + 10 = 110.
        Assert.Equal(new Rect(rectX, rectY, rectWidth, rectHeight), child.Rect);
        // The position is the point at the pivot's fraction between the anchors, plus the anchored
        // position. In that same row the left anchor is at -100 + 0.25 x 200 = -50 and the pivot
        // is 0, so x is -50.
        Assert.Equal(new Vector3(placeX, placeY, 0), child.LocalPosition);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_and_its_corners_follow_rotation_and_scale()
    {
        using var rig = new InterfaceRig();
        var parent = rig.Element("Parent", rig.Canvas.Transform, width: 200, height: 100);
        var child = rig.Element("Child", parent);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = new Vector2(0.5f, 1);
        child.SizeDelta = Vector2.Zero;

        // Resized after the child's anchors are set, so the child must follow without being
        // touched. The parent now runs from -200 to 200, and its left half is 200 wide and centred
        // on -100.
        parent.SizeDelta = new Vector2(400, 100);

        Assert.Equal(new Rect(-100, -50, 200, 100), child.Rect);
        Assert.Equal(new Vector3(-100, 0, 0), child.LocalPosition);

        parent.LocalScale = new Vector3(2, 1, 1);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        // Brings the corners back from world to canvas space, so the canvas's own placement drops
        // out. Rounding removes the small errors that the rotation leaves in floats.
        var canvasCorners = corners.ToArray().Select(c => Vector3.Transform(c, rig.Canvas.Transform.WorldToLocalMatrix)).Select(c => new Vector2(MathF.Round(c.X, 3), MathF.Round(c.Y, 3)));

        // Lower left (-400, -50) in the parent, scaled by 2 across, then turned a quarter anticlockwise.
        Assert.Equal([new(50, -400), new(-50, -400), new(-50, 0), new(50, 0)], canvasCorners);
    }

    [Fact]
    public void Offsets_move_the_edges_and_keep_the_anchors()
    {
        using var rig = new InterfaceRig();
        var parent = rig.Element("Parent", rig.Canvas.Transform, width: 200, height: 100);
        var child = rig.Element("Child", parent);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;

        // Each offset moves one corner and must leave the other alone, which the reads at the end
        // confirm.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -5);

        // The edges end at -100 + 10 = -90 and 100 - 30 = 70 across, and at -30 and 45 upwards.
        // That is 160 x 75, centred on (-10, 7.5).
        Assert.Equal(new Rect(-80, -37.5f, 160, 75), child.Rect);
        Assert.Equal(new Vector3(-10, 7.5f, 0), child.LocalPosition);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -5), child.OffsetMax);
    }
}
