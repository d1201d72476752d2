namespace Quillmarsh.Engine.Save;

/// <summary>A save file whose bytes cannot be deciphered or whose text cannot be read: the file is damaged
/// (or was written with another password), as opposed to an I/O failure.</summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException(string filePath, string reason, Exception? inner = null)
        : base($"Save file '{filePath}' cannot be read: {reason}", inner)
    {
        FilePath = filePath;
        Reason = reason;
    }

    public string FilePath { get; }

    public string Reason { get; }
}
