/*
 * Answers the bridge's calls without a real host and keeps them in one list, so a test can check
 * names, arguments and order together. Calls without a result add to the list directly, the others
 * go through Note, and Events picks the analytics entries out of the same list.
 */
using System.Globalization;
using Corvel;

namespace Quillmarsh.Game.Tests.Host;

/// <summary>A host app that answers from its fields and writes down every call, arguments in order.</summary>
internal sealed class RecordingHost : INativeHost
{
    public int Group { get; init; } = 1;

    public bool Debug { get; init; }

    public List<string> Calls { get; } = [];

    public bool isReady() => Note("isReady", false);

    public bool IsDebug() => Note("IsDebug", Debug);

    public bool TaskCanAuto() => Note("TaskCanAuto", false);

    public void loadRewardAd() => Calls.Add("loadRewardAd");

    public void showRewardAd(string adPos) => Calls.Add($"showRewardAd {adPos}");

    /// <summary>
    /// The invariant culture keeps the number's text the same whatever locale the tests run under.
    /// </summary>
    public void SendGameDataToServer(string eventType, string eventDes, string postId, int playTime) =>
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"SendGameDataToServer {eventType} {eventDes} {postId} {playTime}"));

    public int GetSendMoneyCDInterval() => Note("GetSendMoneyCDInterval", 0);

    public bool IsQuillmarsh() => Note("IsQuillmarsh", true);

    public void GoToQQ() => Calls.Add("GoToQQ");

    public int GetABFenLei() => Note("GetABFenLei", Group);

    public void hideSplashImage() => Calls.Add("hideSplashImage");

    /// <summary>The analytics events, without the method name.</summary>
    public IEnumerable<string> Events => Calls.Where(c => c.StartsWith("SendGameDataToServer ", StringComparison.Ordinal)).Select(c => c["SendGameDataToServer ".Length..]);

    /// <summary>
    /// Records first and then hands the answer back, which lets bool and int members stay one
    /// expression.
    /// </summary>
    private T Note<T>(string call, T answer)
    {
        Calls.Add(call);
        return answer;
    }
}
