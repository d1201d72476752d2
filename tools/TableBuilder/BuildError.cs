namespace Quillmarsh.Tools.TableBuilder;

/// <summary>One fault in the table sources, located by table, source row and field.</summary>
public sealed record BuildError(string Table, int Row, string? Key, string Field, string Message)
{
    public override string ToString()
    {
        var key = Key is null ? string.Empty : $" ({Key})";
        return $"{Table} row {Row}{key}, field {Field}: {Message}";
    }
}
