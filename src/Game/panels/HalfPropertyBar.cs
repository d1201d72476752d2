/*
 * Fills the property boxes of the half-screen panel when the HalfPanelWuPinProperty event brings
 * an item id. The handler walks the kinds in enum order and gives each one the item has to the
 * next free slot. UpdateProperty then sets which slots are visible, and DoUpdateProperty writes
 * icon, value and change, reading the item from dataC. Awake must fill slots and load the icons
 * before it adds the listener, since the handler indexes slots at once.
 */
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The item property box of the half-screen panel: up to four of the selected item's property kinds, each
/// with the value the item receives now (linked items included) and the change its own next level brings.
/// </summary>
public sealed class HalfPropertyBar : Behaviour
{
    private const int SlotCount = 4;

    public GameObject? objP1;
    public GameObject? objP2;
    public GameObject? objP3;
    public GameObject? objP4;
    public Text? txtP1;
    public Text? txtP2;
    public Text? txtP3;
    public Text? txtP4;
    public Text? txtP1Buff;
    public Text? txtP2Buff;
    public Text? txtP3Buff;
    public Text? txtP4Buff;
    public Image? imgP1;
    public Image? imgP2;
    public Image? imgP3;
    public Image? imgP4;

    /// <summary>The item shown last.</summary>
    public WupinConfigData? dataC;

    public Texture? deactivePic;
    public Texture? activePic;
    public Texture? powerePic;
    public Texture? timePic;
    public Texture? motionPic;
    public Texture? jiujingPic;
    public Texture? rllPic;

    /// <summary>Slots used by the item shown last.</summary>
    public int propertyNum;

    private (GameObject? Obj, Text? Value, Text? Buff, Image? Icon)[] slots = [];

    public void HalfPanelWuPinPropertyCallback(int wupinid)
    {
        // Reset before the lookup, so the count starts afresh for each item and is 0 after an
        // unknown id.
        propertyNum = 0;
        if (ConfigManager.Instance.GetWuPin(wupinid) is not { } row)
        {
            EngineLog.Error("没有这个物品配置");
            return;
        }

        dataC = row;
        foreach (var kind in HalfProperty.Kinds)
        {
            // Only the first four kinds find a slot.
            if (propertyNum >= SlotCount)
            {
                break;
            }

            var values = HalfProperty.Values(row, kind);
            // A kind is absent when its list is empty or holds the single entry -1. The test also
            // guarantees DoUpdateProperty at least one entry to fall back on.
            if (values.Count > 0 && values is not [-1f])
            {
                propertyNum++;
                UpdateProperty(propertyNum, kind);
            }
        }
    }

    protected override void Awake()
    {
        slots = [(objP1, txtP1, txtP1Buff, imgP1), (objP2, txtP2, txtP2Buff, imgP2), (objP3, txtP3, txtP3Buff, imgP3), (objP4, txtP4, txtP4Buff, imgP4)];
        deactivePic = HalfProperty.LoadIcon(HalfPropertyKind.CoinDeactive);
        activePic = HalfProperty.LoadIcon(HalfPropertyKind.CoinActive);
        powerePic = HalfProperty.LoadIcon(HalfPropertyKind.Power);
        timePic = HalfProperty.LoadIcon(HalfPropertyKind.Time);
        motionPic = HalfProperty.LoadIcon(HalfPropertyKind.Motion);
        jiujingPic = HalfProperty.LoadIcon(HalfPropertyKind.JiuJing);
        rllPic = HalfProperty.LoadIcon(HalfPropertyKind.Rll);

        // Heard while hidden too: a panel shown again fills its boxes before it is active.
        EventManager.Instance.AddListener<int>(EventManager.EventType.HalfPanelWuPinProperty, HalfPanelWuPinPropertyCallback);
    }

    protected override void OnDestroy() =>
        EventManager.Instance.RemoveListener<int>(EventManager.EventType.HalfPanelWuPinProperty, HalfPanelWuPinPropertyCallback);

    private Texture? Icon(HalfPropertyKind kind) => kind switch
    {
        HalfPropertyKind.CoinDeactive => deactivePic,
        HalfPropertyKind.CoinActive => activePic,
        HalfPropertyKind.Power => powerePic,
        HalfPropertyKind.Time => timePic,
        HalfPropertyKind.Motion => motionPic,
        HalfPropertyKind.JiuJing => jiujingPic,
        _ => rllPic,
    };

    /// <summary>
    /// The count starts at 1: with used at 2, slots 0 and 1 are shown, 2 and 3 are hidden, and
    /// slots[1] is filled. Calls for one item come with 1, 2, 3 and so on, so the last call decides
    /// which boxes stay visible.
    /// </summary>
    private void UpdateProperty(int used, HalfPropertyKind kind)
    {
        for (var k = 0; k < SlotCount; k++)
        {
            slots[k].Obj?.SetActive(used > k);
        }

        DoUpdateProperty(slots[used - 1], kind);
    }

    private void DoUpdateProperty((GameObject? Obj, Text? Value, Text? Buff, Image? Icon) slot, HalfPropertyKind kind)
    {
        var row = dataC!;
        var dm = DataManager.Instance;
        var level = dm.GetWuPinLevel(row.ID);
        var values = HalfProperty.Values(row, kind);
        if (slot.Icon != null)
        {
            slot.Icon.sprite = Icon(kind);
        }

        var cur = dm.GetCurSceneInfo().buildWuPinRoomPorpertyDict.TryGetValue(MaceTool.Minus2Char(row.ID), out var room)
            && room.TryGetValue(row.ID, out var received)
            ? HalfProperty.Received(received, kind)
            : 0f;
        // No received entry and a received value of 0 both fall back to the item's own table.
        // Levels 0 and 1 read entry 0, level 3 reads entry 2, and a level past the end reads the
        // last entry.
        if (cur == 0f)
        {
            cur = values[Math.Min(Math.Max(level - 1, 0), values.Count - 1)];
        }

        if (slot.Value != null)
        {
            // Power is shown without its sign.
            slot.Value.text = MaceTool.IntOrFloatNum(kind == HalfPropertyKind.Power ? MathF.Abs(cur) : cur);
        }

        if (slot.Buff == null)
        {
            return;
        }

        // The change compares the item's own values of this level and the next.
        var hasNext = dm.IsBuiedDone(row.ID) && level < row.MaxLevel && level < values.Count;
        slot.Buff.gameObject.SetActive(hasNext);
        if (hasNext)
        {
            // Levels start at 1 and entries at 0, so at level 2 this compares values[1] with
            // values[2]; hasNext keeps the second index inside the list.
            slot.Buff.text = ChangeText(kind, values[level - 1], values[level]);
        }
    }

    private static string ChangeText(HalfPropertyKind kind, float now, float next)
    {
        var change = MathF.Abs(next - now).ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
        // Power gets a plus whichever way it moves: -10 to -15 gives "+5.00". The other kinds
        // follow the direction: 3 to 4.5 gives "+1.50", 5 to 4 gives "-1.00", and no change gives
        // an empty text.
        return kind == HalfPropertyKind.Power || now < next ? "+" + change
            : now > next ? "-" + change
            : string.Empty;
    }
}
