using System.Globalization;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Game.Tests.CommandLine;
using Quillmarsh.Game.Tests.Framework;
using Quillmarsh.Tools.RecordTool;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>The venue with every building built and every item at its highest level, headless for four hours of game time.</summary>
public sealed class VenueTopLevelTests : GameWorld
{
    private const float Hours = 4f;
    private const float SampleEvery = 900f;

    [Fact]
    public void Over_four_hours_at_full_upgrade_no_customer_is_stuck_and_the_crowd_stays_level()
    {
        var data = Path.Combine(Folder, "data");
        Assert.Equal(0, RunGame(data, "--frames", "1"));
        var file = new RecordFile(Path.Combine(data, "quillmarsh"));
        file.SaveRecord(file.LoadRecord()!.PassFirstStage().WithEverythingAtTop());

        var alive = new List<int>();
        var next = SampleEvery;
        void Sample()
        {
            if (Time.time >= next)
            {
                next += SampleEvery;
                alive.Add(CrowdRunner.Count);
            }
        }

        var dumpPath = Path.Combine(Folder, "dump.json");
        var seconds = (Hours * 3600f).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(0, RunGame(data, () => EngineLoop.AddHook(FramePhase.Update, Sample, name: "crowd sampler"), "--seconds", seconds, "--step", "0.05", "--seed", "7", "--dump-state", dumpPath));

        var root = Dump(dumpPath);
        Assert.Equal(0, root.GetProperty("agents").GetProperty("stuck").GetInt32());

        // Nobody plays the offers here: only their vehicles stand still, at their stops, waiting for an answer.
        Assert.All(root.GetProperty("stuckAgents").GetProperty("agents").EnumerateArray(), a => Assert.Equal(
            (true, true),
            (a.GetProperty("kind").GetString() is nameof(AIEnum.JCar) or nameof(AIEnum.JBus) or nameof(AIEnum.JTuHao), a.GetProperty("target").GetString()!.EndsWith("/Stop", StringComparison.Ordinal))));

        // Once the bars have filled (the first hour), the crowd neither grows nor thins: a leak would climb steadily.
        var settled = alive.Skip((int)(3600f / SampleEvery) - 1).ToList();
        Assert.InRange(settled.Count, (int)((Hours - 1f) * 3600f / SampleEvery), int.MaxValue);
        Assert.InRange(settled.Max() - settled.Min(), 0, settled[0] / 5);
        Assert.InRange(settled[0], 60, 400);
    }
}
