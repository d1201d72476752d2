/*
 * Fills seven icon-and-text slots with a room's figures each time the HalfPanelRoomProperty event
 * brings a room id. Awake binds the slots, loads the icons and then subscribes; the callback reads
 * the coin figures from DataManager and adds up the items' values with Sum. ShowMoney and
 * ShowTotal decide whether a slot is visible, and Fill writes its icon and text. Nothing is
 * polled, so the box changes only when the event is sent again.
 */
using System.Numerics;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using QzCore;

namespace Corvel;

/// <summary>
/// The room property box of the half-screen panel: the room's coins per service of one round and its idle
/// income, and the totals of its items' received service time, mood, customer flow, power and alcohol.
/// Slots are fixed per kind: 1 time, 2 mood, 3 flow, 4 power, 5 alcohol, 6 idle coin, 7 coin per service.
/// </summary>
public sealed class HalfPropertyBarRoom : Behaviour
{
    public GameObject? objP1;
    public GameObject? objP2;
    public GameObject? objP3;
    public GameObject? objP4;
    public GameObject? objP5;
    public GameObject? objP6;
    public GameObject? objP7;
    public Image? imgP1;
    public Image? imgP2;
    public Image? imgP3;
    public Image? imgP4;
    public Image? imgP5;
    public Image? imgP6;
    public Image? imgP7;
    public Text? txtP1;
    public Text? txtP2;
    public Text? txtP3;
    public Text? txtP4;
    public Text? txtP5;
    public Text? txtP6;
    public Text? txtP7;

    public Texture? deactivePic;
    public Texture? activePic;
    public Texture? powerePic;
    public Texture? timePic;
    public Texture? motionPic;
    public Texture? jiujingPic;
    public Texture? rllPic;

    /// <summary>
    /// Each field triple sits at its slot number minus one, so slots[6] holds objP7, imgP7 and
    /// txtP7. Awake copies the references once; a field assigned later does not reach the array.
    /// </summary>
    private (GameObject? Obj, Image? Icon, Text? Value)[] slots = [];

    public void HalfPanelRoomPropertyCallBack(int roomID)
    {
        var dm = DataManager.Instance;
        // Both coin figures come straight from DataManager and do not need the item dictionary, so
        // they are shown before the lookup that can end the method.
        ShowMoney(slots[6], dm.GetRoomActiveCoinOnce(roomID), activePic);
        ShowMoney(slots[5], dm.GetRoomDeActiveCoin(roomID), deactivePic);
        if (!dm.GetCurSceneInfo().buildWuPinRoomPorpertyDict.TryGetValue(roomID, out var items))
        {
            return;
        }

        ShowTotal(slots[0], Sum(items.Values, HalfPropertyKind.Time), timePic, power: false);
        ShowTotal(slots[1], Sum(items.Values, HalfPropertyKind.Motion), motionPic, power: false);
        ShowTotal(slots[2], Sum(items.Values, HalfPropertyKind.Rll), rllPic, power: false);
        ShowTotal(slots[3], Sum(items.Values, HalfPropertyKind.Power), powerePic, power: true);
        ShowTotal(slots[4], Sum(items.Values, HalfPropertyKind.JiuJing), jiujingPic, power: false);
    }

    protected override void Awake()
    {
        slots = [(objP1, imgP1, txtP1), (objP2, imgP2, txtP2), (objP3, imgP3, txtP3), (objP4, imgP4, txtP4), (objP5, imgP5, txtP5), (objP6, imgP6, txtP6), (objP7, imgP7, txtP7)];
        deactivePic = HalfProperty.LoadIcon(HalfPropertyKind.CoinDeactive);
        activePic = HalfProperty.LoadIcon(HalfPropertyKind.CoinActive);
        powerePic = HalfProperty.LoadIcon(HalfPropertyKind.Power);
        timePic = HalfProperty.LoadIcon(HalfPropertyKind.Time);
        motionPic = HalfProperty.LoadIcon(HalfPropertyKind.Motion);
        jiujingPic = HalfProperty.LoadIcon(HalfPropertyKind.JiuJing);
        rllPic = HalfProperty.LoadIcon(HalfPropertyKind.Rll);
        // Subscribed last, because the callback indexes slots and would throw on the empty
        // starting array.
        EventManager.Instance.AddListener<int>(EventManager.EventType.HalfPanelRoomProperty, HalfPanelRoomPropertyCallBack);
    }

    protected override void OnDestroy() =>
        EventManager.Instance.RemoveListener<int>(EventManager.EventType.HalfPanelRoomProperty, HalfPanelRoomPropertyCallBack);

    /// <summary>
    /// Adds up one kind's received value over the room's items. No items give 0, which ShowTotal
    /// hides for every kind.
    /// </summary>
    private static float Sum(IEnumerable<PropertyDataInfo> items, HalfPropertyKind kind)
    {
        var sum = 0f;
        foreach (var values in items)
        {
            sum += HalfProperty.Received(values, kind);
        }

        return sum;
    }

    private static void ShowMoney((GameObject? Obj, Image? Icon, Text? Value) slot, double coins, Texture? icon)
    {
        // BigInteger cannot be built from NaN or infinity, so the slot is hidden for them as it is
        // for zero and negative amounts. A shown amount loses its fraction: 1234.9 is passed on as
        // 1234.
        var shown = coins > 0 && double.IsFinite(coins);
        slot.Obj?.SetActive(shown);
        if (shown)
        {
            Fill(slot, QzNumber.serializeNumber(new BigInteger(Math.Truncate(coins))), icon);
        }
    }

    /// <summary>
    /// With power true, -30 shows as 30 and only 0 hides the slot; with power false, -30 and 0 both
    /// hide it and 30 shows.
    /// </summary>
    private static void ShowTotal((GameObject? Obj, Image? Icon, Text? Value) slot, float total, Texture? icon, bool power)
    {
        // Power totals are mostly use (negative) and are shown without their sign.
        var shown = power ? total != 0f : total > 0f;
        slot.Obj?.SetActive(shown);
        if (shown)
        {
            Fill(slot, HalfProperty.TotalText(power ? MathF.Abs(total) : total), icon);
        }
    }

    private static void Fill((GameObject? Obj, Image? Icon, Text? Value) slot, string text, Texture? icon)
    {
        if (slot.Icon != null)
        {
            slot.Icon.sprite = icon;
        }

        if (slot.Value != null)
        {
            slot.Value.text = text;
        }
    }
}
