using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;

namespace QzCore;

/// <summary>The route of target groups, the moves between points, animation and walking speed.</summary>
public sealed partial class QzAILerp
{
    private const float CallRetryWait = 1f;

    private float callDeadline;
    private bool waitsForCall;

    /// <summary>Restarts the route with every visit limit full again.</summary>
    public void ResetTargetGroupIndex()
    {
        curTargetGroupIndex = 0;
        curAngryTargetGroupIndex = 0;
        canSearch = false;
        foreach (var (key, count) in OriginTargetGroupLimitDic)
        {
            TargetGroupLimitDic[key] = count;
        }
    }

    /// <summary>Goes to a point of the next group of the route; <see cref="AIStateEnum.Waiting"/> when none is free.</summary>
    public void MoveToNextTarget(bool isFirst, bool isCallbackAI)
    {
        if (isFirst)
        {
            ResetTargetGroupIndex();
        }

        QueueIndex = -1;
        if (curTarget != null)
        {
            LastTarget = curTarget;
        }

        curTarget = GetNextTarget(isCallbackAI);
        HasReachedTarget = false;
        if (curTarget != null)
        {
            AIState = AIStateEnum.ToTarget;
            curTargetGroupIndex++;
            MoveToPos(curTarget.Position);
        }
        else
        {
            AIState = AIStateEnum.Waiting;
        }
    }

    /// <summary>Goes to a point of the group visited last, again.</summary>
    public void MoveToLastTarget(bool isFirst, bool isCallbackAI)
    {
        if (isFirst)
        {
            ResetTargetGroupIndex();
        }

        QueueIndex = -1;
        curTargetGroupIndex--;
        curTarget = GetNextTarget(isCallbackAI);
        HasReachedTarget = false;
        curTargetGroupIndex++;
        if (curTarget != null)
        {
            AIState = AIStateEnum.ToTarget;
            MoveToPos(curTarget.Position);
        }
        else
        {
            AIState = AIStateEnum.Waiting;
        }
    }

    /// <summary>Goes to one given point when it is free and not reserved.</summary>
    public void MoveToSimpleTarget(TargetBase? target, bool isFirst)
    {
        if (isFirst)
        {
            ResetTargetGroupIndex();
        }

        QueueIndex = -1;
        if (curTarget != null)
        {
            LastTarget = curTarget;
        }

        if (target != null && target.IsEmpty && !target.IsConnectFull)
        {
            target.IsEmpty = false;
            curTarget = target;
            HasReachedTarget = false;
            AIState = AIStateEnum.ToTarget;
            MoveToPos(target.Position);
        }
        else
        {
            curTarget = null;
            AIState = AIStateEnum.Waiting;
        }
    }

    /// <summary>Goes to a point of the next group of the angry route.</summary>
    public void MoveToAngryTarget()
    {
        QueueIndex = -1;
        var next = GetNextAngryTarget();
        if (next != null)
        {
            curTarget = next;
            HasReachedTarget = false;
            AIState = AIStateEnum.ToTarget;
            curAngryTargetGroupIndex++;
            MoveToPos(next.Position);
        }
        else
        {
            AIState = AIStateEnum.Waiting;
        }
    }

    /// <summary>The point of the group at the route index, reserved for the agent; the last group repeats past the end.</summary>
    public TargetBase? GetNextTarget(bool isCallbackAI)
    {
        if (TargetGroupList.Count == 0)
        {
            return null;
        }

        curTargetGroupIndex = Math.Clamp(curTargetGroupIndex, 0, TargetGroupList.Count - 1);
        var group = QzPath.Instance.GetTargetGroup(TargetGroupList[curTargetGroupIndex]);
        curTargetGroup = group;
        return group?.GetNextTarget(this, isCallbackAI);
    }

    public TargetBase? GetNextAngryTarget()
    {
        if (QueueAngryTargetGroupList.Count == 0)
        {
            return null;
        }

        curAngryTargetGroupIndex = Math.Clamp(curAngryTargetGroupIndex, 0, QueueAngryTargetGroupList.Count - 1);
        var group = QzPath.Instance.GetTargetGroup(QueueAngryTargetGroupList[curAngryTargetGroupIndex]);
        curTargetGroup = group;
        return group?.GetNextAngryTarget(this);
    }

    /// <summary>
    /// A robot sent to a call that no work point takes yet: it asks again every second, and when
    /// <paramref name="timeout"/> seconds pass it drops the called group and goes on with its route.
    /// </summary>
    internal void AwaitCall(float timeout)
    {
        callDeadline = Time.time + timeout;
        waitsForCall = true;
        CrowdTimers.Cancel(this, TimerCallRetry);
        CrowdTimers.After(this, TimerCallRetry, CallRetryWait, this);
    }

    private void RetryCall()
    {
        if (AIState != AIStateEnum.Waiting)
        {
            return;
        }

        if (waitsForCall && Time.time < callDeadline)
        {
            MoveToNextTarget(false, true);
        }
        else
        {
            if (waitsForCall && TargetGroupList.Count > 1)
            {
                TargetGroupList.RemoveAt(Math.Clamp(curTargetGroupIndex, 0, TargetGroupList.Count - 1));
            }

            // From here on it waits for room on its way, like any agent.
            waitsForCall = false;
            MoveToNextTarget(false, false);
        }

        if (AIState != AIStateEnum.ToTarget)
        {
            CrowdTimers.After(this, TimerCallRetry, CallRetryWait, this);
        }
    }

    /// <summary>Puts a group into the route at the current index, so that it is visited next.</summary>
    public void InsertNextTarget(TargetEnum targetType) =>
        TargetGroupList.Insert(Math.Clamp(curTargetGroupIndex, 0, TargetGroupList.Count), targetType);

    /// <summary>Walks to <paramref name="point"/>; the search happens at the next step that is due. Always false.</summary>
    public bool MoveToPos(Vector3 point)
    {
        destination = point;
        canSearch = true;
        if (IsPassenger())
        {
            PlayAnimZou();
        }

        if (reverseRotation)
        {
            CrowdTimers.Cancel(this, TimerReverseRotation);
            CrowdTimers.After(this, TimerReverseRotation, 0.1f, this);
        }

        if (resetRotation)
        {
            CrowdTimers.Cancel(this, TimerResetRotation);
            CrowdTimers.After(this, TimerResetRotation, 0.1f, this);
        }

        return false;
    }

    // ---- animation and speed ----

    public void PlayAnimation(string trigger)
    {
        if (!IsPassenger() || animator == null)
        {
            return;
        }

        animator.speed = 1f;
        animator.SetTrigger(trigger);
        RefreshJiuBei(trigger);
    }

    public void PlayAnimZou()
    {
        if (!IsPassenger())
        {
            return;
        }

        PlayAnimation(QzPathConfig.AIAnimTrigger_Zou);
        var ratio = GetAISpeed();
        speed = originSpeed * ratio;
        if (animator != null)
        {
            animator.speed = originWalkAnimSpeed * ratio;
        }
    }

    public void PlayAnimIdel()
    {
        if (!IsPassenger() || animator == null)
        {
            return;
        }

        animator.speed = 1f;
        animator.SetTrigger(GameRandom.Range(0, 2) == 0 ? QzPathConfig.AIAnimTrigger_DaiJi1 : QzPathConfig.AIAnimTrigger_DaiJi2);
    }

    /// <summary>The walking speed follows the speed ratio again (the ratio changed).</summary>
    public void UpdatePassengerSpeed()
    {
        if (!IsPassenger() || animator == null)
        {
            return;
        }

        var ratio = GetAISpeed();
        speed = originSpeed * ratio;
        animator.speed = originWalkAnimSpeed * ratio;
    }

    /// <summary>1 in the test scenes, else the customers' speed ratio of the player's buffs.</summary>
    public static float GetAISpeed()
    {
        if (SceneManager.GetActiveScene().name.StartsWith("Test", StringComparison.Ordinal))
        {
            return 1f;
        }

        return DataManager.Instance.AI.GetSpeedRatio();
    }
}
