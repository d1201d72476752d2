using System.Globalization;
using Corvel;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Framework;

/// <summary>Id arithmetic, short sounds by audio id, time stamps and toasts, shared by every subsystem.</summary>
public static class MaceTool
{
    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The parent id: the id without its last two decimal digits (10010102 → 100101 → 1001). Integer
    /// division gives the same for every id of three digits or more, and 0 rather than a failure below.
    /// </summary>
    public static int Minus2Char(int numStart) => numStart / 100;

    /// <summary>The last two digits of an id: an item's number within its room.</summary>
    public static int GetLastNumber(int wupinId) => wupinId - (Minus2Char(wupinId) * 100);

    /// <summary>The id whose decimal text is <paramref name="numStart"/>'s followed by <paramref name="num"/> (1001 and "01" give 100101).</summary>
    /// <exception cref="FormatException">The joined text is not a 32-bit integer.</exception>
    public static int AddToNum(int numStart, string num)
    {
        var text = numStart.ToString(CultureInfo.InvariantCulture) + num;
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)
            ? id
            : throw new FormatException($"\"{text}\" 不是一个 ID");
    }

    /// <summary>
    /// A float as short text: its whole part when it lies within 0.01 of it (3.004 → 3), else two
    /// decimals (2.5 → 2.50, 2.999 → 3.00).
    /// </summary>
    public static string IntOrFloatNum(float time3)
    {
        var whole = MathF.Truncate(time3);
        return MathF.Abs(time3 - whole) < 0.01f
            ? ((long)whole).ToString(CultureInfo.InvariantCulture)
            : time3.ToString("F2", CultureInfo.InvariantCulture);
    }

    /// <summary>Plays the short sound of an audio id (while the player's sounds are on); an id without a clip name logs an error.</summary>
    public static void PlaySound(int id)
    {
        var name = ConfigManager.Instance.GetAudioConfig(id)?.AudioName;
        if (string.IsNullOrEmpty(name))
        {
            EngineLog.Error("没有找见这个音乐");
            return;
        }

        QzAudio.PlayOnShortSound(name, 1f, null);
    }

    /// <summary>Unix time of the game's wall clock: whole seconds when <paramref name="bflag"/>, else milliseconds, rounded half to even.</summary>
    public static long GetTimeStamp(bool bflag)
    {
        var since = Clock.UtcNow - UnixEpoch;
        return (long)Math.Round(bflag ? since.TotalSeconds : since.TotalMilliseconds, MidpointRounding.ToEven);
    }

    /// <summary>Shows a toast with the text.</summary>
    public static void ShowTipBar(string s) => GameProcess.ShowTipBar?.Invoke(s);

    /// <summary>Answers false for every view.</summary>
    public static bool OfflinePanelIsShowing(Corvel.UI.ViewBase view)
    {
        _ = view;
        return false;
    }
}
