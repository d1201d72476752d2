using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;

namespace Quillmarsh.Game.Tests.World;

// The whole program run in the process, headless, on a data folder of the test's own.
public abstract partial class GameWorld
{
    /// <summary>The test's own folder for the runs' data and files (<see cref="DataFolder"/>).</summary>
    protected string Folder => DataFolder;

    /// <summary>
    /// Runs the game headless on the data folder as a new process would: the engine, the events, the record
    /// manager, the tables and the host bridge of the runs (and tests) before are gone.
    /// </summary>
    protected static int RunGame(string data, params string[] args) => RunGame(data, (Action?)null, args);

    /// <summary>As <see cref="RunGame(string, string[])"/>; <paramref name="onFreshEngine"/> runs on the fresh engine before the game starts.</summary>
    protected static int RunGame(string data, Action? onFreshEngine, params string[] args)
    {
        EngineLoop.Reset();
        EventManager.ResetInstance();
        onFreshEngine?.Invoke();
        StateDump.Clear();
        RecordManager.ResetInstance();
        ConfigManager.Unload();
        NativeBridgeManager.Reset();
        return Quillmarsh.Program.Run(["--headless", "--data-dir", data, .. args], TextWriter.Null, TextWriter.Null);
    }

    /// <summary>The seconds a run needs for the script: its waits and two more.</summary>
    protected static float ScriptSeconds(IEnumerable<string> script) =>
        script.Where(l => l.StartsWith("wait ", StringComparison.Ordinal)).Sum(l => float.Parse(l[5..], CultureInfo.InvariantCulture)) + 2;

    /// <summary>A state dump that lists no errors.</summary>
    protected static JsonElement Dump(string path)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(path));
        var root = dump.RootElement.Clone();
        Assert.Empty(root.GetProperty("errors").EnumerateArray());
        return root;
    }

    protected static BigInteger Coins(JsonElement root) => BigInteger.Parse(root.GetProperty("coins").GetString()!, CultureInfo.InvariantCulture);

    /// <summary>The customers served and the coins their services paid.</summary>
    protected static (int Served, BigInteger Earned) Agents(JsonElement root)
    {
        var agents = root.GetProperty("agents");
        return (agents.GetProperty("served").GetInt32(), BigInteger.Parse(agents.GetProperty("earned").GetString()!, CultureInfo.InvariantCulture));
    }

    /// <summary>The names of the views open at the dump.</summary>
    protected static List<string> Views(JsonElement dump) => [.. dump.GetProperty("openViews").EnumerateArray().Select(v => v.GetString()!)];
}
