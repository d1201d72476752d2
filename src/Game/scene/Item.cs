using System.Globalization;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>
/// An item of a room, on the parent object under which the placement by level puts the item's models.
/// Its tap box is the box collider on the same object; a tap asks for the room's purchase view with the item selected.
/// </summary>
public sealed class Item : Behaviour, IPointerClickHandler
{
    public int id;

    /// <summary>Its number is the zoom when the item is selected; it keys the camera offset.</summary>
    public GameConfig.ItemSize itemSize = GameConfig.ItemSize.M;

    /// <summary>Centre on the room's focus instead of the item's box.</summary>
    public bool isUseRoomSize;

    /// <summary>Where the smoke of a model change plays, relative to <see cref="FocusPos"/>.</summary>
    public Vector3 effectOffset;

    public Vector3 effectScale = Vector3.One;

    private Room? parent;
    private Vector3? focusPos;

    public Room? Parent => parent ??= transform.parent?.GetComponentInParent<Room>(includeInactive: true);

    /// <summary>The world centre of the item's box collider, taken on first use and kept.</summary>
    public Vector3 FocusPos
    {
        get
        {
            if (focusPos is { } known)
            {
                return known;
            }

            var box = GetComponent<BoxCollider>();
            if (box == null)
            {
                EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "检查物品 id: {0} 的 BoxCollider", id));
                return transform.position;
            }

            focusPos = box.bounds.center;
            return focusPos.Value;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (SceneTouch.IsTap(eventData))
        {
            OnTap(eventData);
        }
    }

    /// <summary>The camera moves later, when the purchase view selects the item.</summary>
    public void OnTap(PointerEventData? touch)
    {
        if (SceneTouch.BeganOverUI())
        {
            return;
        }

        QzCamera.Instance.CameraCtrl?.SetCameraZoomRange(5f, 20f);
        EventManager.Instance.Broadcast(EventManager.EventType.halfPanelShow, Parent?.id ?? 0, id);
        Log.Print(string.Format(CultureInfo.InvariantCulture, "点击物品：{0}", id));
    }
}
