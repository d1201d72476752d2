#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;

/// <summary>A guest's mood or alcohol bar: fills from the old value to the new one, then hides.</summary>
public sealed class UIEffectPropertyBar : UIEffectBase
{
    /// <summary>Seconds the filled bar stays before it hides.</summary>
    public const float HideDelay = 0.5f;

    public Image? FillImage;

    /// <summary>The paler bar that shows at once where the fill is heading.</summary>
    public Image? FillImagePreload;

    public bool isFilling;

    public float tweenTime = 1.5f;

    public Vector2 offset;

    // Kept from one show to the next: a bar shows at every visit of a customer.
    private Tweener<float>? fillTween;
    private Action? hideLater;

    public bool IsFilling => isFilling;

    public void Show(float curFill, float addFill, Vector2 offset)
    {
        this.offset = offset;
        fillTween?.Pause();
        CancelInvoke(nameof(HideProperty));
        SetFill(FillImage, curFill);
        SetFill(FillImagePreload, curFill);
        MoveUnder(Root1);
        UpdatePosition(offset);
        isFilling = true;
        gameObject.SetActive(true);

        var target = curFill + addFill;
        SetFill(FillImagePreload, target);
        if (FillImage == null)
        {
            Invoke(nameof(HideProperty), tweenTime + HideDelay);
            return;
        }

        if (fillTween is { IsActive: true } kept && kept.Duration == tweenTime)
        {
            kept.ChangeEndValue(target).Restart();
            return;
        }

        fillTween?.Kill();
        fillTween = FillImage.TweenFill(target, tweenTime).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(hideLater ??= () => Invoke(nameof(HideProperty), HideDelay));
    }

    public void HideProperty()
    {
        isFilling = false;
        fillTween?.Pause();
        CancelInvoke(nameof(HideProperty));
        Return();
    }

    protected override void LateUpdate()
    {
        if (isFilling)
        {
            UpdatePosition(offset);
        }
    }

    private static void SetFill(Image? image, float fill)
    {
        if (image != null)
        {
            image.fillAmount = fill;
        }
    }
}
