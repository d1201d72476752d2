#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// A robot's work point: on the robot's arrival the signs of the connected trouble points go and the work
/// circle shows. Each tap on the circle takes a share of the work time off the circle and the robot's stay.
/// </summary>
public sealed class ActionConnectTouchableProgress : ActionConnectBase, ITouchProgress
{
    public float ProgressTime = 1f;

    /// <summary>Share of <see cref="ProgressTime"/> that one tap saves.</summary>
    public float AddFillTimeScale = 0.1f;

    public float addFillTime;

    public Vector2 Offset = new(10f, 0f);

    public UIEffectCircleProgressTouchable? effectCircleProgress;

    public bool IsProgressing;

    public LinkSelector? selector;

    public bool hasSelector;

    public TouchableSignEnum signType;

    public List<ActionEffectTouchableSign> connectSignList = [];

    private readonly Action completeHandler;

    public ActionConnectTouchableProgress() => completeHandler = () => IsProgressing = false;

    public override void Init()
    {
        selector = GetComponent<LinkSelector>();
        hasSelector = selector != null;
        addFillTime = ProgressTime * AddFillTimeScale;
        connectSignList.Clear();
        foreach (var connected in ConnectTargets)
        {
            if (connected?.GetComponent<ActionEffectTouchableSign>() is { } sign)
            {
                connectSignList.Add(sign);
                signType = TouchableSignLook.Shown(sign.SignType);
            }
            else
            {
                EngineLog.Error(CrowdNames.PathOf(this) + " 上 ActionConnectTouchableProgress 组件中关联的 " + connected?.name + " 路点上，缺少 ActionEffectTouchableSign 组件");
            }
        }

        JoinConnectByTriggerTime(TriggerTimeEnum.Reach);
    }

    /// <summary>The connected signs go and their calls are over.</summary>
    public void HideConnectSign()
    {
        foreach (var sign in connectSignList)
        {
            sign.ConnectHideSign();
        }
    }

    public void TouchProgress()
    {
        effectCircleProgress?.AddFillTime(addFillTime);
        if (hasSelector)
        {
            selector!.AddCurTime(addFillTime);
        }
    }

    public override void ConnectReachAction(QzAILerp agent)
    {
        if (!CheckAIEnum(agent))
        {
            return;
        }

        HideConnectSign();
        effectCircleProgress = EffectsManager.Instance?.ShowUIEffect(EffectRoot!, EffectEnum.TouchableCircleProgress)?.GetComponent<UIEffectCircleProgressTouchable>();
        if (effectCircleProgress != null)
        {
            effectCircleProgress.CompleteAction = completeHandler;
            effectCircleProgress.StartProgress(this, signType, ProgressTime, Offset);
            IsProgressing = true;
        }
    }

    public override void ConnectLeaveAction(QzAILerp agent)
    {
    }
}
