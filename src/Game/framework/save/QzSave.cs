using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Save;

namespace QzCore;

/// <summary>
/// Named values in enciphered files of the data folder. The game keeps one: the record file chosen by
/// <see cref="InitRecord"/>, holding the player record. A record file that cannot be deciphered, read or played
/// is set aside, never overwritten, and its ".bac" backup (the last record that loaded and passed its checks)
/// takes its place if there is one; otherwise loading finds no record, as on a fresh installation.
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

    /// <summary>The full path of the record file, for messages.</summary>
    public string RecordFilePath => Store.GetFullPath(Record);

    private SaveFileStore Store => store ??= new SaveFileStore(
        new SaveSettings(DataFolder, RecordTypes.Registry) { Encryption = SaveEncryption.Aes, Password = password });

    private string Record => recordPath.Length > 0
        ? recordPath
        : throw new InvalidOperationException("No record file chosen: call InitRecord first");

    /// <summary>Makes <paramref name="path"/> the record file, creating it with its "FileName" entry if it does not exist.</summary>
    /// <exception cref="IOException">The path is a folder: no record file can be kept there.</exception>
    public void InitRecord(string path)
    {
        var full = Store.GetFullPath(path);
        if (Directory.Exists(full))
        {
            throw new IOException($"'{full}' is a folder");
        }

        if (!Store.FileExists(path))
        {
            TryWrite(() => Store.Save(FileNameKey, path, path), full);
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
    /// Sets the record file aside (logged with <paramref name="why"/>) before the game replaces the record by a
    /// new one, and starts the file anew with its "FileName" entry.
    /// </summary>
    public void SetAsideRecord(string why)
    {
        var path = Record;
        if (Store.FileExists(path))
        {
            Store.SetAside(path, why, LogLevel.Warning);
        }

        TryWrite(() => Store.Save(FileNameKey, path, path), RecordFilePath);
    }

    /// <summary>
    /// The value under <paramref name="key"/> in the record file. On a fresh installation (a file with no other
    /// key) a new <typeparamref name="T"/> is written there first and read back. A file that cannot be read, that
    /// lost the key, or whose value <paramref name="check"/> finds fault with, is set aside (logged with its name
    /// and why) and its backup takes its place; only without a backup does the file start anew. A value that
    /// passes the check becomes the new backup.
    /// </summary>
    public T LoadRecord<T>(string key, Func<T, RecordFault?>? check = null)
        where T : new()
    {
        var path = Record;
        while (true)
        {
            var fault = Read(key, path, check, out var value);
            if (fault == null)
            {
                if (value != null)
                {
                    TryWrite(CreateRecordBackup, Store.GetFullPath(path + SaveFileStore.BackupSuffix));
                    return value;
                }

                // A fresh installation: the file holds its own name at most.
                var made = new T();
                return TryWrite(() => Store.Save(key, made, path), RecordFilePath) && Store.TryLoad<T>(key, path, out var read) ? read : made;
            }

            if (Store.RestoreBackup(path))
            {
                EngineLog.Info("Backup restored.");
            }
            else
            {
                if (fault.Damaged)
                {
                    EngineLog.Warning("Backup could not be restored as no backup exists.");
                }

                TryWrite(() => Store.Save(FileNameKey, path, path), RecordFilePath);
            }
        }
    }

    /// <summary>
    /// A write the disk refuses (full, or not writable) is logged and skipped: loading goes on with what it has,
    /// and the record manager's saves try again.
    /// </summary>
    private static bool TryWrite(Action write, string file)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Save file '{file}' could not be written: {e.Message}");
            return false;
        }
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

    /// <summary>The value, or null on a fresh installation; a fault once the file has been set aside.</summary>
    private RecordFault? Read<T>(string key, string path, Func<T, RecordFault?>? check, out T? value)
    {
        RecordFault? fault;
        try
        {
            if (Store.TryLoad<T>(key, path, out var loaded))
            {
                value = loaded;
                fault = check?.Invoke(loaded);
            }
            else
            {
                value = default;
                var keys = Store.GetKeys(path);
                fault = keys.Any(k => k != FileNameKey)
                    ? new RecordFault($"holds no record under \"{key}\" (its keys: {string.Join(", ", keys)})")
                    : null;
            }
        }
        catch (SaveFileException e)
        {
            Store.SetAsideDamaged(path, e);
            value = default;
            return new RecordFault(e.Reason);
        }

        if (fault != null)
        {
            Store.SetAside(path, fault.Reason, fault.Damaged ? LogLevel.Error : LogLevel.Warning);
            value = default;
        }

        return fault;
    }
}
