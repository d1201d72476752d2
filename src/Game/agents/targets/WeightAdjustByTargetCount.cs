using Corvel;
using Quillmarsh.Engine;

namespace QzCore;

/// <summary>
/// The weight of a room's group grows with its standing points each time an item of the room is bought:
/// <see cref="BaseWeight"/> + <see cref="LvUpWeight"/> per point.
/// </summary>
public sealed class WeightAdjustByTargetCount : Behaviour
{
    /// <summary>The room id.</summary>
    public int ID;

    public float BaseWeight;

    public float LvUpWeight = 1f;

    public TargetGroupBase? TGBase;

    private readonly EventManager.CallBack<int> unlockHandler;
    private bool listening;

    public WeightAdjustByTargetCount() => unlockHandler = OnUnlock;

    protected override void OnEnable()
    {
        if (!listening)
        {
            EventManager.Instance.AddListener(EventManager.EventType.G_UnlockItem, unlockHandler);
            listening = true;
        }
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    protected override void Start()
    {
        TGBase = GetComponent<TargetGroupBase>();
        OnUnlock(ID * 100);
    }

    public void OnUnlock(int id)
    {
        if (id / 100 == ID && TGBase != null)
        {
            TGBase.Weight = BaseWeight + (LvUpWeight * TGBase.GetTargetListCount());
        }
    }

    private void StopListening()
    {
        if (listening)
        {
            EventManager.Instance.RemoveListener(EventManager.EventType.G_UnlockItem, unlockHandler);
            listening = false;
        }
    }
}
