/*
 * Makes a parent object act as one group by answering each question from its child groups.
 * AwakeManual collects the children into TargetGroupList, and the overrides below fold over that
 * list, so they are only as current as its last run. Subclasses supply the choice of a child. A
 * child may itself be an area, in which case the calls pass down the tree.
 */
using Quillmarsh.Engine;

namespace QzCore;

/// <summary>A group of groups: it chooses one of its groups, and that group chooses the point.</summary>
public abstract class TargetAreaBase : TargetGroupBase
{
    /// <summary>Enter the child groups in the registry.</summary>
    public bool CheckChildName = true;

    public List<TargetGroupBase> TargetGroupList { get; } = [];

    /// <summary>The last choice.</summary>
    public TargetGroupBase? minGroup;

    public abstract TargetGroupBase? GetNextTargetGroup(QzAILerp agent);

    protected override void Awake()
    {
        IsArea = true;
        AwakeManual();
    }

    public override void AwakeManual()
    {
        // Built afresh on each call, so it can be repeated after children are shown or hidden.
        TargetGroupList.Clear();
        var registry = CheckChildName ? QzPath.Instance.TargetGroupMgr : null;
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.gameObject.activeInHierarchy || child.GetComponent<TargetGroupBase>() is not { } group)
            {
                continue;
            }

            // The child refreshes itself before it is listed, so a nested area has its own list
            // ready.
            group.AwakeManual();
            TargetGroupList.Add(group);
            if (registry != null)
            {
                // Keyed by type: of two children with the same TargetType, the later one in child
                // order stays in the registry.
                registry.TargetGroupDic[group.TargetType] = group;
            }
        }
    }

    /// <summary>
    /// One child with room is enough to make the area not full; with no children listed it counts
    /// as full.
    /// </summary>
    public override bool IsGroupFull()
    {
        foreach (var group in TargetGroupList)
        {
            if (!group.IsFull)
            {
                return false;
            }
        }

        return true;
    }

    public override bool IsSelfGroupFull()
    {
        foreach (var group in TargetGroupList)
        {
            if (!group.IsSelfFull)
            {
                return false;
            }
        }

        return true;
    }

    public override bool IsDependConnectFull()
    {
        foreach (var group in TargetGroupList)
        {
            if (!group.IsDepenOnConnectFull)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Sums the children, so an area whose children hold 2, 0 and 3 agents gives 5, and an empty
    /// one 0.
    /// </summary>
    public override int GetTotalAICount()
    {
        var count = 0;
        foreach (var group in TargetGroupList)
        {
            count += group.TotalAICount;
        }

        return count;
    }

    public override int GetTargetListCount()
    {
        var count = 0;
        foreach (var group in TargetGroupList)
        {
            count += group.TargetListCount;
        }

        return count;
    }

    public override int GetDependOnTargetListCount()
    {
        var count = 0;
        foreach (var group in TargetGroupList)
        {
            count += group.DependOnTargetListCount;
        }

        return count;
    }

    /// <summary>
    /// The reverse of the full tests: one active child decides for true, and an empty area gives
    /// false.
    /// </summary>
    public override bool HasActiveTargetIterat()
    {
        foreach (var group in TargetGroupList)
        {
            if (group.HasActiveTargetIteration)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Shuffles the child groups (the new order stays) and asks each in turn to reserve a point ahead.</summary>
    public override bool IsLinkGroupFullAndMark(QzAILerp agent)
    {
        // Swaps each place with a random one, so that the same child is not asked first each time.
        for (var i = 0; i < TargetGroupList.Count; i++)
        {
            var j = GameRandom.Range(0, TargetGroupList.Count);
            (TargetGroupList[i], TargetGroupList[j]) = (TargetGroupList[j], TargetGroupList[i]);
        }

        foreach (var group in TargetGroupList)
        {
            // False means this child took the reservation, so the search stops here and no later
            // child marks a point for the same agent. True comes back only when all refuse or none
            // are listed.
            if (!group.IsLinkGroupFullAndMark(agent))
            {
                return false;
            }
        }

        return true;
    }
}
