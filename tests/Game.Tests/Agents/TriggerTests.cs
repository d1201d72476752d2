/*
 * Checks triggers that show or hide a group's points, or change its weight, as items are bought or
 * levelled up. An event only says which item changed, and the state itself is read from the
 * record, so a test writes the level first and broadcasts afterwards. Groups and triggers are put
 * together before Open, which applies the record as it then stands.
 */
using System.Numerics;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>Points and group weights that follow the items of room 100101 in bar 1001, in a record the test fills.</summary>
public sealed class TriggerTests : GameWorld
{
    /// <summary>
    /// An item's id is its room's id followed by two digits, so 10010101 belongs to room 100101 and
    /// 10010201 to another room.
    /// </summary>
    private const int Room = 100101;
    private const int Sofa = 10010101;
    private const int Lamp = 10010102;

    private readonly SceneInfo scene = new() { SceneId = 1 };

    public TriggerTests()
        : base(Parts.Crowd)
    {
        // Bar and room both start at 2, the value that counts as built. The item list starts
        // empty, so nothing is bought until a test calls Level.
        scene.buildDoneBuildingDict[1001] = 2;
        scene.buildDoneRoomDict[1001] = new() { [Room] = 2 };
        scene.buildWuPinRoomDict[Room] = [];
        DataManager.Instance.systemData = new SystemData { sceneDataDict = { [1] = scene } };
    }

    /// <summary>
    /// Changes the record only; no trigger hears of it until an event is broadcast.
    /// </summary>
    private void Level(int item, int level) => scene.buildWuPinRoomDict[Room][item] = level;

    private static void Unlocked(int item) => EventManager.Instance.Broadcast(EventManager.EventType.G_UnlockItem, item);

    /// <summary>
    /// Takes child indexes for each item and stores the matching game objects in IDTargets. One
    /// point may be listed under several items.
    /// </summary>
    private static TTrigger Trigger<TTrigger>(TargetGroup group, Dictionary<int, List<int>> byItem)
        where TTrigger : ItemTargetTrigger
    {
        var trigger = group.gameObject.AddComponent<TTrigger>();
        foreach (var (item, points) in byItem)
        {
            trigger.IDTargets[item] = [.. points.Select(i => group.transform.GetChild(i).gameObject)];
        }

        return trigger;
    }

    private static List<GameObject> Children(TargetGroup group) =>
        [.. Enumerable.Range(0, group.transform.childCount).Select(i => group.transform.GetChild(i).gameObject)];

    /// <summary>
    /// Each failing row lowers one value of the passing first row: the bar to 1, the room to 1 or
    /// the item's level to 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1, true)]
    [InlineData(1, 2, 1, false)]
    [InlineData(2, 1, 1, false)]
    [InlineData(2, 2, 0, false)]
    public void An_item_counts_as_bought_only_with_its_bar_and_room_built(int bar, int room, int level, bool unlocked)
    {
        scene.buildDoneBuildingDict[1001] = bar;
        scene.buildDoneRoomDict[1001][Room] = room;
        Level(Sofa, level);

        Assert.Equal(unlocked, ItemTargetTrigger.IsItemUnlock(Sofa));
    }

    [Fact]
    public void Points_with_a_level_threshold_show_at_that_level_in_play_but_at_any_level_after_a_restart()
    {
        Level(Sofa, 2);
        var shown = Group("Space1", new Vector3(0, 0, 5), new Vector3(2, 0, 5));
        Trigger<UnlockTarget>(shown, new() { [Sofa] = [0, 1] }).IDUnlockLevel[Sofa] = 3;
        Open();
        Assert.Equal(2, shown.TargetListCount);

        // Opening has already shown both points at level 2 despite the threshold of 3, so they are
        // hidden by hand to let the events below show what they do.
        Children(shown).ForEach(c => c.SetActive(false));

        EventManager.Instance.Broadcast(EventManager.EventType.G_UpdateItemLv, Sofa);
        Assert.False(shown.transform.GetChild(0).gameObject.activeSelf);

        Level(Sofa, 3);
        EventManager.Instance.Broadcast(EventManager.EventType.G_UpdateItemLv, Sofa);
        Assert.Equal(2, shown.TargetListCount);
    }

    [Fact]
    public void A_point_of_two_items_shows_only_once_both_are_bought_and_holds_back_the_points_after_it()
    {
        var shown = Group("Space1", new Vector3(0, 0, 5), new Vector3(2, 0, 5), new Vector3(4, 0, 5));
        var trigger = Trigger<UnlockTarget>(shown, new() { [Sofa] = [0, 1, 2], [Lamp] = [1] });
        // The reverse map, from a point to the items it needs. With only the sofa bought the
        // middle point stays hidden, and so does the third, although the sofa is all that one
        // needs.
        trigger.TargetIDs[shown.transform.GetChild(1).gameObject] = [Sofa, Lamp];
        Open();
        Assert.Equal(0, shown.TargetListCount);

        Level(Sofa, 1);
        Unlocked(Sofa);
        Assert.Equal([true, false, false], [.. Children(shown).Select(c => c.activeSelf)]);

        Level(Lamp, 1);
        Unlocked(Lamp);
        // The third point is listed under the sofa alone, so the sofa is announced again once the
        // middle point's second item has been bought.
        Unlocked(Sofa);
        Assert.Equal(3, shown.TargetListCount);
    }

    [Fact]
    public void A_placeholder_point_goes_once_its_item_is_bought_but_only_after_its_agent_has_left()
    {
        var kerb = Group("Space2", new Vector3(0, 0, 5), new Vector3(4, 0, 5));
        var exit = Group("Exit", new Vector3(0, 0, 30));
        Exits(exit);
        kerb.NextTargetGroupList.Add(exit);
        var seats = Selectors(kerb, 3f);
        // LockTarget works the other way round from UnlockTarget: its points show while the item
        // is missing and go once it is bought.
        Trigger<LockTarget>(kerb, new() { [Sofa] = [0, 1] });
        Open();
        Assert.Equal(2, kerb.TargetListCount);
        var agent = Agent("Passenger1", new Vector3(0, 0, 0), route: [TargetEnum.Space2]);
        agent.MoveToNextTarget(true, false);
        // Either of the two points may have been chosen, so the test remembers which one the agent
        // is heading for.
        var taken = (TargetPoint)agent.curTarget!;
        FramesUntil(() => seats.Any(s => s.IsReached));

        Level(Sofa, 1);
        Unlocked(Sofa);

        Assert.True(taken.gameObject.activeSelf);
        // The free point goes at once; only the occupied one is left.
        Assert.Equal(1, kerb.TargetList.Count(p => p.gameObject.activeSelf));
        FramesUntil(() => taken.AI == null);

        // Chosen for the next agent before the check came round: it stays until that one has gone too.
        taken.IsEmpty = false;
        Seconds(1f);
        Assert.True(taken.gameObject.activeSelf);
        taken.IsEmpty = true;
        var left = Time.time;
        FramesUntil(() => !taken.gameObject.activeSelf);
        // A freed point is removed by a check that comes round at intervals, so it may take up to
        // about half a second, plus a frame.
        Assert.True(Time.time - left <= 0.55f);
        Assert.Equal(0, kerb.TargetListCount);
    }

    [Fact]
    public void Group_weights_follow_the_points_of_their_room_or_of_the_groups_they_consider()
    {
        var room = Group("Space1", new Vector3(0, 0, 5), new Vector3(2, 0, 5), new Vector3(4, 0, 5), new Vector3(6, 0, 5));
        Trigger<UnlockTarget>(room, new() { [Sofa] = [0, 1, 2], [Lamp] = [3] });
        var byRoom = room.gameObject.AddComponent<WeightAdjustByTargetCount>();
        (byRoom.ID, byRoom.BaseWeight, byRoom.LvUpWeight) = (Room, 1f, 1f);

        var other = Group("Space2", new Vector3(0, 0, 9), new Vector3(2, 0, 9));
        var sum = Group("Space3", new Vector3(0, 0, 12)).gameObject.AddComponent<LvUpGroupWeight>();
        (sum.ConsiderOtherGroups, sum.LvUpWeight) = (true, 0.5f);
        sum.ConsiderGroups.AddRange([room, other]);
        Level(Sofa, 1);
        Open();
        // With only the sofa bought, three of the room's four points are active: 1 + 3 × 1 = 4.
        // The considering group adds both groups' points: (3 + 2) × 0.5 = 2.5.
        Assert.Equal((4f, 2.5f), (room.Weight, sum.TGBase!.Weight));

        // An item of another room leaves the room's weight; the considering group recounts on any unlock.
        Level(Lamp, 1);
        room.transform.GetChild(3).gameObject.SetActive(true);
        // Makes the group take in the point just switched on by hand. The considering group then
        // comes to (4 + 2) × 0.5 = 3, while the room keeps its 4 until one of its own items is
        // announced, which gives 1 + 4 = 5.
        room.AwakeManual();
        Unlocked(10010201);
        Assert.Equal((4f, 3f), (room.Weight, sum.TGBase.Weight));
        Unlocked(Lamp);
        Assert.Equal(5f, room.Weight);
    }

    [Fact]
    public void A_trigger_that_went_with_its_model_no_longer_hears_the_item_events()
    {
        var shown = Group("Space1", new Vector3(0, 0, 5));
        shown.gameObject.AddComponent<LvUpGroupWeight>();
        shown.gameObject.AddComponent<WeightAdjustByTargetCount>().ID = Room;
        Trigger<UnlockTarget>(shown, new() { [Sofa] = [0] });
        Trigger<LockTarget>(shown, new() { [Lamp] = [0] });
        Open();
        // Confirms that listeners were there to begin with; without this the final check could
        // pass for nothing.
        Assert.True(EventManager.Instance.HasListener(EventManager.EventType.G_UnlockItem));

        EngineObject.Destroy(shown.gameObject);
        // A frame runs so that the removal has gone through before the item is announced.
        Frame();
        Level(Sofa, 1);
        Unlocked(Sofa);

        // One listener left behind by any of the four components would make this fail.
        Assert.False(EventManager.Instance.HasListener(EventManager.EventType.G_UnlockItem));
        Assert.DoesNotContain(Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }
}
