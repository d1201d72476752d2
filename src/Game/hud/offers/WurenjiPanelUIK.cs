using System.Globalization;
using Corvel.UI;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>
/// The robot offer: a service sign was tapped while no robot of its kind is free, and a rewarded video
/// (placement "9") clears the trouble at once. Shown by the countdown hub with the service point's number as
/// text; closing it tells that point (<c>AD_CloseRobotAD</c>) whether the video was watched. A failed video
/// leaves it open.
/// </summary>
[ViewPath("Prefab/uiprefabs/WurenjiPanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class WurenjiPanelUIK : VideoOfferView
{
    public const string VideoPlacement = "9";

    [TransformPath("Panel/BtnBack")] public Button btnBack = null!;
    [TransformPath("Panel/BtnAD")] public Button btnAD = null!;

    /// <summary>The service point of the open offer.</summary>
    public int posID;

    protected override Button VideoButton => btnAD;

    public void Btn_AD_Click()
    {
        if (Answered)
        {
            return;
        }

        MaceTool.PlaySound(110);
        ADManager.Instance.ShowAD(this, VideoPlacement);
    }

    public void Btn_Back_Click() => Close(watched: false);

    public override void WatchSuccess(int plf) => Close(watched: true);

    public override void WatchFailed(int opt, int errorCode, int plf)
    {
    }

    protected override void AddListeners()
    {
        base.AddListeners();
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

        Offer();
    }

    protected override void OnAnswer(bool watched) =>
        EventManager.Instance.Broadcast(EventManager.EventType.AD_CloseRobotAD, posID, watched);

    protected override void HideView() => UIManager.Hide<WurenjiPanelUIK, PopupPanelLayer>();
}
