namespace QzCore;

/// <summary>An area that chooses among its groups by load (or at random) and sex.</summary>
public sealed class TargetArea : TargetAreaBase
{
    private readonly List<TargetGroupBase> randomList = [];

    public override TargetGroupBase? GetNextTargetGroup(QzAILerp agent)
    {
        minGroup = null;
        minGroup = ChooseGroup(agent, TargetGroupList, SelectRandom, skipSelfFull: false, randomList, reporter: null);
        return minGroup;
    }

    public override TargetBase? GetNextTarget(QzAILerp agent, bool isCallbackAI) =>
        GetNextTargetGroup(agent)?.GetNextTarget(agent, isCallbackAI);

    public override TargetBase? GetNextAngryTarget(QzAILerp agent) => GetNextTarget(agent, false);
}
