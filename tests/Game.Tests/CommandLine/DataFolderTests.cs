using System.Diagnostics;
using Corvel;
using Quillmarsh.Tools.RecordTool;

namespace Quillmarsh.Game.Tests.CommandLine;

/// <summary>The data folder across runs: one copy at a time, and what the desktop's signals and kills leave in it.</summary>
public sealed class DataFolderTests : GameWorld
{
    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_1_and_a_freed_lock_lets_the_next_run_in()
    {
        var data = Path.Combine(Folder, "data");
        using (DataFolderLock.TryTake(data))
        {
            var errors = new StringWriter();
            Assert.Equal(1, Program.Run(["--headless", "--data-dir", data, "--frames", "2"], TextWriter.Null, errors));
            Assert.Contains($"the game is already running with the data folder {data}", errors.ToString(), StringComparison.Ordinal);
            Assert.False(File.Exists(Path.Combine(data, GameStart.RecordFile)));
        }

        Assert.Equal(0, RunGame(data, "--frames", "2"));
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_closes_the_game_as_the_player_would(string signal)
    {
        // A shell's background job starts with SIGINT ignored, and the game, started from it, rightly keeps
        // ignoring it: there is no Ctrl+C to hear.
        if (signal == "INT" && InterruptIgnored())
        {
            return;
        }

        var data = Path.Combine(Folder, "data");
        using var game = Start(data);
        WaitForSave(data);

        Signal(game, signal);

        Assert.True(game.WaitForExit(60_000));
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("Run ended (Quit)", File.ReadAllText(Path.Combine(data, "quillmarsh.log")), StringComparison.Ordinal);
        // The quit save stamped the record.
        Assert.NotEqual(0, new RecordFile(Path.Combine(data, GameStart.RecordFile)).LoadRecord()!.offlineTime);
    }

    [Fact]
    public void A_run_killed_at_any_moment_restarts_with_a_readable_record_and_only_the_unsaved_progress_lost()
    {
        // tools/kill-test/kill-test.sh does this 50 times; here a few random moments, saves among them.
        var data = Path.Combine(Folder, "data");
        Assert.Equal(0, RunGame(data, "--frames", "2"));
        var file = new RecordFile(Path.Combine(data, GameStart.RecordFile));
        file.SaveRecord(file.LoadRecord()!.PassFirstStage().WithCoins(100000));
        var random = new Random(21);
        for (var kill = 0; kill < 3; kill++)
        {
            using var game = Start(data);
            Thread.Sleep(random.Next(300, 1500));
            var saved = file.LoadRecord()!.nowPlayerGameAllTime;
            game.Kill();
            game.WaitForExit();

            Assert.True(file.LoadRecord()!.nowPlayerGameAllTime >= saved);
        }

        Assert.Equal(0, RunGame(data, "--frames", "2"));
        Assert.DoesNotContain(Directory.GetFiles(data), f => f.Contains(".damaged-", StringComparison.Ordinal));
        Assert.Contains(1001, file.LoadRecord()!.completeGuideList);
    }

    /// <summary>The game as its own process, headless and running until it is ended.</summary>
    internal static Process Start(string data, params string[] more)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Quillmarsh"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var arg in (string[])["--headless", "--data-dir", data, "--seconds", "100000", "--step", "0.05", .. more])
        {
            info.ArgumentList.Add(arg);
        }

        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>Waits until the run has written its first autosave (20 s of game time, a moment headless).</summary>
    internal static void WaitForSave(string data)
    {
        var record = Path.Combine(data, GameStart.RecordFile);
        var watch = Stopwatch.StartNew();
        while (!(File.Exists(record) && new RecordFile(record).LoadRecord()?.offlineTime > 0))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the game never saved");
            Thread.Sleep(50);
        }
    }

    // Bit 2 (SIGINT) of the ignored-signal mask, which a child inherits.
    private static bool InterruptIgnored() =>
        File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal)) is { } line
        && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & 0b10) != 0;

    internal static void Signal(Process process, string signal)
    {
        using var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }
}
