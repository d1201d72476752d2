/*
 * Plays the game as a separate headless run and judges it by its exit code, its state dump and the
 * record it saves. Run writes a script, starts the game on the Data folder and returns the dump's
 * root, from which Guide, Passed, Level and the inherited Views pick values. Data outlives a
 * single run, so a second Run in the same test acts as a restart on the record the first one left.
 */
using System.Text.Json;
using Corvel;
using Quillmarsh.Game.Tests.Framework;
using Quillmarsh.Tools.RecordTool;
using QzCore;

namespace Quillmarsh.Game.Tests.Guide;

/// <summary>The whole game, headless, from a fresh record: the introduction starts, runs to its end and is kept.</summary>
public sealed class IntroductionRunTests : GameWorld
{
    private string Data => Path.Combine(Folder, "data");

    [Fact]
    public void A_fresh_record_starts_the_introduction_and_a_tap_on_a_button_moves_its_line_on_without_opening_anything()
    {
        // The button would normally open something; the unchanged panel list and the empty
        // building selection below show that the tap went to the dialog alone.
        var dump = Run("wait 6", "tap-path Right/BtnMap", "wait 1");

        Assert.Equal(1002, Guide(dump).GetProperty("step").GetInt32());
        Assert.True(Guide(dump).GetProperty("guiding").GetBoolean());
        Assert.Equal(["MainPanelUIK", "TaskPanelBigUIK", "CoinPanelUIK"], Views(dump));
        Assert.Equal(JsonValueKind.Null, dump.GetProperty("selected").GetProperty("building").ValueKind);
    }

    [Fact]
    public void The_scripted_introduction_ends_in_the_login_bonus_and_the_record_keeps_it_across_a_restart()
    {
        var end = Run(File.ReadAllLines(Repository.Path("docs", "introduction.play")));

        Assert.Equal([RecordManager.FirstGuideStage, QzGuidStageManager.FirstStageEnd], Passed(end));
        Assert.Contains(nameof(BonusPanelUIK), Views(end));
        Assert.Equal((2, 1), (Level(end, 10010401), Level(end, 10010402)));

        // Reads the record from disk, since the dump shows only the state the running game held.
        var saved = new RecordFile(Path.Combine(Data, "quillmarsh")).LoadRecord()!;
        Assert.Contains(RecordManager.FirstGuideStage, saved.completeGuideList);
        Assert.InRange(saved.firstGuideTime, 60f, 120f);

        // The next start takes the same record: nothing is rebuilt and no stage begins.
        var again = Run("wait 9");
        Assert.Equal(Passed(end), Passed(again));
        Assert.False(Guide(again).GetProperty("guiding").GetBoolean());
        Assert.Equal((2, 1), (Level(again, 10010401), Level(again, 10010402)));
        Assert.DoesNotContain(nameof(BonusPanelUIK), Views(again));
    }

    /// <summary>
    /// Script and dump have fixed names and are overwritten by the next call, so whatever a test
    /// needs later has to be in the returned element.
    /// </summary>
    private JsonElement Run(params string[] script)
    {
        var scriptPath = Path.Combine(Folder, "run.play");
        File.WriteAllLines(scriptPath, script);
        var dumpPath = Path.Combine(Folder, "dump.json");
        var seconds = ScriptSeconds(script);

        Assert.Equal(0, RunGame(Data, "--step", "0.05", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", scriptPath, "--dump-state", dumpPath));

        using var dump = JsonDocument.Parse(File.ReadAllText(dumpPath));
        // The clone is needed because the document is disposed on return, and its elements cannot
        // be read after that.
        var root = dump.RootElement.Clone();

        // The one error line is the introduction's duration, which the scheduler logs at that level.
        Assert.All(root.GetProperty("errors").EnumerateArray(), e => Assert.True(float.TryParse(e.GetString(), System.Globalization.CultureInfo.InvariantCulture, out _), e.GetString()));
        return root;
    }

    private static JsonElement Guide(JsonElement dump) => dump.GetProperty("guide");

    private static List<int> Passed(JsonElement dump) => [.. Guide(dump).GetProperty("passed").EnumerateArray().Select(e => e.GetInt32())];

    /// <summary>
    /// An item missing from the dump throws here instead of passing for level 0.
    /// </summary>
    private static int Level(JsonElement dump, int item) => dump.GetProperty("items").GetProperty(item.ToString(System.Globalization.CultureInfo.InvariantCulture)).GetInt32();
}
