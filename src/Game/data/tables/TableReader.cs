/*
 * Decodes little-endian table data: a header, then tags that each announce a value. Callers run
 * ReadHeader first, then loop on ReadTag and pass each tag's value to the matching Read method, or
 * to SkipFiled when the tag is unknown. Struct reads create a row and hand it a sub-reader ending
 * at the row's declared size, so ReadTag returning false ends the row's loop. Reads go through
 * Take, which tests the reader's bound before the cursor tests the real end of the data.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;

namespace tabtoy;

/// <summary>
/// Walks a tagged table file held in memory. A reader and the sub-readers made from it share one
/// read position; each ends at its own bound, so a row cannot read past its declared size.
/// </summary>
public sealed class TableReader
{
    public const string FileHeader = "TABTOY";
    public const uint FileVersion = 4;

    // Invalid UTF-8 decodes to U+FFFD rather than failing the whole file.
    private static readonly Encoding encoding = new UTF8Encoding(false, false);

    /// <summary>
    /// A reference type on purpose: a sub-reader holds the same cursor, so what a row consumes also
    /// moves its parent forward.
    /// </summary>
    private readonly ByteCursor _binaryReader;
    /// <summary>
    /// Exclusive end, in the same absolute coordinates as Position. At position 10 with bound 14,
    /// four bytes fit and five do not.
    /// </summary>
    private readonly long _boundPos;

    public TableReader(byte[] data)
        : this(new ByteCursor(data, 0, data.Length, 0), data.Length)
    {
    }

    public TableReader(Stream stream)
        : this(stream, stream.Length)
    {
    }

    /// <summary>
    /// endPos is an absolute stream position, not a length counted from the current position.
    /// </summary>
    public TableReader(Stream stream, long endPos)
        : this(ByteCursor.Over(stream), endPos)
    {
    }

    public TableReader(TableReader parent, long endPos)
        : this(parent._binaryReader, endPos)
    {
    }

    private TableReader(ByteCursor cursor, long endPos)
    {
        _binaryReader = cursor;
        _boundPos = endPos;
    }

    /// <summary>Absolute position of the shared read position.</summary>
    public long Position => _binaryReader.Position;

    public bool IsDataEnough(long size) => _binaryReader.Position + size <= _boundPos;

    public void ValidateDataBound(long size)
    {
        if (!IsDataEnough(size))
        {
            throw new TabtoyException(TabtoyException.OutOfBound);
        }
    }

    public void ConsumeData(long size)
    {
        ValidateDataBound(size);
        _binaryReader.Position += size;
    }

    /// <summary>
    /// Expects the read position at the start of the file and leaves it on the first tag, 14 bytes
    /// on: a 4-byte length, the 6 bytes of TABTOY and a 4-byte version.
    /// </summary>
    public void ReadHeader()
    {
        var header = string.Empty;
        ReadString(ref header);
        if (header != FileHeader)
        {
            throw new TabtoyException(TabtoyException.InvalidFile);
        }

        uint version = 0;
        ReadUInt32(ref version);
        if (version != FileVersion)
        {
            throw new TabtoyException(TabtoyException.InvalidVersion);
        }
    }

    /// <summary>
    /// Fewer than four bytes before the bound means the end of the struct or file, so this returns
    /// false instead of throwing, and leaves any leftover bytes unread.
    /// </summary>
    public bool ReadTag(out uint tag)
    {
        if (!IsDataEnough(4))
        {
            tag = 0;
            return false;
        }

        tag = BinaryPrimitives.ReadUInt32LittleEndian(_binaryReader.Take(4));
        return true;
    }

    public void ReadInt16(ref short value) => value = BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    /// <summary>
    /// The list overloads append a single element per call; a list of simple values arrives as one
    /// tag and one value for each element, not as a counted block.
    /// </summary>
    public void ReadInt16(List<short> list) => list.Add(BinaryPrimitives.ReadInt16LittleEndian(Take(2)));

    public void ReadInt32(ref int value) => value = BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public void ReadInt32(List<int> list) => list.Add(BinaryPrimitives.ReadInt32LittleEndian(Take(4)));

    public void ReadInt64(ref long value) => value = BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public void ReadInt64(List<long> list) => list.Add(BinaryPrimitives.ReadInt64LittleEndian(Take(8)));

    public void ReadUInt16(ref ushort value) => value = BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public void ReadUInt16(List<ushort> list) => list.Add(BinaryPrimitives.ReadUInt16LittleEndian(Take(2)));

    public void ReadUInt32(ref uint value) => value = BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public void ReadUInt32(List<uint> list) => list.Add(BinaryPrimitives.ReadUInt32LittleEndian(Take(4)));

    public void ReadUInt64(ref ulong value) => value = BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public void ReadUInt64(List<ulong> list) => list.Add(BinaryPrimitives.ReadUInt64LittleEndian(Take(8)));

    public void ReadFloat(ref float value) => value = BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public void ReadFloat(List<float> list) => list.Add(BinaryPrimitives.ReadSingleLittleEndian(Take(4)));

    public void ReadBool(ref bool value) => value = Take(1)[0] != 0;

    public void ReadBool(List<bool> list) => list.Add(Take(1)[0] != 0);

    public void ReadString(ref string value) => value = ReadStringValue();

    public void ReadString(List<string> list) => list.Add(ReadStringValue());

    /// <summary>Enumerations are stored as an int32 and taken as they are, without a range test.</summary>
    public void ReadEnum<T>(ref T value)
        where T : struct, Enum
    {
        var raw = BinaryPrimitives.ReadInt32LittleEndian(Take(4));
        // Reinterprets the four bytes in place without boxing, which requires T to have an
        // int-sized underlying type.
        value = Unsafe.As<int, T>(ref raw);
    }

    public void ReadEnum<T>(List<T> list)
        where T : struct, Enum
    {
        var value = default(T);
        ReadEnum(ref value);
        list.Add(value);
    }

    public void ReadStruct<T>(ref T value)
        where T : ITableSerializable, new()
    {
        value = ReadStructValue<T>();
    }

    /// <summary>
    /// Unlike lists of simple values, structs come as one counted block under a single tag: a row
    /// count, then each row with its own size. A count of zero adds nothing.
    /// </summary>
    public void ReadStruct<T>(List<T> list)
        where T : ITableSerializable, new()
    {
        uint count = 0;
        ReadUInt32(ref count);
        for (uint i = 0; i < count; i++)
        {
            list.Add(ReadStructValue<T>());
        }
    }

    /// <summary>Skips the value of a tag the caller does not know.</summary>
    public void SkipFiled(uint tag)
    {
        // The upper 16 bits of a tag give the kind of value and alone decide how many bytes to
        // pass over. For example, 103 << 16 | 5 has kind 103, one element of a list, and is
        // skipped as kind 3. Kinds outside the three ranges throw, because without a known length
        // the next tag cannot be found.
        var kind = (int)(tag >> 16);
        if (kind is >= 1 and <= 10)
        {
            SkipValue((FieldType)kind);
        }
        else if (kind is >= 101 and <= 110)
        {
            SkipValue((FieldType)(kind - 100));
        }
        else if (kind == 111)
        {
            uint count = 0;
            ReadUInt32(ref count);
            for (uint i = 0; i < count; i++)
            {
                uint size = 0;
                ReadUInt32(ref size);
                ConsumeData(size);
            }
        }
        else
        {
            throw new TabtoyException(TabtoyException.InvalidTagType);
        }
    }

    /// <summary>
    /// The values are read only to advance the shared position; the results are dropped.
    /// </summary>
    private void SkipValue(FieldType kind)
    {
        switch (kind)
        {
            case FieldType.Int16:
            case FieldType.UInt16:
                Take(2);
                break;
            case FieldType.Int32:
            case FieldType.UInt32:
            case FieldType.Float:
            case FieldType.Enum:
                Take(4);
                break;
            case FieldType.Int64:
            case FieldType.UInt64:
                Take(8);
                break;
            case FieldType.Bool:
                Take(1);
                break;
            case FieldType.String:
                ReadStringValue();
                break;
        }
    }

    private T ReadStructValue<T>()
        where T : ITableSerializable, new()
    {
        uint size = 0;
        ReadUInt32(ref size);
        var row = new T();
        // The bound is computed after the size field has been read, so the size covers the row's
        // content only. Nothing moves the position to that bound afterwards: Deserialize has to
        // consume the row up to it, or the next row would start in the wrong place.
        row.Deserialize(new TableReader(this, _binaryReader.Position + size));
        return row;
    }

    private string ReadStringValue()
    {
        // The length counts UTF-8 bytes, not characters.
        uint count = 0;
        ReadUInt32(ref count);
        if (count == 0)
        {
            return string.Empty;
        }

        return encoding.GetString(Take(count));
    }

    /// <summary>
    /// The size is a long so that a uint length above int.MaxValue is compared with the bound as it
    /// is, not as a negative number.
    /// </summary>
    private ReadOnlySpan<byte> Take(long size)
    {
        ValidateDataBound(size);
        return _binaryReader.Take((int)size);
    }

    /// <summary>The shared read position over the file's bytes.</summary>
    private sealed class ByteCursor(byte[] data, int offset, int end, long position)
    {
        public long Position = position;

        public static ByteCursor Over(Stream stream)
        {
            if (stream is MemoryStream memory && memory.TryGetBuffer(out var buffer))
            {
                // Uses the stream's own array without copying, so the stream's position does not
                // follow the reads.
                return new ByteCursor(buffer.Array!, buffer.Offset, buffer.Offset + buffer.Count, memory.Position);
            }

            var start = stream.CanSeek ? stream.Position : 0;
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            var bytes = copy.ToArray();
            // The copy begins at the stream's current position, so the negative offset maps
            // absolute positions to array indexes: with a start of 100, position 100 is index 0.
            // Position and endPos thereby keep the stream's coordinates.
            return new ByteCursor(bytes, (int)-start, bytes.Length, start);
        }

        public ReadOnlySpan<byte> Take(int size)
        {
            var index = Position + offset;
            // A row whose declared size reaches past the data fails here, as a truncated stream would.
            if (index < 0 || index + size > end)
            {
                throw new EndOfStreamException();
            }

            Position += size;
            return new ReadOnlySpan<byte>(data, (int)index, size);
        }
    }
}
