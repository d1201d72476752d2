namespace Quillmarsh.Tools.VenueGen;

/// <summary>The generated files on disk.</summary>
public static class VenueFiles
{
    /// <summary>Files in the generator's own folders (paths under content/, with "/") that a fresh generation does not make.</summary>
    public static List<string> Stale(string content, IReadOnlyDictionary<string, string> generated)
    {
        var stale = new List<string>();
        foreach (var folder in VenueGenerator.OwnedFolders)
        {
            var dir = Path.Combine(content, folder);
            if (!Directory.Exists(dir))
            {
                continue;
            }

            foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
            {
                var path = Path.GetRelativePath(content, file).Replace('\\', '/');
                if (!generated.ContainsKey(path))
                {
                    stale.Add(path);
                }
            }
        }

        stale.Sort(StringComparer.Ordinal);
        return stale;
    }
}
