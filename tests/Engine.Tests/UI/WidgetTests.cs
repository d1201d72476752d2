/*
 * Drives scroll lists, sliders, toggles and canvas groups through simulated pointer input and
 * checks the positions, values and events that result. Each test builds its widgets with Box, Ui
 * and Add, then uses Tap or Drag from the base class, which queue input at canvas points and run
 * frames. Box supplies an Image, which gives a widget the ray cast target that a press needs.
 */
using System.Numerics;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Engine.Tests.UI;

public sealed class WidgetTests : UITest
{
    /// <summary>
    /// Builds a 400 x 500 view over content 2000 high, so there are 1500 units to scroll. Anchors
    /// and pivot all sit at the upper left, which makes anchoredPosition.Y zero at the top and 1500
    /// at the bottom.
    /// </summary>
    private (ScrollRect Scroll, RectTransform Content) List(MovementType movement)
    {
        var view = Box("View", 100, 100, 400, 500);
        Add<RectMask2D>(view.rectTransform);
        var scroll = Add<ScrollRect>(view.rectTransform);
        var content = Ui("Content", view.rectTransform, Vector2.Zero, new Vector2(400, 2000), new Vector2(0, 1));
        content.anchorMin = content.anchorMax = new Vector2(0, 1);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        return (scroll, content);
    }

    /// <summary>
    /// The vertical position counts down from 1 at the top, so Y is (1 - normalized) * 1500; 0.5
    /// gives 750.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1500f)]
    [InlineData(0.5f, 750f)]
    public void The_normalized_position_runs_from_the_top_to_the_bottom_of_the_content(float normalized, float contentY)
    {
        var (scroll, content) = List(MovementType.Clamped);

        scroll.verticalNormalizedPosition = normalized;

        Assert.Equal(contentY, content.anchoredPosition.Y, 2);
        Assert.Equal(normalized, scroll.verticalNormalizedPosition, 3);
    }

    /// <summary>
    /// The content is 1600 wider than the view and moves left as the value grows, so X is -1600 *
    /// normalized; 0.25 gives -400.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -1600f)]
    [InlineData(0.25f, -400f)]
    public void A_horizontal_list_runs_from_its_left_edge_and_a_drag_moves_it_sideways(float normalized, float contentX)
    {
        var view = Box("View", 100, 100, 400, 200);
        Add<RectMask2D>(view.rectTransform);
        var scroll = Add<ScrollRect>(view.rectTransform);
        var content = Ui("Content", view.rectTransform, Vector2.Zero, new Vector2(2000, 200));
        scroll.content = content;
        scroll.vertical = false;
        scroll.movementType = MovementType.Clamped;

        scroll.horizontalNormalizedPosition = normalized;
        Assert.Equal(contentX, content.anchoredPosition.X, 2);

        scroll.horizontalNormalizedPosition = 0f;
        // With inertia off, the list does not glide on after release, and the drag distance can be
        // compared exactly. The pointer moves by (-150, 40), and the 40 is ignored because
        // vertical scrolling is off.
        scroll.inertia = false;
        Drag(new Vector2(400, 200), new Vector2(250, 240));
        Assert.Equal(-150f, content.anchoredPosition.X, 1);
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void A_clamped_list_stops_at_its_ends_and_an_elastic_one_springs_back()
    {
        var (scroll, content) = List(MovementType.Clamped);
        // Pulling down at the top would make Y negative, which clamping prevents.
        Drag(new Vector2(300, 400), new Vector2(300, 100));
        Assert.Equal(0f, content.anchoredPosition.Y, 2);

        Drag(new Vector2(300, 200), new Vector2(300, 500));
        // Inertia is not switched off here, so the test accepts a range up to the end of the list
        // instead of exactly 300.
        Assert.InRange(content.anchoredPosition.Y, 250f, 1500f);
        Frames(240);
        Assert.InRange(content.anchoredPosition.Y, 0f, 1500f);

        // Starts again from the top, so that pulling down goes straight past the end. The elastic
        // list must give way while dragged and be back at 0 after 120 frames.
        scroll.movementType = MovementType.Elastic;
        scroll.verticalNormalizedPosition = 1f;
        Drag(new Vector2(300, 400), new Vector2(300, 150));
        Assert.True(content.anchoredPosition.Y < -10f, $"pulled past the top to {content.anchoredPosition.Y}");
        Frames(120);
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Rows_scrolled_out_of_a_masked_view_cannot_be_clicked()
    {
        var (_, content) = List(MovementType.Clamped);
        var row = Add<Button>(Box("Row", 0, 1500, 400, 100, content).rectTransform);
        var clicks = 0;
        row.onClick.AddListener(() => clicks++);

        // The row lies below the view, where the canvas still has room.
        Tap(new Vector2(300, 50));
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// The track runs from x 100 to 400, so releasing at 175 is a quarter of the way: 2.5 of 10
    /// from the left, or 0.75 of 1 when the direction is reversed. Releasing at 900, far beyond the
    /// track, gives the maximum.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0f, 10f, false, 175f, 2.5f)]
    [InlineData(SliderDirection.LeftToRight, 0f, 10f, true, 220f, 4f)]
    [InlineData(SliderDirection.RightToLeft, 0f, 1f, false, 175f, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, 0f, 1f, false, 900f, 1f)]
    public void Dragging_a_slider_sets_its_value_from_the_pointer_and_moves_fill_and_handle(SliderDirection direction, float min, float max, bool whole, float releaseX, float expected)
    {
        var track = Box("Slider", 100, 600, 300, 40);
        var slider = Add<Slider>(track.rectTransform);
        var fill = Ui("Fill", track.rectTransform, Vector2.Zero, Vector2.Zero);
        fill.anchorMax = Vector2.One;
        // The centred pivot lets the handle's middle be compared directly with the value's point
        // on the track.
        var handle = Ui("Handle", track.rectTransform, Vector2.Zero, new Vector2(20, 40), new Vector2(0.5f, 0.5f));
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.direction = direction;
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        // The listener is added after the range is set, so the list holds only changes caused by
        // the drag. Intermediate values may be reported too, which is why just the last entry is
        // compared.
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        Drag(new Vector2(110, 620), new Vector2(releaseX, 620));

        Assert.Equal(expected, slider.value, 3);
        Assert.Equal(expected, heard[^1], 3);
        var t = (expected - min) / (max - min);
        // Turns the value back into a fraction of the track measured from the left, mirrored for
        // RightToLeft: 0.75 becomes 0.25, so the handle's centre is expected at 175.
        var at = direction == SliderDirection.RightToLeft ? 1f - t : t;
        Assert.Equal(100 + (300 * at), handle.GetWorldRect().center.X, 1);
    }

    [Fact]
    public void Toggles_of_a_group_switch_each_other_off_and_the_one_on_stays_on()
    {
        var group = new GameObject("Group").AddComponent<ToggleGroup>();
        var a = Add<Toggle>(Box("A", 0, 0, 100, 100).rectTransform);
        var b = Add<Toggle>(Box("B", 200, 0, 100, 100).rectTransform);
        a.group = group;
        b.group = group;
        // Switched on before the listeners are added, so this change is not recorded.
        a.isOn = true;
        var heard = new List<string>();
        a.onValueChanged.AddListener(on => heard.Add($"A {on}"));
        b.onValueChanged.AddListener(on => heard.Add($"B {on}"));

        Tap(new Vector2(250, 50));
        // The second tap hits the toggle that is already on. The group keeps it on and no event is
        // raised, so the list holds two entries, with the one switched off reported first.
        Tap(new Vector2(250, 50));

        Assert.False(a.isOn);
        Assert.True(b.isOn);
        Assert.Equal(["A False", "B True"], heard);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_greys_and_stops_its_buttons()
    {
        var panel = Box("Panel", 0, 0, 720, 1280);
        var group = Add<CanvasGroup>(panel.rectTransform);
        var image = Box("Button", 100, 100, 200, 80, panel.rectTransform);
        var button = Add<Button>(image.rectTransform);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The state is set on the parent panel, not on the button, so both the refused click and
        // the grey drawing must be inherited.
        group.interactable = false;
        Tap(new Vector2(150, 140));
        var list = new UIDrawList();
        list.Build();
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.currentSelectionState);
        Assert.True(list.Commands[^2].gray);

        group.interactable = true;
        Tap(new Vector2(150, 140));
        list.Build();
        // Exactly one click shows that the tap made while disabled was dropped, not kept for
        // later.
        Assert.Equal(1, clicks);
        Assert.False(list.Commands[^2].gray);
    }
}
