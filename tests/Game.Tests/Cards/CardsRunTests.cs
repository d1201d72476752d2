using System.Globalization;
using System.Text.Json;
using Quillmarsh.Tools.RecordTool;

namespace Quillmarsh.Game.Tests.Cards;

/// <summary>
/// docs/cards.play headless in the venue: the free card box stage through the shop and the reveal, a video box
/// and a diamond box, and the collection; the cards and the boxes' counts reach the record and a restart keeps them.
/// </summary>
public sealed class CardsRunTests : GameWorld
{
    [Fact]
    public void The_cards_script_plays_the_free_box_stage_and_both_paid_boxes_and_a_restart_keeps_the_cards()
    {
        var data = Path.Combine(Folder, "data");

        // Long enough for the loading to note the day, so the next start is no new day.
        Assert.Equal(0, RunGame(data, "--seconds", "8", "--step", "0.05"));
        var file = new RecordFile(Path.Combine(data, "quillmarsh"));
        file.SaveRecord(file.LoadRecord()!.PassFirstStage().PassStage(1201).PassStage(1301).WithFreeBoxSeconds(300).WithDiamonds(1000));

        var script = Repository.Path("docs", "cards.play");
        var seconds = ScriptSeconds(File.ReadLines(script)).ToString(CultureInfo.InvariantCulture);
        var played = Path.Combine(Folder, "played.json");
        Assert.Equal(0, RunGame(data, "--script", script, "--seconds", seconds, "--step", "0.05", "--seed", "7", "--host-setting", "video=instant", "--dump-state", played));

        var root = Dump(played);
        var passed = root.GetProperty("guide").GetProperty("passed").EnumerateArray().Select(e => e.GetInt32()).ToList();
        Assert.Contains(1701, passed);
        Assert.Contains(1705, passed);
        Assert.Equal(900, root.GetProperty("diamonds").GetInt32());
        var cards = root.GetProperty("cards");
        var boxes = cards.GetProperty("boxes");
        Assert.Equal((1, 0), Box(boxes, "4"));
        Assert.Equal((1, 0), Box(boxes, "1"));
        Assert.Equal(10, Copies(cards.GetProperty("owned")));
        // The script ends on a card's detail over the collection, the shop and the reveal closed.
        Assert.Equal(["CardBag", "CardItemMessage"], Views(root).Where(v => v.StartsWith("Card", StringComparison.Ordinal) || v == "DrawCards"));

        var restarted = Path.Combine(Folder, "restarted.json");
        Assert.Equal(0, RunGame(data, "--seconds", "4", "--step", "0.05", "--dump-state", restarted));
        Assert.Equal(cards.GetProperty("owned").GetRawText(), Dump(restarted).GetProperty("cards").GetProperty("owned").GetRawText());
    }

    private static (int Today, int Videos) Box(JsonElement boxes, string id) =>
        (boxes.GetProperty(id).GetProperty("today").GetInt32(), boxes.GetProperty(id).GetProperty("videos").GetInt32());

    // Every copy drawn is a chip spent on a level or kept, by the card's chip factor in the shipped table.
    private static int Copies(JsonElement owned)
    {
        var lines = File.ReadAllLines(Repository.Path("tables", "CardConfigData.csv"));
        var column = Array.IndexOf(lines[0].Split(','), "ChipFactor");
        var factors = lines.Skip(1).Select(l => l.Split(',')).ToDictionary(f => f[0], f => int.Parse(f[column], CultureInfo.InvariantCulture));
        return owned.EnumerateObject().Sum(c => c.Value.GetProperty("chips").GetInt32()
            + Enumerable.Range(0, c.Value.GetProperty("level").GetInt32()).Sum(l => Corvel.CardSystem.GetCurLvTotalChip(l, factors[c.Name])));
    }
}
