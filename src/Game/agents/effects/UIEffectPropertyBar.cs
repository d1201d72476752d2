#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine;

/// <summary>A guest's mood or alcohol bar: fills from the old value to the new one, then hides.</summary>
public sealed class UIEffectPropertyBar : UIEffectBase
{
    public float tweenTime = 1.5f;

    /// <summary>Shown this long after filling.</summary>
    private const float HideDelay = 0.5f;

    private float shownFor;

    public float From { get; private set; }

    public float To { get; private set; }

    public Vector2 Offset { get; private set; }

    public bool IsFilling { get; private set; }

    public void Show(float curFill, float addFill, Vector2 offset)
    {
        From = curFill;
        To = curFill + addFill;
        Offset = offset;
        shownFor = 0f;
        IsFilling = true;
        gameObject.SetActive(true);
    }

    public void HideProperty()
    {
        IsFilling = false;
        Return();
    }

    protected override void LateUpdate()
    {
        if (!IsFilling)
        {
            return;
        }

        shownFor += Time.deltaTime;
        if (shownFor >= tweenTime + HideDelay)
        {
            HideProperty();
        }
    }
}
