/*
 * Each frame copies the shared wait timer into the text, matches the video button to whether a
 * video is ready, and turns queued offers into items. The countdown lives in TimeCountPanelUIK and
 * the queue in the save record; this class reads the one and empties the other. ActivityPanelUIK
 * calls Init right after making the item, and queued offers wait until Init has set the list's
 * content.
 */
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The activity panel's head item: the time to the next offer, and a video that brings it now (placement "7").
/// It makes the item of each activity offered since the panel was last shown, and stays below them.
/// </summary>
public sealed class ActivityBlueitemUIK : Behaviour, IRewardAdCallBack
{
    public const string VideoPlacement = "7";
    public const string WhiteItemTemplate = "Prefab/uiprefabs/ActivityWhiteItem";

    public Text? txtTime;

    /// <summary>Shown while no video is ready.</summary>
    public GameObject? objBtnNo;
    public Button? btnAD;

    public Template? activityItemWhite;
    public RectTransform? content3;
    public List<ActivityConfigData> dataClist = [];
    public readonly List<ActivityWhiteitemUIK> listWhite = [];

    public int timerID = 1;
    public int timeCD;
    public int nowNum;

    private static SystemData? Record => DataManager.Instance.systemData;

    public void Init(RectTransform content)
    {
        content3 = content;
        dataClist = ConfigManager.Instance.GetActivityConfigData();
        activityItemWhite ??= ResourceManager.Instance.LoadPrefab(WhiteItemTemplate);
        if (btnAD != null)
        {
            // Passing this item as the callback brings the result to WatchSuccess or WatchFailed.
            // Each call of Init adds another listener, so it must run once per item.
            btnAD.onClick.AddListener(() => ADManager.Instance.ShowAD(this, VideoPlacement));
            RewardButtons.SetEnabled(btnAD, false);
        }
    }

    protected override void Update()
    {
        if (Record is not { } record)
        {
            return;
        }

        var hub = TimeCountPanelUIK.Instance;
        if (hub.GetTimer(record.activityBlueTimerID) is { } wait)
        {
            // The cast drops the fraction, so 59.9 seconds shows as 59. With no timer in the hub
            // the last text stays.
            timeCD = (int)wait.timer;
            txtTime?.text = QzNumber.GetTimeFormat2(timeCD, txtTime.text);
        }

        if (btnAD != null)
        {
            var ready = NativeBridgeManager.IsReady();
            if (btnAD.interactable != ready)
            {
                RewardButtons.SetEnabled(btnAD, ready);
            }

            objBtnNo?.SetActive(!ready);
        }

        var pending = record.activityWhiteItemTimerListNeedCreate;
        if (pending.Count == 0 || content3 == null)
        {
            return;
        }

        foreach (var offer in pending)
        {
            if (activityItemWhite?.Instantiate(content3.transform).GetComponent<ActivityWhiteitemUIK>() is { } item)
            {
                item.Init(offer, this);
                listWhite.Add(item);
            }
        }

        // Emptied only after the loop, since changing a list while it is enumerated throws; left
        // full, it would make the same items again next frame.
        pending.Clear();
        transform.SetAsLastSibling();
    }

    public void WatchSuccess(int plf)
    {
        if (Record is not { } record)
        {
            return;
        }

        var hub = TimeCountPanelUIK.Instance;
        // The wait is deleted by the ID the record holds before the hub is asked for the next
        // steps.
        hub.DeleteTimerByID(record.activityBlueTimerID);
        hub.CreateActivityWhiteTimer();
        hub.DealActivityTimerCD();
    }

    public void WatchFailed(int opt, int errorCode, int plf)
    {
    }
}
