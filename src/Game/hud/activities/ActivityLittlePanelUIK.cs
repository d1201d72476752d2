using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The confirmation of an activity, with fireworks: its picture, title, what it does and how long. Its button
/// starts it: the buff (income doubled, or services in a tenth of the time in the bar-counter or dance-floor
/// rooms), the room effect where its bars are built, the camera on its room in the open bar, one more towards
/// the gift.
/// </summary>
[ViewPath("Prefab/uiprefabs/ActivityLittlePanel")]
[ViewLayer("PopupPanelLayerSetting")]
public sealed class ActivityLittlePanelUIK : ViewBase
{
    public const string LastsText = "持续";
    public const string NoRoomError = "没有配置这个id";
    public const float ServiceBuff = 0.1f;
    public const float IncomeBuff = 2f;

    // The rows whose service buff applies to the bar-counter rooms and to the dance-floor rooms.
    public const int BarCounterActivity = 2;
    public const int DanceFloorActivity = 3;

    [TransformPath("Panel/Header/TxtTitle")] public Text txtTtile = null!;
    [TransformPath("Panel/TxtObj1")] public Text txtObj1 = null!;
    [TransformPath("Panel/TxtObj2")] public Text txtObj2 = null!;
    [TransformPath("Panel/ImgObj1")] public Image imgObj1 = null!;
    [TransformPath("Panel/ImgBuff")] public Image imgBuff = null!;
    [TransformPath("Panel/BtnBack")] public Button btnBack = null!;

    public ActivityConfigData? dataC;

    private static SystemData Record => DataManager.Instance.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    protected override void OnAwake(object? data) => btnBack.onClick.AddListener(StartActivity);

    protected override void RemoveListeners() => btnBack.onClick.RemoveListener(StartActivity);

    protected override void OnShow(object? data)
    {
        if (data is not ActivityConfigData row)
        {
            return;
        }

        dataC = row;
        MaceTool.PlaySound(101);
        EventManager.Instance.Broadcast<EventManager.CallBack?>(EventManager.EventType.PlayYanHuaBloom, null);
        ActivityPictures.Set((imgBuff, row.bigPicName), (imgObj1, row.smallPicName));
        txtTtile.text = Extension.GetLanguage(row.titleID);
        txtObj1.text = Extension.GetLanguage(row.desIDLittle);
        txtObj2.text = LastsText + QzNumber.GetTimeFormat(row.buffTime);
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);

    /// <summary>The button: the activity starts as the pop-up closes.</summary>
    public void StartActivity()
    {
        if (dataC is not { } row)
        {
            return;
        }

        MaceTool.PlaySound(102);
        UIManager.Hide<ActivityLittlePanelUIK>();
        var events = EventManager.Instance;
        var record = Record;
        if (row.isNeedJump)
        {
            ShowRoomBuff(row, record);
        }

        record.activityPlayNum++;
        events.Broadcast(EventManager.EventType.ShowDoingBuffBtn, row.ID);
        events.Broadcast(EventManager.EventType.StartActivityBuffDoingCD, row);
        if (row.buffType == 2)
        {
            events.Broadcast(EventManager.EventType.G_StartMiniGameBuff, AwardTypeEnum.BuffCD2, row.buffTime);
            if (row.ID == DanceFloorActivity)
            {
                record.nowDoingBuffActivityID = DanceFloorActivity;
                record.buffCDfromActivityValueWuChi = ServiceBuff;
            }
            else if (row.ID == BarCounterActivity)
            {
                record.buffCDfromActivityValueBaitai = ServiceBuff;
                record.nowDoingBuffActivityID = BarCounterActivity;
            }

            events.Broadcast(EventManager.EventType.G_UpdateAllItemData);
        }
        else if (row.buffType == 1)
        {
            record.MiniGameIncomeBuffFactor = IncomeBuff;
            events.Broadcast(EventManager.EventType.G_UpdateAllItemData);
            events.Broadcast(EventManager.EventType.G_StartMiniGameBuff, AwardTypeEnum.BuffIncome, row.buffTime);
        }

        // The offer runs its buff now: its phase timer is the buff's.
        var hub = TimeCountPanelUIK.Instance;
        foreach (var offer in record.activityWhiteItemTimerList.Where(o => o.dataC == row))
        {
            hub.DeleteTimerByID(offer.timerID);
            offer.itemStutas = 3;
            offer.timerID = hub.DrawTimerID();
            hub.CreateTimer(offer.timerID, false, row.buffTime, null, 0);
        }
    }

    // The effect on each of the activity's rooms in a built bar, and the camera on its room in the open bar.
    private static void ShowRoomBuff(ActivityConfigData row, SystemData record)
    {
        var bar = record.currentPlayedBuildID;
        var room = row.playEFareaList.FirstOrDefault(r => MaceTool.Minus2Char(r) == bar);
        if (room == 0)
        {
            EngineLog.Error(NoRoomError + " " + bar);
            return;
        }

        var dm = DataManager.Instance;
        foreach (var area in row.playEFareaList.Where(a => dm.GetBuildLevel(MaceTool.Minus2Char(a)) == 2))
        {
            EventManager.Instance.Broadcast(EventManager.EventType.G_Show_Room_Buff, area);
        }

        EventManager.Instance.Broadcast<int, EventManager.CallBack?>(EventManager.EventType.G_UIToFocusRoom, room, null);
    }
}
