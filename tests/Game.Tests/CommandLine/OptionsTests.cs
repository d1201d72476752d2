/*
 * Checks how Options.Parse turns command-line arguments into settings, without running the
 * program. Bad input must end in an OptionsException whose message tells the player what to
 * change; good input is compared property by property. The remaining tests pin the defaults, the
 * repeatable --host-setting, the ISO times of --now and the precedence of --help.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.CommandLine;

public sealed class OptionsTests
{
    /// <summary>
    /// A row holds a command line and a fragment of the expected message. An option name is not
    /// accepted as a value, so "--frames --headless" reports a missing value, while "-5" is taken
    /// as a value and then refused for its range. The row with "/tmp/q/../q/" shows that paths are
    /// compared by the file they lead to and not by their spelling.
    /// </summary>
    [Theory]
    [InlineData("--fast", "Unknown option --fast")]
    [InlineData("frames", "Unexpected argument \"frames\"")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames --headless", "--frames needs a value")]
    [InlineData("--frames 0", "--frames needs a whole number of 1 or more, not \"0\"")]
    [InlineData("--frames -5", "--frames needs a whole number of 1 or more, not \"-5\"")]
    [InlineData("--frames 1.5", "--frames needs a whole number of 1 or more, not \"1.5\"")]
    [InlineData("--frames 99999999999", "--frames needs a whole number")]
    [InlineData("--headless --frames 10 --frames 20", "--frames is given twice")]
    [InlineData("--seconds NaN", "--seconds needs a number of seconds above 0")]
    [InlineData("--seconds 0", "--seconds needs a number of seconds above 0")]
    [InlineData("--headless --step 0", "--step needs a number of seconds above 0 and at most 1")]
    [InlineData("--headless --step 2", "--step needs a number of seconds above 0 and at most 1")]
    [InlineData("--headless --step 1,5", "--step needs a number of seconds")]
    [InlineData("--step 0.02", "--step applies only with --headless")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window")]
    [InlineData("--now 2025-03-01T08:00:00Z --clock-offset 60", "--now and --clock-offset cannot be used together")]
    [InlineData("--now yesterday", "--now needs an ISO-8601 time")]
    [InlineData("--now 2025-13-01", "--now needs an ISO-8601 time")]
    [InlineData("--clock-offset Infinity", "--clock-offset needs a number of seconds")]
    [InlineData("--clock-offset 1e300", "--clock-offset needs a number of seconds")]
    [InlineData("--now 9999-12-31T23:59:50Z", "--now needs a time from 1971-01-01 to 9000-01-01")]
    [InlineData("--now 1970-01-01T00:00:00Z", "--now needs a time from 1971-01-01 to 9000-01-01")]
    [InlineData("--headless --data-dir /tmp/q --dump-state /tmp/q/quillmarsh", "--dump-state /tmp/q/quillmarsh names a file the game keeps")]
    [InlineData("--headless --data-dir /tmp/q --dump-state /tmp/q/prefs.json", "--dump-state /tmp/q/prefs.json names a file the game keeps")]
    [InlineData("--headless --data-dir /tmp/q --dump-state /tmp/q/../q/quillmarsh.log", "names a file the game keeps")]
    [InlineData("--data-dir /tmp/q --screenshot /tmp/q/quillmarsh.bac", "--screenshot /tmp/q/quillmarsh.bac names a file the game keeps")]
    [InlineData("--seed x", "--seed needs a whole number, not \"x\"")]
    [InlineData("--log-level verbose", "--log-level needs debug, info, warning or error, not \"verbose\"")]
    [InlineData("--log-level 3", "--log-level needs debug, info, warning or error")]
    [InlineData("--script /no/such/play.txt", "Script file \"/no/such/play.txt\" does not exist")]
    [InlineData("--scene Nowhere", "Scene \"Nowhere\" does not exist")]
    [InlineData("--host-setting video", "--host-setting: Host setting \"video\" is not KEY=VALUE.")]
    [InlineData("--host-setting debug=true", "--host-setting: Unknown host setting \"debug\"")]
    [InlineData("--host-setting speed=2", "--host-setting: Unknown host setting \"speed\"")]
    public void Bad_command_lines_say_what_is_wrong(string line, string message)
    {
        // The line is split at single spaces with no quoting, so an argument in a row above cannot
        // contain a space, and a double space would add an empty argument.
        var error = Assert.Throws<OptionsException>(() => Options.Parse(line.Split(' ')));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Values_are_read()
    {
        // The values -3600 and -7 start with a dash and still have to be read as values, not as
        // options.
        var options = Options.Parse(
        [
            "--headless", "--frames", "600", "--seconds", "2.5", "--step", "0.02", "--data-dir", "run/data",
            "--dump-state", "s.json", "--clock-offset", "-3600", "--seed", "-7", "--log-level", "warning", "--debug",
        ]);

        Assert.True(options.Headless);
        Assert.True(options.Debug);
        Assert.Equal(600, options.Frames);
        Assert.Equal(2.5, options.Seconds);
        Assert.Equal(0.02, options.Step);
        // The data folder comes back as a full path, while the dump path on the next line stays as
        // it was typed.
        Assert.Equal(Path.GetFullPath("run/data"), options.DataDir);
        Assert.Equal("s.json", options.DumpState);
        Assert.Equal(-3600, options.ClockOffset);
        Assert.Equal(-7, options.Seed);
        Assert.Equal(LogLevel.Warning, options.LogLevel);
        Assert.Null(options.Now);
        Assert.Null(options.Screenshot);
    }

    [Fact]
    public void Host_settings_may_be_given_again_and_again_and_keep_their_order()
    {
        // The key video comes twice with different values and another option stands in between.
        // Both entries must survive in the order given, whereas a second --frames is an error.
        var options = Options.Parse(["--host-setting", "video=failing", "--scene", "TestScene", "--host-setting", "testGroup=2", "--host-setting", "video=instant"]);

        Assert.Equal(["video=failing", "testGroup=2", "video=instant"], options.HostSettings);
        Assert.Equal("TestScene", options.Scene);
    }

    [Fact]
    public void Defaults_fit_a_player_opening_the_window()
    {
        var options = Options.Parse([]);

        Assert.False(options.Headless);
        Assert.False(options.Debug);
        // Null means that the option was not given, which keeps a missing limit or seed apart from
        // a number such as 0.
        Assert.Null(options.Frames);
        Assert.Null(options.Seconds);
        Assert.Equal(1.0 / 60.0, options.Step);
        Assert.Equal(LogLevel.Info, options.LogLevel);
        Assert.Null(options.Seed);
        Assert.Equal(Application.DefaultDataPath(), options.DataDir);
        Assert.Equal("Start", options.Scene);
        Assert.Empty(options.HostSettings);
    }

    [Theory]
    [InlineData("2025-03-01T08:00:00Z", "2025-03-01T08:00:00.0000000+00:00")]
    [InlineData("2025-03-01T08:00:00.250+08:00", "2025-03-01T08:00:00.2500000+08:00")]
    [InlineData("2025-03-01T23:59+01:00", "2025-03-01T23:59:00.0000000+01:00")]
    public void Now_takes_iso_times(string text, string expected)
    {
        var options = Options.Parse(["--now", text]);

        // Equality of DateTimeOffset compares the instant and ignores the offset: 08:00+08:00
        // would equal 00:00Z. The check of the round-trip text below therefore adds that the
        // offset was kept as typed.
        Assert.Equal(DateTimeOffset.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), options.Now);
        Assert.Equal(expected, options.Now!.Value.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Help_wins_over_everything_else()
    {
        // "--frames 0" is refused on its own and stands before --help here, so the parser must not
        // throw for a bad value before it has looked for --help.
        Assert.True(Options.Parse(["--frames", "0", "--help"]).Help);
    }
}
