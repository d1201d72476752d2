namespace Quillmarsh.Engine.Hosting;

/// <summary>
/// How long the window's frames took: every frame is counted, and the lengths of those within the last
/// <see cref="WindowSeconds"/> seconds are kept for their mean and 95th percentile.
/// </summary>
public sealed class FrameMeter(double windowSeconds = FrameMeter.DefaultWindowSeconds)
{
    public const double DefaultWindowSeconds = 5.0;

    private readonly Queue<double> recent = new();
    private double recentSum;

    public double WindowSeconds { get; } = windowSeconds > 0 ? windowSeconds : throw new ArgumentOutOfRangeException(nameof(windowSeconds));

    /// <summary>Frames counted since the start.</summary>
    public int Frames { get; private set; }

    /// <summary>Counts a frame of <paramref name="seconds"/>, dropping the oldest ones that no longer fit the window.</summary>
    public void Add(double seconds)
    {
        Frames++;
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
        return new FrameStats(Frames, Math.Round(recentSum, 2), sorted.Length, Math.Round(1.0 / mean, 1), Math.Round(mean * 1000.0, 2), Math.Round(p95 * 1000.0, 2));
    }
}

/// <summary>The window's part of the state dump: <paramref name="framesDrawn"/> in all, the rest over the last <paramref name="seconds"/>.</summary>
public sealed record FrameStats(int framesDrawn, double seconds, int frames, double fps, double meanMs, double p95Ms);
