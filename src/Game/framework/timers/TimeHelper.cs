using System.Globalization;
using Quillmarsh.Engine;

namespace Corvel;

/// <summary>Unix time of the game's wall clock and the language texts of durations.</summary>
public static class TimeHelper
{
    private const int TextHoursMinutesSeconds = 10170203;
    private const int TextMinutesSeconds = 10220020;
    private const int TextOffline = 10030201;

    /// <summary>Whole seconds since 1970-01-01 00:00 UTC.</summary>
    public static long GetCurUnixTime() => (long)Math.Floor((Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds);

    /// <summary>The local date and time of a Unix stamp, read as seconds when <paramref name="bSecond"/>, else as milliseconds.</summary>
    public static DateTime TimeStampToDateTime(long timestamp, bool bSecond) =>
        (bSecond ? DateTime.UnixEpoch.AddSeconds(timestamp) : DateTime.UnixEpoch.AddMilliseconds(timestamp)).ToLocalTime();

    /// <summary>Whether a stamp in seconds falls on today's local date.</summary>
    public static bool IsWithinOneDay(long oldTime) =>
        TimeStampToDateTime(oldTime, true).Date == Clock.UtcNow.ToLocalTime().Date;

    public static float GetSecondToMin(float seconds) => seconds / 60;

    public static float GetSecondToHour(float seconds) => seconds / 3600;

    /// <summary>Language text 10170203 with the hours, minutes and seconds.</summary>
    public static string SecondToHMSString(int time) =>
        ConfigManager.Instance.GetCurLan(TextHoursMinutesSeconds, time / 3600, time % 3600 / 60, time % 60);

    /// <summary>Language text 10220020 with the minutes and seconds within the hour.</summary>
    public static string SecondToMSString(int time) =>
        ConfigManager.Instance.GetCurLan(TextMinutesSeconds, time % 3600 / 60, time % 60);

    /// <summary>Language text 10030201 with the minutes and seconds within the hour.</summary>
    public static string SecondToOfflineString(int time) =>
        ConfigManager.Instance.GetCurLan(TextOffline, time % 3600 / 60, time % 60);

    /// <summary>"mm:ss" of the minutes and seconds within the hour; whole hours are dropped.</summary>
    public static string SecondToMSStringNoMultiLan(int time) =>
        string.Create(CultureInfo.InvariantCulture, $"{time % 3600 / 60:00}:{time % 60:00}");
}
