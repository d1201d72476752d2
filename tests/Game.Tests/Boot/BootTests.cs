/*
 * Boots the game from its Start scene against a temporary folder and checks what it does with the
 * record file, its backup, the stored test group and messages from the host. Start() stands for a
 * new process: it quits the earlier run, resets the engine and managers, and boots with a
 * RecordingHost that notes the calls made to it. Tests that need an existing save get one from
 * PlayedRecord, change the file between two starts, and compare the loaded record, the files in
 * the folder and the logged lines. Quitting saves the record, so a run must end before its file is
 * edited.
 */
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Engine.Prefs;
using Quillmarsh.Engine.Tests.Save;
using Quillmarsh.Game.Tests.Host;
using Quillmarsh.Tools.RecordTool;
using QzCore;

namespace Quillmarsh.Game.Tests.Boot;

public sealed class BootTests : GameWorld, IDisposable
{
    private readonly TempFolder folder = new();

    public BootTests()
    {
        // Both paths are set before the first start, so that preferences and record land in the
        // temporary folder.
        Application.persistentDataPath = folder.Path;
        QzSave.Instance.DataFolder = folder.Path;
    }

    private string RecordPath => folder.File(GameStart.RecordFile);

    private static PrefsStore Prefs => PrefsStore.Shared;

    [Fact]
    public void A_first_start_makes_the_record_file_and_hands_over_to_the_loading_scene()
    {
        var host = Start();

        var text = new RecordFile(RecordPath).ReadText();
        // Pins the layout of the text inside the file: tab indents, a space on both sides of the
        // colon, and the type name beside the value.
        Assert.Contains("\t\"FileName\" : {\n\t\t\"__type\" : \"System.String\",\n\t\t\"value\" : \"quillmarsh\"\n\t}", text, StringComparison.Ordinal);
        Assert.Equal("300", new RecordFile(RecordPath).LoadRecord()?.coinNum);
        Assert.Equal("GetABFenLei", host.Calls[0]);
        Assert.Equal("5 酒吧一的星星数 0 0", host.Events.First());
        Assert.Equal(["LoadScene"], SceneManager.loadedScenes.Select(s => s.name));
        // The boot object has moved to the persistent scene, so the change to the loading scene
        // does not destroy it.
        Assert.Same(SceneManager.persistentScene, GameStart.Instance.gameObject.scene);
    }

    [Theory]
    [InlineData(true, "5000")]
    [InlineData(false, "300")]
    public void A_second_start_loads_the_record_and_asks_the_host_nothing(bool passedFirstStage, string coins)
    {
        Start();

        // Quitting saves the record, so the first run ends before the file is changed.
        EngineLoop.Quit();
        var file = new RecordFile(RecordPath);
        var record = file.LoadRecord()!.WithCoins(5000);
        if (passedFirstStage)
        {
            // The result can be dropped because PassFirstStage changes the record in place.
            record.PassFirstStage();
        }

        file.SaveRecord(record);

        var host = Start();

        // A record past the first stage keeps its 5000 coins; the other is built anew with the
        // starting 300, in memory and in the file.
        Assert.Equal(coins, RecordManager.Instance.systemData!.coinNum);
        Assert.Equal(coins, file.LoadRecord()!.coinNum);
        // Only a record that has not passed the first stage is built again, and that is announced.
        Assert.Equal(passedFirstStage, !host.Calls.Any(c => c.StartsWith("SendGameDataToServer", StringComparison.Ordinal)));
        Assert.DoesNotContain("GetABFenLei", host.Calls);
    }

    [Theory]
    // stored mark, stored group (-1: none), the host's group, the group played, the host asked
    [InlineData(null, -1, 1, 1, true)]
    [InlineData("GetABFenLei ", 2, 1, 1, true)]
    [InlineData("GetABFenLei", -1, 1, 0, false)]
    [InlineData("GetABFenLei", 2, 1, 2, false)]
    [InlineData(null, -1, 7, 0, true)]
    public void The_test_group_is_asked_for_once_and_kept(string? mark, int stored, int answer, int group, bool asked)
    {
        // The mark counts only when it matches exactly. In the second row it ends in a space, so
        // the host is asked again and its answer 1 replaces the stored 2.
        if (mark != null)
        {
            Prefs.SetString(GameStart.FetchedKey, mark);
        }

        if (stored >= 0)
        {
            Prefs.SetInt(GameStart.GroupKey, stored);
        }

        var host = Start(answer);

        Assert.Equal(group, GameStart.Instance.testABUserCatogory);
        Assert.Equal(asked, host.Calls.Contains("GetABFenLei"));
        // A newly opened store shows what reached the disk, not what the shared one holds in
        // memory.
        var reopened = PrefsStore.Open(folder.Path);
        Assert.Equal("GetABFenLei", reopened.GetString(GameStart.FetchedKey));
        // In the third row the mark is present without a group: the game plays group 0 but does
        // not store it, so the key is still absent and -1 is expected.
        Assert.Equal(asked ? group : stored, reopened.HasKey(GameStart.GroupKey) ? reopened.GetInt(GameStart.GroupKey) : -1);
        Assert.Contains(asked ? $"Info: 得到的 AB分类是 {group}" : $"Info: 已经获得过了，不再获取  AB分类是 {group}", Lines);
        Assert.Contains(group == 2 ? "Info: 使用数值B" : "Info: 使用数值A", Lines);
        // Only the last row answers outside 0 to 2, which is why the message can name 7 outright.
        Assert.Equal(answer is < 0 or > 2, Lines.Contains("Error: Test group 7 from the host is not 0, 1 or 2; the game uses group 0."));
    }

    [Fact]
    public void A_damaged_record_file_is_set_aside_and_the_game_starts_with_a_new_record()
    {
        // Five bytes are no readable record, and there is no backup yet, so the game has to begin
        // anew.
        File.WriteAllBytes(RecordPath, [1, 2, 3, 4, 5]);

        Start();

        Assert.Equal("300", RecordManager.Instance.systemData!.coinNum);
        Assert.Single(folder.Names(), n => n.StartsWith("quillmarsh.damaged-", StringComparison.Ordinal));
        Assert.Equal("300", new RecordFile(RecordPath).LoadRecord()?.coinNum);
        Assert.Contains(Lines, l => l.StartsWith("Error: ", StringComparison.Ordinal) && l.Contains(RecordPath, StringComparison.Ordinal));
        Assert.Equal(["LoadScene"], SceneManager.loadedScenes.Select(s => s.name));
    }

    /// <summary>
    /// Each row gives a label, a way to spoil the file and a part of the reason to be logged. The
    /// first two make the file unreadable. The edited records are saved properly and can be read,
    /// so it is the checks on their content that reject them. The last row keeps the record but
    /// under another key.
    /// </summary>
    public static TheoryData<string, Action<RecordFile>, string> Damage() => new()
    {
        { "one flipped byte", f => Flip(f.FilePath, 200), "cannot be read" },
        { "cut short", f => File.WriteAllBytes(f.FilePath, File.ReadAllBytes(f.FilePath)[..1000]), "cannot be read" },
        { "its current scene missing", f => f.SaveRecord(Edited(f, r => r.curSceneId = 7)), "without a part for its current scene 7" },
        { "no scenes", f => f.SaveRecord(Edited(f, r => r.sceneDataDict.Clear())), "without a part for its current scene 1" },
        { "no passed stages", f => f.SaveRecord(Edited(f, r => r.completeGuideList.Clear())), "has not passed the first tutorial stage 1001" },
        { "its key renamed", f => f.WriteText(f.ReadText().Replace("\"mace123\"", "\"mace124\"", StringComparison.Ordinal)), "holds no record under \"mace123\"" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_record_that_cannot_be_played_is_set_aside_and_the_last_good_one_restored(string damage, Action<RecordFile> spoil, string why)
    {
        var file = PlayedRecord(5000);
        var backup = File.ReadAllBytes(folder.File("quillmarsh.bac"));
        spoil(file);
        // Taken before the start, to show that the set-aside file is the damaged one byte for
        // byte.
        var spoiled = File.ReadAllBytes(RecordPath);

        Start();

        Assert.True(RecordManager.Instance.systemData!.coinNum == "5000", damage);
        var aside = Assert.Single(folder.Names(), n => n.StartsWith("quillmarsh.damaged-", StringComparison.Ordinal));
        Assert.Equal(spoiled, File.ReadAllBytes(folder.File(aside)));
        Assert.Contains(Lines, l => l.Contains(RecordPath, StringComparison.Ordinal) && l.Contains(why, StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));
        Assert.Contains("Info: Backup restored.", Lines);
        // The restored record is the new backup: the next damage finds it again.
        Assert.Equal(backup, File.ReadAllBytes(folder.File("quillmarsh.bac")));
    }

    [Fact]
    public void A_backup_is_kept_only_of_a_record_that_loaded_and_passed_its_checks()
    {
        PlayedRecord(5000);
        Assert.Contains("quillmarsh.bac", folder.Names());
        // The same damaged bytes go into the record and over its backup, which leaves nothing to
        // restore.
        Flip(RecordPath, 200);
        File.Copy(RecordPath, folder.File("quillmarsh.bac"), overwrite: true);

        // Both the record and its backup are damaged: only then does a new game start, both kept aside.
        Start();

        Assert.Equal("300", RecordManager.Instance.systemData!.coinNum);
        Assert.Equal(2, folder.Names().Count(n => n.StartsWith("quillmarsh.damaged-", StringComparison.Ordinal)));
        Assert.Contains("Warning: Backup could not be restored as no backup exists.", Lines);
        // A new record is not one that passed the checks: it has no backup until it is played past the introduction.
        Assert.DoesNotContain("quillmarsh.bac", folder.Names());
    }

    /// <summary>
    /// Each row gives a label, a change to the record, a way to read the value back, the value
    /// after repair and the start of the logged reason. Values below the range go up to 0, and
    /// level 99 comes down to 4. A buff factor without a countdown returns to 1, which changes no
    /// income.
    /// </summary>
    public static TheoryData<string, Action<SystemData>, Func<SystemData, object>, object, string> Impossible() => new()
    {
        { "negative coins", r => r.coinNum = "-40", r => r.coinNum, "0", "coinNum -40 is below 0" },
        { "negative diamonds", r => r.diaNum = -3, r => r.diaNum, 0, "diaNum -3 is below 0" },
        { "negative power", r => r.powerNum = -2, r => r.powerNum, 0, "powerNum -2 is below 0" },
        { "a level below 0", r => r.sceneDataDict[1].buildWuPinRoomDict[100101][10010101] = -7, r => r.sceneDataDict[1].buildWuPinRoomDict[100101][10010101], 0, "item 10010101 has level -7" },
        { "an income buff without its countdown", r => r.MiniGameIncomeBuffFactor = 2f, r => r.MiniGameIncomeBuffFactor, 1f, "MiniGameIncomeBuffFactor 2 has no countdown left" },
        { "a level above the last", r => r.sceneDataDict[1].buildWuPinRoomDict[100101][10010101] = 99, r => r.sceneDataDict[1].buildWuPinRoomDict[100101][10010101], 4, "item 10010101 has level 99" },
    };

    [Theory]
    [MemberData(nameof(Impossible))]
    public void Impossible_values_are_logged_and_brought_into_range(string value, Action<SystemData> set, Func<SystemData, object> read, object repaired, string logged)
    {
        var file = PlayedRecord(5000);
        file.SaveRecord(Edited(file, set));

        Start();

        // Both values are boxed, and Equals on boxed numbers needs the same type: the table must
        // say 1f for the float factor, as 1 would not match.
        Assert.True(repaired.Equals(read(RecordManager.Instance.systemData!)), value);
        Assert.Contains(Lines, l => l.StartsWith("Error: The record's " + logged, StringComparison.Ordinal));
        // Such a record is repaired and kept; it is not set aside as the unplayable ones are.
        Assert.DoesNotContain(folder.Names(), n => n.StartsWith("quillmarsh.damaged-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_construction_an_older_save_left_half_finished_is_completed_at_load()
    {
        // As a kill after the room was built but before its successor was unlocked left the file.
        var file = PlayedRecord(5000);
        file.SaveRecord(Edited(file, r =>
        {
            // Room 100105 is marked as built yet still listed as under construction, while 100106
            // after it is locked. Loading must both clear the list and unlock 100106 at level 1.
            r.sceneDataDict[1].buildDoneRoomDict[1001][100105] = 2;
            r.buildCDList.Add(100105);
        }));

        Start();

        var record = RecordManager.Instance.systemData!;
        Assert.Equal(1, DataManager.Instance.GetRoomLevel(100106));
        Assert.Empty(record.buildCDList);
        Assert.Equal(100106, record.willBuildRoomDataC?.ID);
        Assert.Contains("Error: The record's room 100105 is built but the next room 100106 of its bar was never unlocked; it is buildable now.", Lines);
        Assert.Contains("Error: The record's room 100105 is built but still under construction; it leaves the list.", Lines);
    }

    [Fact]
    public void A_save_the_disk_refuses_keeps_the_last_file_is_logged_once_and_tried_again()
    {
        PlayedRecord(5000);
        Start();
        var before = File.ReadAllBytes(RecordPath);
        var temp = RecordPath + ".tmp";

        for (var i = 0; i < 3; i++)
        {
            // A full disk: the temporary file takes no bytes.
            File.CreateSymbolicLink(temp, "/dev/full");
            // Each pass makes the link again, and CreateSymbolicLink throws if the path exists, so
            // the failed save must also have removed its temporary file.
            RecordManager.Instance.SaveSystemRecord();
            Assert.Equal(before, File.ReadAllBytes(RecordPath));
        }

        // Three saves failed but one line is logged, so repeated attempts do not fill the log.
        var refused = Assert.Single(Lines, l => l.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Contains(RecordPath, refused, StringComparison.Ordinal);
        // With the link gone the next save writes an ordinary file, and the recovery is logged as
        // well.
        File.Delete(temp);
        RecordManager.Instance.systemData!.coinNum = "6000";
        RecordManager.Instance.SaveSystemRecord();

        Assert.Equal("6000", new RecordFile(RecordPath).LoadRecord()!.coinNum);
        Assert.Contains($"Info: The record is saved again in {RecordPath}.", Lines);
    }

    [Fact]
    public void The_state_dump_sums_up_the_record()
    {
        Start();

        var dump = StateDump.Capture(1, 0);

        // ToJsonString keeps the quotation marks, so this pins the coins as a JSON string, while
        // the power values below are plain numbers.
        Assert.Equal("\"300\"", dump["coins"]!.ToJsonString());
        Assert.Equal("""{"capacity":48,"use":4}""", dump["power"]!.ToJsonString());
        Assert.Equal((0, 0, 0), ((int)dump["diamonds"]!, (int)dump["stars"]!, (int)dump["bigStars"]!));
        Assert.Equal("""{"1001":2,"1007":2,"1008":2}""", dump["buildings"]!.ToJsonString());
        Assert.Equal((2, 1), ((int)dump["rooms"]!["100101"]!, (int)dump["rooms"]!["100105"]!));
        Assert.Equal(1, (int)dump["items"]!["10010101"]!);
    }

    [Theory]
    [InlineData("2", 2f)]
    [InlineData("0", 0f)]
    [InlineData("0.5", 0.5f)]
    [InlineData("fast", 1f)]
    [InlineData("-1", 1f)]
    public void The_host_sets_the_game_speed_through_the_boot_object(string text, float scale)
    {
        Start();

        Assert.Equal(1, NativeMessages.Deliver("ChangeTimeScale", text));

        // Zero is a valid speed. Text that is not a number and negative values leave the speed at
        // 1.
        Assert.Equal(scale, Time.timeScale);
        Assert.Contains("Info: @@@ ChangeTimeScale:" + text, Lines);
        // A scale of 1 marks the refused rows here, because no accepted row uses 1.
        Assert.Equal(scale == 1f, Lines.Exists(l => l.StartsWith("Error: ChangeTimeScale: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The class lists IDisposable again, so a call through the interface arrives here and not at
    /// the base class. The plain Dispose() below is the inherited method, since an explicit
    /// implementation cannot be called by its simple name, so there is no recursion. The folder
    /// goes last, after the managers that use it.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        NativeBridgeManager.Reset();
        RecordManager.ResetInstance();
        ConfigManager.Unload();
        ConfigManager.TestGroup = 0;
        StateDump.Clear();
        folder.Dispose();
    }

    /// <summary>
    /// Turns over one bit and leaves the length as it was. The position must lie inside the file.
    /// </summary>
    private static void Flip(string path, int at)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[at] ^= 0x40;
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Returns the changed record without saving it; the caller writes it back.
    /// </summary>
    private static SystemData Edited(RecordFile file, Action<SystemData> edit)
    {
        var record = file.LoadRecord()!;
        edit(record);
        return record;
    }

    /// <summary>A record past the introduction with <paramref name="coins"/>, loaded by one start (which keeps its backup) and quit.</summary>
    private RecordFile PlayedRecord(int coins)
    {
        Start();
        EngineLoop.Quit();
        // A new record gets no backup. It is the second start below, loading a record past the
        // first stage, that writes one.
        Assert.DoesNotContain("quillmarsh.bac", folder.Names());
        var file = new RecordFile(RecordPath);
        file.SaveRecord(file.LoadRecord()!.PassFirstStage().WithCoins(coins));
        Start();
        EngineLoop.Quit();
        return file;
    }

    /// <summary>One start of the game, as a new process would make it: a fresh engine, fresh managers.</summary>
    private static RecordingHost Start(int group = 1)
    {
        // Quitting comes first, while the old managers still hold the record it saves; only then
        // are they reset.
        EngineLoop.Quit();
        EngineLoop.Reset();
        RecordManager.ResetInstance();
        ConfigManager.Unload();
        var host = new RecordingHost { Group = group };
        // The host has to be in place before the scene loads, because booting already calls it.
        NativeBridgeManager.SetHostClass(() => host);

        Assert.NotNull(SceneManager.LoadScene("Start"));
        // One frame carries the boot through to the loading scene, and the managers are ready for
        // the test to read.
        Frame();
        Assert.Equal("LoadScene", SceneManager.GetActiveScene().name);

        return host;
    }
}
