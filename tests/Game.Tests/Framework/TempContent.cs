/*
 * Points the static Resources.root at a new temporary folder and fills it through chained Write
 * calls. Dispose restores the root and deletes the folder, so nested instances must be disposed in
 * reverse order.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.Framework;

/// <summary>A throw-away resources root for one test; the previous root comes back at the end.</summary>
public sealed class TempContent : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillmarsh-game-content-");
    /// <summary>
    /// Field initialisers run before the constructor body, so this still reads the old root.
    /// </summary>
    private readonly string previous = Resources.root;

    public TempContent() => Resources.root = folder.FullName;

    public TempContent Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Makes missing subfolders and replaces an existing file.
    /// </summary>
    public TempContent Write(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(folder.FullName, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return this;
    }

    public void Dispose()
    {
        Resources.root = previous;
        folder.Delete(recursive: true);
    }
}
