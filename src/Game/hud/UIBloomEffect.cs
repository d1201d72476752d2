using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>
/// A reward's flying effect: a burst of little pictures from the middle of the screen that fly into the
/// counter they add to, where a glow flares as they arrive. Its object covers the screen; the pictures are
/// made once and reused.
/// </summary>
public sealed class UIBloomEffect : Behaviour
{
    public Texture? sprite;

    /// <summary>Pictures per burst.</summary>
    public int count = 8;

    public float size = 56f;

    /// <summary>How far the burst scatters, in canvas units.</summary>
    public float spread = 150f;

    /// <summary>Where the burst starts, from the middle of the screen.</summary>
    public Vector2 origin;

    /// <summary>What the pictures fly into.</summary>
    public RectTransform? target;

    /// <summary>Flares where the pictures land; optional.</summary>
    public Image? glow;

    private readonly List<Image> pictures = [];
    private readonly List<Tween> running = [];

    /// <summary>Plays one burst; one still flying is cut short. Without a target the pictures fade where they scattered.</summary>
    public void Play()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null)
        {
            return;
        }

        foreach (var tween in running)
        {
            tween.Kill();
        }

        running.Clear();
        Vector2? end = target == null ? null : rect.WorldToLocal(new Vector2(target.transform.position.X, target.transform.position.Y));
        for (var i = 0; i < count; i++)
        {
            var picture = Picture(i);
            var rt = picture.rectTransform;
            picture.gameObject.SetActive(true);
            picture.color = Color.white;
            rt.anchoredPosition = origin;
            rt.transform.localScale = new Vector3(0.3f);
            var angle = GameRandom.Range(0f, MathF.Tau);
            var burst = origin + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * spread * GameRandom.Range(0.5f, 1f));
            var go = picture.gameObject;
            var flight = Tweens.Sequence()
                .Append(rt.TweenAnchorPos(burst, 0.25f).SetEase(Ease.OutQuad))
                .Join(rt.transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack))
                .AppendInterval(0.05f + (i * 0.03f))
                .Append(end is { } landing ? rt.TweenAnchorPos(landing, 0.45f).SetEase(Ease.InQuad) : picture.TweenFade(0f, 0.45f));
            running.Add(flight.AppendCallback(() => go.SetActive(false)));
        }

        if (glow != null)
        {
            running.Add(Flare(glow, 0.35f + (count * 0.03f) + 0.4f));
        }
    }

    private static Sequence Flare(Image glow, float delay)
    {
        glow.gameObject.SetActive(true);
        glow.color = glow.color with { a = 0f };
        glow.transform.localScale = new Vector3(0.6f);
        var go = glow.gameObject;
        return Tweens.Sequence()
            .AppendInterval(delay)
            .Append(glow.TweenFade(1f, 0.12f))
            .Join(glow.transform.TweenScale(1.3f, 0.25f).SetEase(Ease.OutQuad))
            .Append(glow.TweenFade(0f, 0.3f))
            .AppendCallback(() => go.SetActive(false));
    }

    private Image Picture(int index)
    {
        while (pictures.Count <= index)
        {
            var go = new GameObject("Bloom" + pictures.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            go.transform.SetParent(transform, false);
            var rt = go.AddComponent<RectTransform>();
            rt.sizeDelta = new Vector2(size, size);
            var image = go.AddComponent<Image>();
            image.sprite = sprite;
            image.raycastTarget = false;
            image.preserveAspect = true;
            pictures.Add(image);
        }

        return pictures[index];
    }
}
