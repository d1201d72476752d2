using System.Globalization;
using Quillmarsh.Tools.RecordTool;

namespace Quillmarsh.Game.Tests.MiniGames;

/// <summary>
/// docs/piano.play and docs/dance.play headless: a seeded trial run of each from the HUD, played to its end by its
/// taps, the result and its back, the trial again and the award list open on a record that holds the run's score.
/// </summary>
public sealed class PianoDanceRunTests : GameWorld
{
    [Theory]
    [InlineData("piano.play", 2, 10, "PianoBeginView")]
    [InlineData("dance.play", 3, 20, "DanceBeginView")]
    public void The_script_plays_a_seeded_trial_run_to_its_score_and_the_awards_see_it(string name, int game, int score, string beginView)
    {
        var data = Path.Combine(Folder, "data");
        Assert.Equal(0, RunGame(data, "--seconds", "8", "--step", "0.05"));
        var file = new RecordFile(Path.Combine(data, "quillmarsh"));
        file.SaveRecord(file.LoadRecord()!.PassFirstStage().PassStage(1201).PassStage(1301).PassStage(1701));

        var script = Repository.Path("docs", name);
        var seconds = ScriptSeconds(File.ReadLines(script)).ToString(CultureInfo.InvariantCulture);
        var played = Path.Combine(Folder, "played.json");
        Assert.Equal(0, RunGame(data, "--script", script, "--seconds", seconds, "--seed", "7", "--host-setting", "video=instant", "--dump-state", played));

        var views = Views(Dump(played));
        Assert.Contains(beginView, views);
        Assert.Contains("MiniGameAwardView", views);
        var games = file.LoadRecord()!.MiniGameSaveData;
        Assert.Equal((score, score), (games.MaxScoreDic[game], games.TotalScoreDic[game]));
        // A trial run spends no free play.
        Assert.Equal(0, games.FreePlayCountDic[game]);
    }
}
