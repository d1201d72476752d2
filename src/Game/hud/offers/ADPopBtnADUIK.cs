using System.Globalization;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The HUD icon of one offer vehicle waiting at its stop. A tap flies the camera to the vehicle; once there
/// (from this tap or a tap on the vehicle itself) the icon goes and the vehicle's offer opens.
/// </summary>
public sealed class ADPopBtnADUIK : Behaviour
{
    public const string PictureFolder = "弹窗广告/";

    /// <summary>Appended to the icon's picture name for its dot picture.</summary>
    public const string DotSuffix = "点";

    public Button? btnClick;
    public Image? imgIcon;
    public Image? imgDotIcon;

    /// <summary>The offer row of the vehicle's kind.</summary>
    public PopADConfigData? dataC;

    /// <summary>The vehicle's index within its kind: the bar at which it waits.</summary>
    public int adPosid;

    private EventManager.EventType? listened;

    public void Init(PopADConfigData data, int adPosid)
    {
        dataC = data;
        this.adPosid = adPosid;
        if (btnClick != null)
        {
            btnClick.onClick.RemoveAllListeners();
            btnClick.onClick.AddListener(OnClick);
        }

        var found = SetPicture(imgIcon, data.btnPicName) & SetPicture(imgDotIcon, data.btnPicName + DotSuffix);
        if (!found)
        {
            // A missing picture leaves the icon blank; it still opens its offer, so that the kind's cooldown restarts.
            EngineLog.Error("没有找见这个图片 id " + data.ID.ToString(CultureInfo.InvariantCulture) + " " + PictureFolder + data.btnPicName);
        }

        StopListening();
        listened = AdOfferKinds.JumpEnd(data.ID);
        if (listened is { } end)
        {
            EventManager.Instance.AddListener<int>(end, OnJumpEnd);
        }
    }

    /// <summary>Loads a picture of the offers' folder into the image; false when it is missing (the image is then hidden).</summary>
    public static bool SetPicture(Image? image, string name)
    {
        var picture = ResourceManager.Instance.LoadSprite(PictureFolder + name);
        if (image != null)
        {
            image.sprite = picture;
            image.enabled = picture != null;
        }

        return picture != null;
    }

    public void OnClick()
    {
        if (dataC != null && AdOfferKinds.Jump(dataC.ID) is { } jump)
        {
            EventManager.Instance.Broadcast(jump, adPosid);
        }
    }

    protected override void OnDestroy() => StopListening();

    private void OnJumpEnd(int index)
    {
        // An offer already open would refuse a second one: the icon stays for a later tap.
        if (dataC == null || PopupPanelUIK.IsOpen)
        {
            return;
        }

        StopListening();
        Destroy(gameObject);
        UIManager.Show<PopupPanelUIK, PopupPanelLayerSetting>(dataC);
    }

    private void StopListening()
    {
        if (listened is { } end)
        {
            EventManager.Instance.RemoveListener<int>(end, OnJumpEnd);
            listened = null;
        }
    }
}
