#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using QzCore;

/// <summary>Shows the service-time circle over the point while a guest is served.</summary>
public sealed class ActionEffectProgress : ActionBase
{
    /// <summary>Time for the circle to fill: the item's service time once the level-up target has written it.</summary>
    public float ProgressTime = 1f;

    /// <summary>Screen offset of the circle (x and y).</summary>
    public Vector3 Offset;

    public bool IsProgressing;

    public UIEffectCircleProgress? effectCircleProgress;

    public LinkSelector? selector;

    public bool hasSelector;

    private readonly Action completeHandler;

    public ActionEffectProgress() => completeHandler = () => IsProgressing = false;

    protected override void Awake()
    {
        base.Awake();

        // Found at once: the level-up target may pass the item's service time on before this step's set-up.
        selector = GetComponent<LinkSelector>();
        hasSelector = selector != null;
    }

    public override void Init() => JoinReach();

    /// <summary>A new service time: a circle now showing keeps its filled fraction, and so does the selector's clock.</summary>
    public void UpdateProgress(float time)
    {
        ProgressTime = time;
        if (IsProgressing && effectCircleProgress != null)
        {
            effectCircleProgress.UpdateFillTime(time);
        }

        if (selector != null)
        {
            selector.UpdateDelayTime(time);
        }
    }

    /// <summary>Completes the circle now showing at once.</summary>
    public void StopProgress()
    {
        if (IsProgressing && effectCircleProgress != null)
        {
            effectCircleProgress.StopProgress();
        }
    }

    public override void ReachAction(QzAILerp agent)
    {
        if (!CheckAIEnum(agent) || EffectsManager.Instance is not { } effects)
        {
            return;
        }

        effectCircleProgress = effects.ShowUIEffect(EffectRoot!, EffectEnum.CircleProgress)?.GetComponent<UIEffectCircleProgress>();
        if (effectCircleProgress != null)
        {
            effectCircleProgress.CompleteAction = completeHandler;
            effectCircleProgress.StartProgress(ProgressTime, new Vector2(Offset.X, Offset.Y));
            IsProgressing = true;
        }
    }

    public override void LeaveAction(QzAILerp agent)
    {
    }
}
