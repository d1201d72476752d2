/*
 * Runs the record tool inside the test process against a real record file and checks its exit
 * code, its output and the file it leaves. The constructor has the game create and save a new
 * player's record in a temporary folder, and each test prints, writes or edits it there. Some
 * tests skip the command line and call the record's own methods, to check the values that an item
 * or star books. The exit codes are 0 for success, 1 for a refused file or text and 2 for a bad
 * command line.
 */
using Corvel;
using Quillmarsh.Engine.Tests.Save;
using Quillmarsh.Game.Tests.Host;
using Quillmarsh.Tools.RecordTool;
using QzCore;

namespace Quillmarsh.Game.Tests.Tools;

public sealed class RecordToolTests : GameWorld, IDisposable
{
    private readonly TempFolder folder = new();
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();
    private readonly RecordFile file;

    /// <summary>A new player's record, made by the game from the shipped tables.</summary>
    public RecordToolTests()
    {
        NativeBridgeManager.SetHostClass(() => new RecordingHost());
        // The folder has to be set before the record is opened, or the game would use another
        // place. The reset then makes the manager start anew, without data from an earlier test.
        QzSave.Instance.DataFolder = folder.Path;
        QzSave.Instance.InitRecord(GameStart.RecordFile);
        RecordManager.ResetInstance();
        RecordManager.Instance.CreateSystemData();
        file = new RecordFile(folder.File(GameStart.RecordFile));
    }

    [Fact]
    public void Print_and_write_give_back_the_same_text_under_a_fresh_iv()
    {
        var bytes = File.ReadAllBytes(file.FilePath);

        Assert.Equal(0, Tool(["print", file.FilePath]));
        var copy = folder.File("copy");
        // The printed text ends in a line break, so this also shows that write accepts input with
        // white space after the record.
        Assert.Equal(0, Tool(["write", copy], input: output.ToString()));

        Assert.Equal(file.ReadText(), new RecordFile(copy).ReadText());
        // The writer gathers the output of both calls, so this also proves that write prints
        // nothing there.
        Assert.Equal(file.ReadText() + Environment.NewLine, output.ToString());
        // The first 16 bytes hold the IV. They must differ although the text is equal, so a write
        // may not reuse the old one.
        Assert.NotEqual(bytes.AsSpan(0, 16).ToArray(), File.ReadAllBytes(copy).AsSpan(0, 16).ToArray());
    }

    /// <summary>
    /// Columns count from 1: after the single brace the text ends at column 2, and the bare 5 of
    /// the last case stands at column 89. That 5 is refused because the record holds coins as text,
    /// which needs quotes.
    /// </summary>
    [Theory]
    [InlineData("{", "line 1, column 2: expected '\"' but the text ended")]
    [InlineData("""{ "mace123" : { "__type" : "System.IO.File,System", "value" : 1 } }""", "unknown type tag 'System.IO.File,System'")]
    [InlineData("""{ "mace123" : { "__type" : "Corvel.SystemData,Quillmarsh.Game", "value" : { "coinNum" : 5 } } }""", "column 89: expected '\"' but found '5'")]
    public void Write_refuses_a_text_the_game_could_not_read_and_keeps_the_file(string text, string reason)
    {
        var bytes = File.ReadAllBytes(file.FilePath);

        Assert.Equal(1, Tool(["write", file.FilePath], input: text));

        // The bytes are compared, not the text, so even writing the same record again under
        // another IV would fail.
        Assert.Equal(bytes, File.ReadAllBytes(file.FilePath));
        Assert.Contains(file.FilePath, errors.ToString(), StringComparison.Ordinal);
        Assert.Contains(reason, errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Edit_sets_the_stages_coins_diamonds_free_box_and_items_and_keeps_the_file_name()
    {
        // The coins have 30 digits, far more than a 64-bit number holds, so they must pass through
        // as text.
        Assert.Equal(0, Tool(["edit", file.FilePath, "--passed-first-stage", "--passed-stage", "1201", "--passed-stage", "1001", "--coins", "123456789012345678901234567890", "--diamonds", "50", "--free-box-seconds", "300", "--item", "10010103=2", "--bar-complete", "1002"]));

        var record = file.LoadRecord()!;
        // Three stage options leave two entries: 1001 may not add a third.
        Assert.Equal([RecordManager.FirstGuideStage, 1201], record.completeGuideList);
        Assert.Equal(("123456789012345678901234567890", 50), (record.coinNum, record.diaNum));
        Assert.Equal([1, 2, 3, 4, 5], record.CardBoxSaveDic.Keys.Order());
        // The seconds go to box 4, while the edit leaves all five boxes in the record.
        Assert.Equal(300, record.CardBoxSaveDic[4].curTimer);
        Assert.Equal(2, record.sceneDataDict[1].buildWuPinRoomDict[100101][10010103]);
        // Completing bar 1002 sets the bar and its room 100218 to state 2, and item 10020101 to
        // level 1.
        Assert.Equal((2, 2, 1), (record.sceneDataDict[1].buildDoneBuildingDict[1002], record.sceneDataDict[1].buildDoneRoomDict[1002][100218], record.sceneDataDict[1].buildWuPinRoomDict[100201][10020101]));
        Assert.Contains("\"FileName\"", file.ReadText(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_item_is_set_as_a_purchase_would_leave_it()
    {
        var record = file.LoadRecord()!;
        // Records are compared by their saved text, which takes in every saved value and not just
        // those a test names.
        var before = Text(record);
        var power = record.powerNumCost;

        // Setting an initial item to its own level books the values the new record already holds.
        record.WithItem(10010101, 1);
        Assert.Equal(before, Text(record));

        // 10010103 at level 2 uses 2 power and adds 3 to the mood of 10010101 (3 of its own).
        record.WithItem(10010103, 2);
        Assert.Equal(power + 2, record.powerNumCost);
        Assert.Equal((10.2f, 3f), (Received(10010103).coinDeactive, Received(10010103).motion));
        Assert.Equal(6f, Received(10010101).motion);

        // Going down from level 2 must take back what that level booked. Power ends 1 above the
        // start, not 3, and the mood of 10010101 becomes 5, its own 3 plus 2.
        record.WithItem(10010103, 1);
        Assert.Equal(power + 1, record.powerNumCost);
        Assert.Equal(5f, Received(10010101).motion);

        // The record is read again on each call, so the values are those after the latest
        // WithItem, which changes the record in place.
        PropertyDataInfo Received(int item) => record.sceneDataDict[1].buildWuPinRoomPorpertyDict[100101][item];
    }

    [Fact]
    public void Big_stars_come_with_the_office_items_they_bring_and_the_total_is_the_bars_sum()
    {
        Assert.Equal(0, Tool(["edit", file.FilePath, "--big-stars", "1001=3", "--big-stars", "1002=1"]));

        var record = file.LoadRecord()!;
        var scene = record.sceneDataDict[1];
        Assert.Equal((3, 1, 4), (scene.buildingStarDitc[1001], scene.buildingStarDitc[1002], record.starNum));
        // Three stars on bar 1001 bring three office items at level 1, and one star on bar 1002
        // brings one in room 100218.
        Assert.Equal([10011301, 10011302, 10011303], scene.buildWuPinRoomDict[100113].Where(i => i.Value == 1).Select(i => i.Key).Order());
        Assert.Equal(1, scene.buildWuPinRoomDict[100218].Values.Sum());

        var error = Assert.Throws<ArgumentException>(() => record.WithBigStars(1001, 6));
        Assert.StartsWith("Bar 1001 has big stars 0 to 5, not 6.", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// One case for each reason: no table row, a level above the item's highest, and an item whose
    /// room is not built. The room is read off the item's id: 10010501 lies in 100105.
    /// </summary>
    [Theory]
    [InlineData(99999999, 1, "Item 99999999 has no row in the item table.")]
    [InlineData(10010103, 5, "Item 10010103 has levels 0 to 4, not 5.")]
    [InlineData(10010501, 1, "Room 100105 of item 10010501 is not built in this record.")]
    public void An_item_that_cannot_be_bought_is_refused(int id, int level, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => file.LoadRecord()!.WithItem(id, level));
        // The start is compared because an ArgumentException may add the parameter's name after
        // its message.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", "No command given.")]
    [InlineData("show quillmarsh", "Expected print, write or edit and a file")]
    [InlineData("print", "Expected print, write or edit and a file")]
    [InlineData("print quillmarsh --coins 5", "--coins is not an option of print.")]
    [InlineData("edit quillmarsh --coins -5", "--coins needs a whole number of 0 or more, not \"-5\".")]
    [InlineData("edit quillmarsh --item 10010103", "--item needs ID=LEVEL with whole numbers, not \"10010103\".")]
    [InlineData("edit quillmarsh --big-stars 1001", "--big-stars needs BAR=N with whole numbers, not \"1001\".")]
    [InlineData("edit quillmarsh --diamonds", "--diamonds needs a value, or is not an option of edit.")]
    public void A_bad_command_line_exits_with_2_and_says_why(string line, string message)
    {
        // Removing empty entries turns the empty line into no arguments at all, and not into one
        // empty argument.
        Assert.Equal(2, Tool(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Contains(message, errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Editing_a_file_without_a_record_says_to_start_the_game_first()
    {
        var empty = folder.File("empty");
        // The file is well formed and can be read, but it lacks the player record, so the refusal
        // comes from edit and gives exit code 1.
        new RecordFile(empty).WriteText("{}");

        Assert.Equal(1, Tool(["edit", empty, "--coins", "1"]));
        Assert.Contains("holds no player record; start the game once", errors.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The class names IDisposable again, so the test runner's call lands here and not in the base
    /// class. The inner Dispose call reaches the inherited method, as an explicit member can't be
    /// called by its plain name. The folder goes last, after the game's own clean-up.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        NativeBridgeManager.Reset();
        RecordManager.ResetInstance();
        folder.Dispose();
    }

    private int Tool(string[] args, string input = "") =>
        Quillmarsh.Tools.RecordTool.Program.Run(args, new StringReader(input), output, errors);

    /// <summary>
    /// Both calls in a test use the same file, so callers keep the returned text and not the file.
    /// </summary>
    private string Text(SystemData record)
    {
        var copy = new RecordFile(folder.File("text"));
        copy.SaveRecord(record);
        return copy.ReadText();
    }
}
