#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// Switches target objects with the purchase state of their items and refreshes the group on the same
/// object, so that it chooses the points that stand.
/// </summary>
public abstract class ItemTargetTrigger : Behaviour
{
    /// <summary>The target objects tied to each item.</summary>
    public Dictionary<int, List<GameObject>> IDTargets = [];

    /// <summary>Optional: the level at which an item counts during play.</summary>
    public Dictionary<int, int> IDUnlockLevel = [];

    /// <summary>Every item an object depends on.</summary>
    public Dictionary<GameObject, List<int>> TargetIDs = [];

    public TargetGroupBase? Group;

    public bool hasGroup;

    private readonly EventManager.CallBack<int> unlockHandler;
    private bool listening;

    protected ItemTargetTrigger() => unlockHandler = OnUnlock;

    /// <summary>Its bar and room are built and it is bought.</summary>
    public static bool IsItemUnlock(int id)
    {
        var data = DataManager.Instance;
        return data.GetBuildLevel(id / 10000) == 2 && data.GetRoomLevel(id / 100) == 2 && data.GetWuPinLevel(id) > 0;
    }

    /// <summary>Whether an object of an item's list stands before the first frame.</summary>
    protected abstract bool ShownAtStart(int id);

    /// <summary>The pass over an item's objects when the item counts as bought.</summary>
    public abstract void Unlock(int id);

    protected override void OnEnable()
    {
        if (!listening && IDTargets.Count > 0)
        {
            Listen(true);
        }
    }

    // Triggers inside an item's model go with the model when its level replaces it.
    protected override void OnDestroy()
    {
        if (listening)
        {
            Listen(false);
        }
    }

    private void Listen(bool on)
    {
        var events = EventManager.Instance;
        var kinds = IDUnlockLevel.Count > 0
            ? new[] { EventManager.EventType.G_UnlockItem, EventManager.EventType.G_UpdateItemLv, EventManager.EventType.G_UpdateItemData }
            : [EventManager.EventType.G_UnlockItem];
        foreach (var kind in kinds)
        {
            if (on)
            {
                events.AddListener(kind, unlockHandler);
            }
            else
            {
                events.RemoveListener(kind, unlockHandler);
            }
        }

        listening = on;
    }

    protected override void Start()
    {
        Group = GetComponent<TargetGroupBase>();
        hasGroup = Group != null;
        foreach (var (id, objects) in IDTargets)
        {
            var shown = ShownAtStart(id);
            foreach (var go in objects)
            {
                go.SetActive(shown);
            }
        }

        Group?.AwakeManual();
    }

    public void OnUnlock(int id)
    {
        if (IDUnlockLevel.TryGetValue(id, out var level) && DataManager.Instance.GetWuPinLevel(id) < level)
        {
            return;
        }

        Unlock(id);
    }

    /// <summary>The object still waits for another item it depends on.</summary>
    protected bool WaitsForOtherItem(GameObject go) => TargetIDs.TryGetValue(go, out var needs) && !needs.TrueForAll(IsItemUnlock);
}
