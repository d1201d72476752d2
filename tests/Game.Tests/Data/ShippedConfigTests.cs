/*
 * Guards the two built config files: they must equal a fresh build of the source tables, have rows
 * in every table, and hold the ids and rules that game code depends on. Read loads a file through
 * the table's own Deserialize, so the content tests see the shipped bytes and not the builder's
 * objects. The rule, id and path tests look at the main file only. After a change to the source
 * tables the files have to be built again, or the byte comparison fails.
 */
using Quillmarsh.Tools.TableBuilder;
using tabtoy;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Data;

public sealed class ShippedConfigTests
{
    /// <summary>
    /// Both names come from the builder, so a renamed output file is followed here.
    /// </summary>
    public static TheoryData<string> Files() => [ConfigBuilder.MainFile, ConfigBuilder.VariantFile];

    [Fact]
    public void ShippedFilesEqualAFreshBuild()
    {
        var result = ConfigBuilder.Build(Repository.Path("tables"));

        // Compares bytes, so the writer must give the same output for the same tables. A
        // difference in row order alone is enough to fail.
        Assert.Equal(ConfigBuilder.Write(result.Main), File.ReadAllBytes(Repository.Path("content", "Config", ConfigBuilder.MainFile)));
        Assert.Equal(ConfigBuilder.Write(result.Variant), File.ReadAllBytes(Repository.Path("content", "Config", ConfigBuilder.VariantFile)));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryTableOfTheShippedFileHasRows(string file)
    {
        var table = Read(file);

        // Walks the definitions instead of a list of names, so a newly defined table is covered
        // without a change here.
        foreach (var definition in Table.Definitions)
        {
            Assert.True(definition.Rows(table).Count > 0, definition.Name + " is empty");
        }
    }

    /// <summary>
    /// Each kind names the table to look in. When code starts to name another id, add it here, or
    /// removing its row would go unnoticed by this test.
    /// </summary>
    public static TheoryData<string, int> HardCodedIds() => new()
    {
        { "building", 1001 }, { "building", 1002 }, { "building", 1003 }, { "building", 1007 }, { "building", 1008 },
        { "room", 100104 }, { "room", 100204 }, { "room", 100304 }, { "room", 100115 }, { "room", 100205 }, { "room", 100307 },
        { "room", 100105 }, { "room", 100206 }, { "room", 100308 }, { "room", 100113 }, { "room", 100218 }, { "room", 100323 },
        { "room", 100102 }, { "room", 100202 }, { "room", 100302 }, { "room", 100701 }, { "room", 100801 },
        { "item", 10070102 }, { "item", 10011305 }, { "item", 10010102 },
        { "step", 1001 }, { "step", 1012 }, { "step", 1030 }, { "step", 1202 }, { "step", 1203 }, { "step", 1208 },
        { "step", 1301 }, { "step", 1302 }, { "step", 1401 }, { "step", 1404 }, { "step", 1501 }, { "step", 1701 },
        { "offer", 1 }, { "offer", 2 }, { "offer", 3 }, { "activity", 1 }, { "activity", 2 }, { "activity", 3 },
        { "box", 1 }, { "box", 2 }, { "box", 3 }, { "box", 4 }, { "box", 5 },
        { "online", 1 }, { "online", 2 }, { "online", 3 }, { "online", 4 }, { "online", 5 },
        { "text", 100202 }, { "text", 102211 }, { "text", 103424 }, { "text", 103425 }, { "text", 103426 }, { "text", 103427 },
        { "text", 103428 }, { "text", 103429 }, { "text", 103431 }, { "text", 10170203 }, { "text", 10220020 }, { "text", 10030201 },
        { "text", 101202 }, { "text", 101204 }, { "text", 101206 }, { "text", 101250 }, { "text", 101251 }, { "text", 101252 },
        { "text", 101253 }, { "text", 101254 }, { "text", 101255 }, { "text", 101220 }, { "text", 101247 }, { "text", 101248 },
        { "sound", 101 }, { "sound", 102 }, { "sound", 104 }, { "sound", 109 }, { "sound", 110 }, { "sound", 111 }, { "sound", 116 },
        { "sound", 1000 }, { "sound", 1001 }, { "sound", 1002 }, { "sound", 1003 }, { "sound", 2001 }, { "sound", 2002 }, { "sound", 2003 },
    };

    [Theory]
    [MemberData(nameof(HardCodedIds))]
    public void IdsTheGameNamesInCodeExist(string kind, int id)
    {
        var t = Read(ConfigBuilder.MainFile);
        // An online row must also have an order equal to its id. A kind not listed gives false, so
        // a misspelled one fails instead of passing unseen.
        var exists = kind switch
        {
            "building" => t.BuildConfigDataByID.ContainsKey(id),
            "room" => t.RoomConfigDataByID.ContainsKey(id),
            "item" => t.WupinConfigDataByID.ContainsKey(id),
            "step" => t.QzGuidDataByID.ContainsKey(id),
            "offer" => t.PopADConfigDataByID.ContainsKey(id),
            "activity" => t.ActivityConfigDataByID.ContainsKey(id),
            "box" => t.CardBoxConfigDataByID.ContainsKey(id),
            "online" => t.OnlineConfigDataByID.TryGetValue(id, out var o) && o.order == id,
            "text" => t.MultiLanguageByID.ContainsKey(id),
            "sound" => t.AudioConfigDataByID.ContainsKey(id),
            _ => false,
        };
        Assert.True(exists, $"{kind} {id}");
    }

    /// <summary>
    /// Most rules lean on the way ids are built: item 10010102 lies in room 100101 (divided by 100)
    /// and building 1001 (divided by 10000). The last rule needs one listed item at level 0 whose
    /// first price is at most 300, in a level 2 room of building 1001; an empty price list does not
    /// match.
    /// </summary>
    [Fact]
    public void ContentMeetsTheRulesTheGameReliesOn()
    {
        var t = Read(ConfigBuilder.MainFile);

        // Every interface sound from 101 to 116 has a clip.
        Assert.All(Enumerable.Range(101, 16), id => Assert.True(t.AudioConfigDataByID.ContainsKey(id), $"sound {id}"));
        // Five big stars per bar, each granting an office item of that bar.
        foreach (var bar in new[] { 1001, 1002, 1003 })
        {
            Assert.Equal(5, t.BarStarConfigDataByID[bar].levelStarNumList.Count);
            // Counts the office rows for this bar exactly, so a sixth item fails just as a missing
            // one does.
            Assert.Equal(5, t.OfficeRoomConfigData.Count(o => o.barID == bar));
        }

        // The first stage is the introduction; the message stages stand in the order their events come.
        Assert.Equal(QzGuidTriggerCondition.Scene, t.QzGuidStageData[0].TriggerCondition);
        // The list is compared whole and in table order, so a further message stage or a swapped
        // pair fails too.
        Assert.Equal([1701, 1401, 1501], t.QzGuidStageData.Where(s => s.TriggerCondition == QzGuidTriggerCondition.Message).Select(s => s.StartStep));
        // Three mini-games with both kinds of award; MixedDrink has its seven levels in order and ten cards.
        foreach (var game in new[] { 1, 2, 3 })
        {
            // The two kinds differ by id range: for game 1, dividing by 100 finds 100 to 199 and
            // dividing by 1000 finds 1000 to 1999. The ranges do not overlap, so each game needs a
            // row in both.
            Assert.Contains(t.MiniGameAwardConfigData, a => a.ID / 100 == game);
            Assert.Contains(t.MiniGameAwardConfigData, a => a.ID / 1000 == game);
        }

        // Row order counts here: the same seven ids in another order would fail.
        Assert.Equal(Enumerable.Range(1, 7), t.MixedDrinkConfigData.Select(d => d.ID));
        Assert.Equal(10, t.MixedDrinkCardConfigData.Count);
        // Car spaces and drones are found by their icon names.
        Assert.Contains(t.WupinConfigData, w => w.ID / 100 == 100701 && w.iconName.Contains("停车位", StringComparison.Ordinal));
        // The room number and the name must both match, so renaming the icon breaks this even when
        // the item stays in place.
        Assert.Contains(t.WupinConfigData, w => w.ID / 100 == 100801 && w.iconName.Contains("无人机", StringComparison.Ordinal));
        // A new player can make a first purchase with the starting 300 coins.
        Assert.Contains(t.HalfUIConfigData, h => t.WupinConfigDataByID[h.wupinID] is { level: 0, CostBuy: [<= 300, ..] } w
            && t.RoomConfigDataByID[w.ID / 100].level == 2 && w.ID / 10000 == 1001);
    }

    [Fact]
    public void PlacementPathsFollowTheVenueNamingScheme()
    {
        var t = Read(ConfigBuilder.MainFile);

        foreach (var b in t.BuildConfigData)
        {
            // Building and room paths begin with a slash; the parent names of the prefab rows
            // below do not.
            Assert.Equal($"/Venue/Building{b.ID}", b.Path);
        }

        foreach (var r in t.RoomConfigData)
        {
            // A room id divided by 100 is its building: 100104 belongs to 1001.
            Assert.Equal($"/Venue/Building{r.ID / 100}/Room{r.ID}", r.Path);
        }

        foreach (var p in t.PrefabLevelData)
        {
            // A prefab row stands for an item or a worker. An item id gives its place directly:
            // 10010102 becomes Venue/Building1001/Room100101/Item10010102. A worker id carries no
            // place, so the item that employs it supplies one, and Single throws unless exactly
            // one item names that worker.
            var expected = t.WupinConfigDataByID.ContainsKey(p.ID)
                ? $"Venue/Building{p.ID / 10000}/Room{p.ID / 100}/Item{p.ID}"
                : $"Venue/Building{t.WupinConfigData.Single(w => w.workerID == p.ID).ID / 10000}/Room{t.WupinConfigData.Single(w => w.workerID == p.ID).ID / 100}/Staff{p.ID}";
            Assert.Equal(expected, p.ParentName);
        }
    }

    /// <summary>
    /// Builds a new table on each call, so no test sees another's objects.
    /// </summary>
    private static Table Read(string file)
    {
        var table = new Table();
        table.Deserialize(new TableReader(File.ReadAllBytes(Repository.Path("content", "Config", file))));
        return table;
    }
}
