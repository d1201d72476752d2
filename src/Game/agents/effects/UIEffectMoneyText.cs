#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;

/// <summary>The "+N" that floats up from a served point and fades.</summary>
public sealed class UIEffectMoneyText : UIEffectBase
{
    /// <summary>Gone after this long at the latest.</summary>
    public float forceRemoveTime = 3f;

    private float addForceRemoveTime;

    public string Text { get; private set; } = string.Empty;

    public bool IsAnimating { get; private set; }

    public void StartMoneyText(string text)
    {
        Text = text;
        IsAnimating = true;
        addForceRemoveTime = 0f;
        gameObject.SetActive(true);
    }

    protected override void LateUpdate()
    {
        if (!IsAnimating)
        {
            return;
        }

        addForceRemoveTime += Time.deltaTime;
        if (addForceRemoveTime >= forceRemoveTime)
        {
            IsAnimating = false;
            Return();
        }
    }
}
