/*
 * Plays the documented example script in a headless run inside the test process, then checks the
 * exit code, what the presses hit and the dumped state. The hook goes in before Program.Run,
 * because that call returns after the last frame; it fills the hits list that the assertions read
 * afterwards.
 */
using System.Text.Json.Nodes;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.CommandLine;

public sealed class ExampleScriptTests : GameWorld
{
    private static readonly string ExampleScript = Repository.Path("docs", "example.play");

    [Fact]
    public void The_documented_example_taps_each_object_through_the_camera_and_comes_back_a_minute_later()
    {
        // What a tap-handling scene object would hit: the ray through the pointer at every press.
        var hits = new List<string>();
        EngineLoop.AddHook(FramePhase.Input, () =>
        {
            if (Input.GetMouseButtonDown(0))
            {
                var ray = Camera.main!.ScreenPointToRay(Input.mousePosition);
                hits.Add(Physics.Raycast(ray, out var hit) ? hit.collider.name : "nothing");
            }
        });
        var dumpPath = Path.Combine(Folder, "state.json");

        var code = Program.Run(
            ["--headless", "--scene", "TestScene", "--script", ExampleScript, "--now", "2025-03-01T08:00:00Z", "--data-dir", Folder, "--dump-state", dumpPath],
            TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        Assert.Equal(["Red Box", "Blue Cylinder", "Yellow Sphere", "Guest", "Ground", "Ground"], hits);
        var dump = JsonNode.Parse(File.ReadAllText(dumpPath))!;
        Assert.Empty(dump["errors"]!.AsArray());
        Assert.True((double)dump["gameSeconds"]! > 60, "the minute away counts as game time");
        // At the default step of 1/60 s, 60 s would take 3600 frames, so a count below 300 shows
        // that the minute was skipped in one go.
        Assert.True((int)dump["frames"]! < 300, "but no frames run while the app is away");
        // The clock starts at --now and must move with game time; 20 ms allows for slightly more
        // than one frame of 16.7 ms.
        Assert.Equal(new DateTime(2025, 3, 1, 8, 0, 0, DateTimeKind.Utc).AddSeconds((double)dump["gameSeconds"]!), Clock.UtcNow, TimeSpan.FromMilliseconds(20));
    }
}
