using System.Globalization;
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
    public static int Run(Options options, PlayScript? script, TextWriter errors)
    {
        EngineLog.MinLevel = options.LogLevel;
        try
        {
            Application.persistentDataPath = options.DataDir;
            EngineLog.OpenFile(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Quillmarsh: the data folder {options.DataDir} cannot be used: {e.Message}");
            return Program.ExitFailed;
        }

        try
        {
            // Set anew for every run: a process may run the game more than once (the tests do).
            QzSave.Instance.DataFolder = options.DataDir;
            NativeBridgeManager.SetHostClass(() => DesktopHost.Open(options.DataDir, options.HostSettings, options.Debug));

            if (options.Seed is { } seed)
            {
                GameRandom.Seed(seed);
            }

            using IHost host = options.Headless ? new HeadlessHost(options.Step) : new RaylibHost();
            host.StartClock(options.Now, TimeSpan.FromSeconds(options.ClockOffset ?? 0));
            UiSetup.Prepare(host);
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
            EngineLog.CloseFile();
        }
    }
}
