using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Quillmarsh.Engine.Save;

/// <summary>
/// Named values in save files under the data folder. Every load reads the whole file, every save writes it whole.
/// Writing a key puts it first and keeps every other key of the file unchanged behind it; the store remembers
/// those other keys from its own last write and reads the file again only when something else has changed it
/// since. A file that cannot be deciphered or read raises <see cref="SaveFileException"/>; such a file is never
/// overwritten: a write sets it aside first (<see cref="SetAsideDamaged"/>).
/// <see cref="BeginSave"/> builds the text on the caller's thread and leaves enciphering and writing it to a
/// worker; there is never more than one write under way, and every other call waits for it first.
/// </summary>
public sealed class SaveFileStore
{
    public const string BackupSuffix = ".bac";

    // The text of the last save, kept for the next one.
    private readonly SaveTextWriter writer = new(64 * 1024);

    private Task<FileStamp>? pending;
    private Written? pendingFile;
    private Written? lastFile;
    private bool backgroundFailing;

    public SaveFileStore(SaveSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Settings = settings;
    }

    public SaveSettings Settings { get; }

    /// <exception cref="ArgumentException">The name is rooted or climbs out of the data folder.</exception>
    public string GetFullPath(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Path.IsPathRooted(name) || name.Split('/', '\\').Contains(".."))
        {
            throw new ArgumentException($"Save file name '{name}' must stay inside the data folder", nameof(name));
        }

        return Path.Combine(Settings.Directory, name);
    }

    /// <summary>A write of <see cref="BeginSave"/> is still under way.</summary>
    public bool IsWriting => pending is { IsCompleted: false };

    public bool FileExists(string name)
    {
        WaitForWrite();
        return File.Exists(GetFullPath(name));
    }

    public bool KeyExists(string key, string name) => Open(name).Contains(key);

    public IReadOnlyList<string> GetKeys(string name) => [.. Open(name).Keys];

    /// <summary>Reads <paramref name="key"/>; false when the file or the key is missing.</summary>
    public bool TryLoad<T>(string key, string name, [MaybeNullWhen(false)] out T value)
    {
        var path = GetFullPath(name);
        var document = Open(name);
        try
        {
            return document.TryRead(key, out value);
        }
        catch (FormatException e)
        {
            throw new SaveFileException(path, e.Message, e);
        }
    }

    /// <summary>Writes <paramref name="key"/> and returns once the file is on the disk; a failure to write is thrown.</summary>
    public void Save<T>(string key, T value, string name)
    {
        BeginSave(key, value, name);
        Finish(pending!, rethrow: true);
    }

    /// <summary>
    /// Builds the file's text with <paramref name="key"/> set to <paramref name="value"/> now, in a buffer kept from
    /// save to save, and enciphers and writes it on a worker: the caller's frame pays only for the text. A write
    /// still under way is waited for first. A failure of the write is logged by the next call of the store.
    /// </summary>
    public void BeginSave<T>(string key, T value, string name)
    {
        ArgumentNullException.ThrowIfNull(key);
        WaitForWrite();
        var path = GetFullPath(name);
        var others = OthersOf(name, path, key);
        writer.Clear();
        others.WriteWith(writer, key, value, Settings.Types);
        var plain = writer.RentUtf8(out var length);
        pendingFile = new Written(path, key, others, default);
        pending = Task.Run(() =>
        {
            try
            {
                Write(path, plain.AsSpan(0, length));
                return FileStamp.Of(path);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(plain);
            }
        });
    }

    /// <summary>
    /// Makes ready for a <see cref="BeginSave"/> of <paramref name="key"/> that another thread makes: waits for the
    /// write under way and takes in the file's other keys now, so that what may log (a failed write, a damaged
    /// file set aside) happens on the caller's thread.
    /// </summary>
    public void Prepare(string key, string name)
    {
        ArgumentNullException.ThrowIfNull(key);
        WaitForWrite();
        OthersOf(name, GetFullPath(name), key);
    }

    /// <summary>Waits for the write of <see cref="BeginSave"/>, if one is under way; a failure of it is logged.</summary>
    public void WaitForWrite()
    {
        if (pending != null)
        {
            Finish(pending, rethrow: false);
        }
    }

    public void DeleteKey(string key, string name)
    {
        var document = OpenForWriting(name);
        if (document.Contains(key))
        {
            Write(name, document.Without(key));
        }
    }

    public void DeleteFile(string name)
    {
        WaitForWrite();
        File.Delete(GetFullPath(name));
    }

    /// <summary>Copies a file (if it exists) whole; the copy is written like every save, through a temporary file.</summary>
    public void CopyFile(string from, string to)
    {
        WaitForWrite();
        var source = GetFullPath(from);
        var target = GetFullPath(to);
        if (File.Exists(source))
        {
            AtomicFile.Write(target, File.ReadAllBytes(source));
        }
    }

    public void CreateBackup(string name) => CopyFile(name, name + BackupSuffix);

    /// <summary>Puts NAME.bac in place of NAME (the backup is used up); false when there is no backup.</summary>
    public bool RestoreBackup(string name)
    {
        WaitForWrite();
        var backup = GetFullPath(name + BackupSuffix);
        if (!File.Exists(backup))
        {
            return false;
        }

        File.Move(backup, GetFullPath(name), overwrite: true);
        return true;
    }

    /// <summary>
    /// Moves a damaged file out of the way as NAME.damaged-yyyyMMddTHHmmssZ (UTC; -2, -3 ... when that name is
    /// taken) and logs the error with both names. Returns the new name.
    /// </summary>
    public string SetAsideDamaged(string name, SaveFileException error)
    {
        ArgumentNullException.ThrowIfNull(error);
        return SetAside(name, aside => EngineLog.Error($"{error.Message}. It was set aside as '{aside}'."));
    }

    /// <summary>
    /// Moves a file that reads but cannot be used out of the way, as <see cref="SetAsideDamaged"/> does, and logs
    /// "Save file 'PATH' WHY. It was set aside as 'NEW NAME'." at <paramref name="level"/>. Returns the new name.
    /// </summary>
    public string SetAside(string name, string why, LogLevel level)
    {
        ArgumentException.ThrowIfNullOrEmpty(why);
        var path = GetFullPath(name);
        return SetAside(name, aside => EngineLog.Write(level, $"Save file '{path}' {why}. It was set aside as '{aside}'."));
    }

    private string SetAside(string name, Action<string> log)
    {
        WaitForWrite();
        var path = GetFullPath(name);
        var aside = name + DamagedFile.SetAside(path)[path.Length..];
        log(aside);
        return aside;
    }

    /// <summary>The deciphered text of a file, for tools and support.</summary>
    public string ReadText(string name)
    {
        WaitForWrite();
        var path = GetFullPath(name);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var length = checked((int)stream.Length);
        var bytes = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            stream.ReadExactly(bytes, 0, length);
            return Decode(path, bytes.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>
    /// Writes a whole file from its text, as <see cref="ReadText"/> gives it (tools and support). The text is
    /// checked first, every value read through its type, so a file the game cannot read is never written.
    /// </summary>
    /// <exception cref="SaveFileException">The text is not a save file of the registered types; nothing is written.</exception>
    public void WriteText(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WaitForWrite();
        var path = GetFullPath(name);
        try
        {
            var document = SaveDocument.Parse(text, Settings.Types);
            foreach (var key in document.Keys)
            {
                document.TryRead<object>(key, out _);
            }
        }
        catch (FormatException e)
        {
            throw new SaveFileException(path, e.Message, e);
        }

        Write(path, Encoding.UTF8.GetBytes(text));
    }

    private SaveDocument Open(string name)
    {
        WaitForWrite();
        var path = GetFullPath(name);
        if (!File.Exists(path))
        {
            return SaveDocument.Empty;
        }

        var text = ReadText(name);
        try
        {
            return SaveDocument.Parse(text, Settings.Types);
        }
        catch (FormatException e)
        {
            throw new SaveFileException(path, e.Message, e);
        }
    }

    private SaveDocument OpenForWriting(string name)
    {
        try
        {
            return Open(name);
        }
        catch (SaveFileException e)
        {
            SetAsideDamaged(name, e);
            return SaveDocument.Empty;
        }
    }

    private string Decode(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            return Settings.Encryption == SaveEncryption.Aes
                ? SaveCipher.Decrypt(bytes, Settings.Password)
                : SaveCipher.DecodePlain(bytes);
        }
        catch (CryptographicException e)
        {
            throw new SaveFileException(path, "it cannot be deciphered (damaged, or written with another password)", e);
        }
        catch (DecoderFallbackException e)
        {
            throw new SaveFileException(path, "its text is not UTF-8 (damaged, or written with another password)", e);
        }
    }

    /// <summary>
    /// The file's keys but <paramref name="key"/>: those the store kept from its last write of that key, unless
    /// the file has changed since; else read from the file.
    /// </summary>
    private SaveDocument OthersOf(string name, string path, string key)
    {
        if (lastFile is { } last && last.Path == path && last.Key == key && last.Stamp == FileStamp.Of(path))
        {
            return last.Others;
        }

        lastFile = null;
        var document = OpenForWriting(name);
        var others = document.Contains(key) ? SaveDocument.Parse(document.Without(key).ToString(), Settings.Types) : document;
        lastFile = new Written(path, key, others, FileStamp.Of(path));
        return others;
    }

    private void Finish(Task<FileStamp> write, bool rethrow)
    {
        var file = pendingFile!;
        pending = null;
        pendingFile = null;
        lastFile = null;
        try
        {
            lastFile = file with { Stamp = write.GetAwaiter().GetResult() };
            backgroundFailing = false;
        }
        catch (Exception e) when (!rethrow)
        {
            // A full disk is no reason to end the game: said once, and every later save writes again.
            if (!backgroundFailing)
            {
                backgroundFailing = true;
                EngineLog.Error($"Save file '{file.Path}' could not be written: {e.Message}. The file keeps the last save; the next save tries again.");
            }
        }
    }

    private void Write(string name, SaveTextWriter text)
    {
        var plain = text.RentUtf8(out var length);
        try
        {
            Write(GetFullPath(name), plain.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(plain);
        }
    }

    private void Write(string path, ReadOnlySpan<byte> plain)
    {
        if (Settings.Encryption != SaveEncryption.Aes)
        {
            AtomicFile.Write(path, plain);
            return;
        }

        var file = ArrayPool<byte>.Shared.Rent(SaveCipher.CipherLength(plain.Length));
        try
        {
            var written = SaveCipher.Encrypt(plain, Settings.Password, file);
            AtomicFile.Write(path, file.AsSpan(0, written));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(file);
        }
    }

    /// <summary>A file as its last write left it: its length and time.</summary>
    private readonly record struct FileStamp(long Length, DateTime WrittenUtc)
    {
        public static FileStamp Of(string path)
        {
            var info = new FileInfo(path);
            return info.Exists ? new FileStamp(info.Length, info.LastWriteTimeUtc) : default;
        }
    }

    /// <summary>What the store wrote into a file: which key, the file's other keys, and the file it left.</summary>
    private sealed record Written(string Path, string Key, SaveDocument Others, FileStamp Stamp);
}
