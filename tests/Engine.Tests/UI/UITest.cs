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
        Canvas = new GameObject("Canvas", typeof(Canvas)).GetComponent<Canvas>()!;
        Quillmarsh.Engine.UI.Canvas.ForceUpdateCanvases();
    }

    protected Canvas Canvas { get; }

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
