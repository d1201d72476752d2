/*
 * Checks the binary table format from both sides: bytes built with TableWriter are compared, then
 * read back through TableReader into SampleRow or the game's Table container. A file is a header
 * followed by tagged tables, each holding a name, a row count and rows that start with their size
 * in bytes. The helpers at the bottom nest: OneRow fills in one row and hands it to Table, which
 * adds the header, table tag and name, while Header builds a file with no tables. ReadSampleTable
 * walks the result tag by tag.
 */
using tabtoy;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Data;

public sealed class TableReaderTests
{
    /// <summary>
    /// A tag holds the field's kind in its upper 16 bits and its index in the lower 16. Int32 is
    /// kind 2, so index 0 gives 0x00020000, stored low byte first as 0, 0, 2, 0.
    /// </summary>
    private const uint Int32Field0 = (2u << 16) | 0;
    private const uint StringField1 = (8u << 16) | 1;

    private sealed class SampleRow : ITableSerializable
    {
        /// <summary>
        /// The order of these entries sets the field indexes: Id is 0, Name 1 and Values 2. Moving
        /// one breaks the tags written by hand in the tests.
        /// </summary>
        public static readonly RowSchema<SampleRow> Schema = RowSchema<SampleRow>.Create(f =>
        [
            f.Int32(nameof(Id), r => ref r.Id),
            f.String(nameof(Name), r => ref r.Name),
            f.Int32List(nameof(Values), r => r.Values),
        ]);

        public int Id;
        public string Name = string.Empty;
        public readonly List<int> Values = [];

        public void Deserialize(TableReader reader) => Schema.Read(reader, this);
    }

    [Fact]
    public void WriterReproducesTheOneRowExampleAndTheReaderReadsItBack()
    {
        var writer = new TableWriter();
        writer.WriteHeader();
        writer.WriteTable("Sample", [new SampleRow { Id = 7, Name = "ab" }], SampleRow.Schema);

        // The row size 18 is 8 bytes for Id (tag 4, value 4) plus 10 for Name (tag 4, length 4,
        // text 2). The empty Values list adds nothing. 0x6F is 111, the kind of a table's rows.
        byte[] expected =
        [
            6, 0, 0, 0, .."TABTOY"u8, 4, 0, 0, 0,
            0, 0, 0x6F, 0, 6, 0, 0, 0, .."Sample"u8, 1, 0, 0, 0,
            18, 0, 0, 0,
            0, 0, 2, 0, 7, 0, 0, 0,
            1, 0, 8, 0, 2, 0, 0, 0, (byte)'a', (byte)'b',
        ];
        Assert.Equal(expected, writer.ToArray());

        var rows = ReadSampleTable(writer.ToArray());
        var row = Assert.Single(rows);
        Assert.Equal(7, row.Id);
        Assert.Equal("ab", row.Name);
    }

    public static TheoryData<string, byte[]> BrokenFiles()
    {
        // Versions 3 and 5 stand on either side of the accepted 4. The TABTOX header keeps version
        // 4, so only its text can cause the failure.
        var data = new TheoryData<string, byte[]>
        {
            { TabtoyException.OutOfBound, [] },
            { TabtoyException.InvalidFile, Header("TABTOX", 4) },
            { TabtoyException.InvalidVersion, Header("TABTOY", 3) },
            { TabtoyException.InvalidVersion, Header("TABTOY", 5) },
            // a header string whose byte count runs past the end
            { TabtoyException.OutOfBound, [100, 0, 0, 0, .."TABTOY"u8] },
        };

        // a row string whose byte count runs past the row
        data.Add(TabtoyException.OutOfBound, OneRow(w =>
        {
            w.WriteTag(StringField1);
            w.WriteUInt32(50);
        }));
        // Kinds 11 and 0 (the tag 9 has nothing in its upper half) are errors inside a row. An
        // unknown index with a known kind is skipped instead, as the next test shows.
        data.Add(TabtoyException.InvalidTagType, OneRow(w => w.WriteTag((11u << 16) | 5)));
        data.Add(TabtoyException.InvalidTagType, OneRow(w => w.WriteTag(9)));
        return data;
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFilesFailWithTheReadersText(string message, byte[] file)
    {
        // The header is read inside this call too, so header faults and row faults surface in the
        // same way.
        var error = Assert.Throws<TabtoyException>(() => ReadSampleTable(file));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void UnknownFieldsOfEveryKindAreSkippedAndTheRowReadsOn()
    {
        var file = OneRow(w =>
        {
            w.WriteTag((2u << 16) | 40);
            w.WriteInt32(99);
            w.WriteTag((108u << 16) | 41);
            w.WriteString("skipped");
            // Kind 111 is a list of structs: count 2, then a first struct of 3 bytes, filled by
            // the three bools, and a second of 0 bytes. Each must be passed over by its size for
            // the next tag to line up.
            w.WriteTag((111u << 16) | 42);
            w.WriteUInt32(2);
            w.WriteUInt32(3);
            w.WriteBool(true);
            w.WriteBool(true);
            w.WriteBool(true);
            w.WriteUInt32(0);
            // a known index with the wrong kind is not the field either
            w.WriteTag((7u << 16) | 0);
            w.WriteFloat(1.5f);
            w.WriteTag(Int32Field0);
            w.WriteInt32(12);
            // Each list element comes under its own tag of kind 102 and is appended, so the
            // unsorted 3, 1, 2 must come back in that order.
            foreach (var value in new[] { 3, 1, 2 })
            {
                w.WriteTag((102u << 16) | 2);
                w.WriteInt32(value);
            }
        });

        var row = Assert.Single(ReadSampleTable(file));
        Assert.Equal(12, row.Id);
        Assert.Equal([3, 1, 2], row.Values);
    }

    [Fact]
    public void RowSizeBelowItsFieldsFailsAndEmptyRowKeepsDefaults()
    {
        // Built with Table because OneRow would work out the right size. The field needs 8 bytes
        // but the row claims 6, so only 2 are left for a 4-byte value.
        var tooSmall = Table(w =>
        {
            w.WriteUInt32(1);
            w.WriteUInt32(6);
            w.WriteTag(Int32Field0);
            w.WriteInt32(1);
        });
        Assert.Equal(TabtoyException.OutOfBound, Assert.Throws<TabtoyException>(() => ReadSampleTable(tooSmall)).Message);

        var empty = Table(w =>
        {
            w.WriteUInt32(1);
            w.WriteUInt32(0);
        });
        var row = Assert.Single(ReadSampleTable(empty));
        Assert.Equal((0, "", 0), (row.Id, row.Name, row.Values.Count));
    }

    [Fact]
    public void LeftoverBytesOfARowAreReadByTheParentAsItsNextItem()
    {
        // The row claims 2 bytes more than its field; those 2 bytes and the next 2 form the parent's next tag.
        var file = new TableWriter();
        file.WriteHeader();
        file.WriteTag(TableWriter.TableTag);
        file.WriteString("Sample");
        file.WriteUInt32(2);
        // The field takes 8 of these 10 bytes. The 2 left are too few for a 4-byte tag, so the row
        // ends there and the reader does not jump to the claimed end.
        file.WriteUInt32(10);
        file.WriteTag(Int32Field0);
        file.WriteInt32(5);
        // 08 00 are the row's 2 leftover bytes; with the next 00 00 they give the second row's size 8.
        file.WriteUInt32(8);
        file.WriteTag(Int32Field0);
        file.WriteInt32(6);

        var rows = ReadSampleTable(file.ToArray());
        Assert.Equal([5, 6], rows.Select(r => r.Id));
    }

    [Fact]
    public void ContainerSkipsUnknownTablesAndStrayTagsAndAppendsRepeatedTables()
    {
        var writer = new TableWriter();
        writer.WriteHeader();
        writer.WriteTable("MapConfigData", [new SampleRow { Id = 1, Name = "x" }], SampleRow.Schema);
        // 12345 fits in the lower 16 bits, so its kind is 0. Between tables such a tag is passed
        // over with no value read.
        writer.WriteTag(12345);
        writer.WriteTable("RoomConfigData", [Room(100101, "a"), Room(100102, "b")], RoomConfigData.Schema);
        writer.WriteTable("RoomConfigData", [Room(100101, "c")], RoomConfigData.Schema);
        // Three single bytes cannot form a tag, so reading ends here without an error.
        writer.WriteBool(true);
        writer.WriteBool(true);
        writer.WriteBool(true);

        var table = new Table();
        table.Deserialize(new TableReader(new MemoryStream(writer.ToArray())));

        Assert.Equal(["a", "b", "c"], table.RoomConfigData.Select(r => r.Path));
        // The list keeps all three rows, but the lookup holds one per ID: the later 100101
        // replaces "a" with "c".
        Assert.Equal([100101, 100102], table.RoomConfigDataByID.Keys);
        Assert.Equal("c", table.RoomConfigDataByID[100101].Path);
        Assert.Empty(table.WupinConfigData);
    }

    [Fact]
    public void InvalidUtf8DecodesToReplacementCharacters()
    {
        var file = OneRow(w =>
        {
            w.WriteTag(StringField1);
            w.WriteUInt32(4);
            // Stored low byte first this is 41 FF FF FF: an "A" and three bytes that are never
            // valid in UTF-8, each giving one replacement character.
            w.WriteUInt32(0xFFFFFF41);
        });

        Assert.Equal("A\uFFFD\uFFFD\uFFFD", Assert.Single(ReadSampleTable(file)).Name);
    }

    private static RoomConfigData Room(int id, string path) => new() { ID = id, Path = path };

    private static List<SampleRow> ReadSampleTable(byte[] file)
    {
        var reader = new TableReader(file);
        reader.ReadHeader();
        var rows = new List<SampleRow>();
        // ReadTag returns false once no whole tag is left. A tag other than the table's is dropped
        // without reading a value.
        while (reader.ReadTag(out var tag))
        {
            if (tag != TableWriter.TableTag)
            {
                continue;
            }

            var name = string.Empty;
            // The name is not checked, but it must be read to bring the reader to the row count,
            // where ReadStruct starts appending to rows.
            reader.ReadString(ref name);
            reader.ReadStruct(rows);
        }

        return rows;
    }

    private static byte[] Header(string text, uint version)
    {
        var writer = new TableWriter();
        writer.WriteString(text);
        writer.WriteUInt32(version);
        return writer.ToArray();
    }

    /// <summary>
    /// The body must write the row count first, then a size and fields for each row.
    /// </summary>
    private static byte[] Table(Action<TableWriter> body)
    {
        var writer = new TableWriter();
        writer.WriteHeader();
        writer.WriteTag(TableWriter.TableTag);
        writer.WriteString("Sample");
        body(writer);
        return writer.ToArray();
    }

    private static byte[] OneRow(Action<TableWriter> fields) => Table(w =>
    {
        w.WriteUInt32(1);
        // BeginStruct marks where the size belongs and EndStruct fills it in from what the fields
        // wrote.
        var at = w.BeginStruct();
        fields(w);
        w.EndStruct(at);
    });
}
