namespace Quillmarsh.Game.Tests;

/// <summary>The checkout the tests run from: the folder above them that holds the solution.</summary>
internal static class Repository
{
    public static string Root { get; } = Find();

    public static string Path(params string[] parts) => System.IO.Path.Combine([Root, .. parts]);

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
