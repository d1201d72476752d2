/*
 * Maps the fields of a row type to tags and uses that map both to read and to write rows. Create
 * gives each field its index from its place in the list; Read then uses the low half of a tag as
 * an array index, and Write goes through the same array in order. The Factory supplies one method
 * per supported kind, each joining a field accessor to the matching reader and writer calls. After
 * Create the schema does not change, so one static instance serves all rows of its type.
 */
namespace tabtoy;

/// <summary>The non-generic face of a row schema, for tools that handle every table alike.</summary>
public interface IRowSchema
{
    Type RowType { get; }

    IReadOnlyList<IRowField> Fields { get; }

    object NewRow();
}

/// <summary>
/// The fields of a row type in index order. Reading a row takes every tag it knows and skips the
/// rest, so files written by a newer builder still load.
/// </summary>
public sealed class RowSchema<TRow> : IRowSchema
    where TRow : new()
{
    private readonly RowField<TRow>[] _fields;

    /// <summary>
    /// Private so that Create is the way in, which keeps each field's Index equal to its array
    /// position; Read depends on that.
    /// </summary>
    private RowSchema(RowField<TRow>[] fields) => _fields = fields;

    public Type RowType => typeof(TRow);

    public IReadOnlyList<RowField<TRow>> Fields => _fields;

    IReadOnlyList<IRowField> IRowSchema.Fields => _fields;

    /// <summary>Builds a schema; the position of each field in the list is its index in the file.</summary>
    public static RowSchema<TRow> Create(Func<Factory, IEnumerable<Func<int, RowField<TRow>>>> fields)
    {
        // Each entry is a function still waiting for its index, and Select supplies it from 0 up.
        // ToArray runs them at once, so the tags are fixed here.
        var made = fields(new Factory()).Select((make, index) => make(index)).ToArray();
        return new RowSchema<TRow>(made);
    }

    public object NewRow() => new TRow();

    public void Read(TableReader reader, TRow row)
    {
        // Runs until the reader reports no further tag, which for a bounded reader is the end of
        // the row. Fields may come in any order.
        while (reader.ReadTag(out var tag))
        {
            var index = tag & 0xFFFF;
            // The whole tag is compared, not just the index. Tag 0x00080001 selects field 1 and is
            // accepted only if that field is a scalar String; a field whose kind has changed is
            // skipped.
            if (index < _fields.Length && _fields[index].Tag == tag)
            {
                _fields[index].Read(reader, row);
            }
            else
            {
                // The unknown value must still be consumed, or its bytes would be taken for the
                // next tag.
                reader.SkipFiled(tag);
            }
        }
    }

    public void Write(TableWriter writer, TRow row)
    {
        foreach (var field in _fields)
        {
            field.Write(writer, row);
        }
    }

    /// <summary>
    /// Passed to the callback of Create; its methods return functions because a field's index is
    /// known only once its place in the list is.
    /// </summary>
    public sealed class Factory
    {
        public Func<int, RowField<TRow>> Int32(string name, FieldRef<TRow, int> at) =>
            index => new ScalarField<TRow, int>(name, index, FieldType.Int32, at, (TableReader r, ref int v) => r.ReadInt32(ref v), (w, v) => w.WriteInt32(v));

        public Func<int, RowField<TRow>> Float(string name, FieldRef<TRow, float> at) =>
            index => new ScalarField<TRow, float>(name, index, FieldType.Float, at, (TableReader r, ref float v) => r.ReadFloat(ref v), (w, v) => w.WriteFloat(v));

        public Func<int, RowField<TRow>> String(string name, FieldRef<TRow, string> at) =>
            index => new ScalarField<TRow, string>(name, index, FieldType.String, at, (TableReader r, ref string v) => r.ReadString(ref v), (w, v) => w.WriteString(v));

        public Func<int, RowField<TRow>> Bool(string name, FieldRef<TRow, bool> at) =>
            index => new ScalarField<TRow, bool>(name, index, FieldType.Bool, at, (TableReader r, ref bool v) => r.ReadBool(ref v), (w, v) => w.WriteBool(v));

        /// <summary>
        /// Enums are written as 32-bit integers under their own kind. Convert.ToInt32 throws
        /// OverflowException for a value outside the int range.
        /// </summary>
        public Func<int, RowField<TRow>> Enum<TEnum>(string name, FieldRef<TRow, TEnum> at)
            where TEnum : struct, System.Enum =>
            index => new ScalarField<TRow, TEnum>(name, index, FieldType.Enum, at, (TableReader r, ref TEnum v) => r.ReadEnum(ref v), (w, v) => w.WriteInt32(Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)));

        /// <summary>
        /// The list methods take a plain accessor, not a ref, because elements go into the row's
        /// existing list.
        /// </summary>
        public Func<int, RowField<TRow>> Int32List(string name, Func<TRow, List<int>> at) =>
            index => new ListField<TRow, int>(name, index, FieldType.Int32, at, (r, l) => r.ReadInt32(l), (w, v) => w.WriteInt32(v));

        public Func<int, RowField<TRow>> FloatList(string name, Func<TRow, List<float>> at) =>
            index => new ListField<TRow, float>(name, index, FieldType.Float, at, (r, l) => r.ReadFloat(l), (w, v) => w.WriteFloat(v));

        public Func<int, RowField<TRow>> StringList(string name, Func<TRow, List<string>> at) =>
            index => new ListField<TRow, string>(name, index, FieldType.String, at, (r, l) => r.ReadString(l), (w, v) => w.WriteString(v));
    }
}
