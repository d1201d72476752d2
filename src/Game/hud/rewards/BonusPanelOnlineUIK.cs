/*
 * Builds the list of online rewards and shows progress through the online time. Awake clones the
 * template once per config row and hands each copy its row through Init; after that the copies
 * update themselves. The slider is polled on each update from the shared timer entry, and when
 * that entry is full its timer is deleted from the time hub.
 */
using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>The online tab: a slider of today's online time and one row per online reward.</summary>
public sealed class BonusPanelOnlineUIK : Behaviour
{
    public Slider slider = null!;

    /// <summary>The row template, hidden once the rows are made.</summary>
    public GameObject itemObj = null!;

    public Transform content = null!;
    public ScrollRect rect3 = null!;
    public int startSpendTime = -1234;

    private bool created;
    /// <summary>
    /// Id of the last timer deleted here; starts at -1, before any deletion.
    /// </summary>
    private int deletedTimerID = -1;

    public void CreateWhiteItem()
    {
        var rows = ConfigManager.Instance.GetOnlineConfigData();
        if (rows.Count == 0)
        {
            EngineLog.Error("在线奖励没有进行配置");
        }

        var n = 1;
        foreach (var row in rows)
        {
            var copy = EngineObject.Instantiate(itemObj, content);
            // Copies are numbered from 1, so a template named Item gives Item1, Item2 and so on.
            copy.name = itemObj.name + n.ToString(CultureInfo.InvariantCulture);
            copy.GetComponent<BonusPanelOnlineItemUIK>()!.Init(row);
            n++;
        }

        itemObj.SetActive(false);
    }

    public void UpdateSliderTime()
    {
        if (DataManager.Instance.systemData is not { } record
            || !record.onlineTimerDict.TryGetValue(TimeCountPanelUIK.OnlineSliderKey, out var entry))
        {
            return;
        }

        if (entry.spendTime >= entry.desTime)
        {
            slider.value = 1f;
            // Once: the hub hands a freed id to the next timer, which is not this tab's to stop.
            if (deletedTimerID != entry.timerID)
            {
                deletedTimerID = entry.timerID;
                TimeCountPanelUIK.Instance.DeleteTimerByID(entry.timerID);
            }

            return;
        }

        // The check on desTime keeps the division from zero, and the cast makes it fractional: 300
        // of 1200 gives 0.25, where whole numbers would give 0.
        if (TimeCountPanelUIK.Instance.GetTimer(entry.timerID) != null && entry.desTime > 0)
        {
            slider.value = Math.Clamp((float)entry.spendTime / entry.desTime, 0f, 1f);
        }
    }

    protected override void Awake()
    {
        created = true;
        CreateWhiteItem();
    }

    protected override void OnEnable()
    {
        // Until Awake has made the rows there is nothing to scroll or refresh.
        if (!created)
        {
            return;
        }

        rect3.normalizedPosition = new Vector2(0f, 1f);
        UpdateSliderTime();
    }

    protected override void Update() => UpdateSliderTime();
}
