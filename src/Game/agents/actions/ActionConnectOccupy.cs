#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using QzCore;

/// <summary>Keeps the connected points taken while an agent stands here: nobody sits down beside a drunk guest.</summary>
public sealed class ActionConnectOccupy : ActionConnectBase
{
    public bool ConsiderFrightenCount;

    /// <summary>The hold step of this point holds an agent that counts.</summary>
    public bool IsOtherUsing;

    public ActionDisableLeave? disableLeave;

    public bool hasDisableLeave;

    public override void Init()
    {
        disableLeave = GetComponent<ActionDisableLeave>();
        hasDisableLeave = disableLeave != null;
        foreach (var connected in ConnectTargets)
        {
            connected?.SetConnectOccupy(this);
        }

        JoinConnectByTriggerTime(TriggerTimeEnum.Both);
    }

    public override void ConnectReachAction(QzAILerp agent)
    {
        if (!CheckAIEnum(agent) || !FrightenGatePasses(ConsiderFrightenCount, agent))
        {
            return;
        }

        foreach (var connected in ConnectTargets)
        {
            if (connected != null)
            {
                connected.IsForceOccupy = true;
            }
        }
    }

    // With a hold step the agent has not really gone: the points are freed when it is let go.
    public override void ConnectLeaveAction(QzAILerp agent)
    {
        if (!CheckAIEnum(agent) || !FrightenGatePasses(ConsiderFrightenCount, agent) || hasDisableLeave)
        {
            return;
        }

        foreach (var connected in ConnectTargets)
        {
            connected?.ReleaseTarget();
        }
    }

    /// <summary>Frees the connected points that no other occupy step still uses.</summary>
    public void ReleaseOccupy()
    {
        foreach (var connected in ConnectTargets)
        {
            if (connected == null || connected.OtherConnectOccupyList.Count == 0 || UsedByAnother(connected))
            {
                continue;
            }

            connected.IsForceOccupy = false;
            connected.ReleaseTarget();
        }
    }

    private bool UsedByAnother(TargetBase connected)
    {
        foreach (var step in connected.OtherConnectOccupyList)
        {
            if (!ReferenceEquals(step, this) && step.IsOtherUsing)
            {
                return true;
            }
        }

        return false;
    }
}
