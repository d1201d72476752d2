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

    /// <summary>After the file refused a line, seconds before it is tried again.</summary>
    public const int FileRetrySeconds = 30;

    private static readonly List<string> KeptErrors = [];
    private static StreamWriter? file;
    private static long reopenAt;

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

    /// <summary>Whether a line of <paramref name="level"/> goes anywhere: a line made often is made only then.</summary>
    public static bool IsEnabled(LogLevel level) => level >= MinLevel || level == LogLevel.Error;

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

        if (WriteToConsole || file != null || FilePath != null)
        {
            var line = Format(level, message);
            if (WriteToConsole)
            {
                TryWrite(Console.Error, line);
            }

            WriteToFile(line);
        }

        Written?.Invoke(level, message);
    }

    /// <summary>Appends to quillmarsh.log in <paramref name="dataFolder"/>; the folder is made if missing.</summary>
    public static void OpenFile(string dataFolder)
    {
        CloseFile();
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        file = Open(path);
        FilePath = path;
    }

    private static StreamWriter Open(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        // Flushed per line: the log is what is left to read after a crash.
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    /// <summary>
    /// A line the file cannot take (the disk is full) is dropped with the file, and nothing is written to it for
    /// <see cref="FileRetrySeconds"/>; then it is opened again. Logging never fails the caller.
    /// </summary>
    private static void WriteToFile(string line)
    {
        if (file == null && FilePath != null && Environment.TickCount64 >= reopenAt)
        {
            try
            {
                file = Open(FilePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                reopenAt = Environment.TickCount64 + (FileRetrySeconds * 1000);
            }
        }

        if (file != null && !TryWrite(file, line))
        {
            DropFile();
            reopenAt = Environment.TickCount64 + (FileRetrySeconds * 1000);
        }
    }

    private static bool TryWrite(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
            return true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            return false;
        }
    }

    private static void DropFile()
    {
        var dropped = file;
        file = null;
        try
        {
            dropped?.Dispose();
        }
        catch (IOException)
        {
            // The buffered rest of a line the disk refused.
        }
    }

    public static void CloseFile()
    {
        DropFile();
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
