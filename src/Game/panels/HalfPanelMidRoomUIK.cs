/*
 * Shows a room's picture and texts when the HalfPanelMidRoom event brings its id; ShowDetail
 * listens from Awake until OnDestroy, which must name the same event and handler to remove it.
 */
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>The room header of the half-screen panel: the room's picture, title and description.</summary>
public sealed class HalfPanelMidRoomUIK : Behaviour
{
    public const string PictureFolder = "halfPanelIcons/room/";

    public Image? imgIcon;
    public Text? txtTitle;
    public Text? txtDes;
    public Text? txtTitleBig;

    public void ShowDetail(int roomID)
    {
        if (ConfigManager.Instance.GetHaflRoomConfig(roomID) is not { } row)
        {
            EngineLog.Error("RoomConfig中找不到ID：" + roomID + "  的数据");
            return;
        }

        // The picture is checked before a widget is changed, so an unknown room or a missing
        // picture leaves the previous room's header whole instead of mixing two rooms.
        var picture = ResourceManager.Instance.LoadSprite(PictureFolder + row.picName);
        if (picture == null)
        {
            EngineLog.Error("没有找见这个图片 id " + roomID + " 图片名字 " + row.picName);
            return;
        }

        if (imgIcon != null)
        {
            imgIcon.sprite = picture;
        }

        var title = Extension.GetLanguage(row.titleID);
        // One title fills both labels; SetText skips a label that is not set.
        SetText(txtTitleBig, title);
        SetText(txtTitle, title);
        SetText(txtDes, Extension.GetLanguage(row.desID));
    }

    protected override void Awake() =>
        EventManager.Instance.AddListener<int>(EventManager.EventType.HalfPanelMidRoom, ShowDetail);

    protected override void OnDestroy() =>
        EventManager.Instance.RemoveListener<int>(EventManager.EventType.HalfPanelMidRoom, ShowDetail);

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
