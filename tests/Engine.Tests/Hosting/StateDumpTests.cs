/*
 * Checks the JSON state file that a run leaves behind and the registry of sections that fills it.
 * A test registers named callbacks on StateDump, then either runs a headless game that writes the
 * file or calls Capture directly. The registry is static, so the constructor clears it before each
 * test, and Dispose removes the temporary folder.
 */
using System.Text.Json.Nodes;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Hosting;

public sealed class StateDumpTests : EngineTest, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillmarsh-dump-").FullName;

    public StateDumpTests() => StateDump.Clear();

    [Fact]
    public void A_run_leaves_the_fixed_fields_then_the_sections_read_before_the_scene_is_torn_down()
    {
        StateDump.Register("coins", () => "1234");
        StateDump.Register("buildings", () => new Dictionary<string, int> { ["1001"] = 2, ["1002"] = 1 });
        StateDump.Register("power", () => new { capacity = 10, use = 4 });
        // Finds the probe only while the scene is still alive, so a value of 1 shows that sections
        // are read before teardown.
        StateDump.Register("agents", () => new JsonObject { ["alive"] = GameObject.Find("probe") == null ? 0 : 1 });
        StateDump.Register("openViews", () => null);
        StateDump.Register("camera", () => throw new InvalidOperationException("no camera yet"));
        var path = Path.Combine(folder, "out", "state.json");

        using (var host = new HeadlessHost(0.02))
        {
            new HostRun(host, new RunSettings { Frames = 5, DumpStatePath = path }).Run(() =>
            {
                SceneManager.SetActiveScene(SceneManager.CreateScene("01"));
                new GameObject("probe").AddComponent<Probe>();
                EngineLog.Error("顾客找不到路径");
            });
        }

        var dump = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // Fixed fields come first, then sections in the order they were registered. openViews
        // returned null and camera threw, so both are left out.
        Assert.Equal(["frames", "gameSeconds", "scenes", "errors", "coins", "buildings", "power", "agents"], dump.Select(p => p.Key));
        Assert.Equal(5, (int)dump["frames"]!);
        Assert.Equal(0.1, (double)dump["gameSeconds"]!);
        Assert.Equal("""["01"]""", dump["scenes"]!.ToJsonString());
        // The second error comes from the camera section itself, so the list must be taken after
        // the sections have run, although it stands before them in the file.
        Assert.Equal(2, dump["errors"]!.AsArray().Count);
        Assert.Equal("顾客找不到路径", (string)dump["errors"]![0]!);
        Assert.Contains("state dump section \"camera\"", (string)dump["errors"]![1]!, StringComparison.Ordinal);
        Assert.Equal("1234", (string)dump["coins"]!);
        Assert.Equal("""{"1001":2,"1002":1}""", dump["buildings"]!.ToJsonString());
        Assert.Equal("""{"capacity":10,"use":4}""", dump["power"]!.ToJsonString());
        Assert.Equal(1, (int)dump["agents"]!["alive"]!);
        Assert.Contains("顾客找不到路径", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_section_registered_again_replaces_the_first_and_fixed_names_are_refused()
    {
        StateDump.Register("stars", () => 1);
        StateDump.Register("stars", () => 3);

        Assert.Equal(3, (int)StateDump.Capture(0, 0)["stars"]!);
        Assert.Single(StateDump.SectionNames);
        foreach (var name in StateDump.FixedFields)
        {
            Assert.Throws<ArgumentException>(() => StateDump.Register(name, () => 0));
        }
    }

    /// <summary>
    /// Listing IDisposable again on the class makes the test runner call this method. The plain
    /// Dispose() call reaches the inherited one, since an explicit implementation cannot be called
    /// by its simple name; without it the base clean-up would be skipped.
    /// </summary>
    void IDisposable.Dispose()
    {
        Directory.Delete(folder, recursive: true);
        Dispose();
    }
}
