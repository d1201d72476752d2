/*
 * Runs the venue's main button bar and keeps it in step with the saved record. When its listeners
 * are added it binds each button to a view id, hides those whose view is not declared, subscribes
 * to scene and buff events, and restarts saved buff countdowns. After that, events lead to panels,
 * unlock checks and countdowns, while the per-frame update ticks the double-income time and
 * refreshes the dots. Progress is read from and written to the shared player record, so that
 * record must be loaded before the first update. What other parts of the game need to know goes
 * out as broadcasts.
 */
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The venue's button bar. Its buttons open the game's panels (a button whose panel class is not declared
/// stays hidden); it turns scene events into panels (a tapped room opens the half-screen purchase panel),
/// shows the red dots, counts the double-income time down, shows one countdown per timed buff, drives the
/// horn, unlocks the next bar once the player can afford it, and brings the HUD back after a mini-game.
/// </summary>
[ViewPath("Prefab/uiprefabs/mainPanel")]
[ViewLayer("MainPanelLayer")]
public sealed class MainPanelUIK : ViewBase
{
    [TransformPath("Right/BtnBonus")] public Button btnBonus = null!;
    [TransformPath("Right/BtnMap")] public Button btnmap = null!;
    [TransformPath("Bottom/BtnBuild")] public Button btnBuild = null!;
    [TransformPath("Bottom/BtnExcel")] public Button btnExcel = null!;
    [TransformPath("Bottom/BtnCard")] public Button btnCard = null!;
    [TransformPath("Right/BtnDouble")] public Button btnDouble = null!;
    [TransformPath("Bottom/BtnShop")] public Button btnShop = null!;
    [TransformPath("Right/BtnSetting")] public Button btnSettping = null!;
    [TransformPath("Bottom/BtnGame")] public Button btnGame = null!;
    [TransformPath("Right/BtnActivity")] public Button btnActivity = null!;
    [TransformPath("Left/BtnOutBuilding")] public Button btnOutBuilding = null!;
    [TransformPath("Right/BtnDouble/CD")] public GameObject doublePanelCDObj = null!;
    [TransformPath("Right/BtnDouble/CD/Text")] public Text txtDoubleCD = null!;
    [TransformPath("Left/Horn/Button")] public Button btnSlider = null!;
    [TransformPath("Left/Horn/Slider")] public Slider sliderHorn = null!;
    [TransformPath("Right/BtnBonus/Dot")] public GameObject bonusDotObj = null!;
    [TransformPath("Right/BtnMap/Dot")] public GameObject mapDotObj = null!;
    [TransformPath("Bottom/BtnBuild/Dot")] public GameObject buildDotObj = null!;
    [TransformPath("Left/Buffs")] public RectTransform cdParent = null!;

    /// <summary>The countdown template, placed under <see cref="cdParent"/> once per running buff.</summary>
    public Template? cdItemObj;

    /// <summary>
    /// Each field holds the countdown of one buff kind, null when none runs. StartBuffCountdown
    /// sets it and the countdown's own end callback clears it.
    /// </summary>
    public CDItemUIK? buffincomeCDItem;
    public CDItemUIK? buffcdCDItem;
    /// <summary>
    /// Refers only to the most recently started activity service countdown, because each start
    /// creates a separate item.
    /// </summary>
    public CDItemUIK? buffcdCDItem222;
    public CDItemUIK? buffcdCDItem333;

    /// <summary>The horn slider's value, 0 to 1.</summary>
    public float val;

    /// <summary>The half-screen panel's show data, one list for every opening.</summary>
    public List<int> list = [];

    /// <summary>Seconds since the last double-income tick.</summary>
    public float timerDouble;

    public const string CountdownTemplate = "Prefab/uiprefabs/cdItem";

    /// <summary>
    /// Optional children of the card and shop buttons, looked up by name; either stays null when
    /// its button has no such child, and CardRedPointShow then skips it.
    /// </summary>
    private GameObject? cardRedPoint;
    private GameObject? shopRedPoint;

    private static EventManager Events => EventManager.Instance;

    /// <summary>
    /// Throws when no save is loaded. OnUpdate reaches this every frame, so the panel must not run
    /// before the save is read.
    /// </summary>
    private static SystemData Record => DataManager.Instance.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    /// <summary>Opens the purchase panel on a room (second value 1) or on an item of it.</summary>
    public void HalfPanelShow(int roomID, int second)
    {
        // The same list instance goes out with each opening, so it is emptied first to keep
        // exactly two entries, room then item. A receiver that keeps the reference sees its values
        // replaced by the next opening.
        list.Clear();
        list.Add(roomID);
        list.Add(second);
        MaceTool.PlaySound(101);

        // Items past the first bar's office rewards, in a room whose id text holds "13", open on the room header.
        if (second > 10011305 && roomID.ToString(System.Globalization.CultureInfo.InvariantCulture).Contains("13", StringComparison.Ordinal))
        {
            // For example, room 1013 with item 10011306 opens as [1013, 1], while item 10011305 is
            // not past the limit and stays as it is.
            list[1] = 1;
        }

        UIManager.Show<HalfpanelUIK, PopupPanelLayer>(list);
    }

    /// <summary>A horn tap: ten fill the slider, which then empties and calls a customer to the bar.</summary>
    public void HornClick()
    {
        MaceTool.PlaySound(110);
        // In single precision ten additions of 0.1 give slightly more than 1, so the tenth tap
        // passes the test below. StarTriggerLaBaButton also lands here, so such an event counts as
        // a tap.
        val += 0.1f;
        sliderHorn.TweenValue(val, 0.1f);
        if (val < 1f)
        {
            return;
        }

        // Reset before the broadcast, so a handler that triggers the horn again starts from an
        // empty count.
        val = 0f;
        sliderHorn.TweenValue(0f, 0.1f);
        Events.Broadcast(EventManager.EventType.Button_LaBaClickedEnoughCount, Record.currentPlayedBuildID);
    }

    /// <summary>Unlocks the next bar once the first is built and the coins and all big stars reach its price.</summary>
    public void CheckNextBarUnlock()
    {
        // Bars unlock strictly in the order 1001, 1002, 1003, and state 2 counts as built. With
        // only 1001 at 2 the candidate is 1002; with 1002 present but not at 2 nothing happens;
        // with both at 2 it is 1003. A missing 1001 reads as 0 and stops here.
        var dm = DataManager.Instance;
        var buildings = dm.GetCurSceneInfo().buildDoneBuildingDict;
        if (buildings.GetValueOrDefault(1001) != 2)
        {
            return;
        }

        int candidate;
        if (!buildings.TryGetValue(1002, out var second))
        {
            candidate = 1002;
        }
        else if (second != 2)
        {
            return;
        }
        else
        {
            candidate = 1003;
        }

        // A candidate with a state is unlocked already: unlocking it again would announce it on every coin change.
        if (ConfigManager.Instance.GetBuild(candidate) is not { } row || buildings.ContainsKey(candidate) || !dm.IsBuildBuildingDone(row.needBuildBefore))
        {
            return;
        }

        // Reaching both thresholds exactly is enough. The unlock comes before the broadcast, so
        // listeners to G_UpdateBuilding run after UnlockBuilding has returned.
        if (dm.Currency.GetNowCoinNum() >= row.costBuy && dm.Currency.GetAllBigStar() >= row.needStar)
        {
            dm.UnlockBuilding(candidate);
            Events.Broadcast(EventManager.EventType.G_UpdateBuilding, candidate);
        }
    }

    /// <summary>Starts a timed buff's countdown, or lengthens the running one of its kind (the activity service buff always gets its own).</summary>
    public void StartBuffCountdown(AwardTypeEnum kind, int seconds)
    {
        // Kinds without a case are ignored, so a new timed buff needs its own field, case and end
        // event here.
        switch (kind)
        {
            case AwardTypeEnum.BuffIncome:
                buffincomeCDItem = StartOrExtend(buffincomeCDItem, kind, seconds, () =>
                {
                    // The field is cleared before the end is announced. A handler that starts the
                    // same buff again then gets a new countdown instead of lengthening the
                    // finished one; the other cases keep the same order.
                    buffincomeCDItem = null;
                    Events.Broadcast(EventManager.EventType.G_EndMiniGameBuff, AwardTypeEnum.BuffIncome);
                });
                break;
            case AwardTypeEnum.BuffCD:
                buffcdCDItem = StartOrExtend(buffcdCDItem, kind, seconds, () =>
                {
                    buffcdCDItem = null;
                    Events.Broadcast(EventManager.EventType.G_EndMiniGameBuff, AwardTypeEnum.BuffCD);
                });
                break;
            case AwardTypeEnum.BuffCD2:
                // Passing null instead of the field is what forces a new item each time. The
                // activity id sent at the end is read from the record at that moment, not when the
                // buff started.
                buffcdCDItem222 = StartOrExtend(null, kind, seconds, () =>
                {
                    buffcdCDItem222 = null;
                    Events.Broadcast(EventManager.EventType.EndBuffCDfromActivityPanel, Record.nowDoingBuffActivityID);
                });
                break;
            case AwardTypeEnum.QifenBtn:
                buffcdCDItem333 = StartOrExtend(buffcdCDItem333, kind, seconds, () =>
                {
                    buffcdCDItem333 = null;
                    Events.Broadcast(EventManager.EventType.QifenBtnBuffCDOver);
                });
                break;
        }
    }

    protected override void AddListeners()
    {
        // Loaded once and kept. It has to come before the restore loop at the end of this method,
        // which already needs the template to create countdowns.
        cdItemObj ??= ResourceManager.Instance.LoadPrefab(CountdownTemplate);
        cardRedPoint = btnCard.transform.Find("redPoint")?.gameObject;
        shopRedPoint = btnShop.transform.Find("redPoint")?.gameObject;
        BindPanel(btnBonus, "BonusPanelUIK", "PopupPanelLayer");
        BindPanel(btnmap, "MapPanelUIK", "PopupPanelLayer");
        BindPanel(btnBuild, "BuildPanelUIK", "PopupPanelLayer");
        BindPanel(btnExcel, "ExcelPanelUIK", "PopupPanelLayer");
        BindPanel(btnCard, "CardBag", "PopupPanelLayer", hideStars: true);
        BindPanel(btnShop, "CardBox", "PopupPanelLayer", hideStars: true);
        BindPanel(btnDouble, "DoublePanelUIK", "PopupPanelLayer");
        BindPanel(btnSettping, "SettingPanelUIK", "PopupPanelLayerSetting");
        BindPanel(btnGame, "MiniGameSelectView", null);
        BindPanel(btnActivity, "ActivityPanelUIK", "PopupPanelLayer");
        btnOutBuilding.onClick.AddListener(OutOfBuildingClick);
        btnSlider.onClick.AddListener(HornClick);
        // Hidden until U_ShowOutOfBuildingButton asks for it; the countdown label below stays
        // hidden until the first double-income tick that leaves time over.
        btnOutBuilding.gameObject.SetActive(false);
        doublePanelCDObj.SetActive(false);

        Events.AddListener<int, int>(EventManager.EventType.halfPanelShow, HalfPanelShow);
        Events.AddListener<int>(EventManager.EventType.U_BuildRoomID, BuildRoom);
        Events.AddListener<int>(EventManager.EventType.U_BuildBuildingID, BuildBuilding);
        Events.AddListener<bool>(EventManager.EventType.U_ShowLittleGame, ShowLittleGame);
        Events.AddListener<int>(EventManager.EventType.U_SetNowSelectBuilding, SetNowSelectBuilding);
        Events.AddListener<int>(EventManager.EventType.UpdateCurrency, OnCurrency);
        Events.AddListener<bool>(EventManager.EventType.U_ShowOutOfBuildingButton, ShowOutOfBuildingButton);
        Events.AddListener(EventManager.EventType.StarTriggerLaBaButton, HornClick);
        Events.AddListener<AwardTypeEnum, int>(EventManager.EventType.G_StartMiniGameBuff, StartBuffCountdown);

        // The timed buffs of the last run go on where they stopped.
        foreach (var (kind, seconds) in DataManager.Instance.systemData?.buffSecondsLeftDict.ToArray() ?? [])
        {
            // The loop walks an array copy, so changes to the dictionary while a countdown starts
            // cannot break the enumeration. Without a loaded save it walks nothing. Spent entries
            // and kinds that are not saved are skipped.
            if (seconds > 0 && CDItemUIK.IsSaved((AwardTypeEnum)kind))
            {
                StartBuffCountdown((AwardTypeEnum)kind, seconds);
            }
        }
    }

    /// <summary>
    /// Mirrors the event subscriptions in AddListeners one for one, with the same type arguments
    /// and methods. An event added there needs its counterpart here, or its handler stays
    /// subscribed.
    /// </summary>
    protected override void RemoveListeners()
    {
        Events.RemoveListener<int, int>(EventManager.EventType.halfPanelShow, HalfPanelShow);
        Events.RemoveListener<int>(EventManager.EventType.U_BuildRoomID, BuildRoom);
        Events.RemoveListener<int>(EventManager.EventType.U_BuildBuildingID, BuildBuilding);
        Events.RemoveListener<bool>(EventManager.EventType.U_ShowLittleGame, ShowLittleGame);
        Events.RemoveListener<int>(EventManager.EventType.U_SetNowSelectBuilding, SetNowSelectBuilding);
        Events.RemoveListener<int>(EventManager.EventType.UpdateCurrency, OnCurrency);
        Events.RemoveListener<bool>(EventManager.EventType.U_ShowOutOfBuildingButton, ShowOutOfBuildingButton);
        Events.RemoveListener(EventManager.EventType.StarTriggerLaBaButton, HornClick);
        Events.RemoveListener<AwardTypeEnum, int>(EventManager.EventType.G_StartMiniGameBuff, StartBuffCountdown);
    }

    protected override void OnAwake(object? data)
    {
    }

    /// <summary>
    /// Reads the current free-box time directly, because the event only brings values broadcast
    /// after subscribing.
    /// </summary>
    protected override void OnShow(object? data) => CardRedPointShow(CardSystem.BoxFreeTime);

    protected override void OnEnable() =>
        Events.AddListener<string>(EventManager.EventType.OnCardRedPointShow, CardRedPointShow);

    protected override void OnDisable() =>
        Events.RemoveListener<string>(EventManager.EventType.OnCardRedPointShow, CardRedPointShow);

    protected override void OnUpdate()
    {
        DoubleIncomeCountdown();
        RedDots();
    }

    private static void OutOfBuildingClick()
    {
        MaceTool.PlaySound(102);
        Events.Broadcast(EventManager.EventType.U_OutOfBuilding);
    }

    private static void BuildRoom(int roomID)
    {
        // Checked before the sound, so a tap that can open nothing stays silent.
        if (DeclaredViews.Exists("BuildPanelLittleUIK"))
        {
            MaceTool.PlaySound(101);
            DeclaredViews.Show("BuildPanelLittleUIK", "PopupPanelLayer", roomID);
        }
    }

    private static void BuildBuilding(int buildingID)
    {
        if (DeclaredViews.Exists("MapPanelUIK"))
        {
            MaceTool.PlaySound(101);
            DeclaredViews.Show("MapPanelUIK", "PopupPanelLayer");
        }
    }

    private static void ShowLittleGame(bool show)
    {
        if (show)
        {
            UIManager.Show<CoinPanelUIK, CoinPanelLayer>();
            UIManager.Show<MainPanelUIK, MainPanelLayer>();
        }
        else
        {
            UIManager.Hide<CoinPanelUIK, CoinPanelLayer>();
            UIManager.Hide<MainPanelUIK, MainPanelLayer>();
        }
    }

    private static void SetNowSelectBuilding(int buildingID)
    {
        var record = Record;
        // Selecting the current bar again does nothing, which spares the three refreshes below.
        if (buildingID == record.currentPlayedBuildID)
        {
            return;
        }

        // Stored before the broadcasts, so handlers that read the current bar from the record
        // already see the new one.
        record.currentPlayedBuildID = buildingID;
        Events.Broadcast(EventManager.EventType.UpdateCurrencySmallStar);
        Events.Broadcast(EventManager.EventType.UpdateBigStarForBar, buildingID);
        Events.Broadcast(EventManager.EventType.RestartTaskPanel);
    }

    /// <summary>
    /// The currency kind is not needed, since the check reads coins and big stars itself.
    /// </summary>
    private void OnCurrency(int kind) => CheckNextBarUnlock();

    private void ShowOutOfBuildingButton(bool show) => btnOutBuilding.gameObject.SetActive(show);

    private void CardRedPointShow(string freeBoxTime)
    {
        // The comparison is on the exact text, so the dots light only for "00:00"; a format such
        // as "0:00" would leave them off.
        var ready = freeBoxTime == "00:00";
        cardRedPoint?.SetActive(ready);
        shopRedPoint?.SetActive(ready);
    }

    /// <summary>
    /// Wires a button to a view named by id. A null layerID opens the view in its declared layer,
    /// and hideStars also broadcasts that the star panel should be hidden, after the view was asked
    /// to show.
    /// </summary>
    private void BindPanel(Button button, string viewID, string? layerID, bool hideStars = false)
    {
        // A panel whose class is not declared leaves its button out rather than open nothing.
        if (!DeclaredViews.Exists(viewID))
        {
            button.gameObject.SetActive(false);
            return;
        }

        button.onClick.AddListener(() =>
        {
            MaceTool.PlaySound(101);
            DeclaredViews.Show(viewID, layerID);
            if (hideStars)
            {
                Events.Broadcast(EventManager.EventType.ShowStarPanel, false);
            }
        });
    }

    private void DoubleIncomeCountdown()
    {
        var record = Record;
        if (record.allDoubleTimeSec <= 0)
        {
            // Ends the buff on the first frame with no time left. Lowering the value from 2 or
            // more to 1 makes this branch run once, so item data is not refreshed every frame.
            if (record.doublePanelBuff >= 2)
            {
                record.doublePanelBuff = 1;
                Events.Broadcast(EventManager.EventType.G_UpdateAllItemData);
            }

            return;
        }

        // Frame times add up until a full second has passed, and one frame takes off at most one
        // second. With 1 second left, the tick brings the time to 0 and hides the label; the next
        // frame takes the branch above and ends the buff.
        timerDouble += Time.deltaTime;
        if (timerDouble < 1f)
        {
            return;
        }

        record.allDoubleTimeSec--;
        if (record.allDoubleTimeSec <= 0)
        {
            doublePanelCDObj.SetActive(false);
        }
        else
        {
            doublePanelCDObj.SetActive(true);
            txtDoubleCD.text = QzNumber.GetTimeFormat2(record.allDoubleTimeSec, txtDoubleCD.text);
        }

        timerDouble = 0f;
        Events.Broadcast(EventManager.EventType.UpdateDoublePanelSliderTime);
    }

    private void RedDots()
    {
        var record = Record;
        mapDotObj.SetActive(record.showMapDotObj);
        // Polled every frame, so a guide that is due during another guide or a mini-game waits
        // until both are over. The flag is set in the record before the broadcast, so the guide is
        // sent once and not again on the next frame.
        if (record.showMapDotObj && !GameProcess.IsGuiding() && !GameProcess.IsInMiniGame() && !record.isSendBuyBar2GuidDone)
        {
            record.isSendBuyBar2GuidDone = true;
            Events.Broadcast(EventManager.EventType.QzGuide_UnlockBar2);
        }

        bonusDotObj.SetActive(record.showBonusDotObj || record.isNewDayForLogin);
        buildDotObj.SetActive(record.canShowBuildDotObj);
    }

    private CDItemUIK? StartOrExtend(CDItemUIK? running, AwardTypeEnum kind, int seconds, Action end)
    {
        // A running item gets only the extra seconds and keeps the end callback from its first
        // start; the one passed now is dropped. The caller stores the returned item, so the same
        // reference goes back into its field.
        if (IsAlive(running))
        {
            running.AddTime(seconds);
            return running;
        }

        // Without the template the error is logged and null goes back to the field, so the next
        // start of this kind tries again.
        if (cdItemObj == null)
        {
            EngineLog.Error("没有找见倒计时模板 " + CountdownTemplate);
            return null;
        }

        var item = cdItemObj.Instantiate(cdParent.transform).GetComponent<CDItemUIK>();
        item?.Init((int)kind, seconds, end);
        return item;
    }
}
