using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Tools.RecordTool;
using QzCore;

namespace Quillmarsh.Bench;

/// <summary>The venues the benchmarks play in, as a record leaves them.</summary>
public enum BenchVenue
{
    /// <summary>A new game: the first bar as a new player finds it, the tutorial guiding.</summary>
    NewPlayer,

    /// <summary>The three bars with every room built and every item bought at level 1.</summary>
    ThreeBars,

    /// <summary>The three bars with every item at its last level and every big star.</summary>
    Upgraded,
}

/// <summary>
/// The game run in this process, headless, in a data folder of its own: a record made for a venue, the whole
/// program run on it, or the game booted and then stepped one frame at a time as the benchmark asks.
/// </summary>
public sealed class BenchGame : IDisposable
{
    public const float Step = 1f / 60f;

    private const string Now = "2026-03-01T12:00:00+00:00";

    private IHost? host;

    private BenchGame(string data) => Data = data;

    public string Data { get; }

    /// <summary>The record file of the data folder.</summary>
    public string RecordPath => Path.Combine(Data, "quillmarsh");

    /// <summary>A data folder holding a record of <paramref name="venue"/>, and a copy of it beside (<see cref="RestoreRecord"/>).</summary>
    public static BenchGame Create(BenchVenue venue, string? folder = null)
    {
        EngineLog.WriteToConsole = false;
        var game = new BenchGame(folder ?? Directory.CreateTempSubdirectory("quillmarsh-bench-").FullName);
        game.Run("--frames", "1");
        if (venue != BenchVenue.NewPlayer)
        {
            // The record tool's edits, as a tester would make them.
            EngineLoop.Reset();
            var file = new RecordFile(game.RecordPath);
            // A player this far on has long passed the tutorial: no stage takes the camera from the view.
            var player = file.LoadRecord()!.PassEveryStage();
            foreach (var bar in new[] { 1001, 1002, 1003 })
            {
                player.WithBarComplete(bar);
            }

            if (venue == BenchVenue.Upgraded)
            {
                foreach (var item in ConfigManager.Instance.Config.WupinConfigData.Where(w => w.ID / 10000 is >= 1001 and <= 1003))
                {
                    player.WithItem(item.ID, item.MaxLevel);
                }

                foreach (var bar in new[] { 1001, 1002, 1003 })
                {
                    player.WithBigStars(bar, ConfigManager.Instance.GetAllOfficeRoomWupin().GetValueOrDefault(bar)?.Count ?? 0);
                }
            }

            file.SaveRecord(player);
        }

        File.Copy(game.RecordPath, game.RecordPath + ".bench", overwrite: true);
        return game;
    }

    /// <summary>Puts the record made by <see cref="Create"/> back, as a fresh start of the venue.</summary>
    public void RestoreRecord() => File.Copy(RecordPath + ".bench", RecordPath, overwrite: true);

    /// <summary>The whole program on this data folder, headless; returns its exit code.</summary>
    public int Run(params string[] args)
    {
        Forget();
        using var output = new StringWriter();
        using var errors = new StringWriter();
        return Quillmarsh.Program.Run(["--headless", "--data-dir", Data, "--now", Now, "--seed", "1", .. args], output, errors);
    }

    /// <summary>
    /// Boots the game on the record and steps until the loading screen is done; returns the frames it took. In a
    /// <paramref name="window"/> (a display is needed), <see cref="WindowFrame"/> steps and draws.
    /// </summary>
    public int Boot(bool window = false)
    {
        host?.Dispose();
        Forget();
        Application.persistentDataPath = Data;
        string[] where = window ? [] : ["--headless"];
        host = Launcher.CreateHost(Options.Parse([.. where, "--data-dir", Data, "--now", Now, "--seed", "1"]), Console.Error);
        host.Open();
        // The last run's loading screen may still be the one known; this boot makes its own.
        var last = LoadManager.Instance;
        GameEntry.Boot();
        var frames = 0;
        while (LoadManager.Instance is not { isLoadDone: true } screen || screen == last)
        {
            Frame();
            if (++frames > 60 * 60)
            {
                throw new InvalidOperationException("The venue did not load within a minute of game time: " + string.Join(" | ", EngineLog.Errors.Take(3)));
            }
        }

        return frames;
    }

    /// <summary>Steps the booted game <paramref name="seconds"/> of game time.</summary>
    public void Play(float seconds)
    {
        for (var i = 0; i < seconds / Step; i++)
        {
            Frame();
        }
    }

    /// <summary>One frame, as the headless host steps it.</summary>
    public static void Frame()
    {
        EngineLoop.Step(Step);
        // Without it no sound would end, and every new one would take a new holder.
        HostRun.UpdateAudio(Step);
    }

    /// <summary>One frame of the window booted by <see cref="Boot"/>: its input, a step, the drawing and the swap.</summary>
    public void WindowFrame()
    {
        var window = host ?? throw new InvalidOperationException("The game is not booted.");
        window.BeginFrame();
        EngineLoop.Step(Step);
        window.EndFrame(true, Step);
    }

    public void Dispose()
    {
        if (host != null)
        {
            EngineLoop.Quit();
            host.Dispose();
            host = null;
        }

        Forget();
        Directory.Delete(Data, recursive: true);
    }

    /// <summary>Forgets the last run, as a new process would start.</summary>
    private static void Forget()
    {
        // The engine's reset forgets the game's singletons, tables and host bridge with it.
        EngineLoop.Reset();
        StateDump.Clear();
    }
}
