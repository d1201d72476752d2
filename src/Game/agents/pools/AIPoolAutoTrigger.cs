/*
 * Calls CreateOne from Update on the AIPoolAuto beside it, with that pool's DelayTime, SpawnTime,
 * SpawnCount and addTime as running state, after Start has switched off the pool's own loop.
 */
#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// Takes over the self-running pool on its object and spawns frame by frame, then removes its object
/// once every watched group is full.
/// </summary>
public sealed class AIPoolAutoTrigger : Behaviour
{
    public AIPoolAuto? pool;

    public bool hasPool;

    protected override void Start()
    {
        if (QzGuidManager.Instance.DoseNeedGuid())
        {
            Destroy(gameObject);
            return;
        }

        pool = GetComponent<AIPoolAuto>();
        hasPool = pool != null;
        if (pool == null)
        {
            EngineLog.Error(CrowdNames.PathOf(this) + " 未找到 AIPoolAuto 组件");
            return;
        }

        // AIPoolAuto.Loop tests this flag before and after its initial wait and ends when it is
        // false.
        pool.EnableSpawn = false;
    }

    protected override void Update()
    {
        if (pool == null)
        {
            return;
        }

        // TrueForAll is true for an empty list; the first test keeps a pool without watched groups
        // from being removed at once.
        if (pool.HasMonitorTargetGroups && pool.MonitorTargetGroupList.TrueForAll(static g => g.IsFull))
        {
            Destroy(gameObject);
            return;
        }

        if (pool.DelayTime > 0f)
        {
            pool.DelayTime -= Time.deltaTime;
            if (pool.DelayTime > 0f)
            {
                return;
            }
        }

        if (pool.SpawnCount == -1)
        {
            pool.addTime += Time.deltaTime;
            if (pool.addTime >= pool.SpawnTime)
            {
                // With SpawnTime 1 and frames of 0.4 s, the sum reaches 1.2 on the third frame,
                // one agent spawns and counting restarts from 0.
                pool.addTime = 0f;
                pool.CreateOne();
            }
        }
        else if (pool.SpawnCount > 0)
        {
            // A finite count ignores SpawnTime: 3 gives one agent on each of three frames.
            pool.CreateOne();
            pool.SpawnCount--;
        }
    }
}
