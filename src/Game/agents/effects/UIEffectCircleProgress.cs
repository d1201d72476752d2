#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

/// <summary>The service-time circle: fills over its time, then completes and returns to its pool.</summary>
public class UIEffectCircleProgress : UIEffectBase
{
    /// <summary>The ring whose fill amount shows the time passed (template value).</summary>
    public Image? CircleImg;

    public float fillTime;

    public float curFillTime;

    public float curFillScale;

    public float timeScale = 1f;

    public bool isFilling;

    /// <summary>Completes after this long whatever its fill, so a circle whose object stays out of view never lingers.</summary>
    public float forceRemoveTime = 30f;

    public float addForceRemoveTime;

    /// <summary>Called once when the circle completes; the caller sets it before each start.</summary>
    public Action? CompleteAction;

    public Vector2 offset;

    /// <summary>How full it is, 0 to 1.</summary>
    public float FillAmount => fillTime > 0f ? Math.Clamp(curFillTime / fillTime, 0f, 1f) : 1f;

    public bool IsFilling => isFilling;

    public void StartProgress(float seconds, Vector2 offset)
    {
        fillTime = seconds;
        this.offset = offset;
        Begin(Root1);
    }

    /// <summary>A new fill time; the fraction reached is kept.</summary>
    public void UpdateFillTime(float seconds)
    {
        curFillScale = fillTime > 0f ? curFillTime / fillTime : 0f;
        fillTime = seconds;
        curFillTime = curFillScale * seconds;
    }

    public void StopProgress() => Complete();

    public void SetTimeScale(float scale) => timeScale = scale;

    protected void Begin(RectTransform? root)
    {
        curFillTime = 0f;
        addForceRemoveTime = 0f;
        isFilling = true;
        SetFill(0f);
        MoveUnder(root);
        UpdatePosition(offset);
        gameObject.SetActive(true);
    }

    protected override void LateUpdate()
    {
        if (!isFilling)
        {
            return;
        }

        curFillTime += Time.deltaTime * timeScale;
        if (ShowsProgress())
        {
            var fill = fillTime > 0f ? curFillTime / fillTime : 1f;
            SetFill(fill);
            if (fill >= 1f)
            {
                Complete();
                return;
            }

            UpdatePosition(offset);
        }

        addForceRemoveTime += Time.deltaTime;
        if (addForceRemoveTime >= forceRemoveTime)
        {
            Complete();
        }
    }

    /// <summary>Whether this frame updates the fill and the place; the touchable circle does so only in view.</summary>
    protected virtual bool ShowsProgress() => true;

    protected void Complete()
    {
        if (!isFilling)
        {
            return;
        }

        isFilling = false;
        curFillTime = 0f;
        addForceRemoveTime = 0f;
        SetFill(0f);

        // Taken off first: a circle handed to another caller must not call back into the last one.
        var done = CompleteAction;
        CompleteAction = null;
        done?.Invoke();
        Return();
    }

    private void SetFill(float fill)
    {
        if (CircleImg != null)
        {
            CircleImg.fillAmount = Math.Clamp(fill, 0f, 1f);
        }
    }
}
