using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// One built room in the sheet's drop-down: the share of its items owned, its income per minute and power, and
/// the go-to button that closes the sheet and flies the camera to the room. Its widgets are set in the template.
/// </summary>
public sealed class ManageExeclPanelLittleExcelItemUIK : Behaviour
{
    public Image imgIcon = null!;
    public Text txtDes1 = null!;
    public Slider slider3 = null!;
    public Text txtSlider = null!;
    public Text txtcoin = null!;
    public Text txtPower = null!;
    public Button btnGoto = null!;
    public RoomConfigData? dataC;

    // A missing picture holds the first update back by one frame.
    private bool waitOneFrame;

    public void Init(int roomId)
    {
        dataC = ConfigManager.Instance.GetHaflRoomConfig(roomId);
        btnGoto.onClick.RemoveListener(Btn_Click);
        btnGoto.onClick.AddListener(Btn_Click);
        if (dataC == null)
        {
            return;
        }

        txtDes1.text = ConfigManager.Instance.GetCurLan(dataC.titleID);
        if (QzResource.Instance.LoadRes<Texture>(HalfPanelMidRoomUIK.PictureFolder + dataC.picName) is { } picture)
        {
            imgIcon.sprite = picture;
            UpdateUI();
        }
        else
        {
            EngineLog.Error("没有找见这个图片 id " + dataC.ID + " 图片名字 " + dataC.picName);
            waitOneFrame = true;
        }
    }

    /// <summary>
    /// The share of the room's half-panel items that are bought (an item the record lists at level 0 is not);
    /// 0 for a room without any.
    /// </summary>
    public static float OwnedShare(int roomId) =>
        PanelText.Ratio(DataManager.Instance.GetAllWuPinByRoomID(roomId)?.Values.Count(level => level >= 1) ?? 0, ConfigManager.Instance.GetWuPinForRoomHalfPanel(roomId).Count);

    public void UpdateUI()
    {
        if (dataC == null)
        {
            return;
        }

        var dm = DataManager.Instance;
        var share = OwnedShare(dataC.ID);
        slider3.value = share;
        txtSlider.text = PanelText.Percent(share, "P0");
        txtcoin.text = PanelText.PerMinute(dm.GetRoomActiveCoin(dataC.ID));
        if (dm.GetCurSceneInfo().buildWuPinRoomPorpertyDict.TryGetValue(dataC.ID, out var items))
        {
            txtPower.text = items.Values.Where(v => v.power != -1).Sum(v => v.power).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void Btn_Click()
    {
        if (dataC == null)
        {
            return;
        }

        MaceTool.PlaySound(110);
        EventManager.Instance.Broadcast(EventManager.EventType.ManagePanelLittlePanelBuildClick, dataC.ID, false);
        // The row sits in the sheet or on the manager panel's sheet page.
        UIManager.HideViewOf(this);
    }

    protected override void Update()
    {
        if (waitOneFrame)
        {
            waitOneFrame = false;
            return;
        }

        UpdateUI();
    }
}
