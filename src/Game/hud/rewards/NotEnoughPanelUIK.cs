using System.Numerics;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>
/// The coin-shortfall gift the purchase panels' gift buttons open: eight times the current income, at least
/// 1000 coins, for a rewarded video, or at once while a tutorial stage runs.
/// </summary>
[ViewPath("Prefab/uiprefabs/NotEnoughPanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class NotEnoughPanelUIK : ViewBase, IRewardAdCallBack
{
    public const string VideoPlacement = "5";

    [TransformPath("Panel/BtnBack")] public Button btnBack = null!;
    [TransformPath("Panel/BtnGetAD")] public Button btnGetAD = null!;
    [TransformPath("Panel/CoinRow/TxtCoin")] public Text txtCoin = null!;

    /// <summary>The back key closes the panel as its back button does.</summary>
    public override Button? BackButton => btnBack;

    /// <summary>The coins offered, fixed when the panel is shown.</summary>
    public double giveMoney = ConfigManager.notEnoughCoinGive;

    // One gift per show: the panel stays tappable while it fades out, and a late video answer must not pay again.
    private bool paid;

    private static DataManager Dm => DataManager.Instance;

    /// <summary>Eight times the income figure, at least 1000, in single precision.</summary>
    public static double Gift(double income) =>
        MathF.Max((float)(ConfigManager.notEnoughCoinGive * income), ConfigManager.notEnoughCoinGiveMoneyMIn);

    /// <summary>The coins the gift offers now, as its panel and the purchase panels' gift buttons show them.</summary>
    public static string OfferText() => QzNumber.serializeNumber(new BigInteger(Gift(Dm.Currency.GetActivePlusDeactiveCoin())));

    /// <summary>No video is asked for before the introduction is passed or while a stage runs.</summary>
    private static bool IsFree => !Dm.Guide.DoesFirstGuideStagePassed() || GameProcess.IsGuiding();

    public void Btn_GetAD_Click()
    {
        MaceTool.PlaySound(110);
        if (GameProcess.IsGuiding())
        {
            Pay();
        }
        else
        {
            ADManager.Instance.ShowAD(this, VideoPlacement);
        }
    }

    public void Btn_Back_Click() => Close();

    public void WatchSuccess(int plf) => Pay();

    public void WatchFailed(int opt, int errorCode, int plf)
    {
    }

    protected override void OnAwake(object? data)
    {
    }

    protected override void AddListeners()
    {
        btnBack.onClick.AddListener(Btn_Back_Click);
        btnGetAD.onClick.AddListener(Btn_GetAD_Click);
    }

    protected override void OnShow(object? data)
    {
        MaceTool.PlaySound(101);
        paid = false;
        giveMoney = Gift(Dm.Currency.GetActivePlusDeactiveCoin());
        txtCoin.text = QzNumber.serializeNumber(new BigInteger(giveMoney));
        RefreshTakeButton();
    }

    protected override void OnUpdate() => RefreshTakeButton();

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);

    private void RefreshTakeButton() => RewardButtons.SetEnabled(btnGetAD, IsFree || NativeBridgeManager.IsReady());

    private void Pay()
    {
        if (paid)
        {
            return;
        }

        paid = true;
        RewardPayout.Coins(giveMoney);
        Close();
    }

    private static void Close()
    {
        MaceTool.PlaySound(102);
        UIManager.Hide<NotEnoughPanelUIK, PopupPanelLayer>();
    }
}
