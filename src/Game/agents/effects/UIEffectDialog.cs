#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;

/// <summary>A speech bubble over an agent: a rocking picture and a line, for 2 s.</summary>
public sealed class UIEffectDialog : UIEffectBase
{
    public const float ShowTime = 2f;

    public Text? Text;

    public Image? Emoji;

    public Vector3 emojiAnimLeft = new(0f, 0f, -30f);

    public Vector3 emojiAnimRight = new(0f, 0f, 15f);

    public Vector3 emojiAnimRightBack = new(0f, 0f, 30f);

    public float emojiAnimTime = 0.5f;

    public bool isShowing;

    public Vector2 offset;

    private Action? callBack;
    private Transform? emojiTransform;
    private Tween? emojiLoop;
    private float emojiAngle;

    public bool IsShowing => isShowing;

    public void Show(Texture? emoji, string text, Vector2 offset, Action? callback)
    {
        this.offset = offset;
        callBack = callback;
        SetEmoji(emoji);
        SetText(text);
        MoveUnder(Root2);
        UpdatePosition(offset);
        isShowing = true;
        gameObject.SetActive(true);
        RestartLoop();

        // A bubble shown again before its hide keeps its full time.
        CancelInvoke(nameof(HideDialog));
        Invoke(nameof(HideDialog), ShowTime);
    }

    public void SetText(string text)
    {
        if (Text != null)
        {
            Text.text = text;
        }
    }

    public void SetEmoji(Texture? sprite)
    {
        if (Emoji != null)
        {
            Emoji.sprite = sprite;
        }
    }

    public void HideDialog()
    {
        // A second hide must not call the owner back again: the owner may be showing its next bubble.
        if (!isShowing)
        {
            return;
        }

        isShowing = false;
        CancelInvoke(nameof(HideDialog));
        var done = callBack;
        callBack = null;
        done?.Invoke();
        Return();
        emojiLoop?.Pause();
    }

    protected override void Awake()
    {
        base.Awake();
        emojiTransform = Emoji?.transform;
        SetEmojiAngle(emojiAnimRight.Z);
    }

    protected override void LateUpdate()
    {
        if (isShowing)
        {
            UpdatePosition(offset);
        }
    }

    // Rocks from the right turn by the left turn, then back, without end: +15 to -15 degrees and back. The loop is
    // kept from one bubble to the next and played again from its start.
    private void RestartLoop()
    {
        if (emojiTransform == null)
        {
            emojiLoop?.Kill();
            return;
        }

        SetEmojiAngle(emojiAnimRight.Z);
        if (emojiLoop is { IsActive: true } kept)
        {
            kept.Restart();
            return;
        }

        var right = emojiAnimRight.Z;
        var left = right + emojiAnimLeft.Z;
        var back = left + emojiAnimRightBack.Z;
        emojiLoop = Tweens.Sequence()
            .Append(Tweens.To(() => emojiAngle, SetEmojiAngle, left, emojiAnimTime))
            .Append(Tweens.To(() => emojiAngle, SetEmojiAngle, back, emojiAnimTime))
            .SetLoops(-1)
            .SetTarget(emojiTransform);
    }

    private void SetEmojiAngle(float degrees)
    {
        emojiAngle = degrees;
        if (emojiTransform != null)
        {
            emojiTransform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        }
    }
}
