/*
 * Builds table files in memory: the caller fills an empty Table, then a header and the rows of
 * each definition are written in the order of Table.Definitions, even for tables left empty.
 */
using tabtoy;
using TabToySpace;

namespace Quillmarsh.Game.Tests.World;

/// <summary>Small configuration files written by the same writer the table builder uses.</summary>
internal static class ConfigFiles
{
    public static byte[] Of(Action<Table> fill)
    {
        var table = new Table();
        fill(table);
        var writer = new TableWriter();
        writer.WriteHeader();
        foreach (var definition in Table.Definitions)
        {
            definition.WriteRows(table, writer);
        }

        return writer.ToArray();
    }

    public static byte[] WithText(int id, string text) =>
        Of(t => t.MultiLanguage.Add(new MultiLanguage { ID = id, CurLan = text }));
}
