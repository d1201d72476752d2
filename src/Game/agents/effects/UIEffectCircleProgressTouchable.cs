#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine.UI;

/// <summary>A work circle the player can tap to hurry: it fills while its object is in view and each tap passes to its work step.</summary>
public sealed class UIEffectCircleProgressTouchable : UIEffectCircleProgress
{
    /// <summary>The sign kind's icon in the middle of the circle (template value).</summary>
    public Image? Icon;

    /// <summary>The work step the taps go to.</summary>
    public ITouchProgress? actionProgress;

    public TouchableSignEnum SignType;

    private Button? button;

    protected override void Awake()
    {
        base.Awake();
        button = GetComponent<Button>();
        button?.onClick.AddListener(OnProgressTouched);
    }

    public void StartProgress(ITouchProgress? action, TouchableSignEnum signType, float seconds, Vector2 offset)
    {
        actionProgress = action;
        SignType = signType;
        if (Icon != null)
        {
            Icon.sprite = TouchableSignLook.GetSignSprite(signType);
            Icon.color = TouchableSignLook.GetSignColor(signType);
        }

        fillTime = seconds;
        this.offset = offset;
        Begin(Root2);
    }

    /// <summary>Shortens the wait left.</summary>
    public void AddFillTime(float seconds) => curFillTime += seconds;

    public void OnProgressTouched()
    {
        if (isFilling)
        {
            actionProgress?.TouchProgress();
        }
    }

    protected override bool ShowsProgress() => FollowInView();
}
