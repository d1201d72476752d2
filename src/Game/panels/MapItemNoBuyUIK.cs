using System.Globalization;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The bar map's card of a bar not built yet: price, stars needed and the buy button under a lock cover. The
/// cover comes off once the previous bar is built and the coins and the total stars reach the bar's need;
/// buying takes the coins only and starts the bar's construction.
/// </summary>
public sealed class MapItemNoBuyUIK : Behaviour
{
    public Text txtTitle = null!;
    public Text txtDes = null!;
    public Text txtCostBuy = null!;
    public Text txtCostBuy2 = null!;
    public Text txtBtnSendMoney = null!;
    public Text txtNeedStar = null!;
    public Button btnBuy = null!;
    public Button btnSendMoney = null!;
    public Image icon = null!;
    public GameObject objBtnNobuy = null!;
    public BuildConfigData? dataC;
    public bool canShowSendMoneyBtn = true;

    private bool bound;

    private static EventManager Events => EventManager.Instance;

    public void Init(BuildConfigData row)
    {
        dataC = row;
        if (!bound)
        {
            bound = true;
            btnBuy.onClick.AddListener(Btn_Buy_Click);
            btnSendMoney.onClick.AddListener(Btn_SendMoney_Click);
        }

        txtTitle.text = Extension.GetLanguage(row.des1);
        txtDes.text = Extension.GetLanguage(row.des2);
        txtNeedStar.text = row.needStar.ToString(CultureInfo.InvariantCulture);
        // A missing picture must not keep a wrong price or the lock: only the picture is skipped.
        if (MapPicture.Load(row) is { } picture)
        {
            icon.sprite = picture;
        }

        var price = QzNumber.serializeNumber(row.costBuy);
        txtCostBuy.text = price;
        txtCostBuy2.text = price;
        UnlockTest();
        SetBtn();
    }

    /// <summary>Takes the lock cover off and unlocks the bar while its previous bar, the coins and the stars allow it.</summary>
    public void UnlockTest()
    {
        if (dataC == null)
        {
            return;
        }

        var dm = DataManager.Instance;
        if (dm.IsBuildBuildingDone(dataC.ID)
            || !dm.IsBuildBuildingDone(dataC.needBuildBefore)
            || dm.Currency.GetNowCoinNum() < dataC.costBuy
            || dm.Currency.GetStar() < dataC.needStar)
        {
            return;
        }

        objBtnNobuy.SetActive(false);
        dm.UnlockBuilding(dataC.ID);
        Events.Broadcast(EventManager.EventType.G_UpdateBuilding, dataC.ID);
    }

    public void SetBtn()
    {
        var paid = dataC?.ID switch
        {
            1002 => DataManager.Instance.systemData!.bar2IsBuildCD,
            1003 => DataManager.Instance.systemData!.bar3IsBuildCD,
            _ => (bool?)null,
        };
        if (paid is { } isPaid)
        {
            btnBuy.interactable = !isPaid;
            btnSendMoney.interactable = !isPaid;
        }
    }

    public void Btn_Buy_Click()
    {
        MaceTool.PlaySound(110);
        if (dataC == null || !DataManager.Instance.Currency.MinusCoin(dataC.costBuy, 0))
        {
            return;
        }

        var record = DataManager.Instance.systemData!;
        var barId = dataC.ID;
        if (barId == 1002)
        {
            record.bar2IsBuildCD = true;
        }
        else if (barId == 1003)
        {
            record.bar3IsBuildCD = true;
        }

        SetBtn();
        record.showMapDotObj = false;
        record.buildingCDList.Add(barId);
        Events.Broadcast(EventManager.EventType.MapPanelBuildClick, barId);
        UIManager.Hide<MapPanelUIK, PopupPanelLayer>();
        DataManager.Instance.SendBuildingBuildCdStartEvent(barId);
    }

    public void Btn_SendMoney_Click()
    {
        UIManager.Instance.Screen.Show(BuildPanelLittleUIK.NotEnoughPanelID, "PopupPanelLayer", null);
        btnSendMoney.gameObject.SetActive(false);
        canShowSendMoneyBtn = true;
    }

    protected override void OnEnable() => Events.AddListener<int>(EventManager.EventType.UpdateCurrency, OnCurrency);

    protected override void OnDisable() => Events.RemoveListener<int>(EventManager.EventType.UpdateCurrency, OnCurrency);

    protected override void Update()
    {
        if (dataC == null || !DataManager.Instance.IsBuildBuildingDone(dataC.needBuildBefore))
        {
            return;
        }

        GiftButton.Refresh(btnSendMoney, txtBtnSendMoney, DataManager.Instance.Currency.GetNowCoinNum() >= dataC.costBuy, ref canShowSendMoneyBtn);
    }

    private void OnCurrency(int kind) => UnlockTest();
}
