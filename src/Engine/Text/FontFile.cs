/*
 * Turns the bytes of a font into an immutable lookup from character to glyph to advance width.
 * Parse reads the table directory first, since it gives the offsets of the other tables, then the
 * metrics, and the character map last, because that needs the glyph count to drop bad entries.
 * Reads of the data go through the nested Reader, which checks bounds and turns a malformed font
 * into an InvalidDataException carrying the font's name. Once built, a FontFile holds plain arrays
 * and numbers, and FontTextMeasurer scales its font units to pixels.
 */
using System.Buffers.Binary;

namespace Quillmarsh.Engine.Text;

/// <summary>
/// What the game needs to know of a TrueType or OpenType font without drawing it: which characters
/// it has (its cmap, formats 4 and 12) and how wide they are. Layout measures with this headless,
/// so a window and a test lay text out the same.
/// </summary>
public sealed class FontFile
{
    /// <summary>
    /// Character to glyph number. Add lets in only numbers from 1 to the glyph count minus 1, so a
    /// stored value is a valid index into advances.
    /// </summary>
    private readonly Dictionary<int, int> glyphs;
    private readonly ushort[] advances;

    private FontFile(string name, int unitsPerEm, int ascender, int descender, int lineGap, Dictionary<int, int> glyphs, ushort[] advances)
    {
        Name = name;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.glyphs = glyphs;
        this.advances = advances;
        // A dictionary promises no key order, so the keys are sorted here once.
        Codepoints = [.. glyphs.Keys.Order()];
    }

    public string Name { get; }

    /// <summary>
    /// Font units in one em, the divisor for the other metrics: at 1000 units per em, an advance of
    /// 500 at size 28 is 14 pixels.
    /// </summary>
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>Every character the font draws, ascending.</summary>
    public IReadOnlyList<int> Codepoints { get; }

    /// <exception cref="InvalidDataException">Not a font this reader understands; the message names the file.</exception>
    public static FontFile Load(string path) => Parse(File.ReadAllBytes(path), path);

    /// <exception cref="InvalidDataException">Not a font this reader understands; the message names <paramref name="name"/>.</exception>
    public static FontFile Parse(ReadOnlySpan<byte> data, string name)
    {
        var reader = new Reader(data, name);
        uint version = reader.U32(0);
        int directory = version switch
        {
            0x00010000 or 0x4F54544F or 0x74727565 => 0, // TrueType, 'OTTO', 'true'
            0x74746366 => (int)reader.U32(12), // 'ttcf': the first font of a collection
            _ => throw reader.Fail("not a TrueType or OpenType font"),
        };

        var tables = ReadDirectory(reader, directory);
        var head = reader.Table(tables, "head", 54);
        int unitsPerEm = reader.U16(head + 18);
        // Zero must not get through: FontTextMeasurer divides by this value.
        if (unitsPerEm is < 16 or > 16384)
        {
            throw reader.Fail($"implausible units per em {unitsPerEm}");
        }

        var hhea = reader.Table(tables, "hhea", 36);
        int glyphCount = reader.U16(reader.Table(tables, "maxp", 6) + 4);
        int metricCount = reader.U16(hhea + 34);
        // Passing this check also means there is at least one glyph, so advances[0] exists for
        // characters the font lacks.
        if (metricCount == 0 || metricCount > glyphCount)
        {
            throw reader.Fail($"{metricCount} horizontal metrics for {glyphCount} glyphs");
        }

        var hmtx = reader.Table(tables, "hmtx", metricCount * 4);
        var advances = new ushort[glyphCount];
        for (int g = 0; g < glyphCount; g++)
        {
            // Each record is four bytes with the advance in the first two. Glyphs past the last
            // record share its advance: with 3 records, glyph 10 reads record 2, at hmtx + 8.
            advances[g] = reader.U16(hmtx + (Math.Min(g, metricCount - 1) * 4));
        }

        var cmap = ReadCmap(reader, reader.Table(tables, "cmap", 4), glyphCount);
        // The three line metrics are signed 16-bit values, so the cast restores the sign: 0xFF38
        // becomes -200.
        return new FontFile(name, unitsPerEm, (short)reader.U16(hhea + 4), (short)reader.U16(hhea + 6), (short)reader.U16(hhea + 8), cmap, advances);
    }

    public bool HasGlyph(int codepoint) => glyphs.ContainsKey(codepoint);

    /// <summary>The glyph drawn for a character; 0, the missing-glyph box, when the font lacks it.</summary>
    public int GlyphIndex(int codepoint) => glyphs.GetValueOrDefault(codepoint);

    /// <summary>How far a character moves the pen, in font units.</summary>
    public int AdvanceWidth(int codepoint) => advances[GlyphIndex(codepoint)];

    private static Dictionary<string, (int Offset, int Length)> ReadDirectory(Reader reader, int directory)
    {
        int count = reader.U16(directory + 4);
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            int record = directory + 12 + (i * 16);
            string tag = reader.Tag(record);
            // Held as long so that the sum below can't wrap: as 32-bit values, 0xFFFFFFF0 + 0x20
            // would come to 0x10 and pass. After the check both fit in an int.
            long offset = reader.U32(record + 8);
            long length = reader.U32(record + 12);
            if (offset + length > reader.Length)
            {
                throw reader.Fail($"table {tag} runs past the end of the file");
            }

            tables[tag] = ((int)offset, (int)length);
        }

        return tables;
    }

    private static Dictionary<int, int> ReadCmap(Reader reader, int cmap, int glyphCount)
    {
        // The full-repertoire Unicode subtable first, then the basic-plane one.
        int best = -1;
        int bestRank = int.MaxValue;
        int count = reader.U16(cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + (i * 8);
            int platform = reader.U16(record);
            int encoding = reader.U16(record + 2);
            // Subtable offsets count from the start of cmap. The clamp keeps a huge offset from
            // turning negative in the cast to int.
            int subtable = cmap + (int)Math.Min(reader.U32(record + 4), int.MaxValue / 2);
            int format = reader.U16(subtable);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            int rank = !unicode ? int.MaxValue : format == 12 ? 0 : format == 4 ? 1 : int.MaxValue;
            // Strictly less, so the first of two equally ranked subtables stays and one ranked
            // int.MaxValue is not picked.
            if (rank < bestRank)
            {
                best = subtable;
                bestRank = rank;
            }
        }

        if (best < 0)
        {
            throw reader.Fail("no Unicode character map of format 4 or 12");
        }

        var map = new Dictionary<int, int>();
        if (bestRank == 0)
        {
            ReadFormat12(reader, best, glyphCount, map);
        }
        else
        {
            ReadFormat4(reader, best, glyphCount, map);
        }

        return map;
    }

    private static void ReadFormat4(Reader reader, int table, int glyphCount, Dictionary<int, int> map)
    {
        int segments = reader.U16(table + 6) / 2;
        int ends = table + 14;
        // The extra 2 skips a padding word between the end codes and the start codes.
        int starts = ends + (segments * 2) + 2;
        int deltas = starts + (segments * 2);
        int rangeOffsets = deltas + (segments * 2);
        for (int s = 0; s < segments; s++)
        {
            int end = reader.U16(ends + (s * 2));
            int start = reader.U16(starts + (s * 2));
            int delta = reader.U16(deltas + (s * 2));
            int rangeOffsetAt = rangeOffsets + (s * 2);
            int rangeOffset = reader.U16(rangeOffsetAt);
            // 0xFFFF is not a character; the closing segment of the table uses it as an end mark.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // A nonzero range offset counts in bytes from its own position in the table: with
                // offset 8, the third character of a segment is read at rangeOffsetAt + 12.
                int glyph = rangeOffset == 0 ? c : reader.U16(rangeOffsetAt + rangeOffset + ((c - start) * 2));
                // Zero here means no glyph, and must be skipped before delta is added, which could
                // turn it into a real glyph number.
                if (rangeOffset != 0 && glyph == 0)
                {
                    continue;
                }

                // The sum wraps at 16 bits, which lets an unsigned delta act as a negative one: 65
                // + 0xFFE3 gives glyph 36, that is 65 - 29.
                Add(map, c, (glyph + delta) & 0xFFFF, glyphCount);
            }
        }
    }

    private static void ReadFormat12(Reader reader, int table, int glyphCount, Dictionary<int, int> map)
    {
        long groups = reader.U32(table + 12);
        // Checks the count against the 12-byte groups that fit after the 16-byte header, which
        // also keeps g * 12 within an int. A table at 100 in a 1000-byte file has room for 73.
        if (groups > (reader.Length - table - 16) / 12)
        {
            throw reader.Fail($"character map claims {groups} groups");
        }

        for (int g = 0; g < groups; g++)
        {
            int group = table + 16 + (g * 12);
            long first = reader.U32(group);
            long last = reader.U32(group + 4);
            long glyph = reader.U32(group + 8);
            if (first > last || last > 0x10FFFF)
            {
                throw reader.Fail($"character map group {first:X}-{last:X} out of range");
            }

            for (long c = first; c <= last; c++)
            {
                Add(map, (int)c, glyph + (c - first), glyphCount);
            }
        }
    }

    private static void Add(Dictionary<int, int> map, int codepoint, long glyph, int glyphCount)
    {
        // Glyph 0 is the missing-glyph box: mapping to it, or past the last glyph, is no glyph at all.
        if (glyph > 0 && glyph < glyphCount)
        {
            // The first mapping of a character wins; a later duplicate is ignored without an
            // error.
            map.TryAdd(codepoint, (int)glyph);
        }
    }

    private readonly ref struct Reader(ReadOnlySpan<byte> data, string name)
    {
        /// <summary>
        /// Members can't capture a span parameter of a primary constructor, so it is copied to a
        /// field of the same name.
        /// </summary>
        private readonly ReadOnlySpan<byte> data = data;

        public int Length => data.Length;

        public ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Slice(at, 2));

        public uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(Slice(at, 4));

        public string Tag(int at) => System.Text.Encoding.ASCII.GetString(Slice(at, 4));

        public int Table(Dictionary<string, (int Offset, int Length)> tables, string tag, int minLength)
        {
            if (!tables.TryGetValue(tag, out var table))
            {
                throw Fail($"no {tag} table");
            }

            if (table.Length < minLength)
            {
                throw Fail($"{tag} table too short");
            }

            return table.Offset;
        }

        /// <summary>
        /// Returns the exception and leaves the throw to the caller, so it also works inside switch
        /// and conditional expressions.
        /// </summary>
        public InvalidDataException Fail(string problem) => new($"{name}: {problem}");

        /// <summary>
        /// Subtracting count from the length, not adding it to the position, avoids overflow near
        /// int.MaxValue. In a 10-byte file a four-byte read at 6 succeeds and one at 7 fails.
        /// </summary>
        private ReadOnlySpan<byte> Slice(int at, int count) =>
            at >= 0 && at <= data.Length - count ? data.Slice(at, count) : throw Fail($"read past the end of the file at {at}");
    }
}
