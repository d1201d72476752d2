/*
 * Builds a table file in one growing byte array. A caller writes the header, then each table, and
 * takes the result with ToArray. Every write reserves its bytes through Grow, and a row's size is
 * filled in once its content is written.
 */
using System.Buffers.Binary;
using System.Text;

namespace tabtoy;

/// <summary>Writes the tagged table format that <see cref="TableReader"/> reads.</summary>
public sealed class TableWriter
{
    /// <summary>
    /// Kind 111, a list of structs, sits in the upper 16 bits, where TableReader.SkipFiled looks
    /// for it.
    /// </summary>
    public const uint TableTag = (111u << 16) | 0;

    private byte[] _buffer = new byte[1 << 16];
    private int _length;

    public int Length => _length;

    public void WriteHeader()
    {
        WriteString(TableReader.FileHeader);
        WriteUInt32(TableReader.FileVersion);
    }

    /// <summary>One table: its tag and name, the row count, and each row as a sized struct.</summary>
    public void WriteTable<TRow>(string name, IReadOnlyCollection<TRow> rows, RowSchema<TRow> schema)
        where TRow : new()
    {
        WriteTag(TableTag);
        WriteString(name);
        WriteUInt32((uint)rows.Count);
        foreach (var row in rows)
        {
            var sizeAt = BeginStruct();
            schema.Write(this, row);
            EndStruct(sizeAt);
        }
    }

    public void WriteTag(uint tag) => WriteUInt32(tag);

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Grow(4), value);

    public void WriteUInt32(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Grow(4), value);

    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Grow(4), value);

    public void WriteBool(bool value) => Grow(1)[0] = value ? (byte)1 : (byte)0;

    public void WriteString(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        WriteUInt32((uint)count);
        Encoding.UTF8.GetBytes(value, Grow(count));
    }

    /// <summary>Reserves the size of a struct; <see cref="EndStruct"/> fills it in.</summary>
    public int BeginStruct()
    {
        var at = _length;
        Grow(4);
        return at;
    }

    /// <summary>
    /// The size leaves out its own four bytes, as the reader expects: with sizeAt 100 and a length
    /// of 130, it stores 26.
    /// </summary>
    public void EndStruct(int sizeAt) =>
        BinaryPrimitives.WriteUInt32LittleEndian(_buffer.AsSpan(sizeAt, 4), (uint)(_length - sizeAt - 4));

    public byte[] ToArray() => _buffer.AsSpan(0, _length).ToArray();

    /// <summary>
    /// Fill the returned span before the next call, since a resize replaces the array and leaves
    /// older spans on the old one. At least doubling the buffer keeps copies rare.
    /// </summary>
    private Span<byte> Grow(int size)
    {
        if (_length + size > _buffer.Length)
        {
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + size));
        }

        var span = _buffer.AsSpan(_length, size);
        _length += size;
        return span;
    }
}
