#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// Shows an item's points once the item is bought (a new bar stool can be sat on), and refreshes the
/// group on the same object so that it chooses them.
/// </summary>
public sealed class UnlockTarget : Behaviour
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

    public UnlockTarget() => unlockHandler = OnUnlock;

    /// <summary>Its bar and room are built and it is bought.</summary>
    public static bool IsItemUnlock(int id)
    {
        var data = DataManager.Instance;
        return data.GetBuildLevel(id / 10000) == 2 && data.GetRoomLevel(id / 100) == 2 && data.GetWuPinLevel(id) > 0;
    }

    protected override void OnEnable()
    {
        if (listening || IDTargets.Count == 0)
        {
            return;
        }

        var events = EventManager.Instance;
        events.AddListener(EventManager.EventType.G_UnlockItem, unlockHandler);
        if (IDUnlockLevel.Count > 0)
        {
            events.AddListener(EventManager.EventType.G_UpdateItemLv, unlockHandler);
            events.AddListener(EventManager.EventType.G_UpdateItemData, unlockHandler);
        }

        listening = true;
    }

    protected override void OnDestroy()
    {
        if (!listening)
        {
            return;
        }

        var events = EventManager.Instance;
        events.RemoveListener(EventManager.EventType.G_UnlockItem, unlockHandler);
        if (IDUnlockLevel.Count > 0)
        {
            events.RemoveListener(EventManager.EventType.G_UpdateItemLv, unlockHandler);
            events.RemoveListener(EventManager.EventType.G_UpdateItemData, unlockHandler);
        }

        listening = false;
    }

    protected override void Start()
    {
        Group = GetComponent<TargetGroupBase>();
        hasGroup = Group != null;
        foreach (var (id, objects) in IDTargets)
        {
            var unlocked = IsItemUnlock(id);
            foreach (var go in objects)
            {
                go.SetActive(unlocked);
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

    /// <summary>Shows the item's objects in order; one that also waits for another item ends the pass there.</summary>
    public void Unlock(int id)
    {
        if (!IDTargets.TryGetValue(id, out var objects))
        {
            return;
        }

        foreach (var go in objects)
        {
            if (TargetIDs.TryGetValue(go, out var needs) && !needs.TrueForAll(IsItemUnlock))
            {
                return;
            }

            go.SetActive(true);
        }

        Group?.AwakeManual();
    }
}
