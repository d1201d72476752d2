/*
 * Feeds the table builder faulty sources and checks that each fault is reported with its table,
 * row and field. The tests start from the shipped CSV texts, so the spoiled part stands among
 * valid data and references resolve as in a real build. Sources hands out a copy, a test alters
 * it, often through AppendRow, and Assemble runs parsing, assembly and content checks and returns
 * the collected errors. One test builds the untouched folder and expects no faults.
 */
using Quillmarsh.Tools.TableBuilder;

namespace Quillmarsh.Game.Tests.Data;

public sealed class TableBuilderTests
{
    /// <summary>
    /// Read once and shared by the tests, keyed by file name without extension, which is the
    /// table's name. Change only the copy from Sources.
    /// </summary>
    private static readonly Dictionary<string, string> shipped = Directory.EnumerateFiles(Repository.Path("tables"), "*.csv")
        .ToDictionary(f => System.IO.Path.GetFileNameWithoutExtension(f)!, File.ReadAllText);

    /// <summary>
    /// In the cells, ';' parts the columns and '|' the entries of a list. Columns not named stay
    /// empty, which is how ID=120 alone comes to lack its clip. Several rows depend on shipped
    /// content: 101 must already be a sound id for the duplicate, and 10019999 must not be an item.
    /// The price 3000000000 lies above the largest 32-bit integer, 2147483647.
    /// </summary>
    public static TheoryData<string, string, string, string> BadRows() => new()
    {
        // table, appended cells by column, field named by the error, words of its message
        { "AudioConfigData", "ID=abc;AudioName=Audio/UI/x", "ID", "not a whole number" },
        { "AudioConfigData", "ID=101;AudioName=Audio/UI/again", "ID", "occurs twice" },
        { "AudioConfigData", "ID=120", "AudioName", "clip" },
        { "RoomConfigData", "ID=100901;starGivingList=1|2|3|4", "ID", "building id x 100" },
        { "RoomConfigData", "ID=100199;starGivingList=1|2", "starGivingList", "4 star steps" },
        { "RoomConfigData", "ID=100198;starGivingList=1|2|3|4;lastNeedBuildRoomID=100197", "lastNeedBuildRoomID", "no room 100197" },
        { "WupinConfigData", "ID=10010199;MaxLevel=4;CostBuy=10|20|30", "CostBuy", "3 prices for 4 levels" },
        { "WupinConfigData", "ID=10010198;MaxLevel=4;CostBuy=1|2|3|4;motionPList=1|2|3", "motionPList", "3 values for 4 levels" },
        { "WupinConfigData", "ID=10010197;MaxLevel=4;CostBuy=1|2|3|3000000000", "CostBuy", "prices run" },
        { "WupinConfigData", "ID=10010196;MaxLevel=1;CostBuy=1;rllPIDList=10019999", "rllPIDList", "no item 10019999" },
        { "WupinConfigData", "ID=10019901;MaxLevel=1;CostBuy=1", "ID", "room id x 100" },
        { "WupinConfigData", "ID=10010195;MaxLevel=1;CostBuy=1;HaveTime=yes", "HaveTime", "truth value" },
        { "HalfUIConfigData", "ID=999001;roomID=100101;wupinID=10010201", "wupinID", "not in room 100101" },
        { "PrefabLevelData", "ID=5;AssetPath=Prefabs/x;ParentName=Venue/x;Behavior=Swap", "Behavior", "BehaviorEnum" },
        { "MultiLanguage", "ID=999999;CurLan=坏{文本", "CurLan", "unescaped '{'" },
        { "MultiLanguage", "ID=999998;CurLan=多了}括号", "CurLan", "unescaped '}'" },
        { "TaskConfigData", "ID=1;taskType=升级;jumpIDList=10019999;qvyuIDList=100101", "jumpIDList", "no building, room or item 10019999" },
        { "TaskConfigData", "ID=2;taskType=购买;taskNum=1;needRoomNum=0;taskID=1001-01-buy-01;jumpIDList=10010101;qvyuIDList=100101", "needRoomNum", "at least one room" },
        { "TaskConfigData", "ID=3;taskType=购买;taskNum=0;needRoomNum=1;taskID=1001-01-buy-01;jumpIDList=10010101;qvyuIDList=100101", "taskNum", "at least one target" },
        { "TaskConfigData", "ID=4;taskType=购买;taskNum=1;needRoomNum=1;taskID=1001-01-buy-01;qvyuIDList=100101", "jumpIDList", "at least one target" },
        { "TaskConfigData", "ID=5;taskType=购买;taskNum=1;needRoomNum=1;taskID=1001-01-buy-01;jumpIDList=10010101", "qvyuIDList", "at least one area" },
        { "TaskConfigData", "ID=6;taskType=购买;taskNum=1;needRoomNum=1;taskID=1001-01-buy;jumpIDList=10010101;qvyuIDList=100101", "taskID", "four '-' segments" },
        { "TaskConfigData", "ID=7;taskType=购买;taskNum=2;needRoomNum=2;taskID=1001-01-buy-01;jumpIDList=10010101|10010301;qvyuIDList=100101|100103;roomNeedDoneNum=1", "roomNeedDoneNum", "1 counts for 2 areas" },
        { "TaskConfigData", "ID=8;taskType=购买;taskNum=1;needRoomNum=1;taskID=1001-01-buy-01;jumpIDList=10010101;qvyuIDList=100199", "qvyuIDList", "no room 100199" },
        { "QzGuidStageData", "StartStep=4242;EndStep=1030", "StartStep", "no step 4242" },
        { "CardBoxConfigData", "ID=6;BoxType=Lv1;CostCount=10;CostAdCount=2;TotalCount=2;XiYouCount=2;ShiShiCount=1;Odds=1|0|0;Times=1", "TotalCount", "do not fit" },
        { "CardBoxConfigData", "ID=7;BoxType=Lv2;CostCount=0;CostAdCount=2;TotalCount=2;Odds=1|0|0;Times=1", "CostCount", "a price in diamonds" },
        { "CardBoxConfigData", "ID=8;BoxType=Free;TotalCount=2;Odds=1|0|0;Times=300|0", "Times", "each above 0" },
        { "MiniGameAwardConfigData", "ID=106;ConditionScore=1;AwardType=BuffIncome;AwardValue=1;SpecialValue=2", "SpecialValue", "two parts joined" },
        { "MiniGameAwardConfigData", "ID=107;ConditionScore=1;AwardType=BuffCD;AwardValue=1;SpecialValue=0.5:300|0.5:300", "SpecialValue", "exactly one entry" },
        { "MiniGameAwardConfigData", "ID=108;ConditionScore=1;AwardType=Box;AwardValue=1;SpecialValue=3:100", "SpecialValue", "1:coins or 2:diamonds" },
        { "MiniGameAwardConfigData", "ID=109;ConditionScore=1;AwardType=Cash;AwardValue=0", "AwardValue", "positive amount" },
        { "MiniGameAwardConfigData", "ID=9;ConditionScore=1;AwardType=Cash;AwardValue=5", "ID", "100 g + n" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void EachFaultNamesItsTableRowAndField(string table, string cells, string field, string message)
    {
        var sources = Sources();
        var line = AppendRow(sources, table, cells);

        var errors = Assemble(sources);

        // Searches for the expected error instead of demanding it alone, since one bad row can
        // break several rules. The row number ties the match to the appended line, not to a
        // shipped one.
        Assert.Contains(errors, e => e.Table == table && e.Row == line && e.Field == field && e.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void UnknownColumnsAndTablesAreFaults()
    {
        var sources = Sources();
        // Alters only the header text, so the fault belongs to row 1 and not to a data row.
        sources["AudioConfigData"] = sources["AudioConfigData"].Replace("ID,AudioName", "ID,AudioName,Volume", StringComparison.Ordinal);
        // The sources are keyed by table name, so a further key stands for a further CSV file.
        sources["MapConfigData"] = "ID\n1\n";

        var errors = Assemble(sources);

        Assert.Contains(errors, e => e is { Table: "AudioConfigData", Row: 1, Field: "Volume" });
        Assert.Contains(errors, e => e.Table == "MapConfigData" && e.Message == "no such table");
    }

    [Fact]
    public void FewerThanThreeActivitiesAreAFault()
    {
        var sources = Sources();
        var lines = sources["ActivityConfigData"].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Three lines are the header and two rows, one fewer than the check allows; the message
        // must give the 2.
        sources["ActivityConfigData"] = string.Join('\n', lines.Take(3)) + "\n";

        var errors = Assemble(sources);

        Assert.Contains(errors, e => e.Table == "ActivityConfigData" && e.Message.Contains("at least three rows, not 2", StringComparison.Ordinal));
    }

    [Fact]
    public void ShippedSourcesHaveNoFaultsAndTheVariantChangesOnlyItsOverlay()
    {
        var result = ConfigBuilder.Build(Repository.Path("tables"));

        Assert.Empty(result.Errors);
        var item = result.Main.WupinConfigDataByID[10010401];
        var variant = result.Variant.WupinConfigDataByID[10010401];
        // The variant leaves this item's first price alone and raises the fourth, so equal and
        // differing values are checked in the same row.
        Assert.Equal(item.CostBuy[0], variant.CostBuy[0]);
        Assert.True(variant.CostBuy[3] > item.CostBuy[3]);
        // A column the overlay does not touch must come through from the main table.
        Assert.Equal(item.coinPActiveList, variant.coinPActiveList);
    }

    /// <summary>
    /// A shallow copy is enough: the strings cannot change, and replacing an entry leaves the
    /// shared dictionary as it was.
    /// </summary>
    private static Dictionary<string, string> Sources() => new(shipped);

    private static List<BuildError> Assemble(Dictionary<string, string> texts)
    {
        var sources = texts.ToDictionary(p => p.Key, p => SourceTable.Parse(p.Key, new StringReader(p.Value)));
        var assembled = TableAssembler.Assemble(sources);
        // Runs after assembly because it needs the assembled tables. The error list is read only
        // afterwards, so it covers both steps.
        ContentChecks.Run(assembled);
        return assembled.Errors;
    }

    /// <summary>Appends a row given as column=value pairs and returns its line number.</summary>
    private static int AppendRow(Dictionary<string, string> sources, string table, string cells)
    {
        // The trailing newline goes first; otherwise an empty line would stand before the new row
        // and the returned number would be off by one.
        var text = sources[table].TrimEnd('\n');
        // Lines starting with '#' are notes, so the first other line is the header. Its column
        // order decides where each cell goes.
        var header = text.Split('\n').First(l => !l.StartsWith('#')).Split(',');
        // Splits at the first '=' only, so a value may contain further ones. Naming a column twice
        // throws.
        var values = cells.Split(';').Select(c => c.Split('=', 2)).ToDictionary(c => c[0], c => c[1]);
        // Columns without a value become empty cells. A name the header lacks leaves no trace in
        // the row, so spell the columns as the table does.
        var row = string.Join(',', header.Select(h => values.GetValueOrDefault(h, string.Empty)));
        sources[table] = text + "\n" + row + "\n";
        return text.Split('\n').Length + 1;
    }
}
