/*
 * Plays the documented purchase script in a headless run and checks its result twice: in the state
 * dump and in the record file left in the data folder. Both must agree on the coins and on the
 * level of item 10010101.
 */
using System.Text.Json.Nodes;
using Corvel;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Game.Tests.Data;
using QzCore;

namespace Quillmarsh.Game.Tests.CommandLine;

public sealed class PanelsScriptTests : GameWorld
{
    [Fact]
    public void The_documented_purchase_script_buys_and_upgrades_and_the_record_file_holds_the_two_prices()
    {
        var dumpPath = Path.Combine(Folder, "state.json");

        var code = Program.Run(
            ["--headless", "--scene", "PanelsTest", "--script", Repository.Path("docs", "panels.play"), "--seconds", "9", "--data-dir", Folder, "--dump-state", dumpPath],
            TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        var dump = JsonNode.Parse(File.ReadAllText(dumpPath))!;
        Assert.Empty(dump["errors"]!.AsArray());
        Assert.Equal(("48", 2, 1), ((string)dump["coins"]!, (int)dump["items"]!["10010101"]!, (int)dump["items"]!["10010103"]!));
        Assert.Equal(["MainPanelUIK", "CoinPanelUIK"], dump["openViews"]!.AsArray().Select(v => (string)v!));
        // A separate QzSave reads the record back from the folder, so the check covers what was
        // written to disk and not what the game still holds in memory.
        var file = new QzSave(Folder);
        file.InitRecord(GameStart.RecordFile);
        var saved = file.LoadRecord<SystemData>(RecordManager.saveKey);
        Assert.Equal(("48", 2), (saved.coinNum, saved.sceneDataDict[saved.curSceneId].buildWuPinRoomDict[100101][10010101]));
    }
}
