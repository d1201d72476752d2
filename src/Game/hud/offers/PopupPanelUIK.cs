using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The offer of an arrived vehicle, shown with its kind's row: coins (the income times <c>bonusNum</c>) or
/// diamonds (<c>bonusNum</c> times the cards' ad factor), paid eight times over for a rewarded video
/// (placement "1", "2" or "3" by kind). Closing it answers the vehicle, whose passengers come in only after a
/// watched video, and starts the kind's cooldown again. A failed video and the back button pay nothing.
/// </summary>
[ViewPath("Prefab/uiprefabs/popupPanel")]
[ViewLayer("PopupPanelLayerSetting")]
public sealed class PopupPanelUIK : VideoOfferView
{
    public const int CoinOfferKind = 1;
    public const int DiamondOfferKind = 2;

    [TransformPath("Panel/Header/TxtTitle")] public Text txtTitle = null!;
    [TransformPath("Panel/TxtDes")] public Text txtDes = null!;
    [TransformPath("Panel/Icon")] public Image imgIcon = null!;
    [TransformPath("Panel/Bonus/TxtBonusNum")] public Text txtBonusNum = null!;
    [TransformPath("Panel/Bonus/ImgBonusType")] public Image imgBonusType = null!;
    [TransformPath("Panel/BtnBack")] public Button btnBack = null!;
    [TransformPath("Panel/BtnADGet")] public Button btnADGet = null!;

    /// <summary>The row shown.</summary>
    public PopADConfigData? dataC;

    /// <summary>The kind of the last video asked for; -1 before the first.</summary>
    public int adPos = -1;

    /// <summary>The coin base of a coin offer: the income times <c>bonusNum</c>.</summary>
    public double getcoinNum;

    /// <summary>The diamond base of a diamond offer: <c>bonusNum</c> times the cards' ad factor, cut to a whole number.</summary>
    public int diaGet;

    /// <summary>An offer is open or opening, and a second one would not show.</summary>
    public static bool IsOpen =>
        UIManager.Instance.Screen.IsViewExist(nameof(PopupPanelUIK), out var layer)
        && layer!.GetView<PopupPanelUIK>(nameof(PopupPanelUIK)) is { } view
        && (view.IsVisible || view.IsAnimating);

    /// <summary>
    /// The coins a watched video pays: eight times the coin base, at least 1000, in double precision and held
    /// below the largest finite amount, so that no income can make the payment fail.
    /// </summary>
    public static double CoinReward(double coinBase)
    {
        var coins = coinBase * AdOfferKinds.VideoMultiple;
        return double.IsNaN(coins) ? ConfigManager.PopADCoinGiveMoneyMIn : Math.Clamp(coins, ConfigManager.PopADCoinGiveMoneyMIn, double.MaxValue);
    }

    /// <summary>The diamond base: <c>bonusNum</c> times the ad factor in single precision, cut toward zero, kept so that eight times it fits.</summary>
    public static int DiamondBase(int bonusNum, float adIncomeFactor)
    {
        double diamonds = MathF.Truncate(bonusNum * adIncomeFactor);
        return double.IsNaN(diamonds) ? 0 : (int)Math.Clamp(diamonds, 0, int.MaxValue / AdOfferKinds.VideoMultiple);
    }

    public void Btn_ADGet_Click()
    {
        if (Answered || dataC == null || AdOfferKinds.Placement(dataC.ID) is not { } placement)
        {
            return;
        }

        adPos = dataC.ID;
        ADManager.Instance.ShowAD(this, placement);
    }

    public void Btn_Back_Click() => Close(watched: false);

    public override void WatchSuccess(int plf) => Close(watched: true);

    public override void WatchFailed(int opt, int errorCode, int plf) => Close(watched: false);

    protected override Button VideoButton => btnADGet;

    protected override void AddListeners()
    {
        base.AddListeners();
        btnBack.onClick.AddListener(Btn_Back_Click);
        btnADGet.onClick.AddListener(Btn_ADGet_Click);
    }

    protected override void OnShow(object? data)
    {
        var row = data as PopADConfigData ?? throw new InvalidOperationException("弹窗广告面板需要一行 PopADConfigData，收到 " + (data?.GetType().Name ?? "null"));
        dataC = row;
        var config = ConfigManager.Instance;
        txtTitle.text = config.GetCurLan(row.titleID);
        txtDes.text = config.GetCurLan(row.desID);
        if (row.bonusType == CoinOfferKind)
        {
            getcoinNum = DataManager.Instance.Currency.GetActivePlusDeactiveCoin() * row.bonusNum;
            txtBonusNum.text = QzNumber.serializeNumber(new BigInteger(CoinReward(getcoinNum)));
        }
        else
        {
            diaGet = DiamondBase(row.bonusNum, DataManager.Instance.systemData?.CardBuff.ADIncomeFactor ?? 1f);
            txtBonusNum.text = (diaGet * AdOfferKinds.VideoMultiple).ToString(CultureInfo.InvariantCulture);
        }

        var found = ADPopBtnADUIK.SetPicture(imgIcon, row.iconPicName) & ADPopBtnADUIK.SetPicture(imgBonusType, row.bonusTypePicName);
        if (!found)
        {
            EngineLog.Error("没有找见这个图片 id " + row.ID.ToString(CultureInfo.InvariantCulture) + " " + ADPopBtnADUIK.PictureFolder + row.iconPicName + ", " + row.bonusTypePicName);
        }

        Offer();
    }

    /// <summary>Tells the vehicle, pays a watched video and restarts the kind's cooldown.</summary>
    protected override void OnAnswer(bool watched)
    {
        if (dataC is not { } row)
        {
            return;
        }

        if (AdOfferKinds.Result(row.ID) is { } result)
        {
            Events.Broadcast(result, watched, watched ? AdOfferKinds.VideoMultiple : 0);
        }

        if (watched)
        {
            Pay(row);
        }

        Events.Broadcast(EventManager.EventType.ReStartPopCDTime, row.ID, false);
    }

    protected override void HideView() => UIManager.Hide<PopupPanelUIK, PopupPanelLayerSetting>();

    private void Pay(PopADConfigData row)
    {
        if (row.bonusType == CoinOfferKind)
        {
            RewardPayout.Coins(CoinReward(getcoinNum));
        }
        else if (row.bonusType == DiamondOfferKind)
        {
            RewardPayout.Diamonds(diaGet * AdOfferKinds.VideoMultiple);
        }
    }

    private static EventManager Events => EventManager.Instance;
}
