/*
 * Finds the repository root by walking up from the test binaries to the nearest folder that holds
 * Quillmarsh.slnx. The search runs once and throws when it passes the drive's root without a
 * match.
 */
namespace Quillmarsh.Game.Tests.Media;

internal static class Repository
{
    public static string Root { get; } = Find();

    public static string Content(string path) => System.IO.Path.Combine(Root, "content", path);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Quillmarsh.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("Quillmarsh.slnx not found above " + AppContext.BaseDirectory);
    }
}
