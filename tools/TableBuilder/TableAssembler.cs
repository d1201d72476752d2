/*
 * Builds typed rows from text tables, using the table definitions and row schemas to find fields
 * at run time. Assemble first fills every defined table, then applies the overlay to rows that now
 * exist, and builds the indexes last. Fill and Overlay both match headers to fields through
 * MapColumns and write cells through Set, which relies on TryParse. Bad input is collected in one
 * shared error list instead of thrown, so a single run shows many faults; the result is therefore
 * usable only after its Errors have been checked.
 */
using System.Collections;
using System.Globalization;
using tabtoy;
using TabToySpace;

namespace Quillmarsh.Tools.TableBuilder;

/// <summary>
/// Turns the text sources into typed tables. Cells are parsed by the field's type; a list is one cell
/// whose elements are separated by <see cref="ListSeparator"/>; an empty cell keeps the field's default.
/// </summary>
public sealed class TableAssembler
{
    public const char ListSeparator = '|';

    private readonly List<BuildError> _errors;
    /// <summary>
    /// Keyed by object identity, so two rows with equal contents keep separate origins.
    /// </summary>
    private readonly Dictionary<object, (string Table, int Line)> _origin = new(ReferenceEqualityComparer.Instance);

    private TableAssembler(List<BuildError> errors) => _errors = errors;

    /// <summary>Assembles every table from <paramref name="sources"/>, then lays <paramref name="overlay"/> over the rows it names.</summary>
    public static AssembledTables Assemble(
        IReadOnlyDictionary<string, SourceTable> sources,
        IReadOnlyDictionary<string, SourceTable>? overlay = null)
    {
        var errors = new List<BuildError>();
        var assembler = new TableAssembler(errors);
        var table = new Table();
        foreach (var name in sources.Keys.Where(n => Table.Definitions.All(d => d.Name != n)))
        {
            errors.Add(new BuildError(name, 0, null, "-", "no such table"));
        }

        foreach (var definition in Table.Definitions)
        {
            if (!sources.TryGetValue(definition.Name, out var source))
            {
                errors.Add(new BuildError(definition.Name, 0, null, "-", "the table's source file is missing"));
                continue;
            }

            assembler.Fill(table, definition, source);
        }

        if (overlay is not null)
        {
            foreach (var (name, source) in overlay)
            {
                var definition = Table.Definitions.FirstOrDefault(d => d.Name == name);
                if (definition is null)
                {
                    errors.Add(new BuildError(name, 0, null, "-", "no such table"));
                    continue;
                }

                assembler.Overlay(table, definition, source);
            }
        }

        // Must follow the overlay, so that the indexes are built from the final field values. It
        // runs even when faults were recorded.
        table.BuildIndexes();
        return new AssembledTables(table, errors, assembler._origin);
    }

    private void Fill(Table table, ITableDefinition definition, SourceTable source)
    {
        var fields = MapColumns(definition, source);
        var rows = definition.Rows(table);
        foreach (var sourceRow in source.Rows)
        {
            // Six cells under five columns are reported, yet the row is still built from the first
            // five.
            if (sourceRow.FieldCount > fields.Length)
            {
                _errors.Add(new BuildError(definition.Name, sourceRow.Line, null, "-", $"{sourceRow.FieldCount} cells under {fields.Length} columns"));
            }

            var row = definition.Schema.NewRow();
            for (var i = 0; i < fields.Length; i++)
            {
                if (fields[i] is { } field)
                {
                    Set(definition.Name, sourceRow.Line, field, row, sourceRow.Cells[i]);
                }
            }

            rows.Add(row);
            // Recorded once, here: a row changed by an overlay still reports the line of its base
            // table.
            _origin[row] = (definition.Name, sourceRow.Line);
        }
    }

    private void Overlay(Table table, ITableDefinition definition, SourceTable source)
    {
        // Overlay rows find their target by id, so a table whose definition has no key field is
        // refused as a whole.
        if (definition.KeyField is not { } keyField)
        {
            _errors.Add(new BuildError(source.Name, 1, null, "-", "a table without ids cannot be overlaid"));
            return;
        }

        var fields = MapColumns(definition, source);
        var keyColumn = Array.FindIndex(fields, f => f?.Name == keyField);
        if (keyColumn < 0)
        {
            _errors.Add(new BuildError(source.Name, 1, null, keyField, "the overlay needs the id column"));
            return;
        }

        // The list is a copy, but it holds the table's own row objects, so setting a field on a
        // match changes the table.
        var rows = definition.Rows(table).Cast<object>().ToList();
        foreach (var sourceRow in source.Rows)
        {
            var cell = sourceRow.Cells[keyColumn];
            // A cell that is not a whole number finds no target and ends in the same error as an
            // unknown id. If several rows share the id, only the last one is changed.
            var target = int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var key)
                ? rows.LastOrDefault(r => definition.Key(r) == key)
                : null;
            if (target is null)
            {
                _errors.Add(new BuildError(source.Name, sourceRow.Line, $"{keyField} {cell}", keyField, "the overlay names a row that the table does not have"));
                continue;
            }

            for (var i = 0; i < fields.Length; i++)
            {
                // The id column only selects the row and is not written back. An empty cell leaves
                // the base value alone, so an overlay cannot blank a field.
                if (i != keyColumn && fields[i] is { } field && sourceRow.Cells[i].Length > 0)
                {
                    Set(source.Name, sourceRow.Line, field, target, sourceRow.Cells[i]);
                }
            }
        }
    }

    private IRowField?[] MapColumns(ITableDefinition definition, SourceTable source)
    {
        var byName = definition.Schema.Fields.ToDictionary(f => f.Name, StringComparer.Ordinal);
        var fields = new IRowField?[source.Columns.Count];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < fields.Length; i++)
        {
            var column = source.Columns[i];
            if (!seen.Add(column))
            {
                _errors.Add(new BuildError(source.Name, 1, null, column, "the column occurs twice"));
            }
            else if (byName.TryGetValue(column, out var field))
            {
                fields[i] = field;
            }
            else
            {
                _errors.Add(new BuildError(source.Name, 1, null, column, $"{definition.Schema.RowType.Name} has no such field"));
            }
        }

        return fields;
    }

    /// <summary>
    /// Parses one cell and assigns it to the field. On a parse error the field keeps the value it
    /// had: the default in Fill, the base table's value in Overlay.
    /// </summary>
    private void Set(string tableName, int line, IRowField field, object row, string cell)
    {
        if (cell.Length == 0)
        {
            return;
        }

        if (!field.IsList)
        {
            if (TryParse(field.ValueType, cell, out var value))
            {
                field.Assign(row, value);
            }
            else
            {
                _errors.Add(new BuildError(tableName, line, null, field.Name, $"\"{cell}\" is not a {Describe(field.ValueType)}"));
            }

            return;
        }

        // The element type is known only at run time, so the typed list is made by reflection and
        // filled through IList.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(field.ValueType))!;
        // For whole numbers, "1|2|3" gives three elements, while "1||3" fails on the empty middle
        // one. For text, the empty element is kept.
        foreach (var element in cell.Split(ListSeparator))
        {
            if (TryParse(field.ValueType, element, out var value))
            {
                list.Add(value);
            }
            else
            {
                _errors.Add(new BuildError(tableName, line, null, field.Name, $"list element \"{element}\" is not a {Describe(field.ValueType)}"));
                // The first bad element drops the whole list, so no shortened list reaches the row
                // and later elements go unchecked.
                return;
            }
        }

        field.Assign(row, list);
    }

    /// <summary>
    /// Parses with the invariant culture, so results do not depend on the machine's settings. When
    /// it returns false, value still holds the raw text and must be ignored. Types other than the
    /// ones tested here fail.
    /// </summary>
    private static bool TryParse(Type type, string text, out object value)
    {
        value = text;
        if (type == typeof(string))
        {
            return true;
        }

        // Only a leading sign is allowed: "-5" parses, while " 5" and "1,000" do not.
        if (type == typeof(int) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
        {
            value = i;
            return true;
        }

        // The finite check refuses "NaN" as well as numbers too large for the type, such as
        // "1e40", which parse to infinity.
        if (type == typeof(float)
            && float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var f)
            && float.IsFinite(f))
        {
            value = f;
            return true;
        }

        // Only these two lower-case spellings count; "True" and "1" are faults.
        if (type == typeof(bool) && text is "true" or "false")
        {
            value = text == "true";
            return true;
        }

        // Enumerations are written by name; numbers would hide a typo.
        if (type.IsEnum && text.Length > 0 && char.IsLetter(text[0]) && Enum.TryParse(type, text, false, out var e) && Enum.IsDefined(type, e))
        {
            // Reached only for a defined value whose text starts with a letter and matches in
            // case.
            value = e;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Words the expected type for error messages; for an enumeration it lists the accepted names.
    /// </summary>
    private static string Describe(Type type) =>
        type == typeof(int) ? "whole number"
        : type == typeof(float) ? "number"
        : type == typeof(bool) ? "truth value (true or false)"
        : type.IsEnum ? $"{type.Name} ({string.Join(", ", Enum.GetNames(type))})"
        : type.Name;
}

/// <summary>The tables assembled from the sources, the faults met, and where each row came from.</summary>
public sealed class AssembledTables(Table table, List<BuildError> errors, Dictionary<object, (string Table, int Line)> origin)
{
    public Table Table => table;

    public List<BuildError> Errors => errors;

    public (string Table, int Line) OriginOf(object row) => origin.TryGetValue(row, out var at) ? at : ("?", 0);
}
