/*
 * Implements the two shapes of row field, a scalar reached by ref and a list reached by reference,
 * over the tag that RowField computes. The read and write delegates supply the value's encoding,
 * so these classes only decide when a tag is written and where a value goes.
 */
namespace tabtoy;

internal sealed class ScalarField<TRow, TValue>(
    string name,
    int index,
    FieldType kind,
    FieldRef<TRow, TValue> at,
    TableReaderAction<TValue> read,
    Action<TableWriter, TValue> write)
    : RowField<TRow>(name, index, kind, false, typeof(TValue))
{
    public override void Read(TableReader reader, TRow row) => read(reader, ref at(row));

    public override void Write(TableWriter writer, TRow row)
    {
        var value = at(row);
        // A default is not written: an int of 0 or an empty string produces no tag, and a fresh
        // row already holds that value.
        if (!EqualityComparer<TValue>.Default.Equals(value, Defaults.Of<TValue>()))
        {
            writer.WriteTag(Tag);
            write(writer, value);
        }
    }

    /// <summary>
    /// The boxed value must have the field's type; a boxed int given to a float field throws
    /// InvalidCastException.
    /// </summary>
    public override void Assign(object row, object value) => at((TRow)row) = (TValue)value;

    public override object GetValue(object row) => at((TRow)row)!;
}

internal sealed class ListField<TRow, TValue>(
    string name,
    int index,
    FieldType kind,
    Func<TRow, List<TValue>> at,
    Action<TableReader, List<TValue>> read,
    Action<TableWriter, TValue> write)
    : RowField<TRow>(name, index, kind, true, typeof(TValue))
{
    public override void Read(TableReader reader, TRow row) => read(reader, at(row));

    // Each element repeats the tag; an empty list is simply absent.
    public override void Write(TableWriter writer, TRow row)
    {
        foreach (var value in at(row))
        {
            writer.WriteTag(Tag);
            write(writer, value);
        }
    }

    public override void Assign(object row, object value)
    {
        // The row's own list is refilled, as rows hold it in a readonly field. The argument must
        // be another list, because Clear would empty it before the copy.
        var list = at((TRow)row);
        list.Clear();
        list.AddRange((IEnumerable<TValue>)value);
    }

    public override object GetValue(object row) => at((TRow)row);
}

internal delegate void TableReaderAction<TValue>(TableReader reader, ref TValue value);

internal static class Defaults
{
    // Strings default to "" rather than null, as a fresh row holds them.
    public static TValue Of<TValue>() => typeof(TValue) == typeof(string) ? (TValue)(object)string.Empty : default!;
}
