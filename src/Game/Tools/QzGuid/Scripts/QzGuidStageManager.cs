using System.Collections;
using Corvel;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using TabToySpace;

namespace QzCore;

/// <summary>
/// The tutorial's stage scheduler: keeps the stages not passed yet, tests their conditions every 2 s
/// (or hears the three tutorial events), hands a stage's start step to the step engine and records the
/// stage when the engine reports its end. A stage is passed when its start step is in the record's list.
/// </summary>
public sealed class QzGuidStageManager : Behaviour
{
    /// <summary>Start step of the room-building stage, passed as soon as its room is built.</summary>
    public const int BuildRoomStage = 1301;

    /// <summary>The room whose building passes <see cref="BuildRoomStage"/>.</summary>
    public const int BuildRoomStageRoom = 100105;

    public const int FirstStageStart = 1001;
    public const int FirstStageEnd = 1030;
    public const int OnlineRewardStage = 1401;
    public const int UnlockBar2Stage = 1501;
    public const int FreeCardBoxStage = 1701;

    /// <summary>Pending stages in table order.</summary>
    public readonly List<QzGuidStageData> realStageDataList = [];

    /// <summary>Per condition, the thresholds of its pending stages in table order; keys in order of first appearance.</summary>
    public readonly OrderedDictionary<QzGuidTriggerCondition, List<float>> triggerConditionDic = [];

    /// <summary>A stage is running.</summary>
    public bool isGuiding;

    public int curSceneID = 1;

    /// <summary>The record's list of finished steps itself.</summary>
    public List<int> passedGuidList = [];

    /// <summary>Seconds of this launch, counted once the introduction is passed.</summary>
    public float onlineTime;

    public bool needRemoveCondition;

    public QzGuidTriggerCondition triggerCondition;

    public float guide1001Time;

    public bool startGuide1001;

    public float checkGuideTime = 2f;

    public float addTime;

    /// <summary>The step engine has really begun a stage.</summary>
    public bool isRealGuiding;

    private Coroutine? resetRoutine;

    // The stage StartGuid handed to the step engine, which SaveGuid or AbandonStage drops.
    private QzGuidStageData? runningStage;

    protected override void Start()
    {
        RefreshPassedListWhenShopBuiled();
        if (GetComponent<QzGuidManager>() is { } engine)
        {
            engine.HideEventPermeate();
        }

        foreach (var stage in ConfigManager.Instance.Config.QzGuidStageData)
        {
            if (IsStagePassed(stage.StartStep))
            {
                continue;
            }

            realStageDataList.Add(stage);
            if (!triggerConditionDic.TryGetValue(stage.TriggerCondition, out var values))
            {
                values = [];
                triggerConditionDic.Add(stage.TriggerCondition, values);
            }

            values.Add(stage.TriggerValue);
        }

        RegistMessage();
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (startGuide1001)
        {
            guide1001Time += dt;
        }

        if (DataManager.Instance.Guide.GetPassedGuides().Contains(FirstStageStart))
        {
            onlineTime += dt;
        }

        if (isGuiding)
        {
            return;
        }

        addTime += dt;
        if (addTime >= checkGuideTime)
        {
            addTime = 0f;
            UpdateGuid();
        }
    }

    /// <summary>Takes the record's list again; building the room passes the room-building stage, once.</summary>
    public void RefreshPassedListWhenShopBuiled()
    {
        passedGuidList = GetSaveGuids();
        if (DataManager.Instance.GetRoomLevel(BuildRoomStageRoom) == 2 && !passedGuidList.Contains(BuildRoomStage))
        {
            passedGuidList.Add(BuildRoomStage);
        }
    }

    public bool IsStagePassed(int id)
    {
        RefreshPassedListWhenShopBuiled();
        return passedGuidList.Contains(id);
    }

    /// <summary>The introduction (a stage of scene 1 triggered by entering it) is still pending.</summary>
    public bool DoesNeedGuid()
    {
        if (passedGuidList.Count == 0)
        {
            passedGuidList = GetSaveGuids();
        }

        foreach (var stage in ConfigManager.Instance.Config.QzGuidStageData)
        {
            if (curSceneID == 1 && stage.SceneID == 1 && stage.TriggerCondition == QzGuidTriggerCondition.Scene && !IsStagePassed(stage.StartStep))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsBeforeFirstGuideStage() => DoesNeedGuid() && !isRealGuiding;

    /// <summary>The 2 s check: the first condition, in key order, that holds starts its stage.</summary>
    public void UpdateGuid()
    {
        if (isGuiding || GameProcess.IsInMiniGame())
        {
            return;
        }

        needRemoveCondition = false;
        foreach (var (condition, values) in triggerConditionDic)
        {
            if (!Holds(condition, values[0]) || !CanOffer(condition))
            {
                continue;
            }

            needRemoveCondition = true;
            triggerCondition = condition;
            StartGuid(condition);
            return;
        }
    }

    private bool Holds(QzGuidTriggerCondition condition, float value) => condition switch
    {
        QzGuidTriggerCondition.Scene => true,
        QzGuidTriggerCondition.Money => GetMoney() >= value,
        QzGuidTriggerCondition.Star => GetAllStar() >= value,
        QzGuidTriggerCondition.Time => onlineTime >= value,
        _ => false,
    };

    /// <summary>
    /// The room-building stage ends on the build pop-up's build button, which refuses the build while the
    /// room lacks power, coins or its previous room's progress: it waits until the pop-up would take it,
    /// or until the room is built and the stage passes without a step.
    /// </summary>
    private bool CanOffer(QzGuidTriggerCondition condition) =>
        realStageDataList.Find(s => s.TriggerCondition == condition) is not { StartStep: BuildRoomStage }
        || IsStagePassed(BuildRoomStage)
        || (ConfigManager.Instance.GetRoom(BuildRoomStageRoom) is { } room && RoomBuildCheck.Of(room).CanBuildFromPopup);

    /// <summary>
    /// Starts the first pending stage of the condition; with none pending nothing starts and the
    /// scheduler stays idle. Answers whether a stage began.
    /// </summary>
    public bool StartGuid(QzGuidTriggerCondition condition) => StartGuid(condition, startStep: null);

    /// <summary>
    /// Starts the first pending stage of <paramref name="condition"/>; with <paramref name="startStep"/> only that
    /// stage, since the message events do not always come in the order of the table.
    /// </summary>
    private bool StartGuid(QzGuidTriggerCondition condition, int? startStep)
    {
        var stage = realStageDataList.Find(s => s.TriggerCondition == condition && (startStep == null || s.StartStep == startStep));
        if (stage == null)
        {
            return false;
        }

        triggerCondition = condition;
        runningStage = stage;
        isGuiding = true;
        HideUILayersTwice();
        if (IsStagePassed(stage.StartStep))
        {
            SaveGuid(stage.EndStep);
            return true;
        }

        if (GetComponent<QzGuidManager>() is not { } engine || !engine.StartGuid(stage.StartStep))
        {
            EngineLog.Error($"新手引导 阶段 {stage.StartStep} 无法开始");
            AbandonStage();
            return false;
        }

        StartCoroutine(SetIsRealGuidingNextFrame());
        startGuide1001 = stage.StartStep == FirstStageStart;
        return true;
    }

    private IEnumerator SetIsRealGuidingNextFrame()
    {
        yield return null;
        SetIsRealGuiding();
    }

    public void SetIsRealGuiding()
    {
        if (isGuiding)
        {
            isRealGuiding = true;
        }
    }

    /// <summary>Records the end of a stage, drops its threshold and pending row, and goes idle 3 s later.</summary>
    public void SaveGuid(int endStep)
    {
        var guide = DataManager.Instance.Guide;
        if (endStep == FirstStageEnd)
        {
            startGuide1001 = false;
            EngineLog.Error(guide1001Time.ToString(System.Globalization.CultureInfo.InvariantCulture));
            guide.SetFirstGuidePassTime(guide1001Time);
            QzCoroutine.StartCoroutine(ShowSevenBonusAfterFirstGuide, 0.4f);
            EventManager.Instance.Broadcast(EventManager.EventType.StartPopADTimerCD);
            EventManager.Instance.Broadcast(EventManager.EventType.QzGuide_FirstGuideFinish);
        }

        foreach (var stage in realStageDataList.Where(s => s.EndStep == endStep).ToList())
        {
            EventManager.Instance.Broadcast(EventManager.EventType.QzGuide_UpdateProcessCD);
            guide.SaveGuidStep(stage.StartStep);
        }

        guide.SaveGuidStep(endStep);
        if (endStep == FirstStageEnd)
        {
            EventManager.Instance.Broadcast(EventManager.EventType.ShowTaskFinger, true);
        }

        DropRunningStage();
    }

    /// <summary>Ends a stage that cannot go on without recording it, so the scheduler never stays guiding.</summary>
    public void AbandonStage()
    {
        startGuide1001 = false;
        DropRunningStage();
    }

    /// <summary>
    /// Drops the stage that ran, and its threshold: a message stage may have run before an earlier one of the
    /// table, which stays pending.
    /// </summary>
    private void DropRunningStage()
    {
        var pending = realStageDataList.Where(s => s.TriggerCondition == triggerCondition).ToList();
        var position = runningStage == null ? 0 : Math.Max(0, pending.IndexOf(runningStage));
        runningStage = null;
        if (triggerConditionDic.TryGetValue(triggerCondition, out var values) && position < values.Count)
        {
            values.RemoveAt(position);
            if (values.Count == 0)
            {
                triggerConditionDic.Remove(triggerCondition);
            }
        }

        if (position < pending.Count)
        {
            realStageDataList.Remove(pending[position]);
        }

        if (resetRoutine != null)
        {
            StopCoroutine(resetRoutine);
        }

        resetRoutine = StartCoroutine(ResetAfter(3f));
    }

    private IEnumerator ResetAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        resetRoutine = null;
        ResetGuidingFalse();
    }

    public void ResetGuidingFalse()
    {
        isGuiding = false;
        isRealGuiding = false;
    }

    public void ShowSevenBonusAfterFirstGuide() => UIManager.Show<BonusPanelUIK>();

    public void HideUILayersTwice()
    {
        HideUILayers();
        QzCoroutine.StartCoroutine(HideUILayers, 0.6f);
    }

    /// <summary>Clears the screen of pop-up panels before a stage.</summary>
    public void HideUILayers()
    {
        LoadManager.ShowDeclared("MainPanelUIK", nameof(MainPanelLayer));
        UIManager.HideLayer<PopupPanelLayer>();
        UIManager.HideLayer<PopupPanelLayerSetting>();
        UIManager.HideLayer<MiniGameViewLayer>();
    }

    public void RegistMessage()
    {
        var events = EventManager.Instance;
        if (!IsStagePassed(OnlineRewardStage))
        {
            events.AddListener(EventManager.EventType.QzGuide_5MinuteOnlineReward, ProcessEvent5MinuteOnlineReward);
        }

        if (!IsStagePassed(UnlockBar2Stage))
        {
            events.AddListener(EventManager.EventType.QzGuide_UnlockBar2, ProcessEventUnlockBar2);
        }

        if (!IsStagePassed(FreeCardBoxStage))
        {
            events.AddListener(EventManager.EventType.QzGuide_FreeCardBox, ProcessEventFreeCardBox);
        }
    }

    public void ProcessEvent5MinuteOnlineReward() => StartMessageStage(OnlineRewardStage);

    public void ProcessEventUnlockBar2() => StartMessageStage(UnlockBar2Stage);

    public void ProcessEventFreeCardBox() => StartMessageStage(FreeCardBoxStage);

    private void StartMessageStage(int stageId)
    {
        if (isGuiding || !IsAlive(this))
        {
            return;
        }

        if (StartGuid(QzGuidTriggerCondition.Message, stageId))
        {
            DataManager.Instance.Guide.SaveGuidStep(stageId);
        }
    }

    public List<int> GetSaveGuids() => DataManager.Instance.Guide.GetPassedGuides();

    public double GetMoney() => DataManager.Instance.Currency.GetNowCoinNum();

    public int GetAllStar() => DataManager.Instance.Currency.GetAllBigStar();

    public int GetStar(int barID) => DataManager.Instance.Currency.GetBuildingStarLevel(barID);

    public float GetOnlineTime() => onlineTime;

    public int GetDiamond() => DataManager.Instance.Currency.GetNowDiaNum();

    public void UpdateGuide1001Time() => guide1001Time += Time.deltaTime;
}
