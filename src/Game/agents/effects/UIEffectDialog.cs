#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine;

/// <summary>A speech bubble over an agent: a picture and a line, for 2 s.</summary>
public sealed class UIEffectDialog : UIEffectBase
{
    private const float ShowTime = 2f;

    private Action? callBack;
    private float shownFor;

    public Texture? Emoji { get; private set; }

    public string Text { get; private set; } = string.Empty;

    public Vector2 Offset { get; private set; }

    public bool IsShowing { get; private set; }

    public void Show(Texture? emoji, string text, Vector2 offset, Action? callback)
    {
        Emoji = emoji;
        Text = text;
        Offset = offset;
        callBack = callback;
        shownFor = 0f;
        IsShowing = true;
        gameObject.SetActive(true);
    }

    public void HideDialog()
    {
        IsShowing = false;
        var done = callBack;
        callBack = null;
        done?.Invoke();
        Return();
    }

    protected override void LateUpdate()
    {
        if (!IsShowing)
        {
            return;
        }

        shownFor += Time.deltaTime;
        if (shownFor >= ShowTime)
        {
            HideDialog();
        }
    }
}
