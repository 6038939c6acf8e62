/*
 * Checks where the vertical, horizontal and grid layout groups put their children and how a
 * content size fitter follows them. Each test builds a group under the fixture's root, and
 * StepFrame runs the layout, so positions and sizes are read only after a step. Children are given
 * sizes that differ from the expected ones wherever the group is meant to control them. Expected
 * positions run from the group's top-left corner to the child's pivot, with y negative going down.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Engine.Tests.UI;

public class LayoutGroupTests
{
    [Fact]
    public void Vertical_group_stacks_active_children_with_padding_and_spacing_and_a_fitter_sizes_it()
    {
        using var ui = new UIFixture();
        var content = UIFixture.Rect("Content", ui.Root, 0, 0, 400, 10);
        content.gameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.padding = new RectOffset(10, 10, 20, 20);
            g.spacing = 5;
            g.childControlHeight = false;
            g.childForceExpandHeight = false;
        });
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        var a = UIFixture.Rect("A", content, 0, 0, 100, 50);
        var hidden = UIFixture.Rect("Hidden", content, 0, 0, 100, 60);
        hidden.gameObject.SetActive(false);
        var c = UIFixture.Rect("C", content, 0, 0, 100, 70);
        var free = UIFixture.Rect("Free", content, 5, 5, 30, 30);
        free.gameObject.AddComponent<LayoutElement>(e => e.ignoreLayout = true);
        ui.Host.StepFrame();

        // x = 10 + 380 / 2 = 200, half the inner width past the left padding; y = -(20 + 50 / 2) =
        // -45.
        Assert.Equal(new Vector2(200, -45), a.anchoredPosition);
        Assert.Equal(new Vector2(380, 50), a.rect.size); // width controlled, height kept
        // Hidden takes up neither height nor a gap: 20 + 50 + 5 + 70 / 2 = 110.
        Assert.Equal(new Vector2(200, -110), c.anchoredPosition);
        // ignoreLayout leaves the child where it was put and out of the column's height.
        Assert.Equal(new Vector2(5, 5), free.anchoredPosition);
        // Padding, two children and one gap: 20 + 50 + 5 + 70 + 20 = 165, in place of the 10 it
        // started with.
        Assert.Equal(165, content.rect.height, 2);

        hidden.gameObject.SetActive(true); // a child that appears joins the column on the next frame
        ui.Host.StepFrame();
        // Hidden sits between A and C in sibling order, so C moves down by its height of 60 and
        // one more gap of 5, and the column grows by the same 65.
        Assert.Equal(new Vector2(200, -175), c.anchoredPosition);
        Assert.Equal(230, content.rect.height, 2);
        Assert.NotNull(fitter);
    }

    [Fact]
    public void A_child_keeps_its_minimum_width_in_a_column_narrower_than_it()
    {
        using var ui = new UIFixture();
        // A column squeezed below nothing by its padding: its inner width is negative.
        var content = UIFixture.Rect("Content", ui.Root, 0, 0, 40, 300);
        content.gameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            // 44 on each side of a column 40 wide leaves 40 - 88 = -48 for the child.
            g.padding = new RectOffset(44, 44, 0, 0);
            g.childControlWidth = true;
            g.childControlHeight = false;
        });
        var child = UIFixture.Rect("Child", content, 0, 0, 100, 50);
        child.gameObject.AddComponent<LayoutElement>(e => { e.minWidth = 56; e.flexibleWidth = 1; });
        ui.Host.StepFrame();

        // The minimum has to win over the negative space, although flexibleWidth lets the child
        // take whatever width is there.
        Assert.Equal(56, child.rect.width, 2);
    }

    [Theory]
    [InlineData("child size")]
    [InlineData("child pivot")]
    [InlineData("child hidden")]
    [InlineData("child added")]
    [InlineData("group size")]
    public void A_column_lays_out_again_when_what_it_places_changes_without_a_mark(string change)
    {
        using var ui = new UIFixture();
        var content = UIFixture.Rect("Content", ui.Root, 0, 0, 400, 300);
        content.gameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.childControlHeight = false;
            g.childControlWidth = false;
            g.childForceExpandHeight = false;
            g.childAlignment = TextAnchor.MiddleCenter; // so that the group's own size moves its children
        });
        var a = UIFixture.Rect("A", content, 0, 0, 100, 50);
        var b = UIFixture.Rect("B", content, 0, 0, 100, 70);
        ui.Host.StepFrame();
        // The second frame runs with nothing changed, so the position read next is a settled one.
        ui.Host.StepFrame();
        var before = b.anchoredPosition;

        // Every case sets only transforms or the hierarchy and calls nothing on the group, so the
        // group has to notice by itself. Growing A by 30, for instance, lifts the start of the
        // centred column by 15 and pushes B down by 30, a net move of 15.
        switch (change)
        {
            case "child size": a.sizeDelta = new Vector2(100, 80); break;
            // anchoredPosition is measured to the pivot. With the pivot at B's bottom edge it must
            // change by 35, half of B's height, for the rectangle to stay in place.
            case "child pivot": b.pivot = new Vector2(0.5f, 0f); break;
            case "child hidden": a.gameObject.SetActive(false); break;
            case "child added": UIFixture.Rect("First", content, 0, 0, 100, 20).SetAsFirstSibling(); break;
            // The height stays at 300; halving the width moves the children's centre from x 200 to
            // 100.
            case "group size": content.sizeDelta = new Vector2(200, 300); break;
        }
        ui.Host.StepFrame();

        // Checks that B moved and not where to, so that one assertion serves all five cases.
        Assert.NotEqual(before, b.anchoredPosition);
    }

    [Fact]
    public void Horizontal_group_shares_the_surplus_among_expanding_children()
    {
        using var ui = new UIFixture();
        var row = UIFixture.Rect("Row", ui.Root, 0, 0, 300, 80);
        row.gameObject.AddComponent<HorizontalLayoutGroup>(g => g.childAlignment = TextAnchor.MiddleCenter);
        var a = UIFixture.Rect("A", row, 0, 0, 10, 10);
        a.gameObject.AddComponent<LayoutElement>(e => e.preferredWidth = 50);
        var b = UIFixture.Rect("B", row, 0, 0, 10, 10);
        b.gameObject.AddComponent<LayoutElement>(e => { e.preferredWidth = 50; e.flexibleWidth = 3; });
        ui.Host.StepFrame();
        // A sets no flexible width, but forced expansion counts it as 1 beside B's 3. The 300 -
        // 100 = 200 left after the preferred widths is split one to three, giving 100 and 200.
        Assert.Equal(50 + 200 * 1 / 4f, a.rect.width, 2);
        Assert.Equal(50 + 200 * 3 / 4f, b.rect.width, 2);
        Assert.Equal(80, a.rect.height, 2);
        // B's left edge has to meet A's right edge: the row has no gap and no padding.
        Assert.Equal(a.rect.width, b.anchoredPosition.X - b.rect.width / 2, 2);

        var g = row.gameObject.GetComponent<HorizontalLayoutGroup>()!;
        g.childForceExpandWidth = false;
        g.childControlWidth = false;
        // The first pass had resized both children. With width control off the group keeps the
        // widths given here, while it still has the heights to itself.
        a.sizeDelta = b.sizeDelta = new Vector2(10, 10);
        // The pair takes 20 of the row's 300, so it should start at (300 - 20) / 2 = 140, with
        // each centre 5 further in.
        ui.Host.StepFrame();
        // Own widths kept (10 each), the pair centred in the row.
        Assert.Equal(140 + 5, a.anchoredPosition.X, 2);
        Assert.Equal(150 + 5, b.anchoredPosition.X, 2);
    }

    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 0, 0f, 0f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 4, 110f, 110f)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.Axis.Horizontal, 0, 220f, 110f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, 1, 0f, 110f)]
    public void Grid_fills_cells_from_its_start_corner(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, int child, float left, float down)
    {
        using var ui = new UIFixture();
        var grid = UIFixture.Rect("Grid", ui.Root, 0, 0, 500, 500);
        grid.gameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = new Vector2(100, 100);
            g.spacing = new Vector2(10, 10);
            g.startCorner = corner;
            g.startAxis = axis;
            // The fixed count limits the line being filled: three columns when filling along rows,
            // two rows when filling down columns. Five cells make two rows both ways.
            g.constraint = axis == GridLayoutGroup.Axis.Horizontal ? GridLayoutGroup.Constraint.FixedColumnCount : GridLayoutGroup.Constraint.FixedRowCount;
            g.constraintCount = axis == GridLayoutGroup.Axis.Horizontal ? 3 : 2;
        });
        // Cells start at 1x1, so the 100x100 found later has to come from the group.
        var cells = Enumerable.Range(0, 5).Select(i => UIFixture.Rect("Cell" + i, grid, 0, 0, 1, 1)).ToArray();
        ui.Host.StepFrame();
        Assert.Equal(new Vector2(100, 100), cells[child].rect.size);
        // One step is 100 + 10 = 110. Child 4, filling along rows of three, is in column 1 and row
        // 1, which gives (110, 110). From the lower right corner child 0 lands in column 2 and row
        // 1, which gives (220, 110). Adding 50 leads from the cell's corner to its centre.
        Assert.Equal(new Vector2(left + 50, -down - 50), cells[child].anchoredPosition);
        var g = grid.gameObject.GetComponent<GridLayoutGroup>()!;
        // Two cells and the gap between them: 2 x 100 + 10 = 210.
        Assert.Equal(210, g.preferredHeight, 2); // two rows either way
    }

    [Fact]
    public void Labels_in_a_fitted_column_resize_it_when_their_text_changes()
    {
        using var ui = new UIFixture();
        var content = UIFixture.Rect("Content", ui.Root, 0, 0, 200, 10);
        content.gameObject.AddComponent<VerticalLayoutGroup>(g => { g.childForceExpandHeight = false; });
        content.gameObject.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        var label = UIFixture.Rect("Label", content, 0, 0, 10, 10).gameObject.AddComponent<Text>(t => { t.fontSize = 40; t.text = "one"; });
        ui.Host.StepFrame();
        // One line at font size 40 is 48 high, and this column has no padding to add.
        Assert.Equal(48, content.rect.height, 2);
        // Only the text is set. The next frame has to carry the new height, 2 x 48 = 96, from the
        // label through the group to the fitter.
        label.text = "one\ntwo";
        ui.Host.StepFrame();
        Assert.Equal(96, content.rect.height, 2);
        Assert.Equal(96, label.rectTransform.rect.height, 2);
    }
}
