using System.Collections;
using tabtoy;

namespace TabToySpace;

/// <summary>One table of the file: its name, row schema, where its rows live in a <see cref="Table"/>, and its key.</summary>
public interface ITableDefinition
{
    string Name { get; }

    IRowSchema Schema { get; }

    /// <summary>The field the table's dictionary is keyed by, or null for a table without one.</summary>
    string? KeyField { get; }

    IList Rows(Table table);

    int? Key(object row);

    void ReadRows(Table table, TableReader reader);

    void WriteRows(Table table, TableWriter writer);
}

public sealed class TableDefinition<TRow>(
    string name,
    RowSchema<TRow> schema,
    Func<Table, List<TRow>> rows,
    string? keyField = null,
    Func<TRow, int>? key = null)
    : ITableDefinition
    where TRow : ITableSerializable, new()
{
    public string Name => name;

    public RowSchema<TRow> Schema => schema;

    IRowSchema ITableDefinition.Schema => schema;

    public string? KeyField => keyField;

    public List<TRow> RowsOf(Table table) => rows(table);

    IList ITableDefinition.Rows(Table table) => rows(table);

    public int? Key(object row) => key?.Invoke((TRow)row);

    public void ReadRows(Table table, TableReader reader) => reader.ReadStruct(rows(table));

    public void WriteRows(Table table, TableWriter writer) => writer.WriteTable(name, rows(table), schema);
}
