using System.Globalization;
using Corvel.Data;

namespace Corvel;

/// <summary>
/// The game's only way to call the host app. Thin synchronous calls on one host object, fetched by the
/// first call through the installed host class and kept for the life of the process.
/// </summary>
public static class NativeBridgeManager
{
    private static INativeHost? sNativeBridge;
    private static Func<INativeHost>? hostClass;

    /// <summary>
    /// Installs the host class whose factory makes the host object. The object is fetched anew by the next
    /// call, so a run that installs its own host never talks to the previous run's.
    /// </summary>
    public static void SetHostClass(Func<INativeHost> getInstance)
    {
        ArgumentNullException.ThrowIfNull(getInstance);
        Forget();
        hostClass = getInstance;
    }

    /// <exception cref="InvalidOperationException">No host class is installed.</exception>
    public static INativeHost GetNativeBridge()
    {
        if (sNativeBridge != null)
        {
            return sNativeBridge;
        }

        var getInstance = hostClass
            ?? throw new InvalidOperationException("No host app is installed: every host call needs NativeBridgeManager.SetHostClass first.");
        sNativeBridge = getInstance() ?? throw new InvalidOperationException("The host class made no host object.");
        return sNativeBridge;
    }

    public static bool IsReady() => GetNativeBridge().isReady();

    public static bool IsDebug() => GetNativeBridge().IsDebug();

    public static bool TaskCanAuto() => GetNativeBridge().TaskCanAuto();

    public static void LoadRewardAd() => GetNativeBridge().loadRewardAd();

    public static void ShowRewardAd(string adPos) => GetNativeBridge().showRewardAd(adPos);

    /// <summary>
    /// One analytics event: <paramref name="eventValue"/> is the decimal text of an id, count or duration
    /// (null reads as 0); the host gets its post id and the player's total play time.
    /// </summary>
    /// <exception cref="FormatException"><paramref name="eventValue"/> is not a 32-bit integer.</exception>
    public static void SendEventToServer(string eventType, string eventDes, string? eventValue)
    {
        var value = eventValue == null ? 0 : ParseValue(eventValue);
        var postId = ConfigManager.Instance.GetRightServerPostID(value);
        var playTime = DataManager.Instance.systemData?.nowPlayerGameAllTime ?? 0;
        GetNativeBridge().SendGameDataToServer(eventType, eventDes, postId, playTime);
    }

    public static void SendGuidEventToServer(string eventType, string venetDes, int eventValue) =>
        SendEventToServer(eventType, venetDes, eventValue.ToString(CultureInfo.InvariantCulture));

    public static int GetSendMoneyCDInterval() => GetNativeBridge().GetSendMoneyCDInterval();

    public static bool IsQuillmarsh() => GetNativeBridge().IsQuillmarsh();

    public static void GoToQQGroup() => GetNativeBridge().GoToQQ();

    public static int GetABFenLei() => GetNativeBridge().GetABFenLei();

    public static void HideSplashImage() => GetNativeBridge().hideSplashImage();

    /// <summary>Tests only: forgets the host class and its object.</summary>
    internal static void Reset()
    {
        Forget();
        hostClass = null;
    }

    private static void Forget()
    {
        (sNativeBridge as IDisposable)?.Dispose();
        sNativeBridge = null;
    }

    private static int ParseValue(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"Analytics value \"{text}\" is not a 32-bit integer.");
}
