namespace Corvel;

/// <summary>
/// The host app's bridge object. Member names are the host's own method names, case included, so a
/// host written for another platform maps one to one. Every call is synchronous and runs on the main
/// thread; the host answers the video calls later, through <see cref="NativeMessages"/>.
/// </summary>
public interface INativeHost
{
    /// <summary>A rewarded video is loaded and can be shown.</summary>
    bool isReady();

    /// <summary>A test build: the ad manager then grants rewards without a video.</summary>
    bool IsDebug();

    /// <summary>The task bar may jump to a task's target by itself.</summary>
    bool TaskCanAuto();

    void loadRewardAd();

    void showRewardAd(string adPos);

    void SendGameDataToServer(string eventType, string eventDes, string postId, int playTime);

    int GetSendMoneyCDInterval();

    /// <summary>The edition flag; the loading screen picks its title by it.</summary>
    bool IsQuillmarsh();

    /// <summary>Opens the players' chat group.</summary>
    void GoToQQ();

    /// <summary>The player's A/B test group.</summary>
    int GetABFenLei();

    void hideSplashImage();
}
