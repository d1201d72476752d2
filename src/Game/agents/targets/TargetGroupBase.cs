using Quillmarsh.Engine;

namespace QzCore;

/// <summary>
/// A set of points of one kind in one place, or (an area) a set of groups. Routes name groups by key;
/// the group answers which of its points an agent takes now. Groups can depend on their next groups (an
/// agent enters only when a point further on is free for it), hold agents of one sex only, weigh their
/// load, and name an angry group for agents that find no room.
/// </summary>
public abstract class TargetGroupBase : Behaviour
{
    /// <summary>The group's name; read as a <see cref="TargetEnum"/> name when no key is set.</summary>
    public string Name = string.Empty;

    /// <summary>Divisor of the load in the least-loaded choice: agents per unit of weight.</summary>
    public float Weight = 1f;

    public TargetGroupBase? AngryTargetGroup;

    public List<TargetGroupBase?> NextTargetGroupList = [];

    /// <summary>Allowed and not full, this group wins a choice at once (unless a feeding group is served first).</summary>
    public bool SelectFirst;

    /// <summary>The choice from this object's list is random instead of least-loaded.</summary>
    public bool SelectRandom;

    /// <summary>Fullness and load follow the next groups.</summary>
    public bool DependOnNext;

    public DependOnPhaseEnum DependOnPhase;

    public bool IsDriveAwayGroup;

    /// <summary>The key; <see cref="TargetEnum.None"/> means "parse <see cref="Name"/>".</summary>
    public TargetEnum _targetType;

    public List<TargetBase> TargetList { get; } = [];

    public TargetAreaBase? ParentArea;

    public bool IsParentArea;

    public bool IsQueue;

    public bool IsArea;

    public PropertySex? SexProp;

    public bool HasSex;

    public QzAIPropertySex Sex;

    public TargetEnum TargetType
    {
        get
        {
            if (_targetType == TargetEnum.None)
            {
                _targetType = QzPath.StringToTargetEnum(Name);
            }

            return _targetType;
        }
    }

    public bool IsFull => IsGroupFull();

    public bool IsSelfFull => IsSelfGroupFull();

    public bool IsDepenOnConnectFull => IsDependConnectFull();

    public int TotalAICount => GetTotalAICount();

    public int TargetListCount => GetTargetListCount();

    public bool HasActiveTargetIteration => HasActiveTargetIterat();

    public int DependOnTargetListCount => GetDependOnTargetListCount();

    public bool HasNext => NextTargetGroupList.Count > 0;

    /// <summary>Rebuilds the point list (a group) or the group list (an area) from the active children.</summary>
    public abstract void AwakeManual();

    /// <summary>The point the agent should go to now, already reserved for it; none when nothing is free.</summary>
    public abstract TargetBase? GetNextTarget(QzAILerp agent, bool isCallbackAI);

    /// <summary>The same for the agent's angry route: no dependent test, no robot scan.</summary>
    public abstract TargetBase? GetNextAngryTarget(QzAILerp agent);

    /// <summary>True when no point ahead can be reserved for the agent; when one can, it is, and the answer is false.</summary>
    public abstract bool IsLinkGroupFullAndMark(QzAILerp agent);

    public abstract bool IsGroupFull();

    public abstract bool IsSelfGroupFull();

    public abstract bool IsDependConnectFull();

    public abstract int GetTotalAICount();

    public abstract int GetDependOnTargetListCount();

    public abstract int GetTargetListCount();

    public abstract bool HasActiveTargetIterat();

    /// <summary>Both with a sex: only equal ones match; either without one: they match.</summary>
    public static bool DoseSexMatch(QzAILerp agent, TargetGroupBase group)
    {
        ArgumentNullException.ThrowIfNull(agent);
        ArgumentNullException.ThrowIfNull(group);
        return !agent.HasSex || !group.HasSex || agent.Sex == group.Sex;
    }

    /// <summary>
    /// A group of <paramref name="list"/> that already holds agents, still has a free point reserved by a
    /// connection and feeds into <paramref name="group"/> is served before it.
    /// </summary>
    public static bool DoseOtherGroupPriorityHigher(TargetGroupBase group, IReadOnlyList<TargetGroupBase?> list, out TargetGroupBase? higher)
    {
        ArgumentNullException.ThrowIfNull(group);
        ArgumentNullException.ThrowIfNull(list);
        var key = group.TargetType;
        for (var i = 0; i < list.Count; i++)
        {
            var other = list[i];
            if (other == null || other.TargetType == key)
            {
                continue;
            }

            if (HasAIAndConnectFullEmpty(other, group))
            {
                higher = other;
                return true;
            }
        }

        higher = null;
        return false;
    }

    public static bool HasAIAndConnectFullEmpty(TargetGroupBase first, TargetGroupBase group)
    {
        ArgumentNullException.ThrowIfNull(first);
        if (first.IsSelfFull || first.TotalAICount < 1 || !first.NextTargetGroupList.Contains(group))
        {
            return false;
        }

        foreach (var point in first.TargetList)
        {
            if (point.IsEmpty && point.IsConnectFull)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Chooses one group of <paramref name="list"/> for the agent: at random among those that pass the
    /// phase test, or the least loaded by agents per weight. A <see cref="SelectFirst"/> group that is
    /// allowed and not full wins at once. <paramref name="reporter"/>, when given, reports empty entries.
    /// </summary>
    internal static TargetGroupBase? ChooseGroup(
        QzAILerp agent,
        IReadOnlyList<TargetGroupBase?> list,
        bool random,
        bool skipSelfFull,
        List<TargetGroupBase> randomScratch,
        Component? reporter)
    {
        if (random)
        {
            randomScratch.Clear();
            for (var i = 0; i < list.Count; i++)
            {
                var group = list[i];
                if (group == null)
                {
                    ReportEmptyEntry(reporter);
                    continue;
                }

                if (!DoseSexMatch(agent, group) || (skipSelfFull && group.IsSelfFull))
                {
                    continue;
                }

                if (group.SelectFirst && !group.IsFull && QzPath.DoseSwitchMinGroupByDependOnPhase(group))
                {
                    return DoseOtherGroupPriorityHigher(group, list, out var higher) ? higher : group;
                }

                if (QzPath.DoseSwitchMinGroupByDependOnPhase(group))
                {
                    randomScratch.Add(group);
                }
            }

            return randomScratch.Count > 0 ? randomScratch[GameRandom.Range(0, randomScratch.Count)] : null;
        }

        TargetGroupBase? candidate = null;
        for (var i = 0; i < list.Count; i++)
        {
            var group = list[i];
            if (group == null)
            {
                ReportEmptyEntry(reporter);
                continue;
            }

            if (!group.gameObject.activeSelf || !group.HasActiveTargetIteration || !DoseSexMatch(agent, group))
            {
                continue;
            }

            if (group.SelectFirst && !group.IsFull && QzPath.DoseSwitchMinGroupByDependOnPhase(group))
            {
                return DoseOtherGroupPriorityHigher(group, list, out var higher) ? higher : group;
            }

            if (candidate == null || candidate.IsFull)
            {
                candidate = group;
            }
            else if (!group.IsFull && QzPath.DoseSwitchMinGroupByDependOnPhase(group)
                && (float)group.TotalAICount / group.Weight < (float)candidate.TotalAICount / candidate.Weight)
            {
                candidate = group;
            }
        }

        return candidate;
    }

    private static void ReportEmptyEntry(Component? reporter)
    {
        if (reporter != null)
        {
            EngineLog.Error(CrowdNames.ParentNameOf(reporter) + " 上配置的 NextTargetGroups 中，有一个未配置");
        }
    }
}
