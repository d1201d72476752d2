/*
 * Builds one screen of widgets by hand and times two passes over it: the pointer ray cast and the
 * draw-list build. Setup nests canvas, masked scroll view and grid, fills the grid with cells,
 * then runs one engine step and one build. The benchmarks reuse the same pointer, hit list and
 * draw list and change no widget, so they measure a still screen. Stretch and Child place the
 * rectangles by their anchors.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using UIText = Quillmarsh.Engine.UI.Text;

namespace Quillmarsh.Bench;

/// <summary>
/// A screen of 504 visible widgets (168 cells of a button, an icon and a label in a scroll view).
/// Goals: a pointer ray cast over it takes at most 0.1 ms; the layout and draw-list pass of a still
/// frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmark
{
    private readonly List<RaycastResult> hits = [];
    private readonly UIDrawList list = new();
    private EventSystem events = null!;
    private PointerEventData pointer = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineLoop.Reset();
        Screen.SetSize(720, 1280);
        events = new GameObject("EventSystem", typeof(EventSystem)).GetComponent<EventSystem>()!;
        var canvas = new GameObject("Canvas", typeof(Canvas), typeof(GraphicRaycaster)).GetComponent<Canvas>()!;
        var view = Stretch(new GameObject("View"), canvas.rectTransform);
        view.gameObject.AddComponent<Image>().color = new Color(0.9f, 0.88f, 0.84f);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = Stretch(new GameObject("Content"), view);
        scroll.content = content;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        // Four columns take 4 x 176 + 3 x 4 = 716 of the 720 pixels, and 42 rows take 42 x 28 + 41
        // x 2 = 1258 of the 1280. Larger cells or more of them would run past the view's mask and
        // change what is measured.
        grid.cellSize = new Vector2(176, 28);
        grid.spacing = new Vector2(4, 2);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 4;
        for (var i = 0; i < 168; i++)
        {
            var cell = new GameObject("Cell" + i).AddComponent<RectTransform>();
            cell.transform.SetParent(content.transform, false);
            var image = cell.gameObject.AddComponent<Image>();
            image.cornerRadius = 6;
            cell.gameObject.AddComponent<Button>();
            var icon = Child("Icon", cell, new Vector2(14, 14), new Vector2(24, 24));
            icon.gameObject.AddComponent<Image>().color = new Color(0.9f, 0.7f, 0.2f);
            var label = Child("Label", cell, new Vector2(100, 14), new Vector2(140, 28));
            var text = label.gameObject.AddComponent<UIText>();
            text.fontSize = 18;
            // The tag makes the text rich, with two colours in a label; cell 2 reads +30.
            text.text = $"第{i}号 <color=#2E8B57>+{i * 15}</color>";
        }

        pointer = new PointerEventData(events) { position = new Vector2(400, 700) };
        // The first step and build happen here, so their one-time work stays out of the measured
        // calls.
        EngineLoop.Step(1f / 60f);
        list.Build();
    }

    [Benchmark]
    public int PointerRaycast()
    {
        events.RaycastAll(pointer, hits);
        // Returning the count keeps the call's result in use, so the work can't be optimised away.
        return hits.Count;
    }

    [Benchmark]
    public int LayoutAndDrawList()
    {
        list.Build();
        return list.Commands.Length;
    }

    private static RectTransform Stretch(GameObject go, RectTransform parent)
    {
        var rt = go.AddComponent<RectTransform>();
        rt.transform.SetParent(parent.transform, false);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        // With the anchors on the parent's corners, a zero size delta makes the rectangle exactly
        // as large as the parent.
        rt.sizeDelta = Vector2.Zero;
        return rt;
    }

    private static RectTransform Child(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.transform.SetParent(parent.transform, false);
        rt.anchorMin = rt.anchorMax = new Vector2(0, 0.5f);
        rt.sizeDelta = size;
        // The anchor is the middle of the left edge, so half the 28-pixel cell height comes off: a
        // y of 14 becomes 0, centred vertically.
        rt.anchoredPosition = position - new Vector2(0, 14);
        return rt;
    }
}
