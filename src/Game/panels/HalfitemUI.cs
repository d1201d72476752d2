/*
 * Drives one row of the item list: what it displays, and its part in selection, links and
 * purchases. Init binds the row to an item and subscribes it; from then on rows do not call each
 * other but react to broadcast item ids. A tap broadcasts halfItemSel, on which the old row clears
 * itself and the new one marks the rows it links to; further events then update the panel and the
 * detail view. The last linking item is shared through DataManager. Release must run before
 * replacement rows are built, or the old row keeps answering.
 */
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Corvel;

/// <summary>
/// One item of the facility tab's list: icon, level, background by state, the marks of what the player can
/// afford (buy, upgrade) and of a link from the selected item. A tap selects the item. On
/// <c>HalfPanelLinkPropertyAdd</c> the row of the item bought spreads its property values to itself and its
/// target items, which is what the customers are paid by.
/// </summary>
public sealed class HalfitemUI : Behaviour
{
    public const string IconFolder = "halfPanelIcons/";
    public const string nobuy = "nobuy";
    public const string buied = "buied";
    public const string sel = "sel";

    public Color selColor = Color.white;
    public Color NoselColor = Color.white;
    public Image? imgIcon;
    public Image? imgBgSel;
    public Image? imgBgBuied;
    public Image? imgBgNobuy;
    public GameObject? linkMarkObj;
    public GameObject? arrowobj;
    public GameObject? plusobj;
    public GameObject? levelBgobj;
    public Text? txtLevel;
    public Text? txtLevelArrow;
    public Button? btn;

    public WupinConfigData? dataC;
    public bool isSel;

    /// <summary>
    /// True between Listen and Release. It lets Release run twice, from DeleteAllItem and again
    /// from OnDestroy, without removing the handlers a second time.
    /// </summary>
    private bool listening;

    /// <summary>The row's item.</summary>
    public int WupinID { get; private set; }

    private static DataManager Dm => DataManager.Instance;

    private static EventManager Events => EventManager.Instance;

    public void Init(HalfUIConfigData row, bool selected)
    {
        ArgumentNullException.ThrowIfNull(row);
        WupinID = row.wupinID;
        isSel = selected;
        // Subscribed before the data checks, so a row without config or icon still receives
        // events; CanUpgrade and CanBuy therefore test dataC themselves.
        Listen();
        dataC = ConfigManager.Instance.GetWuPin(row.wupinID);
        if (dataC == null)
        {
            EngineLog.Error("WupinConfig中找不到ID：" + row.wupinID + "  的数据");
            return;
        }

        var icon = ResourceManager.Instance.LoadSprite(IconFolder + dataC.iconName);
        if (icon == null)
        {
            EngineLog.Error("没有找见这个图片 id " + row.wupinID + " 图片名字 " + dataC.iconName);
            return;
        }

        if (imgIcon != null)
        {
            imgIcon.sprite = icon;
        }

        ShowLevel();
        // An item whose config level is 1 gets the bought background here even when DataManager
        // does not report it as bought.
        SwitchBg(isSel ? sel : Dm.IsBuiedDone(WupinID) || dataC.level == 1 ? buied : nobuy);
        SwicthRDobj(3);
        CanUpgrade();
        CanBuy();
    }

    /// <summary>
    /// The icon tint and the three backgrounds follow one key, so setting a new state clears the
    /// old one. A key other than the three constants hides all the backgrounds.
    /// </summary>
    public void SwitchBg(string key)
    {
        if (imgIcon != null)
        {
            imgIcon.color = key == sel ? selColor : NoselColor;
        }

        imgBgNobuy?.gameObject.SetActive(key == nobuy);
        imgBgBuied?.gameObject.SetActive(key == buied);
        imgBgSel?.gameObject.SetActive(key == sel);
    }

    /// <summary>1 the can-buy mark, 2 the can-upgrade mark, 3 the plain level.</summary>
    public void SwicthRDobj(int kind)
    {
        arrowobj?.SetActive(kind == 2);
        plusobj?.SetActive(kind == 1);
        levelBgobj?.SetActive(kind == 3);
    }

    // The marks compare the coins with the table price, without the card factor the buttons apply.
    public void CanUpgrade()
    {
        // The current level is the index of the next level's price: at level 2 the coins are
        // compared with CostBuy[2], the third entry. Level 0 is left to CanBuy, and the Count test
        // keeps a short price list from throwing.
        var level = Dm.GetWuPinLevel(WupinID);
        if (dataC != null && level > 0 && level < dataC.MaxLevel && level < dataC.CostBuy.Count && Coins() >= (int)dataC.CostBuy[level])
        {
            SwicthRDobj(2);
        }
    }

    public void CanBuy()
    {
        if (dataC != null && !Dm.IsBuiedDone(WupinID) && dataC.CostBuy.Count > 0 && Coins() >= (int)dataC.CostBuy[0])
        {
            SwicthRDobj(1);
        }
    }

    public void ShowOrHideArrowPlus()
    {
        // Reset first, because the two checks only switch a mark on and leave the row as it is
        // when the coins no longer suffice.
        SwicthRDobj(3);
        CanBuy();
        CanUpgrade();
    }

    public void Btn_Click()
    {
        // A tap on the selected row must stop here, because HalfItemSelCallBack would treat its
        // own id as a deselection.
        if (isSel)
        {
            return;
        }

        // Goes first so that the old row's G_CancelSelectItem is sent before G_SelectItem names
        // the new item. The last two events switch the panel's header area and fill the detail
        // view.
        Events.Broadcast(EventManager.EventType.halfItemSel, WupinID);
        Events.Broadcast(EventManager.EventType.G_SelectItem, WupinID);
        Events.Broadcast(EventManager.EventType.HalfPanelItemPassID2Bg, WupinID);
        Events.Broadcast(EventManager.EventType.halfDetailDataShow, WupinID);
    }

    public void HalfItemSelCallBack(int id)
    {
        // A selected row gives way without comparing the id, while an unselected one reacts only
        // to its own. Going from item A to item B thus changes both rows, whichever is called
        // first.
        if (isSel)
        {
            isSel = false;
            Events.Broadcast(EventManager.EventType.G_CancelSelectItem, WupinID);
            SwitchBg(Dm.IsBuiedDone(WupinID) ? buied : nobuy);
        }
        else if (id == WupinID)
        {
            isSel = true;
            SwitchBg(sel);
            ShowLinkMark();
            Events.Broadcast(EventManager.EventType.HaflPanelUpdateScrollView, id, false);
        }
    }

    public void HalfSelStartCallBack(int id)
    {
        // OnMyShow sends the item to preselect, or 1 for the room header. A match goes through
        // Btn_Click, so a preselection has the same effects as a tap.
        if (id == WupinID)
        {
            Btn_Click();
        }
    }

    public void HalfUpgradeItemLevelUICallBack(int id)
    {
        if (id == WupinID)
        {
            ShowLevel();
        }
    }

    public void HalfPanelLinkCallBack(int id, bool show)
    {
        // The giving row ignores its own link, even if it lists itself as a target.
        if (id == WupinID)
        {
            return;
        }

        if (!show)
        {
            // Hiding needs no target test: whichever giver is named, the other rows clear their
            // mark.
            linkMarkObj?.SetActive(false);
        }
        else if (ConfigManager.Instance.GetWuPin(id) is { } giver && Targets(giver).Contains(WupinID))
        {
            linkMarkObj?.SetActive(true);
        }
    }

    public void HalfPanelLinkPropertyAddCallBack(int id)
    {
        // The event reaches every listening row, and this test leaves the spreading to the bought
        // item's row. Purchase sends it before FinishWuPinPurchase, so the new values are in place
        // when the record is saved.
        if (id == WupinID)
        {
            RecordManager.Instance.SpreadWuPinProperty(id);
        }
    }

    /// <summary>Stops hearing the panel's events at once, for a row about to be destroyed.</summary>
    public void Release()
    {
        if (!listening)
        {
            return;
        }

        listening = false;
        btn?.onClick.RemoveListener(Btn_Click);
        Events.RemoveListener<int>(EventManager.EventType.halfItemSel, HalfItemSelCallBack);
        Events.RemoveListener<int>(EventManager.EventType.HalfPanelSelWupinID, HalfSelStartCallBack);
        Events.RemoveListener<int>(EventManager.EventType.HalfUpgradeItemLevelUI, HalfUpgradeItemLevelUICallBack);
        Events.RemoveListener<int, bool>(EventManager.EventType.HalfPanelLink, HalfPanelLinkCallBack);
        Events.RemoveListener<int>(EventManager.EventType.HalfPanelLinkPropertyAdd, HalfPanelLinkPropertyAddCallBack);
        Events.RemoveListener(EventManager.EventType.halfItemSwichPlusArrow, ShowOrHideArrowPlus);
    }

    protected override void OnDestroy() => Release();

    /// <summary>
    /// Joins the target ids of seven property lists. An id may occur more than once, which does not
    /// matter to the Contains test.
    /// </summary>
    private static IEnumerable<int> Targets(WupinConfigData row) =>
        row.coinPDeactiveIDList.Concat(row.coinPActiveIDList).Concat(row.timePIDList).Concat(row.powerPIDList)
            .Concat(row.motionPIDList).Concat(row.jiujingPIDList).Concat(row.rllPIDList);

    private static double Coins() => Dm.Currency.GetNowCoinNum();

    // Once per row, so a row set up twice still runs each handler once.
    private void Listen()
    {
        if (listening)
        {
            return;
        }

        // Each subscription below needs its match in Release, with the same event and type
        // arguments.
        listening = true;
        btn?.onClick.AddListener(Btn_Click);
        Events.AddListener<int>(EventManager.EventType.halfItemSel, HalfItemSelCallBack);
        Events.AddListener<int>(EventManager.EventType.HalfPanelSelWupinID, HalfSelStartCallBack);
        Events.AddListener<int>(EventManager.EventType.HalfUpgradeItemLevelUI, HalfUpgradeItemLevelUICallBack);
        Events.AddListener<int, bool>(EventManager.EventType.HalfPanelLink, HalfPanelLinkCallBack);
        Events.AddListener<int>(EventManager.EventType.HalfPanelLinkPropertyAdd, HalfPanelLinkPropertyAddCallBack);
        Events.AddListener(EventManager.EventType.halfItemSwichPlusArrow, ShowOrHideArrowPlus);
    }

    private void ShowLevel()
    {
        // Both texts are written whichever mark is visible, because SwicthRDobj only toggles
        // objects and sets no text.
        var level = Dm.GetWuPinLevel(WupinID).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txtLevel != null)
        {
            txtLevel.text = level;
        }

        if (txtLevelArrow != null)
        {
            txtLevelArrow.text = level;
        }
    }

    private void ShowLinkMark()
    {
        var dm = Dm;
        // Old marks are cleared before the new link is announced; in the other order the hide
        // would wipe the new marks too. With A linked last and this row B, the rows receive (A,
        // false) and then (B, true). The value -1 means there is no earlier link to clear.
        if (dm.lastLinkID != -1)
        {
            Events.Broadcast(EventManager.EventType.HalfPanelLink, dm.lastLinkID, false);
        }

        dm.lastLinkID = WupinID;
        Events.Broadcast(EventManager.EventType.HalfPanelLink, WupinID, true);
    }
}
