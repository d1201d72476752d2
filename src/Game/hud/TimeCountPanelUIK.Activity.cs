using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

// The activities: every ActivityCDTime seconds the next one is offered (status 1), announced on the HUD
// shortly before it is ready, then startable for a while (status 2); a started one runs its buff (status 3).
public sealed partial class TimeCountPanelUIK
{
    /// <summary>The offers take the first this many activity rows in turn.</summary>
    public const int ActivityRowsUsed = 3;

    /// <summary>Whole seconds left of an offer's wait at which the HUD announces it.</summary>
    public const int ActivityAnnounceSeconds = 120;

    /// <summary>A copy of the new-day flag taken when the hub started; the activity panel reads it.</summary>
    public bool isNewDayForActivity;

    /// <summary>The activity rows in table order.</summary>
    public List<ActivityConfigData> dataClist = [];

    /// <summary>Activities offered since the hub started.</summary>
    public int nowNumActivity;

    /// <summary>The HUD has been told of the current offer.</summary>
    public bool passedOut;

    /// <summary>The HUD's activity button should offer its start (read and cleared by the button).</summary>
    public bool needShowBtnActivityStartBtn;

    /// <summary>ID of the activity whose start the player tapped.</summary>
    public int clickedStartBtnID;

    /// <summary>The activity announced last.</summary>
    public ActivityConfigData? nowActivityDataC;

    /// <summary>Running activity buffs.</summary>
    public List<ActivityTimeData> acTimeDataList = [];

    /// <summary>Buffs to drop after the current frame's check.</summary>
    public List<ActivityTimeData> acTimeDataListClear = [];

    private readonly List<ActivityTimeData> offersToDrop = [];

    /// <summary>Restarts the wait for the next offer: <see cref="ConfigManager.ActivityCDTime"/> seconds.</summary>
    public void DealActivityTimerCD()
    {
        var record = Record(nameof(DealActivityTimerCD));
        if (record == null)
        {
            return;
        }

        record.activityBlueTimerID = DrawTimerID();
        CreateTimer(record.activityBlueTimerID, false, ConfigManager.ActivityCDTime, () =>
        {
            DeleteTimerByID(record.activityBlueTimerID);
            CreateActivityWhiteTimer();
            DealActivityTimerCD();
        }, 0);
    }

    /// <summary>Offers the next activity now.</summary>
    public void CreateActivityWhiteTimer()
    {
        var record = Record(nameof(CreateActivityWhiteTimer));
        var rows = Math.Min(ActivityRowsUsed, dataClist.Count);
        if (record == null || rows == 0)
        {
            return;
        }

        var row = dataClist[nowNumActivity % rows];
        var id = DrawTimerID();
        var offer = new ActivityTimeData { timerID = id, itemStutas = 1, dataC = row };
        record.activityWhiteItemTimerList.Add(offer);
        record.activityWhiteItemTimerListNeedCreate.Add(offer);
        CreateTimer(id, false, row.readyTime, () =>
        {
            if (!passedOut)
            {
                passedOut = true;
                nowActivityDataC = row;
                EventManager.Instance.Broadcast(EventManager.EventType.T_UpdateActivityOutBtn, id, row);
            }
        }, ActivityAnnounceSeconds);
        nowNumActivity++;
    }

    private void StartActivities()
    {
        dataClist = ConfigManager.Instance.GetActivityConfigData();
        if (dataClist.Count == 0)
        {
            EngineLog.Error("ActivityConfig中没有活动数据，不会提供活动");
            return;
        }

        DealActivityTimerCD();
    }

    private void StartActivityBuff(ActivityConfigData row)
    {
        var buff = new ActivityTimeData { timerID = DrawTimerID(), dataC = row };
        acTimeDataList.Add(buff);
        CreateTimer(buff.timerID, false, row.buffTime, null, 0);
    }

    // A buff at its end hides the effect of each of its rooms in the bars that are built.
    private void CheckActivityBuffs()
    {
        // By index: a listener of the broadcast below may start another buff.
        for (var i = 0; i < acTimeDataList.Count; i++)
        {
            var buff = acTimeDataList[i];
            if (GetTimer(buff.timerID) is not { } timer || (int)timer.timer > 0)
            {
                continue;
            }

            acTimeDataListClear.Add(buff);
            foreach (var area in buff.dataC!.playEFareaList)
            {
                if (IsBarBuilt(systemData!, MaceTool.Minus2Char(area)))
                {
                    EventManager.Instance.Broadcast(EventManager.EventType.G_Hide_Room_Buff, area);
                }
            }
        }

        foreach (var buff in acTimeDataListClear)
        {
            acTimeDataList.Remove(buff);

            // Nothing reads a finished buff's timer: let its id go.
            DeleteTimerByID(buff.timerID);
        }

        acTimeDataListClear.Clear();
    }

    private void CheckActivityItems(SystemData record)
    {
        var offers = record.activityWhiteItemTimerList;
        for (var i = 0; i < offers.Count; i++)
        {
            var offer = offers[i];
            if (GetTimer(offer.timerID) is not { } timer || (int)timer.timer > 0)
            {
                continue;
            }

            var row = offer.dataC;
            if (row == null)
            {
                offersToDrop.Add(offer);
                continue;
            }

            switch (offer.itemStutas)
            {
                case 1:
                    // Ready: startable for a while. The old timer stays a second for the panels that show it at 0.
                    offer.itemStutas = 2;
                    QzCoroutine.StartCoroutine(DeleteTimerByID, offer.timerID, 1f);
                    if (row == nowActivityDataC)
                    {
                        needShowBtnActivityStartBtn = true;
                    }

                    offer.timerID = DrawTimerID();
                    CreateTimer(offer.timerID, false, row.noClickOUtTime, null, 0);
                    break;
                case 2:
                    // Not started in time.
                    DeleteTimerByID(offer.timerID);
                    if (row == nowActivityDataC)
                    {
                        needShowBtnActivityStartBtn = false;
                        EventManager.Instance.Broadcast(EventManager.EventType.HideActivityOutBtn);
                        passedOut = false;
                    }

                    if (row.ID == clickedStartBtnID)
                    {
                        // Tapped and waiting for its buff, which brings its own timer; until then it has none.
                        offer.timerID = -1;
                    }
                    else
                    {
                        offersToDrop.Add(offer);
                    }

                    break;
                case 3:
                    // Its buff ran out.
                    DeleteTimerByID(offer.timerID);
                    if (row.ID == clickedStartBtnID)
                    {
                        clickedStartBtnID = 0;
                    }

                    offersToDrop.Add(offer);
                    if (row == nowActivityDataC)
                    {
                        passedOut = false;
                    }

                    break;
            }
        }

        foreach (var offer in offersToDrop)
        {
            offers.Remove(offer);
        }

        offersToDrop.Clear();
    }
}
