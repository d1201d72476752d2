using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>
/// The dark image behind a pop-up: set to its dim at once whatever alpha the last hide left it with, and faded
/// out with the panel's hide.
/// </summary>
public static class PopupBackdrop
{
    public const float DimAlpha = 0.7f;
    public const float FadeSeconds = 0.2f;

    public static void Dim(Image bg)
    {
        var c = bg.color;
        bg.color = new Color(c.r, c.g, c.b, DimAlpha);
    }

    public static void FadeOut(Image bg) => bg.TweenFade(0f, FadeSeconds);
}
