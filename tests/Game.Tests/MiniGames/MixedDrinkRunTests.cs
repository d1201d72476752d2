/*
 * Plays a scripted MixedDrink run through the headless game and checks it from outside, by the
 * dumped state and the saved record. A first short run creates the record, the test then moves it
 * past the early stages, and only after that does the second run play the script on it. Both runs
 * must share the data folder.
 */
using System.Globalization;
using Quillmarsh.Tools.RecordTool;

namespace Quillmarsh.Game.Tests.MiniGames;

/// <summary>
/// docs/mixeddrink.play headless: from the HUD into MixedDrink, a seeded run tapped to its end, the result, a
/// best-score award claimed and back to the venue with its HUD.
/// </summary>
public sealed class MixedDrinkRunTests : GameWorld
{
    [Fact]
    public void The_script_plays_a_run_to_its_end_claims_an_award_and_gives_the_venue_back()
    {
        var data = Path.Combine(Folder, "data");
        Assert.Equal(0, RunGame(data, "--seconds", "8", "--step", "0.05"));
        var file = new RecordFile(Path.Combine(data, "quillmarsh"));
        file.SaveRecord(file.LoadRecord()!.PassFirstStage().PassStage(1201).PassStage(1301).PassStage(1701));

        var script = Repository.Path("docs", "mixeddrink.play");
        // The run lasts as long as the script's own steps add up to.
        var seconds = ScriptSeconds(File.ReadLines(script)).ToString(CultureInfo.InvariantCulture);
        var played = Path.Combine(Folder, "played.json");
        // The fixed seed keeps the draws the same, so the scripted taps meet the same board each
        // time.
        Assert.Equal(0, RunGame(data, "--script", script, "--seconds", seconds, "--step", "0.05", "--seed", "7", "--dump-state", played));

        var root = Dump(played);
        Assert.Empty(root.GetProperty("errors").EnumerateArray());
        Assert.Equal(["01"], root.GetProperty("scenes").EnumerateArray().Select(s => s.GetString()));
        var views = Views(root).ToList();
        Assert.Contains("MainPanelUIK", views);
        Assert.Contains("CoinPanelUIK", views);
        Assert.DoesNotContain(views, v => v.StartsWith("MixedDrink", StringComparison.Ordinal) || v.StartsWith("MiniGame", StringComparison.Ordinal));

        var games = file.LoadRecord()!.MiniGameSaveData;
        Assert.True(games.MaxScoreDic[1] >= 100, $"best score {games.MaxScoreDic[1]}");
        // This is the record's first run, so its best and its total score are equal.
        Assert.Equal(games.MaxScoreDic[1], games.TotalScoreDic[1]);
        Assert.Equal(1, games.FreePlayCountDic[1]);
        Assert.Equal([1001], games.GotAwardIdList);
    }
}
