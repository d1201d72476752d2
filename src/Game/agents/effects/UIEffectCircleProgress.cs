#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine;

/// <summary>The service-time circle: fills over its time, then completes and returns to its pool.</summary>
public class UIEffectCircleProgress : UIEffectBase
{
    /// <summary>Completes after this long whatever its fill, so a circle never outlives its purpose.</summary>
    public float forceRemoveTime = 30f;

    public float timeScale = 1f;

    public Action? CompleteAction;

    protected float fillTime;
    protected float curFillTime;
    protected float addForceRemoveTime;
    protected bool isFilling;
    protected Vector2 offset;

    /// <summary>How full it is, 0 to 1.</summary>
    public float FillAmount => fillTime > 0f ? Math.Clamp(curFillTime / fillTime, 0f, 1f) : 1f;

    public bool IsFilling => isFilling;

    public void StartProgress(float seconds, Vector2 offset)
    {
        fillTime = seconds;
        this.offset = offset;
        isFilling = true;
        gameObject.SetActive(true);
    }

    /// <summary>A new fill time; the fraction reached is kept.</summary>
    public void UpdateFillTime(float seconds)
    {
        var reached = fillTime > 0f ? curFillTime / fillTime : 0f;
        fillTime = seconds;
        curFillTime = reached * seconds;
    }

    public void StopProgress() => Complete();

    public void SetTimeScale(float scale) => timeScale = scale;

    protected override void LateUpdate()
    {
        if (!isFilling)
        {
            return;
        }

        curFillTime += Time.deltaTime * timeScale;
        addForceRemoveTime += Time.deltaTime;
        if (curFillTime >= fillTime || addForceRemoveTime >= forceRemoveTime)
        {
            Complete();
        }
    }

    protected void Complete()
    {
        isFilling = false;
        curFillTime = 0f;
        addForceRemoveTime = 0f;
        CompleteAction?.Invoke();
        Return();
    }
}
