namespace Corvel;

/// <summary>A task of <see cref="TimingManager"/> on real time, in milliseconds.</summary>
public sealed class TimerTask : TimingTask
{
    /// <summary>Milliseconds of real time since start-up at which it fires next.</summary>
    public double destTime { get; internal set; }

    /// <summary>Milliseconds between firings.</summary>
    public float delay { get; internal set; }

    internal override bool IsDue(double now) => now >= destTime;

    internal override void Reschedule() => destTime += delay;
}
