/*
 * Keeps one room row current by polling. Init comes first: it puts the room's config in dataC, and
 * while that is null SwitchBtns, Update and the build click do nothing. Until the room is bought,
 * Update re-reads its level each frame and runs SwitchBtns, which picks the bought, buildable or
 * blocked look. Paying sets isBuied3, and from then on Update only refreshes the state text.
 */
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// One room of the build list: picture, title, description, price and what the room still lacks. Its build
/// button takes the coin price only and starts the construction; the room then counts as bought in the list.
/// Its widgets are set in the row template.
/// </summary>
public sealed class ManageBuildPanelLittleBuildItemUIK : Behaviour
{
    public Text txtDes1 = null!;
    public Text txtDes2 = null!;
    public Image imgIcon = null!;
    public Button btnBuild = null!;
    public Text txtBtnCoin = null!;
    public Button btnNo = null!;
    public Text txtBtnCoinNo = null!;
    public Button btnSendMoney = null!;
    public Text txtBtnSendMoney = null!;
    public GameObject objBuildDone = null!;
    public Text txtBuildDone = null!;
    public GameObject powerLackObj = null!;
    public Text txtPowerLack = null!;
    public GameObject lastRoomJinDuObj = null!;
    public Text txtLastRoomJindu = null!;

    /// <summary>The language rows of the bought room's two states: built, and under construction with "{0}" the time left.</summary>
    public const int BuiltTextID = 104033;
    public const int BuildingTextID = 104034;

    /// <summary>
    /// The hex channels are divided by 255 to give fractions from 0 to 1: 0x3C is 60, so about
    /// 0.235.
    /// </summary>
    private static readonly Color BuiltColour = new(0x3C / 255f, 0x8A / 255f, 0x3C / 255f);
    private static readonly Color BuildingColour = new(0xC9 / 255f, 0x74 / 255f, 0x3A / 255f);

    public RoomConfigData? dataC;
    /// <summary>
    /// True from payment on, not only once the room is built. Update never takes it back; Init
    /// works it out anew.
    /// </summary>
    public bool isBuied3;
    /// <summary>
    /// Passed by ref to GiftButton.Refresh, which may change it. It returns to true whenever the
    /// row is buildable or still waits for the previous room.
    /// </summary>
    public bool canShowSendMoneyBtn = true;

    /// <summary>
    /// Init can run again for another room; this keeps it from adding the click handlers a second
    /// time.
    /// </summary>
    private bool bound;

    private static EventManager Events => EventManager.Instance;

    public void Init(int roomId)
    {
        dataC = ConfigManager.Instance.GetHaflRoomConfig(roomId);
        if (!bound)
        {
            bound = true;
            btnBuild.onClick.AddListener(Btn_Click);
            btnSendMoney.onClick.AddListener(Btn_SendMoney_Click);
        }

        if (dataC == null)
        {
            return;
        }

        var config = ConfigManager.Instance;
        txtDes1.text = config.GetCurLan(dataC.titleID);
        txtDes2.text = config.GetCurLan(dataC.desID);
        // Without a picture the image keeps its former sprite, and the price and buttons are still
        // filled in below.
        if (QzResource.Instance.LoadRes<Texture>(HalfPanelMidRoomUIK.PictureFolder + dataC.picName) is { } picture)
        {
            imgIcon.sprite = picture;
        }

        var price = QzNumber.serializeNumber(dataC.costBuy);
        txtBtnCoin.text = price;
        txtBtnCoinNo.text = price;
        // A room at level 1 already counts as bought if the saved record names it as the one
        // waiting to be finished.
        isBuied3 = DataManager.Instance.GetRoomLevel(roomId) >= 2 || DataManager.Instance.systemData!.waitBuildDoneRoomId == roomId;
        SwitchBtns();
    }

    public void SwitchBtns()
    {
        if (dataC == null)
        {
            return;
        }

        if (isBuied3)
        {
            Show(objBuildDone);
            ShowBuildState();
            return;
        }

        DataManager.Instance.CheckRoomIsCanBuild();
        var check = RoomBuildCheck.Of(dataC);
        if (check.CanBuild)
        {
            Show(btnBuild.gameObject);
            canShowSendMoneyBtn = true;
            return;
        }

        // With the previous room missing, only the blocked button shows; power and progress texts
        // are left out until that room is built.
        if (!check.PreviousBuilt)
        {
            Show(btnNo.gameObject);
            canShowSendMoneyBtn = true;
            return;
        }

        // Here the previous room is built but something else is lacking. Several hints may be
        // visible together, so the widgets are set one by one instead of through Show, which
        // leaves at most one active.
        GiftButton.Refresh(btnSendMoney, txtBtnSendMoney, check.Money, ref canShowSendMoneyBtn);

        txtPowerLack.text = RoomBuildCheck.PowerLackText(dataC);
        if (dataC.lastNeedBuildRoomID != 0)
        {
            txtLastRoomJindu.text = RoomBuildCheck.ProgressLackText(dataC);
        }

        powerLackObj.SetActive(check.ShowPowerLack);
        lastRoomJinDuObj.SetActive(check.ShowProgressLack);
        btnBuild.gameObject.SetActive(false);
        objBuildDone.SetActive(false);
        btnNo.gameObject.SetActive(true);
    }

    public void Btn_Click()
    {
        MaceTool.PlaySound(110);
        // The payment is part of the condition: null is tested first, and a refused MinusCoin
        // returns before any state has changed.
        if (dataC == null || !DataManager.Instance.Currency.MinusCoin(dataC.costBuy, 0))
        {
            return;
        }

        var roomId = dataC.ID;
        // The saved id lets a later Init recognise the room as bought while its level is below 2;
        // isBuied3 does the same for this row at once.
        DataManager.Instance.systemData!.waitBuildDoneRoomId = roomId;
        isBuied3 = true;
        SwitchBtns();
        Events.Broadcast(EventManager.EventType.ManagePanelLittlePanelBuildClick, roomId, true);
        DataManager.Instance.SendRoomBuildCdStartEvent(roomId);
        UIManager.Hide<BuildPanelUIK, PopupPanelLayer>();
    }

    public void Btn_SendMoney_Click()
    {
        UIManager.Instance.Screen.Show(BuildPanelLittleUIK.NotEnoughPanelID, "PopupPanelLayer", null);
        btnSendMoney.gameObject.SetActive(false);
        canShowSendMoneyBtn = true;
    }

    protected override void Update()
    {
        if (dataC == null)
        {
            return;
        }

        if (isBuied3)
        {
            ShowBuildState();
            return;
        }

        // Catches a room that reached level 2 without this row's button being clicked.
        isBuied3 = DataManager.Instance.GetRoomLevel(dataC.ID) == 2;
        SwitchBtns();
    }

    /// <summary>A bought room reads as built once done, and as under construction with its countdown before.</summary>
    private void ShowBuildState()
    {
        // Callers have already checked dataC for null.
        var dm = DataManager.Instance;
        if (dm.GetRoomLevel(dataC!.ID) >= 2)
        {
            txtBuildDone.text = Extension.GetLanguage(BuiltTextID);
            txtBuildDone.color = BuiltColour;
            return;
        }

        // Paid but not yet started has the whole construction time ahead.
        var left = dm.systemData!.roomUnlockTimeDic.TryGetValue(dataC.ID, out var seconds) ? seconds : dataC.buildDoneWaitTime;
        txtBuildDone.text = Extension.GetLanguage(BuildingTextID, QzNumber.CountdownTime(left));
        txtBuildDone.color = BuildingColour;
    }

    /// <summary>Shows one of the row's three states and hides every other widget.</summary>
    private void Show(GameObject shown)
    {
        // Compares by object, so the argument must be one of these six; anything else would hide
        // them all.
        foreach (var widget in (GameObject[])[objBuildDone, btnBuild.gameObject, btnNo.gameObject, btnSendMoney.gameObject, powerLackObj, lastRoomJinDuObj])
        {
            widget.SetActive(widget == shown);
        }
    }
}
