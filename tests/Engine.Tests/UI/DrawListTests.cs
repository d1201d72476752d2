/*
 * Builds small canvases and checks the draw commands that UIDrawList makes from them: their order,
 * colours, clips, fill shapes and batching. Build fills Commands, a fan points into Vertices
 * through first and count, and DrawOrder holds indices into Commands in the batched order.
 * Expected places are in canvas units, so CanvasMapping converts between those and the screen
 * positions in the commands. The last tests go past the list to scene loading and scripted taps.
 */
using System.Numerics;
using Quillmarsh.Engine.Tests.Support;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Engine.Tests.UI;

public sealed class DrawListTests : UITest
{
    /// <summary>
    /// Builds a fresh list without running a frame and drops the clip commands, so a caller
    /// compares only the steps that paint.
    /// </summary>
    private static UIDrawCommand[] Draw()
    {
        var list = new UIDrawList();
        list.Build();
        return list.Commands.ToArray().Where(c => c.kind != UIDrawKind.Clip).ToArray();
    }

    /// <summary>
    /// Sums the triangles between the first vertex and each following pair, each half the size of a
    /// cross product. The absolute value makes the winding irrelevant, and a fan of fewer than
    /// three vertices gives 0. For corners (0,0), (200,0), (200,200), (0,200) the two triangles
    /// give 20000 + 20000 = 40000.
    /// </summary>
    private static float Area(UIDrawList list, UIDrawCommand fan)
    {
        var v = list.Vertices.Slice(fan.first, fan.count);
        var area = 0f;
        for (var i = 1; i < v.Length - 1; i++)
        {
            var a = v[i].position - v[0].position;
            var b = v[i + 1].position - v[0].position;
            area += MathF.Abs((a.X * b.Y) - (a.Y * b.X)) * 0.5f;
        }

        return area;
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_trees_in_sibling_order_without_inactive_or_invisible_parts()
    {
        var top = new GameObject("Top", typeof(Canvas)).GetComponent<Canvas>()!;
        top.sortingOrder = 5;
        // The popup is made first but expected last, as its canvas sorts at 5, above the canvas of
        // the other boxes.
        Box("Popup", 0, 0, 10, 10, top.rectTransform).color = new Color(0, 0, 1);
        var back = Box("Back", 0, 0, 10, 10);
        back.color = new Color(1, 0, 0);
        Box("Child", 0, 0, 10, 10, back.rectTransform).color = new Color(0, 1, 0);
        Box("Hidden", 0, 0, 10, 10).gameObject.SetActive(false);
        var faded = Box("Faded", 0, 0, 10, 10);
        Add<CanvasGroup>(faded.rectTransform).alpha = 0f;
        var half = Box("Half", 0, 0, 10, 10);
        half.color = new Color(1, 1, 1, 0.8f);
        // The group's alpha multiplies the graphic's own, so 0.8 * 0.5 = 0.4 is expected, while
        // the group at 0 above leaves no command at all.
        Add<CanvasGroup>(half.rectTransform).alpha = 0.5f;

        var drawn = Draw();

        Assert.Equal([new Color(1, 0, 0), new Color(0, 1, 0), new Color(1, 1, 1, 0.4f), new Color(0, 0, 1)], drawn.Select(c => c.color));
    }

    [Fact]
    public void A_mask_clips_its_children_and_parts_outside_it_are_not_drawn_at_all()
    {
        var mask = Box("Mask", 100, 100, 200, 200);
        Add<Mask>(mask.rectTransform).showMaskGraphic = false;
        Box("Inside", 150, 150, 20, 20, mask.rectTransform);
        Box("Outside", 400, 400, 20, 20, mask.rectTransform);

        var list = new UIDrawList();
        list.Build();
        var steps = list.Commands.ToArray();

        // Only Inside counts: the mask does not show its own graphic, and Outside, placed 400
        // units into a mask 200 wide, lies wholly beyond its edge.
        Assert.Equal(1, list.GraphicCount);
        // The width tells the mask's clip from other clip commands in the list.
        var clip = steps.Last(c => c.kind == UIDrawKind.Clip && c.rect.width == 200);
        Assert.Equal(CanvasMapping.CanvasToScreen(new Rect(100, 100, 200, 200)), clip.rect);
    }

    /// <summary>
    /// Each origin step turns the start by 90 degrees, from -90 at origin 0 to 180 at origin 3, and
    /// a clockwise sweep subtracts 360 * amount. For amount 0.68 and origin 2 that is 90 - 244.8 =
    /// -154.8.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0, -180f)]
    [InlineData(0.5f, 1, -180f)]
    [InlineData(0.68f, 2, -154.8f)]
    [InlineData(0.9f, 3, -144f)]
    public void A_radial_fill_sweeps_clockwise_from_its_origin_by_its_share_of_a_turn(float amount, int origin, float endDegrees)
    {
        var image = Box("Ring", 100, 100, 200, 200);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        var list = new UIDrawList();
        list.Build();

        var fan = list.Commands.ToArray().Single(c => c.kind == UIDrawKind.Fan);
        var v = list.Vertices.Slice(fan.first, fan.count);
        var end = CanvasMapping.ScreenToCanvas(v[^1].position) - CanvasMapping.ScreenToCanvas(v[0].position);
        // Atan2 may give 180 where -180 is expected. Adding 540, taking the remainder by 360 and
        // subtracting 180 brings the difference back to the short way round: 360 + 540 = 900,
        // remainder 180, off 0.
        var off = ((MathF.Atan2(end.Y, end.X) * 180f / MathF.PI) - endDegrees + 540f) % 360f - 180f;
        Assert.True(MathF.Abs(off) < 0.1f, $"ends {off} degrees off");

        // Whole quarters of a square cover the same share of its area.
        if (amount * 4 % 1 == 0)
        {
            // Only the rows 0.25 and 0.5 get here, with 10000 and 20000 expected. The vertices are
            // in screen units, so this also needs one screen unit per canvas unit.
            Assert.Equal(amount * 200 * 200, Area(list, fan), 0);
        }
    }

    /// <summary>
    /// Origin 1 keeps the far end: 60 of the 100 units, ending at 200, begin at 140.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 100, 100, 60, 100)]
    [InlineData(FillMethod.Horizontal, 1, 140, 100, 60, 100)]
    [InlineData(FillMethod.Vertical, 0, 100, 100, 100, 60)]
    [InlineData(FillMethod.Vertical, 1, 100, 140, 100, 60)]
    public void A_bar_fill_keeps_the_part_from_its_origin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        var image = Box("Bar", 100, 100, 100, 100);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0.6f;

        var quad = Draw().Single();

        // Canvas y grows upward, so the top-left corner holds the larger y and the bottom-right
        // the smaller; that is why Rect.MinMax takes the two y values crossed over.
        var topLeft = CanvasMapping.ScreenToCanvas(quad.p0);
        var bottomRight = CanvasMapping.ScreenToCanvas(quad.p2);
        AssertRect(new Rect(x, y, w, h), Rect.MinMax(topLeft.X, bottomRight.Y, bottomRight.X, topLeft.Y));
    }

    [Fact]
    public void Batching_groups_steps_of_one_kind_but_never_moves_a_step_past_one_it_overlaps()
    {
        // Two cards side by side, each a flat background, a label and a flat badge over the label.
        for (var i = 0; i < 2; i++)
        {
            var card = Box("Card" + i, i * 300, 0, 250, 100);
            Add<Quillmarsh.Engine.UI.Text>(Ui("Label", card.rectTransform, new Vector2(10, 10), new Vector2(200, 40))).text = "label";
            Box("Badge", 20, 20, 30, 30, card.rectTransform);
        }

        var list = new UIDrawList();
        list.Build();
        var commands = list.Commands.ToArray();
        // The cards start at x = 0 and x = 300, so a left edge below 300 means the first card.
        string Name(int i) => commands[i].kind == UIDrawKind.Text ? "text" : commands[i].bounds.x < 300 ? "flat0" : "flat1";
        var drawn = list.DrawOrder.ToArray().Where(i => commands[i].kind != UIDrawKind.Clip).Select(Name).ToList();

        // The two backgrounds can join because the cards do not overlap, and so can the labels.
        // Each badge covers part of its label, so it has to stay after the text and cannot join
        // the backgrounds, although it is of the same kind.
        Assert.Equal(["flat0", "flat1", "text", "text", "flat0", "flat1"], drawn);
    }

    [Fact]
    public void A_frame_of_a_still_screen_allocates_nothing_while_the_pointer_moves_over_it()
    {
        for (var i = 0; i < 40; i++)
        {
            var row = Box("Row" + i, 0, i * 30, 700, 28);
            row.cornerRadius = 6;
            Add<Quillmarsh.Engine.UI.Text>(Ui("Label", row.rectTransform, Vector2.Zero, new Vector2(300, 28))).text = $"第{i}行 <color=#FF0000>row</color> {i}";
            Add<Button>(row.rectTransform);
        }

        var list = new UIDrawList();
        // Rows are 30 apart and the pointer moves 31 down the list a step, from y = 300 to 393, so
        // each frame hovers another row, from Row10 to Row13.
        void Frame(int i)
        {
            // The pointer wanders over the rows, so hover and ray casts run too.
            Input.Enqueue(InputEvent.Move(ToScreen(new Vector2(100 + i, 300 + (i * 31)))));
            Frames(1);
            list.Build();
        }

        for (var i = 0; i < 4; i++)
        {
            Frame(i);
        }

        // The four frames before this let buffers and caches fill. The measured four replay the
        // same pointer positions, so a string, list or closure made anew in each frame would show
        // up here. The counter covers this thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 4; i++)
        {
            Frame(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Ui_built_from_a_scene_file_is_laid_out_in_its_canvas()
    {
        using var content = new ContentFolder().Scene("Ui", """
            [ { "name": "Canvas", "components": [ { "type": "Canvas" } ], "children": [
                { "name": "Dim", "components": [
                  { "type": "RectTransform", "values": { "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] } },
                  { "type": "Image", "values": { "color": "#00000080" } } ] },
                { "name": "Panel", "components": [
                  { "type": "RectTransform", "values": { "anchoredPosition": [0, -40], "sizeDelta": [600, 400] } },
                  { "type": "Image" } ] } ] } ]
            """);

        SceneManager.LoadScene("Ui");
        Frames(1);

        AssertRect(new Rect(0, 0, 720, 1280), GameObject.Find("/Canvas/Dim")!.GetComponent<RectTransform>()!.GetWorldRect());
        // With no anchors given, the panel hangs on the canvas centre (360, 640); moved by -40 in
        // y it spans x 60 to 660 and y 400 to 800.
        AssertRect(new Rect(60, 400, 600, 400), GameObject.Find("/Canvas/Panel")!.GetComponent<RectTransform>()!.GetWorldRect());
    }

    /// <summary>
    /// The 1080 wide row has other proportions than 720 by 1280, so the expected point is computed
    /// with CanvasMapping and not written out.
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 1280)]
    public void A_scripted_tap_aims_at_the_centre_of_a_ui_object_and_clicks_it(int width, int height)
    {
        Screen.SetSize(width, height);
        var button = Add<Button>(Box("Button", 500, 100, 100, 60).rectTransform);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Assert.True(new UITapTarget().TryGetScreenPoint(button.gameObject, out var point));
        Assert.Equal(CanvasMapping.CanvasToScreen(new Vector2(550, 130)), point);
        Assert.False(new UITapTarget().TryGetScreenPoint(new GameObject("Scene object"), out _));

        // Down and up wait in the queue together, so a press and release within one frame must
        // still make a click.
        Input.Enqueue(InputEvent.Down(point));
        Input.Enqueue(InputEvent.Up(point));
        Frames(1);
        Assert.Equal(1, clicks);
    }
}
