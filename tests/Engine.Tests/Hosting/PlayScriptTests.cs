/*
 * Checks how PlayScript turns text into a list of commands, each carrying its line number, and how
 * it rejects bad input. Parse takes the text and a file name that is used only in the messages
 * looked at here, while Load reads from a path. Both report trouble as a PlayScriptException whose
 * message starts with the file name.
 */
using System.Numerics;
using Quillmarsh.Engine.Hosting;

namespace Quillmarsh.Engine.Tests.Hosting;

public sealed class PlayScriptTests
{
    [Fact]
    public void Every_command_is_read_with_its_line()
    {
        var script = PlayScript.Parse("""
            # opening the bar
            wait 1.5

            tap 360 640
              tap-path Venue/Bar 1/Counter  
            drag 100 200 300 400.5 0.25
            zoom -2
            zoom 1 100 200
            key F1
            pause
            wait 0
            resume
            quit
            """, "play.txt");

        Assert.Equal(
        [
            new WaitCommand(2, 1.5),
            new TapCommand(4, new Vector2(360, 640)),
            new TapPathCommand(5, "Venue/Bar 1/Counter"),
            new DragCommand(6, new Vector2(100, 200), new Vector2(300, 400.5f), 0.25),
            new ZoomCommand(7, -2, new Vector2(360, 640)),
            new ZoomCommand(8, 1, new Vector2(100, 200)),
            new KeyCommand(9, "f1"),
            new PauseCommand(10, true),
            new WaitCommand(11, 0),
            new PauseCommand(12, false),
            new QuitCommand(13),
        ], script.Commands);
    }

    /// <summary>
    /// Command names are case-sensitive, numbers take a decimal point whatever the culture, and
    /// points are checked against the 720 x 1280 screen before anything runs.
    /// </summary>
    [Theory]
    [InlineData("jump", "unknown command \"jump\"")]
    [InlineData("Wait 1", "unknown command \"Wait\"")]
    [InlineData("wait", "wait needs exactly one value")]
    [InlineData("wait 1 2", "wait needs exactly one value")]
    [InlineData("wait -1", "wait needs a number of seconds of 0 or more, not \"-1\"")]
    [InlineData("wait 1,5", "\"1,5\" is not a number")]
    [InlineData("wait NaN", "\"NaN\" is not a number")]
    [InlineData("tap 10", "tap needs 2 values, got 1")]
    [InlineData("tap 721 10", "point 721 10 is off the 720 x 1280 screen")]
    [InlineData("tap 10 -1", "point 10 -1 is off the 720 x 1280 screen")]
    [InlineData("tap-path", "tap-path needs an object path")]
    [InlineData("drag 1 2 3 4", "drag needs 5 values, got 4")]
    [InlineData("drag 1 2 3 4 -0.5", "drag needs a number of seconds of 0 or more")]
    [InlineData("zoom 0", "zoom needs a wheel amount other than 0")]
    [InlineData("zoom", "zoom needs a wheel amount, then a point or nothing")]
    [InlineData("zoom 1 100", "zoom needs a wheel amount, then a point or nothing")]
    [InlineData("zoom 1 100 1300", "point 100 1300 is off the 720 x 1280 screen")]
    [InlineData("key", "key needs exactly one value")]
    [InlineData("key hyper", "unknown key \"hyper\"")]
    [InlineData("pause now", "pause takes no arguments")]
    [InlineData("quit 0", "quit takes no arguments")]
    public void Bad_lines_name_the_file_and_line(string line, string problem)
    {
        // The comment and the blank line put the bad line third, which shows that skipped lines
        // are counted in errors as well.
        var error = Assert.Throws<PlayScriptException>(() => PlayScript.Parse("# first\n\n" + line + "\nquit\n", "tests/play.txt"));

        Assert.Equal(3, error.Line);
        Assert.StartsWith("tests/play.txt:3: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Windows_line_ends_and_an_empty_file_are_fine()
    {
        Assert.Equal(2, PlayScript.Parse("wait 1\r\ntap 1 1\r\n", "a").Commands.Count);
        Assert.Empty(PlayScript.Parse("", "a").Commands);
    }

    [Fact]
    public void A_missing_file_is_reported_with_its_name()
    {
        // No line was read, so the message has the file name without a line number.
        var error = Assert.Throws<PlayScriptException>(() => PlayScript.Load("/no/such/play.txt"));

        Assert.StartsWith("/no/such/play.txt: cannot be read", error.Message, StringComparison.Ordinal);
    }
}
