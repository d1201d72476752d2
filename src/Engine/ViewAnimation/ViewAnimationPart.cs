using System.Numerics;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Engine.ViewAnimation;

/// <summary>
/// An animated element of a panel. Its place, size and opacity as laid out are its shown state, taken
/// when it is created; showing plays from the hidden state to that, hiding the other way.
/// </summary>
public sealed class ViewAnimationPart : Behaviour
{
    public ViewAnimationKind kind = ViewAnimationKind.ScalePop;

    /// <summary>Seconds of the animation, after <see cref="delay"/>.</summary>
    public float duration = 0.3f;

    public float delay;

    /// <summary>Ease of the show; the hide plays <see cref="hideEase"/>.</summary>
    public Ease ease = Ease.OutBack;

    public Ease hideEase = Ease.InQuad;

    /// <summary>How far a slide starts beyond its edge; 0: the reference canvas height or width.</summary>
    public float distance;

    private Vector2 shownPosition;
    private Vector3 shownScale;
    private RectTransform? rect;
    private CanvasGroup? group;
    private Tween? running;

    /// <summary>The running show or hide, or null.</summary>
    public Tween? Running => running is { IsActive: true } ? running : null;

    /// <summary>Puts the element in its hidden state and plays the show; <paramref name="ended"/> runs once when it stops.</summary>
    public Tween Show(Action? ended = null)
    {
        Prepare();
        Stop();
        Apply(hidden: true);
        return Play(hidden: false, ease, ended);
    }

    /// <summary>Plays from where the element is to its hidden state; <paramref name="ended"/> runs once when it stops.</summary>
    public Tween Hide(Action? ended = null)
    {
        Prepare();
        Stop();
        return Play(hidden: true, hideEase, ended);
    }

    protected internal override void Awake() => Prepare();

    private void Prepare()
    {
        if (rect != null)
        {
            return;
        }

        rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        shownPosition = rect.anchoredPosition;
        shownScale = transform.localScale;
    }

    private CanvasGroup Group => group ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    private void Stop()
    {
        // Stopping reports the end of what ran, so a set waiting for it is never left hanging.
        running?.Kill();
        running = null;
    }

    private Tween Play(bool hidden, Ease playEase, Action? ended)
    {
        Tween tween = kind switch
        {
            ViewAnimationKind.ScalePop => transform.TweenScale(hidden ? Vector3.Zero : shownScale, duration),
            ViewAnimationKind.Fade => Group.TweenFade(hidden ? 0f : 1f, duration),
            _ => rect!.TweenAnchorPos(hidden ? HiddenPosition() : shownPosition, duration),
        };
        running = tween.SetEase(playEase).SetDelay(delay).OnKill(ended);
        return tween;
    }

    private void Apply(bool hidden)
    {
        switch (kind)
        {
            case ViewAnimationKind.ScalePop:
                transform.localScale = hidden ? Vector3.Zero : shownScale;
                break;
            case ViewAnimationKind.Fade:
                Group.alpha = hidden ? 0f : 1f;
                break;
            default:
                rect!.anchoredPosition = hidden ? HiddenPosition() : shownPosition;
                break;
        }
    }

    private Vector2 HiddenPosition()
    {
        var vertical = kind is ViewAnimationKind.SlideFromTop or ViewAnimationKind.SlideFromBottom;
        var d = distance > 0f ? distance : vertical ? Screen.ReferenceHeight : Screen.ReferenceWidth;
        return kind switch
        {
            ViewAnimationKind.SlideFromTop => shownPosition + new Vector2(0f, d),
            ViewAnimationKind.SlideFromBottom => shownPosition - new Vector2(0f, d),
            ViewAnimationKind.SlideFromLeft => shownPosition - new Vector2(d, 0f),
            ViewAnimationKind.SlideFromRight => shownPosition + new Vector2(d, 0f),
            _ => shownPosition,
        };
    }
}
