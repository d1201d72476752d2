/*
 * Builds a record in which three bars own every room and have every item at its top level, then
 * times the figures that depend on one purchase. Set-up fills the scene from the configuration
 * tables and hands it to both managers. The benchmark spreads one item's property through the
 * record manager, then reads item, bar and total figures through the data manager, so both must
 * hold the same record.
 */
using BenchmarkDotNet.Attributes;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;

namespace Quillmarsh.Bench;

/// <summary>
/// What one purchase recomputes over three fully built bars of the shipped tables: the bought item's property
/// spread, then, as on <c>G_UpdateAllItemData</c>, every item's coins, time, mood and alcohol per service, each
/// bar's spawn interval and the income figures of the panels. Goal: at most 0.2 ms.
/// </summary>
[MemoryDiagnoser]
public class IncomeRecomputeBenchmark
{
    private static readonly int[] Bars = [1001, 1002, 1003];

    private int[] items = [];
    private int bought;
    private DataManager data = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.WriteToConsole = false;
        EngineLoop.Reset();
        Resources.root = CountdownHubBenchmark.ContentFolder();
        var config = ConfigManager.Instance;
        var scene = new SceneInfo { SceneId = 1 };
        var record = new SystemData { sceneDataDict = { [1] = scene } };
        var all = new List<int>();
        foreach (var bar in Bars)
        {
            scene.buildDoneBuildingDict[bar] = 2;
            var rooms = scene.buildDoneRoomDict[bar] = [];
            foreach (var room in config.GetAllRoomConfigByBuildingId(bar))
            {
                rooms[room.ID] = 2;
            }
        }

        foreach (var row in config.Config.WupinConfigData)
        {
            // The same cut is applied twice, from item to room and then from room to bar: 10010203
            // gives 100102, then 1001, which is in Bars.
            var room = MaceTool.Minus2Char(row.ID);
            if (Array.IndexOf(Bars, MaceTool.Minus2Char(room)) >= 0)
            {
                if (!scene.buildWuPinRoomDict.TryGetValue(room, out var levels))
                {
                    levels = scene.buildWuPinRoomDict[room] = [];
                }

                levels[row.ID] = row.MaxLevel;
                all.Add(row.ID);
            }
        }

        var records = RecordManager.Instance;
        records.systemData = record;
        records.scene3 = scene;
        // Runs only after the item levels are filled in, because it works from the scene it is
        // given.
        RecordManager.RebuildPropertyValues(scene);
        data = DataManager.Instance;
        data.systemData = record;
        items = [.. all];
        bought = items[items.Length / 2];
    }

    [Benchmark]
    public double RecomputeAfterOnePurchase()
    {
        // The spread comes first, so that the figures read below follow the purchase.
        RecordManager.Instance.SpreadWuPinProperty(bought);
        var ai = data.AI;
        double sum = 0;
        foreach (var item in items)
        {
            sum += ai.GetMoney(item) + ai.GetCDTime(item) + ai.GetMotion(item) + ai.GetAlcohol(item);
        }

        foreach (var bar in Bars)
        {
            sum += ai.GetRenLiuLiang(bar, 4) + data.SetActiveCoinSingleBar(bar);
        }

        // Returning the sum keeps every getter's result in use, so the JIT cannot drop the calls.
        return sum + data.Currency.GetActivePlusDeactiveCoin();
    }
}
