using System.Globalization;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel.Data;

// Time away, autosave, play time and the new day. Every save by the clock or on leaving stamps the time, so
// a killed app counts its gap from the last autosave at most 20 s earlier; a resume stamps again, so no gap
// is counted twice.
public sealed partial class DataManager
{
    public const float AutosaveInterval = 20f;
    public const float OfflinePanelPollInterval = 0.3f;

    /// <summary>
    /// Offline seconds of the last resume, after the cap (never negative): what the construction timers and the
    /// double income lose. The record's <c>offlineInterval</c> is what the offer pays, the longer gap while an
    /// offer waits.
    /// </summary>
    public long OfflineInterval;

    private bool offlinePanelPending;

    // An offer measured and not taken yet: it stays until the player takes it, and a shorter absence meanwhile
    // does not replace it.
    private bool offlineRewardUnpaid;

    /// <summary>Stamps the offline time and saves, the file on the disk when it returns; the quit and pause hooks.</summary>
    public void StampOfflineTimeAndSave()
    {
        if (systemData == null)
        {
            return;
        }

        Stamp(systemData);
        RecordManager.Instance.SaveSystemRecord();
    }

    /// <summary>The 20 s autosave: stamps the offline time and saves, the file written by a worker off the frame.</summary>
    public void Autosave()
    {
        if (systemData == null)
        {
            return;
        }

        Stamp(systemData);
        RecordManager.Instance.SaveSystemRecordInBackground();
    }

    /// <summary>One more second of play.</summary>
    public void AddPlayedTime()
    {
        if (systemData != null)
        {
            systemData.nowPlayerGameAllTime++;
        }
    }

    /// <summary>
    /// The app pauses (true: stamp and save) or comes back (false: settle the time away). The loading screen
    /// calls it once with false at start.
    /// </summary>
    public void ApplicationPause(bool pause)
    {
        if (pause)
        {
            StampOfflineTimeAndSave();
        }
        else
        {
            Resume();
        }
    }

    /// <summary>The double-income time left loses the last time away, down to 0.</summary>
    public void MinusOfflineTime()
    {
        var record = Record;
        record.allDoubleTimeSec = Math.Max(0, record.allDoubleTimeSec - (int)OfflineInterval);
    }

    /// <summary>Seconds left of <paramref name="haveTime"/> after the last time away, down to 0.</summary>
    public int MinusTime(int haveTime) => (int)Math.Max(0, haveTime - OfflineInterval);

    /// <summary>
    /// Marks a new calendar day (<c>isNewDayForSeven</c>) on the first start of a day, by the device's long
    /// date text; the countdown hub performs the daily resets when it starts and clears the mark. A clock set
    /// back since the last check finds no day; the check's stamp then comes back to the clock, so that one
    /// start with the clock far ahead does not hold back every later day.
    /// </summary>
    public void IsNewDay()
    {
        var record = Record;
        var utc = Clock.UtcNow;
        var now = (utc - DateTime.UnixEpoch).TotalSeconds;
        if (record.firstDatGetSecond >= now)
        {
            record.firstDatGetSecond = now;
            return;
        }

        record.firstDatGetSecond = now;
        var today = utc.ToLocalTime().ToLongDateString();
        if (!record.getSevenDayList.Contains(today))
        {
            record.isNewDayForSeven = true;
            record.getSevenDayList.Add(today);
        }
    }

    protected override void Start()
    {
        InvokeRepeating(nameof(Autosave), AutosaveInterval, AutosaveInterval);
        InvokeRepeating(nameof(AddPlayedTime), 1f, 1f);
        StateDump.Register("doubleIncome", () => systemData is { } r ? new DoubleIncome(r.doublePanelBuff, r.allDoubleTimeSec) : null);
        StateDump.Register("offline", () => systemData is { } r ? new OfflineFields(r.offlineTime, r.offlineInterval, r.maxOfflineTime) : null);
    }

    protected override void OnApplicationPause(bool paused) => ApplicationPause(paused);

    protected override void OnApplicationQuit() => StampOfflineTimeAndSave();

    private static long Now() => MaceTool.GetTimeStamp(true);

    /// <summary>
    /// The stamp only moves forward: a clock set back and then forward again counts its time away from the
    /// latest stamp, never twice.
    /// </summary>
    private static void Stamp(SystemData record) => record.offlineTime = Math.Max(record.offlineTime, Now());

    private void Resume()
    {
        var record = systemData;
        if (record == null || !Guide.DoesFirstGuideStagePassed() || GameProcess.IsGuiding())
        {
            return;
        }

        if (record.offlineTime != 0)
        {
            var now = Now();

            // A clock set back since the stamp gives no time away rather than a negative one.
            var gap = Math.Max(0, now - record.offlineTime);
            record.maxOfflineTime = ConfigManager.Offline_Award_MaxTime + record.CardBuff.OfflineMaxTime;
            gap = Math.Min(gap, record.maxOfflineTime);
            OfflineInterval = gap;
            record.offlineInterval = offlineRewardUnpaid ? Math.Max(record.offlineInterval, gap) : gap;
            if (gap >= ConfigManager.Offline_Award_Interval)
            {
                EngineLog.Info("离线时间:" + QzNumber.GetTimeFormat((int)gap));
                offlineRewardUnpaid = true;
                CheckCanShowOfflinePanel();
            }

            Stamp(record);
            RecordManager.Instance.SaveSystemRecord();
        }

        GameProcess.ShortenConstructionTimers?.Invoke();
    }

    /// <summary>Opens the offline reward view once a video is ready and no tutorial stage runs, asking again every 0.3 s until then.</summary>
    public void CheckCanShowOfflinePanel()
    {
        // One wait at a time: a second long absence while the first still waits opens the view once.
        if (offlinePanelPending)
        {
            return;
        }

        offlinePanelPending = true;
        PollOfflinePanel();
    }

    /// <summary>The offline reward was paid: the next absence makes a new offer.</summary>
    public void OfflineRewardTaken() => offlineRewardUnpaid = false;

    /// <summary>The offline view was closed without paying (a tutorial stage cleared the screen): it opens again once it may.</summary>
    public void OfflineRewardPutOff()
    {
        if (offlineRewardUnpaid)
        {
            CheckCanShowOfflinePanel();
        }
    }

    private void PollOfflinePanel()
    {
        if (NativeBridgeManager.IsReady() && !GameProcess.IsGuiding())
        {
            QzCoroutine.StartCoroutine(ShowOfflinePanel, OfflinePanelPollInterval);
        }
        else
        {
            QzCoroutine.StartCoroutine(PollOfflinePanel, OfflinePanelPollInterval);
        }
    }

    private void ShowOfflinePanel()
    {
        offlinePanelPending = false;
        GameProcess.ShowOfflineView?.Invoke();
    }

    private sealed record DoubleIncome(int buff, int secondsLeft);

    private sealed record OfflineFields(long stamp, long interval, long cap);
}
