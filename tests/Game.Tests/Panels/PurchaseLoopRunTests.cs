using System.Globalization;
using System.Numerics;
using Quillmarsh.Game.Tests.Framework;
using Quillmarsh.Tools.RecordTool;

namespace Quillmarsh.Game.Tests.Panels;

/// <summary>The documented purchase loop, headless, in the generated venue with the real boot and record.</summary>
public sealed class PurchaseLoopRunTests : GameWorld
{
    private const int Desk = 10010101;
    private const int FlowerStand = 10010103;

    [Fact]
    public void The_venue_script_buys_and_upgrades_pays_exactly_the_two_prices_and_the_desk_then_earns_its_new_money()
    {
        var data = Path.Combine(Folder, "data");
        Assert.Equal(0, Run("--frames", "1"));
        var file = new RecordFile(Path.Combine(data, "quillmarsh"));
        file.SaveRecord(file.LoadRecord()!.PassFirstStage().WithCoins(1000));

        var dumpPath = Path.Combine(Folder, "dump.json");
        Assert.Equal(0, Run("--script", Repository.Path("docs", "purchase-loop.play"), "--seconds", "14", "--step", "0.05", "--seed", "3", "--dump-state", dumpPath));

        var root = Dump(dumpPath);
        var items = root.GetProperty("items");
        Assert.Equal((2, 1), (items.GetProperty(Desk.ToString(CultureInfo.InvariantCulture)).GetInt32(), items.GetProperty(FlowerStand.ToString(CultureInfo.InvariantCulture)).GetInt32()));
        Assert.Equal(["TaskPanelBigUIK", "MainPanelUIK", "CoinPanelUIK"], root.GetProperty("openViews").EnumerateArray().Select(v => v.GetString()));

        // The flower stand costs 120 and the desk's second level 132; everything else is what the services paid.
        var (_, earned) = Agents(root);
        var coins = Coins(root);
        Assert.Equal(1000 - 120 - 132 + earned, coins);
        var saved = new RecordFile(file.FilePath).LoadRecord()!;
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), saved.coinNum);
        Assert.Equal(2, saved.sceneDataDict[saved.curSceneId].buildWuPinRoomDict[100101][Desk]);

        // Later, from the saved record: the desk pays 6 a service now (4 at level 1), as the counter does; the lobby pays 4.
        // Each customer is served at all three, so most services pay 6, where before only a third did.
        Assert.Equal(0, Run("--seconds", "240", "--step", "0.05", "--seed", "3", "--dump-state", dumpPath));
        var later = Dump(dumpPath);
        var (served, laterEarned) = Agents(later);
        var drinks = BigInteger.Parse(later.GetProperty("drinkIncome").GetString()!, CultureInfo.InvariantCulture);
        Assert.True(drinks > 0, "the drink-income collector credited the bar's idle income");
        Assert.Equal(coins + laterEarned + drinks, Coins(later));
        Assert.Equal(Coins(later).ToString(CultureInfo.InvariantCulture), new RecordFile(file.FilePath).LoadRecord()!.coinNum);
        var sixes = (laterEarned - (4 * served)) / 2;
        Assert.Equal(laterEarned, (4 * (served - sixes)) + (6 * sixes));
        Assert.InRange(sixes, (served / 2) + 1, served);

        int Run(params string[] args) => RunGame(data, args);
    }
}
