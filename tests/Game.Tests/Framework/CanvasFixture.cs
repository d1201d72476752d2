/*
 * Gives UI tests a canvas to build on and a simulated pointer. Ui places objects on the canvas,
 * and the gesture methods queue an input event and run a frame so that it is handled.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Tests.Framework;

/// <summary>A fresh engine with one canvas and an event system, and pointer gestures in canvas units.</summary>
public abstract class CanvasFixture : EngineFixture
{
    protected CanvasFixture()
    {
        Canvas = new GameObject("Canvas", typeof(Canvas), typeof(GraphicRaycaster)).GetComponent<Canvas>()!;
        _ = new GameObject("EventSystem", typeof(EventSystem));
        // Brings the canvas up to date at once, so a test can use it before its first frame.
        Canvas.ForceUpdateCanvases();
    }

    protected Canvas Canvas { get; }

    /// <summary>A UI object with its lower-left corner at <paramref name="position"/> in its parent (the canvas when null).</summary>
    protected RectTransform Ui(string name, Vector2 position, Vector2 size, RectTransform? parent = null)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.transform.SetParent((parent ?? Canvas.rectTransform).transform, worldPositionStays: false);
        // With anchors and pivot all at zero, anchoredPosition is the distance between the two
        // lower-left corners.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    protected static void Press(Vector2 at)
    {
        // Input takes screen positions, so the canvas point is converted first. The event only
        // waits in the queue until Frame runs.
        Input.Enqueue(InputEvent.Down(CanvasMapping.CanvasToScreen(at)));
        Frame();
    }

    protected static void MoveTo(Vector2 at)
    {
        Input.Enqueue(InputEvent.Move(CanvasMapping.CanvasToScreen(at)));
        Frame();
    }

    protected static void Release(Vector2 at)
    {
        Input.Enqueue(InputEvent.Up(CanvasMapping.CanvasToScreen(at)));
        Frame();
    }

    protected static void Tap(Vector2 at)
    {
        // Press and release fall in separate frames, so a tap takes two.
        Press(at);
        Release(at);
    }

    protected static void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }
}
