using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.World;

/// <summary>A throw-away resources root for one test; the previous root comes back at the end.</summary>
public sealed class TempContent : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillmarsh-game-content-");
    private readonly string previous = Resources.root;

    public TempContent() => Resources.root = folder.FullName;

    public string Root => folder.FullName;

    public TempContent Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public TempContent Write(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(folder.FullName, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return this;
    }

    /// <summary>Links every entry of <paramref name="shipped"/> but <paramref name="except"/> into the root.</summary>
    public void LinkShipped(string shipped, string except)
    {
        foreach (var entry in new DirectoryInfo(shipped).EnumerateFileSystemInfos().Where(e => e.Name != except))
        {
            var link = Path.Combine(folder.FullName, entry.Name);
            if (entry is DirectoryInfo)
            {
                Directory.CreateSymbolicLink(link, entry.FullName);
            }
            else
            {
                File.CreateSymbolicLink(link, entry.FullName);
            }
        }
    }

    public void Dispose()
    {
        Resources.root = previous;

        // The links go first, one by one, so that nothing can reach into the repository's content.
        foreach (var link in folder.EnumerateFileSystemInfos().Where(e => e.LinkTarget != null))
        {
            link.Delete();
        }

        folder.Delete(recursive: true);
    }
}
