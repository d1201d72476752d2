using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Save;

namespace QzCore;

/// <summary>
/// Named values in enciphered files of the data folder. The game keeps one: the record file chosen by
/// <see cref="InitRecord"/>, holding the player record. A record file that cannot be deciphered or read is
/// set aside, never overwritten, and its ".bac" backup takes its place if there is one; otherwise loading
/// finds no record, as on a fresh installation.
/// </summary>
public sealed class QzSave : QzSingleton<QzSave>
{
    /// <summary>The password every existing record file was written with.</summary>
    public const string DefaultPassword = "k2pqwm7x";

    public const string FileNameKey = "FileName";

    private const string normalPath = "Normal";

    private SaveFileStore? store;
    private string password = DefaultPassword;
    private string? dataFolder;
    private string recordPath = "";

    private QzSave()
    {
    }

    /// <summary>A wrapper on its own data folder, for tests and tools; the game uses <see cref="QzSingleton{T}.Instance"/>.</summary>
    internal QzSave(string dataFolder) => this.dataFolder = dataFolder;

    /// <summary>The cipher password of every file. Changing it only makes sense for files written with another one.</summary>
    public string Password
    {
        get => password;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            store?.WaitForWrite();
            password = value;
            store = null;
        }
    }

    /// <summary>Where the files live: the application's data folder unless set.</summary>
    public string DataFolder
    {
        get => dataFolder ??= Application.persistentDataPath;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            store?.WaitForWrite();
            dataFolder = value;
            store = null;
        }
    }

    public SaveSettings Settings => Store.Settings;

    public string RecordPath => recordPath;

    private SaveFileStore Store => store ??= new SaveFileStore(
        new SaveSettings(DataFolder, RecordTypes.Registry) { Encryption = SaveEncryption.Aes, Password = password });

    private string Record => recordPath.Length > 0
        ? recordPath
        : throw new InvalidOperationException("No record file chosen: call InitRecord first");

    /// <summary>Makes <paramref name="path"/> the record file, creating it with its "FileName" entry if it does not exist.</summary>
    public void InitRecord(string path)
    {
        if (!Store.FileExists(path))
        {
            Store.Save(FileNameKey, path, path);
        }

        recordPath = path;
    }

    public void SaveRecord<T>(string key, T value) => Store.Save(key, value, Record);

    /// <summary>
    /// <see cref="SaveRecord"/> off the frame: once the frame is done, a worker builds the text of
    /// <paramref name="value"/> as it then stands (between frames, while the window draws and no game code runs),
    /// then enciphers and writes it; every later call of the store waits for that write first. The autosave uses
    /// it, so the frame waits neither for the text nor for the disk.
    /// </summary>
    public void SaveRecordInBackground<T>(string key, T value)
    {
        var into = Store;
        var path = Record;
        into.Prepare(key, path);
        EngineLoop.AfterFrame(() => into.BeginSave(key, value, path));
    }

    /// <summary>Waits for a save of <see cref="SaveRecordInBackground"/> still under way.</summary>
    public void FinishSaving()
    {
        EngineLoop.WaitBetweenFrames();
        store?.WaitForWrite();
    }

    /// <summary>
    /// The value under <paramref name="key"/> in the record file. Without one, a new <typeparamref name="T"/>
    /// is written there first and read back. A damaged record file is set aside (logged with its name) and
    /// replaced by its backup, or else started anew.
    /// </summary>
    public T LoadRecord<T>(string key)
        where T : new()
    {
        var path = Record;
        if (TryLoadIntact<T>(key, path, out var value))
        {
            return value;
        }

        var made = new T();
        Store.Save(key, made, path);
        return Store.TryLoad<T>(key, path, out var read) ? read : made;
    }

    public void Save<T>(string key, T value, string path = normalPath) => Store.Save(key, value, path);

    /// <summary>The value under <paramref name="key"/>; the default of <typeparamref name="T"/> when the file or key is missing.</summary>
    public T? Load<T>(string key, string path = normalPath) => Store.TryLoad(key, path, out T? value) ? value : default;

    public void DeleteKey(string key, string path = normalPath) => Store.DeleteKey(key, path);

    public void DeleteRecordKey(string key) => Store.DeleteKey(key, Record);

    public void DeletRecord(string path) => Store.DeleteFile(path);

    public void CopyRecord(string oldPath, string newPath) => Store.CopyFile(oldPath, newPath);

    public void CopyRecordModule(string oldPath, string newPath) => CopyRecord(oldPath, newPath);

    public void CreateRecordBackup() => Store.CreateBackup(Record);

    public void RestoreRecordBackup()
    {
        if (Store.RestoreBackup(Record))
        {
            EngineLog.Info("Backup restored.");
        }
        else
        {
            EngineLog.Warning("Backup could not be restored as no backup exists.");
        }
    }

    private bool TryLoadIntact<T>(string key, string path, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out T value)
    {
        while (true)
        {
            try
            {
                return Store.TryLoad(key, path, out value);
            }
            catch (SaveFileException e)
            {
                Store.SetAsideDamaged(path, e);
                if (!Store.RestoreBackup(path))
                {
                    // As on a fresh installation: the file with its own name, and no record.
                    Store.Save(FileNameKey, path, path);
                    value = default;
                    return false;
                }

                EngineLog.Info("Backup restored.");
            }
        }
    }
}
