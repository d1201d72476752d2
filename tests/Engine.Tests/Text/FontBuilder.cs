/*
 * Assembles small font files in memory, so tests can decide which codepoints lead to which glyphs.
 * Font builds five tables and passes them to Sfnt, which writes the table directory and then the
 * bodies. Format4 and Format12 make the character-map subtables that Cmap puts behind an index.
 * Numbers are big-endian throughout, and many fields are simply left at zero.
 */
using System.Buffers.Binary;

namespace Quillmarsh.Engine.Tests.Text;

/// <summary>Writes the smallest font files the reader accepts, with chosen character maps.</summary>
internal static class FontBuilder
{
    public const int UnitsPerEm = 1000;

    /// <summary>Glyph advances: glyph g is 100 * g units wide, the last one repeated for the rest.</summary>
    public static byte[] Font(int glyphs, params byte[][] cmapSubtables) => Sfnt(
        ("cmap", Cmap(cmapSubtables)),
        ("head", Head()),
        ("hhea", Hhea(ascender: 800, descender: -200, lineGap: 100, metrics: glyphs - 1)),
        ("hmtx", Hmtx(glyphs - 1)),
        ("maxp", Maxp(glyphs)));

    /// <summary>
    /// Bodies follow in the order given, without padding. A tag must be four ASCII characters, or
    /// the 16-byte directory entries lose their alignment.
    /// </summary>
    public static byte[] Sfnt(params (string Tag, byte[] Body)[] tables)
    {
        var file = new List<byte>();
        Add(file, 0x00010000u);
        Add16(file, tables.Length);
        // These three fields are the directory's binary-search hints, left at zero.
        Add16(file, 0);
        Add16(file, 0);
        Add16(file, 0);
        // Offsets count from the start of the file: with five tables the first body sits at 12 +
        // 16 * 5 = 92.
        int offset = 12 + (16 * tables.Length);
        foreach (var (tag, body) in tables)
        {
            file.AddRange(System.Text.Encoding.ASCII.GetBytes(tag));
            // The table's checksum, left at zero.
            Add(file, 0u);
            Add(file, (uint)offset);
            Add(file, (uint)body.Length);
            offset += body.Length;
        }

        foreach (var (_, body) in tables)
        {
            file.AddRange(body);
        }

        return [.. file];
    }

    /// <summary>Format 4 with a delta segment, an array segment (one entry unmapped) and the closing segment.</summary>
    public static byte[] Format4((int Start, int End, int Delta)[] deltaSegments, (int Start, int[] Glyphs)? arraySegment)
    {
        // Nothing is sorted here, so the caller gives the segments in ascending order, with the
        // array segment above the delta ones.
        var segments = deltaSegments.Select(s => (s.Start, s.End, s.Delta, Array: (int[]?)null)).ToList();
        if (arraySegment is { } a)
        {
            segments.Add((a.Start, a.Start + a.Glyphs.Length - 1, 0, a.Glyphs));
        }

        // Format 4 must end with a segment for 0xFFFF. Its delta of 1 wraps that code to glyph 0,
        // which means unmapped.
        segments.Add((0xFFFF, 0xFFFF, 1, null));
        int count = segments.Count;
        var body = new List<byte>();
        Add16(body, 4);
        // Holds the place of the length, which is written over once the whole body is known.
        Add16(body, 0);
        Add16(body, 0);
        Add16(body, count * 2);
        Add16(body, 0);
        Add16(body, 0);
        Add16(body, 0);
        segments.ForEach(s => Add16(body, s.End));
        // The format's padding word between the end codes and the start codes.
        Add16(body, 0);
        segments.ForEach(s => Add16(body, s.Start));
        // Deltas work modulo 65536: 1 - 0x41 = -64 is stored as 0xFFC0, and adding 0x41 to that
        // wraps round to glyph 1.
        segments.ForEach(s => Add16(body, s.Delta & 0xFFFF));
        // Counts the glyph-array bytes claimed by earlier segments. With three segments and the
        // array in the second, the offset is (3 - 1) * 2 + 0 = 4 bytes, which steps over the entry
        // itself and the closing segment's.
        int arrayAt = 0;
        for (int i = 0; i < count; i++)
        {
            // From this entry of the offsets to the first glyph of the array after them.
            Add16(body, segments[i].Array is null ? 0 : (count - i) * 2 + arrayAt);
            arrayAt += (segments[i].Array?.Length ?? 0) * 2;
        }

        segments.ForEach(s => Array.ForEach(s.Array ?? [], g => Add16(body, g)));
        var bytes = body.ToArray();
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(2), (ushort)bytes.Length);
        return bytes;
    }

    public static byte[] Format12(params (int First, int Last, int Glyph)[] groups)
    {
        var body = new List<byte>();
        Add16(body, 12);
        Add16(body, 0);
        // The length covers the 16-byte header and 12 bytes for each group.
        Add(body, (uint)(16 + (12 * groups.Length)));
        Add(body, 0u);
        Add(body, (uint)groups.Length);
        foreach (var (first, last, glyph) in groups)
        {
            Add(body, (uint)first);
            Add(body, (uint)last);
            Add(body, (uint)glyph);
        }

        return [.. body];
    }

    private static byte[] Cmap(byte[][] subtables)
    {
        var body = new List<byte>();
        Add16(body, 0);
        Add16(body, subtables.Length);
        // Subtable offsets count from the start of this table, after 4 header bytes and 8 for each
        // index entry.
        int offset = 4 + (8 * subtables.Length);
        foreach (var subtable in subtables)
        {
            // The format is read back from the subtable's first two bytes to pick its encoding
            // under platform 3: 10 is full Unicode, 1 the basic plane.
            int format = BinaryPrimitives.ReadUInt16BigEndian(subtable);
            Add16(body, 3);
            Add16(body, format == 12 ? 10 : 1);
            Add(body, (uint)offset);
            offset += subtable.Length;
        }

        foreach (var subtable in subtables)
        {
            body.AddRange(subtable);
        }

        return [.. body];
    }

    private static byte[] Head()
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), UnitsPerEm);
        return head;
    }

    /// <summary>
    /// The metrics count at offset 34 has to equal the number of pairs Hmtx writes, so Font passes
    /// glyphs - 1 to both.
    /// </summary>
    private static byte[] Hhea(short ascender, short descender, short lineGap, int metrics)
    {
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), descender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(8), lineGap);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)metrics);
        return hhea;
    }

    /// <summary>
    /// Writes an advance and a zero side bearing per metric. Six glyphs give five pairs, 0 to 400,
    /// and glyph 5 falls back on the last advance.
    /// </summary>
    private static byte[] Hmtx(int metrics)
    {
        var body = new List<byte>();
        for (int g = 0; g < metrics; g++)
        {
            Add16(body, 100 * g);
            Add16(body, 0);
        }

        return [.. body];
    }

    private static byte[] Maxp(int glyphs)
    {
        var maxp = new byte[6];
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), (ushort)glyphs);
        return maxp;
    }

    /// <summary>
    /// Keeps the low 16 bits, high byte first; anything above them is dropped.
    /// </summary>
    private static void Add16(List<byte> to, int value)
    {
        to.Add((byte)(value >> 8));
        to.Add((byte)value);
    }

    private static void Add(List<byte> to, uint value)
    {
        Add16(to, (int)(value >> 16));
        Add16(to, (int)(value & 0xFFFF));
    }
}
