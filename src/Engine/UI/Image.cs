/*
 * Turns a sprite or plain colour into quads or a triangle fan and reports layout sizes for it.
 * Setters mark the geometry dirty through Set; Rebuild then refills the quad and fan buffers from
 * the rectangle, by way of Slice, Fill or a single quad. Emit reads those buffers, applies the
 * draw state's transform and alpha, and writes to the draw list. Buffered positions are in the
 * image's own coordinates with y upwards, while texture v runs downwards, which is why v is
 * flipped throughout.
 */
using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// A picture or a plain coloured rectangle (rounded by <see cref="cornerRadius"/> when it has no
/// sprite), stretched, nine-sliced or partly filled. One sprite pixel is one canvas unit.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    /// <summary>
    /// Slice is the largest user, with 3 by 3 parts.
    /// </summary>
    private const int MaxQuads = 9;
    /// <summary>
    /// Radial adds at most 7 points: the centre, two ends of the sweep and up to four corners.
    /// </summary>
    private const int MaxFan = 12;

    /// <summary>
    /// The buffers are reused between rebuilds; entries at or past quadCount and fanCount are
    /// stale.
    /// </summary>
    private readonly Rect[] quadPos = new Rect[MaxQuads];
    private readonly Rect[] quadUv = new Rect[MaxQuads];
    private readonly Vector2[] fanPos = new Vector2[MaxFan];
    private readonly Vector2[] fanUv = new Vector2[MaxFan];
    private int quadCount;
    private int fanCount;

    private Texture? spriteValue;
    private ImageType typeValue;
    private FillMethod fillMethodValue = FillMethod.Horizontal;
    private int fillOriginValue;
    private bool fillClockwiseValue = true;
    private float fillAmountValue = 1f;
    private bool preserveAspectValue;
    private float cornerRadiusValue;
    private Vector4 spriteBorderValue;

    public Texture? sprite
    {
        get => spriteValue;
        set => Set(ref spriteValue, value);
    }

    public ImageType type
    {
        get => typeValue;
        set => Set(ref typeValue, value);
    }

    public FillMethod fillMethod
    {
        get => fillMethodValue;
        set => Set(ref fillMethodValue, value);
    }

    /// <summary>Where filling starts; see <see cref="FillMethod"/> for the numbers.</summary>
    public int fillOrigin
    {
        get => fillOriginValue;
        set => Set(ref fillOriginValue, value);
    }

    /// <summary>Radial fills sweep clockwise (the default) or counter-clockwise.</summary>
    public bool fillClockwise
    {
        get => fillClockwiseValue;
        set => Set(ref fillClockwiseValue, value);
    }

    /// <summary>0 to 1; only <see cref="ImageType.Filled"/> images look at it.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        // Math.Clamp lets NaN through, so it is turned into 0, which draws nothing.
        set => Set(ref fillAmountValue, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Keeps the sprite's shape inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect
    {
        get => preserveAspectValue;
        set => Set(ref preserveAspectValue, value);
    }

    /// <summary>Radius of the corners in canvas units when the image has no sprite.</summary>
    public float cornerRadius
    {
        get => cornerRadiusValue;
        set => Set(ref cornerRadiusValue, Math.Max(0f, value));
    }

    /// <summary>Sliced images: the sprite's fixed edges in pixels, left, bottom, right, top.</summary>
    public Vector4 spriteBorder
    {
        get => spriteBorderValue;
        set => Set(ref spriteBorderValue, Vector4.Max(value, Vector4.Zero));
    }

    /// <summary>
    /// A sliced image needs room for its left and right edges; the middle may shrink to nothing, so
    /// its preferred width is the same.
    /// </summary>
    public float minWidth => type == ImageType.Sliced ? spriteBorderValue.X + spriteBorderValue.Z : 0f;

    public float minHeight => type == ImageType.Sliced ? spriteBorderValue.Y + spriteBorderValue.W : 0f;

    public float preferredWidth => spriteValue == null ? 0f : type == ImageType.Sliced ? minWidth : spriteValue.width;

    public float preferredHeight => spriteValue == null ? 0f : type == ImageType.Sliced ? minHeight : spriteValue.height;

    public float flexibleWidth => -1f;

    public float flexibleHeight => -1f;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (spriteValue == null)
        {
            return;
        }

        var rt = rectTransform;
        // With both anchors at one point, sizeDelta is the size itself and not a difference from
        // the parent's span.
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(spriteValue.width, spriteValue.height);
    }

    protected override void Rebuild(Rect rect)
    {
        // Both counts are cleared because a change of type can switch between quads and fan, and
        // Emit draws whatever either one holds.
        quadCount = 0;
        fanCount = 0;
        if (preserveAspectValue && spriteValue != null && typeValue != ImageType.Sliced)
        {
            rect = Fit(rect, (float)spriteValue.width / spriteValue.height, rectTransform.pivot);
        }

        switch (typeValue)
        {
            // Without a sprite or borders there is nothing to slice, so the image falls through to
            // the single stretched quad.
            case ImageType.Sliced when spriteValue != null && spriteBorderValue != Vector4.Zero:
                Slice(rect);
                break;
            case ImageType.Filled:
                Fill(rect);
                break;
            default:
                AddQuad(rect, new Rect(0, 0, 1, 1));
                break;
        }
    }

    internal override void Emit(UIDrawList list, in UIDrawState state)
    {
        var c = ColorMath.Multiply(color, tint);
        c = c with { a = c.a * state.Alpha };
        if (c.a <= 0f)
        {
            return;
        }

        // The hole shapes use the whole rectangle and the colour, so sprite, type and fill have no
        // effect on them.
        if (HoleGeometry.TryEmit(this, list, c, state))
        {
            return;
        }

        var dissolve = Dissolve;
        // A rounded rectangle is sent as an axis-aligned Rect, which cannot express rotation, so
        // tilted images take the plain quad path, as do dissolving ones.
        var rounded = spriteValue == null && cornerRadiusValue > 0f && state.IsUpright && dissolve <= 0f;
        for (var i = 0; i < quadCount; i++)
        {
            var r = quadPos[i];
            // p0 is the top left corner and p2 the bottom right. The rounded path uses p0 as the
            // minimum, so it relies on the state turning y downwards.
            var p0 = state.Apply(new Vector2(r.xMin, r.yMax));
            var p2 = state.Apply(new Vector2(r.xMax, r.yMin));
            if (rounded)
            {
                // The radius is capped at half the shorter side before scaling: 15 on a 100 by 20
                // image becomes 10.
                var radius = MathF.Min(cornerRadiusValue, MathF.Min(r.width, r.height) * 0.5f) * state.Scale;
                list.AddRoundedRect(c, state.Gray, Rect.MinMax(p0.X, p0.Y, p2.X, p2.Y), radius);
                continue;
            }

            var p1 = state.Apply(new Vector2(r.xMax, r.yMax));
            var p3 = state.Apply(new Vector2(r.xMin, r.yMin));
            list.AddQuad(spriteValue, c, state.Gray, p0, p1, p2, p3, quadUv[i], dissolve);
        }

        if (fanCount > 0)
        {
            // The fan is announced with its vertex count, so exactly fanCount AddVertex calls have
            // to follow.
            list.AddFan(spriteValue, c, state.Gray, fanCount);
            for (var i = 0; i < fanCount; i++)
            {
                list.AddVertex(state.Apply(fanPos[i]), fanUv[i]);
            }
        }
    }

    private static Rect Fit(Rect rect, float aspect, Vector2 pivot)
    {
        if (rect.width <= 0f || rect.height <= 0f)
        {
            return rect;
        }

        var w = rect.width;
        var h = rect.height;
        // A rectangle wider than the sprite's shape loses width, otherwise height. For 200 by 100
        // and aspect 1 the width becomes 100, and a pivot of 0.5 shifts it right by 50.
        if (w / h > aspect)
        {
            w = h * aspect;
        }
        else
        {
            h = w / aspect;
        }

        return new Rect(rect.x + ((rect.width - w) * pivot.X), rect.y + ((rect.height - h) * pivot.Y), w, h);
    }

    private void AddQuad(Rect pos, Rect uv)
    {
        // Empty parts are dropped here, so Slice can pass all nine even when some borders are 0.
        if (pos.width <= 0f || pos.height <= 0f)
        {
            return;
        }

        quadPos[quadCount] = pos;
        quadUv[quadCount] = uv;
        quadCount++;
    }

    private void Slice(Rect rect)
    {
        var tw = (float)spriteValue!.width;
        var th = (float)spriteValue.height;
        var b = spriteBorderValue;

        // Borders wider than the rectangle shrink together, keeping their proportions.
        var sx = b.X + b.Z > rect.width && b.X + b.Z > 0f ? rect.width / (b.X + b.Z) : 1f;
        // Bottom and top edges of 30 each in a height of 40 scale by 40 / 60, so each takes 20.
        var sy = b.Y + b.W > rect.height && b.Y + b.W > 0f ? rect.height / (b.Y + b.W) : 1f;
        Span<float> xs = [rect.xMin, rect.xMin + (b.X * sx), rect.xMax - (b.Z * sx), rect.xMax];
        Span<float> ys = [rect.yMin, rect.yMin + (b.Y * sy), rect.yMax - (b.W * sy), rect.yMax];
        // Texture cuts use the unscaled borders, so a shrunken corner still shows its whole
        // picture.
        Span<float> us = [0f, b.X / tw, 1f - (b.Z / tw), 1f];
        // Listed bottom to top to match ys, so the values fall: for a height of 64, bottom 16 and
        // top 8 they are 1, 0.75, 0.125 and 0. The loop therefore passes vs[row + 1] as the
        // minimum.
        Span<float> vs = [1f, 1f - (b.Y / th), b.W / th, 0f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                AddQuad(
                    Rect.MinMax(xs[col], ys[row], xs[col + 1], ys[row + 1]),
                    Rect.MinMax(us[col], vs[row + 1], us[col + 1], vs[row]));
            }
        }
    }

    private void Fill(Rect rect)
    {
        var amount = fillAmountValue;
        if (amount <= 0f)
        {
            return;
        }

        switch (fillMethodValue)
        {
            case FillMethod.Horizontal:
                // The texture is cropped along with the rectangle, not squeezed: 0.25 of a width
                // of 200 from origin 1 is the rightmost 50, showing u from 0.75 to 1.
                var w = rect.width * amount;
                if (fillOriginValue == 1)
                {
                    AddQuad(new Rect(rect.xMax - w, rect.y, w, rect.height), Rect.MinMax(1f - amount, 0f, 1f, 1f));
                }
                else
                {
                    AddQuad(new Rect(rect.x, rect.y, w, rect.height), Rect.MinMax(0f, 0f, amount, 1f));
                }

                break;
            case FillMethod.Vertical:
                var h = rect.height * amount;
                // Origin 1 fills from the top, where v starts at 0; other values fill from the
                // bottom, where v ends at 1.
                if (fillOriginValue == 1)
                {
                    AddQuad(new Rect(rect.x, rect.yMax - h, rect.width, h), Rect.MinMax(0f, 0f, 1f, amount));
                }
                else
                {
                    AddQuad(new Rect(rect.x, rect.y, rect.width, h), Rect.MinMax(0f, 1f - amount, 1f, 1f));
                }

                break;
            default:
                // A full turn is the plain rectangle, so Radial gets amounts strictly between 0
                // and 1.
                if (amount >= 1f)
                {
                    AddQuad(rect, new Rect(0, 0, 1, 1));
                }
                else
                {
                    Radial(rect, amount);
                }

                break;
        }
    }

    /// <summary>The sector of the rectangle swept from the origin side: a fan from the centre along the edges.</summary>
    private void Radial(Rect rect, float amount)
    {
        // Angles run counter-clockwise from the right: 0 starts at the bottom, 1 right, 2 top, 3
        // left. The mask keeps other numbers in range, so 5 acts as 1.
        var start = (fillOriginValue & 3) switch
        {
            1 => 0f,
            2 => MathF.PI / 2f,
            3 => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        var sweep = amount * MathF.Tau * (fillClockwiseValue ? -1f : 1f);
        var center = rect.center;
        var half = rect.size * 0.5f;
        AddFanPoint(rect, center);
        AddFanPoint(rect, EdgePoint(center, half, start));

        // The corners inside the sweep, in sweep order; between them the edge is straight.
        Span<float> corners = stackalloc float[4];
        var cornerAngle = MathF.Atan2(half.Y, half.X);
        corners[0] = cornerAngle;
        corners[1] = MathF.PI - cornerAngle;
        corners[2] = MathF.PI + cornerAngle;
        corners[3] = MathF.Tau - cornerAngle;
        Span<float> passed = stackalloc float[4];
        var n = 0;
        foreach (var corner in corners)
        {
            // Distance from the start to the corner in the sweep's direction. From the top,
            // clockwise by a quarter on a square, the corners lie at 45, 315, 225 and 135 degrees;
            // just the first is under 90, so the fan is centre, top middle, top right corner,
            // right middle.
            var along = fillClockwiseValue ? Wrap(start - corner) : Wrap(corner - start);
            if (along > 0f && along < MathF.Abs(sweep))
            {
                passed[n++] = along;
            }
        }

        // The corners are listed from angle 0, not from the start, so they need sorting or the fan
        // would fold over itself.
        passed[..n].Sort();
        foreach (var along in passed[..n])
        {
            AddFanPoint(rect, EdgePoint(center, half, start + (fillClockwiseValue ? -along : along)));
        }

        AddFanPoint(rect, EdgePoint(center, half, start + sweep));
    }

    private static float Wrap(float angle)
    {
        // The remainder keeps the sign of its input, so -45 degrees stays negative and needs a
        // full turn added to become 315.
        var a = angle % MathF.Tau;
        return a < 0f ? a + MathF.Tau : a;
    }

    private static Vector2 EdgePoint(Vector2 center, Vector2 half, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Distance along the ray to the vertical sides, and below to the horizontal ones; the
        // nearer hit is on the edge. A ray almost parallel to a pair of sides gets infinity, so
        // the other pair decides.
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.PositiveInfinity;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.PositiveInfinity;
        return center + (dir * MathF.Min(tx, ty));
    }

    private void AddFanPoint(Rect rect, Vector2 local)
    {
        fanPos[fanCount] = local;
        // Texture coordinates come from the point's place in the rectangle, so the sector uncovers
        // the sprite without distorting it. A side of zero length gives 0 and avoids a division by
        // zero.
        fanUv[fanCount] = new Vector2(
            rect.width > 0f ? (local.X - rect.x) / rect.width : 0f,
            rect.height > 0f ? 1f - ((local.Y - rect.y) / rect.height) : 0f);
        fanCount++;
    }

    private void Set<T>(ref T field, T value)
    {
        // Assigning an equal value does not trigger a rebuild, so setters can be called repeatedly
        // at little cost.
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetVerticesDirty();
        }
    }
}
