using System.Numerics;

namespace Quillmarsh.Engine.UI;

/// <summary>
/// The one place where canvas space meets the screen. Every canvas is the 720 x 1280 reference
/// rectangle, scaled as a whole into the window keeping its shape and centred: a window of another
/// shape shows bars beside or above it. Canvas space: origin bottom left, y up; screen: pixels from the
/// top left, y down.
/// </summary>
public static class CanvasMapping
{
    public const float ReferenceWidth = Screen.ReferenceWidth;
    public const float ReferenceHeight = Screen.ReferenceHeight;

    public static Vector2 referenceSize => new(ReferenceWidth, ReferenceHeight);

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float scaleFactor => MathF.Min(Screen.width / ReferenceWidth, Screen.height / ReferenceHeight);

    /// <summary>The part of the screen the canvas covers, in screen pixels (top-left origin).</summary>
    public static Rect screenRect
    {
        get
        {
            var s = scaleFactor;
            var w = ReferenceWidth * s;
            var h = ReferenceHeight * s;
            return new Rect((Screen.width - w) * 0.5f, (Screen.height - h) * 0.5f, w, h);
        }
    }

    public static Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = scaleFactor;
        var r = screenRect;
        return new Vector2((screen.X - r.x) / s, ReferenceHeight - ((screen.Y - r.y) / s));
    }

    public static Vector2 CanvasToScreen(Vector2 canvas)
    {
        var s = scaleFactor;
        var r = screenRect;
        return new Vector2(r.x + (canvas.X * s), r.y + ((ReferenceHeight - canvas.Y) * s));
    }

    /// <summary>A canvas-space rectangle as screen pixels: x, y is its top-left corner there.</summary>
    public static Rect CanvasToScreen(Rect canvas)
    {
        var topLeft = CanvasToScreen(new Vector2(canvas.xMin, canvas.yMax));
        var s = scaleFactor;
        return new Rect(topLeft.X, topLeft.Y, canvas.width * s, canvas.height * s);
    }

    /// <summary>Screen pixels of <paramref name="referencePixels"/> at the reference size (drag thresholds, tap slop).</summary>
    public static float ScalePixels(float referencePixels) => referencePixels * scaleFactor;
}
