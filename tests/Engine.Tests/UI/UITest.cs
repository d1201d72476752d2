using System.Numerics;
using Quillmarsh.Engine.Tests.Support;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Engine.Tests.UI;

/// <summary>A fresh engine with one canvas on a 720 x 1280 screen.</summary>
public abstract class UITest : EngineTest
{
    protected UITest()
    {
        Screen.SetSize(720, 1280);
        Canvas = new GameObject("Canvas", typeof(Canvas), typeof(GraphicRaycaster)).GetComponent<Canvas>()!;
        Events = new GameObject("EventSystem", typeof(EventSystem)).GetComponent<EventSystem>()!;
        Quillmarsh.Engine.UI.Canvas.ForceUpdateCanvases();
    }

    protected Canvas Canvas { get; }

    protected EventSystem Events { get; }

    protected static Vector2 ToScreen(Vector2 canvasPoint) => CanvasMapping.CanvasToScreen(canvasPoint);

    /// <summary>Press and release at a canvas point in one frame.</summary>
    protected static void Tap(Vector2 at)
    {
        Input.Enqueue(InputEvent.Down(ToScreen(at)));
        Input.Enqueue(InputEvent.Up(ToScreen(at)));
        Frames(1);
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release there.</summary>
    protected static void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Input.Enqueue(InputEvent.Down(ToScreen(from)));
        Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            Input.Enqueue(InputEvent.Move(ToScreen(Vector2.Lerp(from, to, (float)i / steps))));
            Frames(1);
        }

        Input.Enqueue(InputEvent.Up(ToScreen(to)));
        Frames(1);
    }

    /// <summary>An image (a ray cast target) at a canvas rectangle.</summary>
    protected Image Box(string name, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var rt = Ui(name, parent ?? Canvas.rectTransform, new Vector2(x, y), new Vector2(w, h));
        return Add<Image>(rt);
    }

    /// <summary>A UI object under <paramref name="parent"/> (the canvas when null), anchors meeting at the lower left.</summary>
    protected static RectTransform Ui(string name, RectTransform parent, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.transform.SetParent(parent.transform, worldPositionStays: false);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = pivot ?? Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    protected RectTransform Ui(string name, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        Ui(name, Canvas.rectTransform, position, size, pivot);

    protected static T Add<T>(RectTransform rt)
        where T : Component => rt.gameObject.AddComponent<T>();

    protected static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(
            MathF.Abs(expected.x - actual.x) < tolerance && MathF.Abs(expected.y - actual.y) < tolerance
            && MathF.Abs(expected.width - actual.width) < tolerance && MathF.Abs(expected.height - actual.height) < tolerance,
            $"expected {expected}, got {actual}");
    }
}
