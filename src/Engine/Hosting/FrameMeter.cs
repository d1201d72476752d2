namespace Quillmarsh.Engine.Hosting;

/// <summary>
/// How long the window's frames took: every frame is counted, and the lengths of those within the last
/// <see cref="WindowSeconds"/> seconds are kept for their mean and 95th percentile. The whole run's mean and
/// 95th percentile come from a count of frames by tenth of a millisecond, so a long run keeps no list. The work of
/// a frame (all but the frame cap's wait) is counted the same way: what a frame costs, whatever the cap.
/// </summary>
public sealed class FrameMeter(double windowSeconds = FrameMeter.DefaultWindowSeconds)
{
    public const double DefaultWindowSeconds = 5.0;

    private readonly Queue<double> recent = new();
    private readonly Lengths all = new();
    private readonly Lengths work = new();
    private double recentSum;

    public double WindowSeconds { get; } = windowSeconds > 0 ? windowSeconds : throw new ArgumentOutOfRangeException(nameof(windowSeconds));

    /// <summary>Frames counted since the start.</summary>
    public int Frames { get; private set; }

    /// <summary>Counts a frame of <paramref name="seconds"/>, dropping the oldest ones that no longer fit the window.</summary>
    public void Add(double seconds)
    {
        Frames++;
        all.Add(seconds);
        recent.Enqueue(seconds);
        recentSum += seconds;
        while (recent.Count > 1 && recentSum - recent.Peek() >= WindowSeconds)
        {
            recentSum -= recent.Dequeue();
        }
    }

    /// <summary>Counts the work of a frame: from its start to the frame cap's wait.</summary>
    public void AddWork(double seconds) => work.Add(seconds);

    /// <summary>The frames of the window: how many, their mean and 95th-percentile length in milliseconds; null before any.</summary>
    public FrameStats? Stats()
    {
        if (recent.Count == 0)
        {
            return null;
        }

        var sorted = recent.ToArray();
        Array.Sort(sorted);
        var p95 = sorted[Math.Max(0, (int)Math.Ceiling(sorted.Length * 0.95) - 1)];
        var mean = recentSum / sorted.Length;
        return new FrameStats(Frames, Math.Round(recentSum, 2), sorted.Length, Math.Round(1.0 / mean, 1), Math.Round(mean * 1000.0, 2), Math.Round(p95 * 1000.0, 2),
            Math.Round(all.Sum, 2), Math.Round(1.0 / all.Mean, 1), Math.Round(all.Mean * 1000.0, 2), Math.Round(all.P95 * 1000.0, 2),
            Math.Round(work.Mean * 1000.0, 2), Math.Round(work.P95 * 1000.0, 2));
    }

    /// <summary>Lengths counted by tenth of a millisecond up to a second; longer ones count in the last.</summary>
    private sealed class Lengths
    {
        private const int Buckets = 10_000;

        private readonly int[] byLength = new int[Buckets];
        private int count;

        public double Sum { get; private set; }

        public double Mean => count == 0 ? 0 : Sum / count;

        /// <summary>The upper edge of the tenth of a millisecond that holds the 95th-percentile length; 0 before any.</summary>
        public double P95
        {
            get
            {
                var rank = (int)Math.Ceiling(count * 0.95);
                var seen = 0;
                for (var i = 0; count > 0 && i < Buckets; i++)
                {
                    seen += byLength[i];
                    if (seen >= rank)
                    {
                        return (i + 1) / 10_000.0;
                    }
                }

                return count == 0 ? 0 : Buckets / 10_000.0;
            }
        }

        public void Add(double seconds)
        {
            count++;
            Sum += seconds;
            byLength[Math.Clamp((int)(seconds * 10_000.0), 0, Buckets - 1)]++;
        }
    }
}

/// <summary>
/// The window's part of the state dump: <paramref name="framesDrawn"/> in all; <paramref name="frames"/>,
/// <paramref name="fps"/>, <paramref name="meanMs"/> and <paramref name="p95Ms"/> over the last
/// <paramref name="seconds"/>; the same over the whole run's <paramref name="allSeconds"/> (its 95th percentile to
/// a tenth of a millisecond); and the whole run's work of a frame, the frame cap's wait left out
/// (<paramref name="allWorkMeanMs"/>, <paramref name="allWorkP95Ms"/>).
/// </summary>
public sealed record FrameStats(int framesDrawn, double seconds, int frames, double fps, double meanMs, double p95Ms,
    double allSeconds, double allFps, double allMeanMs, double allP95Ms, double allWorkMeanMs, double allWorkP95Ms);
