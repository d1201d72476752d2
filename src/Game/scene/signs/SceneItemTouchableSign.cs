/*
 * Shows that a room's item can be bought or upgraded, and turns a tap into a halfPanelShow
 * broadcast carrying the room and item ids. Show stores the ids and the kind, then the base's
 * Appear places the sign and calls Fill, which picks sprite and colour from the kind.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;

namespace Corvel;

/// <summary>Over a room with an item the coins can buy or upgrade; a tap opens the room's purchase panel.</summary>
public sealed class SceneItemTouchableSign : SceneSignBase
{
    public int roomId;

    public int itemId;

    public SceneItemSignEnum signType;

    /// <summary>[0] for a purchase, [1] for an upgrade.</summary>
    public List<Texture?> signSprites = [];

    public Image? icon;

    public Image? bg;

    public readonly string[] colorStrings = ["#5742FF", "#14AB13"];

    /// <summary>
    /// The park's sign also reacts while no building is selected, when the base rule alone would
    /// refuse.
    /// </summary>
    protected override bool TappableWhenBack => base.TappableWhenBack || roomId == ParkRoom;

    public void Show(Transform? at, SceneItemSignEnum kind, int room, int item, Vector2 screenOffset)
    {
        // Must be set before Appear, whose Fill call reads it.
        signType = kind;
        roomId = room;
        itemId = item;
        Appear(SceneItemManager.Instance.itemSignRoot, at, screenOffset);
    }

    public void OnSignTouched() => EventManager.Instance.Broadcast(EventManager.EventType.halfPanelShow, roomId, itemId);

    protected override void OnTap() => OnSignTouched();

    protected override void Fill()
    {
        var upgrade = signType == SceneItemSignEnum.LvUp;
        if (icon != null)
        {
            // A list too short for the index yields null, not an exception.
            icon.sprite = signSprites.ElementAtOrDefault(upgrade ? 1 : 0);
        }

        if (bg != null && Color.TryParseHex(colorStrings[upgrade ? 1 : 0], out var back))
        {
            bg.color = back with { a = 1f };
        }
    }
}
