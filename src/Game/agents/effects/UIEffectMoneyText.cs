/*
 * Shows a short text over a followed object, lifting and fading it frame by frame until it returns
 * to its pool. StartMoneyText sets the text and activates the object, then LateUpdate drives
 * Animate while the followed object is in view. A separate timer runs in or out of view and ends
 * the effect if the fade has not. Both ends go through Complete, which restores the offset,
 * colours and timers taken or zeroed for the next start.
 */
#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

/// <summary>The "+N" that rises from a served point and fades; gone after 3 s at the latest.</summary>
public sealed class UIEffectMoneyText : UIEffectBase
{
    /// <summary>Seconds after which the text starts to fade.</summary>
    public const float FadeDelay = 1f;

    public Text? moneyText;

    /// <summary>The dark copy under the text that keeps it readable over any floor.</summary>
    public Text? outline;

    public bool isAnimating;

    public Vector2 offSet;

    public Vector2 offSetOrigin;

    public Vector2 offsetTarget = new(0f, 30f);

    public float delayTime;

    public Color colorOrigin;

    public Color outlineOrigin;

    public Color fadeOutColor;

    public Color fadeoutOutline = new(0f, 0f, 0f, 0f);

    public float forceRemoveTime = 3f;

    public float addForceRemoveTime;

    public string Text => moneyText?.text ?? string.Empty;

    public bool IsAnimating => isAnimating;

    public void StartMoneyText(string text)
    {
        SetText(moneyText, text);
        SetText(outline, text);
        isAnimating = true;
        MoveUnder(Root2);
        UpdatePosition(Vector2.Zero);
        gameObject.SetActive(true);
    }

    protected override void Awake()
    {
        base.Awake();
        offSetOrigin = offSet;
        colorOrigin = moneyText?.color ?? Color.white;
        outlineOrigin = outline?.color ?? Color.black;
        // Only alpha differs from the starting colour, so the text keeps its hue while it fades.
        fadeOutColor = colorOrigin with { a = 0f };
    }

    protected override void LateUpdate()
    {
        if (!isAnimating)
        {
            return;
        }

        // A true result means Complete has just zeroed the timers, so this frame must not add to
        // them.
        if (FollowInView() && Animate())
        {
            return;
        }

        addForceRemoveTime += Time.deltaTime;
        if (addForceRemoveTime >= forceRemoveTime)
        {
            Complete();
        }
    }

    /// <summary>One frame of rising and fading; true when the text has faded out and completed.</summary>
    private bool Animate()
    {
        var dt = Time.deltaTime;
        if (offsetTarget.Y - offSet.Y > 0.01f)
        {
            offSet = Vector2.Lerp(offSet, offsetTarget, Math.Min(1f, dt * 4f));
        }

        // Tested before this frame's fade, so the text completes on the frame after its alpha
        // drops below 0.01. Without a moneyText only the forced timeout ends the effect.
        if (moneyText != null && moneyText.color.a < 0.01f)
        {
            Complete();
            return true;
        }

        delayTime += dt;
        if (delayTime > FadeDelay)
        {
            // Each frame closes a share of the remaining gap: at dt 0.02, t is 0.2 and alpha goes
            // 1, 0.8, 0.64. The cap stops a long frame from overshooting.
            var t = Math.Min(1f, dt * 10f);
            if (moneyText != null)
            {
                moneyText.color = Color.Lerp(moneyText.color, fadeOutColor, t);
            }

            if (outline != null)
            {
                outline.color = Color.Lerp(outline.color, fadeoutOutline, t);
            }
        }

        UpdatePosition(offSet);
        return false;
    }

    private void Complete()
    {
        isAnimating = false;
        offSet = offSetOrigin;
        if (moneyText != null)
        {
            moneyText.color = colorOrigin;
        }

        if (outline != null)
        {
            outline.color = outlineOrigin;
        }

        delayTime = 0f;
        addForceRemoveTime = 0f;
        Return();
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
