/*
 * Shows a construction's remaining time on a sign and ends the construction when that time runs
 * out. Appear stores the times and shows the sign; while it is enabled, the progress event brings
 * new times, which either redraw the text and bar or lead to Finish. Subclasses supply the
 * construction's id, the event to listen to and what finishing means.
 */
using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>A countdown sign over a construction: the time left and a bar that fills as it goes.</summary>
public abstract class SceneUnlockSignBase : SceneSignBase
{
    public const float BarWidth = 119f;

    public const float BarHeight = 16f;

    public int totalTime;

    public int remainingTime;

    public Text? timeRemainingText;

    public RectTransform? sliderImageRect;

    /// <summary>The room or building under construction.</summary>
    public abstract int ConstructionId { get; }

    protected abstract EventManager.EventType ProgressEvent { get; }

    /// <summary>The bar's width for the time left: empty at the start, full when done.</summary>
    public static float BarFill(int remaining, int total)
    {
        // With 30 of 120 left, done is 0.75 and the bar 89.25 wide. A total of zero or less counts
        // as done, which avoids a division by zero, and the clamp keeps a remaining time above the
        // total from giving a negative width.
        var done = total > 0 ? 1f - ((float)remaining / total) : 1f;
        return BarWidth * Math.Clamp(done, 0f, 1f);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<int, int>(ProgressEvent, OnProgress);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.Instance.RemoveListener<int, int>(ProgressEvent, OnProgress);
    }

    public void OnSignClicked() => ShowView(nameof(RoomUnlockAdPanel), ConstructionId);

    protected override void OnTap() => OnSignClicked();

    protected void Appear(RectTransform? root, Transform? at, int total, int remaining, Vector2 screenOffset)
    {
        // The times are stored before the base call, so that a Fill made during it draws them and
        // not those of an earlier showing.
        totalTime = total;
        remainingTime = remaining;
        base.Appear(root, at, screenOffset);
        if (remainingTime <= 0)
        {
            Finish();
        }
    }

    protected override void Fill() => Refresh();

    protected abstract void FinishConstruction();

    private void OnProgress(int id, int left)
    {
        // The event carries the id of the construction it concerns, so progress of others is
        // dropped here.
        if (id != ConstructionId || !isShowing)
        {
            return;
        }

        remainingTime = left;
        if (left <= 0)
        {
            Finish();
        }
        else
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        if (timeRemainingText != null)
        {
            timeRemainingText.text = QzNumber.CountdownTime(remainingTime);
        }

        if (sliderImageRect != null)
        {
            sliderImageRect.sizeDelta = new Vector2(BarFill(remainingTime, totalTime), BarHeight);
        }
    }

    private void Finish()
    {
        HideSign();
        FinishConstruction();
    }
}
