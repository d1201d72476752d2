using Corvel;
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
        Application.persistentDataPath = folder.Path;
        QzSave.Instance.DataFolder = folder.Path;
    }

    private string RecordPath => folder.File(GameStart.RecordFile);

    private static PrefsStore Prefs => PrefsStore.Shared;

    [Fact]
    public void A_first_start_makes_the_record_file_and_hands_over_to_the_loading_scene()
    {
        var host = StartGame();

        var text = new RecordFile(RecordPath).ReadText();
        Assert.Contains("\t\"FileName\" : {\n\t\t\"__type\" : \"System.String\",\n\t\t\"value\" : \"quillmarsh\"\n\t}", text, StringComparison.Ordinal);
        Assert.Equal("300", new RecordFile(RecordPath).LoadRecord()?.coinNum);
        Assert.Equal("GetABFenLei", host.Calls[0]);
        Assert.Equal("5 酒吧一的星星数 0 0", host.Events.First());
        Assert.Equal(["LoadScene"], SceneManager.loadedScenes.Select(s => s.name));
        Assert.Same(SceneManager.persistentScene, GameStart.Instance.gameObject.scene);
    }

    [Theory]
    [InlineData(true, "5000")]
    [InlineData(false, "300")]
    public void A_second_start_loads_the_record_and_asks_the_host_nothing(bool passedFirstStage, string coins)
    {
        StartGame();

        // Quitting saves the record, so the first run ends before the file is changed.
        EngineLoop.Quit();
        var file = new RecordFile(RecordPath);
        var record = file.LoadRecord()!.WithCoins(5000);
        if (passedFirstStage)
        {
            record.PassFirstStage();
        }

        file.SaveRecord(record);

        var host = StartGame();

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
        if (mark != null)
        {
            Prefs.SetString(GameStart.FetchedKey, mark);
        }

        if (stored >= 0)
        {
            Prefs.SetInt(GameStart.GroupKey, stored);
        }

        var host = StartGame(answer);

        Assert.Equal(group, GameStart.Instance.testABUserCatogory);
        Assert.Equal(asked, host.Calls.Contains("GetABFenLei"));
        var reopened = PrefsStore.Open(folder.Path);
        Assert.Equal("GetABFenLei", reopened.GetString(GameStart.FetchedKey));
        Assert.Equal(asked ? group : stored, reopened.HasKey(GameStart.GroupKey) ? reopened.GetInt(GameStart.GroupKey) : -1);
        Assert.Contains(asked ? $"Info: 得到的 AB分类是 {group}" : $"Info: 已经获得过了，不再获取  AB分类是 {group}", Lines);
        Assert.Contains(group == 2 ? "Info: 使用数值B" : "Info: 使用数值A", Lines);
        Assert.Equal(answer is < 0 or > 2, Lines.Contains("Error: Test group 7 from the host is not 0, 1 or 2; the game uses group 0."));
    }

    [Fact]
    public void A_damaged_record_file_is_set_aside_and_the_game_starts_with_a_new_record()
    {
        File.WriteAllBytes(RecordPath, [1, 2, 3, 4, 5]);

        StartGame();

        Assert.Equal("300", RecordManager.Instance.systemData!.coinNum);
        Assert.Single(folder.Names(), n => n.StartsWith("quillmarsh.damaged-", StringComparison.Ordinal));
        Assert.Equal("300", new RecordFile(RecordPath).LoadRecord()?.coinNum);
        Assert.Contains(Lines, l => l.StartsWith("Error: ", StringComparison.Ordinal) && l.Contains(RecordPath, StringComparison.Ordinal));
        Assert.Equal(["LoadScene"], SceneManager.loadedScenes.Select(s => s.name));
    }

    [Fact]
    public void The_state_dump_sums_up_the_record()
    {
        StartGame();

        var dump = StateDump.Capture(1, 0);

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
        StartGame();

        Assert.Equal(1, NativeMessages.Deliver("ChangeTimeScale", text));

        Assert.Equal(scale, Time.timeScale);
        Assert.Contains("Info: @@@ ChangeTimeScale:" + text, Lines);
        Assert.Equal(scale == 1f, Lines.Exists(l => l.StartsWith("Error: ChangeTimeScale: ", StringComparison.Ordinal)));
    }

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

    /// <summary>One start of the game, as a new process would make it: a fresh engine, fresh managers.</summary>
    private static RecordingHost StartGame(int group = 1)
    {
        EngineLoop.Quit();
        EngineLoop.Reset();
        RecordManager.ResetInstance();
        ConfigManager.Unload();
        var host = new RecordingHost { Group = group };
        NativeBridgeManager.SetHostClass(() => host);

        Assert.NotNull(SceneManager.LoadScene("Start"));
        Frame();
        Assert.Equal("LoadScene", SceneManager.GetActiveScene().name);

        return host;
    }
}
