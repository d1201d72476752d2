/*
 * Runs two GreedyPlayer simulations over one configuration table and prints a milestone report for
 * each. The first plays without pause, so its clock is play time; the second alternates sessions
 * with absences, so Main also records the calendar second of each played second. Print is shared
 * and takes a function that turns play time into the wording of its report.
 */
using System.Globalization;
using tabtoy;
using TabToySpace;

namespace Quillmarsh.Tools.EconomySim;

/// <summary>
/// Plays a configuration file greedily and prints when the milestones of the economy are reached.
/// Usage: EconomySim [--config FILE] [--days N]. Two players: one who never stops, and a casual one
/// who plays 20 minutes, leaves for 100 minutes and takes the offline reward plainly, eight times a day.
/// </summary>
public static class Program
{
    private const int SessionSeconds = 20 * 60;
    private const int BreakSeconds = 100 * 60;
    private const int SessionsPerDay = 8;

    public static int Main(string[] args)
    {
        var config = Option(args, "--config") ?? Path.Combine(FindRoot(), "content", "Config", "ConfigData");
        var days = int.Parse(Option(args, "--days") ?? "10", CultureInfo.InvariantCulture);
        var table = new Table();
        // Both players read this one table, so their progress must stay in their own Venue.
        table.Deserialize(new TableReader(File.ReadAllBytes(config)));

        Console.WriteLine($"Economy of {Path.GetFileName(config)}");
        Console.WriteLine();
        var nonstop = new GreedyPlayer(table);
        var nonstopDay = (Play: 0.0, Earned: 0.0);
        while (!nonstop.Finished && nonstop.Time < days * 86400.0)
        {
            nonstop.PlaySecond();
            // Exact comparison works because Time grows from 0 in whole steps of 1, which a double
            // holds exactly.
            if (nonstop.Time == 86400)
            {
                nonstopDay = (nonstop.Time, nonstop.Earned);
            }
        }

        // When the run ends before 24 hours no snapshot was taken, so the totals at the end stand
        // in for the first day.
        Print("Playing without a break (time = play time)", nonstop, t => Clock(t), nonstopDay.Play > 0 ? nonstopDay : (nonstop.Time, nonstop.Earned), "the first 24 h of play");

        var casual = new GreedyPlayer(table);
        var calendar = new List<double>();
        double day = 0;
        var casualDay = (Play: 0.0, Earned: 0.0);
        while (!casual.Finished && day < days)
        {
            for (var s = 0; s < SessionsPerDay && !casual.Finished; s++)
            {
                // Session and break together take 7200 seconds, so the third session of a day
                // starts at 14400, four hours in.
                var start = day * 86400 + s * (SessionSeconds + BreakSeconds);
                for (var i = 0; i < SessionSeconds && !casual.Finished; i++)
                {
                    casual.PlaySecond();
                    // One entry per played second: play time n is found at index n - 1, which
                    // CalendarOf relies on.
                    calendar.Add(start + i);
                }

                // The last absence fills the day: 86400 - 8 * 7200 + 6000 = 34800 seconds, so the
                // next session starts on a day boundary.
                var away = s == SessionsPerDay - 1 ? 86400 - SessionsPerDay * (SessionSeconds + BreakSeconds) + BreakSeconds : BreakSeconds;
                casual.Away(away, 1);
            }

            if (day == 0)
            {
                casualDay = (casual.Time, casual.Earned);
            }

            day++;
        }

        Print($"Casual: {SessionsPerDay} sessions of {SessionSeconds / 60} min a day, {BreakSeconds / 60} min away between them (time = day and hour)", casual,
            t => CalendarOf(calendar, t), casualDay, "day 1");
        return 0;
    }

    private static void Print(string title, GreedyPlayer player, Func<double, string> when, (double Play, double Earned) dayOne, string dayName)
    {
        Console.WriteLine($"## {title}");
        Console.WriteLine();
        Console.WriteLine("| when | milestone | income (coins/s) |");
        Console.WriteLine("|---|---|---:|");
        foreach (var (time, what, income) in player.Milestones)
        {
            Console.WriteLine($"| {when(time)} | {what} | {income:F0} |");
        }

        Console.WriteLine();
        Console.WriteLine($"End: {when(player.Time)}, income {player.Income:F0} coins/s, {player.Venue.BigStarTotal} big stars, coins {player.Coins:E2}.");
        Console.WriteLine();
        // Claims carry play time, so the limit is the play time of the first day, not its calendar
        // length.
        var early = player.Claims.Where(c => c.Time <= dayOne.Play).ToList();
        var coins = early.Sum(c => c.Coins);
        Console.WriteLine($"Task rewards in {dayName}: {early.Count} tasks claimed, {coins:F0} coins ({coins / Math.Max(dayOne.Earned, 1):P1} of the {dayOne.Earned:F0} coins earned), {early.Sum(c => c.Diamonds)} diamonds; "
            + $"in all {player.Claims.Count} tasks, {player.Claims.Sum(c => c.Coins):E2} coins, {player.Diamonds} diamonds.");
        Console.WriteLine();
    }

    private static string CalendarOf(List<double> calendar, double playTime)
    {
        // Play time 1201 gives index 1200, the first second of the second session, shown as day 1,
        // 2h00m. Clamping covers time 0, and an empty calendar counts as 0.
        var index = Math.Clamp((int)playTime - 1, 0, Math.Max(calendar.Count - 1, 0));
        var at = calendar.Count == 0 ? 0 : calendar[index];
        return $"day {(int)(at / 86400) + 1}, {Clock(at % 86400)} (play {Clock(playTime)})";
    }

    private static string Clock(double seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        // Total hours are used so that long runs do not wrap at a day: 90000 seconds give 25h00m.
        return t.TotalHours >= 1 ? $"{(int)t.TotalHours}h{t.Minutes:D2}m" : $"{t.Minutes}m{t.Seconds:D2}s";
    }

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        // A name given as the last argument has no value and counts as absent, so the default
        // applies.
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static string FindRoot()
    {
        // Climbs from the working directory to the first folder with the solution file, so the
        // default path works from any subfolder; without one, the working directory itself is
        // used.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillmarsh.slnx")))
            {
                return dir.FullName;
            }
        }

        return Directory.GetCurrentDirectory();
    }
}
