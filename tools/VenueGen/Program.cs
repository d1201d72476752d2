/*
 * Generates every file in memory first, then either compares the result with the disk or writes it
 * there. Because generation ends before the first delete or write, a VenueException from it leaves
 * content/ as it was. The exit code is 0 on success, and 1 when the check finds a difference or
 * the layout is in error.
 */
using Quillmarsh.Tools.VenueGen;

// Writes the venue's scenes and templates under content/ (or, with --check, fails when they differ from a fresh generation).
var check = args.Contains("--check");
var repository = FindRepo(Directory.GetCurrentDirectory());
var content = Path.Combine(repository, "content");
try
{
    var files = VenueGenerator.Generate(repository);
    var stale = VenueFiles.Stale(content, files);
    if (check)
    {
        // A missing file counts as different; the existence test comes first, so ReadAllText is
        // not called for it.
        var differ = files.Where(f => !File.Exists(Path.Combine(content, f.Key)) || File.ReadAllText(Path.Combine(content, f.Key)) != f.Value).Select(f => f.Key).ToList();
        foreach (var path in differ.Concat(stale))
        {
            Console.Error.WriteLine($"content/{path} is not a fresh generation");
        }

        return differ.Count + stale.Count == 0 ? 0 : 1;
    }

    foreach (var path in stale)
    {
        File.Delete(Path.Combine(content, path));
    }

    foreach (var (path, text) in files)
    {
        var file = Path.Combine(content, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    Console.WriteLine($"{files.Count} files written under content/, {stale.Count} stale ones removed");
    return 0;
}
catch (VenueException e)
{
    Console.Error.WriteLine("VenueGen: " + e.Message);
    return 1;
}

static string FindRepo(string from)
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
