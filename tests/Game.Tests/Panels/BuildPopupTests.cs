/*
 * Opens the build pop-up for room 100103 on a prepared record and checks what a build takes, what
 * it announces and what stops it. Building and closing both end with the camera going back to the
 * room, but only a build starts construction and changes coins and power. The record has to be
 * prepared before the pop-up opens, and frames must pass after a click before the closing events
 * can be read.
 */
using Corvel;
using Corvel.Data;
using static Quillmarsh.Game.Tests.World.Ids.Economy;

namespace Quillmarsh.Game.Tests.Panels;

public sealed class BuildPopupTests() : GameWorld(Parts.BuildPanels)
{
    /// <summary>
    /// The last value names the marker that must show. The empty one matches none of the three, so
    /// a room under construction has to hide them all.
    /// </summary>
    public static TheoryData<string, Action<SystemData>, string> Refusals() => new()
    {
        { "coins short", r => r.coinNum = "499", "BtnSendMoney" },
        { "power short", r => r.powerNumCost = 9, "PowerLack" },
        { "previous room not far enough", r => r.sceneDataDict[1].buildWuPinRoomDict[100101][Counter] = 1, "LastRoomJinDu" },
        { "under construction", r => r.buildCDList.Add(100103), "" },
    };

    [Fact]
    public void Building_takes_the_coins_and_the_power_and_closing_goes_back_to_the_room()
    {
        var record = Rich();
        var popup = Open<BuildPanelLittleUIK>(100103);
        Assert.Equal(["QzGuide_UIAnimationFinish"], TimelineOf("QzGuide"));
        Assert.True(popup.btnBuild.interactable);
        // Of the seven optional figures this room shows just two, its coin income and its building
        // time.
        Assert.Equal(["CoinActive", "Time"], new[] { popup.coinActiveObj, popup.coinDeactiveObj, popup.timeObj, popup.motionObj, popup.jiujingObj, popup.powerObj, popup.rllObj }
            .Where(o => o.activeSelf).Select(o => o.name));
        Assert.Equal("缺少2", popup.txtPowerLack.text);
        var powerUse = record.powerNumCost;

        popup.btnBuild.onClick.Invoke();
        Frames(4);

        Assert.Equal("9500", record.coinNum);
        // The pop-up reserves the room's 2 power at the start of the build and sets no awaited
        // room, both unlike a build from the list.
        Assert.Equal(powerUse + 2, record.powerNumCost);
        Assert.Equal(0, record.waitBuildDoneRoomId);
        Assert.Equal(60, Saved().roomUnlockTimeDic[100103]);
        Assert.False(popup.Go.activeSelf);
        // Here the room click is announced before construction starts, and the return to the room
        // comes last, from the close.
        Assert.Equal(
            ["QzGuide_UIAnimationFinish", "ManagePanelLittlePanelBuildClickRoomID(100103)", "G_StartBuildRoom(100103)", "G_FocusBackToBuilding(100103)"],
            TimelineOf("QzGuide", "Manage", "G_"));

        // Shown again, it announces its animation again and offers no second build of the running construction.
        Open<BuildPanelLittleUIK>(100103);
        Assert.Equal(2, TimelineOf("QzGuide").Count);
        Assert.False(popup.btnBuild.interactable);
        Assert.Same(DataManager.Instance.grayMat, popup.btnBuild.targetGraphic!.material);
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_room_that_lacks_something_takes_nothing_even_when_the_build_is_forced(string because, Action<SystemData> change, string marker)
    {
        var record = Rich(change);
        var popup = Open<BuildPanelLittleUIK>(100103);
        // Taken after the change and the opening, so the comparison below covers the forced click
        // alone.
        var (coins, power) = (record.coinNum, record.powerNumCost);

        Assert.False(popup.btnBuild.interactable, because);
        Assert.Equal(marker == "BtnSendMoney", popup.btnSendMoney.gameObject.activeSelf);
        Assert.Equal(marker == "PowerLack", popup.powerLackObj.activeSelf);
        Assert.Equal(marker == "LastRoomJinDu", popup.lastRoomJinDuObj.activeSelf);
        // Calling the handler directly gets past the disabled button, so the refusal must come
        // from the handler's own checks.
        popup.Btn_Build_Click();

        Assert.Equal((coins, power), (record.coinNum, record.powerNumCost));
        Assert.Empty(TimelineOf("G_StartBuildRoom", "Manage"));
        Assert.True(popup.Go.activeSelf);
    }

    [Fact]
    public void Closing_without_building_goes_back_to_the_room_and_flies_nowhere()
    {
        Rich();
        var popup = Open<BuildPanelLittleUIK>(100103);
        popup.btnClose.onClick.Invoke();
        Frames(4);

        Assert.Equal(["G_FocusBackToBuilding(100103)"], TimelineOf("G_"));
        Assert.Equal([], ErrorsBeyondSmallTables().Where(e => !e.Contains("没有找见这个图片", StringComparison.Ordinal)));
    }
}
