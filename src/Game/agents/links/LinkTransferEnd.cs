#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Collections;
using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// The far end of a transfer: after <see cref="LinkBase.DelayTime"/> the pool on this point sends out an
/// agent with the skin of the one that left the start, to the group chosen from the group's next groups.
/// </summary>
public sealed class LinkTransferEnd : LinkBase
{
    /// <summary>A replacement agent is being prepared here.</summary>
    public bool IsSpawning;

    public AIPool? aiPool;

    /// <summary>The key of the group the replacement goes to.</summary>
    public TargetEnum linkTargetGroupEnum;

    public TargetBase? targetBase;

    public TargetGroupBase? thisGroup;

    public TargetGroupBase? minGroup;

    public bool hasAngryTarget;

    private WaitForSeconds? spawnWait;

    protected override void Awake()
    {
        base.Awake();
        aiPool = GetComponent<AIPool>();
        targetBase = GetComponent<TargetBase>();
        thisGroup = transform.parent?.GetComponent<TargetGroupBase>();
        hasAngryTarget = thisGroup?.AngryTargetGroup != null;
        if (!hasAngryTarget)
        {
            EngineLog.Error(CrowdNames.PathOf(this) + " 上的 LinkTransferEnd 组件未配置生气路点组！");
        }
    }

    /// <summary>Prepares the replacement of <paramref name="agent"/>, who has just left the start.</summary>
    public void SpawnAI(QzAILerp agent)
    {
        ArgumentNullException.ThrowIfNull(agent);
        IsSpawning = true;
        base.OnReach(agent);
        StartCoroutine(Spawn(agent, agent.SkinIndex));
    }

    private IEnumerator Spawn(QzAILerp agent, int skin)
    {
        yield return spawnWait ??= new WaitForSeconds(DelayTime);
        minGroup = ChooseNextGroup(agent, thisGroup);
        if ((minGroup == null || minGroup.IsFull) && hasAngryTarget)
        {
            minGroup = thisGroup!.AngryTargetGroup;
        }

        if (minGroup == null || aiPool == null)
        {
            // Nowhere to send a replacement: the end stays busy.
            yield break;
        }

        linkTargetGroupEnum = minGroup.TargetType;
        var angry = hasAngryTarget ? thisGroup!.AngryTargetGroup!.TargetType : TargetEnum.None;
        aiPool.CreateOneWithTargetGroup(linkTargetGroupEnum, skin, () => Finish(agent), angry);
    }

    private void Finish(QzAILerp agent)
    {
        IsSpawning = false;
        if (targetBase != null && targetBase.Group is not { IsQueue: true })
        {
            targetBase.IsEmpty = true;
        }

        base.OnLeave(agent);
    }
}
