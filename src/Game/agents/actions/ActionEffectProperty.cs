#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// Raises or lowers the guest's alcohol or mood and shows the bar; a guest whose alcohol reaches 1 is
/// sent to <see cref="NextTargetGroup"/>. A watcher step (<see cref="TriggerByOthers"/>) costs mood only
/// while trouble (litter, smoke, a drunk guest) stands at one of its watched points.
/// </summary>
public sealed class ActionEffectProperty : ActionBase
{
    /// <summary>Set on the tutorial's points, whose parent objects carry this name prefix.</summary>
    private const string GuidePrefix = "引导";

    public ActionEffectPropertyEnum ProptyType;

    public TriggerTimeEnum TriggerTime;

    public Vector2 Offset = new(0f, 50f);

    public TargetGroupBase? NextTargetGroup;

    public bool TriggerByOthers;

    public List<TargetBase> OtherTargets = [];

    public bool ConsiderFrightenCount;

    public ActionEffectProperty? normalProperty;

    public ActionEffectProperty? triggerByOtherProperty;

    public Vector2 offsetNormal;

    public Vector2 offsetL = new(-15f, 50f);

    public Vector2 offsetR = new(15f, 50f);

    public UIEffectPropertyBar? propertyBar;

    public float curFill;

    /// <summary>The change per visit; the point's level-up target writes the item's value.</summary>
    public float addFill = 0.8f;

    /// <summary>The point holds leaving guests (a drunk guest's seat).</summary>
    public bool hasDisableLeave;

    public void UpdateAddFill(float fill) => addFill = fill;

    public override void Init()
    {
        JoinByTriggerTime(TriggerTime);
        offsetNormal = Offset;
        hasDisableLeave = GetComponent<ActionDisableLeave>() != null;
        if (TriggerByOthers)
        {
            addFill = -0.1f;
        }

        if (CrowdNames.ParentNameOf(this).StartsWith(GuidePrefix, StringComparison.Ordinal))
        {
            addFill = ProptyType switch
            {
                ActionEffectPropertyEnum.Mood => 0.33f,
                ActionEffectPropertyEnum.Alcohol => 1f,
                _ => addFill,
            };
        }

        foreach (var step in GetComponents<ActionEffectProperty>())
        {
            if (step.TriggerByOthers)
            {
                triggerByOtherProperty = step;
            }
            else
            {
                normalProperty = step;
            }
        }
    }

    public override void ReachAction(QzAILerp agent) => Apply(agent);

    public override void LeaveAction(QzAILerp agent) => Apply(agent);

    private void Apply(QzAILerp agent)
    {
        if (!CheckAIEnum(agent))
        {
            return;
        }

        if (TriggerByOthers)
        {
            WatchOthers(agent);
            return;
        }

        switch (ProptyType)
        {
            case ActionEffectPropertyEnum.Mood:
                propertyBar = TakeBar(agent, EffectEnum.PropertyMood);
                curFill = agent.Mood;
                agent.Mood = MathF.Max(0f, agent.Mood + addFill);
                if (triggerByOtherProperty != null && triggerByOtherProperty.TroubleNearby())
                {
                    // The watcher shows its own bar for mood.
                    return;
                }

                propertyBar?.Show(curFill, addFill, Offset);
                break;
            case ActionEffectPropertyEnum.Alcohol:
                propertyBar = TakeBar(agent, EffectEnum.PropertyAlcohol);
                curFill = agent.Alcohol;
                agent.Alcohol = MathF.Max(0f, agent.Alcohol + addFill);
                if (agent.Alcohol >= 1f)
                {
                    SendDrunkOn(agent);
                }

                Offset = triggerByOtherProperty != null && triggerByOtherProperty.TroubleNearby() ? offsetL : offsetNormal;
                propertyBar?.Show(curFill, addFill, Offset);
                break;
        }
    }

    private void WatchOthers(QzAILerp agent)
    {
        if (ProptyType != ActionEffectPropertyEnum.Mood || !TroubleNearby())
        {
            return;
        }

        propertyBar = TakeBar(agent, EffectEnum.PropertyMood);
        curFill = agent.Mood;
        agent.Mood = MathF.Max(0f, agent.Mood + addFill);
        Offset = normalProperty is { ProptyType: ActionEffectPropertyEnum.Alcohol } ? offsetR : offsetNormal;
        propertyBar?.Show(curFill, addFill, Offset);
    }

    /// <summary>Litter, smoke or a drunk guest stands at one of the watched points.</summary>
    internal bool TroubleNearby() => TroubleAt(OtherTargets);

    /// <summary>Litter, smoke or a drunk guest stands at one of <paramref name="points"/>.</summary>
    internal static bool TroubleAt(List<TargetBase> points)
    {
        foreach (var point in points)
        {
            if (point != null && point.AI is { } other && IsTrouble(other.AIName))
            {
                return true;
            }
        }

        return false;
    }

    internal static bool IsTrouble(AIEnum kind) => kind is AIEnum.TestLaJi or AIEnum.TestYanWu or AIEnum.PassengerDrunk;

    /// <summary>
    /// Alcohol full: the guest gives up where it was heading and goes to <see cref="NextTargetGroup"/>; a drunk
    /// guest on a seat that holds him stays there.
    /// </summary>
    private void SendDrunkOn(QzAILerp agent)
    {
        if (agent.AIName == AIEnum.PassengerDrunk && hasDisableLeave && FrightenGatePasses(ConsiderFrightenCount, agent))
        {
            return;
        }

        if (agent.AIState == AIStateEnum.ToTarget && agent.curTarget != null)
        {
            agent.curTarget.ReleaseTarget();
            agent.DependOnTarget?.ReleaseTarget();
        }

        if (NextTargetGroup == null)
        {
            EngineLog.Error(CrowdNames.PathOf(this) + " 上的 ActionEffectProperty 组件上的 NextTargetGroup 配置有问题！");
            return;
        }

        agent.InsertNextTarget(NextTargetGroup.TargetType);
        agent.MoveToNextTarget(false, false);
        if (agent.AIState == AIStateEnum.Waiting)
        {
            agent.MoveToLastTarget(false, false);
            EngineLog.Error(CrowdNames.PathOf(this) + " 上 ActionEffectProperty 组件酒精度满时的路点组，没有空位！");
        }
    }

    private static UIEffectPropertyBar? TakeBar(QzAILerp agent, EffectEnum kind) =>
        EffectsManager.Instance?.ShowUIEffect(agent.transform, kind)?.GetComponent<UIEffectPropertyBar>();
}
