/*
 * Opens the income sheet on a record with some rooms built and checks its header totals, its bar
 * rows and the drop-down of rooms under a bar. Built must run before Open, and table changes
 * before Built. Figures are refreshed every 30th frame, so tests that change the record step to
 * the frame before a refresh and then one further. A drop-down exists only between two clicks on
 * its bar, in obj3, which the helpers Rooms and RoomRow read.
 */
using Corvel;
using Corvel.Data;
using Corvel.UI;

using static Quillmarsh.Game.Tests.World.Ids.Economy;
using static Quillmarsh.Game.Tests.World.Ids.Management;

namespace Quillmarsh.Game.Tests.Panels;

public sealed class ExcelPanelTests() : GameWorld(Parts.Management)
{
    // The counter pays 10 × 2 a service every 8 s: 7 services, 140 a minute; the lamp gives 6 idle coins and 0.5 customers.
    [Theory]
    [InlineData(1, "140/min", "12/min")]
    [InlineData(2, "280/min", "24/min")]
    public void The_header_totals_all_bars_and_doubles_with_the_double_income_factor(int factor, string active, string idle)
    {
        Built(r => r.doublePanelBuff = factor);
        var sheet = Open<ExcelPanelUIK>();

        // Seven services of 20 coins make 140 a minute, and 280 with factor 2. Half a customer
        // shows as 0 in both cases, so the factor leaves customers alone.
        Assert.Equal((active, idle, "0/min"), (sheet.txtAllBarActiveCoin.text, sheet.txtAllBarDeActiveCoin.text, sheet.txtRll.text));
        Assert.Equal(Dm.GetAllBarsActiveCoin(), factor * 140d);
        Assert.Equal([], ErrorsBeyondSmallTables());
    }

    [Fact]
    public void The_totals_and_the_rows_follow_a_purchase_on_the_next_30th_frame_only()
    {
        var record = Built();
        var sheet = Open<ExcelPanelUIK>();
        var bar = Row(sheet, 1001);
        // Stopping one frame short makes the next frame a refresh, which fixes the starting
        // figures and the phase for the count below.
        ToFrameBeforeRefresh();
        Frames(1);
        Assert.Equal(("0/min", "140/min"), (sheet.txtRll.text, bar.txtProperty1.text));

        // The lamp (room 100102) is raised to level 2: 1 customer a minute, 10 idle coins.
        record.sceneDataDict[1].buildWuPinRoomDict[100102][Lamp] = 2;
        // The level was written straight into the record, so the property values derived from it
        // have to be rebuilt before the sheet can see the change.
        RecordManager.RebuildPropertyValues(Scene);
        ToFrameBeforeRefresh();
        // One frame before the refresh the old figures must still stand; the next frame brings 20
        // and 1.
        Assert.Equal(("12/min", "0/min"), (sheet.txtAllBarDeActiveCoin.text, sheet.txtRll.text));
        Frames(1);
        Assert.Equal(("20/min", "1/min"), (sheet.txtAllBarDeActiveCoin.text, sheet.txtRll.text));
        Assert.False(record.sceneDataDict[1].roomActiveCoinDitc.Count > 0, "the sheet keeps its figures out of the record");
    }

    /// <summary>
    /// The fill is the number bought over the number on offer: one of three car spaces gives a
    /// third, shown as 33%, and five cars. No purchase gives 0 without an error.
    /// </summary>
    public static TheoryData<string, int[], string, string, float> CounterRows() => new()
    {
        { "park, one of three spaces bought: five cars each", [CarSpace1], "5", "33%", 1f / 3 },
        { "park, all three", [CarSpace1, CarSpace1 + 1, CarSpace1 + 2], "15", "100%", 1f },
        { "service area, one of two drones", [Drone1], "1", "50%", 0.5f },
        { "service area, none", [], "0", "0%", 0f },
    };

    [Theory]
    [MemberData(nameof(CounterRows))]
    public void The_park_and_service_area_rows_count_what_is_bought_from_their_first_display(string because, int[] bought, string count, string percent, float fill)
    {
        // The case text picks the room and the row, so a service area case must keep starting with
        // this word.
        var service = because.StartsWith("service", StringComparison.Ordinal);
        Built(r =>
        {
            var scene = r.sceneDataDict[1];
            scene.buildWuPinRoomDict[service ? ServiceRoom : ParkRoom] = bought.ToDictionary(id => id, _ => 1);
        });
        var row = Row(Open<ExcelPanelUIK>(), service ? 1008 : 1007);

        Assert.Equal((count, percent), (row.txtProperty1.text, row.txtSlider.text));
        Assert.Equal(fill, row.sldier.value, 3);
        // These two rows have no stars and no drop-down, so the star's parent is hidden and the
        // button is off.
        Assert.False(row.txtStar.transform.parent!.gameObject.activeSelf);
        Assert.False(row.btn.interactable);
    }

    [Fact]
    public void A_bar_not_built_shows_nothing_and_does_not_open_and_a_guarded_ratio_shows_0()
    {
        // Bar 1002 is unlocked but not built; the park has no car spaces in its tables at all.
        Tables(t => t.HalfUIConfigData.RemoveAll(h => h.roomID == ParkRoom));
        Built(r => r.sceneDataDict[1].buildDoneBuildingDict[1002] = 1);
        var sheet = Open<ExcelPanelUIK>();
        var bar2 = Row(sheet, 1002);

        Assert.Equal(("0%", "0/min", "0", "0%"), (bar2.txtIconVal.text, bar2.txtProperty1.text, bar2.txtProperty2.text, bar2.txtSlider.text));
        Assert.False(bar2.btn.interactable || bar2.arrowObj.activeSelf);
        // The direct call gets past the disabled button, and still no drop-down may appear.
        bar2.Btn_Click();
        Assert.Null(bar2.obj3);
        // With no car spaces in the tables the share would be 0 divided by 0, and the row must
        // show 0% instead.
        Assert.Equal(("0", "0%"), (Row(sheet, 1007).txtProperty1.text, Row(sheet, 1007).txtSlider.text));
    }

    [Fact]
    public void The_drop_down_lists_the_built_rooms_with_their_share_and_is_made_anew_after_a_close()
    {
        var record = Built();
        var sheet = Open<ExcelPanelUIK>();
        var bar = Row(sheet, 1001);
        var template = bar.littlePanelUIOb.GetComponent<ManagePaneLlittlePanelUIKBuild>()!;

        bar.Btn_Click();
        Frames(1);
        Assert.Equal([100101, 100102], Rooms(bar));
        // The height is set for the two built rooms, using the template's own formula, which is
        // checked with plain numbers further down.
        Assert.Equal(template.Height(2), bar.obj3!.GetComponent<Quillmarsh.Engine.UI.LayoutElement>()!.preferredHeight);
        // The drop-down has to be the next sibling of its bar so that the layout places it right
        // below.
        Assert.Equal(bar.transform.GetSiblingIndex() + 1, bar.obj3.transform.GetSiblingIndex());
        Assert.False(bar.arrowObj.activeSelf);

        // The entrance has the counter bought; its three other items are listed at level 0, not owned.
        var entrance = RoomRow(bar, 100101);
        // One of four items bought gives 25%.
        Assert.Equal(("25%", "140/min", "-2"), (entrance.txtSlider.text, entrance.txtcoin.text, entrance.txtPower.text));

        // The second click drops the object at once, without waiting for a frame, so the third
        // click builds a new list that includes the room added in between.
        bar.Btn_Click();
        Assert.Null(bar.obj3);
        Assert.True(bar.arrowObj.activeSelf);
        record.sceneDataDict[1].buildDoneRoomDict[1001][100103] = 2;
        bar.Btn_Click();
        Frames(1);
        Assert.Equal([100101, 100102, 100103], Rooms(bar));
        Assert.Equal("0%", RoomRow(bar, 100103).txtSlider.text);
    }

    /// <summary>
    /// No rows leave the margins of 20. The first row adds 112, and the next two add 240 together,
    /// 120 each, which fits a gap of 8 counted only between rows.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(1, 132)]
    [InlineData(3, 372)]
    public void The_drop_down_height_is_its_margins_and_its_rows(int rows, int height)
    {
        Built();
        var template = Row(Open<ExcelPanelUIK>(), 1001).littlePanelUIOb.GetComponent<ManagePaneLlittlePanelUIKBuild>()!;
        Assert.Equal(height, template.Height(rows));
    }

    [Fact]
    public void Go_to_hides_the_sheet_and_then_flies_to_the_room_without_the_build_event()
    {
        Built();
        var sheet = Open<ExcelPanelUIK>();
        var bar = Row(sheet, 1001);
        bar.Btn_Click();
        Frames(1);
        Timeline.Clear();

        RoomRow(bar, 100102).btnGoto.onClick.Invoke();
        // Nothing may be sent at the click itself: the flight waits until the sheet has finished
        // hiding.
        Assert.Empty(Timeline);
        Frames(6);

        Assert.False(sheet.Go.activeSelf);
        // The whole timeline is compared, so a build event beside the flight would fail here too.
        Assert.Equal(["G_UIToFocusRoom(100102, no callback)"], Timeline);

        // Opened and closed again, the sheet flies nowhere.
        Open<ExcelPanelUIK>();
        Timeline.Clear();
        sheet.Btn_Back_Click();
        Frames(6);
        Assert.Empty(Timeline);
    }

    private static ExcelItemBar Row(ExcelPanelUIK sheet, int building) => sheet.rows.Single(r => r.dataC!.ID == building);

    /// <summary>
    /// Inactive rows are skipped, and obj3 must exist, so the bar has to be open when this is
    /// called.
    /// </summary>
    private static int[] Rooms(ExcelItemBar bar) =>
        [.. bar.obj3!.GetComponentsInChildren<ManageExeclPanelLittleExcelItemUIK>().Where(r => r.gameObject.activeSelf).Select(r => r.dataC!.ID)];

    private static ManageExeclPanelLittleExcelItemUIK RoomRow(ExcelItemBar bar, int room) =>
        bar.obj3!.GetComponentsInChildren<ManageExeclPanelLittleExcelItemUIK>().Single(r => r.gameObject.activeSelf && r.dataC!.ID == room);
}
