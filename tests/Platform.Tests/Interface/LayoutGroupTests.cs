/*
 * Checks where rows, columns and grids place their children and how large they make them. Each
 * test builds a group and its children under the rig's canvas, sets the layout options, runs a
 * frame and reads the children's LocalPosition and Rect. Row makes the padded 300 x 200 group that
 * the row and column tests share, and Near compares positions that involve thirds. Positions are
 * measured from the parent's centre with y up.
 */
using System.Numerics;
using Keldor.Platform.Interface;

namespace Keldor.Platform.Tests.Interface;

public sealed class LayoutGroupTests
{
    [Theory]
    [InlineData(Alignment.UpperLeft, -120, -70, -10, 70)]
    [InlineData(Alignment.MiddleCenter, -60, -10, 50, 0)]
    [InlineData(Alignment.LowerRight, 0, 50, 110, -70)]
    public void A_row_of_fixed_sizes_sits_where_its_alignment_puts_it(Alignment alignment, float x0, float x1, float x2, float y)
    {
        // A 300 x 200 row with padding 10 around, spacing 10, children 40, 40 and 60 wide and 40 high:
        // 160 wide in all; the centres are given from the row's centre.
        using var rig = new InterfaceRig();
        var (row, children) = Row<HorizontalLayoutGroup>(rig, 40, 40, 60);
        row.ChildAlignment = alignment;
        // Without this the spare width would be shared out as wider slots, and the alignment would
        // have no free space to work with.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;

        rig.Step();

        // The inside runs from -140 to 140. At the upper left the first child's centre is -140 +
        // 20 = -120; in the middle the 160 start at -80, giving -60; at the lower right they start
        // at 140 - 160 = -20, giving 0.
        Assert.Equal([x0, x1, x2], children.Select(c => c.LocalPosition.X));
        Assert.All(children, c => Assert.Equal(y, c.LocalPosition.Y));
        Assert.Equal([40, 40, 60], children.Select(c => c.Rect.Width));
    }

    [Fact]
    public void A_row_that_controls_and_expands_its_children_shares_the_width_out()
    {
        using var rig = new InterfaceRig();
        var (row, children) = Row<HorizontalLayoutGroup>(rig, 40, 40, 60);
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;

        rig.Step();

        // 280 inside the padding, less two gaps, in three equal shares of 86.67; the full 180 high.
        Assert.All(children, c => Assert.Equal(260 / 3f, c.Rect.Width, 3));
        Assert.All(children, c => Assert.Equal(180, c.Rect.Height));
        // Half a share is 130 / 3, so the outer centres lie that far inside the padded edges.
        Assert.Equal([-140 + (130 / 3f), 0, 140 - (130 / 3f)], children.Select(c => c.LocalPosition.X), new Near());
    }

    [Fact]
    public void A_column_lays_out_from_the_top_and_a_child_keeps_its_size_in_an_expanded_slot()
    {
        using var rig = new InterfaceRig();
        var (column, children) = Row<VerticalLayoutGroup>(rig, 40, 40, 60);
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = Alignment.UpperCenter;

        rig.Step();

        // Each child is 40 high; from the top edge at 100, less the padding of 10.
        Assert.Equal([70, 20, -30], children.Select(c => c.LocalPosition.Y));
        // The children differ in width, but each is centred across the column by itself.
        Assert.All(children, c => Assert.Equal(0, c.LocalPosition.X));

        column.ChildForceExpandHeight = true;
        rig.Step();

        // The 40 left over goes to three slots alike; each child keeps its 40 at the top of its slot, 10 apart.
        Assert.Equal([70, 70 - (190 / 3f), 70 - (380 / 3f)], children.Select(c => c.LocalPosition.Y), new Near());
    }

    [Theory]
    [InlineData(GridCorner.UpperLeft, false, new float[] { -90, 35, 80, 35, -90, -35 })]
    [InlineData(GridCorner.LowerRight, false, new float[] { 80, -35, -90, -35, 80, 35 })]
    [InlineData(GridCorner.UpperLeft, true, new float[] { -90, 35, -90, -35, 80, 35 })]
    public void A_grid_fills_cells_from_its_corner(GridCorner corner, bool columnsFirst, float[] expected)
    {
        // Three 160 x 60 cells with 10 between them in a 350 x 140 grid with padding 5, placed at the upper left.
        using var rig = new InterfaceRig();
        var parent = rig.Element("Grid", rig.Canvas.Transform, width: 350, height: 140);
        var grid = parent.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(160, 60);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = Padding.All(5);
        grid.StartCorner = corner;
        grid.FillColumnsFirst = columnsFirst;
        var cells = Enumerable.Range(0, 3).Select(i => rig.Element($"Cell {i}", parent)).ToArray();

        rig.Step();

        // The first centre is -175 + 5 + 80 = -90 across and 70 - 5 - 30 = 35 up. From the lower
        // right the first is at 80, not 90, because the 330 wide block itself still sits at the
        // left.
        Assert.Equal(expected, cells.SelectMany(c => new[] { c.LocalPosition.X, c.LocalPosition.Y }));
        // The elements are made 100 x 100, so this shows that the grid sets the size of its cells.
        Assert.All(cells, c => Assert.Equal(new Vector2(160, 60), c.Rect.Size));
    }

    [Fact]
    public void A_fixed_column_count_shapes_the_grid_and_its_preferred_size()
    {
        using var rig = new InterfaceRig();
        var parent = rig.Element("Grid", rig.Canvas.Transform, width: 500, height: 500);
        var grid = parent.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50, 50);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Limits the grid to two columns where the width of 500 would hold ten.
        grid.ConstraintCount = 2;
        grid.ChildAlignment = Alignment.MiddleCenter;
        var cells = Enumerable.Range(0, 3).Select(i => rig.Element($"Cell {i}", parent)).ToArray();

        rig.Step();

        // Three cells in two columns make two rows, a 100 x 100 block around the centre. The third
        // cell stays in the left column rather than being centred in its row.
        Assert.Equal([-25, 25, 25, 25, -25, -25], cells.SelectMany(c => new[] { c.LocalPosition.X, c.LocalPosition.Y }));
        Assert.Equal((100, 100), (grid.PreferredWidth, grid.PreferredHeight));
    }

    [Fact]
    public void A_fitted_row_takes_the_width_its_children_and_a_label_ask_for()
    {
        using var text = new Keldor.Platform.Graphics.TextRenderer(density: 1);
        using var rig = new InterfaceRig(text: text);
        var (row, children) = Row<HorizontalLayoutGroup>(rig, 40, 60);
        var fitter = row.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        row.ChildForceExpandWidth = false;

        rig.Step();
        // Children of 40 and 60, one gap of 10 and padding of 10 on both sides make 130. The
        // height keeps its 200 because only the horizontal fit is set.
        Assert.Equal(130, row.RectTransform.Size.X);
        Assert.Equal(200, row.RectTransform.Size.Y);

        // The row that holds a reward's text grows with it, in the frame the text changes.
        row.ControlChildWidth = true;
        var label = children[0].SceneObject.AddComponent<Label>();
        label.Text = "1,250";
        // Lays the group out at once, so the new sizes can be read without running a frame.
        LayoutGroup.Rebuild(row.RectTransform);
        var width = label.PreferredWidth;
        Assert.True(width > 40);
        Assert.Equal(width, children[0].Rect.Width, 3);
        // The second child has nothing that asks for a width, so under the row's control it adds
        // 0; what remains is the padding of 20, the label and one gap.
        Assert.Equal(20 + width + 10, row.RectTransform.Size.X, 3);
    }

    // A 300 x 200 group with padding 10 and spacing 10, and children of the given widths, 40 high.
    private static (T Group, RectTransform[] Children) Row<T>(InterfaceRig rig, params float[] widths) where T : LineLayoutGroup, new()
    {
        var parent = rig.Element("Group", rig.Canvas.Transform, width: 300, height: 200);
        var group = parent.SceneObject.AddComponent<T>();
        group.Padding = Padding.All(10);
        group.Spacing = 10;
        // ToArray makes the children once and in order; left as a lazy query, each enumeration
        // would add new elements to the group.
        var children = widths.Select((w, i) => rig.Element($"Child {i}", parent, width: w, height: 40)).ToArray();
        return (group, children);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-3f;

        /// <summary>
        /// Values within the tolerance must hash alike to count as equal, and a constant is the
        /// simple way to ensure that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
