/*
 * Builds the node tree of the loading screen under a single canvas. Build adds the children
 * through Ui and Title, with Stretch and Anchored supplying their rectangles, and gives an id to
 * those that components point to. The Slider and LoadManager find their targets by these id
 * strings, so an id and its Ref must change together.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using static Quillmarsh.Tools.VenueGen.Json;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>
/// The loading screen's scene: a canvas with the two editions' title logos, the progress bar and the version
/// label. Its controller joins the canvas with the loading sequence.
/// </summary>
public static class LoadScreen
{
    /// <summary>
    /// As an iterator it runs only when enumerated, and each enumeration builds a new tree.
    /// </summary>
    public static IEnumerable<Node> Build()
    {
        var canvas = new Node("LoadCanvas");
        canvas.With("RectTransform").With("Canvas", Values(("sortingOrder", 100)));
        canvas.Add(Ui("Background", Stretch(), image: "#2B2440"));
        // The radius is half the 640 side, which rounds the square into a circle.
        canvas.Add(Ui("Glow", Anchored(new Vector2(0.5f, 0.6f), new Vector2(640, 640), Vector2.Zero), image: "#3D3366", radius: 320));
        canvas.Add(Title("tovrandel", "Quillmarsh", "#FFD34D", "#FF5C8A", active: true)).Id = "tovrandel";
        canvas.Add(Title("brennaholt", "Quillmarsh", "#7EE3FF", "#B967FF", active: false)).Id = "brennaholt";

        var bar = canvas.Add(Ui("Progress", Anchored(new Vector2(0.5f, 0.18f), new Vector2(480, 28), Vector2.Zero), image: "#1A1530", radius: 14));
        bar.Id = "progress";
        // Both anchors have x 0 and sizeDelta is zero, so the fill starts full height but with no
        // width, matching the Slider's value of 0.
        var fill = bar.Add(Ui("Fill", Values(("anchorMin", Vec(Vector2.Zero)), ("anchorMax", Vec(new Vector2(0, 1))), ("sizeDelta", Vec(Vector2.Zero))), image: "#FFD34D", radius: 14));
        fill.Id = "fill";
        bar.Components.Add(new JsonObject { ["type"] = "Slider", ["values"] = Values(("fillRect", Ref("fill")), ("value", 0)) });

        // Anchored to the bottom right corner: with a centred pivot, -130 plus half of 220 leaves
        // a margin of 20 on the right.
        canvas.Add(Ui("Version", Anchored(new Vector2(1f, 0f), new Vector2(220, 40), new Vector2(-130, 40)), text: ("v", 26, "#B8B0D8", "MiddleRight"))).Id = "version";
        canvas.With("LoadManager", Values(
            ("progressor", Ref("progress")), ("versionText", Ref("version")), ("tovrandel", Ref("tovrandel")), ("brennaholt", Ref("brennaholt"))));
        yield return canvas;
    }

    /// <summary>
    /// The root holds only a rectangle, so its Active flag governs ribbon and name together; Build
    /// starts with one of the two titles active.
    /// </summary>
    private static Node Title(string name, string text, string color, string accent, bool active)
    {
        var title = Ui(name, Anchored(new Vector2(0.5f, 0.62f), new Vector2(640, 300), Vector2.Zero));
        title.Active = active;
        title.Add(Ui("Ribbon", Anchored(new Vector2(0.5f, 0.5f), new Vector2(560, 130), new Vector2(0, -10)), image: accent, radius: 30));
        title.Add(Ui("Name", Stretch(), text: (text, 96, color, "MiddleCenter")));
        return title;
    }

    /// <summary>
    /// Image is a colour, not a file. Radius counts only with an image, and 0 leaves cornerRadius
    /// out; without image and text the node is a bare container.
    /// </summary>
    private static Node Ui(string name, JsonObject rect, string? image = null, int radius = 0, (string Text, int Size, string Color, string Align)? text = null)
    {
        var node = new Node(name).With("RectTransform", rect);
        if (image != null)
        {
            var values = Values(("color", image));
            if (radius > 0)
            {
                values["cornerRadius"] = radius;
            }

            node.With("Image", values);
        }

        if (text is { } t)
        {
            node.With("Text", Values(("text", t.Text), ("fontSize", t.Size), ("color", t.Color), ("alignment", t.Align)));
        }

        return node;
    }

    private static JsonObject Stretch() => Values(("anchorMin", Vec(Vector2.Zero)), ("anchorMax", Vec(Vector2.One)), ("sizeDelta", Vec(Vector2.Zero)));

    /// <summary>
    /// Both anchors share one point, so sizeDelta is the actual size and position is the offset
    /// from that point.
    /// </summary>
    private static JsonObject Anchored(Vector2 anchor, Vector2 size, Vector2 position) => Values(
        ("anchorMin", Vec(anchor)), ("anchorMax", Vec(anchor)), ("sizeDelta", Vec(size)), ("anchoredPosition", Vec(position)));
}
