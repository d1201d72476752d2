using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Framework;

/// <summary>
/// Language texts for labels, called as <c>TextExtension.GetLanguage(label)</c>. The same forms are
/// extensions of <see cref="Extension"/>; these are plain calls so that the two never compete.
/// </summary>
public static class TextExtension
{
    /// <inheritdoc cref="Extension.GetLanguage(Text, object?[])"/>
    public static string GetLanguage(Text text, params object?[] args) => text.GetLanguage(args);

    public static string GetLanguage(int id, params object?[] args) => Extension.GetLanguage(id, args);
}
