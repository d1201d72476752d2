/*
 * Flattens the canvas trees into drawing steps and then has them ordered for batching. Build
 * resets the counts, brings the layout up to date and sends Walk down each root, which hands this
 * list to every visible graphic's Emit. The Add methods append steps, all through Next, and fans
 * also fill the shared vertex buffer. Commands, Vertices and DrawOrder are views of buffers that
 * the next Build overwrites, so read them after one Build and before the next.
 */
using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// The UI of a frame as a flat list of drawing steps: every enabled root canvas from the lowest
/// sorting order up, each tree in sibling order (parents under children). Built again each drawn frame
/// into the same buffers; graphics reuse their cached geometry, so a still frame allocates nothing.
/// </summary>
public sealed class UIDrawList
{
    private readonly UIBatchOrder batching = new();
    private UIDrawCommand[] commands = new UIDrawCommand[256];
    private UIVertex[] vertices = new UIVertex[256];
    private int commandCount;
    private int vertexCount;

    public ReadOnlySpan<UIDrawCommand> Commands => commands.AsSpan(0, commandCount);

    public ReadOnlySpan<UIVertex> Vertices => vertices.AsSpan(0, vertexCount);

    /// <summary>
    /// Indices of <see cref="Commands"/> in an order that draws the same picture with fewer texture
    /// changes: steps only pass steps they do not overlap.
    /// </summary>
    public ReadOnlySpan<int> DrawOrder => batching.Order(commandCount);

    /// <summary>Graphics drawn (not culled) in the last build.</summary>
    public int GraphicCount { get; private set; }

    /// <summary>Lays out the canvases if anything changed, then lists what they show.</summary>
    public void Build()
    {
        commandCount = 0;
        vertexCount = 0;
        GraphicCount = 0;
        // Must come before the roots are fetched: the layout pass refills and sorts that same
        // list, and Walk reads the rectangles it settles.
        UIRuntime.UpdateLayoutIfChanged();
        var roots = UIRuntime.RootCanvases();
        var screen = CanvasMapping.screenRect;
        for (var i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            // Resets the clip for each root and, as a batching barrier, keeps one canvas's steps
            // from moving into another's.
            AddClip(screen, true);
            Walk(canvas.rectTransform, 1f, false, screen);
        }

        // Without roots no clip was set, so there is none to lift.
        if (commandCount > 0)
        {
            AddClip(default, false);
        }

        batching.Compute(Commands);
    }

    internal void AddQuad(Texture? texture, Color color, bool gray, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Rect uv, float dissolve = 0f)
    {
        ref var c = ref Next(UIDrawKind.Quad, texture, color, gray);
        c.dissolve = dissolve;
        c.p0 = p0;
        c.p1 = p1;
        c.p2 = p2;
        c.p3 = p3;
        c.uv = uv;
        // The corners may be rotated, so the bounds take the extremes of all four: (0,10), (10,0),
        // (20,10), (10,20) give 0 to 20 both ways.
        c.bounds = Rect.MinMax(
            MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)),
            MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)),
            MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X)),
            MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y)));
    }

    internal void AddRoundedRect(Color color, bool gray, Rect screenRect, float radius)
    {
        ref var c = ref Next(UIDrawKind.RoundedRect, null, color, gray);
        c.rect = screenRect;
        c.bounds = screenRect;
        c.radius = radius;
    }

    /// <summary>Starts a fan; add its vertices with <see cref="AddVertex"/> right after.</summary>
    internal void AddFan(Texture? texture, Color color, bool gray, int vertexTotal)
    {
        ref var c = ref Next(UIDrawKind.Fan, texture, color, gray);
        c.first = vertexCount;
        c.count = vertexTotal;
        // Makes room for the whole fan now, since AddVertex does not check. With 250 of 256 slots
        // used, 10 more grow the buffer to 512. Exactly vertexTotal vertices must follow, because
        // count is already fixed.
        if (vertexCount + vertexTotal > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + vertexTotal));
        }
    }

    internal void AddVertex(Vector2 position, Vector2 uv)
    {
        vertices[vertexCount++] = new UIVertex(position, uv);
        ref var fan = ref commands[commandCount - 1];
        // The fan must still be the last step. Its first vertex starts the bounds as an empty
        // rectangle at that point; growing them from the default would pull in the screen's
        // origin.
        fan.bounds = fan.first == vertexCount - 1
            ? new Rect(position.X, position.Y, 0f, 0f)
            : Rect.MinMax(MathF.Min(fan.bounds.xMin, position.X), MathF.Min(fan.bounds.yMin, position.Y), MathF.Max(fan.bounds.xMax, position.X), MathF.Max(fan.bounds.yMax, position.Y));
    }

    internal void AddText(string text, int start, int length, Vector2 topLeft, float fontSize, Color color, bool gray, Rect bounds)
    {
        ref var c = ref Next(UIDrawKind.Text, null, color, gray);
        c.bounds = bounds;
        c.text = text;
        c.first = start;
        c.count = length;
        c.p0 = topLeft;
        c.fontSize = fontSize;
    }

    private void AddClip(Rect screenRect, bool on)
    {
        ref var c = ref Next(UIDrawKind.Clip, null, default, false);
        c.rect = screenRect;
        c.bounds = screenRect;
        c.clip = on;
    }

    /// <summary>
    /// The reference points into the current array, so fill the step before calling Next again:
    /// growth moves the steps to a new array.
    /// </summary>
    private ref UIDrawCommand Next(UIDrawKind kind, Texture? texture, Color color, bool gray)
    {
        if (commandCount == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        ref var c = ref commands[commandCount++];
        // The slot may hold a step of an earlier frame, whose leftover dissolve or bounds would
        // mislead the batching.
        c = default;
        c.kind = kind;
        c.texture = texture;
        c.color = color;
        c.gray = gray;
        return ref c;
    }

    /// <summary>
    /// Alpha and clip are passed by value, so what a node changes reaches its subtree and not its
    /// siblings.
    /// </summary>
    private void Walk(RectTransform rt, float alpha, bool gray, Rect clip)
    {
        var group = rt.group;
        if (group != null)
        {
            // Nested groups multiply, 0.5 inside 0.5 giving 0.25, while a group that ignores its
            // parents starts again from its own alpha.
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
            if (alpha <= 0f)
            {
                return;
            }
        }

        var toScreen = UIDrawState.ScreenMatrix(rt.transform.localToWorldMatrix);
        var rect = rt.rect;
        var graphic = rt.graphic;
        var clipper = rt.clipper;
        if (graphic != null && (clipper == null || clipper.showGraphic))
        {
            var bounds = ScreenBounds(toScreen, rect);
            // Only the graphic is culled here; the children are still walked, as they may lie
            // outside their parent's rectangle.
            if (bounds.Overlaps(clip))
            {
                graphic.EnsureGeometry(rect);
                graphic.Emit(this, new UIDrawState(toScreen, alpha, gray || graphic.IsGray, clip));
                GraphicCount++;
            }
        }

        var children = rt.transform.Children;
        // Leaving here spares a clipper without children two clip steps, each of which would split
        // a batch.
        if (children.Count == 0)
        {
            return;
        }

        var childClip = clip;
        if (clipper != null)
        {
            // Intersecting means a nested clipper can only narrow the area. The clip is upright,
            // so a rotated clipper cuts at its enclosing box.
            childClip = clip.Intersect(ScreenBounds(toScreen, rect));
            AddClip(childClip, true);
        }

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            // A child without a RectTransform is skipped along with everything under it.
            if (child.activeSelfValue && child.GetComponent<RectTransform>() is { } childRect)
            {
                Walk(childRect, alpha, gray, childClip);
            }
        }

        // Puts back the clip this node was given, for the siblings drawn after it.
        if (clipper != null)
        {
            AddClip(clip, true);
        }
    }

    /// <summary>
    /// All four corners are needed because the matrix may rotate, and ScreenMatrix flips y, which
    /// turns the local yMin into the larger screen y.
    /// </summary>
    internal static Rect ScreenBounds(in Matrix3x2 toScreen, Rect local)
    {
        var a = Vector2.Transform(new Vector2(local.xMin, local.yMin), toScreen);
        var b = Vector2.Transform(new Vector2(local.xMax, local.yMin), toScreen);
        var c = Vector2.Transform(new Vector2(local.xMax, local.yMax), toScreen);
        var d = Vector2.Transform(new Vector2(local.xMin, local.yMax), toScreen);
        return Rect.MinMax(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }
}
