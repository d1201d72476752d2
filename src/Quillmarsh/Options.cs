/*
 * Turns the argument list into an immutable set of options, or throws an OptionsException whose
 * message says what is wrong. Parse first sorts the arguments into flags, values and host
 * settings, then converts the values through the small parsers below, and last checks options
 * against each other and against the files on disk. Launcher reads the result to set up the log,
 * the data folder, the host and the run. An absent option is left as null or takes its default.
 */
using System.Globalization;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Engine.Prefs;
using Quillmarsh.Engine.Save;
using Quillmarsh.Game.Host;

namespace Quillmarsh;

/// <summary>The command line, checked in full before anything starts.</summary>
public sealed class Options
{
    /// <summary>Longer steps would run dozens of fixed updates in one frame and stop looking like play.</summary>
    public const double MaxStep = 1.0;

    // About a hundred years either way; beyond that DateTime arithmetic overflows.
    private const double MaxClockOffsetSeconds = 100 * 365.25 * 86400;

    /// <summary>
    /// The bounds of --now, both included, and fixed in UTC so that they do not shift with the
    /// machine's time zone.
    /// </summary>
    private static readonly DateTimeOffset EarliestNow = new(1971, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly DateTimeOffset LatestNow = new(9000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The files the game keeps in its data folder (docs/save-files.md): no option may write over them.</summary>
    private static readonly string[] KeptFiles =
    [
        GameStart.RecordFile, GameStart.RecordFile + SaveFileStore.BackupSuffix, PrefsStore.DefaultFileName, EngineLog.FileName,
        AnalyticsLog.FileName, DataFolderLock.FileName,
    ];

    /// <summary>
    /// Options that take one value and may be given once. Parse refuses names outside this set, the
    /// three flags and --host-setting, so a new option has to be added here as well as read in
    /// Parse.
    /// </summary>
    private static readonly HashSet<string> ValueOptions =
    [
        "--frames", "--seconds", "--step", "--data-dir", "--script", "--dump-state", "--screenshot",
        "--now", "--clock-offset", "--seed", "--log-level", "--scene",
    ];

    // The one option that may be given again and again, once per setting.
    private const string HostSettingOption = "--host-setting";

    // ISO-8601 as people type it: a date, a time to the minute or beyond, a zone or none.
    private static readonly string[] IsoFormats =
    [
        "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK", "yyyy-MM-dd'T'HH:mmK", "yyyy-MM-dd HH:mm:ss.FFFFFFFK", "yyyy-MM-dd",
    ];

    /// <summary>
    /// Written by hand and not built from the option names, so it must be changed along with them.
    /// </summary>
    public const string Usage = """
        Usage: Quillmarsh [options]

          --headless             run without a window and without sound
          --frames N             quit after N frames
          --seconds S            quit after S seconds of game time
          --step S               game seconds per frame without a window (default 1/60)
          --data-dir DIR         where the record, preferences and logs go
                                 (default: the user's data folder, e.g. ~/.local/share/Quillmarsh)
          --script FILE          play the commands of FILE (see docs/play-script.md)
          --dump-state FILE      write the game's state as JSON to FILE at exit
          --screenshot FILE      save the last frame as PNG (window only)
          --now ISO-8601         start the game's clock at this time (no zone: local time)
          --clock-offset S       move the game's clock by S seconds (may be negative)
          --seed N               seed the game's random numbers
          --log-level LEVEL      debug, info, warning or error (default info)
          --scene NAME           start in content/Scenes/NAME.json instead of the boot scene
                                 (the test scene: --scene TestScene)
          --host-setting K=V     answer as the desktop host app with setting K (repeatable; keys:
                                 edition, testGroup, taskCanAuto, video, videoLoadSeconds,
                                 videoSeconds; see docs/host.md)
          --debug                a debug run: videos are granted at once, F12 opens the debug options
          --help                 show this text
        """;

    /// <summary>
    /// When true, the other properties hold only their defaults, because Parse returns before it
    /// converts any value.
    /// </summary>
    public bool Help { get; private init; }

    public bool Headless { get; private init; }

    /// <summary>A debug run: the host answers that it is a test build, and F12 opens the debug options.</summary>
    public bool Debug { get; private init; }

    public int? Frames { get; private init; }

    public double? Seconds { get; private init; }

    /// <summary>Seconds of game time per headless frame.</summary>
    public double Step { get; private init; } = HeadlessHost.DefaultStep;

    /// <summary>
    /// A path given with --data-dir is made absolute against the working directory, so a later
    /// change of that directory does not move it.
    /// </summary>
    public string DataDir { get; private init; } = "";

    public string? Script { get; private init; }

    public string? DumpState { get; private init; }

    public string? Screenshot { get; private init; }

    public DateTimeOffset? Now { get; private init; }

    /// <summary>
    /// Null when the option is absent, which Launcher takes as an offset of zero.
    /// </summary>
    public double? ClockOffset { get; private init; }

    public int? Seed { get; private init; }

    public LogLevel LogLevel { get; private init; } = LogLevel.Info;

    /// <summary>The first scene: the boot scene unless --scene names another.</summary>
    public string Scene { get; private init; } = GameEntry.BootScene;

    /// <summary>KEY=VALUE settings of the desktop host app, over those of its file in the data folder.</summary>
    public IReadOnlyList<string> HostSettings { get; private init; } = [];

    /// <summary>Reads the arguments.</summary>
    /// <exception cref="OptionsException">They cannot be run; the message says why.</exception>
    public static Options Parse(IReadOnlyList<string> args)
    {
        // Names are compared by ordinal, so case counts: --Seed is an unknown option.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var flags = new HashSet<string>(StringComparer.Ordinal);
        var hostSettings = new List<string>();

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Values are consumed together with their option further down, so whatever arrives
            // here must be an option name. A short form such as -h is refused.
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                throw new OptionsException($"Unexpected argument \"{arg}\".");
            }

            // Add returns false for a name already in the set. Flags count too, so a second
            // --debug is refused.
            if (arg != HostSettingOption && !seen.Add(arg))
            {
                throw new OptionsException($"{arg} is given twice.");
            }

            if (arg is "--help" or "--headless" or "--debug")
            {
                flags.Add(arg);
                continue;
            }

            if (!ValueOptions.Contains(arg) && arg != HostSettingOption)
            {
                throw new OptionsException($"Unknown option {arg}.");
            }

            // A value may start with one dash (a negative offset) but not with two: that is the next option.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                throw new OptionsException($"{arg} needs a value.");
            }

            if (arg == HostSettingOption)
            {
                // The increment steps over the value, so the loop goes on at the next option: in
                // "--frames 5 --debug" the index moves from 0 to 1 here or below, and then to 2.
                hostSettings.Add(CheckHostSetting(args[++i]));
            }
            else
            {
                values[arg] = args[++i];
            }
        }

        // Help is answered only after the whole line has been read, but before values are
        // converted. So "--help --frames x" shows the help, while "--help --bogus" fails as an
        // unknown option.
        if (flags.Contains("--help"))
        {
            return new Options { Help = true };
        }

        var headless = flags.Contains("--headless");
        // The parsers run in the order of these initializers and the first bad value throws, so
        // the error shown follows this order and not that of the command line: "--seed x --frames
        // 0" complains about --frames.
        var options = new Options
        {
            Headless = headless,
            Frames = Get(values, "--frames", ParsePositiveInt),
            Seconds = Get(values, "--seconds", text => ParseSeconds("--seconds", text, max: null)),
            Step = Get(values, "--step", text => ParseSeconds("--step", text, MaxStep)) ?? HeadlessHost.DefaultStep,
            DataDir = values.TryGetValue("--data-dir", out var dataDir)
                ? Path.GetFullPath(dataDir)
                : Application.DefaultDataPath(),
            Script = values.GetValueOrDefault("--script"),
            DumpState = values.GetValueOrDefault("--dump-state"),
            Screenshot = values.GetValueOrDefault("--screenshot"),
            Now = Get(values, "--now", ParseNow),
            ClockOffset = Get(values, "--clock-offset", ParseOffset),
            Seed = Get(values, "--seed", ParseSeed),
            LogLevel = Get(values, "--log-level", ParseLevel) ?? LogLevel.Info,
            Scene = values.GetValueOrDefault("--scene") ?? GameEntry.BootScene,
            HostSettings = hostSettings,
            Debug = flags.Contains("--debug"),
        };

        if (options.Now != null && options.ClockOffset != null)
        {
            throw new OptionsException("--now and --clock-offset cannot be used together.");
        }

        if (headless && options.Screenshot != null)
        {
            throw new OptionsException("--screenshot needs the window: leave out --headless.");
        }

        // Step has a value even when the option is absent, so only the dictionary can tell whether
        // it was given.
        if (!headless && values.ContainsKey("--step"))
        {
            throw new OptionsException("--step applies only with --headless; the window runs in real time.");
        }

        if (options.Script != null && !File.Exists(options.Script))
        {
            throw new OptionsException($"Script file \"{options.Script}\" does not exist.");
        }

        // Both output paths are made absolute before the comparison, so a relative name is caught
        // too: run from /d with --data-dir /d, "--dump-state quillmarsh.lock" becomes
        // /d/quillmarsh.lock and is refused.
        foreach (var (option, path) in new[] { ("--dump-state", options.DumpState), ("--screenshot", options.Screenshot) })
        {
            if (path != null && KeptFiles.Select(f => Path.Combine(options.DataDir, f)).Contains(Path.GetFullPath(path)))
            {
                throw new OptionsException($"{option} {path} names a file the game keeps in its data folder; choose another file.");
            }
        }

        // The default boot scene goes through this check as well, so missing content is reported
        // here and not after the host has opened.
        if (!File.Exists(SceneManager.ScenePath(options.Scene)))
        {
            throw new OptionsException($"Scene \"{options.Scene}\" does not exist: there is no {SceneManager.ScenePath(options.Scene)}.");
        }

        return options;
    }

    /// <summary>
    /// Tries the setting on a throwaway settings object, so that a bad key or value fails as a
    /// command-line error before the game starts. The text is returned unchanged because the host
    /// is given the settings as text.
    /// </summary>
    private static string CheckHostSetting(string text)
    {
        try
        {
            var (key, value) = Game.Host.HostSettings.ParseOverride(text);
            new Game.Host.HostSettings().Set(key, value);
            return text;
        }
        catch (HostSettingException e)
        {
            throw new OptionsException($"{HostSettingOption}: {e.Message}");
        }
    }

    /// <summary>
    /// An absent option gives null without calling the parser, which lets the caller supply a
    /// default with "??". The parsers report bad text by throwing, so null stands only for an
    /// absent option.
    /// </summary>
    private static T? Get<T>(Dictionary<string, string> values, string name, Func<string, T?> parse)
        where T : struct =>
        values.TryGetValue(name, out var text) ? parse(text) : null;

    /// <summary>
    /// NumberStyles.None takes digits alone: "+5", " 5" and "1,000" fail, as do 0 and numbers too
    /// large for an int.
    /// </summary>
    private static int? ParsePositiveInt(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new OptionsException($"--frames needs a whole number of 1 or more, not \"{text}\".");

    /// <summary>
    /// Comparing with a null max gives false, so the negated test then sets no upper limit. With a
    /// max of 1, the value 1 passes and 1.5 does not.
    /// </summary>
    private static double? ParseSeconds(string name, string text, double? max) =>
        TryParseFinite(text, out var s) && s > 0 && !(s > max)
            ? s
            : throw new OptionsException(max is { } most
                ? string.Create(CultureInfo.InvariantCulture, $"{name} needs a number of seconds above 0 and at most {most}, not \"{text}\".")
                : $"{name} needs a number of seconds above 0, not \"{text}\".");

    /// <summary>
    /// The limit works out at 3,155,760,000 seconds in either direction; zero is accepted.
    /// </summary>
    private static double? ParseOffset(string text) =>
        TryParseFinite(text, out var s) && Math.Abs(s) <= MaxClockOffsetSeconds
            ? s
            : throw new OptionsException($"--clock-offset needs a number of seconds (may be negative), not \"{text}\".");

    private static DateTimeOffset? ParseNow(string text)
    {
        // Text without a zone is taken as local time, and a date alone as midnight, so
        // "2025-03-01" is the start of that day on this machine. Text with a zone keeps its own
        // offset.
        if (!DateTimeOffset.TryParseExact(text, IsoFormats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var now))
        {
            throw new OptionsException($"--now needs an ISO-8601 time such as 2025-03-01T08:00:00Z, not \"{text}\".");
        }

        // A run goes on from there: it must not run off the calendar, nor before the Unix stamps begin.
        return now >= EarliestNow && now <= LatestNow
            ? now
            : throw new OptionsException($"--now needs a time from {EarliestNow:yyyy-MM-dd} to {LatestNow:yyyy-MM-dd}, not \"{text}\".");
    }

    /// <summary>
    /// Negative seeds are accepted; 3000000000 is refused because it does not fit an int.
    /// </summary>
    private static int? ParseSeed(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new OptionsException($"--seed needs a whole number, not \"{text}\".");

    /// <summary>
    /// The names match in lower case only, so "Debug" is refused. The return type is nullable just
    /// to fit Get; no branch returns null.
    /// </summary>
    private static LogLevel? ParseLevel(string text) => text switch
    {
        "debug" => LogLevel.Debug,
        "info" => LogLevel.Info,
        "warning" => LogLevel.Warning,
        "error" => LogLevel.Error,
        _ => throw new OptionsException($"--log-level needs debug, info, warning or error, not \"{text}\"."),
    };

    /// <summary>
    /// NumberStyles.Float allows a sign, a decimal point and an exponent, so "1e3" is 1000, while
    /// "0,5" fails in every locale. "NaN" and "Infinity" do parse, and the IsFinite test is what
    /// turns them away; without it, NaN would reach the range checks of the callers.
    /// </summary>
    private static bool TryParseFinite(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
