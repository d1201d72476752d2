using System.Globalization;
using System.Text.Json;
using Quillmarsh.Game.Tests.Framework;
using Quillmarsh.Tools.RecordTool;

namespace Quillmarsh.Game.Tests.Panels;

/// <summary>The documented building run, headless, in the generated venue with the real boot, record and desktop host.</summary>
public sealed class BuildRoomsRunTests : GameWorld
{
    private const int Stage = 100105;
    private const int StagePrice = 1150;
    private const int Bar2Price = 1200000;

    [Fact]
    public void The_build_script_builds_the_stage_finishes_it_with_a_video_and_buys_bar_1002_paying_the_two_prices()
    {
        var data = Path.Combine(Folder, "data");
        Assert.Equal(0, RunGame(data, "--frames", "1"));
        var file = new RecordFile(Path.Combine(data, "quillmarsh"));
        // The coins would start the upgrade and room-building stages, the stars the second-bar one: their filter would take the taps.
        var record = file.LoadRecord()!.PassFirstStage().PassStage(1201).PassStage(1301).PassStage(1501).WithCoins(1300000).WithBigStars(1001, 3);
        foreach (var (item, level) in (ReadOnlySpan<(int, int)>)[(10010401, 4), (10010402, 2), (10010403, 2), (10010404, 1), (10010405, 1)])
        {
            record.WithItem(item, level);
        }

        file.SaveRecord(record);
        var powerUse = record.powerNumCost;

        // The stage takes 23 s and starts about 6 s in: built at 25 s, it was the video that finished it.
        var dumpPath = Path.Combine(Folder, "dump.json");
        Assert.Equal(0, RunGame(data, "--script", Repository.Path("docs", "build-rooms.play"), "--seconds", "25", "--step", "0.05", "--seed", "3", "--host-setting", "video=ready", "--dump-state", dumpPath));

        var root = Dump(dumpPath);
        Assert.Equal(2, State(root, "rooms", Stage));
        Assert.Equal(1, State(root, "buildings", 1002));
        Assert.Equal(["MainPanelUIK", "TaskPanelBigUIK", "CoinPanelUIK"], root.GetProperty("openViews").EnumerateArray().Select(v => v.GetString()));
        var (_, earned) = Agents(root);
        Assert.Equal(1300000 - StagePrice - Bar2Price + earned, Coins(root));
        Assert.Equal(powerUse, root.GetProperty("power").GetProperty("use").GetInt32());

        var saved = new RecordFile(file.FilePath).LoadRecord()!;
        Assert.Equal((0, Stage), (saved.roomUnlockTimeDic[Stage], saved.waitBuildDoneRoomId));
        Assert.Empty(saved.buildCDList);
        Assert.True(saved.bar2IsBuildCD);
        Assert.Equal([1002], saved.buildingCDList);
        Assert.InRange(saved.buildingUnlockTimeDic[1002], 1790, 1799);
    }

    private static int State(JsonElement root, string section, int id) =>
        root.GetProperty(section).GetProperty(id.ToString(CultureInfo.InvariantCulture)).GetInt32();
}
