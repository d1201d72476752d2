/*
 * Opens the build list on a prepared record and checks its rows, what a purchase changes and where
 * the camera flies after the list closes. Rich must come before Open, since the rows are filled
 * from the record. A flight is sent only after the close has played out, so the tests let frames
 * pass and then read the timeline, which they clear beforehand to drop events from opening. RowOf
 * and Shown turn a row into a list of visible element names.
 */
using Corvel;
using Quillmarsh.Game.Tests.Framework;
using static Quillmarsh.Game.Tests.World.Ids.Economy;

namespace Quillmarsh.Game.Tests.Panels;

public sealed class BuildListTests() : GameWorld(Parts.BuildPanels)
{
    /// <summary>
    /// Each case holds a reason, a change to the prepared record and the elements that row 100103
    /// must then show, listed in the order that Shown uses. The price is 500, so 499 coins is one
    /// short.
    /// </summary>
    public static TheoryData<string, Action<SystemData>, string[]> RowStates() => new()
    {
        { "everything there", _ => { }, ["BtnBuild"] },
        { "coins short", r => r.coinNum = "499", ["BtnNo", "BtnSendMoney"] },
        { "power short", r => r.powerNumCost = 9, ["BtnNo", "PowerLack"] },
        { "previous room not far enough", r => r.sceneDataDict[1].buildWuPinRoomDict[100101][Counter] = 1, ["BtnNo", "LastRoomJinDu"] },
        { "under construction from the pop-up", r => r.buildCDList.Add(100103), ["BtnNo"] },
        { "built", r => r.sceneDataDict[1].buildDoneRoomDict[1001][100103] = 2, ["ObjBuildDone"] },
    };

    [Theory]
    [MemberData(nameof(RowStates))]
    public void A_row_shows_what_the_room_still_lacks(string because, Action<SystemData> change, string[] shown)
    {
        Rich(change);
        var list = Open<BuildPanelUIK>();

        var row = RowOf(list, 100103);
        // The sequence is compared by hand so that a failure names the case and the elements
        // really shown.
        Assert.True(shown.SequenceEqual(Shown(row)), because + ": " + string.Join(",", Shown(row)));
        Assert.Equal("500", row.txtBtnCoin.text);
        if (shown.Contains("LastRoomJinDu"))
        {
            Assert.Equal("需要入口的进度达到50%", row.txtLastRoomJindu.text);
        }

        // The room after it waits for 100103 to be built: no markers, only the grey button.
        Assert.Equal(because == "built" ? ["BtnNo", "LastRoomJinDu"] : ["BtnNo"], Shown(RowOf(list, 100104)));
    }

    [Fact]
    public void Building_takes_the_coin_price_once_saves_the_countdown_and_flies_to_the_room_after_the_close()
    {
        var record = Rich();
        // Opening and closing repeatedly first would expose handlers that pile up on the button:
        // the single tap below must still take 500 only once, leaving 9500 of 10000.
        for (var i = 0; i < 3; i++)
        {
            Open<BuildPanelUIK>();
            Close<BuildPanelUIK>();
        }

        var list = Open<BuildPanelUIK>();
        var powerUse = record.powerNumCost;
        Timeline.Clear();
        RowOf(list, 100103).btnBuild.onClick.Invoke();

        Assert.Equal("9500", record.coinNum);
        // Building from the list leaves the used power as it was, while the build pop-up adds the
        // room's 2 at once.
        Assert.Equal(powerUse, record.powerNumCost);
        Assert.Equal(["ObjBuildDone"], Shown(RowOf(list, 100103)));
        // The countdown, the queue and the awaited room are read from the saved record, so they
        // must already be stored when the tap returns, before the list has closed.
        var saved = Saved();
        Assert.Equal(60, saved.roomUnlockTimeDic[100103]);
        Assert.Equal([100103], saved.buildCDList);
        Assert.Equal(100103, saved.waitBuildDoneRoomId);

        Frames(4);
        Assert.False(list.Go.activeSelf);
        Frames(2);
        // The order is part of the check: construction starts, the camera flight is requested with
        // a callback, and the room click is announced only after that.
        Assert.Equal(["G_StartBuildRoom(100103)", "G_UIToFocusRoom(100103, callback)", "ManagePanelLittlePanelBuildClickRoomID(100103)"], TimelineOf("G_", "Manage"));
        Assert.Contains("Info: 相机移动到房间", Lines);

        // Reopened before the countdown ends, the row shows the construction and its countdown, then the room
        // as built once it is done; a second close flies nowhere.
        list = Open<BuildPanelUIK>();
        var row = RowOf(list, 100103);
        Assert.Equal(["ObjBuildDone"], Shown(row));
        Assert.Equal("建造中 01min00s", row.txtBuildDone.text);
        // The countdown is shortened by hand; the open row picks it up on the next frame, and
        // under a minute the text drops its minutes.
        record.roomUnlockTimeDic[100103] = 5;
        Frames(1);
        Assert.Equal("建造中 05s", row.txtBuildDone.text);
        // State 2 marks the room as built and wins over the 5 seconds still left in the countdown.
        record.sceneDataDict[1].buildDoneRoomDict[1001][100103] = 2;
        Frames(1);
        Assert.Equal("已建造", row.txtBuildDone.text);
        Timeline.Clear();
        Close<BuildPanelUIK>();
        Assert.Empty(TimelineOf("G_UIToFocusRoom"));
    }

    [Fact]
    public void A_build_without_the_coins_takes_nothing_and_starts_nothing()
    {
        var record = Rich(r => r.coinNum = "499");
        var list = Open<BuildPanelUIK>();
        Timeline.Clear();

        // The row offers no build button; a forced tap is refused by the coin payment alone.
        var row = RowOf(list, 100103);
        row.Btn_Click();
        Frames(4);

        Assert.Equal("499", record.coinNum);
        Assert.Empty(record.buildCDList);
        Assert.Equal(0, record.waitBuildDoneRoomId);
        Assert.False(row.isBuied3);
        // A refused payment also leaves the list open, since closing follows only a build that
        // went through.
        Assert.True(list.Go.activeSelf);
        Assert.Empty(TimelineOf("G_", "Manage"));
    }

    [Fact]
    public void Only_a_room_chosen_while_the_list_is_open_is_flown_to()
    {
        Rich();
        Open<BuildPanelUIK>();
        Close<BuildPanelUIK>();
        // This choice is made while the list is closed and must not be remembered: the next
        // opening and closing sends no flight.
        EventManager.Instance.Broadcast(EventManager.EventType.ManagePanelLittlePanelBuildClick, 100102, false);
        Open<BuildPanelUIK>();
        Timeline.Clear();
        Close<BuildPanelUIK>();
        Assert.Empty(TimelineOf("G_UIToFocusRoom"));

        // A go-to from another room list while this one is open: a flight without the build callback.
        Open<BuildPanelUIK>();
        EventManager.Instance.Broadcast(EventManager.EventType.ManagePanelLittlePanelBuildClick, 100102, false);
        Close<BuildPanelUIK>();
        Frames(4);
        Assert.Equal(["G_UIToFocusRoom(100102, no callback)"], TimelineOf("G_UIToFocusRoom", "Manage"));
    }

    [Fact]
    public void Bars_not_built_are_covered_and_a_building_that_is_no_bar_switches_no_tab_on()
    {
        // Building 1007 has no tab among the three, so no toggle is on and no rows are made.
        Rich(r => r.currentPlayedBuildID = 1007);
        var list = Open<BuildPanelUIK>();

        Assert.True(list.btnBar2Mask.gameObject.activeSelf);
        Assert.True(list.btnBar3Mask.gameObject.activeSelf);
        Assert.False(list.togBar1.isOn || list.togBar2.isOn || list.togBar3.isOn);
        Assert.Empty(list.itemsPool);
        // The mask and the toggle are two ways to reach an unbuilt bar, and each must answer with
        // its own toast.
        list.btnBar3Mask.onClick.Invoke();
        list.togBar2.isOn = true;
        Assert.Equal(["toast " + BuildPanelUIK.NotBoughtToast, "toast " + BuildPanelUIK.NotBoughtToast], TimelineOf("toast"));

        // Bar 1001's tab rebuilds its rows in table order, the bought rooms included.
        list.togBar1.isOn = true;
        // The pool can hold rows that are switched off, so only the active ones count as the
        // list's content.
        Assert.Equal([100101, 100102, 100103, 100104], list.itemsPool.Where(r => r.gameObject.activeSelf).Select(r => r.dataC!.ID));
        Assert.Equal([], ErrorsBeyondSmallTables());
    }

    /// <summary>
    /// Single throws when the room has no active row or more than one, so a missing or doubled row
    /// fails the test here.
    /// </summary>
    private static ManageBuildPanelLittleBuildItemUIK RowOf(BuildPanelUIK list, int room) =>
        list.itemsPool.Single(r => r.gameObject.activeSelf && r.dataC!.ID == room);

    /// <summary>
    /// Names come out in this fixed order whatever the row's layout, and the expected arrays are
    /// compared in sequence, so a new element must be placed alike in both.
    /// </summary>
    private static string[] Shown(ManageBuildPanelLittleBuildItemUIK row) =>
        [.. new (string Name, bool Active)[]
        {
            ("BtnBuild", row.btnBuild.gameObject.activeSelf), ("BtnNo", row.btnNo.gameObject.activeSelf),
            ("BtnSendMoney", row.btnSendMoney.gameObject.activeSelf), ("ObjBuildDone", row.objBuildDone.activeSelf),
            ("PowerLack", row.powerLackObj.activeSelf), ("LastRoomJinDu", row.lastRoomJinDuObj.activeSelf),
        }.Where(w => w.Active).Select(w => w.Name)];
}
