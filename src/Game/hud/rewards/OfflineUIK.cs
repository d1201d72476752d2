using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>
/// What the bars earned while the player was away: taken once per show, plainly, tripled for diamonds or
/// doubled by a rewarded video. Closing it on a new day brings the login bonus.
/// </summary>
[ViewPath("Prefab/uiprefabs/offline")]
[ViewLayer("PopupPanelLayer")]
public sealed class OfflineUIK : ViewBase, IRewardAdCallBack
{
    public const string VideoPlacement = "8";
    public const int CoinDesTextID = 100202;
    public const float BonusPanelDelay = 0.3f;

    [TransformPath("Panel/BtnBack")] public Button btnBack = null!;
    [TransformPath("Panel/BtnDiaGet3")] public Button btnDiaGet3 = null!;
    [TransformPath("Panel/BtnDoubleGetAD")] public Button btnDoubleGetAD = null!;
    [TransformPath("Panel/TxtOffline")] public Text txtOffline = null!;
    [TransformPath("Panel/BtnDiaGet3/TxtDia")] public Text txtDia = null!;
    [TransformPath("Panel/CoinRow/TxtCoin")] public Text txtCoin = null!;
    [TransformPath("Panel/TxtCoinDes")] public Text txtCoinDes = null!;
    [TransformPath("Panel/TxtMaxOfflineTime")] public Text txtMaxOfflineTime = null!;

    /// <summary>The back key closes the panel as its back button does.</summary>
    public override Button? BackButton => btnBack;

    /// <summary>The offered coins, fixed when the panel is shown.</summary>
    public BigInteger getNum3 = BigInteger.Zero;

    // Paid at most once per show: every way of claiming hides the panel, but a video's late answer must not
    // pay a second time after another button has.
    private bool paid;

    private static SystemData Record => DataManager.Instance.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    /// <summary>Makes this view the one the data manager opens after a long enough absence.</summary>
    public static void Install() => GameProcess.ShowOfflineView = static () => UIManager.Show<OfflineUIK>();

    /// <summary>The income figure times the capped seconds away, over 300.</summary>
    public static double GetOfflineBonus() =>
        DataManager.Instance.Currency.GetActivePlusDeactiveCoin() * Record.offlineInterval / ConfigManager.Offline_Award_Interval;

    public void Btn_Back_Click() => GetBonus(1);

    /// <summary>The diamond button: three times the offer for 300 diamonds.</summary>
    public void Btn_Get_Click()
    {
        MaceTool.PlaySound(110);
        if (paid || !DataManager.Instance.Currency.MinusDia(ConfigManager.offline3GetDiaNum, 0f))
        {
            return;
        }

        GetBonus(3);
    }

    public void Btn_DoubleGet_Click()
    {
        MaceTool.PlaySound(110);
        ADManager.Instance.ShowAD(this, VideoPlacement);
    }

    public void GetBonus(int beishu)
    {
        if (paid)
        {
            return;
        }

        paid = true;
        DataManager.Instance.OfflineRewardTaken();
        MaceTool.PlaySound(102);
        RewardPayout.Coins((double)getNum3 * beishu * Record.CardBuff.OfflineIncomeFactor);
        RewardPayout.Commit();
        UIManager.Hide<OfflineUIK>();
    }

    public void WatchSuccess(int plf) => GetBonus(2);

    public void WatchFailed(int opt, int errorCode, int plf)
    {
    }

    public void CheckADIsOk() => RewardButtons.SetEnabled(btnDoubleGetAD, NativeBridgeManager.IsReady());

    public void CheckDiaBtnIsOk() =>
        RewardButtons.SetEnabled(btnDiaGet3, DataManager.Instance.Currency.GetNowDiaNum() >= ConfigManager.offline3GetDiaNum);

    protected override void OnAwake(object? data)
    {
    }

    protected override void AddListeners()
    {
        btnBack.onClick.AddListener(Btn_Back_Click);
        btnDiaGet3.onClick.AddListener(Btn_Get_Click);
        btnDoubleGetAD.onClick.AddListener(Btn_DoubleGet_Click);
    }

    protected override void OnShow(object? data)
    {
        MaceTool.PlaySound(101);
        paid = false;
        var record = Record;
        txtOffline.text = QzNumber.GetTimeFormat((int)record.offlineInterval);
        var bonus = GetOfflineBonus();
        getNum3 = double.IsFinite(bonus) && bonus > 0 ? new BigInteger(Math.Truncate(bonus)) : BigInteger.Zero;
        var money = QzNumber.serializeNumber(getNum3);
        txtCoin.text = money;
        txtCoinDes.text = TextExtension.GetLanguage(CoinDesTextID, money);
        txtDia.text = ConfigManager.offline3GetDiaNum.ToString(CultureInfo.InvariantCulture);
        txtMaxOfflineTime.text = "上限" + QzNumber.GetTimeFormatDayHanZi((int)record.maxOfflineTime);
        CheckADIsOk();
        CheckDiaBtnIsOk();
    }

    protected override void OnUpdate()
    {
        CheckADIsOk();
        CheckDiaBtnIsOk();
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);

    protected override void AnimateOutFinish()
    {
        base.AnimateOutFinish();
        if (!paid)
        {
            DataManager.Instance.OfflineRewardPutOff();
            return;
        }

        var record = Record;
        if (DataManager.Instance.Guide.DoesFirstGuideStagePassed() && record.isNewDayForLogin && !GameProcess.IsGuiding())
        {
            QzCoroutine.StartCoroutine(static () => UIManager.Show<BonusPanelUIK>(), BonusPanelDelay);
        }
    }
}
