using tabtoy;
using TabToySpace;

namespace Quillmarsh.Tools.TableBuilder;

/// <summary>
/// Builds the two configuration files from tables/: the main file from every table source, and the
/// group-2 file from the same sources with the economy overlay of <see cref="VariantFolder"/> laid over them.
/// </summary>
public static class ConfigBuilder
{
    public const string VariantFolder = "variant-b";
    public const string MainFile = "ConfigData";
    public const string VariantFile = "configdATA2";

    public static BuildResult Build(string tablesDirectory)
    {
        var sources = ReadFolder(tablesDirectory);
        var variantDirectory = Path.Combine(tablesDirectory, VariantFolder);
        var overlay = Directory.Exists(variantDirectory) ? ReadFolder(variantDirectory) : new Dictionary<string, SourceTable>();

        var main = Check(TableAssembler.Assemble(sources));
        var variant = Check(TableAssembler.Assemble(sources, overlay));
        // Faults of the shared sources show once; the variant adds only its own.
        var shared = main.Errors.ToHashSet();
        var errors = main.Errors
            .Concat(variant.Errors.Where(e => !shared.Contains(e)).Select(e => e with { Table = $"{e.Table} ({VariantFolder})" }))
            .ToList();
        return new BuildResult(main.Table, variant.Table, errors);
    }

    /// <summary>Writes every table in the container's order, rows in source order: equal sources give equal bytes.</summary>
    public static byte[] Write(Table table)
    {
        var writer = new TableWriter();
        writer.WriteHeader();
        foreach (var definition in Table.Definitions)
        {
            definition.WriteRows(table, writer);
        }

        return writer.ToArray();
    }

    private static AssembledTables Check(AssembledTables assembled)
    {
        ContentChecks.Run(assembled);
        return assembled;
    }

    private static Dictionary<string, SourceTable> ReadFolder(string directory) =>
        Directory.EnumerateFiles(directory, "*.csv")
            .Order(StringComparer.Ordinal)
            .Select(SourceTable.Read)
            .ToDictionary(t => t.Name, StringComparer.Ordinal);
}

public sealed record BuildResult(Table Main, Table Variant, IReadOnlyList<BuildError> Errors);
