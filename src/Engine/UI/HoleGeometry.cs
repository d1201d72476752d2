/*
 * Draws an image as plain coloured geometry around a hole, in place of the image's usual quads.
 * Image.Emit calls TryEmit first and stops when it returns true; false means the material uses
 * neither hole shader. TryEmit brings the hole's centre into the image's own coordinates, then
 * EmitRect surrounds it with up to four bands or EmitCircle with a ring of quads.
 */
using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// The spotlight shaders: an image whose material uses one is drawn everywhere except a hole, given by the
/// material's "_Center" (x, y in the coordinates of the image's root canvas) and "_Slider" (radius) or "_SliderX"/"_SliderY"
/// (half width and height).
/// </summary>
internal static class HoleGeometry
{
    private const int CircleSegments = 64;

    private static readonly Rect FullUv = new(0, 0, 1, 1);

    public static bool TryEmit(Image image, UIDrawList list, Color c, in UIDrawState state)
    {
        if (image.material is not { } material || (material.shader != Graphic.CircleHoleShader && material.shader != Graphic.RectHoleShader))
        {
            return false;
        }

        var r = image.rectTransform.rect;
        var centre = material.GetVector("_Center");
        // The centre goes from canvas to world to image coordinates, so the hole stays put on the
        // canvas when the image is moved or scaled. Without a canvas it is taken as a world
        // position.
        var world = image.canvas?.transform.TransformPoint(new Vector3(centre.X, centre.Y, 0f)) ?? new Vector3(centre.X, centre.Y, 0f);
        var local = image.transform.InverseTransformPoint(world);
        var at = new Vector2(local.X, local.Y);
        switch (material.shader)
        {
            case Graphic.CircleHoleShader:
                EmitCircle(r, at, MathF.Max(0f, material.GetFloat("_Slider")), list, c, state);
                return true;
            default:
                EmitRect(r, at, MathF.Max(0f, material.GetFloat("_SliderX")), MathF.Max(0f, material.GetFloat("_SliderY")), list, c, state);
                return true;
        }
    }

    private static void EmitRect(Rect r, Vector2 at, float halfX, float halfY, UIDrawList list, Color c, in UIDrawState state)
    {
        // Clamping keeps the bands inside the image, even for a hole partly or wholly outside it.
        // For an image from 0 to 100 and a hole at (50, 50) with half sizes 20 and 10, the side
        // bands span x 0 to 30 and 70 to 100, between y 40 and 60.
        var left = Math.Clamp(at.X - halfX, r.xMin, r.xMax);
        var right = Math.Clamp(at.X + halfX, r.xMin, r.xMax);
        var bottom = Math.Clamp(at.Y - halfY, r.yMin, r.yMax);
        var top = Math.Clamp(at.Y + halfY, r.yMin, r.yMax);
        Band(Rect.MinMax(r.xMin, top, r.xMax, r.yMax), list, c, state);
        Band(Rect.MinMax(r.xMin, r.yMin, r.xMax, bottom), list, c, state);
        Band(Rect.MinMax(r.xMin, bottom, left, top), list, c, state);
        Band(Rect.MinMax(right, bottom, r.xMax, top), list, c, state);
    }

    private static void Band(Rect b, UIDrawList list, Color c, in UIDrawState state)
    {
        // A hole touching an edge leaves an empty band there, which is skipped.
        if (b.width <= 0f || b.height <= 0f)
        {
            return;
        }

        list.AddQuad(null, c, state.Gray, state.Apply(new Vector2(b.xMin, b.yMax)), state.Apply(new Vector2(b.xMax, b.yMax)),
            state.Apply(new Vector2(b.xMax, b.yMin)), state.Apply(new Vector2(b.xMin, b.yMin)), FullUv);
    }

    // Ring sectors out to beyond the image's farthest corner; what lies outside the image is off the screen.
    private static void EmitCircle(Rect r, Vector2 at, float radius, UIDrawList list, Color c, in UIDrawState state)
    {
        var far = 0f;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(r.xMin, r.yMin), new(r.xMin, r.yMax), new(r.xMax, r.yMin), new(r.xMax, r.yMax)])
        {
            far = MathF.Max(far, Vector2.Distance(corner, at));
        }

        // The hole reaches past the farthest corner, so nothing of the image is left to draw.
        if (radius >= far)
        {
            return;
        }

        far += 1f;
        for (var i = 0; i < CircleSegments; i++)
        {
            // A segment's end angle uses the same formula as the next one's start, so neighbours
            // meet without a gap. At radius 0 the inner edge shrinks to a point and the ring
            // becomes a full disc.
            var a0 = MathF.Tau * i / CircleSegments;
            var a1 = MathF.Tau * (i + 1) / CircleSegments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            list.AddQuad(null, c, state.Gray, state.Apply(at + (d0 * far)), state.Apply(at + (d1 * far)),
                state.Apply(at + (d1 * radius)), state.Apply(at + (d0 * radius)), FullUv);
        }
    }
}
