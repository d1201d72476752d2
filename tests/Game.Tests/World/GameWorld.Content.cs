using Quillmarsh.Engine;
using Quillmarsh.Engine.Tests.Save;

namespace Quillmarsh.Game.Tests.World;

// The files of the world: a resources root of the test's own (made on first use; the previous root comes back
// at the end) and a data folder for the record file.
public abstract partial class GameWorld
{
    private TempContent? content;
    private TempFolder? data;

    /// <summary>The test's resources root, made and made current on first use.</summary>
    protected TempContent Content => content ??= new TempContent();

    /// <summary>The test's data folder, made on first use.</summary>
    protected string DataFolder => (data ??= new TempFolder()).Path;

    /// <summary>Writes a file under the test's resources root and returns its path.</summary>
    protected string Write(string relativePath, string text)
    {
        Content.Write(relativePath, text);
        return Path.Combine(Resources.root, relativePath);
    }

    /// <summary>Puts the shipped file at <paramref name="relative"/> (under content/) under the test's resources root.</summary>
    protected void Copy(string relative)
    {
        var target = Path.Combine(Content.Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Repository.Path(["content", .. relative.Split('/')]), target, overwrite: true);
    }

    /// <summary>Puts the shipped files of these content folders under the test's resources root.</summary>
    protected void CopyContent(params string[] folders)
    {
        foreach (var folder in folders)
        {
            foreach (var file in Directory.GetFiles(Repository.Path("content", folder)))
            {
                Copy(folder + "/" + Path.GetFileName(file));
            }
        }
    }

    /// <summary>Every shipped resource but the configuration, seen through links from the test's resources root.</summary>
    protected void LinkShippedContent() => Content.LinkShipped(Repository.Path("content"), except: "Config");

    private void DisposeContent()
    {
        content?.Dispose();
        data?.Dispose();
    }
}
