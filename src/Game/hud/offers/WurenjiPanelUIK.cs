using System.Globalization;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>
/// The robot offer: a service sign was tapped while no robot of its kind is free, and a rewarded video
/// (placement "9") clears the trouble at once. Shown by the countdown hub with the service point's number as
/// text; closing it tells that point (<c>AD_CloseRobotAD</c>) whether the video was watched.
/// </summary>
[ViewPath("Prefab/uiprefabs/WurenjiPanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class WurenjiPanelUIK : ViewBase, IRewardAdCallBack
{
    public const string VideoPlacement = "9";

    [TransformPath("Bg")] public Image bg = null!;
    [TransformPath("Panel/BtnBack")] public Button btnBack = null!;
    [TransformPath("Panel/BtnAD")] public Button btnAD = null!;

    /// <summary>The service point of the open offer.</summary>
    public int posID;

    // One answer per show: a late video answer after the back button must not clear the trouble.
    private bool answered = true;

    public void Btn_AD_Click()
    {
        if (answered)
        {
            return;
        }

        MaceTool.PlaySound(110);
        ADManager.Instance.ShowAD(this, VideoPlacement);
    }

    public void Btn_Back_Click() => Close(watched: false);

    public void WatchSuccess(int plf) => Close(watched: true);

    /// <summary>A failed video leaves the offer open.</summary>
    public void WatchFailed(int opt, int errorCode, int plf)
    {
    }

    protected override void OnAwake(object? data) => RewardButtons.SetEnabled(btnAD, false);

    protected override void AddListeners()
    {
        PopupBackdrop.Dim(bg);
        btnBack.onClick.AddListener(Btn_Back_Click);
        btnAD.onClick.AddListener(Btn_AD_Click);
    }

    protected override void OnShow(object? data)
    {
        var text = data as string;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out posID))
        {
            throw new FormatException("无人机广告面板的位置不是整数：" + (text ?? "null"));
        }

        PopupBackdrop.Dim(bg);
        answered = false;
        RefreshVideoButton();
        MaceTool.PlaySound(101);
    }

    protected override void OnUpdate() => RefreshVideoButton();

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish)
    {
        // Hidden from outside (a tutorial stage clears the pop-ups): the point hears that nothing was watched.
        Answer(watched: false);
        PopupBackdrop.FadeOut(bg);
        ViewAnimations.Hide(Go, finish);
    }

    private void RefreshVideoButton() => RewardButtons.SetEnabled(btnAD, NativeBridgeManager.IsReady());

    private void Close(bool watched)
    {
        if (!Answer(watched))
        {
            return;
        }

        MaceTool.PlaySound(102);
        UIManager.Hide<WurenjiPanelUIK, PopupPanelLayer>();
    }

    private bool Answer(bool watched)
    {
        if (answered)
        {
            return false;
        }

        answered = true;
        EventManager.Instance.Broadcast(EventManager.EventType.AD_CloseRobotAD, posID, watched);
        return true;
    }
}
