using System.Globalization;
using Quillmarsh.Tools.RecordTool;

namespace Quillmarsh.Game.Tests.Hud.Tasks;

/// <summary>The documented task script, headless, in the generated venue with the real boot, tables and record.</summary>
public sealed class TasksRunTests : GameWorld
{
    [Fact]
    public void Three_tasks_of_bar_1001_jump_to_their_targets_are_done_and_pay_their_rewards_once()
    {
        var data = Path.Combine(Folder, "data");
        Assert.Equal(0, RunGame(data, "--frames", "1"));
        var file = new RecordFile(Path.Combine(data, "quillmarsh"));
        file.SaveRecord(file.LoadRecord()!.PassFirstStage().WithCoins(1000));

        var dumpPath = Path.Combine(Folder, "dump.json");
        Assert.Equal(0, RunGame(data, "--script", Repository.Path("docs", "tasks.play"), "--seconds", "32", "--step", "0.05", "--seed", "3", "--dump-state", dumpPath));

        var root = Dump(dumpPath);
        Assert.Empty(root.GetProperty("errors").EnumerateArray());
        var tasks = root.GetProperty("tasks");
        Assert.Equal([1001001, 1001002, 1001003], tasks.GetProperty("claimed").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(1001004, tasks.GetProperty("current").GetInt32());

        // The second station was bought by the jump, and the automatic jump sent the second upgrade to it.
        var items = root.GetProperty("items");
        int Level(int id) => items.GetProperty(id.ToString(CultureInfo.InvariantCulture)).GetInt32();
        Assert.Equal((2, 2, 1), (Level(10010401), Level(10010402), Level(10010103)));

        // Prices: station 110, flower stand 120, the two level-2 upgrades 176 and 240; rewards 150, 96 and 330.
        var (_, earned) = Agents(root);
        var coins = Coins(root);
        Assert.Equal(1000 - 110 - 120 - 176 - 240 + 150 + 96 + 330 + earned, coins);
        var saved = new RecordFile(file.FilePath).LoadRecord()!;
        Assert.Equal([1001001, 1001002, 1001003], saved.taskData.taskDoneList);
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), saved.coinNum);
    }
}
