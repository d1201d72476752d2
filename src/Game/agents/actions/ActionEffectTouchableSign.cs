#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using QzCore;

/// <summary>Shows a tappable service sign at the point (litter, repair, a drunk guest) through which a robot is called.</summary>
public sealed class ActionEffectTouchableSign : ActionBase
{
    public TouchableSignEnum SignType;

    public TriggerTimeEnum TriggerTime;

    public Vector2 Offset = new(0f, 50f);

    public bool ConsiderFrightenCount;

    public ActionCallAI? actionCallAI;

    public UIEffectTouchableSign? touchableSign;

    public override void Init()
    {
        JoinByTriggerTime(TriggerTime);
        actionCallAI = GetComponent<ActionCallAI>();
    }

    public override void ReachAction(QzAILerp agent) => ShowSign(agent);

    public override void LeaveAction(QzAILerp agent) => ShowSign(agent);

    /// <summary>The call is over: the point's call step is free again and the sign goes.</summary>
    public void ConnectHideSign()
    {
        if (actionCallAI != null)
        {
            actionCallAI.HasCalled = false;
        }

        touchableSign?.HideSign();
        touchableSign = null;
    }

    private void ShowSign(QzAILerp agent)
    {
        if (!CheckAIEnum(agent) || !FrightenGatePasses(ConsiderFrightenCount, agent) || EffectRoot == null)
        {
            return;
        }

        var kind = SignType == TouchableSignEnum.GuideLaJi ? EffectEnum.GuideTouchableSign : EffectEnum.TouchableSign;
        touchableSign = EffectsManager.Instance?.ShowUIEffect(EffectRoot, kind)?.GetComponent<UIEffectTouchableSign>();
        touchableSign?.Show(actionCallAI, SignType, Offset);
    }
}
