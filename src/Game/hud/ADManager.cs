using Quillmarsh.Engine;
using QzCore;

namespace Corvel;

/// <summary>
/// The one gateway to rewarded videos, which the host app loads and shows. A requester asks for a video for
/// its placement; the game is silent while it plays, and 0.2 s of frame time after the host reports it
/// closed the requester hears whether the reward was earned. One request is served at a time: a new one
/// replaces the requester. In a test build no video is shown and every request succeeds.
/// </summary>
public sealed class ADManager : QzSingletonMono<ADManager>
{
    /// <summary>Seconds of frame time between the video's close and the requester's answer.</summary>
    public const float showRewardDelayTime = 0.2f;

    /// <summary>The requester of the last request.</summary>
    public IRewardAdCallBack? _callback;

    /// <summary>The placement text of the last request.</summary>
    public string adPos = "";

    /// <summary>A result is due once the delay has run.</summary>
    public bool needCheck;

    /// <summary>The host reported the reward as earned (or debug mode).</summary>
    public bool isWillAward;

    /// <summary>Seconds since the result became due.</summary>
    public float showRewardDelay;

    /// <summary>Nothing: the loading sequence calls it to make the manager.</summary>
    public void TestStart()
    {
    }

    /// <summary>Asks the host to load a video; a test build loads none.</summary>
    public void LoadAD()
    {
        if (DebugManagerk.debuging)
        {
            return;
        }

        EngineLog.Info("ADManager: 加载激励视频");
        NativeBridgeManager.LoadRewardAd();
    }

    /// <summary>
    /// Shows a video for the placement <paramref name="adPos"/>. Without a loaded video it logs an error, asks
    /// for a load, and <paramref name="callback"/> gets no answer.
    /// </summary>
    public void ShowAD(IRewardAdCallBack callback, string adPos)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callback = callback;
        this.adPos = adPos;
        if (DebugManagerk.debuging)
        {
            needCheck = true;
            isWillAward = true;
            return;
        }

        if (NativeBridgeManager.IsReady())
        {
            GameProcess.MuteSoundAndMusic?.Invoke(true);
            needCheck = false;
            EngineLog.Info("ADManager: 播放激励视频 " + adPos);
            NativeBridgeManager.ShowRewardAd(adPos);
        }
        else
        {
            EngineLog.Error("请先加载广告");
            LoadAD();
        }
    }

    /// <summary>The host's answers: "0" loaded, "1" reward earned, "3" load failed, "4" video closed.</summary>
    public void NativeToGame(string msg)
    {
        EngineLog.Info("ADManager NativeToGame: " + msg);
        switch (msg)
        {
            case NativeAnswer.Rewarded:
                isWillAward = true;
                break;
            case NativeAnswer.LoadFailed:
                LoadAD();
                break;
            case NativeAnswer.Closed:
                needCheck = true;
                break;
        }
    }

    protected override void Awake() => DebugManagerk.debuging = NativeBridgeManager.IsDebug();

    protected override void Start() => LoadAD();

    protected override void Update()
    {
        if (!needCheck)
        {
            return;
        }

        showRewardDelay += Time.deltaTime;
        if (showRewardDelay < showRewardDelayTime)
        {
            return;
        }

        // Settled before the requester runs: one that throws is answered once, and one that asks again keeps its request.
        var requester = _callback;
        var earned = isWillAward;
        needCheck = false;
        isWillAward = false;
        showRewardDelay = 0;
        try
        {
            if (requester == null)
            {
                EngineLog.Warning("ADManager: 视频已关闭，但没有请求者");
            }
            else if (earned)
            {
                requester.WatchSuccess(0);
            }
            else
            {
                requester.WatchFailed(0, 0, 0);
            }
        }
        finally
        {
            GameProcess.MuteSoundAndMusic?.Invoke(false);
        }
    }
}
