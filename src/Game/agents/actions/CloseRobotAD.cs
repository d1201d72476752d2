#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Corvel;
using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// The answer to the robot offer, on a robot's work point: a watched video for this point's number (the
/// <see cref="OpenRobotAD"/> of its trouble point) clears the trouble at once, as the robot would have: the
/// litter or smoke goes, a drunk guest walks off, and the sign goes. Any other number, an unwatched offer or
/// trouble already gone changes nothing.
/// </summary>
public sealed class CloseRobotAD : Behaviour
{
    /// <summary>The service point's number, the same as the <see cref="OpenRobotAD.ID"/> of its trouble point.</summary>
    public int ID;

    public TargetBase? target;
    public ActionConnectDestroy? connectDestroy;
    public ActionConnectTouchableProgress? connectTouchableProgress;
    public ActionConnectLeave? connectLeave;
    public ActionConnectAnimate? connectAnimate;

    /// <summary>The trouble point found last.</summary>
    public TargetBase? connectTarget;

    /// <summary>The kind of the customer found there last.</summary>
    public AIEnum aiEnum;

    private bool listening;

    protected override void Start()
    {
        target = GetComponent<TargetBase>();
        connectDestroy = GetComponent<ActionConnectDestroy>();
        connectTouchableProgress = GetComponent<ActionConnectTouchableProgress>();
        connectLeave = GetComponent<ActionConnectLeave>();
        connectAnimate = GetComponent<ActionConnectAnimate>();
        EventManager.Instance.AddListener<int, bool>(EventManager.EventType.AD_CloseRobotAD, OnCloseRobotAD);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            EventManager.Instance.RemoveListener<int, bool>(EventManager.EventType.AD_CloseRobotAD, OnCloseRobotAD);
            listening = false;
        }
    }

    /// <summary>Whether the trouble point holds trouble to clear while no robot stands on this point.</summary>
    public bool HasCustomerToClear()
    {
        if (connectTouchableProgress is { ConnectTargets: [var first, ..] })
        {
            connectTarget = first;
        }
        else
        {
            var parent = transform.parent != null ? transform.parent.name : string.Empty;
            EngineLog.Error(parent + "/" + gameObject.name + " 上的 ActionConnectDestroy 组件的 ConnectTargets 参数配置有问题！");
        }

        if (connectTarget == null || connectTarget.AI is not { } customer || target is not { IsEmpty: true })
        {
            return false;
        }

        aiEnum = customer.AIName;
        return aiEnum switch
        {
            AIEnum.TestLaJi or AIEnum.TestYanWu => true,
            AIEnum.PassengerDrunk => customer.FrightenCount >= 0,
            _ => false,
        };
    }

    private void OnCloseRobotAD(int id, bool watched)
    {
        if (id != ID || !watched || !HasCustomerToClear())
        {
            return;
        }

        if (aiEnum == AIEnum.PassengerDrunk)
        {
            connectLeave?.ContinueLeaveAndReleaseOccupy();
            PlayConnectAnimation();
        }
        else
        {
            connectDestroy?.TriggerDestroy();
        }

        connectTouchableProgress?.HideConnectSign();
    }

    private void PlayConnectAnimation()
    {
        switch (connectAnimate?.TriggerTime)
        {
            case TriggerTimeEnum.Both:
                connectAnimate.ReachConnectAnimate();
                connectAnimate.LeaveConnectAnimate();
                break;
            case TriggerTimeEnum.Leave:
                connectAnimate.LeaveConnectAnimate();
                break;
            case TriggerTimeEnum.Reach:
                connectAnimate.ReachConnectAnimate();
                break;
        }
    }
}
