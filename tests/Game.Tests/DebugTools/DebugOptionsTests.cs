/*
 * Drives the debug options through the Option wrappers that the panel uses, then checks the live
 * data, the raised events and the saved record. Tests that touch player data call NewRecord first,
 * and most then find an option by member name and Run it, or call DebugOptions or VideoGroupTool
 * directly.
 */
using System.Globalization;
using System.Numerics;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Debugging;
using Quillmarsh.Game.Debug;
using static Quillmarsh.Game.Tests.World.Ids.Economy;

namespace Quillmarsh.Game.Tests.DebugTools;

/// <summary>The debug panel's options, run as the panel runs them: found by their labels, stepped and pressed.</summary>
public sealed class DebugOptionsTests() : GameWorld(Parts.Economy)
{
    /// <summary>
    /// The wrappers act on the shared DebugOptions.Current, so a value set there directly also
    /// shows in an option's Value.
    /// </summary>
    private readonly List<Option> options = Option.Of(DebugOptions.Current);

    [Fact]
    public void The_panel_lists_every_option_under_its_category_in_the_order_written()
    {
        Assert.Equal(29, options.Count);
        Assert.Equal(("调试功能", "游戏速度", true), (options[0].Category, options[0].Name, options[0].IsNumber));
        Assert.Equal(("调试功能", "恢复游戏速度"), (options[1].Category, options[1].Name));
        Assert.Equal(("存档", "清空存档,重启游戏,重走引导"), (options[^1].Category, options[^1].Name));
        // Distinct keeps the order of first appearance, so this checks the order of the categories
        // as well as their names.
        Assert.Equal(
            ["调试功能", "交互时间", "AI生成间隔时间", "加金钱", "加钻石", "加电量", "酒吧1加星星", "酒吧2加星星", "酒吧3加星星", "UI开关", "购买酒吧", "升级酒吧", "存档"],
            options.Select(o => o.Category).Distinct());
    }

    [Fact]
    public void The_game_speed_steps_from_1_to_16_and_back_to_1()
    {
        var speed = Find("TimeScale");
        speed.Step(-1);
        Assert.Equal((1, 1f), (speed.Value, Time.timeScale));

        // Twenty steps up from 1 would reach 21; the value has to stop at 16. A step below 1 is
        // held at 1 in the same way.
        for (var i = 0; i < 20; i++)
        {
            speed.Step(1);
        }

        Assert.Equal((16, 16f), (speed.Value, Time.timeScale));
        // A fraction set directly ends up as a whole number: 7.4 gives 7.
        DebugOptions.Current.TimeScale = 7.4f;
        Assert.Equal(7f, Time.timeScale);

        Find("ResetTimeScale").Run();
        Assert.Equal((1, 1f), (speed.Value, Time.timeScale));
    }

    [Theory]
    [InlineData("AddMoney1K", 3)]
    [InlineData("AddMoney1M", 6)]
    [InlineData("AddMoney1B", 9)]
    [InlineData("AddMoney1T", 12)]
    [InlineData("AddMoney1Quad", 15)]
    [InlineData("AddMoney1Quint", 18)]
    public void A_coin_grant_adds_its_exact_power_of_ten(string member, int power)
    {
        NewRecord();
        // A new record already holds coins, so the grant is measured as a difference.
        var before = Coins();

        Find(member).Run();

        Assert.Equal(BigInteger.Pow(10, power), Coins() - before);
    }

    [Fact]
    public void A_locked_bar_is_announced_twice_and_bought_with_every_room_that_has_items()
    {
        NewRecord();
        Listen<int>(EventManager.EventType.G_UpdateBuilding);
        Listen<int>(EventManager.EventType.G_UpdateRoom);
        Listen<int>(EventManager.EventType.G_UnlockItem);

        VideoGroupTool.BuyBar(1002);
        // This second purchase adds no event: the expected timeline below names only bar 1002 and
        // its room and stool.
        VideoGroupTool.BuyBar(1001);

        Assert.Equal(2, Dm.GetBuildLevel(1002));
        // Room 100103 (buildable) is built with its stool announced; 100104 has no items and stays as it was.
        Assert.Equal(
            ["G_UpdateBuilding(1002)", "G_UpdateBuilding(1002)", "G_UpdateRoom(100103)", "G_UnlockItem(10010301)"],
            Timeline.Where(t => !t.StartsWith("save", StringComparison.Ordinal)));
        Assert.Equal((2, 0), (Dm.GetRoomLevel(100103), Dm.GetRoomLevel(100104)));
        Assert.Equal(0, Saved().roomUnlockTimeDic[100103]);
    }

    [Fact]
    public void Each_press_raises_the_bar_s_items_one_level_until_the_fourth()
    {
        NewRecord();
        VideoGroupTool.BuyBar(1001);
        int[] items = [Counter, DecorationA, DecorationB, Generator, Lamp, Stool];
        var seen = new List<string>();

        // The fifth press shows that nothing rises past level 4. Each entry in seen lists the
        // levels in the order of items.
        for (var press = 0; press < 5; press++)
        {
            DebugOptions.Current.UogradeBar1();
            seen.Add(string.Join(" ", items.Select(i => Dm.GetWuPinLevel(i).ToString(CultureInfo.InvariantCulture))));
        }

        // The generator, the lamp and the stool stop at their last level, 2.
        Assert.Equal(["1 1 1 1 1 1", "2 2 2 2 2 2", "3 3 3 2 2 2", "4 4 4 2 2 2", "4 4 4 2 2 2"], seen);
        // The level must reach the saved record as well as the live data, here under scene 1 and
        // room 100101.
        Assert.Equal(4, Saved().sceneDataDict[1].buildWuPinRoomDict[100101][Counter]);
    }

    [Fact]
    public void A_bar_not_built_is_not_raised_but_its_press_is_spent()
    {
        NewRecord();

        DebugOptions.Current.UogradeBar2();

        // The counter moves to 2 even though the item stays at 0, so a press made before the bar
        // is built is not given back.
        Assert.Equal(2, VideoGroupTool.barLevel2);
        Assert.Equal(0, Dm.GetWuPinLevel(10020101));
    }

    [Theory]
    [InlineData("ClearData", true)]
    [InlineData("ClearDataWithGuid", false)]
    public void Clearing_the_record_saves_a_new_player_s_record_with_or_without_the_tutorial(string member, bool tutorialPlayed)
    {
        // The odd coin amount makes the reset visible: a new player's record has 300.
        NewRecord(r => r.coinNum = "123456");

        Find(member).Run();

        var saved = Saved();
        Assert.Equal("300", saved.coinNum);
        // Both managers must hold the same new object. With two copies, later changes to one would
        // be missing from the other.
        Assert.Same(Dm.systemData, RecordManager.Instance.systemData);
        Assert.Equal(tutorialPlayed, VideoGroupTool.GuideStages.All(saved.completeGuideList.Contains));
        // All being false would still allow some stages to be present; the count of 0 proves that
        // none are.
        Assert.Equal(tutorialPlayed ? VideoGroupTool.GuideStages.Count : 0, saved.completeGuideList.Count);
        // The cleared record is kept aside, not lost.
        Assert.Contains(Lines, l => l.StartsWith("Warning: Save file ", StringComparison.Ordinal) && l.Contains("the debug tools cleared", StringComparison.Ordinal));
    }

    /// <summary>
    /// Matches the code member's name, not the label on the panel. Single throws when the name is
    /// missing or occurs twice.
    /// </summary>
    private Option Find(string member) => options.Single(o => o.Member == member);

    /// <summary>
    /// Coins are kept as decimal text; BigInteger keeps sums at 10^18 and above exact.
    /// </summary>
    private static BigInteger Coins() => BigInteger.Parse(Dm.systemData!.coinNum, CultureInfo.InvariantCulture);
}
