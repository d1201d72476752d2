using System.Globalization;
using System.Text.Json;
using Corvel;
using Quillmarsh.Game.Tests.Framework;
using Quillmarsh.Tools.RecordTool;

namespace Quillmarsh.Game.Tests.Guide;

/// <summary>
/// The later tutorial stages, headless in the venue: each documented script plays its stage from a record that
/// brings the stage's condition about, tapping only what the guide points at, and the guided tap does its work.
/// </summary>
public sealed class TutorialStageRunTests : GameWorld
{
    // Logged at error level by the camera steps 1202, 1208 and 1301 once the camera has arrived.
    private static readonly string[] FocusLines = ["跳转吧台", "跳转服务区", "跳转表演区"];

    [Theory]
    [InlineData(1201, 1210)]
    [InlineData(1301, 1306)]
    [InlineData(1401, 1405)]
    [InlineData(1501, 1504)]
    public void The_stage_script_plays_its_stage_to_the_end_and_the_stage_is_recorded(int start, int end)
    {
        var data = Path.Combine(Folder, "data");
        Assert.Equal(0, RunGame(data, "--frames", "1"));
        var file = new RecordFile(Path.Combine(data, "quillmarsh"));
        file.SaveRecord(Prepare(start, file.LoadRecord()!.PassFirstStage()));

        var script = Repository.Path("docs", $"tutorial-{start}.play");
        var seconds = ScriptSeconds(File.ReadLines(script));
        var dumpPath = Path.Combine(Folder, "dump.json");
        Assert.Equal(0, RunGame(data, "--script", script, "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--step", "0.05", "--dump-state", dumpPath));

        using var dump = JsonDocument.Parse(File.ReadAllText(dumpPath));
        var root = dump.RootElement;
        Assert.All(root.GetProperty("errors").EnumerateArray(), e => Assert.Contains(e.GetString(), FocusLines));
        var guide = root.GetProperty("guide");
        Assert.False(guide.GetProperty("guiding").GetBoolean());
        Assert.Equal(0, guide.GetProperty("step").GetInt32());
        var passed = guide.GetProperty("passed").EnumerateArray().Select(e => e.GetInt32()).ToList();
        Assert.Contains(start, passed);
        Assert.Contains(end, passed);
        Assert.True(DidItsWork(start, root, new RecordFile(file.FilePath).LoadRecord()!), $"stage {start} ran, but its guided tap did not do its work");
    }

    private static SystemData Prepare(int start, SystemData record) => start switch
    {
        // As the introduction leaves it.
        1201 => record.WithCoins(1500).WithItem(10010401, 2).WithItem(10010402, 1),
        // The stage room needs half of the bar counter room's item levels.
        1301 => record.PassStage(1201).WithCoins(1200).WithItem(10010401, 4).WithItem(10010402, 3).WithItem(10010403, 3),
        // The online reward is announced only once the free card box stage is passed.
        1401 => record.PassStage(1201).PassStage(1301).PassStage(1701),
        _ => record.PassStage(1201).PassStage(1301).PassStage(1701).PassStage(1401).WithCoins(1200000).WithBigStars(1001, 3),
    };

    private static bool DidItsWork(int start, JsonElement root, SystemData saved) => start switch
    {
        1201 => root.GetProperty("items").GetProperty("10010401").GetInt32() == 3,
        1301 => root.GetProperty("rooms").GetProperty("100105").GetInt32() == 2,
        1401 => saved.getOnlineBonusDict.ContainsKey(1),
        _ => saved.bar2IsBuildCD && saved.buildingCDList.Contains(1002),
    };
}
