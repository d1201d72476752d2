/*
 * Checks a store of string and integer values kept in one JSON file, by writing through one
 * PrefsStore and reading back through another opened on the same folder. The second store has
 * nothing but the file to go by, so what it returns is what reached the disk. xunit makes a new
 * instance for each test, so the constructor empties the static error log and Dispose removes the
 * temporary folder every time.
 */
using Quillmarsh.Engine.Prefs;
using Quillmarsh.Engine.Tests.Save;

namespace Quillmarsh.Engine.Tests.Prefs;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public PrefsStoreTests()
    {
        EngineLog.WriteToConsole = false;
        EngineLog.Reset();
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesSurviveANewStoreOnTheSameFile()
    {
        var prefs = PrefsStore.Open(folder.Path);
        prefs.SetString("GetABFenLei", "GetABFenLei");
        prefs.SetInt("testABUserCatogory", 2);
        prefs.SetString("名字", "引号\"和换行\n");
        prefs.SetInt("gone", int.MinValue);
        prefs.DeleteKey("gone");

        var again = PrefsStore.Open(folder.Path);
        Assert.Equal("GetABFenLei", again.GetString("GetABFenLei"));
        Assert.Equal(2, again.GetInt("testABUserCatogory"));
        Assert.Equal("引号\"和换行\n", again.GetString("名字"));
        Assert.False(again.HasKey("gone"));
        // No Save call was needed: the setters and DeleteKey had already written the file, and no
        // temporary file stays beside it.
        Assert.Equal([PrefsStore.DefaultFileName], folder.Names());
    }

    [Fact]
    public void MissingKeysAndKeysOfTheOtherKindGiveTheDefault()
    {
        var prefs = PrefsStore.Open(folder.Path);
        prefs.SetString("text", "5");
        prefs.SetInt("number", 5);

        // The text "5" is not parsed as a number. A getter treats a key of the other kind as
        // missing, though HasKey still reports it.
        Assert.Equal(0, prefs.GetInt("text"));
        Assert.Equal(-1, prefs.GetInt("absent", -1));
        Assert.Equal("", prefs.GetString("number"));
        Assert.Equal("d", prefs.GetString("absent", "d"));
        Assert.True(prefs.HasKey("text") && prefs.HasKey("number") && !prefs.HasKey("absent"));

        prefs.SetInt("text", 6);
        Assert.Equal(6, PrefsStore.Open(folder.Path).GetInt("text"));
    }

    /// <summary>
    /// The rows with 1.5 and true are valid JSON, but neither value is a string or an integer, so
    /// the whole file is refused.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": 1.5}")]
    [InlineData("{\"a\": true}")]
    [InlineData("{\"a\": 1")]
    public void AnUnreadableFileIsSetAsideAndTheStoreStartsEmpty(string text)
    {
        File.WriteAllText(folder.File(PrefsStore.DefaultFileName), text);

        var prefs = PrefsStore.Open(folder.Path);

        Assert.False(prefs.HasKey("a"));
        var aside = Assert.Single(folder.Names());
        Assert.Matches(@"^prefs\.json\.damaged-\d{8}T\d{6}Z$", aside);
        Assert.Equal(text, File.ReadAllText(folder.File(aside)));
        Assert.Contains(folder.File(PrefsStore.DefaultFileName), Assert.Single(EngineLog.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void AChangeThatCouldNotBeWrittenIsWrittenByTheNextSave()
    {
        var prefs = PrefsStore.Open(folder.Path);
        prefs.SetInt("a", 1);
        // A folder under the temporary file's name makes the next write fail.
        Directory.CreateDirectory(folder.File(PrefsStore.DefaultFileName + ".tmp"));

        prefs.SetInt("a", 2);
        Assert.Single(EngineLog.Errors);
        // The failed write is logged, not thrown: memory already holds 2 while the file still
        // holds 1.
        Assert.Equal(2, prefs.GetInt("a"));
        Assert.Equal(1, PrefsStore.Open(folder.Path).GetInt("a"));

        Directory.Delete(folder.File(PrefsStore.DefaultFileName + ".tmp"));
        // No value changes here, so the store must remember that its last change is still
        // unwritten.
        prefs.Save();
        Assert.Equal(2, PrefsStore.Open(folder.Path).GetInt("a"));
    }

    [Fact]
    public void TheSharedStoreFollowsTheDataFolder()
    {
        var before = Application.persistentDataPath;
        using var other = new TempFolder();
        try
        {
            Application.persistentDataPath = folder.Path;
            PrefsStore.Shared.SetInt("a", 1);
            Assert.Same(PrefsStore.Shared, PrefsStore.Shared);
            Assert.Equal(folder.File(PrefsStore.DefaultFileName), PrefsStore.Shared.FilePath);

            // Shared is looked up again after the folder changes, so the key written under the
            // first folder is not seen.
            Application.persistentDataPath = other.Path;
            Assert.False(PrefsStore.Shared.HasKey("a"));
        }
        finally
        {
            Application.persistentDataPath = before;
        }
    }
}
