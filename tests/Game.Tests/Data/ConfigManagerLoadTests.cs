/*
 * Checks how ConfigManager picks, reads and rejects its configuration file. The manager and its
 * test group are static, so each test starts unloaded, sets up its files and group, and only then
 * touches ConfigManager.Instance, whose first use loads the tables. Small files written to a
 * temporary content folder cover the choice of file and the faults; the two shipped files are read
 * from the repository. The log lines are compared as well, since a failure must be reported
 * exactly once.
 */
using Corvel;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.Data;

public sealed class ConfigManagerLoadTests : GameWorld
{
    private readonly TempContent content = new();

    /// <summary>
    /// Tables left loaded by an earlier test would be returned by Instance, and the files written
    /// here would never be read.
    /// </summary>
    public ConfigManagerLoadTests() => ConfigManager.Unload();

    protected override void TearDown()
    {
        ConfigManager.Unload();
        // The group is static too; left at 2, it would make later tests load the other file.
        ConfigManager.TestGroup = 0;
        content.Dispose();
    }

    [Theory]
    [InlineData(0, "A", "使用数值A")]
    [InlineData(1, "A", "使用数值A")]
    [InlineData(2, "B", "使用数值B")]
    [InlineData(5, "A", "使用数值A")] // a group the host should never send still gets the main tables
    public void The_test_group_picks_the_file(int group, string expected, string logged)
    {
        // The two files give text 1 a different value, so the text that comes back tells which
        // file was read. The odd spelling of the second name matters on a file system that tells
        // upper from lower case.
        content.Write("Config/ConfigData", ConfigFiles.WithText(1, "A"))
            .Write("Config/configdATA2", ConfigFiles.WithText(1, "B"));
        ConfigManager.TestGroup = group;

        Assert.Equal(expected, ConfigManager.Instance.GetCurLan(1));
        Assert.Equal(["Info: " + logged], Lines);
    }

    [Theory]
    // item 10010101's price of level 2 differs between the economy of the main file and of group 2
    [InlineData(0, ConfigManager.configPathA, 290)]
    [InlineData(2, ConfigManager.configPathB, 346)]
    public void Both_shipped_files_load_and_answer_the_start_of_play(int group, string file, int price)
    {
        // Replaces the temporary folder as content root, so that the shipped files are loaded.
        Quillmarsh.Engine.Resources.root = Repository.Path("content");
        ConfigManager.TestGroup = group;
        var config = ConfigManager.Instance;

        Assert.True(File.Exists(Repository.Path("content", file)));
        Assert.Equal(price, config.GetWuPin(10010101)!.CostBuy[2]);
        Assert.Equal(15, config.GetAllRoomConfigByBuildingId(1001).Count);
        Assert.Equal(100105, config.GetRoomConfigNeedBuildSortRoomIDs(1001)[0]);
        // The callback answers with the level from the tables, which stands for a new game in
        // which nothing has been built yet.
        Assert.Equal(100105, config.GetNextBuildRoom(1001, id => config.GetRoom(id)!.level)?.ID);
        Assert.Equal([1001, 1002, 1003], config.GetBuildingConfigNeedBuildSortRoomIDs(1001));
        Assert.NotEmpty(config.GetCurLan(102211));
        Assert.DoesNotContain(Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// A row holds the file's bytes, the exception's message and the end of the failure text for
    /// the player. Null means that no file is written at all, which is reported differently from an
    /// empty one. The last two rows cut a valid file short, one by two bytes and one down to its
    /// first 1000 bytes, and get different messages.
    /// </summary>
    public static TheoryData<byte[]?, string, string> BrokenFiles() => new()
    {
        { null, "未找到配置文件 Config/ConfigData", "is missing." },
        { [], "配置文件 Config/ConfigData 读取失败：文件是空的", "is empty." },
        { [6, 0, 0, 0, .."TABTOX"u8, 4, 0, 0, 0], "配置文件 Config/ConfigData 读取失败：Invalid tabtoy file", "is damaged: Invalid tabtoy file." },
        { [6, 0, 0, 0, .."TABTOY"u8, 3, 0, 0, 0], "配置文件 Config/ConfigData 读取失败：Invalid tabtoy version", "is damaged: Invalid tabtoy version." },
        { ConfigFiles.WithText(1, "A")[..^2], "配置文件 Config/ConfigData 读取失败：Out of struct bound", "is damaged: Out of struct bound." },
        { File.ReadAllBytes(Repository.Path("content/Config/ConfigData"))[..1000], "配置文件 Config/ConfigData 读取失败：文件不完整", "is cut short." },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_that_cannot_be_read_is_reported_once_ends_the_run_and_every_later_use_fails_alike(byte[]? file, string message, string fault)
    {
        if (file != null)
        {
            content.Write("Config/ConfigData", file);
        }

        var first = Assert.Throws<ConfigLoadException>(() => ConfigManager.Instance);
        // Mended meanwhile, the file is not read again: the run is already over.
        content.Write("Config/ConfigData", ConfigFiles.WithText(1, "A"));
        var again = Assert.Throws<ConfigLoadException>(() => ConfigManager.Instance);

        Assert.Equal(message, first.Message);
        Assert.Equal(ConfigManager.configPathA, first.path);
        // The same exception object comes back, so the failure is remembered and not produced by a
        // second read.
        Assert.Same(first, again);
        var failure = $"The configuration file {Path.Combine(Resources.root, "Config/ConfigData")} {fault}";
        Assert.Equal(failure, Application.failure);
        // Instance was used twice, but each message appears once.
        Assert.Equal(["Info: 使用数值A", "Error: " + message, "Error: " + failure], Lines);
    }

    [Fact]
    public void Init_reads_a_new_set_of_tables_and_a_failed_reread_keeps_the_tables_it_had()
    {
        content.Write("Config/ConfigData", ConfigFiles.WithText(1, "文"));
        var config = ConfigManager.Instance;
        var first = config.Config;
        // Emptying the first set makes the text lookup below succeed only if Init has read the
        // file again into new tables.
        first.MultiLanguageByID.Clear();

        config.Init();
        var second = config.Config;
        Assert.NotSame(first, second);
        Assert.Equal("文", config.GetCurLan(1));

        // A second temporary folder with an unreadable file stands in for the good one until the
        // block ends. Init must throw before it replaces the tables.
        using (new TempContent().Write("Config/ConfigData", [1, 2, 3]))
        {
            Assert.Throws<ConfigLoadException>(config.Init);
        }

        Assert.Same(second, config.Config);
        Assert.Same(config, ConfigManager.Instance);
    }
}
