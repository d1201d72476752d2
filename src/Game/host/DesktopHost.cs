using System.Globalization;
using Corvel;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Host;

/// <summary>
/// The host app of the desktop build: answers the bridge's calls from <see cref="HostSettings"/>, writes
/// analytics to <see cref="AnalyticsLog"/> and plays rewarded videos. Video answers are queued and
/// delivered to <see cref="NativeAnswer.Entry"/> in the input phase of a frame, never inside the call
/// that caused them. The host keeps its own time: the game's speed does not stretch a load or a video.
/// </summary>
public sealed class DesktopHost : INativeHost, IDisposable
{
    private const string CloseKey = "escape";

    private readonly Queue<string> answers = new();
    private readonly AnalyticsLog analytics;
    private readonly FrameHook hook;
    private double? loadLeft;
    private bool loaded;

    public DesktopHost(HostSettings settings, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        Settings = settings;
        analytics = new AnalyticsLog(Path.Combine(dataFolder, AnalyticsLog.FileName));
        hook = EngineLoop.AddHook(FramePhase.Input, Tick, name: nameof(DesktopHost));
        GameProcess.IsVideoShowing = VideoShowing;
    }

    /// <summary>Draws the video overlay; none in headless runs. The UI sets it once it can draw one.</summary>
    public static IRewardVideoPresenter? VideoPresenter { get; set; }

    public HostSettings Settings { get; }

    /// <summary>The video on screen, or null.</summary>
    public RewardVideo? Playing { get; private set; }

    /// <summary>The host of <paramref name="dataFolder"/>: its settings file with the command line's overrides.</summary>
    /// <exception cref="HostSettingException">An override cannot be used.</exception>
    public static DesktopHost Open(string dataFolder, IEnumerable<string> overrides, bool debug = false) =>
        new(HostSettings.Load(dataFolder, overrides, debug), dataFolder);

    public bool isReady() => Settings.Video switch
    {
        VideoMode.Instant => true,
        VideoMode.Ready => loaded && Playing == null,
        _ => false,
    };

    public bool IsDebug() => Settings.Debug;

    public bool TaskCanAuto() => Settings.TaskCanAuto;

    public bool IsQuillmarsh() => Settings.Edition;

    public int GetABFenLei() => Settings.TestGroup;

    /// <summary>Nothing in the game asks; there is no money-sending cool-down on the desktop.</summary>
    public int GetSendMoneyCDInterval() => 0;

    public void GoToQQ() => EngineLog.Info("Host: the players' chat group is reached from the phone app; the desktop has none to open.");

    public void hideSplashImage() => EngineLog.Debug("Host: no splash image to hide on the desktop.");

    public void SendGameDataToServer(string eventType, string eventDes, string postId, int playTime) =>
        analytics.Append(eventType, eventDes, postId, playTime);

    /// <summary>One answer per request: "0" once a video is ready, "3" when the load fails; none in never mode.</summary>
    public void loadRewardAd()
    {
        EngineLog.Debug("Host: loadRewardAd");
        switch (Settings.Video)
        {
            case VideoMode.Instant:
                answers.Enqueue(NativeAnswer.Loaded);
                break;
            case VideoMode.Ready when loaded:
                answers.Enqueue(NativeAnswer.Loaded);
                break;
            case VideoMode.Ready or VideoMode.Failing:
                loadLeft ??= Settings.VideoLoadSeconds;
                break;
        }
    }

    /// <summary>
    /// Plays a video: watched to the end it answers "1" then "4", closed early "4" alone. Asked while none is
    /// ready it answers "4" at once, so the game is never left waiting with its sound off.
    /// </summary>
    public void showRewardAd(string adPos)
    {
        EngineLog.Debug($"Host: showRewardAd(\"{adPos}\")");
        if (Playing != null)
        {
            EngineLog.Warning($"Host: showRewardAd(\"{adPos}\") while placement {Playing.Placement} plays; the request is ignored.");
            return;
        }

        if (!isReady())
        {
            EngineLog.Warning($"Host: showRewardAd(\"{adPos}\") without a loaded video; answered as closed.");
            answers.Enqueue(NativeAnswer.Closed);
            return;
        }

        if (Settings.Video == VideoMode.Instant)
        {
            answers.Enqueue(NativeAnswer.Rewarded);
            answers.Enqueue(NativeAnswer.Closed);
            return;
        }

        loaded = false;
        Playing = new RewardVideo(adPos, Settings.VideoSeconds);
        VideoPresenter?.Show(Playing);
    }

    public void Dispose()
    {
        hook.Remove();
        if (GameProcess.IsVideoShowing == VideoShowing)
        {
            GameProcess.IsVideoShowing = static () => false;
        }

        if (Playing != null)
        {
            VideoPresenter?.Hide(Playing);
            Playing = null;
        }
    }

    private bool VideoShowing() => Playing != null;

    private void Tick()
    {
        var seconds = Time.unscaledDeltaTime;
        if (loadLeft is { } left)
        {
            loadLeft = left - seconds;
            if (loadLeft <= 0)
            {
                loadLeft = null;
                loaded = Settings.Video == VideoMode.Ready;
                answers.Enqueue(loaded ? NativeAnswer.Loaded : NativeAnswer.LoadFailed);
            }
        }

        // After the load, so that the load a finished video starts counts from the next frame.
        if (Playing != null)
        {
            AdvanceVideo(Playing, seconds);
        }

        // Only what is queued now: a receiver that asks again is answered in a later frame.
        for (var n = answers.Count; n > 0; n--)
        {
            NativeMessages.Deliver(NativeAnswer.Entry, answers.Dequeue());
        }
    }

    private void AdvanceVideo(RewardVideo video, double seconds)
    {
        if (Input.GetKeyDown(CloseKey))
        {
            video.Close();
        }

        var watched = false;
        if (!video.CloseRequested)
        {
            video.Elapsed += seconds;
            watched = video.Elapsed >= video.Seconds;
            if (!watched)
            {
                return;
            }
        }

        Playing = null;
        VideoPresenter?.Hide(video);
        EngineLog.Debug(string.Create(CultureInfo.InvariantCulture,
            $"Host: video {video.Placement} {(watched ? "watched" : "closed")} after {video.Elapsed:0.##} s."));
        if (watched)
        {
            answers.Enqueue(NativeAnswer.Rewarded);
        }

        answers.Enqueue(NativeAnswer.Closed);

        // The game asks for no new video after a show, so the host loads the next one itself.
        loadLeft ??= Settings.VideoLoadSeconds;
    }
}
