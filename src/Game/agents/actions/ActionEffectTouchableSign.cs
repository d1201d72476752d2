#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using QzCore;

/// <summary>Shows the tappable service sign over a trouble point: litter, a repair, a drunk guest. A tap calls a robot through the point's call step.</summary>
public sealed class ActionEffectTouchableSign : ActionBase
{
    public TouchableSignEnum SignType;

    public TriggerTimeEnum TriggerTime;

    public Vector2 Offset = new(0f, 50f);

    public bool ConsiderFrightenCount;

    public ActionCallAI? actionCallAI;

    /// <summary>The sign now shown.</summary>
    public UIEffectTouchableSign? touchableSign;

    public override void Init()
    {
        JoinByTriggerTime(TriggerTime);
        actionCallAI = GetComponent<ActionCallAI>();
    }

    public override void ReachAction(QzAILerp agent) => Show(agent);

    public override void LeaveAction(QzAILerp agent) => Show(agent);

    /// <summary>The work on the point has begun: the call is over and the sign goes.</summary>
    public void ConnectHideSign()
    {
        if (actionCallAI != null)
        {
            actionCallAI.HasCalled = false;
        }

        touchableSign?.HideSign();

        // Pooled: the object may be a sign of another point by the next time.
        touchableSign = null;
    }

    private void Show(QzAILerp agent)
    {
        if (!CheckAIEnum(agent) || !FrightenGatePasses(ConsiderFrightenCount, agent))
        {
            return;
        }

        var kind = SignType == TouchableSignEnum.GuideLaJi ? EffectEnum.GuideTouchableSign : EffectEnum.TouchableSign;
        touchableSign = EffectsManager.Instance?.ShowUIEffect(EffectRoot!, kind)?.GetComponent<UIEffectTouchableSign>();
        touchableSign?.Show(actionCallAI, SignType, Offset);
    }
}
