/*
 * Climbs from the given directory through its parents to the nearest one holding Quillmarsh.slnx,
 * and throws when even the root lacks it.
 */
namespace Quillmarsh.Tools.VenuePreview;

internal static class Repository
{
    public static string Find(string from)
    {
        for (var dir = new DirectoryInfo(from); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillmarsh.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException($"Quillmarsh.slnx not found above {from}");
    }
}
