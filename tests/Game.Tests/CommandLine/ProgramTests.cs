/*
 * Calls Program.Run as a command line would and checks what a caller can observe: the exit code,
 * the two text streams and the files left in the data folder. Exit code 2 stands for input that
 * cannot be used, be it an option or a script line, and 0 for a completed run or the help text.
 * The headless runs also check where the limits stop the game and that settings reach the engine
 * and the saved preferences.
 */
using System.Text.Json.Nodes;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Prefs;

namespace Quillmarsh.Game.Tests.CommandLine;

public sealed class ProgramTests : GameWorld
{
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    [Theory]
    [InlineData("--frames 0", "--frames needs a whole number of 1 or more")]
    [InlineData("--headless --bogus", "Unknown option --bogus")]
    [InlineData("--headless --seconds", "--seconds needs a value")]
    [InlineData("--now 2025-01-01 --clock-offset -5", "--now and --clock-offset cannot be used together")]
    public void A_bad_command_line_exits_with_2_and_says_why(string line, string message)
    {
        var code = Program.Run(line.Split(' '), output, errors);

        Assert.Equal(2, code);
        Assert.Contains(message, errors.ToString(), StringComparison.Ordinal);
        Assert.Contains("--help", errors.ToString(), StringComparison.Ordinal);
        // The reason goes to the error stream alone, so a caller that captures normal output gets
        // nothing from a refused command line.
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void A_script_line_that_cannot_be_read_exits_with_2_naming_file_and_line()
    {
        var script = Path.Combine(Folder, "play.txt");
        // The first line is valid and the second lacks a coordinate, so the expected ":2:" shows
        // that lines are counted from 1.
        File.WriteAllText(script, "wait 1\ntap 10\n");

        var code = Program.Run(["--headless", "--script", script], output, errors);

        Assert.Equal(2, code);
        Assert.Contains($"{script}:2: tap needs 2 values, got 1", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        Assert.Equal(0, Program.Run(["--help"], output, errors));

        foreach (var option in new[] { "--headless", "--frames", "--seconds", "--step", "--data-dir", "--script", "--dump-state", "--screenshot", "--now", "--clock-offset", "--seed", "--log-level", "--scene", "--host-setting", "--help" })
        {
            Assert.Contains(option, output.ToString(), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Frames and seconds follow from the step: 600 / 60 = 10 s at the default step, and 10 / 0.02
    /// = 500 frames. With both limits given, the one reached first wins: 50 frames end at 50 / 60 =
    /// 0.833333 s, long before 10 s.
    /// </summary>
    [Theory]
    [InlineData("--frames 600", 600, 10.0)]
    [InlineData("--seconds 10 --step 0.02", 500, 10.0)]
    [InlineData("--frames 50 --seconds 10", 50, 0.833333)]
    public void A_headless_run_stops_at_its_limit_and_dumps_its_state(string limits, int frames, double seconds)
    {
        var dumpPath = Path.Combine(Folder, "state.json");
        var data = Path.Combine(Folder, "data");

        var code = Program.Run(["--headless", .. limits.Split(' '), "--data-dir", data, "--dump-state", dumpPath, "--seed", "7"], output, errors);

        Assert.Equal(0, code);
        var dump = JsonNode.Parse(File.ReadAllText(dumpPath))!;
        Assert.Equal(frames, (int)dump["frames"]!);
        Assert.Equal(seconds, (double)dump["gameSeconds"]!, 5);
        // The loading screen hands over to the venue after its 2 s.
        Assert.Equal(seconds > 2.5 ? """["01"]""" : """["LoadScene"]""", dump["scenes"]!.ToJsonString());
        Assert.Empty(dump["errors"]!.AsArray());
        Assert.Equal("300", (string?)dump["coins"]);
        Assert.True(File.Exists(Path.Combine(data, EngineLog.FileName)));
        Assert.True(File.Exists(Path.Combine(data, "quillmarsh")));
        // The seed is read after the run has returned, so it must outlast the run.
        Assert.Equal(7, GameRandom.CurrentSeed);
    }

    [Fact]
    public void Host_settings_of_the_command_line_reach_the_desktop_host_app()
    {
        var data = Path.Combine(Folder, "data");

        var code = Program.Run(["--headless", "--frames", "2", "--data-dir", data, "--host-setting", "testGroup=2", "--host-setting", "video=never"], output, errors);

        Assert.Equal(0, code);
        // The preferences are opened anew from the data folder, which shows that the test group
        // was also saved to disk within the two frames of the run.
        Assert.Equal(2, PrefsStore.Open(data).GetInt("testABUserCatogory"));
    }
}
