/*
 * Checks how PrefabManager turns the table rows of an id and level into children added, replaced
 * or removed in a small hierarchy built by hand. The constructor swaps in its own table, writes
 * three template files, adds rows and resets the manager, so the first use of Prefabs in a test
 * meets that data. Tests call Behave with Hear as callback, then compare the reports gathered in
 * heard, in order, with the children really present under slot and seat. Manager, config and time
 * scale are static state, which is why TearDown resets them.
 */
using Corvel;
using Quillmarsh.Engine;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Venue;

/// <summary>Placement by level: rows add, remove and replace children under "/" + ParentName.</summary>
public sealed class PrefabManagerTests : GameWorld
{
    private const int Lamp = 1;
    private const int Chair = 2;

    private readonly Table table = new();
    private readonly TempContent content;
    /// <summary>
    /// Keeps reports in call order, because several tests assert the sequence and not just the set.
    /// </summary>
    private readonly List<(string Name, BehaviorEnum Behavior)> heard = [];
    private readonly Transform slot;
    private readonly Transform seat;

    public PrefabManagerTests()
    {
        // The shipped tables load first (the manager is made on first use); the test's own replace them.
        ConfigManager.Instance.Config = table;
        content = new TempContent();
        content.Write("T/Lamp.template.json", """{ "name": "Lamp", "components": [ { "type": "MeshRenderer" } ] }""")
            .Write("T/Chair_Lv1.template.json", """{ "name": "Chair_Lv1" }""")
            .Write("T/Chair_Lv2.template.json", """{ "name": "Chair_Lv2" }""");
        Row(Lamp, "T/Lamp", 1, "Room/Slot", BehaviorEnum.Add);
        Row(Lamp, "T/Lamp", 2, "Room/Slot", BehaviorEnum.Remove);
        Row(Chair, "T/Chair_Lv1", 1, "Room/Seat", BehaviorEnum.Replace);
        Row(Chair, "T/Chair_Lv2", 2, "Room/Seat", BehaviorEnum.Replace);
        // Shares id and level with the row above but has another parent, so Chair at level 2 gives
        // two results: Chair_Lv2 in Seat, then Lamp in Slot.
        Row(Chair, "T/Lamp", 2, "Room/Slot", BehaviorEnum.Add);
        PrefabManager.ResetInstance();

        var room = new GameObject("Room").transform;
        slot = new GameObject("Slot").transform;
        slot.SetParent(room, false);
        seat = new GameObject("Seat").transform;
        seat.SetParent(room, false);
        foreach (var name in new[] { "Old1", "Old2", "Old3" })
        {
            new GameObject(name).transform.SetParent(seat, false);
        }
    }

    /// <summary>
    /// Reads Instance on every use, so it follows ResetInstance and never holds on to an older
    /// manager.
    /// </summary>
    private static PrefabManager Prefabs => PrefabManager.Instance;

    [Fact]
    public void Add_places_the_template_under_its_parent_named_as_the_template()
    {
        Prefabs.Behave(Lamp, 1, Hear);

        var lamp = Assert.Single(Children(slot));
        Assert.Equal("Lamp", lamp.name);
        Assert.NotNull(lamp.GetComponent<MeshRenderer>());
        Assert.Equal([("Lamp", BehaviorEnum.Add)], heard);
        Assert.Same(lamp, Assert.Single(Prefabs.Find(Lamp, 1)));
    }

    [Fact]
    public void Remove_reports_the_child_and_takes_it_away_at_once()
    {
        Prefabs.Behave(Lamp, 1);
        heard.Clear();

        Prefabs.Behave(Lamp, 2, Hear);

        Assert.Equal([("Lamp", BehaviorEnum.Remove)], heard);
        // No Frame runs between Behave and this check, so the child must leave its parent within
        // the call itself.
        Assert.Empty(Children(slot));
        // With Slot already empty a second removal has nothing to report, so heard stays at one
        // entry.
        Prefabs.Behave(Lamp, 2, Hear);
        Assert.Single(heard);
    }

    [Fact]
    public void Replace_reports_every_old_child_as_removed_then_the_new_one()
    {
        Prefabs.Behave(Chair, 1, Hear);

        Assert.Equal([("Old1", BehaviorEnum.Remove), ("Old2", BehaviorEnum.Remove), ("Old3", BehaviorEnum.Remove), ("Chair_Lv1", BehaviorEnum.Replace)], heard);
        Assert.Equal(["Chair_Lv1"], Children(seat).Select(c => c.name));

        heard.Clear();
        Prefabs.Behave(Chair, 2, Hear);
        Assert.Equal([("Chair_Lv1", BehaviorEnum.Remove), ("Chair_Lv2", BehaviorEnum.Replace), ("Lamp", BehaviorEnum.Add)], heard);
        // The Lamp of the same level went to Slot, so Seat holds only the replaced chair.
        Assert.Equal(["Chair_Lv2"], Children(seat).Select(c => c.name));
    }

    [Fact]
    public void A_delay_holds_the_change_in_game_time_but_reports_what_goes_at_once()
    {
        Prefabs.Behave(Chair, 1, Hear, delay: 0.5f);

        // The three removals are reported before the delay starts to run, while the old children
        // still stand in Seat.
        Assert.Equal(3, heard.Count);
        Assert.Equal(3, seat.childCount);
        // With game time stopped, 30 frames must not use up any of the 0.5 s delay; the 20 frames
        // after it resumes must cover it all.
        Time.timeScale = 0f;
        for (var i = 0; i < 30; i++)
        {
            Frame();
        }

        Assert.Equal(3, seat.childCount);
        Time.timeScale = 1f;
        for (var i = 0; i < 20; i++)
        {
            Frame();
        }

        Assert.Equal(["Chair_Lv1"], Children(seat).Select(c => c.name));
        Assert.Equal(("Chair_Lv1", BehaviorEnum.Replace), heard[^1]);
    }

    [Fact]
    public void Finds_narrow_to_a_behaviour_or_leave_one_out()
    {
        Prefabs.Behave(Chair, 2);

        Assert.Equal(["Chair_Lv2", "Lamp"], Prefabs.Find(Chair, 2).Select(t => t.name));
        Assert.Equal(["Lamp"], Prefabs.Find(Chair, 2, BehaviorEnum.Add).Select(t => t.name));
        Assert.Equal(["Chair_Lv2"], Prefabs.FindExclude(Chair, 2, BehaviorEnum.Add).Select(t => t.name));
        Assert.Equal(["Chair_Lv2", "Lamp"], Prefabs.GetNames(Chair, 2));
        Assert.Equal(string.Empty, PrefabManager.GetName(string.Empty));
    }

    [Fact]
    public void A_level_without_rows_does_nothing_and_is_looked_up_again_next_time()
    {
        Prefabs.Behave(Lamp, 3, Hear);
        Assert.Empty(heard);
        Assert.Empty(Prefabs.Find(Lamp, 3));

        // The same manager is asked again after the row is added, so an empty result for level 3
        // must not have been remembered.
        Row(Lamp, "T/Lamp", 3, "Room/Slot", BehaviorEnum.Add);
        Prefabs.Behave(Lamp, 3, Hear);

        Assert.Single(heard);
    }

    [Fact]
    public void A_missing_parent_or_template_is_logged_and_the_other_rows_go_on()
    {
        // Only the last of these three rows can succeed: the first names a parent that does not
        // exist, the second a template that was not written.
        Row(3, "T/Lamp", 1, "Room/Nowhere", BehaviorEnum.Add);
        Row(3, "T/Missing", 1, "Room/Slot", BehaviorEnum.Add);
        Row(3, "T/Lamp", 1, "Room/Slot", BehaviorEnum.Add);

        Prefabs.Behave(3, 1, Hear);

        Assert.Contains(Lines, l => l.Contains("未找到 Room/Nowhere", StringComparison.Ordinal));
        Assert.Contains(Lines, l => l.Contains("T/Missing", StringComparison.Ordinal));
        Assert.Equal([("Lamp", BehaviorEnum.Add)], heard);
    }

    protected override void TearDown()
    {
        // Restored here as well as in the delay test, since a failed assertion there would leave
        // time stopped for later tests.
        Time.timeScale = 1f;
        PrefabManager.ResetInstance();
        ConfigManager.Unload();
        content.Dispose();
    }

    private void Hear(PrefabTarget target) => heard.Add((target.Tr.name, target.Behavior));

    /// <summary>
    /// Appends to the table, so the order of the calls is the row order in which the tests expect
    /// results.
    /// </summary>
    private void Row(int id, string asset, int level, string parent, BehaviorEnum behavior) =>
        table.PrefabLevelData.Add(new PrefabLevelData { ID = id, AssetPath = asset, Level = level, ParentName = parent, Behavior = behavior });

    /// <summary>
    /// Copies the children into a list in sibling order, so later changes to the parent do not
    /// alter it.
    /// </summary>
    private static List<Transform> Children(Transform parent) => [.. Enumerable.Range(0, parent.childCount).Select(parent.GetChild)];
}
