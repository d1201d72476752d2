using System.Globalization;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The countdown hub: every countdown of the game, by integer id, each a <see cref="TimerK"/> on a child
/// object. Panels create, read, extend and delete them. The hub also runs the timers that last the whole
/// process (online rewards, activities and their buffs, the task finger) and keeps a few flags of the
/// record for other panels.
/// </summary>
public sealed partial class TimeCountPanelUIK : QzSingletonMono<TimeCountPanelUIK>
{
    /// <summary>Ids run from 0 to this; the counter starts again at 0 after it.</summary>
    public const int LastTimerID = 1000;

    /// <summary>Tutorial stage of the free card box; the five-minute online guide waits for it.</summary>
    public const int FreeCardBoxGuideStage = 1701;

    /// <summary>Every live countdown by id. Read it with <see cref="GetTimer"/>.</summary>
    public readonly Dictionary<int, TimerK> timerDict = [];

    /// <summary>The player record, taken when the hub starts; null until then.</summary>
    public SystemData? systemData;

    /// <summary>Set by the task bar when it jumps to a purchase; read and cleared by the half-screen panel.</summary>
    public bool isFromTaskOutSide;

    private bool listening;

    /// <summary>
    /// Makes a timer under <paramref name="idTimer"/>: counting up from 0 to <paramref name="timeCd"/>, or down
    /// from it to 0, calling <paramref name="func"/> in every frame in which it moves and its whole seconds have
    /// reached <paramref name="calbaclCondition"/>. Take the id from <see cref="DrawTimerID"/> (or read and raise
    /// <see cref="ConfigManager.startTimerID"/>): an id that a live timer holds is refused with an error, and the
    /// live timer is left as it was.
    /// </summary>
    public void CreateTimer(int idTimer, bool isAdd, int timeCd, Action? func, int calbaclCondition)
    {
        if (GetTimer(idTimer) != null)
        {
            EngineLog.Error($"倒计时ID {idTimer.ToString(CultureInfo.InvariantCulture)} 正在使用，新的倒计时没有创建");
            return;
        }

        var holder = new GameObject("TimerK " + idTimer.ToString(CultureInfo.InvariantCulture));
        holder.transform.SetParent(transform, worldPositionStays: false);
        var timer = holder.AddComponent<TimerK>();
        timer.Init(timeCd, isAdd, func, calbaclCondition);
        timerDict[idTimer] = timer;

        if (idTimer > LastTimerID)
        {
            ConfigManager.startTimerID = 0;
        }

        // The next creator reads the counter: leave it on an id no live timer holds.
        MoveCounterToFreeID();
    }

    /// <summary>
    /// The next id for <see cref="CreateTimer"/>, from the shared counter: past <see cref="LastTimerID"/> it
    /// starts again at 0, and it passes over ids that live timers hold.
    /// </summary>
    public int DrawTimerID()
    {
        MoveCounterToFreeID();
        return ConfigManager.startTimerID++;
    }

    /// <summary>Removes and destroys the timer; nothing when there is none.</summary>
    public void DeleteTimerByID(int timerId)
    {
        if (!timerDict.Remove(timerId, out var timer))
        {
            return;
        }

        // Destruction waits for the end of the frame; a disabled timer neither moves nor calls back meanwhile.
        timer.enabled = false;
        Destroy(timer.gameObject);
    }

    /// <summary>The live timer of the id, or null: no countdown.</summary>
    public TimerK? GetTimer(int timerId) =>
        timerDict.TryGetValue(timerId, out var timer) && IsAlive(timer) && timer.enabled ? timer : null;

    /// <summary>
    /// Called once by the loading sequence: the coin-shortfall offer may show again, and the activity offers of
    /// the last run are dropped, since their timers did not survive it.
    /// </summary>
    public void StartCDAll()
    {
        var record = Record(nameof(StartCDAll));
        if (record == null)
        {
            return;
        }

        record.canShowNotEnoughBtn = true;
        record.activityWhiteItemTimerList.Clear();
        record.activityWhiteItemTimerListNeedCreate.Clear();
    }

    /// <summary>The task bar's finger shows <see cref="ConfigManager.taskFingerTime"/> seconds from now.</summary>
    public void StartTaskFingerCD()
    {
        var id = DrawTimerID();
        CreateTimer(id, false, ConfigManager.taskFingerTime, () =>
        {
            EventManager.Instance.Broadcast(EventManager.EventType.ShowTaskFinger, true);
            DeleteTimerByID(id);
        }, 0);
    }

    protected override void Awake()
    {
        StateDump.Register("timers", () => IsAlive(this) ? DumpTimers() : null);
        StateDump.Register("buffs", () => IsAlive(this) && systemData is { } record ? DumpBuffs(record) : null);
    }

    protected override void Start()
    {
        systemData = DataManager.Instance.systemData;
        if (systemData == null)
        {
            EngineLog.Error("倒计时中心启动时没有玩家存档：只运行各面板的倒计时");
            return;
        }

        AddListeners();
        StartNewDay(systemData);
        StartOnlineTimers(systemData);
        StartActivities();
    }

    protected override void Update()
    {
        if (systemData == null)
        {
            return;
        }

        CheckActivityBuffs();
        UpdateMapDot(systemData);
        UpdateOnlineTimers(systemData);
        CheckActivityItems(systemData);
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            RemoveListeners();
        }

        base.OnDestroy();
    }

    private void MoveCounterToFreeID()
    {
        var id = ConfigManager.startTimerID is < 0 or > LastTimerID ? 0 : ConfigManager.startTimerID;
        for (var tried = 0; tried <= LastTimerID && timerDict.ContainsKey(id); tried++)
        {
            id = id == LastTimerID ? 0 : id + 1;
        }

        ConfigManager.startTimerID = id;
    }

    private SystemData? Record(string operation)
    {
        var record = systemData ?? DataManager.Instance.systemData;
        if (record == null)
        {
            EngineLog.Error($"倒计时中心 {operation}：玩家存档尚未读取");
        }

        return record;
    }

    // A new calendar day, detected at load, restarts the day's login, online and double-income offers.
    private void StartNewDay(SystemData record)
    {
        var newDay = record.isNewDayForSeven;
        if (newDay)
        {
            record.isNewDayForLogin = true;
            record.getOnlineBonusDict.Clear();
            record.lastDoublePanelWatchCount = ConfigManager.doublePanelWatchNum;
            record.nowShowDots = 0;
            record.showBonusDotObj = false;
        }

        isNewDayForonlinePanel = newDay;
        isNewDayForActivity = newDay;
        record.isNewDayForSeven = false;
    }

    private static bool IsBarBuilt(SystemData record, int bar) =>
        record.sceneDataDict.TryGetValue(record.curSceneId, out var scene)
        && scene.buildDoneBuildingDict.TryGetValue(bar, out var state)
        && state == 2;

    // The map button's red dot: the next bar can be bought.
    private static void UpdateMapDot(SystemData record)
    {
        var paid = record.buildingCDList;
        var bar2Paid = paid.Contains(1002);
        if (bar2Paid && paid.Contains(1003))
        {
            return;
        }

        if (ConfigManager.Instance.GetBuild(bar2Paid ? 1003 : 1002) is not { } row)
        {
            return;
        }

        record.showMapDotObj = IsBarBuilt(record, row.needBuildBefore)
            && double.TryParse(record.coinNum, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var coins)
            && coins >= row.costBuy
            && record.starNum >= row.needStar;
    }

    private void AddListeners()
    {
        var events = EventManager.Instance;
        events.AddListener<int>(EventManager.EventType.AD_ShowICon_Car, OnShowCarIcon);
        events.AddListener<int>(EventManager.EventType.AD_ShowICon_Bus, OnShowBusIcon);
        events.AddListener<int>(EventManager.EventType.AD_ShowICon_TuHao, OnShowTuHaoIcon);
        events.AddListener<ActivityConfigData>(EventManager.EventType.StartActivityBuffDoingCD, StartActivityBuff);
        events.AddListener<int>(EventManager.EventType.EndBuffCDfromActivityPanel, OnActivityBuffEnd);
        events.AddListener(EventManager.EventType.QzGuide_FirstGuideFinish, OnFirstGuideFinish);
        events.AddListener<int>(EventManager.EventType.AD_OpenRobotAD, OnOpenRobotAD);
        events.AddListener<int>(EventManager.EventType.QzPath_AddDropStarAICount, OnDropStarCount);
        events.AddListener(EventManager.EventType.QifenBtnBuffCDOver, OnQifenBuffOver);
        listening = true;
    }

    private void RemoveListeners()
    {
        var events = EventManager.Instance;
        events.RemoveListener<int>(EventManager.EventType.AD_ShowICon_Car, OnShowCarIcon);
        events.RemoveListener<int>(EventManager.EventType.AD_ShowICon_Bus, OnShowBusIcon);
        events.RemoveListener<int>(EventManager.EventType.AD_ShowICon_TuHao, OnShowTuHaoIcon);
        events.RemoveListener<ActivityConfigData>(EventManager.EventType.StartActivityBuffDoingCD, StartActivityBuff);
        events.RemoveListener<int>(EventManager.EventType.EndBuffCDfromActivityPanel, OnActivityBuffEnd);
        events.RemoveListener(EventManager.EventType.QzGuide_FirstGuideFinish, OnFirstGuideFinish);
        events.RemoveListener<int>(EventManager.EventType.AD_OpenRobotAD, OnOpenRobotAD);
        events.RemoveListener<int>(EventManager.EventType.QzPath_AddDropStarAICount, OnDropStarCount);
        events.RemoveListener(EventManager.EventType.QifenBtnBuffCDOver, OnQifenBuffOver);
        listening = false;
    }

    private void OnShowCarIcon(int id) => systemData!.idShowCarPopADbtn = id;

    private void OnShowBusIcon(int id) => systemData!.idShowBusPopADbtn = id;

    private void OnShowTuHaoIcon(int id) => systemData!.idShowTuHaoPopADbtn = id;

    private void OnActivityBuffEnd(int position)
    {
        var record = systemData!;
        if (position == 3)
        {
            record.buffCDfromActivityValueWuChi = 1;
        }
        else if (position == 2)
        {
            record.buffCDfromActivityValueBaitai = 1;
        }

        EventManager.Instance.Broadcast(EventManager.EventType.G_UpdateAllItemData);
        record.nowDoingBuffActivityID = -1;
    }

    private void OnFirstGuideFinish() =>
        NativeBridgeManager.SendEventToServer("4", "第一阶段引导结束时长", ((int)systemData!.firstGuideTime).ToString(CultureInfo.InvariantCulture));

    private void OnOpenRobotAD(int id) =>
        UIManager.Show<WurenjiPanelUIK, PopupPanelLayer>(id.ToString(CultureInfo.InvariantCulture));

    private void OnDropStarCount(int count)
    {
        var record = systemData!;
        record.qifenNumber = count;
        if (count >= ConfigManager.qifenMaxNumber)
        {
            record.canshowQifenBtn = true;
        }
    }

    private void OnQifenBuffOver()
    {
        var record = systemData!;
        record.buffQifenBtn = 1;
        EventManager.Instance.Broadcast(EventManager.EventType.G_UpdateAllItemData);
        record.qifenNumber = 0;
        record.canshowQifenBtn = false;
        EventManager.Instance.Broadcast(EventManager.EventType.QzPath_RestartAddDropStarAICount);
    }

    // In id order, so two dumps of one run compare line by line.
    private Dictionary<string, DumpedTimer> DumpTimers() =>
        timerDict.Where(t => GetTimer(t.Key) != null)
            .OrderBy(t => t.Key)
            .ToDictionary(
                t => t.Key.ToString(CultureInfo.InvariantCulture),
                t => new DumpedTimer(t.Value.isAdd, MathF.Round(t.Value.timer, 3), t.Value.timeCD));

    private sealed record DumpedTimer(bool isAdd, float timer, int timeCD);

    // The atmosphere's count and factor, the activities on offer with their state, and the buffs' factors.
    private static BuffsDump DumpBuffs(SystemData record) => new(
        record.qifenNumber,
        record.canshowQifenBtn,
        record.buffQifenBtn,
        record.activityPlayNum,
        [.. record.activityWhiteItemTimerList.Select(o => new OfferDump(o.dataC?.ID ?? 0, o.itemStutas))],
        record.MiniGameIncomeBuffFactor,
        record.buffCDfromActivityValueBaitai,
        record.buffCDfromActivityValueWuChi);

    private sealed record OfferDump(int activity, int state);

    private sealed record BuffsDump(int atmosphere, bool atmosphereReady, float atmosphereFactor, int activitiesPlayed, List<OfferDump> offers, float incomeFactor, float barCounterFactor, float danceFloorFactor);
}
