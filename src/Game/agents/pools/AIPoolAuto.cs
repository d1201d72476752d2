#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Collections;
using QzCore;

/// <summary>
/// A pool that runs its own spawn loop from the start. It pauses while every group it watches is full,
/// or while the tutorial's introduction is pending.
/// </summary>
public class AIPoolAuto : AIPool
{
    public List<TargetGroupBase> MonitorTargetGroupList = [];

    public bool EnableSpawn = true;

    /// <summary>The trigger's time accumulator.</summary>
    public float addTime;

    public bool HasMonitorTargetGroups => MonitorTargetGroupList.Count > 0;

    protected override void Start() => Create();

    /// <summary>Starts the loop again.</summary>
    public void Create() => StartCoroutine(Loop());

    public void SpawnOnce()
    {
        CreateOne();
        SpawnCount--;
    }

    /// <summary>Every watched group is full (or, for a pool sending agents to one point, that point is).</summary>
    public bool DoesMonitorTargetsFull()
    {
        if (GoToTarget)
        {
            return HasMonitorTarget && MonitorTarget!.IsFull;
        }

        if (MonitorTargetGroupList.Count == 0)
        {
            return false;
        }

        foreach (var group in MonitorTargetGroupList)
        {
            if (!group.IsFull)
            {
                return false;
            }
        }

        return true;
    }

    private IEnumerator Loop()
    {
        if (!EnableSpawn)
        {
            yield break;
        }

        yield return delayWait;
        while (true)
        {
            if (!EnableSpawn)
            {
                yield break;
            }

            if (DoesMonitorTargetsFull() || (!ForceSpawn && QzGuidManager.Instance.DoseNeedGuid()))
            {
                yield return null;
                continue;
            }

            if (SpawnCount == 0)
            {
                RestorePool();
                yield break;
            }

            CreateOne();
            if (SpawnCount != -1)
            {
                SpawnCount--;
            }

            yield return GetRandomTime();
        }
    }
}
