using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>
/// The venue's empty area "/Environment/交互区域0": the zoom range of the venue seen from above. A tap on it
/// closes the open building and returns to the overview.
/// </summary>
public sealed class GameScene : Behaviour, IPointerClickHandler
{
    public const string Path = "/Environment/交互区域0";

    public float clampMin;

    public float clampMax;

    /// <summary>The zoom for flying to a building.</summary>
    public float selectSize;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (SceneTouch.IsTap(eventData))
        {
            OnTap(eventData);
        }
    }

    public void OnTap(PointerEventData? touch)
    {
        if (SceneTouch.BeganOverUI() || !SceneItemManager.Instance.sceneBoxCanClick)
        {
            return;
        }

        var closed = Close(null);
        if (closed?.cameraFocus != null)
        {
            QzCamera.Instance.MoveTo(closed.cameraFocus.position, false, Vector3.Zero, null);
        }

        Log.Print("点击场景空白区域");
    }

    /// <summary>Closes the open building and zooms out to the overview; <paramref name="action"/> runs after the scene music starts.</summary>
    public void BackToScene(Action? action) => Close(action);

    private Building? Close(Action? then)
    {
        var scene = SceneItemManager.Instance;
        var open = scene.curSelectBuilding;
        open?.SwitchBuilding(false, null);

        var camera = QzCamera.Instance;
        var ctrl = camera.CameraCtrl;
        ctrl?.ResetCamera(ctrl.CurrentCameraLimit, clampMin, clampMax, 1f);
        camera.ZoomTo(clampMax, Building.FadeSeconds, () =>
        {
            scene.curSelectBuilding = null;
            scene.sceneBoxCanClick = false;
            SceneItemManager.PlayBGM((int)SceneItemManager.BGMType.Scene);
            then?.Invoke();
        });
        return open;
    }
}
