/*
 * Reads CSV text into memory as plain strings and leaves the typing of cells to TableAssembler.
 * Read opens a file and passes it to Parse, which works on any text reader. In every row, cell i
 * belongs to column i.
 */
using CsvHelper;

namespace Quillmarsh.Tools.TableBuilder;

/// <summary>A table source as text: its header and its rows, each with the line it starts on.</summary>
public sealed class SourceTable
{
    private SourceTable(string name, string[] columns, List<SourceRow> rows)
    {
        Name = name;
        Columns = columns;
        Rows = rows;
    }

    public string Name { get; }

    public IReadOnlyList<string> Columns { get; }

    public IReadOnlyList<SourceRow> Rows { get; }

    public static SourceTable Read(string path)
    {
        using var text = new StreamReader(path);
        return Parse(Path.GetFileNameWithoutExtension(path), text);
    }

    public static SourceTable Parse(string name, TextReader text)
    {
        // Comment lines let designers annotate a table without adding a column.
        var options = new CsvReaderOptions { CommentPrefix = '#', TrackLineNumbers = true };
        // The reader stays open because it belongs to the caller; Read disposes its own.
        using var csv = CsvReader.Create(text, options, leaveOpen: true);
        var columns = csv.Headers.ToArray();
        var rows = new List<SourceRow>();
        while (csv.Read())
        {
            var cells = new string[columns.Length];
            for (var i = 0; i < columns.Length; i++)
            {
                // A short row is padded: two cells under three columns give an empty third, which
                // TableAssembler treats as unset.
                cells[i] = i < csv.FieldCount ? csv.GetString(i) : string.Empty;
            }

            rows.Add(new SourceRow((int)csv.LineNumber, cells, csv.FieldCount));
        }

        return new SourceTable(name, columns, rows);
    }
}

/// <summary>
/// FieldCount is the count as read, before padding or cutting to the columns, so
/// TableAssembler.Fill can report surplus cells.
/// </summary>
public sealed record SourceRow(int Line, string[] Cells, int FieldCount);
