/*
 * Spreads spawning over several member pools. Start sorts the members into watched and unwatched
 * ones; RefreshSelectPool gathers those with room and leaves its draw in selectPool, which the
 * spawn methods then read. Loop is a coroutine that spawns one agent, waits until that agent is
 * under way and only then lowers SpawnCount. The broadcast and horn listeners last from OnEnable
 * to OnDisable, and the horn path picks its pool by bar id without a draw. Start has to run before
 * a draw or a loop, since it fills the lists and builds the wait objects.
 */
#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Collections;
using System.Numerics;
using Corvel;
using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// One spawn loop for several self-running pools: each agent comes through a member drawn at random
/// among those whose watched targets have room. Instead of the loop it can spawn one agent per event,
/// a configured one or the horn of the button bar (with a camera move and a puff of smoke).
/// </summary>
public sealed class SharedAIPoolAuto : Behaviour
{
    private const float PassWait = 1f;

    /// <summary>
    /// Agents still to spawn: the loop counts it down and ends at 0, while -1 is never lowered and
    /// so runs without end.
    /// </summary>
    public int SpawnCount;

    public float SpawnTime = 1f;

    public float DelayTime;

    /// <summary>Spawn one agent whenever <see cref="EventName"/> is broadcast, instead of looping.</summary>
    public bool TriggerByAd;

    public EventManager.EventType EventName;

    /// <summary>Spawn through the pool of the bar named by the horn event.</summary>
    public bool TriggerByEvent;

    /// <summary>Bar id to its pool.</summary>
    public Dictionary<int, AIPoolAuto> EventPoolAutoDic = [];

    public List<AIPoolAuto> AIPoolAutoList = [];

    /// <summary>
    /// Result of the last draw, null when no member had room; it stays until the next
    /// RefreshSelectPool.
    /// </summary>
    public AIPoolAuto? selectPool;

    public bool hasSelectPool;

    private readonly List<AIPoolAuto> normalPools = [];
    private readonly List<AIPoolAuto> watchedPools = [];
    private readonly List<AIPoolAuto> candidates = [];
    private readonly EventManager.CallBack adHandler;
    private readonly EventManager.CallBack<int> hornHandler;
    private int spawnCountCache;
    private float delayTimeCache;
    private WaitForSeconds passWait = null!;
    private WaitForSeconds intervalWait = null!;
    private WaitForSeconds delayWait = null!;
    private bool justAfterGuide;
    private bool listeningAd;
    private bool listeningHorn;

    public SharedAIPoolAuto()
    {
        adHandler = CreateOne;
        hornHandler = CreateOneByEvent;
    }

    protected override void OnEnable()
    {
        if (TriggerByAd)
        {
            EventManager.Instance.AddListener(EventName, adHandler);
            listeningAd = true;
        }

        if (TriggerByEvent)
        {
            EventManager.Instance.AddListener(EventManager.EventType.Button_LaBaClickedEnoughCount, hornHandler);
            listeningHorn = true;
        }
    }

    /// <summary>
    /// Goes by the listening flags, not the Trigger fields, so a trigger switched while enabled
    /// still gets its listener removed. EventName must keep its value from OnEnable until here, as
    /// it is the key for the removal.
    /// </summary>
    protected override void OnDisable()
    {
        if (listeningAd)
        {
            EventManager.Instance.RemoveListener(EventName, adHandler);
            listeningAd = false;
        }

        if (listeningHorn)
        {
            EventManager.Instance.RemoveListener(EventManager.EventType.Button_LaBaClickedEnoughCount, hornHandler);
            listeningHorn = false;
        }
    }

    protected override void Start()
    {
        spawnCountCache = SpawnCount;
        delayTimeCache = DelayTime;
        delayWait = new WaitForSeconds(DelayTime);
        intervalWait = new WaitForSeconds(SpawnTime);
        passWait = new WaitForSeconds(PassWait);
        if (!TriggerByEvent)
        {
            // Members stop spawning for themselves so that agents come through this component;
            // with TriggerByEvent their flag is left as set.
            foreach (var member in AIPoolAutoList)
            {
                member.EnableSpawn = false;
            }
        }

        foreach (var member in AIPoolAutoList)
        {
            (member.HasMonitorTargetGroups || member.HasMonitorTarget ? watchedPools : normalPools).Add(member);
        }

        // Only TriggerByAd holds the loop back; with TriggerByEvent alone it still starts and
        // draws from AIPoolAutoList.
        if (!TriggerByAd)
        {
            Create();
        }
    }

    /// <summary>
    /// Each call starts one more loop, and loops running side by side would share SpawnCount and
    /// selectPool.
    /// </summary>
    public void Create() => StartCoroutine(Loop());

    public void RestorePool()
    {
        SpawnCount = spawnCountCache;
        DelayTime = delayTimeCache;
    }

    /// <summary>Draws the member to use: normal members always qualify, watched ones while their targets have room.</summary>
    public void RefreshSelectPool()
    {
        // The list is reused, so it is emptied first. With two normal members and three watched
        // ones, one of them full, the draw is among four.
        candidates.Clear();
        candidates.AddRange(normalPools);
        foreach (var member in watchedPools)
        {
            if (!member.DoesMonitorTargetsFull())
            {
                candidates.Add(member);
            }
        }

        hasSelectPool = candidates.Count > 0;
        selectPool = hasSelectPool ? candidates[GameRandom.Range(0, candidates.Count)] : null;
    }

    /// <summary>One agent through a free member.</summary>
    public void CreateOne()
    {
        RefreshSelectPool();
        if (selectPool == null)
        {
            EngineLog.Error(name + " 上的 SharedAIPoolAuto 组件，尝试生成AI，但是目的已满");
            return;
        }

        selectPool.CreateOne();
    }

    /// <summary>One agent through the pool of bar <paramref name="id"/>, after the camera has gone there.</summary>
    public void CreateOneByEvent(int id)
    {
        if (!EventPoolAutoDic.TryGetValue(id, out var pool) || pool == null)
        {
            EngineLog.Error(string.Format(null, "{0} 上的 SharedAIPoolAuto 组件的 EventPoolAutoDic 中，没有消息ID为 {1} 的 AIPoolAuto", name, id));
            return;
        }

        SpawnWhenCameraThere(pool);
    }

    /// <summary>
    /// Uses the member of the last draw without checking its room again, so a caller refreshes the
    /// selection first.
    /// </summary>
    public void SpawnOnce()
    {
        selectPool?.CreateOne();
        SpawnCount--;
    }

    private static void SpawnWhenCameraThere(AIPoolAuto pool)
    {
        // Read once before the camera moves, so that the camera and the smoke get the same point.
        var at = pool.transform.position;
        void Spawn()
        {
            pool.CreateOne();
            GameProcess.PlaySmoke?.Invoke(at);
        }

        // With a camera hook the spawn is handed over as its callback; without one it happens at
        // once.
        if (GameProcess.FocusCamera is { } focus)
        {
            focus(at, Spawn);
        }
        else
        {
            Spawn();
        }
    }

    private IEnumerator Loop()
    {
        yield return delayWait;
        while (true)
        {
            yield return passWait;
            // No agent is spawned while the guide is needed; the question is asked again after two
            // pass waits, about 2 s.
            if (QzGuidManager.Instance.DoseNeedGuid())
            {
                justAfterGuide = true;
                yield return passWait;
                continue;
            }

            if (justAfterGuide)
            {
                yield return intervalWait;
            }

            RefreshSelectPool();
            if (selectPool == null)
            {
                yield return intervalWait;
                continue;
            }

            // Tested after the draw, so a finished run ends only in a pass that finds a member
            // with room. The start values are put back, and a later Create has the full count
            // again.
            if (SpawnCount == 0)
            {
                RestorePool();
                yield break;
            }

            var agent = selectPool.CreateOneToTarget();
            // No agent came, so SpawnCount stays as it is and the next pass draws anew.
            if (agent == null)
            {
                yield return intervalWait;
                continue;
            }

            AIStateEnum noted;
            do
            {
                // The state is noted before the wait, so a change shows one round later: with
                // SpawnTime 1, an agent that sets off at 0.5 s is noted at 1 s and the loop goes
                // on at 2 s.
                noted = agent.AIState;
                yield return intervalWait;
            }
            while (noted == AIStateEnum.Waiting);

            if (SpawnCount != -1)
            {
                SpawnCount--;
            }
        }
    }
}
