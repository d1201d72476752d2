/*
 * Sells one bar from a pop-up. OnShow turns the id passed as data into a config row, kept in
 * buildID and dataC, and the buy click hands that row to BarPurchase, which tests the conditions
 * and takes the coins. The button's state is worked out only in OnShow, so the click tests again
 * before paying.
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
/// The bar build pop-up of one building: its picture, price and a buy button. It buys as the bar map does: the
/// same conditions, the coins only, and the bar's construction countdown. Nothing in the game opens it yet.
/// </summary>
[ViewPath("Prefab/uiprefabs/BuildBuildingPanelLittle")]
[ViewLayer("PopupPanelLayer")]
public sealed class BuildBuildingPanelLittleUIK : ViewBase
{
    public const string PictureFolder = "酒吧建筑图片/";

    [TransformPath("Panel/BtnBuild")] public Button btnBuild = null!;
    [TransformPath("Panel/BtnBack")] public Button btnClose = null!;
    [TransformPath("Panel/BtnBuild/TxtCost")] public Text txtCost = null!;
    [TransformPath("Panel/ImgIcon")] public Image imgIcon = null!;

    public int buildID = -1;
    public BuildConfigData? dataC;

    public void Btn_Build_Click()
    {
        // CanBuy has to run before Pay, since Pay itself refuses only for missing coins and would
        // book a bar whose predecessor or stars are lacking. With || the first failing test ends
        // the chain, so nothing is charged unless the earlier tests pass.
        if (buildID == -1 || dataC == null || !BarPurchase.CanBuy(dataC) || !BarPurchase.Pay(dataC))
        {
            return;
        }

        EventManager.Instance.Broadcast<int, EventManager.CallBack?>(EventManager.EventType.G_UIToFocusBuilding, buildID, null);
        Btn_Close_Click();
        DataManager.Instance.SendBuildingBuildCdStartEvent(buildID);
    }

    public void Btn_Close_Click()
    {
        MaceTool.PlaySound(102);
        UIManager.Hide<BuildBuildingPanelLittleUIK, PopupPanelLayer>();
    }

    protected override void OnAwake(object? data)
    {
        btnBuild.onClick.AddListener(Btn_Build_Click);
        btnClose.onClick.AddListener(Btn_Close_Click);
    }

    protected override void OnShow(object? data)
    {
        // Data that is not an int gives −1, the id that stands for no building.
        buildID = data is int id ? id : -1;
        dataC = ConfigManager.Instance.GetBuild(buildID);
        if (dataC == null)
        {
            // An id without a config row is reset to −1, so the buy click returns at its first
            // test.
            buildID = -1;
            return;
        }

        txtCost.text = QzNumber.serializeNumber(dataC.costBuy);
        btnBuild.interactable = BarPurchase.CanBuy(dataC);
        if (QzResource.Instance.LoadRes<Texture>(PictureFolder + dataC.picName) is { } picture)
        {
            imgIcon.sprite = picture;
        }
        else
        {
            EngineLog.Error("没有找见这个图片 id " + dataC.ID);
        }
    }

    protected override void RemoveListeners()
    {
        btnBuild.onClick.RemoveListener(Btn_Build_Click);
        btnClose.onClick.RemoveListener(Btn_Close_Click);
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);
}
