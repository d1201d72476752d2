using System.Reflection;

namespace Quillmarsh.Engine;

/// <summary>Facts about the running program that the host sets, and the player's quit request.</summary>
public static class Application
{
    private static string? dataPath;

    /// <summary>The data folder for the record, preferences and log (--data-dir); made when first asked for.</summary>
    public static string persistentDataPath
    {
        get
        {
            dataPath ??= DefaultDataPath();
            Directory.CreateDirectory(dataPath);
            return dataPath;
        }

        set => dataPath = Path.GetFullPath(value);
    }

    /// <summary>The build's version, shown on the loading screen after "v".</summary>
    public static string version { get; set; } = ReadVersion();

    public static bool isHeadless { get; set; }

    public static bool isFocused { get; internal set; } = true;

    public static bool isPaused { get; internal set; }

    /// <summary>Frames a second the window host aims for.</summary>
    public static int targetFrameRate { get; set; } = 60;

    private static volatile bool quitRequested;

    /// <summary>Set by <see cref="Quit"/>; the host sees it after the frame and closes the game as the player would.</summary>
    public static bool isQuitRequested => quitRequested;

    /// <summary>Asks the host to close the game after this frame; safe from any thread (a signal handler calls it).</summary>
    public static void Quit() => quitRequested = true;

    /// <summary>Why the run cannot go on (set by <see cref="Fail"/>); null while it can.</summary>
    public static string? failure { get; private set; }

    /// <summary>
    /// The run cannot go on (a file it needs is missing or broken): the message is logged as an error, and the
    /// host ends the run after this frame, shows the message in the window until the player closes it, and the
    /// program exits with 1. The first failure of a run is the one shown.
    /// </summary>
    public static void Fail(string message)
    {
        ArgumentException.ThrowIfNullOrEmpty(message);
        if (failure != null)
        {
            return;
        }

        failure = message;
        EngineLog.Error(message);
    }

    internal static void Reset()
    {
        failure = null;
        quitRequested = false;
        isFocused = true;
        isPaused = false;
    }

    /// <summary>$XDG_DATA_HOME/Quillmarsh, else the user's local application data folder.</summary>
    public static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseFolder = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(baseFolder, "Quillmarsh");
    }

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "1.0.0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }
}
