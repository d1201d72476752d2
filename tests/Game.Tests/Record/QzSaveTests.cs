/*
 * Tests the QzSave wrapper against real files in a temporary folder: first start, saving and
 * loading, records with other fields, damaged files, backups, passwords and single keys. The
 * constructor quiets and resets the shared log, freezes the clock and opens a wrapper on the
 * folder; TearDown undoes the shared parts. Tests usually act through the wrapper and then look at
 * the file through Keys and Text, which open a store of their own. InitRecord names the file that
 * the record calls after it work on.
 */
using System.Security.Cryptography;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Save;
using Quillmarsh.Engine.Tests.Save;
using QzCore;

namespace Quillmarsh.Game.Tests.Record;

public sealed class QzSaveTests : GameWorld
{
    private readonly TempFolder folder = new();
    private readonly List<string> logged = [];
    private readonly QzSave save;

    public QzSaveTests()
    {
        EngineLog.WriteToConsole = false;
        EngineLog.Reset();
        EngineLog.Written += Log;
        // The name of a damaged file that is set aside contains the current UTC time, so the clock
        // has to stand still for the tests to know that name in advance.
        Clock.StartAt(new DateTime(2026, 12, 26, 8, 20, 5, DateTimeKind.Utc), frozen: true);
        save = new QzSave(folder.Path);
    }

    protected override void TearDown()
    {
        // The log's event is static and would otherwise keep this instance alive and go on filling
        // its list during later tests.
        EngineLog.Written -= Log;
        Clock.Reset();
        folder.Dispose();
    }

    [Fact]
    public void AFreshInstallationGetsTheFileNameThenTheDefaultRecord()
    {
        save.InitRecord("quillmarsh");
        Assert.Equal(["FileName"], Keys());
        var bytes = File.ReadAllBytes(folder.File("quillmarsh"));
        save.InitRecord("quillmarsh");
        // Writing the same text again gives different bytes, so equal bytes show that the second
        // InitRecord left the existing file alone.
        Assert.Equal(bytes, File.ReadAllBytes(folder.File("quillmarsh")));

        var record = save.LoadRecord<SystemData>("mace123");

        Assert.Equal("300", record.coinNum);
        // A key that is new to the file is listed before the older ones, so the record comes ahead
        // of FileName.
        Assert.Equal(["mace123", "FileName"], Keys());
        var golden = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Record", "Golden", "new-record.txt"));
        Assert.Equal(golden.TrimEnd('\n'), Text());
    }

    [Fact]
    public void TheRecordIsSavedAndLoadedUnderItsKey()
    {
        save.InitRecord("quillmarsh");
        var record = new SystemData { coinNum = "123456789012345678901234567890", littleCount = 4 };
        record.completeGuideList.Add(1001);

        save.SaveRecord("mace123", record);
        var loaded = new QzSave(folder.Path);
        loaded.InitRecord("quillmarsh");

        var read = loaded.LoadRecord<SystemData>("mace123");
        Assert.Equal(("123456789012345678901234567890", 4), (read.coinNum, read.littleCount));
        Assert.Equal([1001], read.completeGuideList);
        Assert.Equal(["mace123", "FileName"], Keys());
    }

    [Fact]
    public void ARecordOfAnOlderOrNewerBuildLoads()
    {
        save.InitRecord("quillmarsh");
        save.LoadRecord<SystemData>("mace123");
        // Turns a current record into one from another build: one field is swapped for an unknown
        // one, one value is changed and one field is removed. The patterns must match the written
        // layout exactly, tabs and spaces included, because Replace returns the text unchanged
        // when it finds nothing.
        var text = Text()
            .Replace("\t\t\t\"abTestIsDone\" : false\n", "\t\t\t\"retiredField\" : {1:[1,2]}\n", StringComparison.Ordinal)
            .Replace("\"coinNum\" : \"300\"", "\"coinNum\" : \"777\"", StringComparison.Ordinal)
            .Replace("\"lastDoublePanelWatchCount\" : 8,\n", "", StringComparison.Ordinal);
        File.WriteAllBytes(folder.File("quillmarsh"), SaveCipher.Encrypt(text, QzSave.DefaultPassword));

        var read = save.LoadRecord<SystemData>("mace123");

        // 777 comes from the edited file, while 8 and false are the defaults of the fields that
        // the file no longer holds.
        Assert.Equal(("777", 8, false), (read.coinNum, read.lastDoublePanelWatchCount, read.abTestIsDone));
        Assert.Empty(EngineLog.Errors);
    }

    [Fact]
    public void ADamagedRecordIsSetAsideAndTheLoadFindsNoRecord()
    {
        var damaged = RandomNumberGenerator.GetBytes(64);
        // The damaged file is in place before InitRecord, so the wrapper meets it as an existing
        // record and not as a fresh installation.
        File.WriteAllBytes(folder.File("quillmarsh"), damaged);
        save.InitRecord("quillmarsh");

        var record = save.LoadRecord<SystemData>("mace123");

        Assert.Empty(record.completeGuideList);
        Assert.Equal(["quillmarsh", "quillmarsh.damaged-20261226T082005Z"], folder.Names());
        Assert.Equal(damaged, File.ReadAllBytes(folder.File("quillmarsh.damaged-20261226T082005Z")));
        Assert.Equal(["mace123", "FileName"], Keys());
        var error = Assert.Single(EngineLog.Errors);
        Assert.Contains(folder.File("quillmarsh"), error, StringComparison.Ordinal);
        // The log line has to name the file but must not give away the password.
        Assert.DoesNotContain(QzSave.DefaultPassword, error, StringComparison.Ordinal);
    }

    [Fact]
    public void ADamagedRecordGivesWayToItsBackup()
    {
        save.InitRecord("quillmarsh");
        var kept = new SystemData { coinNum = "4242" };
        save.SaveRecord("mace123", kept);
        // The backup has to be taken before the file is overwritten, since it is the only source
        // for the 4242 expected below.
        save.CreateRecordBackup();
        File.WriteAllText(folder.File("quillmarsh"), "{ not a record");

        var record = save.LoadRecord<SystemData>("mace123");

        Assert.Equal("4242", record.coinNum);
        Assert.Equal(["quillmarsh", "quillmarsh.bac", "quillmarsh.damaged-20261226T082005Z"], folder.Names());
        Assert.Single(EngineLog.Errors);
        Assert.Contains("Backup restored.", logged);
    }

    [Fact]
    public void ThePasswordIsASettingOfTheWrapper()
    {
        // The password is set before InitRecord because that call already writes the file with it.
        save.Password = "another1";
        save.InitRecord("quillmarsh");
        save.SaveRecord("mace123", new SystemData { coinNum = "5" });

        var other = new QzSave(folder.Path) { Password = "another1" };
        other.InitRecord("quillmarsh");
        Assert.Equal("5", other.LoadRecord<SystemData>("mace123").coinNum);
        Assert.Throws<SaveFileException>(() => new QzSave(folder.Path).Load<SystemData>("mace123", "quillmarsh"));
    }

    [Fact]
    public void KeysAndFilesOfTheWrapper()
    {
        save.Save("a", "x");
        Assert.Equal("x", save.Load<string>("a"));
        Assert.Null(save.Load<string>("b"));
        Assert.Null(save.Load<SystemData>("a", "absent"));
        save.DeleteKey("a");
        Assert.Null(save.Load<string>("a"));

        save.InitRecord("quillmarsh");
        save.CopyRecordModule("quillmarsh", "copy");
        Assert.Equal("quillmarsh", save.Load<string>("FileName", "copy"));
        save.DeleteRecordKey("FileName");
        Assert.Empty(Keys());
        save.DeletRecord("copy");
        // Deleting a file that is already gone must pass without an exception.
        save.DeletRecord("copy");
        Assert.False(File.Exists(folder.File("copy")));

        save.RestoreRecordBackup();
        Assert.Contains("Backup could not be restored as no backup exists.", logged);
    }

    [Fact]
    public void OneWrapperServesTheGame()
    {
        Assert.Same(QzSave.Instance, QzSave.Instance);
        Assert.Equal(QzSave.DefaultPassword, QzSave.Instance.Password);
        // GetConstructors returns public constructors only, so an empty result means that code
        // without internal access has to go through Instance.
        Assert.Empty(typeof(QzSave).GetConstructors());
    }

    private void Log(LogLevel level, string line) => logged.Add(line);

    private string[] Keys() => [.. new SaveFileStore(save.Settings).GetKeys("quillmarsh")];

    private string Text() => new SaveFileStore(save.Settings).ReadText("quillmarsh");
}
