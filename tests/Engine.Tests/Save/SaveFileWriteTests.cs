/*
 * Checks that saves started with BeginSave reach the disk and that a failed one does not spoil the
 * file or later saves. Each test writes through one store and then reads through a second one on
 * the same folder, which learns the values only from the file. WaitForWrite, or a load on the
 * writing store, must come before such a read, as the write may still be running.
 */
using Quillmarsh.Engine.Save;

namespace Quillmarsh.Engine.Tests.Save;

/// <summary>Saves whose enciphering and writing run on a worker, and the other keys the store keeps between saves.</summary>
public sealed class SaveFileWriteTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly SaveTypeRegistry types = new();
    private readonly SaveFileStore store;

    public SaveFileWriteTests()
    {
        EngineLog.WriteToConsole = false;
        // The failure test searches EngineLog.Errors, so entries from earlier tests must be gone.
        EngineLog.Reset();
        types.Register<Fixture>();
        store = Store();
    }

    public void Dispose()
    {
        // A write still running would race with the deletion of its folder.
        store.WaitForWrite();
        folder.Dispose();
    }

    [Fact]
    public void A_save_in_the_background_is_on_the_disk_once_waited_for_and_the_next_call_waits_for_it()
    {
        store.Save("name", "quillmarsh", "f");
        for (var i = 1; i <= 3; i++)
        {
            store.BeginSave("k", new Fixture { number = i }, "f");
        }

        // The store's own load waits for the write; another store sees it once the write is done.
        Assert.True(store.TryLoad<Fixture>("k", "f", out var own));
        Assert.Equal(3, own.number);
        Assert.True(Store().TryLoad<Fixture>("k", "f", out var other));
        Assert.Equal(3, other.number);
        Assert.Equal(["k", "name"], store.GetKeys("f"));
        // A lone f shows that the write leaves no temporary file beside it.
        Assert.Equal(["f"], folder.Names());
    }

    [Fact]
    public void A_key_written_by_someone_else_between_two_saves_is_kept()
    {
        store.Save("k", new Fixture { number = 1 }, "f");
        // A second store adds its key after the first has saved, so the next save must take in the
        // file as it now stands.
        Store().Save("other", "written by the record tool", "f");

        store.BeginSave("k", new Fixture { number = 2 }, "f");
        store.WaitForWrite();

        var reader = Store();
        Assert.True(reader.TryLoad<string>("other", "f", out var text));
        Assert.Equal("written by the record tool", text);
        Assert.True(reader.TryLoad<Fixture>("k", "f", out var read));
        Assert.Equal(2, read.number);
    }

    [Fact]
    public void A_background_write_that_fails_is_logged_and_the_next_save_writes_again()
    {
        store.Save("k", new Fixture { number = 1 }, "f");
        // A directory under the temporary file's name blocks the write, so the save of 2 fails
        // while f keeps 1.
        Directory.CreateDirectory(folder.File("f.tmp"));

        store.BeginSave("k", new Fixture { number = 2 }, "f");
        store.WaitForWrite();

        Assert.Contains(EngineLog.Errors, e => e.Contains(folder.File("f"), StringComparison.Ordinal));
        Directory.Delete(folder.File("f.tmp"));
        Assert.True(store.TryLoad<Fixture>("k", "f", out var kept));
        Assert.Equal(1, kept.number);
        store.BeginSave("k", new Fixture { number = 3 }, "f");
        store.WaitForWrite();
        Assert.True(Store().TryLoad<Fixture>("k", "f", out var read));
        Assert.Equal(3, read.number);
    }

    private SaveFileStore Store() => new(new SaveSettings(folder.Path, types) { Password = "k2pqwm7x" });
}
