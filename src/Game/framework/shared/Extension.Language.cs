using System.Globalization;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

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

    /// <summary>Puts the text of <paramref name="id"/> on the label and returns it.</summary>
    public static string GetLanguage(this Text text, int id, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.text = ConfigManager.Instance.GetCurLan(id, args);
    }

    /// <summary>Replaces the label's text, a language id as designed, by that id's text, and returns it.</summary>
    /// <exception cref="FormatException">The label's text is not a language id; the message names the label.</exception>
    public static string GetLanguage(this Text text, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.GetLanguage(LanguageIdOf(text.text, text), args);
    }

    /// <summary>Replaces the scene text's text, a language id as designed, by that id's text, and returns it.</summary>
    /// <exception cref="FormatException">The text is not a language id; the message names its object.</exception>
    public static string GetLanguage(this TextMesh textMesh, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(textMesh);
        return textMesh.text = ConfigManager.Instance.GetCurLan(LanguageIdOf(textMesh.text, textMesh), args);
    }

    /// <summary>The language id that a label carries as its designed text.</summary>
    /// <exception cref="FormatException">The text is not a 32-bit integer.</exception>
    internal static int LanguageIdOf(string text, Component owner) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            ? id
            : throw new FormatException($"{owner.gameObject.path} 的文字 \"{text}\" 不是多语言 ID");
}
