/*
 * Checks what SaveFileStore does with files that are damaged, half written or out of date, and
 * pins down the encrypted layout byte by byte. Most tests put bytes straight into the temporary
 * folder, often through SaveCipher, and then ask the store to read or overwrite them. A failed
 * read must surface as SaveFileException, while a save over a damaged file must keep the old bytes
 * under another name. The log and the Clock are static, so the constructor clears the one and
 * Dispose resets the other.
 */
using System.Security.Cryptography;
using Quillmarsh.Engine.Save;

namespace Quillmarsh.Engine.Tests.Save;

public sealed class SaveFileDamageTests : IDisposable
{
    private const string Password = "k2pqwm7x";
    /// <summary>
    /// The type tag as the file stores it: the full type name, a comma and the assembly name.
    /// </summary>
    private const string FixtureTag = "Quillmarsh.Engine.Tests.Save.Fixture,Quillmarsh.Engine.Tests";
    private readonly TempFolder folder = new();
    private readonly SaveFileStore store;

    public SaveFileDamageTests()
    {
        EngineLog.WriteToConsole = false;
        EngineLog.Reset();
        var types = new SaveTypeRegistry();
        types.Register<Fixture>();
        store = new SaveFileStore(new SaveSettings(folder.Path, types) { Password = Password });
    }

    /// <summary>
    /// The first string of a row labels the case in a failure message. These texts are encrypted
    /// correctly, so the fault is met in parsing: 2147483648 is one more than an int can hold, and
    /// the 100,000 open brackets must end in an exception, since a stack overflow would kill the
    /// process.
    /// </summary>
    public static TheoryData<string, string> DamagedTexts => new()
    {
        { "not JSON", "hello" },
        { "cut short", "{\n\t\"k\" : {\n\t\t\"__type\" : \"System.Int32\",\n\t\t\"value\" : 3" },
        { "text after the end", "{\n}\n}" },
        { "entry without a tag", "{\"k\" : {\"value\" : 3}}" },
        { "unknown tag", "{\"k\" : {\"__type\" : \"System.Diagnostics.Process,System.Diagnostics.Process\", \"value\" : {}}}" },
        { "unknown nested tag", "{\"k\" : {\"__type\" : \"" + FixtureTag + "\", \"value\" : {\"part\" : {\"__type\" : \"System.Object,System.Private.CoreLib\"}}}}" },
        { "tag of another class", "{\"k\" : {\"__type\" : \"" + FixtureTag + "\", \"value\" : {\"part\" : {\"__type\" : \"" + FixtureTag + "\"}}}}" },
        { "text for a number", "{\"k\" : {\"__type\" : \"" + FixtureTag + "\", \"value\" : {\"number\" : \"12\"}}}" },
        { "number too big", "{\"k\" : {\"__type\" : \"" + FixtureTag + "\", \"value\" : {\"number\" : 2147483648}}}" },
        { "null for a number", "{\"k\" : {\"__type\" : \"" + FixtureTag + "\", \"value\" : {\"flag\" : null}}}" },
        { "nested too deeply", "{\"k\" : {\"__type\" : \"" + FixtureTag + "\", \"value\" : {\"gone\" : " + new string('[', 100_000) + "}}}" },
        { "another type under the key", "{\"k\" : {\"__type\" : \"System.String\", \"value\" : \"x\"}}" },
    };

    /// <summary>
    /// A file is a 16-byte IV followed by whole 16-byte blocks, so 10 bytes cannot hold the IV and
    /// 17 bytes after it are no whole number of blocks. The last row decrypts well but holds 0xFF,
    /// which UTF-8 does not allow, so the decoder must be a strict one.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedBytes => new()
    {
        { "empty", [] },
        { "shorter than the IV", new byte[10] },
        { "not whole blocks", new byte[16 + 17] },
        { "random", RandomNumberGenerator.GetBytes(16 + 64) },
        { "other password", SaveCipher.Encrypt("{\n}", "other") },
        { "not UTF-8", EncryptBytes([0x7B, 0xFF, 0xFE, 0x7D]) },
    };

    public void Dispose()
    {
        // Some tests freeze the shared clock, which would otherwise stay frozen for tests that run
        // later.
        Clock.Reset();
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void DamagedTextFailsTheLoadNamingTheFile(string what, string text)
    {
        File.WriteAllBytes(folder.File("f"), SaveCipher.Encrypt(text, Password));

        var error = Assert.Throws<SaveFileException>(() => store.TryLoad<Fixture>("k", "f", out _));
        Assert.True(error.FilePath == folder.File("f") && error.Message.Contains(folder.File("f"), StringComparison.Ordinal), what);
    }

    [Theory]
    [MemberData(nameof(DamagedBytes))]
    public void UndecipherableBytesFailTheLoad(string what, byte[] bytes)
    {
        File.WriteAllBytes(folder.File("f"), bytes);

        // Even a plain question about a key must fail here; answering false would make a damaged
        // file look like one without the key.
        var error = Record.Exception(() => store.KeyExists("k", "f"));
        Assert.True(error is SaveFileException, what);
    }

    [Fact]
    public void CipherLayerIsAesCbcUnderPbkdf2OfTheIv()
    {
        store.Save("k", new Fixture(), "f");
        var bytes = File.ReadAllBytes(folder.File("f"));

        // Decrypts with the platform's AES and a key derived in this class, without SaveCipher, so
        // a change of layout or key parameters shows up here even if the store could still read
        // its own files.
        var iv = bytes[..16];
        using var aes = Aes.Create();
        aes.Key = Key(iv);
        var text = new System.Text.UTF8Encoding(false, true).GetString(aes.DecryptCbc(bytes[16..], iv, PaddingMode.PKCS7));
        Assert.Equal(store.ReadText("f"), text);
        Assert.StartsWith("{\n\t\"k\" : {", text, StringComparison.Ordinal);
    }

    [Fact]
    public void UnknownFieldsAreSkippedAndMissingFieldsKeepTheirDefaults()
    {
        // The retired fields hold what a naive skipper trips over: an unquoted number as a key, a
        // bracket inside a string, an exponent and a bare NaN. The field number follows the first
        // of them, so it is read correctly only if skipping stops exactly at the closing brace.
        var text = "{\n\t\"k\" : {\n\t\t\"__type\" : \"" + FixtureTag + "\",\n\t\t\"value\" : {\n"
            + "\t\t\t\"retired\" : {1:{\"a\" : [1,{\"b\" : null}],\"c\" : -1.5E-05}},\n"
            + "\t\t\t\"number\" : 41,\n"
            + "\t\t\t\"part\" : {\"id\" : 5, \"oldName\" : \"x\"},\n"
            + "\t\t\t\"retiredList\" : [\"]\", true, false, NaN]\n"
            + "\t\t}\n\t}\n}";
        File.WriteAllBytes(folder.File("f"), SaveCipher.Encrypt(text, Password));

        Assert.True(store.TryLoad<Fixture>("k", "f", out var read));
        Assert.Equal(41, read.number);
        Assert.Equal(5, read.part.id);
        // Neither share nor the members checked below appear in the text, so these are the values
        // a new Fixture starts with.
        Assert.Equal(1f, read.part.share);
        Assert.Equal("300", read.text);
        Assert.Equal(7, read.baseValue);
        Assert.Empty(read.numbers);
    }

    [Fact]
    public void SavingOverADamagedFileSetsItAsideInsteadOfOverwritingIt()
    {
        Clock.StartAt(new DateTime(2026, 12, 26, 8, 20, 5, DateTimeKind.Utc), frozen: true);
        // 48 bytes are an IV and two whole blocks, so the length alone does not give the damage
        // away.
        var damaged = RandomNumberGenerator.GetBytes(48);
        File.WriteAllBytes(folder.File("f"), damaged);

        // The save succeeds with a fresh file that holds just the new key; nothing is carried over
        // from the damaged one.
        store.Save("k", new Fixture { number = 1 }, "f");

        Assert.Equal(["f", "f.damaged-20261226T082005Z"], folder.Names());
        Assert.Equal(damaged, File.ReadAllBytes(folder.File("f.damaged-20261226T082005Z")));
        Assert.Equal(["k"], store.GetKeys("f"));
        var logged = Assert.Single(EngineLog.Errors);
        Assert.Contains(folder.File("f"), logged, StringComparison.Ordinal);
        Assert.Contains("f.damaged-20261226T082005Z", logged, StringComparison.Ordinal);
    }

    [Fact]
    public void SettingAsideTwiceInOneSecondKeepsBothFiles()
    {
        Clock.StartAt(new DateTime(2026, 12, 26, 8, 20, 5, DateTimeKind.Utc), frozen: true);
        var error = new SaveFileException("f", "test");
        File.WriteAllText(folder.File("f"), "one");
        var first = store.SetAsideDamaged("f", error);
        File.WriteAllText(folder.File("f"), "two");
        // The frozen clock gives both files the same time stamp, so the second name gets "-2" and
        // does not replace the first.
        var second = store.SetAsideDamaged("f", error);

        Assert.Equal(("f.damaged-20261226T082005Z", "f.damaged-20261226T082005Z-2"), (first, second));
        Assert.Equal("one", File.ReadAllText(folder.File(first)));
        Assert.Equal("two", File.ReadAllText(folder.File(second)));
        Assert.False(store.FileExists("f"));
    }

    [Fact]
    public void ASaveCutShortLeavesTheOldRecordReadable()
    {
        store.Save("k", new Fixture { number = 1 }, "f");

        // Killed while the temporary file was being written: a partial file beside an intact one.
        File.WriteAllBytes(folder.File("f.tmp"), File.ReadAllBytes(folder.File("f"))[..40]);
        // Loading reads "f" alone and pays no heed to a leftover temporary file.
        Assert.True(store.TryLoad<Fixture>("k", "f", out var read));
        Assert.Equal(1, read.number);

        // The write itself fails (here: the temporary file cannot be made).
        File.Delete(folder.File("f.tmp"));
        // A folder under that name stops the file from being created. Which of the two exceptions
        // results depends on the platform, so either is accepted.
        Directory.CreateDirectory(folder.File("f.tmp"));
        var error = Record.Exception(() => store.Save("k", new Fixture { number = 2 }, "f"));
        Assert.True(error is IOException or UnauthorizedAccessException, error?.ToString());
        // The new content goes to the temporary file first, so a failure there leaves the old
        // record as it was.
        Assert.True(store.TryLoad<Fixture>("k", "f", out read));
        Assert.Equal(1, read.number);

        // The next save goes through and leaves no temporary file.
        Directory.Delete(folder.File("f.tmp"));
        store.Save("k", new Fixture { number = 3 }, "f");
        Assert.True(store.TryLoad<Fixture>("k", "f", out read));
        Assert.Equal(3, read.number);
        Assert.Equal(["f"], folder.Names());
    }

    [Fact]
    public void BackupIsACopyThatRestoringUsesUp()
    {
        store.Save("k", new Fixture { number = 1 }, "f");
        store.CreateBackup("f");
        store.Save("k", new Fixture { number = 2 }, "f");

        // Restoring brings back the record as it was at CreateBackup, since the save in between
        // left the backup alone. It also removes the backup, so the second call finds none and
        // returns false without throwing.
        Assert.True(store.RestoreBackup("f"));
        Assert.True(store.TryLoad<Fixture>("k", "f", out var read));
        Assert.Equal(1, read.number);
        Assert.False(store.FileExists("f.bac"));
        Assert.False(store.RestoreBackup("f"));
    }

    /// <summary>
    /// The last name begins harmlessly but climbs out once resolved: one step down, then two up.
    /// Looking at the start of a name is therefore not enough.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../outside")]
    [InlineData("a/../../outside")]
    public void NamesStayInsideTheDataFolder(string name) =>
        Assert.Throws<ArgumentException>(() => store.Save("k", 1, name));

    /// <summary>
    /// Builds a valid file around bytes that are not text, which SaveCipher.Encrypt cannot do
    /// because it takes a string.
    /// </summary>
    private static byte[] EncryptBytes(byte[] plain)
    {
        var iv = RandomNumberGenerator.GetBytes(16);
        using var aes = Aes.Create();
        aes.Key = Key(iv);
        return [.. iv, .. aes.EncryptCbc(plain, iv)];
    }

#pragma warning disable CA5379, CA5387 // the record file's own parameters
    /// <summary>
    /// The IV doubles as the salt, so each file has its own key. Password, 100 rounds, SHA-1 and
    /// the 16-byte length must all match what wrote the file, or it cannot be decrypted.
    /// </summary>
    private static byte[] Key(byte[] iv) =>
        Rfc2898DeriveBytes.Pbkdf2(System.Text.Encoding.UTF8.GetBytes(Password), iv, 100, HashAlgorithmName.SHA1, 16);
#pragma warning restore CA5379, CA5387
}
