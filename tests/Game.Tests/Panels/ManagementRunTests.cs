using System.Globalization;
using System.Text.Json;
using Corvel;
using Quillmarsh.Tools.RecordTool;

namespace Quillmarsh.Game.Tests.Panels;

/// <summary>The documented management run, headless, in the generated venue with bars 1001 and 1002 built.</summary>
public sealed class ManagementRunTests : GameWorld
{
    private static readonly string[] Script = File.ReadAllLines(Repository.Path("docs", "management.play"));

    [Fact]
    public void The_sheet_shows_the_dumps_income_its_go_to_opens_the_room_the_map_moves_the_camera_and_the_star_panel_shows_the_bar()
    {
        var data = Path.Combine(Folder, "data");
        Assert.Equal(0, RunGame(data, "--frames", "1"));
        var file = new RecordFile(Path.Combine(data, "quillmarsh"));
        file.SaveRecord(file.LoadRecord()!.PassFirstStage().PassStage(1201).PassStage(1301).PassStage(1501)
            .WithBarComplete(1001).WithBarComplete(1002).WithBigStars(1001, 2));
        var start = new RecordFile(file.FilePath).ReadText();

        // After the go-to: the sheet is closed, bar 1001 open on its lobby.
        var root = RunCut(data, start, "tap-path Minimap");
        Assert.Equal(1001, root.GetProperty("selected").GetProperty("building").GetInt32());
        Assert.Equal(100103, root.GetProperty("selected").GetProperty("room").GetInt32());
        var income = root.GetProperty("incomePerMinute");
        var sheet = root.GetProperty("sheet");
        Assert.Equal(PanelText.PerMinute(income.GetProperty("active").GetDouble()), sheet.GetProperty("active").GetString());
        Assert.Equal(PanelText.PerMinute(income.GetProperty("idle").GetDouble()), sheet.GetProperty("idle").GetString());
        Assert.Equal(ExcelPanelUIK.FlowText(income.GetProperty("flow").GetSingle()), sheet.GetProperty("flow").GetString());
        Assert.True(income.GetProperty("active").GetDouble() > 0);

        // After the map tap: the building is left, the camera is where the tap's depth puts it (its side is held by the bar's limit).
        root = RunCut(data, start, "drag ");
        Assert.Equal(JsonValueKind.Null, root.GetProperty("selected").GetProperty("building").ValueKind);
        var (x, z) = Camera(root);
        // The map is drawn at 0.85 and mirrored, its centre at (360, 680) on the reference screen.
        var tapped = SceneMapMath.TapTarget(new((296 - 360) / -0.85f, (680 - 610) / 0.85f), new(-120, 30), new(650, 1152))!.Value;
        Assert.Equal(tapped.Y, z, 1);
        Assert.InRange(x, 50, tapped.X);
        Assert.DoesNotContain("MapPanel", Views(root));

        // At the end: the minimap follows the dragged camera and the star panel shows bar 1001's two stars of 1500 small.
        root = RunCut(data, start, null);
        (x, z) = Camera(root);
        var image = root.GetProperty("minimap").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        var expected = SceneMapMath.MinimapImage(x, z, new(-120, 30));
        Assert.Equal(expected.X, image[0], 1);
        Assert.Equal(expected.Y, image[1], 1);
        var stars = root.GetProperty("starPanel");
        Assert.Equal((1001, "0/1500", 13), (stars.GetProperty("bar").GetInt32(), stars.GetProperty("smallStars").GetString(), stars.GetProperty("rows").GetInt32()));
        Assert.Contains("StarPanelUIK", Views(root));
    }

    /// <summary>Plays the script up to the line starting with <paramref name="stopBefore"/> (all of it for null) from the same record.</summary>
    private JsonElement RunCut(string data, string record, string? stopBefore)
    {
        new RecordFile(Path.Combine(data, "quillmarsh")).WriteText(record);
        var lines = stopBefore == null ? Script : Script.TakeWhile(l => !l.StartsWith(stopBefore, StringComparison.Ordinal)).ToArray();
        var script = Path.Combine(Folder, "cut.play");
        File.WriteAllLines(script, lines);
        var dump = Path.Combine(Folder, "dump.json");
        var seconds = ScriptSeconds(lines).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(0, RunGame(data, "--script", script, "--seconds", seconds, "--step", "0.05", "--seed", "3", "--dump-state", dump));
        return Dump(dump);
    }

    private static (float X, float Z) Camera(JsonElement root)
    {
        var position = root.GetProperty("camera").GetProperty("position").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        return (position[0], position[2]);
    }
}
