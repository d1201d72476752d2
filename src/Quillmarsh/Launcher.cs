using System.Globalization;
using System.Runtime.InteropServices;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Engine.Raylib;
using Quillmarsh.Game.Debug;
using Quillmarsh.Game.Host;
using QzCore;

namespace Quillmarsh;

/// <summary>Sets the engine up from the options, runs the game in the chosen host and closes it down.</summary>
public static class Launcher
{
    /// <summary>The signals by which the desktop ends a program: the game closes as the player would close it.</summary>
    private static readonly PosixSignal[] QuitSignals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    /// <summary>
    /// Points the game at the options' data folder, seed and host app, and makes the host with its clock and UI
    /// set (a window that cannot open says why on <paramref name="errors"/>); the benchmarks drive such a host frame
    /// by frame. The data folder's log is opened by the caller.
    /// </summary>
    public static IHost CreateHost(Options options, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(errors);

        // Set anew for every run: a process may run the game more than once (the tests do).
        QzSave.Instance.DataFolder = options.DataDir;
        NativeBridgeManager.SetHostClass(() => DesktopHost.Open(options.DataDir, options.HostSettings, options.Debug));

        if (options.Seed is { } seed)
        {
            GameRandom.Seed(seed);
        }

        IHost host = options.Headless ? new HeadlessHost(options.Step) : new RaylibHost { StartFailed = reason => WindowFailed(reason, errors) };
        host.StartClock(options.Now, TimeSpan.FromSeconds(options.ClockOffset ?? 0));
        UiSetup.Prepare(host);
        return host;
    }

    public static int Run(Options options, PlayScript? script, TextWriter errors)
    {
        EngineLog.MinLevel = options.LogLevel;
        DataFolderLock? folderLock;
        try
        {
            folderLock = DataFolderLock.TryTake(options.DataDir);
            if (folderLock == null)
            {
                errors.WriteLine($"Quillmarsh: the game is already running with the data folder {options.DataDir}; close it first.");
                return Program.ExitFailed;
            }

            Application.persistentDataPath = options.DataDir;
            EngineLog.OpenFile(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Quillmarsh: the data folder {options.DataDir} cannot be used: {e.Message}");
            return Program.ExitFailed;
        }

        using (folderLock)
        {
            return Run(options, script, errors, OnQuitSignals());
        }
    }

    private static int Run(Options options, PlayScript? script, TextWriter errors, List<PosixSignalRegistration> signals)
    {

        try
        {
            using var host = CreateHost(options, errors);
            var run = new HostRun(host, new RunSettings
            {
                Frames = options.Frames,
                Seconds = options.Seconds,
                Script = script,
                DumpStatePath = options.DumpState,
                ScreenshotPath = options.Screenshot,
            });
            var end = run.Run(() =>
            {
                GameEntry.Boot(options.Scene);
                if (options.Debug)
                {
                    DebugPanelKey.Install();
                }
            });
            EngineLog.Info(string.Create(CultureInfo.InvariantCulture,
                $"Run ended ({end}) after {run.Frames} frames and {run.Seconds:0.###} s."));
            if (end == RunEnd.Failed)
            {
                errors.WriteLine($"Quillmarsh: the run cannot go on: {Application.failure}");
                return Program.ExitFailed;
            }

            return Program.ExitOk;
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "The run failed");
            errors.WriteLine($"Quillmarsh: the run failed: {e.Message}");

            return Program.ExitFailed;
        }
        finally
        {
            signals.ForEach(s => s.Dispose());
            EngineLog.CloseFile();
        }
    }

    private static List<PosixSignalRegistration> OnQuitSignals()
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (var signal in QuitSignals)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // The run ends after its frame, with the quit hooks and the quit save, instead of at once.
                    context.Cancel = true;
                    Application.Quit();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // SIGHUP has no counterpart on every system.
            }
        }

        return registrations;
    }

    // The window library is left unusable by such a failure: the run ends here, with exit code 1.
    private static void WindowFailed(string reason, TextWriter errors)
    {
        EngineLog.Error("The window could not be opened: " + reason);
        errors.WriteLine($"Quillmarsh: the run failed: the window could not be opened ({reason}); run with --headless or under Xvfb.");
        errors.Flush();
        EngineLog.CloseFile();
    }
}
