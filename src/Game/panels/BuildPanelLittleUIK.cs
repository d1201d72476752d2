/*
 * Runs the purchase of one room from a pop-up. OnShow keeps the room's id and config row in roomID
 * and dataC and writes the texts that stay fixed while it is open; Refresh, called at the end of
 * OnShow and from OnUpdate, redoes what depends on the player's current means. The build click
 * runs RoomBuildCheck again, charges coins and then power, announces the build and closes. Closing
 * broadcasts the focus-back event with roomID, so roomID must still be set then.
 */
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
/// The build pop-up of one room, opened with the room id from the room's build sign: picture, title,
/// description, price, the properties the room brings and what it still lacks. Its build takes the coins and
/// then the room's power, both checked before either is taken, and starts the construction.
/// </summary>
[ViewPath("Prefab/uiprefabs/BuildPanelLittle")]
[ViewLayer("PopupPanelLayer")]
public sealed class BuildPanelLittleUIK : ViewBase
{
    public const string NotEnoughPanelID = "NotEnoughPanelUIK";
    public const string PictureFolder = "房间建造图片/";

    [TransformPath("Panel/BtnBuild")] public Button btnBuild = null!;
    [TransformPath("Panel/BtnClose")] public Button btnClose = null!;
    [TransformPath("Panel/BtnSendMoney")] public Button btnSendMoney = null!;
    [TransformPath("Panel/BtnBuild/TxtCost")] public Text txtCost = null!;
    [TransformPath("Panel/BtnSendMoney/TxtBtnSendMoney")] public Text txtBtnSendMoney = null!;
    [TransformPath("Panel/TxtTitle")] public Text txtTitle = null!;
    [TransformPath("Panel/TxtDes")] public Text txtDes = null!;
    [TransformPath("Panel/PowerLack/TxtPowerLack")] public Text txtPowerLack = null!;
    [TransformPath("Panel/LastRoomJinDu/TxtLastRoomJindu")] public Text txtLastRoomJindu = null!;
    [TransformPath("Panel/ImgIcon")] public Image imgIcon = null!;
    [TransformPath("Panel/Properties/CoinActive")] public GameObject coinActiveObj = null!;
    [TransformPath("Panel/Properties/CoinDeactive")] public GameObject coinDeactiveObj = null!;
    [TransformPath("Panel/Properties/Time")] public GameObject timeObj = null!;
    [TransformPath("Panel/Properties/Motion")] public GameObject motionObj = null!;
    [TransformPath("Panel/Properties/Jiujing")] public GameObject jiujingObj = null!;
    [TransformPath("Panel/Properties/Power")] public GameObject powerObj = null!;
    [TransformPath("Panel/Properties/Rll")] public GameObject rllObj = null!;
    [TransformPath("Panel/PowerLack")] public GameObject powerLackObj = null!;
    [TransformPath("Panel/LastRoomJinDu")] public GameObject lastRoomJinDuObj = null!;

    /// <summary>The back key closes the panel as its back button does.</summary>
    public override Button? BackButton => btnClose;

    public int roomID = -1;
    public RoomConfigData? dataC;
    /// <summary>
    /// Passed by ref to GiftButton.Refresh, so that method can change it as well as read it.
    /// </summary>
    public bool canShowSendMoneyBtn = true;

    private static EventManager Events => EventManager.Instance;

    public void Btn_Build_Click()
    {
        MaceTool.PlaySound(110);
        // Both are tested, because an id with no config row leaves roomID set and dataC null.
        if (roomID == -1 || dataC == null)
        {
            return;
        }

        // Coins and power are both checked first: a refused power charge must not keep the coins.
        if (!RoomBuildCheck.Of(dataC).CanBuildFromPopup)
        {
            return;
        }

        var currency = DataManager.Instance.Currency;
        // This charge can still refuse after the check; returning here comes before the power is
        // touched.
        if (!currency.MinusCoin(dataC.costBuy, 0))
        {
            return;
        }

        if (!currency.MinusPoweRoom(dataC.costBuyPower))
        {
            // The coins are already gone here, so the same amount goes back: at costBuy 300 the
            // balance falls by 300 and rises by 300, and no construction starts.
            currency.AddCoin(dataC.costBuy, 0);
            return;
        }

        // Both charges have succeeded by this point, so the build is announced and started only
        // once paid for.
        Events.Broadcast(EventManager.EventType.ManagePanelLittlePanelBuildClickRoomID, roomID);
        DataManager.Instance.SendRoomBuildCdStartEvent(roomID);
        Btn_Close_Click();
    }

    public void Btn_Close_Click()
    {
        // −1 means no room was passed, so there is nothing to focus back on.
        if (roomID != -1)
        {
            Events.Broadcast(EventManager.EventType.G_FocusBackToBuilding, roomID);
        }

        MaceTool.PlaySound(102);
        UIManager.Hide<BuildPanelLittleUIK, PopupPanelLayer>();
    }

    public void Btn_SendMoney_Click()
    {
        UIManager.Instance.Screen.Show(NotEnoughPanelID, "PopupPanelLayer", null);
        btnSendMoney.gameObject.SetActive(false);
        canShowSendMoneyBtn = true;
    }

    /// <summary>Each property icon shows exactly when the room lists its number (1 to 7).</summary>
    public void SetRoomProperty()
    {
        // Without a room or a list, the empty list hides all the icons.
        var shown = dataC?.buildRoomShowPropertyList ?? [];
        // The order is the mapping: position i answers to number i + 1, so a list of 1 and 6 shows
        // coinActiveObj and powerObj. Moving an entry changes which number lights it.
        GameObject[] icons = [coinActiveObj, coinDeactiveObj, timeObj, motionObj, jiujingObj, powerObj, rllObj];
        for (var i = 0; i < icons.Length; i++)
        {
            icons[i].SetActive(shown.Contains(i + 1));
        }
    }

    protected override void OnAwake(object? data)
    {
        btnBuild.onClick.AddListener(Btn_Build_Click);
        btnClose.onClick.AddListener(Btn_Close_Click);
        btnSendMoney.onClick.AddListener(Btn_SendMoney_Click);
    }

    protected override void OnShow(object? data)
    {
        roomID = data is int id ? id : -1;
        dataC = ConfigManager.Instance.GetRoom(roomID);
        if (dataC == null)
        {
            EngineLog.Error("没有这个id的房间 " + roomID.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        var price = QzNumber.serializeNumber(dataC.costBuy);
        txtCost.text = price;
        // A missing picture keeps the last one, but the texts must still be this room's.
        if (QzResource.Instance.LoadRes<Texture>(PictureFolder + dataC.roomBuildPicName) is { } picture)
        {
            imgIcon.sprite = picture;
        }
        else
        {
            EngineLog.Error("没有找见这个图片 id " + dataC.roomBuildPicName);
        }

        txtTitle.text = ConfigManager.Instance.GetCurLan(dataC.titleID);
        txtDes.text = ConfigManager.Instance.GetCurLan(dataC.desID);
        txtPowerLack.text = RoomBuildCheck.PowerLackText(dataC);
        SetRoomProperty();
        // Runs once here so that the button and the lacks are right for this room before the first
        // OnUpdate.
        Refresh();
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);

    protected override void AnimateInFinish()
    {
        // The guide event waits for the end of the opening animation and goes out after the base
        // class has done its own finishing.
        base.AnimateInFinish();
        Events.Broadcast(EventManager.EventType.QzGuide_UIAnimationFinish);
    }

    /// <summary>
    /// Coins, power and progress can change while the pop-up is open, so the checks are repeated on
    /// update.
    /// </summary>
    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (dataC == null)
        {
            return;
        }

        var check = RoomBuildCheck.Of(dataC);
        GiftButton.Refresh(btnSendMoney, txtBtnSendMoney, check.Money, ref canShowSendMoneyBtn);

        powerLackObj.SetActive(check.ShowPowerLack);
        // Room id 0 means no earlier room is required, so there is no progress text to build.
        if (dataC.lastNeedBuildRoomID != 0)
        {
            txtLastRoomJindu.text = RoomBuildCheck.ProgressLackText(dataC);
        }

        lastRoomJinDuObj.SetActive(check.ShowProgressLack);
        var can = check.CanBuildFromPopup;
        btnBuild.interactable = can;
        if (btnBuild.targetGraphic != null)
        {
            // A null material takes the gray one off again when the room becomes buildable.
            btnBuild.targetGraphic.material = can ? null : DataManager.Instance.grayMat;
        }
    }
}
