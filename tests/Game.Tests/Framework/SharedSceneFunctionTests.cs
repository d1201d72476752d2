/*
 * Checks the shared helpers that depend on the game clock, the toast hook or scene objects. Scene
 * tests build small hierarchies with Tree and then search, extend or empty them. The clock, the
 * hook and the loaded configuration are static state, so TearDown puts them back after each test.
 */
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;

namespace Quillmarsh.Game.Tests.Framework;

public sealed class SharedSceneFunctionTests : GameWorld
{
    // 2026-01-01T00:00:00Z, an even number of seconds.
    private const long NewYear = 1_767_225_600;

    protected override void TearDown()
    {
        Clock.Reset();
        // The hook still points at a list of the finished test and would go on collecting there.
        GameProcess.ShowTipBar = null;
        ConfigManager.Unload();
    }

    /// <summary>
    /// A tick is 100 ns, so 10,000 ticks are a millisecond. 5,000 ticks are 0.5 ms and round to 0,
    /// while 15,000 are 1.5 ms and round to 2. Seconds go the same way, which is why the base has
    /// to be an even second: 1.5 s gives NewYear + 2.
    /// </summary>
    [Theory]
    [InlineData(0L, NewYear, NewYear * 1000)]
    [InlineData(4_999L, NewYear, NewYear * 1000)] // 0.4999 ms
    [InlineData(5_000L, NewYear, NewYear * 1000)] // half a millisecond goes to the even one
    [InlineData(15_000L, NewYear, (NewYear * 1000) + 2)]
    [InlineData(5_000_000L, NewYear, (NewYear * 1000) + 500)] // half a second goes to the even second
    [InlineData(15_000_000L, NewYear + 2, (NewYear * 1000) + 1500)]
    public void Time_stamps_come_from_the_game_clock_rounded_half_to_even(long ticks, long seconds, long milliseconds)
    {
        // Frozen, so both readings below see the same moment.
        Clock.StartAt(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddTicks(ticks), frozen: true);

        Assert.Equal(seconds, MaceTool.GetTimeStamp(true));
        Assert.Equal(milliseconds, MaceTool.GetTimeStamp(false));
    }

    [Fact]
    public void A_toast_goes_to_the_toast_view_once_the_ui_is_there()
    {
        // Without a receiver the text is dropped without failing. It is not kept for later, as the
        // list below holds only the second one.
        MaceTool.ShowTipBar("无人接收");
        var shown = new List<string>();
        GameProcess.ShowTipBar = shown.Add;

        MaceTool.ShowTipBar("请扩建酒吧");

        Assert.Equal(["请扩建酒吧"], shown);
    }

    [Fact]
    public void Objects_are_found_depth_first_from_the_parent_inactive_ones_included()
    {
        // The first Btn lies deeper than the second, so a search by levels would find the wrong
        // one. The inner Panel shares the root's name and shows that the root itself is looked at
        // first.
        var root = Tree("Panel", Tree("Top", Tree("Btn")), Tree("Btn"), Tree("Panel"));
        root.transform.GetChild(0).gameObject.SetActive(false);

        Assert.Same(root, root.FindObject("Panel"));
        Assert.Same(root.transform.GetChild(0).GetChild(0).gameObject, root.FindObject("Btn"));
        Assert.Null(root.FindObject("Missing"));
    }

    [Fact]
    public void Components_by_path_and_added_when_missing()
    {
        var root = Tree("Panel", Tree("Top", Tree("Btn")));
        var marker = root.transform.Find("Top/Btn")!.gameObject.AddComponent<Marker>();

        Assert.Same(marker, root.transform.FindComponent<Marker>("Top/Btn"));
        // The object exists but has no such component, while the next path leads to no object.
        // Both give null.
        Assert.Null(root.transform.FindComponent<Marker>("Top"));
        Assert.Null(root.transform.FindComponent<Marker>("Top/Nothing"));
        Assert.Same(marker, marker.gameObject.GetOrAddComponent<Marker>());
        // The root has no Marker of its own. The one further down must not be taken for it, so a
        // new one is added here.
        var added = root.GetOrAddComponent<Marker>();
        Assert.Same(added, root.GetComponent<Marker>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_the_children_leaves_none(bool isImmediate)
    {
        var content = Tree("Content", Tree("A"), Tree("B"), Tree("C"));
        // Collected beforehand, since the children can no longer be reached through the parent
        // once they are gone.
        var children = Enumerable.Range(0, 3).Select(i => content.transform.GetChild(i).gameObject).ToList();

        content.transform.DestroyChild(isImmediate);
        // The deferred way leaves the three children attached until the frame has passed. Code
        // that counts children right after it still sees them.
        Assert.Equal(isImmediate ? 0 : 3, content.transform.childCount);
        Frame();

        Assert.Equal(0, content.transform.childCount);
        Assert.All(children, c => Assert.True(c.IsDestroyed));
    }

    /// <summary>
    /// Builds the object and attaches the finished children in the order given, so GetChild indexes
    /// follow the arguments.
    /// </summary>
    private static GameObject Tree(string name, params GameObject[] children)
    {
        var go = new GameObject(name);
        foreach (var child in children)
        {
            child.transform.SetParent(go.transform, worldPositionStays: false);
        }

        return go;
    }

    /// <summary>
    /// An empty component that the engine does not add by itself, so finding one means that the
    /// test put it there.
    /// </summary>
    private sealed class Marker : Behaviour;
}
