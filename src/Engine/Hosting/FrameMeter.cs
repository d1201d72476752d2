namespace Quillmarsh.Engine.Hosting;

/// <summary>
/// How long the window's frames took: every frame is counted, and the lengths of those within the last
/// <see cref="WindowSeconds"/> seconds are kept for their mean and 95th percentile. The whole run's mean and
/// 95th percentile come from a count of frames by tenth of a millisecond, so a long run keeps no list.
/// </summary>
public sealed class FrameMeter(double windowSeconds = FrameMeter.DefaultWindowSeconds)
{
    public const double DefaultWindowSeconds = 5.0;

    // Tenths of a millisecond up to a second; longer frames count in the last.
    private const int Buckets = 10_000;

    private readonly Queue<double> recent = new();
    private readonly int[] byLength = new int[Buckets];
    private double recentSum;
    private double allSum;

    public double WindowSeconds { get; } = windowSeconds > 0 ? windowSeconds : throw new ArgumentOutOfRangeException(nameof(windowSeconds));

    /// <summary>Frames counted since the start.</summary>
    public int Frames { get; private set; }

    /// <summary>Counts a frame of <paramref name="seconds"/>, dropping the oldest ones that no longer fit the window.</summary>
    public void Add(double seconds)
    {
        Frames++;
        allSum += seconds;
        byLength[Math.Clamp((int)(seconds * 10_000.0), 0, Buckets - 1)]++;
        recent.Enqueue(seconds);
        recentSum += seconds;
        while (recent.Count > 1 && recentSum - recent.Peek() >= WindowSeconds)
        {
            recentSum -= recent.Dequeue();
        }
    }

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
        var allMean = allSum / Frames;
        return new FrameStats(Frames, Math.Round(recentSum, 2), sorted.Length, Math.Round(1.0 / mean, 1), Math.Round(mean * 1000.0, 2), Math.Round(p95 * 1000.0, 2),
            Math.Round(allSum, 2), Math.Round(1.0 / allMean, 1), Math.Round(allMean * 1000.0, 2), Math.Round(AllP95() * 1000.0, 2));
    }

    /// <summary>The upper edge of the tenth of a millisecond that holds the whole run's 95th-percentile frame.</summary>
    private double AllP95()
    {
        var rank = (int)Math.Ceiling(Frames * 0.95);
        var seen = 0;
        for (var i = 0; i < Buckets; i++)
        {
            seen += byLength[i];
            if (seen >= rank)
            {
                return (i + 1) / 10_000.0;
            }
        }

        return Buckets / 10_000.0;
    }
}

/// <summary>
/// The window's part of the state dump: <paramref name="framesDrawn"/> in all; <paramref name="frames"/>,
/// <paramref name="fps"/>, <paramref name="meanMs"/> and <paramref name="p95Ms"/> over the last
/// <paramref name="seconds"/>; the same over the whole run's <paramref name="allSeconds"/> (its 95th percentile to
/// a tenth of a millisecond).
/// </summary>
public sealed record FrameStats(int framesDrawn, double seconds, int frames, double fps, double meanMs, double p95Ms,
    double allSeconds, double allFps, double allMeanMs, double allP95Ms);
