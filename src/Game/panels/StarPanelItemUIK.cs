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
/// One room of the star panel: its mood, power and upgrade progress while built ("0" in each before), and the
/// go-to button that closes the panel for a flight to the room. Its widgets are set in the row template.
/// </summary>
public sealed class StarPanelItemUIK : Behaviour
{
    public Image img = null!;
    public Text txtRoom = null!;
    public Text txtMotion = null!;
    public Text txtPower = null!;
    public Text txtSlider = null!;
    public Slider slider3 = null!;
    public Button btnGoto = null!;
    public RoomConfigData? dataC;

    private bool bound;

    public void Init(int roomId)
    {
        dataC = ConfigManager.Instance.GetHaflRoomConfig(roomId);
        if (!bound)
        {
            bound = true;
            btnGoto.onClick.AddListener(Btn_Goto_Click);
        }

        if (dataC == null)
        {
            return;
        }

        txtRoom.text = ConfigManager.Instance.GetCurLan(dataC.titleID);
        if (QzResource.Instance.LoadRes<Texture>(HalfPanelMidRoomUIK.PictureFolder + dataC.picName) is { } picture)
        {
            img.sprite = picture;
        }
        else
        {
            EngineLog.Error("没有找见这个图片 id " + dataC.ID + " 图片名字 " + dataC.picName);
        }

        UpdateUI();
    }

    public void UpdateUI()
    {
        if (dataC == null)
        {
            return;
        }

        var dm = DataManager.Instance;
        if (dm.GetRoomLevel(dataC.ID) > 1)
        {
            // A room whose items have no levels at all has made no progress.
            var progress = PanelText.Ratio(dm.GetRoomAllWupinNowLevel(dataC.ID), dm.GetRoomAllWupinMaxLevel(dataC.ID));
            txtMotion.text = MaceTool.IntOrFloatNum(dm.GetRoomMotion(dataC.ID));
            txtPower.text = dm.GetRoomPower(dataC.ID).ToString(CultureInfo.InvariantCulture);
            slider3.value = progress;
            txtSlider.text = PanelText.Percent(progress, "P0");
        }
        else
        {
            txtMotion.text = "0";
            txtPower.text = "0";
            txtSlider.text = "0";
            slider3.value = 0f;
        }
    }

    public void Btn_Goto_Click()
    {
        if (dataC == null)
        {
            return;
        }

        MaceTool.PlaySound(110);
        EventManager.Instance.Broadcast(EventManager.EventType.StarPanelGotoClick, dataC.ID);
        UIManager.Hide<StarPanelUIK, PopupPanelLayer>();
    }

    protected override void Update() => UpdateUI();
}
