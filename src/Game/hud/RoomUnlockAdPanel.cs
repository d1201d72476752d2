/*
 * Shows how far one construction has come and lets a rewarded video end it. OnShow picks room or
 * building mode from the id, takes the total time from the config and the time left from the
 * record, and paints once through RefreshProgress. After that the two progress events repaint the
 * panel, each in its own mode. The ad button hands over the panel itself as callback, so
 * WatchSuccess works on the ids the last OnShow stored.
 */
using System.Globalization;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;

namespace Corvel;

/// <summary>
/// The construction speed-up: the countdown of one room (an id above 10000) or bar under construction, which a
/// rewarded video (placement "331") finishes at once. Opened from the construction sign with the id.
/// </summary>
[ViewPath("Prefab/UIView/RoomUnlockAdPanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class RoomUnlockAdPanel : ViewBase, IRewardAdCallBack
{
    public const string Placement = "331";

    [TransformPath("Panel/CloseBtn")] public Button closeBtn = null!;
    [TransformPath("Panel/AdBtn")] public Button adBtn = null!;
    [TransformPath("Bg")] public Image bg = null!;
    [TransformPath("Panel/NameText")] public Text nameText = null!;
    [TransformPath("Panel/TimeRemainingText")] public Text timeRemainingText = null!;
    [TransformPath("Panel/ProgressText")] public Text progressText = null!;
    [TransformPath("Panel/Slider")] public Slider slider = null!;

    /// <summary>The back key closes the panel as its back button does.</summary>
    public override Button? BackButton => closeBtn;

    /// <summary>
    /// OnShow sets this or buildingId and zeroes the other; isBuilding tells which one counts.
    /// </summary>
    public int roomId;
    public int buildingId;
    public int remainingTime;
    public int totalTime;
    public bool isBuilding;

    private static EventManager Events => EventManager.Instance;

    /// <summary>"01h02min05s", "02min05s" or "09s"; whole days are left out.</summary>
    public static string TimeText(int seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        var inv = CultureInfo.InvariantCulture;
        // Hours is the part from 0 to 23, not the total: 90000 seconds, a day and an hour, gives
        // "01h00min00s".
        if (span.Hours > 0)
        {
            return string.Format(inv, "{0:00}h{1:00}min{2:00}s", span.Hours, span.Minutes, span.Seconds);
        }

        return span.Minutes > 0
            ? string.Format(inv, "{0:00}min{1:00}s", span.Minutes, span.Seconds)
            : string.Format(inv, "{0:00}s", span.Seconds);
    }

    public void RefreshProgress(int id, int seconds)
    {
        // Progress events carry the id of their construction, so a tick for another one must not
        // repaint this panel.
        if (id != (isBuilding ? buildingId : roomId))
        {
            return;
        }

        remainingTime = seconds;
        if (seconds <= 0)
        {
            // The method runs on after this, so the text ends at "00s" and the slider at full.
            UIManager.Hide<RoomUnlockAdPanel, PopupPanelLayer>();
        }

        timeRemainingText.text = TimeText(remainingTime);
        // With 150 of 600 seconds left this is 1 - 0.25 = 0.75. A total of 0, as when the config
        // has no row, counts as complete and avoids a division by zero.
        var fraction = totalTime > 0 ? 1f - (remainingTime / (float)totalTime) : 1f;
        slider.value = fraction;
        progressText.text = PanelText.Percent(fraction, "P1");
    }

    public void WatchSuccess(int plf)
    {
        var record = DataManager.Instance.systemData!;
        var dm = DataManager.Instance;
        // The construction may have ended while the video played: then there is nothing left to finish.
        if (isBuilding)
        {
            if (dm.GetBuildLevel(buildingId) != 1 || !record.buildingUnlockTimeDic.ContainsKey(buildingId))
            {
                return;
            }

            // The countdown is zeroed, with its entry kept, before the sign goes and the building
            // is completed, so code run by those two calls already reads no time left.
            record.buildingUnlockTimeDic[buildingId] = 0;
            GameProcess.HideBuildingUnlockSign?.Invoke(buildingId);
            dm.BuildDoneBuildingBuildingID(buildingId);
        }
        else
        {
            if (dm.GetRoomLevel(roomId) != 1 || !record.roomUnlockTimeDic.ContainsKey(roomId))
            {
                return;
            }

            record.roomUnlockTimeDic[roomId] = 0;
            GameProcess.HideRoomUnlockSign?.Invoke(roomId);
            dm.BuildDoneRoomByRoomID(roomId);
        }

        UIManager.Hide<RoomUnlockAdPanel, PopupPanelLayer>();
    }

    /// <summary>
    /// A failed video changes nothing: the record keeps its countdown and the panel stays open.
    /// </summary>
    public void WatchFailed(int opt, int errorCode, int plf)
    {
    }

    protected override void AddListeners()
    {
        PopupBackdrop.Dim(bg);
        Events.AddListener<int, int>(EventManager.EventType.G_ShowRoomBuildProgress, OnRoomTick);
        Events.AddListener<int, int>(EventManager.EventType.G_ShowBuildingBuildProgress, OnBuildingTick);
    }

    protected override void RemoveListeners()
    {
        Events.RemoveListener<int, int>(EventManager.EventType.G_ShowRoomBuildProgress, OnRoomTick);
        Events.RemoveListener<int, int>(EventManager.EventType.G_ShowBuildingBuildProgress, OnBuildingTick);
    }

    protected override void OnAwake(object? data)
    {
    }

    protected override void OnShow(object? data)
    {
        PopupBackdrop.Dim(bg);
        // Data that is not an int becomes id 0, which takes the building branch.
        var id = data is int given ? given : 0;
        var config = ConfigManager.Instance;
        var record = DataManager.Instance.systemData!;
        // 10000 itself still counts as a building; 10001 is the first room id.
        isBuilding = id <= 10000;
        int left;
        if (isBuilding)
        {
            roomId = 0;
            buildingId = id;
            var row = config.GetBuild(id);
            totalTime = row?.buildTime ?? 0;
            nameText.text = config.GetCurLan(row?.des1 ?? 0);
            // Without an entry this is 0, and RefreshProgress then hides the panel at once.
            left = record.buildingUnlockTimeDic.GetValueOrDefault(id);
        }
        else
        {
            roomId = id;
            buildingId = 0;
            var row = config.GetRoom(id);
            totalTime = row?.buildDoneWaitTime ?? 0;
            nameText.text = config.GetCurLan(row?.titleID ?? 0);
            left = record.roomUnlockTimeDic.GetValueOrDefault(id);
        }

        // Must follow the branches above, because it checks the id against the stored one and
        // divides by totalTime.
        RefreshProgress(id, left);
        // OnShow adds its handlers on every show; clearing first keeps one tap to one call.
        closeBtn.onClick.RemoveAllListeners();
        closeBtn.onClick.AddListener(static () => UIManager.Hide<RoomUnlockAdPanel, PopupPanelLayer>());
        adBtn.onClick.RemoveAllListeners();
        adBtn.onClick.AddListener(() => ADManager.Instance.ShowAD(this, Placement));
    }

    /// <summary>
    /// Checked on each update, since a video can become ready or stop being ready while the panel
    /// is open.
    /// </summary>
    protected override void OnUpdate() => RewardButtons.SetEnabled(adBtn, NativeBridgeManager.IsReady());

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish)
    {
        // Runs beside the panel's own hide animation, which alone receives finish.
        PopupBackdrop.FadeOut(bg);
        ViewAnimations.Hide(Go, finish);
    }

    private void OnRoomTick(int id, int seconds)
    {
        // The mode check keeps a room tick from being compared with buildingId.
        if (Go.activeSelf && !isBuilding)
        {
            RefreshProgress(id, seconds);
        }
    }

    private void OnBuildingTick(int id, int seconds)
    {
        if (Go.activeSelf && isBuilding)
        {
            RefreshProgress(id, seconds);
        }
    }
}
