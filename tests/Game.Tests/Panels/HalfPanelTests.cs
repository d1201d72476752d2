/*
 * Drives the purchase panel through its open and close requests and checks what the rest of the
 * game would notice: arrows, selected row, title, events and the returning HUD. A test makes a
 * fresh record, opens a room, optionally with an item to select, and closes with the back button.
 * The half second run after a close must pass before the panel accepts another room.
 */
using Corvel;
using Corvel.UI;
using static Quillmarsh.Game.Tests.World.Ids.Panels;

namespace Quillmarsh.Game.Tests.Panels;

public sealed class HalfPanelTests() : GameWorld(Parts.Panels)
{
    [Theory]
    [InlineData(Park, false)]
    [InlineData(Entrance, true)]
    public void The_single_rooms_have_no_arrows_to_neighbours(int room, bool arrows)
    {
        NewRecord();

        Open(room);

        Assert.Equal((arrows, arrows), (Panel!.btnLeft.gameObject.activeSelf, Panel.btnRight.gameObject.activeSelf));
        Assert.Equal([], Errors());
    }

    [Fact]
    public void Item_mode_selects_the_items_row_and_header_mode_selects_none_and_a_second_show_changes_nothing()
    {
        NewRecord();
        Open(Entrance, DecorationA);

        Assert.True(Row(DecorationA).isSel);
        Assert.Equal((false, true), (Panel!.roomObj.gameObject.activeSelf, Panel.WupinObj.activeSelf));
        Assert.Equal("物品", Tab.txtTitle!.text);
        Assert.Equal("0/4", Tab.txtHaveNum!.text);
        // The panel is still open on the entrance, so this request has to be ignored: room and
        // five rows stay as they were. The same call after the close below does switch rooms.
        Open(Equipment);

        Assert.Equal(Entrance, Panel.roomIdSel);
        Assert.Equal(5, Tab.itemList.Count);
        Panel.Btn_Back_Click();
        Run(0.5f);
        Open(Equipment);

        Assert.Equal((true, false), (Panel.roomObj.gameObject.activeSelf, Panel.WupinObj.activeSelf));
        Assert.Equal([Generator], Tab.itemList.Select(r => r.GetComponent<HalfitemUI>()!.WupinID));
        Assert.DoesNotContain(Tab.itemList, r => r.GetComponent<HalfitemUI>()!.isSel);
    }

    [Fact]
    public void Closing_brings_the_hud_back_returns_the_camera_and_releases_the_item_selected_last_even_from_an_earlier_opening()
    {
        NewRecord();
        // The counter is selected in this first opening only. The second one names no item, yet
        // its close must still release the counter, while the focus event carries the second room.
        Open(Entrance, Counter);
        Assert.False(UIManager.GetView<MainPanelUIK>()!.IsVisible);
        Panel!.Btn_Back_Click();
        Run(0.5f);
        Open(Equipment);
        Listen<int>(EventManager.EventType.G_FocusBackToRoom);
        Listen<int>(EventManager.EventType.G_CancelSelectItem);
        Listen<bool>(EventManager.EventType.ShowTaskOut);
        Timeline.Clear();

        Panel.Btn_Back_Click();
        Run(0.5f);

        Assert.Equal(["sound 102", "ShowTaskOut(True)", $"G_FocusBackToRoom({Equipment})", $"G_CancelSelectItem({Counter})"], Timeline);
        Assert.True(UIManager.GetView<MainPanelUIK>()!.IsVisible);
        Assert.Empty(Tab.itemList);
    }

    [Fact]
    public void The_end_of_the_show_is_announced_once_per_show()
    {
        NewRecord();
        Listen(EventManager.EventType.QzGuide_UIAnimationFinish);
        Timeline.Clear();

        Open(Entrance);
        Panel!.Btn_Back_Click();
        Run(0.5f);
        Open(Entrance);

        // Two shows with a close between them give two events, so the close itself must add none.
        Assert.Equal(2, Timeline.Count(e => e == "QzGuide_UIAnimationFinish"));
    }
}
