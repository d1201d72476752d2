using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using QzCore;
using Quillmarsh.Game.Tests.CommandLine;
using Quillmarsh.Game.Tests.Framework;
using Quillmarsh.Tools.RecordTool;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>The whole game, headless, in the generated venue: customers come, are served, pay and leave.</summary>
public sealed class VenueRunTests : GameWorld
{
    [Fact]
    public void Ten_minutes_of_bar_1001_serve_customers_and_raise_the_coins_by_what_the_services_paid()
    {
        var data = Path.Combine(Folder, "data");
        Assert.Equal(0, RunGame(data, "--frames", "1"));

        // The record tool's way: the first stage passed, and a second sofa and a second mix station bought.
        var file = new RecordFile(Path.Combine(data, "quillmarsh"));
        var record = file.LoadRecord()!.PassFirstStage().WithItem(10010302, 1).WithItem(10010402, 1);
        file.SaveRecord(record);
        var start = BigInteger.Parse(record.coinNum, CultureInfo.InvariantCulture);

        var dumpPath = Path.Combine(Folder, "dump.json");
        Assert.Equal(0, RunGame(data, "--seconds", "600", "--step", "0.05", "--seed", "3", "--dump-state", dumpPath));

        using var dump = JsonDocument.Parse(File.ReadAllText(dumpPath));
        var root = dump.RootElement;
        Assert.Empty(root.GetProperty("errors").EnumerateArray());
        var agents = root.GetProperty("agents");
        var served = agents.GetProperty("served").GetInt32();
        var earned = BigInteger.Parse(agents.GetProperty("earned").GetString()!, CultureInfo.InvariantCulture);
        Assert.Equal(0, agents.GetProperty("stuck").GetInt32());

        // About a customer every 60 / (1.5 x 4) s, each paid at the desk, the lobby and the counter.
        Assert.InRange(served, 150, 260);
        var coins = BigInteger.Parse(root.GetProperty("coins").GetString()!, CultureInfo.InvariantCulture);
        Assert.Equal(start + earned, coins);
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), new RecordFile(file.FilePath).LoadRecord()!.coinNum);

        // Every service paid an item's coins cut to whole coins: 4 at the desk and the sofas, 6 at the mix stations.
        var sixes = (earned - (4 * served)) / 2;
        Assert.Equal(earned, (4 * (served - sixes)) + (6 * sixes));
        Assert.InRange(sixes, served / 5, served / 2);
    }
}
