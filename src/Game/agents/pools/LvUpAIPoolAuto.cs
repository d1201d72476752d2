/*
 * Ties the spawn interval of the AIPoolAuto on the same object to the customer flow DataManager
 * reports for BarID. Awake sets the starting state from the bar's build level; after that, events
 * received while the component is enabled drive it. Interval changes pass through
 * AIPool.UpdateSpawnTime, which rebuilds the waits that the pool's loop draws from. Without a pool
 * the handlers change nothing.
 */
#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;

/// <summary>
/// Sets the self-running pool on its object to its bar's customer flow, and switches the pool on when
/// the bar is unlocked.
/// </summary>
public sealed class LvUpAIPoolAuto : Behaviour
{
    /// <summary>The bar's building id.</summary>
    public int BarID;

    /// <summary>Multiplier of the bar's flow.</summary>
    public float Scale = 1f;

    public AIPoolAuto? pool;

    private readonly EventManager.CallBack<int> unlockHandler;
    private readonly EventManager.CallBack<int> itemHandler;
    /// <summary>
    /// Its 1 s interval lasts until normalHandler or a change to this bar's items computes the flow
    /// again.
    /// </summary>
    private readonly EventManager.CallBack debugHandler;
    private readonly EventManager.CallBack normalHandler;

    public LvUpAIPoolAuto()
    {
        unlockHandler = OnUnlock;
        itemHandler = UpdateTarget;
        debugHandler = DebugPoolAuto;
        normalHandler = UpdatePoolAuto;
    }

    protected override void Awake()
    {
        pool = GetComponent<AIPoolAuto>();
        if (pool == null)
        {
            return;
        }

        if (DataManager.Instance.GetBuildLevel(BarID) > 1)
        {
            UpdatePoolAuto();
        }
        else
        {
            // Stops the pool's loop from spawning at level 1 or below; OnUnlock sets the flag
            // again.
            pool.EnableSpawn = false;
        }
    }

    protected override void OnEnable()
    {
        var events = EventManager.Instance;
        events.AddListener(EventManager.EventType.G_UnlockBuild, unlockHandler);
        events.AddListener(EventManager.EventType.G_UpdateItemLv, itemHandler);
        events.AddListener(EventManager.EventType.G_UpdateItemData, itemHandler);
        events.AddListener(EventManager.EventType.Debug_PoolCD1, debugHandler);
        events.AddListener(EventManager.EventType.Debug_PoolCDNormal, normalHandler);
    }

    protected override void OnDisable()
    {
        var events = EventManager.Instance;
        events.RemoveListener(EventManager.EventType.G_UnlockBuild, unlockHandler);
        events.RemoveListener(EventManager.EventType.G_UpdateItemLv, itemHandler);
        events.RemoveListener(EventManager.EventType.G_UpdateItemData, itemHandler);
        events.RemoveListener(EventManager.EventType.Debug_PoolCD1, debugHandler);
        events.RemoveListener(EventManager.EventType.Debug_PoolCDNormal, normalHandler);
    }

    /// <summary>The pool's interval follows the bar's customer flow.</summary>
    public void UpdatePoolAuto() => pool?.UpdateSpawnTime(GetPoolAutoTime());

    /// <summary>
    /// The result serves as seconds between agents: 5 makes UpdateSpawnTime build waits of 5, 4.9,
    /// 4.8, 5.1 and 5.2.
    /// </summary>
    public float GetPoolAutoTime() => DataManager.Instance.AI.GetRenLiuLiang(BarID, (int)Scale);

    /// <summary>Debug: a customer every second.</summary>
    public void DebugPoolAuto() => pool?.UpdateSpawnTime(1f);

    /// <summary>An item of this bar (id / 10000), or the bar itself, changed.</summary>
    public void UpdateTarget(int id)
    {
        // Integer division drops the item's last four digits: for BarID 12, ids 120000 to 129999
        // match, as does 12 itself.
        if ((id / 10000 == BarID || id == BarID) && pool != null)
        {
            UpdatePoolAuto();
        }
    }

    public void OnUnlock(int id)
    {
        if (id == BarID && pool != null)
        {
            // Must precede Create, because Loop ends at once while the flag is false.
            pool.EnableSpawn = true;
            pool.Create();
        }

        // Runs for other ids too, so an unlocked item of this bar also refreshes the interval.
        UpdateTarget(id);
    }
}
