/*
 * Runs one command, print, write or edit, on a record file. Run has Command.Parse check the whole
 * command line before the file is touched, then works through RecordFile and turns the expected
 * failures into a message and an exit code. Edit loads the player record, applies the
 * RecordFixture changes in a fixed order, whatever the order of the options, and saves once at the
 * end. A change that fails therefore leaves the file as it was.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Save;
using QzCore;

namespace Quillmarsh.Tools.RecordTool;

/// <summary>Prints, writes and edits record files for tests, scripted runs and support.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    /// <summary>
    /// Only for a command line that Parse rejects. A well-formed value that the record or tables
    /// refuse, such as a level above the item's maximum, ends in ExitFailed.
    /// </summary>
    public const int ExitBadCommandLine = 2;

    public const string Usage = """
        Usage: RecordTool COMMAND FILE [options]

          print FILE                  write the file's text to standard output
          write FILE [TEXT]           encipher TEXT (a file; standard input when left out) into FILE
          edit FILE CHANGES...        change the player record in FILE (the game must have made it):
            --passed-first-stage        the first tutorial stage is passed, so the game keeps the record
            --passed-stage ID           the tutorial stage that starts at step ID is passed (repeatable)
            --coins N                   coins
            --diamonds N                diamonds
            --free-box-seconds N        seconds counted toward today's free card box (its first is ready at 300)
            --item ID=LEVEL             an item of a built room at LEVEL, as if bought (repeatable)
            --big-stars BAR=N           the bar's big stars, with the office items they bring (repeatable)
            --bar-complete BAR          the bar, all its rooms and every item at level 1 (repeatable)

          --password PW               the file's password (default: the game's)
          --content DIR               the resources root whose tables --item, --big-stars and --bar-complete read
                                      (default: content beside the tool)
        """;

    public static int Main(string[] args) => Run(args, Console.In, Console.Out, Console.Error);

    /// <summary>The whole tool; tests run it in the process with their own streams.</summary>
    public static int Run(IReadOnlyList<string> args, TextReader input, TextWriter output, TextWriter errors)
    {
        Command command;
        try
        {
            command = Command.Parse(args);
        }
        catch (CommandLineException e)
        {
            errors.WriteLine($"RecordTool: {e.Message}");
            errors.WriteLine(Usage);
            return ExitBadCommandLine;
        }

        // The game's log lines (table loading, say) stay off standard output, which may carry a record's text.
        EngineLog.WriteToConsole = false;
        void Report(LogLevel level, string line)
        {
            if (level >= LogLevel.Warning)
            {
                errors.WriteLine(line);
            }
        }

        EngineLog.Written += Report;
        var file = new RecordFile(command.File, command.Password);
        try
        {
            switch (command.Name)
            {
                case "print":
                    output.Write(file.ReadText());
                    output.WriteLine();
                    break;
                case "write":
                    // The text as print gives it: its closing line break is not part of the file.
                    var text = command.TextFile == null ? input.ReadToEnd() : File.ReadAllText(command.TextFile, Encoding.UTF8);
                    // TrimEnd removes all trailing white space, so several blank lines at the end
                    // are lost, not just the break that print adds.
                    file.WriteText(text.TrimEnd());
                    break;
                // Parse lets only three names through, so this is edit.
                default:
                    Edit(file, command);
                    break;
            }

            return ExitOk;
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException or ArgumentException or ConfigLoadException)
        {
            // Exception types outside the filter pass on to the caller, after the finally block
            // has run.
            errors.WriteLine($"RecordTool: {e.Message}");
            return ExitFailed;
        }
        finally
        {
            // Run can be called repeatedly in one process. A handler left in place would keep
            // sending later log lines to this call's writer.
            EngineLog.Written -= Report;
        }
    }

    private static void Edit(RecordFile file, Command command)
    {
        // LoadRecord gives null when the file has no record. ArgumentException is in Run's filter,
        // so this ends as a message and ExitFailed.
        var record = file.LoadRecord()
            ?? throw new ArgumentException($"{file.FilePath} holds no player record; start the game once with this data folder first.");
        if (command.PassFirstStage)
        {
            record.PassFirstStage();
        }

        foreach (var stage in command.Stages)
        {
            record.PassStage(stage);
        }

        if (command.Coins is { } coins)
        {
            record.WithCoins(coins);
        }

        if (command.Diamonds is { } diamonds)
        {
            record.WithDiamonds(diamonds);
        }

        if (command.FreeBoxSeconds is { } seconds)
        {
            record.WithFreeBoxSeconds(seconds);
        }

        // The fixtures for these three options read the config tables; those above do not, so they
        // need no content folder for their changes.
        if (command.Items.Count > 0 || command.BigStars.Count > 0 || command.Bars.Count > 0)
        {
            if (command.Content != null)
            {
                // Has to be set before the first fixture below asks ConfigManager for a table.
                Resources.root = Path.GetFullPath(command.Content);
            }

            // Bars go first: WithBarComplete builds the rooms that WithItem insists on, and puts
            // each item at level 1. Run after the items, it would undo their levels; this way
            // --item 10010203=3 keeps 3 beside --bar-complete 1001.
            foreach (var bar in command.Bars)
            {
                record.WithBarComplete(bar);
            }

            foreach (var (id, level) in command.Items)
            {
                record.WithItem(id, level);
            }

            // Comes last and buys the office items at level 1, so it overrides an --item given for
            // one of them.
            foreach (var (bar, stars) in command.BigStars)
            {
                record.WithBigStars(bar, stars);
            }
        }

        file.SaveRecord(record);
    }

    /// <summary>
    /// A type of its own keeps usage errors apart from the ArgumentException of a failed edit: only
    /// this one prints Usage and returns ExitBadCommandLine.
    /// </summary>
    private sealed class CommandLineException(string message) : Exception(message);

    private sealed record Command(string Name, string File)
    {
        public string Password { get; private init; } = QzSave.DefaultPassword;

        public string? TextFile { get; private init; }

        public string? Content { get; private init; }

        public bool PassFirstStage { get; private init; }

        /// <summary>
        /// Null means the option was not given, so --coins 0 is still a real change.
        /// </summary>
        public BigInteger? Coins { get; private init; }

        public int? Diamonds { get; private init; }

        public int? FreeBoxSeconds { get; private init; }

        /// <summary>
        /// The with expressions in Parse copy the reference, not the list, so the successive
        /// Command copies share this list and the three below. Values added earlier therefore
        /// survive later options.
        /// </summary>
        public List<int> Stages { get; } = [];

        public List<(int Id, int Level)> Items { get; } = [];

        public List<(int Bar, int Stars)> BigStars { get; } = [];

        public List<int> Bars { get; } = [];

        public static Command Parse(IReadOnlyList<string> args)
        {
            if (args.Count < 2 || args[0] is not ("print" or "write" or "edit"))
            {
                throw new CommandLineException(args.Count == 0 ? "No command given." : $"Expected print, write or edit and a file, not \"{string.Join(' ', args)}\".");
            }

            var command = new Command(args[0], args[1]);
            var rest = args.Skip(2).ToList();
            // The text file is recognised only directly after FILE. In "write rec --password x
            // text.txt" the last word is read as an option and rejected.
            if (command.Name == "write" && rest.Count > 0 && !rest[0].StartsWith("--", StringComparison.Ordinal))
            {
                command = command with { TextFile = rest[0] };
                rest.RemoveAt(0);
            }

            for (var i = 0; i < rest.Count; i++)
            {
                var option = rest[i];
                // The one option without a value, so it is handled before the check for a
                // following argument.
                if (option == "--passed-first-stage" && command.Name == "edit")
                {
                    command = command with { PassFirstStage = true };
                    continue;
                }

                if (i + 1 >= rest.Count)
                {
                    throw new CommandLineException($"{option} needs a value, or is not an option of {command.Name}.");
                }

                // Takes the next argument whatever it looks like: "--password --coins" makes
                // "--coins" the password. A repeated single-value option keeps its last value.
                var value = rest[++i];
                command = (option, command.Name) switch
                {
                    ("--password", _) => command with { Password = value },
                    ("--content", "edit") => command with { Content = value },
                    ("--coins", "edit") => command with { Coins = ParseCount<BigInteger>(option, value) },
                    ("--diamonds", "edit") => command with { Diamonds = ParseCount<int>(option, value) },
                    ("--free-box-seconds", "edit") => command with { FreeBoxSeconds = ParseCount<int>(option, value) },
                    ("--item", "edit") => command.WithPair(option, "ID=LEVEL", value, command.Items),
                    ("--big-stars", "edit") => command.WithPair(option, "BAR=N", value, command.BigStars),
                    ("--passed-stage", "edit") => command.WithCount(option, value, command.Stages),
                    ("--bar-complete", "edit") => command.WithCount(option, value, command.Bars),
                    _ => throw new CommandLineException($"{option} is not an option of {command.Name}."),
                };
            }

            return command;
        }

        private Command WithPair(string option, string form, string text, List<(int, int)> pairs)
        {
            var parts = text.Split('=');
            // NumberStyles.None admits digits only, so signs, spaces and separators fail, as does
            // a number too large for int. "10010203=3" passes; "10010203=3=1" splits into three
            // parts and fails.
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
            {
                throw new CommandLineException($"{option} needs {form} with whole numbers, not \"{text}\".");
            }

            pairs.Add((id, count));
            // The pair went into the shared list, so no new copy is needed; returning this only
            // suits the switch in Parse.
            return this;
        }

        private Command WithCount(string option, string text, List<int> counts)
        {
            counts.Add(ParseCount<int>(option, text));
            return this;
        }

        /// <summary>
        /// The range follows from T: 3000000000 is accepted for --coins as a BigInteger but
        /// rejected for --diamonds, where it overflows int.
        /// </summary>
        private static T ParseCount<T>(string option, string text)
            where T : INumber<T> =>
            T.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
                ? value
                : throw new CommandLineException($"{option} needs a whole number of 0 or more, not \"{text}\".");
    }
}
