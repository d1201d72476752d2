/*
 * Builds its list of points from the active direct children, then answers fullness, load and
 * choice from that list, or from the next groups too when it depends on them. A request enters at
 * GetNextTarget: in the Start phase a dependent group first marks a point further on through
 * IsLinkGroupFullAndMark, then GetEmptyOrMinTarget picks a point here and reserves it. Two flags
 * on the points carry this state: IsConnectFull for the mark ahead, IsEmpty for the reservation.
 * AwakeManual must fill the list before the queries mean anything, and Start sets the flags that
 * select the way of choosing.
 */
using Quillmarsh.Engine;

namespace QzCore;

/// <summary>The points of one kind in one place (the seats of a counter, the spots of a dance floor).</summary>
public class TargetGroup : TargetGroupBase
{
    /// <summary>Groups this big take the last free point in list order instead of a random one.</summary>
    private const int LargeGroupSize = 50;

    protected QzAILerp? curAI;
    protected TargetBase? curMinTarget;
    /// <summary>
    /// Scratch list of IsLinkGroupFullAndMark, cleared before each use; its content means nothing
    /// between calls.
    /// </summary>
    private readonly List<TargetBase> notFullTargetList = [];

    /// <summary>Its fullness and load follow its next groups.</summary>
    public bool IsDependent => DependOnNext && NextTargetGroupList.Count > 0;

    protected override void Awake() => AwakeManual();

    protected override void Start()
    {
        if (!DependOnNext)
        {
            // Without DependOnNext a configured phase has no meaning, so it is reset before a
            // phase test can read it.
            DependOnPhase = DependOnPhaseEnum.None;
        }

        // The list is empty when every child was inactive at Awake; the first child is then read
        // directly, so the kind of the group is still known.
        var first = TargetList.Count > 0
            ? TargetList[0]
            : transform.childCount > 0 ? transform.GetChild(0).GetComponent<TargetBase>() : null;
        // The first point decides for the whole group. A queue group chooses by load and may pick
        // a taken point; the others choose only among free ones.
        IsQueue = first is TargetQueue;
        ParentArea = transform.parent?.GetComponent<TargetAreaBase>();
        IsParentArea = ParentArea != null;
        IsDriveAwayGroup = this is TargetDriveAwayGroup;
        SexProp = GetComponent<PropertySex>();
        HasSex = SexProp != null;
        if (SexProp != null)
        {
            Sex = SexProp.Sex;
        }
    }

    public override void AwakeManual()
    {
        // Clearing first lets this run again after children were switched on or off. Child order
        // becomes list order, which decides ties, the large-group scan and the robot scan.
        TargetList.Clear();
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.gameObject.activeInHierarchy && child.GetComponent<TargetBase>() is { } point)
            {
                TargetList.Add(point);
            }
        }
    }

    public override bool IsGroupFull()
    {
        // Tested before the next groups: a dependent group without points of its own is full even
        // when there is room ahead.
        if (TargetList.Count == 0)
        {
            return true;
        }

        if (IsDependent)
        {
            foreach (var next in NextTargetGroupList)
            {
                // One next group with room is enough. Empty entries are skipped, so a list holding
                // nothing else counts as full.
                if (next != null && !next.IsFull)
                {
                    return false;
                }
            }

            return true;
        }

        return AllPointsFull();
    }

    public override bool IsSelfGroupFull() => TargetList.Count == 0 || AllPointsFull();

    /// <summary>
    /// Follows the chain as IsGroupFull does, but reads the marks: one point without IsConnectFull
    /// makes the answer false, whether or not it is taken.
    /// </summary>
    public override bool IsDependConnectFull()
    {
        if (IsDependent)
        {
            foreach (var next in NextTargetGroupList)
            {
                if (next != null && !next.IsDepenOnConnectFull)
                {
                    return false;
                }
            }

            return true;
        }

        foreach (var point in TargetList)
        {
            if (!point.IsConnectFull)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A dependent group adds the load ahead to its own: 3 agents here and 2 in the next group give
    /// 5. Next groups do the same in turn, so the chain must not lead back to this group.
    /// </summary>
    public override int GetTotalAICount()
    {
        var count = 0;
        foreach (var point in TargetList)
        {
            count += point.TotalAICount;
        }

        if (IsDependent)
        {
            foreach (var next in NextTargetGroupList)
            {
                count += next?.TotalAICount ?? 0;
            }
        }

        return count;
    }

    public override int GetTargetListCount() => TargetList.Count;

    public override bool HasActiveTargetIterat()
    {
        if (TargetList.Count == 0)
        {
            return false;
        }

        if (IsDependent)
        {
            foreach (var next in NextTargetGroupList)
            {
                // Stricter than the fullness tests: an empty entry, or a next group without
                // points, makes this group inactive, and the least-loaded choice of ChooseGroup
                // passes over it.
                if (next == null || next.TargetListCount < 1)
                {
                    return false;
                }
            }
        }

        return true;
    }

    public override int GetDependOnTargetListCount() =>
        IsDependent && NextTargetGroupList[^1] is { } last ? last.DependOnTargetListCount : 0;

    public override TargetBase? GetNextTarget(QzAILerp agent, bool isCallbackAI)
    {
        curAI = agent;
        // Drops the point marked on an earlier request, so the agent does not carry it along when
        // nothing is marked this time.
        agent.DependOnTarget = null;
        // The mark ahead comes before the choice here: when the chain has no room, the agent gets
        // nothing and no point of this group is reserved.
        if (IsDependent && DependOnPhase == DependOnPhaseEnum.Start && IsLinkGroupFullAndMark(agent))
        {
            return null;
        }

        return GetEmptyOrMinTarget(isCallbackAI);
    }

    public override TargetBase? GetNextAngryTarget(QzAILerp agent)
    {
        curAI = agent;
        return GetEmptyOrMinTarget(false);
    }

    public TargetBase? GetEmptyOrMinAngryTarget() => GetEmptyOrMinTarget(false);

    public override bool IsLinkGroupFullAndMark(QzAILerp agent)
    {
        curAI = agent;
        if (IsDependent)
        {
            foreach (var next in NextTargetGroupList)
            {
                // The walk stops at the first next group that could mark a point, so one call
                // marks one point at most.
                if (next != null && !next.IsLinkGroupFullAndMark(agent))
                {
                    return false;
                }
            }

            return true;
        }

        if (IsDriveAwayGroup)
        {
            foreach (var point in TargetList)
            {
                // Asks the same of the vehicle as the drive-away group's own choice (present,
                // arrived, without a driver), but takes the first match in list order.
                if (!point.IsFull && !point.IsConnectFull && point.BindTarget is { IsEmpty: false, IsReach: true, IsBinded: false })
                {
                    point.IsConnectFull = true;
                    return false;
                }
            }

            return true;
        }

        notFullTargetList.Clear();
        foreach (var point in TargetList)
        {
            // A queue is a candidate even when full or already marked, since it can hold several
            // agents; other points must be free of both flags.
            if (IsQueue || (!point.IsFull && !point.IsConnectFull))
            {
                notFullTargetList.Add(point);
            }
        }

        if (notFullTargetList.Count == 0)
        {
            return true;
        }

        TargetBase chosen;
        if (notFullTargetList.Count == 1)
        {
            chosen = notFullTargetList[0];
        }
        else if (notFullTargetList[0].LinkObject is { PrefersFullestBoarding: true })
        {
            // Boarding fills the fullest bound target first. With loads 2, 5 and 5 the second is
            // chosen, as only a greater load replaces the current choice. The first candidate's
            // LinkObject decides this for all of them.
            chosen = notFullTargetList[0];
            for (var i = 1; i < notFullTargetList.Count; i++)
            {
                if ((notFullTargetList[i].BindTarget?.TotalAICount ?? 0) > (chosen.BindTarget?.TotalAICount ?? 0))
                {
                    chosen = notFullTargetList[i];
                }
            }

            curMinTarget = chosen;
        }
        else
        {
            chosen = notFullTargetList[GameRandom.Range(0, notFullTargetList.Count)];
            curMinTarget = chosen;
        }

        // The mark keeps the next agent's call from choosing the same point, unless it is a queue.
        chosen.IsConnectFull = true;
        agent.DependOnTarget = chosen;
        return false;
    }

    /// <summary>The group's own choice of a point, reserved for <see cref="curAI"/>.</summary>
    public virtual TargetBase? GetEmptyOrMinTarget(bool isCallbackAI)
    {
        var chosen = isCallbackAI ? ChooseForRobot() : ChooseForCustomer();
        if (chosen != null)
        {
            // Reserved at the choice, not on arrival; otherwise two agents could be sent to one
            // point while the first is still walking.
            Reserve(chosen);
        }

        return chosen;
    }

    protected static void Reserve(TargetBase point)
    {
        point.AddOrderCount();
        // A ForceEmpty point stays empty and can be chosen again at once; only its order count
        // shows the agent.
        if (!point.ForceEmpty)
        {
            point.IsEmpty = false;
        }
    }

    private TargetBase? ChooseForCustomer()
    {
        if (IsQueue)
        {
            TargetBase? least = null;
            foreach (var point in TargetList)
            {
                if (point.IsEmpty)
                {
                    return point;
                }

                // Least agents per weight: 4 agents at weight 10 (0.4) beat 3 at weight 5 (0.6).
                // On a tie the earlier queue stays.
                if (least == null || (float)point.TotalAICount / point.Weight < (float)least.TotalAICount / least.Weight)
                {
                    least = point;
                }
            }

            // Can be a queue at its limit; TargetQueue then turns the agent away on arrival.
            return least;
        }

        if (TargetList.Count == 1 && TargetList[0].IsEmpty)
        {
            return TargetList[0];
        }

        if (TargetList.Count >= LargeGroupSize)
        {
            // Runs from the end and takes the first free point, without a random draw and without
            // preferring marked points.
            for (var i = TargetList.Count - 1; i >= 0; i--)
            {
                if (TargetList[i].IsEmpty)
                {
                    return TargetList[i];
                }
            }

            return null;
        }

        // Points reserved for an agent coming through a dependent chain go first.
        int empty = 0, preferred = 0;
        foreach (var point in TargetList)
        {
            if (point.IsEmpty)
            {
                empty++;
                if (point.IsConnectFull)
                {
                    preferred++;
                }
            }
        }

        if (empty == 0)
        {
            return null;
        }

        var onlyPreferred = preferred > 0;
        var pick = GameRandom.Range(0, onlyPreferred ? preferred : empty);
        foreach (var point in TargetList)
        {
            // The countdown comes last in the test, so only eligible points use it up. With A
            // free, B and D free and marked, C taken, the draw is over 2 points, and a pick of 1
            // passes B and returns D.
            if (point.IsEmpty && (!onlyPreferred || point.IsConnectFull) && pick-- == 0)
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>A robot goes only where a call waits: a connected point holding an unserved agent that its call step accepts.</summary>
    private TargetBase? ChooseForRobot()
    {
        foreach (var point in TargetList)
        {
            foreach (var step in point.ActionConnectList)
            {
                foreach (var connected in step.ConnectTargets)
                {
                    // HasProcessedByCallbackAI rules out a call already given to a robot, so a
                    // second robot is not sent for the same agent.
                    if (connected == null || connected.HasProcessedByCallbackAI || connected.IsActualEmpty || connected.IsProcessing)
                    {
                        continue;
                    }

                    foreach (var call in connected.ActionCallAIList)
                    {
                        // An empty SpecifyAIList accepts an agent of any name.
                        if (call.HasCalled && connected.AI != null
                            && (call.SpecifyAIList.Count == 0 || call.SpecifyAIList.Contains(connected.AI.AIName)))
                        {
                            // Claims the call before the robot sets off; a TargetPoint clears the
                            // claim when its next agent arrives. The robot is sent to this group's
                            // point, not to the connected one.
                            connected.HasProcessedByCallbackAI = true;
                            return point;
                        }
                    }
                }
            }
        }

        return null;
    }

    private bool AllPointsFull()
    {
        foreach (var point in TargetList)
        {
            if (!point.IsFull)
            {
                return false;
            }
        }

        return true;
    }
}
