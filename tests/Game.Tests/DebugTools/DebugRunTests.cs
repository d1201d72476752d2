/*
 * Plays docs/debug.play in a full game run, once with the debug flag and once without, and
 * compares the state each run dumps as JSON. RunScript starts the game and returns the dump's path
 * for the tests to read.
 */
using System.Numerics;
using System.Text.Json;

namespace Quillmarsh.Game.Tests.DebugTools;

/// <summary>The documented debug script, in a debug run and in a player's run.</summary>
public sealed class DebugRunTests : GameWorld
{
    private static readonly BigInteger Quint = BigInteger.Pow(10, 18);

    [Fact]
    public void A_debug_run_opens_the_panel_whose_options_grant_speed_up_and_buy()
    {
        var root = Dump(RunScript("--debug"));

        var coins = Coins(root);
        // The lower bound is the whole 10^18 grant plus 1000; the upper one leaves room for coins
        // that come from elsewhere in the run.
        Assert.InRange(coins, Quint + 1000, Quint + 100_000);
        Assert.Equal(100, root.GetProperty("diamonds").GetInt32());
        Assert.Equal(2, root.GetProperty("buildings").GetProperty("1002").GetInt32());
        Assert.All(root.GetProperty("rooms").EnumerateObject().Where(r => r.Name.StartsWith("1002", StringComparison.Ordinal)), r => Assert.Equal(2, r.Value.GetInt32()));
        Assert.Equal(2, root.GetProperty("items").GetProperty("10010102").GetInt32());

        // Four times the speed from about the seventh second of the fifteen.
        var debug = root.GetProperty("debug");
        Assert.Equal(4, debug.GetProperty("timeScale").GetSingle());
        // About 7 seconds at normal speed and 8 at four times give 7 + 32 = 39 scaled seconds.
        Assert.InRange(debug.GetProperty("scaledSeconds").GetDouble(), 35, 45);
    }

    [Fact]
    public void A_player_s_run_has_neither_the_key_nor_the_panel()
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(RunScript()));
        var root = dump.RootElement;

        Assert.False(root.TryGetProperty("debug", out _));
        Assert.True(Coins(root) < Quint);
        // The bar may be absent or present at another level; only level 2, the bought state,
        // fails.
        Assert.False(root.GetProperty("buildings").TryGetProperty("1002", out var bar) && bar.GetInt32() == 2);
        Assert.Contains(root.GetProperty("errors").EnumerateArray(), e => e.GetString()!.Contains("DebugOptions", StringComparison.Ordinal));
    }

    private string RunScript(params string[] flags)
    {
        var dumpPath = Path.Combine(Folder, "dump.json");
        // Exit code 0 is expected in both runs, so the player's run must finish although the
        // script's debug steps are logged as errors.
        Assert.Equal(0, RunGame(Path.Combine(Folder, "data"), ["--script", Repository.Path("docs", "debug.play"), "--frames", "900", "--dump-state", dumpPath, .. flags]));
        return dumpPath;
    }
}
