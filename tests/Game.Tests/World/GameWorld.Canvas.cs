/*
 * Gives tests two ways to exercise the UI. UseCanvas makes a bare canvas and event system, on
 * which Ui places objects and the pointer helpers queue input, stepping a frame each time to
 * deliver it. UseProbeViews instead puts the probe views' templates under the resources root,
 * registers their types and collects two events in Broadcasts until take-down.
 */
using System.Numerics;
using Corvel;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Tests.Framework.UI;

namespace Quillmarsh.Game.Tests.World;

// A bare canvas with pointer gestures in canvas units (Parts.Canvas), and the probe views on the game's screen
// (Parts.ProbeViews).
public abstract partial class GameWorld
{
    protected Canvas Canvas { get; private set; } = null!;

    /// <summary>"2073" when a panel began to cover the scene, "2072" when it stopped (<see cref="Parts.ProbeViews"/>).</summary>
    protected List<string> Broadcasts { get; } = [];

    protected static Corvel.UI.Screen UiScreen => UIManager.Instance.Screen;

    /// <summary>
    /// A layer with no entry counts as 0.
    /// </summary>
    protected static int Count(string layer) => UIManager.ShowingLayerViewCountDic.GetValueOrDefault(layer);

    /// <summary>The error texts of the log, without their level.</summary>
    protected List<string> ErrorTexts() => [.. Errors().Select(l => l["Error: ".Length..])];

    /// <summary>A UI object with its lower-left corner at <paramref name="position"/> in its parent (the canvas when null).</summary>
    protected RectTransform Ui(string name, Vector2 position, Vector2 size, RectTransform? parent = null)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.transform.SetParent((parent ?? Canvas.rectTransform).transform, worldPositionStays: false);
        // With anchors and pivot all at zero, the position runs from the parent's lower-left
        // corner to the object's own, so an object at (10, 20) sized 30 by 40 spans (10, 20) to
        // (40, 60).
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    protected static void Press(Vector2 at)
    {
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

    /// <summary>
    /// Takes two frames, so the down and the up are not handled in the same one.
    /// </summary>
    protected static void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    private void UseCanvas()
    {
        Canvas = new GameObject("Canvas", typeof(Canvas), typeof(GraphicRaycaster)).GetComponent<Canvas>()!;
        _ = new GameObject("EventSystem", typeof(EventSystem));
        Canvas.ForceUpdateCanvases();
    }

    private void UseProbeViews()
    {
        Copy("Prefab/UIScreen/UIScreenCanvas.template.json");
        foreach (var (id, _) in ProbeViews.Declared)
        {
            Write($"Probe/{id}.template.json", ProbeViews.Template(id));
        }

        UIAttribute.AddTypes(ProbeViews.Types);
        ProbeView.Reset();
        void OnShowStars() => Broadcasts.Add("2072");
        void OnHideStars() => Broadcasts.Add("2073");
        // The handlers are named local functions so that the take-down can hand RemoveListener the
        // same ones; the shared EventManager would otherwise go on holding them, and this test's
        // Broadcasts with them.
        EventManager.Instance.AddListener(EventManager.EventType.QzPath_ShowCommentStar, OnShowStars);
        EventManager.Instance.AddListener(EventManager.EventType.QzPath_HideCommentStar, OnHideStars);
        OnTakeDown(() =>
        {
            EventManager.Instance.RemoveListener(EventManager.EventType.QzPath_ShowCommentStar, OnShowStars);
            EventManager.Instance.RemoveListener(EventManager.EventType.QzPath_HideCommentStar, OnHideStars);
            UIAttribute.RemoveTypes(ProbeViews.Types);
        });
    }
}
