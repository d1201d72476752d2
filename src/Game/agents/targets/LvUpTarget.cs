#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// Keeps a point's steps in step with its item: the service time of the progress step (and so of the
/// selector), the coins per service of the payment step and the mood and alcohol of the property steps
/// follow the item's current numbers.
/// </summary>
public sealed class LvUpTarget : Behaviour
{
    /// <summary>The item id.</summary>
    public int ID;

    public ActionEffectProgress? progress;

    public bool hasProgress;

    public ActionEffectMoneyText? moneyText;

    public bool hasMoneyText;

    public List<ActionEffectProperty> propertyList = [];

    public bool hasProperty;

    private readonly EventManager.CallBack<int> itemHandler;
    private readonly EventManager.CallBack allItemsHandler;
    private readonly EventManager.CallBack debugHandler;
    private readonly EventManager.CallBack normalHandler;
    private bool listening;

    public LvUpTarget()
    {
        itemHandler = UpdateTarget;
        allItemsHandler = ForceUpdateTarget;
        debugHandler = DebugProgress;
        normalHandler = UpdateProgress;
    }

    protected override void Awake()
    {
        progress = GetComponent<ActionEffectProgress>();
        hasProgress = progress != null;
        moneyText = GetComponent<ActionEffectMoneyText>();
        hasMoneyText = moneyText != null;
        propertyList.Clear();
        gameObject.GetComponents(propertyList);
        hasProperty = propertyList.Count > 0;
    }

    protected override void OnEnable()
    {
        // Once: the point is hidden and shown again as its item is bought, and the numbers are the same for every listener.
        if (listening)
        {
            return;
        }

        var events = EventManager.Instance;
        events.AddListener(EventManager.EventType.G_UpdateItemLv, itemHandler);
        events.AddListener(EventManager.EventType.G_UpdateItemData, itemHandler);
        events.AddListener(EventManager.EventType.G_UpdateAllItemData, allItemsHandler);
        events.AddListener(EventManager.EventType.Debug_CD1, debugHandler);
        events.AddListener(EventManager.EventType.Debug_CDNormal, normalHandler);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (!listening)
        {
            return;
        }

        var events = EventManager.Instance;
        events.RemoveListener(EventManager.EventType.G_UpdateItemLv, itemHandler);
        events.RemoveListener(EventManager.EventType.G_UpdateItemData, itemHandler);
        events.RemoveListener(EventManager.EventType.G_UpdateAllItemData, allItemsHandler);
        events.RemoveListener(EventManager.EventType.Debug_CD1, debugHandler);
        events.RemoveListener(EventManager.EventType.Debug_CDNormal, normalHandler);
        listening = false;
    }

    protected override void Start() => UpdateTarget(ID);

    public void UpdateTarget(int id)
    {
        if (id == ID)
        {
            ForceUpdateTarget();
        }
    }

    public void ForceUpdateTarget()
    {
        UpdateProgress();
        UpdateMoneyText();
        UpdatePropertyFill();
    }

    public void UpdateProgress() => progress?.UpdateProgress(GetProgress());

    /// <summary>Debug: every service takes 1 s.</summary>
    public void DebugProgress() => progress?.UpdateProgress(1f);

    public void UpdateMoneyText() => moneyText?.UpdateMoney(GetMoney());

    public void UpdatePropertyFill()
    {
        foreach (var step in propertyList)
        {
            step.UpdateAddFill(GetPropertyFill(step.ProptyType));
        }
    }

    public float GetProgress() => DataManager.Instance.AI.GetCDTime(ID);

    public double GetMoney() => DataManager.Instance.AI.GetMoney(ID);

    public float GetPropertyFill(ActionEffectPropertyEnum kind) => kind switch
    {
        ActionEffectPropertyEnum.Mood => DataManager.Instance.AI.GetMotion(ID),
        ActionEffectPropertyEnum.Alcohol => DataManager.Instance.AI.GetAlcohol(ID),
        _ => 0.1f,
    };
}
