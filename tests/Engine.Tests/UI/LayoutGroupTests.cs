/*
 * Checks vertical, horizontal and grid layout groups and a content size fitter by comparing the
 * world rectangles of laid-out children with hand-computed ones. For the group tests, Group builds
 * a parent with its lower left corner at (100, 100) and square children, and the test then sets
 * the layout properties. Child forces a canvas update before it reads a rectangle, so settings
 * changed between two reads take effect. Canvas y grows upwards, so rows stacked from the top have
 * falling y values.
 */
using System.Numerics;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Engine.Tests.UI;

using Text = Quillmarsh.Engine.UI.Text;

public sealed class LayoutGroupTests : UITest
{
    private RectTransform Group<T>(float width, float height, int children, float childSize)
        where T : LayoutGroup
    {
        var group = Ui("Group", new Vector2(100, 100), new Vector2(width, height));
        Add<T>(group);
        for (var i = 0; i < children; i++)
        {
            Ui("Item" + i, group, Vector2.Zero, new Vector2(childSize, childSize));
        }

        return group;
    }

    /// <summary>
    /// The index is the position among the transform's children, inactive ones included, so
    /// switching an item off does not renumber the others.
    /// </summary>
    private static Rect Child(RectTransform group, int index)
    {
        Canvas.ForceUpdateCanvases();
        return group.transform.GetChild(index).gameObject.GetComponent<RectTransform>()!.GetWorldRect();
    }

    /// <summary>
    /// Three children of 60 and two gaps of 5 need 190 units. Padding leaves 180 x 260 inside the
    /// group, so 120 is spare across and 70 down. UpperLeft puts the first child at x 100 + 10 and
    /// y 400 - 20 - 60 = 320; MiddleCenter shifts it by half the spare space to (170, 285), and
    /// LowerRight by all of it to (230, 250).
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 110f, 320f)]
    [InlineData(TextAnchor.MiddleCenter, 170f, 285f)]
    [InlineData(TextAnchor.LowerRight, 230f, 250f)]
    public void A_vertical_group_stacks_its_children_from_the_top_with_padding_spacing_and_alignment(TextAnchor alignment, float firstX, float firstY)
    {
        var rt = Group<VerticalLayoutGroup>(200, 300, 3, 60);
        var group = rt.gameObject.GetComponent<VerticalLayoutGroup>()!;
        group.padding = new RectOffset(10, 10, 20, 20);
        group.spacing = 5;
        group.childAlignment = alignment;

        AssertRect(new Rect(firstX, firstY, 60, 60), Child(rt, 0));
        AssertRect(new Rect(firstX, firstY - 65, 60, 60), Child(rt, 1));
        AssertRect(new Rect(firstX, firstY - 130, 60, 60), Child(rt, 2));
    }

    [Fact]
    public void A_horizontal_group_that_controls_sizes_shares_the_spare_width_by_flexibility_and_skips_inactive_and_ignored_children()
    {
        var rt = Group<HorizontalLayoutGroup>(400, 100, 4, 50);
        var group = rt.gameObject.GetComponent<HorizontalLayoutGroup>()!;
        group.childControlWidth = true;
        group.childControlHeight = true;
        group.childForceExpandHeight = true;
        group.spacing = 10;
        Add<LayoutElement>(rt.transform.GetChild(0).gameObject.GetComponent<RectTransform>()!).preferredWidth = 80;
        var flexible = Add<LayoutElement>(rt.transform.GetChild(1).gameObject.GetComponent<RectTransform>()!);
        flexible.preferredWidth = 40;
        flexible.flexibleWidth = 1;
        rt.transform.GetChild(2).gameObject.SetActive(false);
        Add<LayoutElement>(rt.transform.GetChild(3).gameObject.GetComponent<RectTransform>()!).ignoreLayout = true;

        // Only items 0 and 1 take part. Their preferred 80 and 40 plus one gap of 10 leave 270 of
        // the 400 units, and all of it goes to item 1, the one with a flexible width: 40 + 270 =
        // 310.
        AssertRect(new Rect(100, 100, 80, 100), Child(rt, 0));
        AssertRect(new Rect(190, 100, 310, 100), Child(rt, 1));

        // Item 2 has no LayoutElement, and since the group controls widths its own size of 50 does
        // not count. It comes back with width 0 but still costs a gap of 10, which narrows item 1
        // from 310 to 300.
        rt.transform.GetChild(2).gameObject.SetActive(true);
        AssertRect(new Rect(190, 100, 300, 100), Child(rt, 1));
        AssertRect(new Rect(500, 100, 0, 100), Child(rt, 2));
    }

    /// <summary>
    /// With a flexible constraint the width decides: three cells and two gaps take 320 of 340
    /// units, while a fourth cell would need 430. The 0 in that row means that constraintCount is
    /// left untouched.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 3)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 2)]
    public void A_grid_fills_rows_of_cells_from_the_upper_left(GridConstraint constraint, int count, int columns)
    {
        var rt = Group<GridLayoutGroup>(340, 400, 5, 10);
        var grid = rt.gameObject.GetComponent<GridLayoutGroup>()!;
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 10);
        grid.constraint = constraint;
        if (count > 0)
        {
            grid.constraintCount = count;
        }

        // Cells advance by size plus spacing, 110 across and 60 down from the top edge at 500.
        // Item 4 in three columns is column 1, row 1, at (210, 390).
        for (var i = 0; i < 5; i++)
        {
            var column = i % columns;
            var row = i / columns;
            AssertRect(new Rect(100 + (column * 110), 500 - 50 - (row * 60), 100, 50), Child(rt, i));
        }
    }

    [Fact]
    public void A_content_size_fitter_grows_a_list_to_its_rows_and_wrapped_text_sets_its_row_height()
    {
        // The pivot at the upper left pins the top edge at 1280, so the fitted height extends
        // downwards and the first row stays at the top.
        var content = Ui("Content", new Vector2(0, 1280), new Vector2(300, 0), new Vector2(0, 1));
        var list = Add<VerticalLayoutGroup>(content);
        list.childControlWidth = true;
        list.childControlHeight = true;
        list.childForceExpandWidth = true;
        list.spacing = 10;
        Add<ContentSizeFitter>(content).verticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
        {
            Add<LayoutElement>(Ui("Row" + i, content, Vector2.Zero, Vector2.Zero)).preferredHeight = 50;
        }

        // The label gets no LayoutElement, so its row height has to come from the wrapped text
        // itself.
        var label = Add<Text>(Ui("Label", content, Vector2.Zero, Vector2.Zero));
        label.fontSize = 20;
        label.text = new string('字', 30);

        Canvas.ForceUpdateCanvases();
        Canvas.ForceUpdateCanvases();

        // 30 wide characters of 20 in 300 units: two lines of 15.
        var lineHeight = Text.measurer.LineHeight(20);
        // Four rows have three gaps between them, hence 3 * 10 although the list has three fixed
        // rows.
        Assert.Equal((3 * 50) + (2 * lineHeight) + (3 * 10), content.rect.height, 2);
        AssertRect(new Rect(0, 1280 - 50, 300, 50), Child(content, 0));
        new UIDrawList().Build();
        Assert.Equal(2, label.lineCount);
    }
}
