/*
 * Runs the game twice over one data folder. The first run lasts one frame and leaves a record
 * file, which the test moves on through the stages and saves. The second run plays the script from
 * that record, and its dumped state and saved record are checked.
 */
using Quillmarsh.Tools.RecordTool;

namespace Quillmarsh.Game.Tests.Hud.Buffs;

/// <summary>The documented activity script, headless, in the venue with the real tables and record.</summary>
public sealed class ActivitiesRunTests : GameWorld
{
    [Fact]
    public void An_activity_brought_by_a_video_is_announced_started_from_the_button_bar_and_doubles_the_income()
    {
        var data = Path.Combine(Folder, "data");
        Assert.Equal(0, RunGame(data, "--frames", "1"));
        var file = new RecordFile(Path.Combine(data, "quillmarsh"));
        var record = file.LoadRecord()!.PassFirstStage();
        foreach (var stage in (int[])[1201, 1301, 1401, 1501, 1601, 1701, 1801])
        {
            record = record.PassStage(stage);
        }

        file.SaveRecord(record);

        var dumpPath = Path.Combine(Folder, "dump.json");
        // A fixed step and seed keep the scripted run repeatable.
        Assert.Equal(0, RunGame(data, "--script", Repository.Path("docs", "activities.play"), "--seconds", "212", "--step", "0.05", "--seed", "3", "--dump-state", dumpPath));

        var buffs = Dump(dumpPath).GetProperty("buffs");
        Assert.Equal((1, 2f), (buffs.GetProperty("activitiesPlayed").GetInt32(), buffs.GetProperty("incomeFactor").GetSingle()));
        var offer = Assert.Single(buffs.GetProperty("offers").EnumerateArray());
        Assert.Equal((1, 3), (offer.GetProperty("activity").GetInt32(), offer.GetProperty("state").GetInt32()));
        // Opens the file afresh, so the count is what the game saved and not the copy edited
        // above.
        Assert.Equal(1, new RecordFile(file.FilePath).LoadRecord()!.activityPlayNum);
    }
}
