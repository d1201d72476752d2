using System.Text.Json.Nodes;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Game.Tests.Data;
using QzCore;

namespace Quillmarsh.Game.Tests.CommandLine;

[Collection(EngineRunCollection.Name)]
public sealed class PanelsScriptTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillmarsh-panels-play-").FullName;

    public PanelsScriptTests()
    {
        EngineLog.WriteToConsole = false;
        EngineLog.Reset();
        Clock.Reset();
        EngineLoop.Reset();
        StateDump.Clear();
        TapTargets.Clear();
    }

    [Fact]
    public void The_documented_purchase_script_buys_and_upgrades_and_the_record_file_holds_the_two_prices()
    {
        var dumpPath = Path.Combine(folder, "state.json");

        var code = Program.Run(
            ["--headless", "--scene", "PanelsTest", "--script", Repository.Path("docs", "panels.play"), "--seconds", "9", "--data-dir", folder, "--dump-state", dumpPath],
            TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        var dump = JsonNode.Parse(File.ReadAllText(dumpPath))!;
        Assert.Empty(dump["errors"]!.AsArray());
        Assert.Equal(("48", 2, 1), ((string)dump["coins"]!, (int)dump["items"]!["10010101"]!, (int)dump["items"]!["10010103"]!));
        Assert.Equal(["MainPanelUIK", "CoinPanelUIK"], dump["openViews"]!.AsArray().Select(v => (string)v!));
        var file = new QzSave(folder);
        file.InitRecord(GameStart.RecordFile);
        var saved = file.LoadRecord<SystemData>(RecordManager.saveKey);
        Assert.Equal(("48", 2), (saved.coinNum, saved.sceneDataDict[saved.curSceneId].buildWuPinRoomDict[100101][10010101]));
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        ConfigManager.Unload();
        RecordManager.ResetInstance();
        Directory.Delete(folder, recursive: true);
    }
}
