using System.Globalization;
using System.Text;

namespace Quillmarsh.Engine;

/// <summary>
/// The engine's log: stderr and quillmarsh.log in the data folder. Error lines are also kept
/// so the state dump can list every error of a run.
/// </summary>
public static class EngineLog
{
    /// <summary>Kept error lines are capped so a fault that repeats every frame cannot eat the memory.</summary>
    public const int MaxKeptErrors = 10_000;

    public const string FileName = "quillmarsh.log";

    private static readonly List<string> KeptErrors = [];
    private static StreamWriter? file;

    public static LogLevel MinLevel { get; set; } = LogLevel.Info;

    /// <summary>Off in tests that provoke errors on purpose and don't want the noise.</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Every error-level message of the run, oldest first (at most <see cref="MaxKeptErrors"/>).</summary>
    public static IReadOnlyList<string> Errors => KeptErrors;

    /// <summary>All error-level messages, also those past the cap.</summary>
    public static int ErrorCount { get; private set; }

    public static string? FilePath { get; private set; }

    /// <summary>Raised for every line written (after the level filter); tests and the debug panel listen.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, context + ": " + exception);

    public static void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            ErrorCount++;
            if (KeptErrors.Count < MaxKeptErrors)
            {
                KeptErrors.Add(message);
            }
        }

        if (level < MinLevel)
        {
            return;
        }

        if (WriteToConsole || file != null)
        {
            var line = Format(level, message);
            if (WriteToConsole)
            {
                Console.Error.WriteLine(line);
            }

            file?.WriteLine(line);
        }

        Written?.Invoke(level, message);
    }

    /// <summary>Appends to quillmarsh.log in <paramref name="dataFolder"/>; the folder is made if missing.</summary>
    public static void OpenFile(string dataFolder)
    {
        CloseFile();
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        // Flushed per line: the log is what is left to read after a crash.
        file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public static void CloseFile()
    {
        file?.Dispose();
        file = null;
        FilePath = null;
    }

    /// <summary>Parses a level name as given on the command line ("debug", "info", "warning", "error").</summary>
    public static bool TryParseLevel(string text, out LogLevel level) =>
        Enum.TryParse(text, ignoreCase: true, out level) && Enum.IsDefined(level);

    /// <summary>Forgets the kept errors and the level; the file stays open.</summary>
    public static void Reset()
    {
        KeptErrors.Clear();
        ErrorCount = 0;
        MinLevel = LogLevel.Info;
        Written = null;
    }

    private static string Format(LogLevel level, string message) =>
        string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:HH:mm:ss.fff} {LevelName(level)} {message}");

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
