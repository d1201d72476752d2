/*
 * Init collects the hold steps and occupy steps found on the connected points and joins the link
 * by TriggerTime. An agent of a passing kind then lets the held guests continue and has the occupy
 * steps free the points they keep taken.
 */
#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;
using QzCore;

/// <summary>The robot is done: the guests held on the connected points walk on, and the points they kept taken are freed.</summary>
public sealed class ActionConnectLeave : ActionConnectBase
{
    public TriggerTimeEnum TriggerTime;

    public List<ActionDisableLeave> disableLeaveList = [];

    public List<ActionConnectOccupy> connectOccupyList = [];

    public override void Init()
    {
        disableLeaveList.Clear();
        connectOccupyList.Clear();
        foreach (var connected in ConnectTargets)
        {
            if (connected == null)
            {
                continue;
            }

            if (connected.GetComponent<ActionDisableLeave>() is { } hold)
            {
                disableLeaveList.Add(hold);
            }
            else
            {
                EngineLog.Error(CrowdNames.PathOf(connected) + " 上未挂载 ActionDisableLeave 组件");
            }

            // An occupy step is optional, so its absence is not logged, unlike a missing hold
            // step.
            if (connected.GetComponent<ActionConnectOccupy>() is { } occupy)
            {
                connectOccupyList.Add(occupy);
            }
        }

        JoinConnectByTriggerTime(TriggerTime);
    }

    public void ContinueLeaveAndReleaseOccupy()
    {
        // ContinueLeave only sets a timer for the next frame, so the guests are still held while
        // the occupy steps below release their points. Those are the occupy steps' own
        // ConnectTargets, not the ones listed here.
        foreach (var hold in disableLeaveList)
        {
            hold.ContinueLeave();
        }

        foreach (var occupy in connectOccupyList)
        {
            occupy.ReleaseOccupy();
        }
    }

    public override void ConnectReachAction(QzAILerp agent)
    {
        if (CheckAIEnum(agent))
        {
            ContinueLeaveAndReleaseOccupy();
        }
    }

    public override void ConnectLeaveAction(QzAILerp agent) => ConnectReachAction(agent);
}
