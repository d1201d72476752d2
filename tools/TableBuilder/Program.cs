/*
 * Runs the table build from the command line and answers with the exit code: 0 when all went well,
 * 1 on faults or stale files. Main settles the directories, has ConfigBuilder build both tables
 * and prints the faults it returns. Only a build without faults goes on to the loop, which
 * serialises each table and then compares or writes it.
 */
namespace Quillmarsh.Tools.TableBuilder;

/// <summary>
/// tables/ -> content/Config/ConfigData and content/Config/configdATA2.
/// Usage: TableBuilder [--tables DIR] [--out DIR] [--check]; --check writes nothing and fails when the
/// shipped files differ from a fresh build.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = FindRepositoryRoot(Directory.GetCurrentDirectory());
        var tables = Option(args, "--tables") ?? Path.Combine(root, "tables");
        var output = Option(args, "--out") ?? Path.Combine(root, "content", "Config");
        var checkOnly = args.Contains("--check");

        var result = ConfigBuilder.Build(tables);
        foreach (var error in result.Errors)
        {
            Console.Error.WriteLine(error);
        }

        // Stopping before the loop means faulty sources leave both shipped files as they were;
        // --check ends here too.
        if (result.Errors.Count > 0)
        {
            Console.Error.WriteLine($"{result.Errors.Count} fault(s) in {tables}; nothing written.");
            return 1;
        }

        var stale = false;
        foreach (var (name, table) in new[] { (ConfigBuilder.MainFile, result.Main), (ConfigBuilder.VariantFile, result.Variant) })
        {
            var bytes = ConfigBuilder.Write(table);
            var path = Path.Combine(output, name);
            if (checkOnly)
            {
                var same = File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
                Console.WriteLine($"{path}: {(same ? "up to date" : "differs from a fresh build")}");
                // Accumulating instead of returning lets the second file be reported even when the
                // first one differs.
                stale |= !same;
                continue;
            }

            Directory.CreateDirectory(output);
            File.WriteAllBytes(path, bytes);
            Console.WriteLine($"{path}: {bytes.Length} bytes");
        }

        return stale ? 1 : 0;
    }

    /// <summary>
    /// Returns the argument after the name; a name that is absent or comes last gives null, so Main
    /// falls back to its default.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static string FindRepositoryRoot(string from)
    {
        for (var dir = new DirectoryInfo(from); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillmarsh.slnx")))
            {
                return dir.FullName;
            }
        }

        // Without a solution file in any parent, the starting directory serves as the root.
        return from;
    }
}
