#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Collections;
using System.Numerics;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// Keeps the character standing at the point in step with its item's level: each level has its pool, and
/// a raised item sends the standing character away and brings the one of the new level.
/// </summary>
public sealed class ActionCheckLevel : ActionBase
{
    /// <summary>The item.</summary>
    public int ID;

    public List<LevelPool> LevelPools = [];

    /// <summary>The level whose character is placed now.</summary>
    public int prevLevel;

    public int curLevel;

    public QzAILerp? curAI;

    private readonly EventManager.CallBack<int> levelHandler;
    private bool listening;

    public ActionCheckLevel() => levelHandler = OnItemLevel;

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener(EventManager.EventType.G_UpdateItemLv, levelHandler);
        listening = true;
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            EventManager.Instance.RemoveListener(EventManager.EventType.G_UpdateItemLv, levelHandler);
            listening = false;
        }
    }

    public override void Init()
    {
        prevLevel = DataManager.Instance.GetWuPinLevel(ID);
        JoinReach();
        StartCoroutine(PlaceFirst());
    }

    public override void ReachAction(QzAILerp agent)
    {
        if (!CheckAIEnum(agent))
        {
            return;
        }

        curAI = agent;
        curLevel = DataManager.Instance.GetWuPinLevel(ID);
        if (curLevel == prevLevel)
        {
            return;
        }

        // The item changed while the character was away: it is replaced where it arrives, in a puff of smoke.
        prevLevel = curLevel;
        agent.DestroySelf();
        if (Place(curLevel))
        {
            SceneItemManager.Instance.PlaySceneEffect(SceneItemManager.YanWuEffect, null, transform.position, Vector3.Zero, Vector3.One);
        }
        else
        {
            EngineLog.Error(string.Format(null, "{0}/{1} 的 ActionCheckLevel 组件中，LevelPools 未包含等级为 {2} 的生成点", CrowdNames.ParentNameOf(this), name, curLevel));
        }
    }

    public override void LeaveAction(QzAILerp agent)
    {
    }

    private void OnItemLevel(int id)
    {
        if (id != ID || Target == null)
        {
            return;
        }

        curLevel = DataManager.Instance.GetWuPinLevel(ID);
        curAI = Target.AI;
        if (curLevel == prevLevel || curAI == null || Target.IsActualEmpty)
        {
            return;
        }

        prevLevel = curLevel;
        curAI.DestroySelf();
        Target.ReleaseTarget();
        Place(curLevel);
    }

    private IEnumerator PlaceFirst()
    {
        while (!TargetGroupManager.Inited)
        {
            yield return null;
        }

        foreach (var entry in LevelPools)
        {
            if (entry.Pool != null)
            {
                entry.Pool.SpawnCount = 0;
                entry.Pool.SetSpawnCountCache(0);
            }
        }

        Place(prevLevel);
    }

    /// <summary>Switches on the pool of <paramref name="level"/>, which brings one character, and the others off; false when no pool has the level.</summary>
    private bool Place(int level)
    {
        var placed = false;
        foreach (var entry in LevelPools)
        {
            if (entry.Pool == null)
            {
                continue;
            }

            var match = entry.Level == level;
            entry.Pool.enabled = match;
            if (match)
            {
                entry.Pool.CreateOne();
                placed = true;
            }
        }

        return placed;
    }
}
