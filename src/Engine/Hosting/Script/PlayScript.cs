/*
 * Turns the text of a play script into a checked list of commands. Load reads the file and passes
 * its text to Parse, which hands each line that is neither blank nor a # comment to its own
 * LineReader; that splits the line into words and picks the command by the first. Problems it
 * finds are thrown as PlayScriptException, so the first bad line ends the parse and no partial
 * script comes back. Points stay in reference units here; PlayScriptRunner scales them and does
 * the timing.
 */
using System.Globalization;
using System.Numerics;

namespace Quillmarsh.Engine.Hosting;

/// <summary>
/// A play script: one command a line, run in order and timed in game seconds. The format is
/// described in docs/play-script.md.
/// </summary>
public sealed class PlayScript
{
    /// <summary>Tap and drag coordinates are given on this portrait screen and scaled to the real one.</summary>
    public static readonly Vector2 ReferenceSize = new(720, 1280);

    /// <summary>
    /// Private, so a script comes only from Parse and its commands have passed the checks there.
    /// </summary>
    private PlayScript(string file, IReadOnlyList<ScriptCommand> commands)
    {
        File = file;
        Commands = commands;
    }

    /// <summary>The file name used in messages.</summary>
    public string File { get; }

    /// <summary>
    /// In file order, without blank and comment lines, so an index here is not a line number; each
    /// command carries its own.
    /// </summary>
    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <exception cref="PlayScriptException">A line is not a command; the message names the file and line.</exception>
    public static PlayScript Load(string path)
    {
        string text;
        try
        {
            text = System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PlayScriptException(path, 0, $"cannot be read: {e.Message}");
        }

        return Parse(text, path);
    }

    public static PlayScript Parse(string text, string file)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trimming also takes off the \r that splitting at \n leaves in files with Windows
            // line ends.
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            // Skipped lines still count in i, so the number matches what an editor shows.
            commands.Add(new LineReader(file, i + 1, line).Read());
        }

        return new PlayScript(file, commands);
    }

    private readonly struct LineReader(string file, int number, string line)
    {
        /// <summary>
        /// A null separator splits at white space. The line is trimmed and not empty, so words[0]
        /// exists.
        /// </summary>
        private readonly string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

        public ScriptCommand Read() => words[0] switch
        {
            "wait" => new WaitCommand(number, Seconds(Single())),
            "tap" => ReadTap(),
            "tap-path" => new TapPathCommand(number, RestOfLine("tap-path", "an object path")),
            "drag" => ReadDrag(),
            "zoom" => ReadZoom(),
            "key" => new KeyCommand(number, Key(Single())),
            "pause" => NoArguments(new PauseCommand(number, true)),
            "resume" => NoArguments(new PauseCommand(number, false)),
            "quit" => NoArguments(new QuitCommand(number)),
            var other => throw Fail($"unknown command \"{other}\""),
        };

        private TapCommand ReadTap()
        {
            // Must come before Point, which indexes words without a check of its own.
            Count(2);
            return new TapCommand(number, Point(1));
        }

        // The wheel turns where the pointer is, and over a panel it scrolls the panel: without a point it
        // turns over the middle of the screen, where the scene shows.
        private ZoomCommand ReadZoom() => words.Length switch
        {
            2 => new ZoomCommand(number, WheelDelta(words[1]), ReferenceSize / 2),
            4 => new ZoomCommand(number, WheelDelta(words[1]), Point(2)),
            _ => throw Fail("zoom needs a wheel amount, then a point or nothing"),
        };

        private DragCommand ReadDrag()
        {
            Count(5);
            return new DragCommand(number, Point(1), Point(3), Seconds(words[5]));
        }

        private ScriptCommand NoArguments(ScriptCommand command) =>
            words.Length == 1 ? command : throw Fail($"{words[0]} takes no arguments");

        private string Single() => words.Length == 2
            ? words[1]
            : throw Fail($"{words[0]} needs exactly one value");

        private void Count(int arguments)
        {
            // The command is itself a word: "tap 360 640" has three words for two arguments.
            if (words.Length != arguments + 1)
            {
                throw Fail($"{words[0]} needs {arguments} values, got {words.Length - 1}");
            }
        }

        private string RestOfLine(string command, string what)
        {
            // Cut from the line, not joined from words, so runs of spaces inside an object path
            // survive.
            var rest = line[command.Length..].Trim();
            return rest.Length > 0 ? rest : throw Fail($"{command} needs {what}");
        }

        private Vector2 Point(int first)
        {
            var x = Number(words[first]);
            var y = Number(words[first + 1]);
            // Both edges count as on the screen: 0 and 720 pass for x, 721 fails.
            if (x < 0 || x > ReferenceSize.X || y < 0 || y > ReferenceSize.Y)
            {
                throw Fail($"point {words[first]} {words[first + 1]} is off the {ReferenceSize.X} x {ReferenceSize.Y} screen");
            }

            return new Vector2((float)x, (float)y);
        }

        private double Seconds(string text)
        {
            var s = Number(text);
            return s >= 0 ? s : throw Fail($"{words[0]} needs a number of seconds of 0 or more, not \"{text}\"");
        }

        private float WheelDelta(string text)
        {
            var d = Number(text);
            return d != 0 ? (float)d : throw Fail("zoom needs a wheel amount other than 0");
        }

        /// <summary>
        /// The lookup ignores case; lowering turns "Escape" into the "escape" that KeyNames lists.
        /// </summary>
        private string Key(string name) =>
            KeyNames.IsKnown(name) ? name.ToLowerInvariant() : throw Fail($"unknown key \"{name}\"");

        /// <summary>
        /// The invariant culture reads "0.5" alike on every machine and rejects "0,5". "NaN" would
        /// parse, hence the finite test.
        /// </summary>
        private double Number(string text) =>
            double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
                ? value
                : throw Fail($"\"{text}\" is not a number");

        private PlayScriptException Fail(string problem) => new(file, number, problem);
    }
}
