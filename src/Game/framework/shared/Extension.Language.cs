using Corvel;

namespace Quillmarsh.Game.Framework;

// The player's texts by language id, formatted with their arguments. An unknown id logs an error
// and gives the empty text.
public static partial class Extension
{
    public static string GetLanguage(int id, params object?[] args) => ConfigManager.Instance.GetCurLan(id, args);

    public static string GetLanguageById(int id, params object?[] args) => ConfigManager.Instance.GetCurLan(id, args);

    /// <summary>The text of <paramref name="id"/>; <paramref name="str"/> is only the receiver of the call.</summary>
    public static string GetLanguage(this string str, int id, params object?[] args)
    {
        _ = str;
        return ConfigManager.Instance.GetCurLan(id, args);
    }

    /// <summary>Looks the text up for its log of a missing id, and keeps nothing.</summary>
    public static void SetLanguage(this string str, int id, params object?[] args)
    {
        _ = str;
        ConfigManager.Instance.GetCurLan(id, args);
    }
}
