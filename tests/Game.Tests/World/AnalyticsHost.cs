using System.Globalization;
using Corvel;

namespace Quillmarsh.Game.Tests.World;

/// <summary>A host app whose video is ready on demand; analytics and video calls go into the shared timeline.</summary>
internal sealed class AnalyticsHost(List<string> timeline) : INativeHost
{
    public bool VideoReady { get; set; }

    public bool isReady() => VideoReady;

    public bool IsDebug() => false;

    /// <summary>What the host answers when the task bar asks to jump by itself.</summary>
    public bool AutoJump { get; set; }

    public bool TaskCanAuto() => AutoJump;

    public void loadRewardAd() => timeline.Add("loadRewardAd");

    public void showRewardAd(string adPos) => timeline.Add("showRewardAd " + adPos);

    public void SendGameDataToServer(string eventType, string eventDes, string postId, int playTime) =>
        timeline.Add(string.Create(CultureInfo.InvariantCulture, $"analytics {eventType} {eventDes} {postId}"));

    public int GetSendMoneyCDInterval() => 0;

    public bool IsQuillmarsh() => true;

    public void GoToQQ()
    {
    }

    public int GetABFenLei() => 0;

    public void hideSplashImage()
    {
    }
}
