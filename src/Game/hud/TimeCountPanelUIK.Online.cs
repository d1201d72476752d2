using System.Globalization;
using Quillmarsh.Engine;

namespace Corvel;

// The online rewards: entry 0 counts today's online time up to its limit, entries 1 to 5 count down to each
// reward. The entries are saved with the record, their timers are not: each start gives them new ones.
public sealed partial class TimeCountPanelUIK
{
    public const int OnlineSliderKey = 0;
    public const int OnlineItemCount = 5;

    /// <summary>A copy of the new-day flag taken when the hub started; cleared once the online entries restarted.</summary>
    public bool isNewDayForonlinePanel;

    /// <summary>Online seconds already spent today when the hub started; -1234 until taken.</summary>
    public int startSpendTime = -1234;

    // The timers this hub made for the entries. An entry's id may later name someone else's timer (after the
    // online panel deleted the slider's, say), so the hub reads its own objects, never a looked-up id.
    private readonly TimerK?[] onlineTimers = new TimerK?[OnlineItemCount + 1];

    private void StartOnlineTimers(SystemData record)
    {
        var entries = record.onlineTimerDict;
        if (isNewDayForonlinePanel)
        {
            for (var key = OnlineSliderKey; key <= OnlineItemCount; key++)
            {
                entries.Remove(key);
            }

            isNewDayForonlinePanel = false;
        }

        if (!entries.TryGetValue(OnlineSliderKey, out var slider))
        {
            slider = new OnlineTimerData { spendTime = 0, desTime = ConfigManager.onlineMaxTime };
            entries[OnlineSliderKey] = slider;
        }

        onlineTimers[OnlineSliderKey] = StartOnlineTimer(slider, isAdd: true, slider.desTime - slider.spendTime);

        var rows = ConfigManager.Instance.GetOnlineConfigData();
        for (var key = 1; key <= OnlineItemCount; key++)
        {
            if (!entries.TryGetValue(key, out var item))
            {
                if (key > rows.Count)
                {
                    EngineLog.Error($"OnlineConfig中找不到第{key.ToString(CultureInfo.InvariantCulture)}个在线奖励的数据");
                    continue;
                }

                var needTime = rows[key - 1].needTime;
                item = new OnlineTimerData { spendTime = needTime, desTime = needTime };
                entries[key] = item;
            }

            // An item's spendTime is the seconds it still had left.
            onlineTimers[key] = StartOnlineTimer(item, isAdd: false, item.spendTime);
        }
    }

    private TimerK? StartOnlineTimer(OnlineTimerData entry, bool isAdd, int seconds)
    {
        entry.timerID = DrawTimerID();
        CreateTimer(entry.timerID, isAdd, seconds, null, 0);
        return GetTimer(entry.timerID);
    }

    private void UpdateOnlineTimers(SystemData record)
    {
        var entries = record.onlineTimerDict;
        var claimed = record.getOnlineBonusDict;

        // The first reward, at five minutes, also starts a tutorial stage.
        if (!claimed.ContainsKey(1) && !record.canSend5OnlineGuidEvent
            && entries.TryGetValue(1, out var first) && LiveOnlineTimer(1) is { } firstTimer)
        {
            first.spendTime = (int)firstTimer.timer;
            if (first.spendTime <= 0)
            {
                record.canSend5OnlineGuidEvent = true;
                RecordManager.Instance.SaveSystemRecord();
            }
        }

        if (!GameProcess.IsGuiding() && !record.isSend5GuidDone && record.canSend5OnlineGuidEvent
            && record.completeGuideList.Contains(FreeCardBoxGuideStage) && !GameProcess.IsInMiniGame())
        {
            record.isSend5GuidDone = true;
            EventManager.Instance.Broadcast(EventManager.EventType.QzGuide_5MinuteOnlineReward);
        }

        // Until the guide has had it, the first reward's end belongs to the guide step above.
        for (var key = claimed.ContainsKey(1) || record.canSend5OnlineGuidEvent ? 1 : 2; key <= OnlineItemCount; key++)
        {
            if (!entries.TryGetValue(key, out var item) || LiveOnlineTimer(key) is not { } timer)
            {
                continue;
            }

            item.spendTime = (int)timer.timer;
            if (item.spendTime <= 0)
            {
                if (!claimed.ContainsKey(key))
                {
                    record.showBonusDotObj = true;
                }

                DeleteTimerByID(item.timerID);
                onlineTimers[key] = null;
            }
        }

        if (entries.TryGetValue(OnlineSliderKey, out var slider) && LiveOnlineTimer(OnlineSliderKey) is { } sliderTimer)
        {
            if (startSpendTime == -1234)
            {
                startSpendTime = slider.spendTime;
            }

            slider.spendTime = startSpendTime + (int)sliderTimer.timer;
        }
    }

    private TimerK? LiveOnlineTimer(int key) =>
        onlineTimers[key] is { } timer && IsAlive(timer) && timer.enabled ? timer : null;
}
