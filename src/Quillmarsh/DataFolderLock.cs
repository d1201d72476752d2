namespace Quillmarsh;

/// <summary>
/// One copy of the game per data folder: the lock file is held open, exclusively, for the whole run, and the
/// system frees it when the process ends in any way, a kill included. A second copy cannot take it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quillmarsh.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>The lock of <paramref name="dataFolder"/>, or null when another copy of the game holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be made at all (the folder is not writable).</exception>
    public static DataFolderLock? TryTake(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();
}
