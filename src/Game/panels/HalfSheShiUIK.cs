using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The facility tab of the half-screen panel: the room's items as rows, the selected item's detail, the
/// room's completion and star rewards, and the purchase rules. A purchase plays its sound, sends the player
/// to the bar's equipment room when power is short, and otherwise pays through the data manager: every
/// check passes before any coin is taken. Then the level shows, the item's row spreads its property values,
/// the record is saved with all of it, and the room totals and the rows' marks follow.
/// </summary>
public sealed class HalfSheShiUIK : Behaviour
{
    public const string IconFolder = "halfPanelIcons/";

    /// <summary>The office rooms of the three bars: their items come as big-star rewards, not from the panel.</summary>
    public static readonly int[] OfficeRooms = [100113, 100218, 100323];

    public Template? itemObj;
    public RectTransform? content;
    public Slider? slider3;
    public Text? txtLevelSlider;
    public Button? btnBuy;
    public Button? btnUpgrade;
    public Button? btnSendMoney;
    public Text? txtHaveNum;
    public Text? txtTitle;
    public Text? txtDes;
    public Text? txtBuyCoin;
    public Text? txtUpgradeCoin2;
    public Text? txtBtnSendMoney;
    public GameObject? btnDoneObj;
    public Image? imgIcon;
    public GameObject? powerLackObj;
    public Text? txtPowerLack;
    public ScrollRect? scrollRect;
    public HalfStarCtrl? halfStarCtrl;

    /// <summary>Listeners and button handlers are in place (added once, at the first enabling).</summary>
    public bool Init;

    /// <summary>Passed to every new row: no row starts selected.</summary>
    public bool isSel;

    public List<GameObject> itemList = [];
    public List<HalfUIConfigData> list = [];
    public int roomIDForWp = -1;
    public int wupinid = -1;
    public bool isBuied3;
    public WupinConfigData? dataC;

    /// <summary>The power test of the last frame.</summary>
    public bool powerEnough;

    public bool canShowSendMoneyBtn = true;
    public Text? txtUpgardeBtn;
    public string defaultUpgradeBtnTxt = string.Empty;

    private static DataManager Dm => DataManager.Instance;

    private static EventManager Events => EventManager.Instance;

    public void OnMyShow(int roomID, int selected)
    {
        Events.Broadcast(EventManager.EventType.halfItemSwichPlusArrow);
        halfStarCtrl?.SetStarValue(roomID);
        CreateAllItems(roomID);
        SetLevelSlider();
        Events.Broadcast(EventManager.EventType.HalfPanelSelWupinID, selected);
        Events.Broadcast(EventManager.EventType.HalfPanelRoomProperty, roomID);
        DealWithOfficeRoom(selected);
        Events.Broadcast(EventManager.EventType.HaflPanelUpdateScrollView, selected, true);
    }

    public void DeleteAllItem()
    {
        // Gone at once: the next room's rows are made in the same frame and must be the only ones listening.
        foreach (var row in itemList)
        {
            row.GetComponent<HalfitemUI>()?.Release();
            row.SetActive(false);
            Destroy(row);
        }

        itemList.Clear();
    }

    /// <summary>1 scrolls to the top at once; an item numbered 1 to 10 in its room to the top, 11 and on to the bottom.</summary>
    public void HaflPanelUpdateScrollView(int id, bool delayed)
    {
        if (id == 1)
        {
            SetScroll(1f);
            return;
        }

        var position = MaceTool.GetLastNumber(id) <= 10 ? 1f : 0f;
        if (delayed)
        {
            QzCoroutine.StartCoroutine(() => SetScroll(position), 0.3f);
        }
        else
        {
            SetScroll(position);
        }
    }

    public void HalfDetailDataShowCallBack(int id)
    {
        wupinid = id;
        isBuied3 = Dm.IsBuiedDone(id);
        dataC = ConfigManager.Instance.GetWuPin(id);
        if (dataC == null)
        {
            EngineLog.Error("WupinConfig中找不到ID：" + id + "  的数据");
            return;
        }

        UpdateCoinTxt();
        var icon = ResourceManager.Instance.LoadSprite(IconFolder + dataC.iconName);
        if (icon == null)
        {
            EngineLog.Error("没有找见这个图片 id " + id + " 图片名字 " + dataC.iconName);
            return;
        }

        if (imgIcon != null)
        {
            imgIcon.sprite = icon;
        }

        SetWuPinLevel();
        SetText(txtTitle, Extension.GetLanguage(dataC.titleID));
        SetText(txtDes, Extension.GetLanguage(dataC.desID));
        IsBuiedDone(id);
        IsUpgradeDone(id);
        UpdatePropertyShow();
        SetLevelSlider();
    }

    /// <summary>The price of the item's next level (of its last level at the top), as the purchase takes it.</summary>
    public int Price()
    {
        var level = Dm.GetWuPinLevel(wupinid);
        return Dm.GetWuPinPrice(wupinid, level >= dataC!.MaxLevel ? dataC.MaxLevel - 1 : level);
    }

    public void UpdateCoinTxt()
    {
        var text = QzNumber.serializeNumber(new BigInteger(Price()));
        SetText(txtBuyCoin, text);
        SetText(txtUpgradeCoin2, text);
        SetWuPinLevel();
    }

    /// <summary>Whether the item's next level fits the free power; sets the shortage text.</summary>
    public bool IsEnoughPower(int id)
    {
        if (ConfigManager.Instance.GetWuPin(id) is not { } row || CurrencyData.PowerStep(row, Dm.GetWuPinLevel(id)) is not { } step)
        {
            return true;
        }

        SetText(txtPowerLack, "缺少" + Math.Abs((long)step).ToString(CultureInfo.InvariantCulture));
        return Dm.Currency.IsPowerEnoughForWuPin(id);
    }

    public void Btn_Buy_Click() => Purchase(WuPinPurchase.Bought);

    public void Btn_Upgrade_Click() => Purchase(WuPinPurchase.Upgraded);

    public void Btn_SendMoney_Click()
    {
        DeclaredViews.Show("NotEnoughPanelUIK", "PopupPanelLayer");
        btnSendMoney?.gameObject.SetActive(false);
        canShowSendMoneyBtn = true;
    }

    /// <summary>Closes the panel and, 0.6 s later, takes the camera to the bar's room 02 and opens the panel there.</summary>
    public void DealLackOfPower()
    {
        Events.Broadcast(EventManager.EventType.HalfPanelHideByTask);
        var room = MaceTool.AddToNum(MaceTool.Minus2Char(MaceTool.Minus2Char(wupinid)), "02");
        QzCoroutine.StartCoroutine(
            () => SceneJump.ToRoom(room, () => Events.Broadcast(EventManager.EventType.halfPanelShow, room, 1)),
            0.6f);
    }

    public void DealWithOfficeRoom(int id)
    {
        if (id == 1 || !OfficeRooms.Contains(MaceTool.Minus2Char(id)))
        {
            return;
        }

        btnBuy?.gameObject.SetActive(false);
        btnUpgrade?.gameObject.SetActive(false);
        btnDoneObj?.SetActive(false);
        btnSendMoney?.gameObject.SetActive(false);
    }

    public void SetLevelSlider()
    {
        var now = 0;
        var max = 0;
        foreach (var row in list)
        {
            now += Dm.GetWuPinLevel(row.wupinID);
            max += ConfigManager.Instance.GetWuPin(row.wupinID)?.MaxLevel ?? 0;
        }

        var value = max == 0 ? 0f : now / (float)max;
        SetText(txtLevelSlider, value.ToString("P0", CultureInfo.InvariantCulture).Replace(" ", string.Empty, StringComparison.Ordinal));
        if (slider3 != null)
        {
            slider3.value = value;
        }

        halfStarCtrl?.SetSlider(slider3?.value ?? value);
    }

    protected override void OnEnable()
    {
        if (Init)
        {
            return;
        }

        Init = true;
        txtUpgardeBtn = btnUpgrade?.GetComponentInChildren<Text>();
        defaultUpgradeBtnTxt = txtUpgardeBtn?.text ?? string.Empty;
        Events.AddListener<int, int>(EventManager.EventType.HalfPanelSelRoomID, OnMyShow);
        Events.AddListener<int>(EventManager.EventType.halfDetailDataShow, HalfDetailDataShowCallBack);
        Events.AddListener(EventManager.EventType.HalfPanelDeleteItems, DeleteAllItem);
        Events.AddListener<int, bool>(EventManager.EventType.HaflPanelUpdateScrollView, HaflPanelUpdateScrollView);
        btnBuy?.onClick.AddListener(Btn_Buy_Click);
        btnUpgrade?.onClick.AddListener(Btn_Upgrade_Click);
        btnSendMoney?.onClick.AddListener(Btn_SendMoney_Click);
    }

    protected override void Update()
    {
        if (dataC == null)
        {
            return;
        }

        UpdateCoinTxt();
        var level = Dm.GetWuPinLevel(wupinid);
        powerEnough = IsEnoughPower(wupinid);
        if (level >= dataC.MaxLevel)
        {
            DealWithOfficeRoom(wupinid);
            powerLackObj?.SetActive(false);
            return;
        }

        var price = Dm.GetWuPinPrice(wupinid, level);
        var enough = price <= 0 || Dm.Currency.IsSCoinEnough(price);
        GiftButton.Refresh(btnSendMoney, txtBtnSendMoney, enough, ref canShowSendMoneyBtn);

        var canPay = enough && powerEnough;
        if (isBuied3)
        {
            SetInteractable(btnUpgrade, canPay && level < dataC.MaxLevel);
        }
        else
        {
            SetInteractable(btnBuy, canPay);
        }

        // With power short both stay usable, so that a tap reaches the jump to the equipment room.
        if (!powerEnough)
        {
            SetInteractable(btnBuy, true);
            SetInteractable(btnUpgrade, true);
        }

        Gray(btnBuy);
        Gray(btnUpgrade);
        powerLackObj?.SetActive(!powerEnough);
        DealWithOfficeRoom(wupinid);
    }

    protected override void OnDestroy()
    {
        if (!Init)
        {
            return;
        }

        Events.RemoveListener<int, int>(EventManager.EventType.HalfPanelSelRoomID, OnMyShow);
        Events.RemoveListener<int>(EventManager.EventType.halfDetailDataShow, HalfDetailDataShowCallBack);
        Events.RemoveListener(EventManager.EventType.HalfPanelDeleteItems, DeleteAllItem);
        Events.RemoveListener<int, bool>(EventManager.EventType.HaflPanelUpdateScrollView, HaflPanelUpdateScrollView);
        btnBuy?.onClick.RemoveListener(Btn_Buy_Click);
        btnUpgrade?.onClick.RemoveListener(Btn_Upgrade_Click);
        btnSendMoney?.onClick.RemoveListener(Btn_SendMoney_Click);
    }

    private static void SetInteractable(Button? button, bool usable)
    {
        if (button != null)
        {
            button.interactable = usable;
        }
    }

    private static void Gray(Button? button)
    {
        if (button?.targetGraphic is { } image)
        {
            image.material = button.interactable ? null : Dm.grayMat;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }

    private void CreateAllItems(int roomID)
    {
        roomIDForWp = roomID;
        list = ConfigManager.Instance.GetWuPinForRoomHalfPanel(roomID);
        if (itemObj == null || content == null)
        {
            EngineLog.Error("半屏面板缺少物品模板或列表节点");
            return;
        }

        for (var n = 1; n <= list.Count; n++)
        {
            var row = itemObj.Instantiate(content.transform);
            row.name += n.ToString(CultureInfo.InvariantCulture);
            row.GetComponent<HalfitemUI>()?.Init(list[n - 1], isSel);
            itemList.Add(row);
        }
    }

    private void SetScroll(float position)
    {
        if (scrollRect != null)
        {
            scrollRect.verticalNormalizedPosition = position;
        }
    }

    private void SetWuPinLevel()
    {
        var level = Dm.GetWuPinLevel(wupinid);
        SetText(txtHaveNum, level.ToString(CultureInfo.InvariantCulture) + "/" + (dataC?.MaxLevel ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    private void IsBuiedDone(int id)
    {
        var bought = Dm.IsBuiedDone(id);
        btnBuy?.gameObject.SetActive(!bought);
        btnUpgrade?.gameObject.SetActive(bought);
    }

    private void IsUpgradeDone(int id)
    {
        var done = Dm.IsUpgradeDone(id);
        if (btnUpgrade != null)
        {
            btnUpgrade.interactable = !done;
        }

        if (!done && txtUpgardeBtn != null)
        {
            txtUpgardeBtn.text = defaultUpgradeBtnTxt;
        }

        btnDoneObj?.SetActive(done);
    }

    private void UpdatePropertyShow() => Events.Broadcast(EventManager.EventType.HalfPanelWuPinProperty, wupinid);

    private void Purchase(WuPinPurchase kind)
    {
        MaceTool.PlaySound(110);
        if (dataC == null)
        {
            return;
        }

        if (!powerEnough)
        {
            DealLackOfPower();
            return;
        }

        // A stale tap (the item bought or at its top since the frame drew the button) buys nothing.
        if (Dm.IsBuiedDone(wupinid) != (kind == WuPinPurchase.Upgraded))
        {
            return;
        }

        var item = wupinid;
        var outcome = Dm.PayForWuPin(item);
        if (outcome == WuPinPurchase.NotEnoughPower)
        {
            DealLackOfPower();
            return;
        }

        if (outcome != kind)
        {
            return;
        }

        UpdateCoinTxt();
        if (kind == WuPinPurchase.Bought)
        {
            isBuied3 = true;
            IsBuiedDone(item);
        }

        Events.Broadcast(EventManager.EventType.HalfUpgradeItemLevelUI, item);
        if (kind == WuPinPurchase.Bought)
        {
            Events.Broadcast(EventManager.EventType.G_UnlockItem, item);
        }

        SendLinkUpgradeEvent(item);
        if (kind == WuPinPurchase.Upgraded)
        {
            IsUpgradeDone(item);
        }

        SetLevelSlider();
        Events.Broadcast(EventManager.EventType.halfItemSwichPlusArrow);

        // Saved only now, with the new level and the property values the row has spread.
        Dm.FinishWuPinPurchase(item, outcome);
    }

    private void SendLinkUpgradeEvent(int item)
    {
        Events.Broadcast(EventManager.EventType.HalfPanelLinkPropertyAdd, item);
        var room = MaceTool.Minus2Char(item);
        QzCoroutine.StartCoroutine(() => Events.Broadcast(EventManager.EventType.HalfPanelRoomProperty, room), 0.1f);
    }
}
