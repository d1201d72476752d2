using Corvel;
using Quillmarsh.Engine.Save;
using QzCore;

namespace Quillmarsh.Tools.RecordTool;

/// <summary>
/// A record file read and written as the game does: the same cipher, the same text, the same password
/// unless another is given. Every write goes through a temporary file, so the old file stays until the new
/// one is whole.
/// </summary>
public sealed class RecordFile
{
    private readonly SaveFileStore store;
    private readonly string name;

    public RecordFile(string path, string password = QzSave.DefaultPassword)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(password);
        var full = Path.GetFullPath(path);
        FilePath = full;
        name = Path.GetFileName(full);
        store = new SaveFileStore(new SaveSettings(Path.GetDirectoryName(full)!, RecordTypes.Registry)
        {
            Encryption = SaveEncryption.Aes,
            Password = password,
        });
    }

    public string FilePath { get; }

    /// <summary>The file's deciphered text.</summary>
    /// <exception cref="SaveFileException">The file cannot be deciphered.</exception>
    public string ReadText() => store.ReadText(name);

    /// <summary>Replaces the file by <paramref name="text"/>, enciphered with a fresh IV.</summary>
    /// <exception cref="SaveFileException">The text is not a record file's text; nothing is written.</exception>
    public void WriteText(string text) => store.WriteText(name, text);

    /// <summary>The player record of the file, or null when it has none.</summary>
    /// <exception cref="SaveFileException">The file cannot be deciphered or read.</exception>
    public SystemData? LoadRecord() =>
        store.TryLoad<SystemData>(RecordManager.saveKey, name, out var record) ? record : null;

    /// <summary>Writes the record under its key, keeping the file's other keys; a new file also gets its "FileName" entry.</summary>
    public void SaveRecord(SystemData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!store.FileExists(name))
        {
            store.Save(QzSave.FileNameKey, name, name);
        }

        store.Save(RecordManager.saveKey, record, name);
    }
}
