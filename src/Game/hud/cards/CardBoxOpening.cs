using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>The pictures of one box's opening: the box, its lid and the colour of the light inside.</summary>
public sealed class CardBoxAnimData
{
    public Texture? body;

    public Texture? lid;

    public Color light = Color.white;
}

/// <summary>
/// The card shop's opening animation, a stand-in for a skeletal one with the same use: load a box's data,
/// play its clip "open" once, hear its end. The box shakes, the lid springs off and the light inside
/// flares. A clip other than "open" is an error line and ends at once, so an opening never hangs.
/// </summary>
public sealed class CardBoxOpening : Behaviour
{
    public const string OpenClip = "open";

    public Image? body;

    public Image? lid;

    public Image? glow;

    /// <summary>Seconds of the "open" clip.</summary>
    public float length = 1.2f;

    private Sequence? playing;
    private Vector2 lidHome;
    private bool homeKept;

    /// <summary>The loaded box's pictures.</summary>
    public void Load(CardBoxAnimData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (body != null)
        {
            body.sprite = data.body;
        }

        if (lid != null)
        {
            lid.sprite = data.lid;
        }

        if (glow != null)
        {
            glow.color = data.light with { a = 0f };
        }
    }

    /// <summary>Plays <paramref name="clip"/> once from the start; <paramref name="complete"/> runs once at its end.</summary>
    public void Play(string clip, Action complete)
    {
        ArgumentNullException.ThrowIfNull(complete);
        playing?.Kill();
        Rest();
        if (clip != OpenClip)
        {
            EngineLog.Error($"CardBoxOpening {gameObject.name}: 没有动画 {clip}");
            complete();
            return;
        }

        var shake = length * 0.45f;
        var burst = length - shake;
        var sequence = Tweens.Sequence();
        sequence.Append(transform.TweenLocalRotate(new Vector3(0f, 0f, 7f), shake / 4f).SetEase(Ease.InOutSine).SetLoops(4, LoopType.Yoyo));
        sequence.Join(transform.TweenScale(1.08f, shake).SetEase(Ease.InOutSine));
        if (lid != null)
        {
            sequence.Append(lid.rectTransform.TweenAnchorPos(lidHome + new Vector2(40f, 170f), burst * 0.6f).SetEase(Ease.OutQuad));
            sequence.Join(lid.transform.TweenLocalRotate(new Vector3(0f, 0f, -35f), burst * 0.6f));
            sequence.Join(lid.TweenFade(0f, burst * 0.6f).SetDelay(burst * 0.2f));
        }

        if (glow != null)
        {
            sequence.Join(glow.TweenFade(1f, burst * 0.3f));
            sequence.Join(glow.transform.TweenScale(1.6f, burst).SetEase(Ease.OutQuad));
            sequence.Append(glow.TweenFade(0f, burst * 0.4f));
        }

        sequence.OnComplete(complete);
        playing = sequence;
    }

    protected override void OnDisable()
    {
        playing?.Kill();
        playing = null;
        Rest();
    }

    private void Rest()
    {
        transform.localRotation = Quaternion.Identity;
        transform.localScale = Vector3.One;
        if (lid != null)
        {
            if (!homeKept)
            {
                lidHome = lid.rectTransform.anchoredPosition;
                homeKept = true;
            }

            lid.rectTransform.anchoredPosition = lidHome;
            lid.transform.localRotation = Quaternion.Identity;
            lid.color = lid.color with { a = 1f };
        }

        if (glow != null)
        {
            glow.transform.localScale = new Vector3(0.6f);
            glow.color = glow.color with { a = 0f };
        }
    }
}
