using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using QzCore;

namespace Corvel;

/// <summary>
/// A staff member's customer event, opened from the sign over them with their id: 25 diamonds at once, or eight
/// times the current income in coins for a rewarded video (placement "330"). Either reward takes the sign away
/// and starts the count of the staff member's customers again.
/// </summary>
[ViewPath("Prefab/UIView/NpcEventPanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class NpcEventPanel : ViewBase, IRewardAdCallBack
{
    public const string VideoPlacement = "330";
    public const int Diamonds = 25;
    public const double IncomeMultiple = 8.0;

    [TransformPath("Bg")] public Image bg = null!;
    [TransformPath("Panel/CloseBtn")] public Button closeBtn = null!;
    [TransformPath("Panel/NormalBtn")] public Button normalBtn = null!;
    [TransformPath("Panel/AdBtn")] public Button adBtn = null!;
    [TransformPath("Panel/AdBtn/MoneyText")] public Text moneyText = null!;
    [TransformPath("Panel/NormalBtn/DiaText")] public Text diaText = null!;

    /// <summary>The back key closes the panel as its back button does.</summary>
    public override Button? BackButton => closeBtn;

    /// <summary>The coins offered for the video, fixed when the panel is shown.</summary>
    public double rewardMoney;

    /// <summary>The staff member whose sign was tapped.</summary>
    public int npcId;

    // One reward per show: the panel stays tappable while it fades out, and a late video answer must not pay again.
    private bool paid;

    public void WatchSuccess(int plf) => Reward(() => RewardPayout.Coins(rewardMoney));

    public void WatchFailed(int opt, int errorCode, int plf)
    {
    }

    protected override void OnAwake(object? data) => PopupBackdrop.Dim(bg);

    protected override void OnShow(object? data)
    {
        PopupBackdrop.Dim(bg);
        paid = false;
        rewardMoney = DataManager.Instance.Currency.GetActivePlusDeactiveCoin() * IncomeMultiple;
        moneyText.text = QzNumber.serializeNumber(new BigInteger(rewardMoney));
        diaText.text = string.Format(CultureInfo.InvariantCulture, "将要获得 {0} ", Diamonds);
        closeBtn.onClick.RemoveAllListeners();
        closeBtn.onClick.AddListener(static () => UIManager.Hide<NpcEventPanel, PopupPanelLayer>());
        normalBtn.onClick.RemoveAllListeners();
        normalBtn.onClick.AddListener(() => Reward(static () => RewardPayout.Diamonds(Diamonds)));
        adBtn.onClick.RemoveAllListeners();
        adBtn.onClick.AddListener(() => ADManager.Instance.ShowAD(this, VideoPlacement));
        if (data is int id)
        {
            npcId = id;
        }

        RefreshVideoButton();
    }

    protected override void OnUpdate() => RefreshVideoButton();

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish)
    {
        PopupBackdrop.FadeOut(bg);
        ViewAnimations.Hide(Go, finish);
    }

    private void RefreshVideoButton() => RewardButtons.SetEnabled(adBtn, NativeBridgeManager.IsReady());

    private void Reward(Action pay)
    {
        if (paid)
        {
            return;
        }

        paid = true;
        pay();
        GameProcess.HideNpcEventSign?.Invoke(npcId);
        UIManager.Hide<NpcEventPanel, PopupPanelLayer>();
    }
}
