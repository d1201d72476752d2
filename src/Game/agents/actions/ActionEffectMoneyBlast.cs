/*
 * Starts a money effect on the point's EffectRoot, not on the guest, when a guest accepted by
 * CheckAIEnum reaches or leaves; Init joins the event TriggerTime names, and both handlers run
 * Burst.
 */
#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using QzCore;

/// <summary>Plays the coin burst at the point.</summary>
public sealed class ActionEffectMoneyBlast : ActionBase
{
    /// <summary>Reach or Leave; anything else joins nothing.</summary>
    public TriggerTimeEnum TriggerTime;

    public WorldEffectBase? effectMoneyBlast;

    public override void Init() => JoinReachOrLeave(TriggerTime);

    public override void ReachAction(QzAILerp agent) => Burst(agent);

    public override void LeaveAction(QzAILerp agent) => Burst(agent);

    private void Burst(QzAILerp agent)
    {
        // The effect hangs on EffectRoot, so a point without one plays nothing.
        if (!CheckAIEnum(agent) || EffectRoot == null)
        {
            return;
        }

        effectMoneyBlast = EffectsManager.Instance?.ShowWorldEffect(EffectRoot, EffectEnum.MoneyBlast, false)?.GetComponent<WorldEffectBase>();
        effectMoneyBlast?.StartEffect(QzPathConfig.MoneyBlastOffest, 1f);
    }
}
