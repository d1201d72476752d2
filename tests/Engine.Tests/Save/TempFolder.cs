/*
 * Makes a uniquely named folder under the system's temporary path for one test and deletes it with
 * its contents on Dispose.
 */
namespace Quillmarsh.Engine.Tests.Save;

public sealed class TempFolder : IDisposable
{
    /// <summary>
    /// The Path initialiser runs before this body, so the name is already set.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quillmarsh-tests-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] Names() => [.. Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
