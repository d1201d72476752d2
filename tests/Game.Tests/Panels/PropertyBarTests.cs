/*
 * Checks the two property boxes of the half panel: the item box, which pairs a level's value with
 * the gain of the next level, and the room box, which adds up a room's items. Each test first sets
 * the record, then opens the panel or broadcasts the room event, and then reads the texts and
 * active rows.
 */
using Corvel;
using static Quillmarsh.Game.Tests.World.Ids.Panels;

namespace Quillmarsh.Game.Tests.Panels;

public sealed class PropertyBarTests() : GameWorld(Parts.Panels)
{
    /// <summary>
    /// A null change expects the gain hidden. DecorationA shows none at level 4, nor at level 0,
    /// where the value 2 is what its first level gives.
    /// </summary>
    [Theory]
    [InlineData(DecorationA, 2, "3", "+2.00")]
    [InlineData(DecorationA, 4, "8", null)]
    [InlineData(DecorationA, 0, "2", null)]
    [InlineData(Lamp, 1, "5", "+3.00")]
    public void The_item_box_shows_the_levels_value_and_the_change_of_the_next_level(int item, int level, string value, string? change)
    {
        // With no coins at all the gain is still expected, so it doesn't depend on being able to
        // pay.
        NewRecord(r => r.coinNum = "0");
        Scene.buildWuPinRoomDict[Entrance][item] = level;

        Open(Entrance, item);

        var box = Panel!.WupinObj.GetComponent<HalfPropertyBar>()!;
        Assert.Equal((1, true, false), (box.propertyNum, box.objP1!.activeSelf, box.objP2!.activeSelf));
        Assert.Equal(value, box.txtP1!.text);
        Assert.Equal(change != null, box.txtP1Buff!.gameObject.activeSelf);
        if (change != null)
        {
            Assert.Equal(change, box.txtP1Buff.text);
        }
    }

    [Fact]
    public void The_item_box_shows_the_item_of_a_panel_opened_again_on_another_room()
    {
        NewRecord();
        Open(Equipment, Generator);
        Panel!.Btn_Back_Click();
        Run(1f);

        Open(Entrance, DecorationA);

        var box = Panel!.WupinObj.GetComponent<HalfPropertyBar>()!;
        Assert.Equal((DecorationA, 1, "2"), (box.dataC?.ID, box.propertyNum, box.txtP1!.text));
    }

    [Fact]
    public void The_room_box_sums_what_the_rooms_items_receive_power_without_its_sign()
    {
        NewRecord();
        var received = Scene.buildWuPinRoomPorpertyDict[Entrance];
        // Emptied so that just the two entries below count: time 5 + 7.5 = 12.50, motion 12 + 0 =
        // 12, power -3 - 4 = -7, shown as 7.
        received.Clear();
        received[Counter] = new PropertyDataInfo { time = 5f, power = -3, motion = 12f };
        received[DecorationA] = new PropertyDataInfo { time = 7.5f, power = -4 };
        Open(Entrance);

        EventManager.Instance.Broadcast(EventManager.EventType.HalfPanelRoomProperty, Entrance);

        var box = Panel!.roomObj.GetComponent<HalfPropertyBarRoom>()!;
        Assert.Equal(("12.50", "12", "7"), (box.txtP1!.text, box.txtP2!.text, box.txtP4!.text));
        Assert.Equal((true, false, false), (box.objP1!.activeSelf, box.objP3!.activeSelf, box.objP5!.activeSelf));
    }
}
