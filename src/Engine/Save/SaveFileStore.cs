using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Quillmarsh.Engine.Save;

/// <summary>
/// Named values in save files under the data folder. Every call reads or writes the whole file; nothing is
/// cached. Writing a key puts it first and keeps every other key of the file unchanged behind it. A file that
/// cannot be deciphered or read raises <see cref="SaveFileException"/>; such a file is never overwritten:
/// a write sets it aside first (<see cref="SetAsideDamaged"/>).
/// </summary>
public sealed class SaveFileStore
{
    public const string BackupSuffix = ".bac";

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

    public bool FileExists(string name) => File.Exists(GetFullPath(name));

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

    public void Save<T>(string key, T value, string name)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(name, OpenForWriting(name).With(key, value, Settings.Types));
    }

    public void DeleteKey(string key, string name)
    {
        var document = OpenForWriting(name);
        if (document.Contains(key))
        {
            Write(name, document.Without(key));
        }
    }

    public void DeleteFile(string name) => File.Delete(GetFullPath(name));

    /// <summary>Copies a file (if it exists) whole; the copy is written like every save, through a temporary file.</summary>
    public void CopyFile(string from, string to)
    {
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
        var path = GetFullPath(name);
        var aside = name + DamagedFile.SetAside(path)[path.Length..];
        log(aside);
        return aside;
    }

    /// <summary>The deciphered text of a file, for tools and support.</summary>
    public string ReadText(string name)
    {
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
}
