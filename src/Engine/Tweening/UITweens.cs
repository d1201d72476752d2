using System.Numerics;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Engine.Tweening;

/// <summary>Tweens of UI components; each has the component as its target.</summary>
public static class UITweens
{
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        Tweens.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, to, duration).SetTarget(rect);

    public static Tweener<Vector3> TweenAnchorPos3D(this RectTransform rect, Vector3 to, float duration) =>
        Tweens.To(() => rect.anchoredPosition3D, v => rect.anchoredPosition3D = v, to, duration).SetTarget(rect);

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 to, float duration) =>
        Tweens.To(() => rect.sizeDelta, v => rect.sizeDelta = v, to, duration).SetTarget(rect);

    public static Tweener<Color> TweenColor(this Graphic graphic, Color to, float duration) =>
        Tweens.To(() => graphic.color, c => graphic.color = c, to, duration).SetTarget(graphic);

    /// <summary>Fades the graphic's own alpha, keeping its colour.</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float to, float duration) =>
        Tweens.To(() => graphic.color.a, a => graphic.color = graphic.color with { a = a }, to, duration).SetTarget(graphic);

    /// <summary>Fades a whole subtree through its group.</summary>
    public static Tweener<float> TweenFade(this CanvasGroup group, float to, float duration) =>
        Tweens.To(() => group.alpha, a => group.alpha = a, to, duration).SetTarget(group);

    public static Tweener<float> TweenFill(this Image image, float to, float duration) =>
        Tweens.To(() => image.fillAmount, f => image.fillAmount = f, to, duration).SetTarget(image);

    /// <summary>Moves the slider's value (telling its listeners, as a drag would).</summary>
    public static Tweener<float> TweenValue(this Slider slider, float to, float duration) =>
        Tweens.To(() => slider.value, v => slider.value = v, to, duration).SetTarget(slider);

    /// <summary>Types <paramref name="text"/> into the label letter by letter.</summary>
    public static TextTyper TweenText(this UI.Text label, string text, float duration) =>
        Tweens.Type(s => label.text = s, text, duration).SetTarget(label);
}
