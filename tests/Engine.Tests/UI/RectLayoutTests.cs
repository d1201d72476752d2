/*
 * Checks how a RectTransform turns anchors, pivot, position and size into a world rectangle, and
 * how the canvas is mapped into windows of other shapes. Rectangles are built with the Ui helper,
 * which starts them with both anchors at the parent's lower left, and are compared through
 * GetWorldRect. Later tests resize the parent, move or reparent the transform, and scale or rotate
 * it, checking which values stay fixed and which are recomputed.
 */
using System.Numerics;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Engine.Tests.UI;

public sealed class RectLayoutTests : UITest
{
    /// <summary>
    /// On each axis the size is the anchor span plus sizeDelta, and the pivot point sits at
    /// anchoredPosition from the matching point between the anchors. In the last row the anchors
    /// span 0.25 to 0.75 of 400, so the width is 200 + 0; the left edge is 100 + 100 + 5 = 205, and
    /// the height of 50 is centred on y 200, giving 175.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Shapes => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> world rect inside a 400 x 200 parent at (100, 100)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(40, 20), new(280, 190, 40, 20) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 5), new(40, 20), new(110, 105, 40, 20) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -5), new(40, 20), new(450, 275, 40, 20) },
        { new(0, 1), new(0, 1), new(0, 1), new(0, 0), new(40, 20), new(100, 280, 40, 20) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(100, 100, 400, 200) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new(110, 120, 380, 160) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 10), new(-100, 30), new(150, 110, 300, 30) },
        { new(0.25f, 0.5f), new(0.75f, 0.5f), new(0, 0.5f), new(5, 0), new(0, 50), new(205, 175, 200, 50) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Anchors_pivot_position_and_size_place_the_rectangle_in_its_parent(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        var parent = Ui("Parent", new Vector2(100, 100), new Vector2(400, 200));
        var child = Ui("Child", parent, Vector2.Zero, Vector2.Zero);
        // All five values are overwritten, so nothing from the zero defaults passed to Ui remains
        // in the expected rectangle.
        child.anchorMin = anchorMin;
        child.anchorMax = anchorMax;
        child.pivot = pivot;
        child.sizeDelta = size;
        child.anchoredPosition = position;

        AssertRect(expected, child.GetWorldRect());
    }

    [Fact]
    public void Stretched_children_follow_their_parent_when_it_is_resized_and_keep_their_anchored_position()
    {
        var parent = Ui("Parent", Vector2.Zero, new Vector2(400, 200));
        var stretched = Ui("Stretched", parent, Vector2.Zero, Vector2.Zero);
        // Stretching to the parent's full area makes offsetMin and offsetMax the margins at the
        // lower left and upper right; the upper right margin is negative because it points
        // inwards.
        stretched.anchorMax = Vector2.One;
        stretched.offsetMin = new Vector2(10, 10);
        stretched.offsetMax = new Vector2(-10, -10);
        var corner = Ui("Corner", stretched, new Vector2(-5, -5), new Vector2(20, 20), Vector2.One);
        corner.anchorMin = corner.anchorMax = Vector2.One;

        parent.sizeDelta = new Vector2(600, 300);

        // The 600 x 300 parent less 10 on every side gives 580 x 280, ending at (590, 290). The
        // corner's upper right sits 5 inside that point, at (585, 285), so its 20 x 20 rectangle
        // starts at (565, 265).
        AssertRect(new Rect(10, 10, 580, 280), stretched.GetWorldRect());
        AssertRect(new Rect(565, 265, 20, 20), corner.GetWorldRect());
        Assert.Equal(new Vector2(-5, -5), corner.anchoredPosition);
        Assert.Equal(new Vector2(10, 10), stretched.offsetMin);
    }

    [Fact]
    public void Moving_the_transform_directly_moves_the_anchored_position_and_reparenting_keeps_what_was_asked()
    {
        var a = Ui("A", new Vector2(100, 100), new Vector2(200, 200));
        var b = Ui("B", new Vector2(400, 600), new Vector2(200, 200));
        var item = Ui("Item", a, new Vector2(10, 20), new Vector2(50, 50));

        // A world position written to the transform is converted back into anchored terms: (150,
        // 170) less the parent's corner (100, 100) is (50, 70).
        item.transform.position = new Vector3(150, 170, 0);
        Assert.Equal(new Vector2(50, 70), item.anchoredPosition);

        // Keeping the world position means the anchored position must change: (150, 170) less B's
        // corner (400, 600) is (-250, -430).
        item.transform.SetParent(b.transform, worldPositionStays: true);
        Assert.Equal(new Vector2(-250, -430), item.anchoredPosition);
        AssertRect(new Rect(150, 170, 50, 50), item.GetWorldRect());

        // Without keeping the world position, the anchored position is what survives, so the same
        // (-250, -430) now counts from A's corner and the item lands at (-150, -330).
        item.transform.SetParent(a.transform, worldPositionStays: false);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector2(-250, -430), item.anchoredPosition);
        AssertRect(new Rect(-150, -330, 50, 50), item.GetWorldRect());
    }

    [Fact]
    public void Scale_and_rotation_of_the_transform_apply_around_the_pivot()
    {
        var box = Ui("Box", new Vector2(300, 300), new Vector2(100, 50), new Vector2(0.5f, 0.5f));
        // The centred pivot stays at (300, 300), so doubling 100 x 50 spreads the box evenly to
        // both sides, from (200, 250) to (400, 350).
        box.transform.localScale = new Vector3(2, 2, 1);
        AssertRect(new Rect(200, 250, 200, 100), box.GetWorldRect());

        // Scale is reset first so that the next rectangle shows the rotation alone. A quarter turn
        // swaps width and height around the same pivot.
        box.transform.localScale = Vector3.One;
        box.transform.localEulerAngles = new Vector3(0, 0, 90);
        AssertRect(new Rect(275, 250, 50, 100), box.GetWorldRect());
    }

    /// <summary>
    /// The scale is the smaller of width / 720 and height / 1280, and the leftover space is split
    /// into two equal bars. For 1440 x 1280 the ratios are 2 and 1, so the scale is 1 and each side
    /// bar is (1440 - 720) / 2 = 360.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f, 0f, 0f)]
    [InlineData(360, 640, 0.5f, 0f, 0f)]
    [InlineData(1440, 1280, 1f, 360f, 0f)]
    [InlineData(720, 1600, 1f, 0f, 160f)]
    public void The_canvas_is_scaled_into_the_window_keeping_its_shape(int width, int height, float scale, float barX, float barY)
    {
        // Replaces the 720 x 1280 size set by the base constructor, which runs again for each test
        // case.
        Screen.SetSize(width, height);

        Assert.Equal(scale, CanvasMapping.scaleFactor, 3);
        AssertRect(new Rect(barX, barY, 720 * scale, 1280 * scale), CanvasMapping.screenRect);
        // Canvas y runs up and screen y runs down, so the canvas origin maps to the bottom edge of
        // the picture, barY + 1280 * scale.
        Assert.Equal(new Vector2(barX, barY + (1280 * scale)), CanvasMapping.CanvasToScreen(Vector2.Zero));
        var back = CanvasMapping.ScreenToCanvas(CanvasMapping.CanvasToScreen(new Vector2(123, 456)));
        Assert.Equal(123f, back.X, 3);
        Assert.Equal(456f, back.Y, 3);
    }
}
