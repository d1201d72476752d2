/*
 * Gives a test a temporary directory as the resources root, filled through Write and Scene and
 * deleted with its contents on Dispose.
 */
namespace Quillmarsh.Engine.Tests.Support;

/// <summary>A throw-away resources root for one test.</summary>
public sealed class ContentFolder : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillmarsh-content-");

    /// <summary>
    /// The root is static, so the folder made last is the one in force.
    /// </summary>
    public ContentFolder() => Resources.root = folder.FullName;

    public string Root => folder.FullName;

    public ContentFolder Write(string relativePath, string text)
    {
        var file = Path.Combine(folder.FullName, relativePath);
        // Paths such as "Rooms/Point.template.json" need their directory before the file can be
        // written.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public ContentFolder Write(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(folder.FullName, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return this;
    }

    /// <summary>
    /// With two dollar signs only doubled braces are filled in, so the single ones stay as JSON.
    /// </summary>
    public ContentFolder Scene(string name, string objectsJson) => Write($"Scenes/{name}.json", $$"""{ "objects": {{objectsJson}} }""");

    public void Dispose() => folder.Delete(recursive: true);
}
