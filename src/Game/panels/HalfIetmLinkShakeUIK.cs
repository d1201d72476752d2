using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>The bob of an item row's link mark: up and down to <see cref="pos"/> for as long as it shows.</summary>
public sealed class HalfIetmLinkShakeUIK : Behaviour
{
    public RectTransform? rect;

    /// <summary>The height the mark bobs to, in canvas units.</summary>
    public float pos = -18f;

    private Tween? bob;
    private float restY;

    protected override void Awake()
    {
        rect ??= GetComponent<RectTransform>();
        restY = rect?.anchoredPosition.Y ?? 0f;
    }

    // Started again from rest at every showing, so a mark hidden mid-bob does not come back off its place.
    protected override void OnEnable()
    {
        if (rect == null)
        {
            return;
        }

        bob?.Kill();
        rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, restY);
        bob = rect.TweenAnchorPos(new Vector2(rect.anchoredPosition.X, pos), 0.3f).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        bob?.Kill();
        bob = null;
    }
}
