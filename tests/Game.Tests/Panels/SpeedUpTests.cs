/*
 * Checks the panel that finishes a running construction in return for a watched video. Started
 * prepares the common state: a rich record, a desktop host that plays videos in a given mode, and
 * room 100103 under construction. Tests then open the panel for a room or a bar, press the video
 * button or broadcast progress, and read the level, the time left and the panel. Hooks set on the
 * static GameProcess are shared between tests, so TearDown clears those for the signs.
 */
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine.Tests.Save;
using Quillmarsh.Game.Host;
using static Quillmarsh.Game.Tests.World.Ids.Economy;

namespace Quillmarsh.Game.Tests.Panels;

public sealed class SpeedUpTests() : GameWorld(Parts.BuildPanels)
{
    private readonly TempFolder hostFolder = new();

    /// <summary>
    /// Hours and minutes are left out when nothing stands before them, so 9 gives 09s. 90061
    /// seconds are one day, 1 hour, 1 minute and 1 second, and the day isn't shown.
    /// </summary>
    [Theory]
    [InlineData(3725, "01h02min05s")]
    [InlineData(125, "02min05s")]
    [InlineData(9, "09s")]
    [InlineData(90061, "01h01min01s")]
    public void The_time_left_reads_in_hours_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, RoomUnlockAdPanel.TimeText(seconds));

    [Theory]
    [InlineData("ready", true)]
    [InlineData("instant", true)]
    [InlineData("never", false)]
    [InlineData("failing", false)]
    public void A_watched_video_finishes_the_room_at_once(string mode, bool built)
    {
        var record = Started(mode);
        var hidden = new List<int>();
        GameProcess.HideRoomUnlockSign = hidden.Add;
        var panel = Open<RoomUnlockAdPanel>(100103);
        Assert.Equal("0.0%", panel.progressText.text);
        // Gives the host time to load a video before the button is read; in the modes never and
        // failing it stays disabled.
        Frames(8);

        Assert.Equal(built, panel.adBtn.interactable);
        if (panel.adBtn.interactable)
        {
            panel.adBtn.onClick.Invoke();
        }

        Frames(40);

        // Level 1 is under construction and level 2 is built; without a video the 60 seconds also
        // stay as they were.
        Assert.Equal(built ? 2 : 1, DataManager.Instance.GetRoomLevel(100103));
        Assert.Equal(built ? 0 : 60, record.roomUnlockTimeDic[100103]);
        Assert.Equal(built ? [100103] : [], hidden);
        Assert.Equal(!built, panel.Go.activeSelf);
    }

    [Fact]
    public void A_watched_video_finishes_a_bar_at_once()
    {
        // Bought from the map: unlocked there, then its construction started.
        var record = Started("instant");
        DataManager.Instance.UnlockBuilding(1002);
        DataManager.Instance.SendBuildingBuildCdStartEvent(1002);
        var hidden = new List<int>();
        GameProcess.HideBuildingUnlockSign = hidden.Add;
        Listen<int>(EventManager.EventType.G_UnlockBuild);
        var panel = Open<RoomUnlockAdPanel>(1002);
        Assert.Equal("30min00s", panel.timeRemainingText.text);
        Frames(2);

        panel.adBtn.onClick.Invoke();
        Frames(20);

        Assert.Equal(2, DataManager.Instance.GetBuildLevel(1002));
        Assert.Equal(0, record.buildingUnlockTimeDic[1002]);
        Assert.Equal([1002], hidden);
        Assert.Equal(["G_UnlockBuild(1002)"], TimelineOf("G_UnlockBuild"));
        // Started left this room under construction too; the video must finish only the building
        // the panel was opened for.
        Assert.Equal(1, DataManager.Instance.GetRoomLevel(100103));
        Assert.False(panel.Go.activeSelf);
    }

    [Fact]
    public void A_video_that_ends_after_the_construction_finished_changes_nothing()
    {
        var record = Started("instant");
        var panel = Open<RoomUnlockAdPanel>(100103);
        // Finishes the room by hand as if its time ran out during the video. The listener is added
        // afterwards, so an update recorded later could only come from WatchSuccess.
        DataManager.Instance.BuildDoneRoomByRoomID(100103);
        record.roomUnlockTimeDic[100103] = 0;
        Listen<int>(EventManager.EventType.G_UpdateRoom);

        panel.WatchSuccess(0);

        Assert.Empty(TimelineOf("G_UpdateRoom"));
        Assert.True(panel.Go.activeSelf);
    }

    [Fact]
    public void The_panel_follows_its_own_construction_and_closes_at_zero()
    {
        Started("never");
        var panel = Open<RoomUnlockAdPanel>(100103);

        // Neither event is for this panel: one names another room, the other carries its number
        // but reports a building. Taking either would change the time to 5 seconds.
        EventManager.Instance.Broadcast(EventManager.EventType.G_ShowRoomBuildProgress, 100104, 5);
        EventManager.Instance.Broadcast(EventManager.EventType.G_ShowBuildingBuildProgress, 100103, 5);
        Assert.Equal("01min00s", panel.timeRemainingText.text);

        EventManager.Instance.Broadcast(EventManager.EventType.G_ShowRoomBuildProgress, 100103, 15);
        // 15 of 60 seconds are left, so 45 / 60 = 75% is done.
        Assert.Equal(("15s", "75.0%"), (panel.timeRemainingText.text, panel.progressText.text));
        Assert.Equal(0.75f, panel.slider.value, 3);

        EventManager.Instance.Broadcast(EventManager.EventType.G_ShowRoomBuildProgress, 100103, 0);
        Frames(4);
        Assert.False(panel.Go.activeSelf);
    }

    protected override void TearDown()
    {
        // These static hooks outlive the test and would go on adding to its list, so they are
        // reset.
        GameProcess.HideRoomUnlockSign = null;
        GameProcess.HideBuildingUnlockSign = null;
        base.TearDown();
        hostFolder.Dispose();
    }

    /// <summary>Room 100103 under construction, built from the list, with the desktop host in the video mode.</summary>
    private SystemData Started(string mode)
    {
        var record = Rich();
        var host = DesktopHost.Open(hostFolder.Path, ["videoLoadSeconds=0.5", "videoSeconds=1", "video=" + mode]);
        // The host is set before ADManager.Instance is first touched here, so the manager finds
        // this test's video mode.
        NativeBridgeManager.SetHostClass(() => host);
        GameProcess.MuteSoundAndMusic = _ => { };
        _ = ADManager.Instance;
        // Takes the coins and sends the start event directly, in place of a purchase in the list.
        DataManager.Instance.Currency.MinusCoin(500, 0);
        DataManager.Instance.SendRoomBuildCdStartEvent(100103);
        return record;
    }
}
