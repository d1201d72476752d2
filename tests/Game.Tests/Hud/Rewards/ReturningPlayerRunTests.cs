using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Game.Tests.CommandLine;
using Quillmarsh.Game.Tests.Framework;
using Quillmarsh.Tools.RecordTool;

namespace Quillmarsh.Game.Tests.Hud.Rewards;

/// <summary>The whole game, headless: a player who earned in bar 1001, left and came back.</summary>
public sealed class ReturningPlayerRunTests : GameWorld
{
    private string Data => Path.Combine(Folder, "data");

    [Fact]
    public void An_hour_away_opens_the_offline_panel_and_its_claim_pays_the_income_times_the_time_away_over_300()
    {
        var start = PlayThreeMinutesAndQuit();
        var copy = Path.Combine(Folder, "copy");
        CopyFolder(Data, copy);

        var claimed = Return(Data, 3600, claim: true, out var income);
        // Left alone, the panel stays open and pays nothing.
        var waiting = Return(copy, 3600, claim: false, out _);
        Assert.Contains(nameof(OfflineUIK), Views(waiting));
        Assert.Equal(start + Earned(waiting), Coins(waiting));

        Assert.DoesNotContain(nameof(OfflineUIK), Views(claimed));
        // The quit stamp is on the game's clock, which ran the three minutes faster than the wall clock.
        var interval = claimed.GetProperty("offline").GetProperty("interval").GetInt64();
        Assert.InRange(interval, 3600 - 180, 3660);
        Assert.True(income > 0, "bar 1001 earns nothing while away");

        var offer = new BigInteger(Math.Truncate(income * interval / 300));
        Assert.Equal(start + Earned(claimed) + offer, Coins(claimed));
        Assert.Equal(Coins(claimed).ToString(CultureInfo.InvariantCulture), LoadRecord(Data).coinNum);
    }

    [Fact]
    public void A_short_absence_opens_no_offline_panel_and_pays_nothing()
    {
        var start = PlayThreeMinutesAndQuit();

        var dump = Return(Data, 200, claim: false, out _);
        Assert.DoesNotContain(nameof(OfflineUIK), Views(dump));
        Assert.Equal(start + Earned(dump), Coins(dump));
        Assert.Equal(Coins(dump).ToString(CultureInfo.InvariantCulture), LoadRecord(Data).coinNum);
    }

    /// <summary>The coins in the record after the first stage passed and three minutes of play.</summary>
    private BigInteger PlayThreeMinutesAndQuit()
    {
        Assert.Equal(0, Run(Data, "--frames", "1"));
        var file = new RecordFile(Path.Combine(Data, "quillmarsh"));
        file.SaveRecord(file.LoadRecord()!.PassFirstStage());

        Assert.Equal(0, Run(Data, "--seconds", "180", "--step", "0.05", "--seed", "5"));
        return BigInteger.Parse(LoadRecord(Data).coinNum, CultureInfo.InvariantCulture);
    }

    /// <summary>Starts again with the clock moved on; with <paramref name="claim"/> the plain claim is tapped once the panel shows.</summary>
    private JsonElement Return(string data, int seconds, bool claim, out double income)
    {
        var script = Path.Combine(Folder, "return.play");
        File.WriteAllLines(script, claim ? ["wait 8", "tap-path BtnBack", "wait 1"] : ["wait 9"]);
        var dumpPath = Path.Combine(Folder, "dump.json");
        Assert.Equal(0, Run(
            data, "--seconds", "10", "--step", "0.05", "--seed", "5", "--clock-offset", seconds.ToString(CultureInfo.InvariantCulture),
            "--host-setting", "video=ready", "--script", script, "--dump-state", dumpPath));

        var root = Dump(dumpPath);
        income = root.GetProperty("income").GetDouble();
        return root;
    }

    private static BigInteger Earned(JsonElement dump) => Agents(dump).Earned;

    private static SystemData LoadRecord(string data) => new RecordFile(Path.Combine(data, "quillmarsh")).LoadRecord()!;

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static int Run(string data, params string[] args)
    {
        // As a new process would: the engine, the record manager and the host bridge of the run before are gone.
        EngineLoop.Reset();
        StateDump.Clear();
        RecordManager.ResetInstance();
        ConfigManager.Unload();
        NativeBridgeManager.Reset();
        // The bars at the end of the run are those of the time away: nothing is built meanwhile.
        StateDump.Register("income", static () => DataManager.Instance.systemData != null ? DataManager.Instance.Currency.GetActivePlusDeactiveCoin() : null);
        using var output = new StringWriter();
        using var errors = new StringWriter();
        return Quillmarsh.Program.Run(["--headless", "--data-dir", data, .. args], output, errors);
    }
}
