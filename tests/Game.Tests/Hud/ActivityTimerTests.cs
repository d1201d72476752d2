/*
 * Steps frames through the life of HUD activity offers and checks the record's lists, the Hub's
 * timers and the events raised. Tables and record are set up before Hub is first read, and only
 * then do frames run. An offer waits in itemStutas 1, can be started in 2 and runs its buff in 3.
 * It leaves the record if nobody starts it in time, or when its buff timer runs out.
 */
using Corvel;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Hud;

public sealed class ActivityTimerTests() : GameWorld(Parts.Hud)
{
    private const float Half = 0.5f;

    [Theory]
    [InlineData(3, new[] { 1, 2, 3, 1 })]
    [InlineData(4, new[] { 1, 2, 3, 1 })] // only the first three rows take turns
    [InlineData(2, new[] { 1, 2, 1, 2 })]
    [InlineData(1, new[] { 1, 1, 1, 1 })]
    public void Activities_are_offered_in_turn_about_every_299_s(int rows, int[] offered)
    {
        HudTables(activities: [.. Enumerable.Range(1, rows).Select(id => Activity(id))]);
        var record = HandRecord();
        _ = Hub;

        // Each 300 s wait ends once less than a second is left: 299.5 s at half-second frames.
        Frames(598, Half);
        Assert.Empty(record.activityWhiteItemTimerListNeedCreate);
        Frames(1, Half);
        Assert.Single(record.activityWhiteItemTimerListNeedCreate);
        // 900 s more bring the total to 1199.5 s. Offers fall due every 299.5 s, so the fourth
        // comes at 1198 s and a fifth would need 1497.5 s.
        Frames(1800, Half);

        Assert.Equal(offered, record.activityWhiteItemTimerListNeedCreate.Select(o => o.dataC!.ID));
        Assert.Equal(4, Hub.nowNumActivity);
    }

    [Fact]
    public void Without_activity_rows_nothing_is_offered()
    {
        HudTables(activities: []);
        var record = HandRecord();
        _ = Hub;

        // 650 s is longer than two waits, so a late first offer would be seen.
        Frames(1300, Half);

        Assert.Empty(record.activityWhiteItemTimerList);
        Assert.Contains("Error: ActivityConfig中没有活动数据，不会提供活动", Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_offer_is_announced_then_startable_then_gone_unless_started(bool started)
    {
        HudTables(activities: [Activity(2, readyTime: 130, noClick: 10, buffTime: 5)]);
        var record = HandRecord();
        var announced = new List<(int Timer, int Row)>();
        EventManager.Instance.AddListener<int, ActivityConfigData>(EventManager.EventType.T_UpdateActivityOutBtn, (id, row) => announced.Add((id, row.ID)));
        Listen(EventManager.EventType.HideActivityOutBtn);
        _ = Hub;

        Frames(599, Half);
        var offer = Assert.Single(record.activityWhiteItemTimerList);
        var waitTimer = offer.timerID;
        Assert.Equal(1, offer.itemStutas);
        Assert.Empty(announced);

        // Announced once 120 whole seconds of its wait are left.
        Frames(30, Half);
        Assert.Equal([(waitTimer, 2)], announced);
        Assert.True(Hub.passedOut);

        // Ready after 130 s: startable for 10 s, and the HUD button may offer its start.
        Frames(240, Half);
        Assert.Equal(2, offer.itemStutas);
        Assert.True(Hub.needShowBtnActivityStartBtn);
        // The startable period runs on a new timer, and the old one is gone two frames later.
        Assert.NotEqual(waitTimer, offer.timerID);
        Frames(2, Half);
        Assert.Null(Hub.GetTimer(waitTimer));

        if (started)
        {
            // Marks row 2 as clicked, which decides whether the offer is kept when its startable
            // time ends.
            Hub.clickedStartBtnID = 2;
        }

        Frames(20, Half);
        Assert.Equal(["HideActivityOutBtn"], Heard.Select(h => h.Event));
        Assert.False(Hub.needShowBtnActivityStartBtn);
        Assert.False(Hub.passedOut);
        Assert.Equal(started, record.activityWhiteItemTimerList.Contains(offer));
        if (!started)
        {
            return;
        }

        // The started one waits without a timer until its buff gives it one, and leaves when that runs out.
        Assert.Equal(-1, offer.timerID);
        // Takes the confirmation's part by hand: state 3 and a fresh 5 s timer, which the next 10
        // frames use up.
        offer.itemStutas = 3;
        offer.timerID = Hub.DrawTimerID();
        Hub.CreateTimer(offer.timerID, false, 5, null, 0);
        Frames(10, Half);
        Assert.Empty(record.activityWhiteItemTimerList);
        Assert.Equal(0, Hub.clickedStartBtnID);
        Assert.Null(Hub.GetTimer(offer.timerID));
    }

    [Fact]
    public void An_activity_buff_at_its_end_hides_its_rooms_in_built_bars_and_lets_its_timer_go()
    {
        HudTables();
        // Bar 1002 is entered with state 1, yet the expected events name only room 100104, so this
        // entry makes no further room count as built.
        HandRecord(r => r.sceneDataDict[1].buildDoneBuildingDict[1002] = 1);
        Listen<int>(EventManager.EventType.G_Hide_Room_Buff);
        _ = Hub;
        Frames(1);
        // The count is a baseline: the buff may add one timer and must give it back.
        var timers = Hub.timerDict.Count;

        EventManager.Instance.Broadcast(EventManager.EventType.StartActivityBuffDoingCD, Activity(2, buffTime: 3, areas: [100104, 100204, 100304]));
        // It ends once less than a whole second is left.
        Frames(9);
        Assert.Empty(Heard);
        Assert.Equal(timers + 1, Hub.timerDict.Count);
        Frames(4);

        // The stamp includes the frame run before the broadcast: eleven frames of 0.25 s make
        // 2.75, the tenth frame after it.
        Assert.Equal([(2.75f, "G_Hide_Room_Buff(100104)")], Heard);
        Assert.Empty(Hub.acTimeDataList);
        Assert.Equal(timers, Hub.timerDict.Count);
    }
}
