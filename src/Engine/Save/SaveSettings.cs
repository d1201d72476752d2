namespace Quillmarsh.Engine.Save;

/// <summary>How a <see cref="SaveFileStore"/> writes its files: where, with which cipher, and which types it may build.</summary>
public sealed class SaveSettings
{
    public SaveSettings(string directory, SaveTypeRegistry types)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentNullException.ThrowIfNull(types);
        Directory = directory;
        Types = types;
    }

    /// <summary>The data folder; file names given to the store are relative to it.</summary>
    public string Directory { get; }

    public SaveTypeRegistry Types { get; }

    public SaveEncryption Encryption { get; init; } = SaveEncryption.Aes;

    public string Password { get; init; } = "";
}
