namespace QzCore;

/// <summary>One timer of <see cref="QzTime"/>.</summary>
public sealed class TimerHandler
{
    /// <summary>The last id handed out.</summary>
    public static int GUUID { get; private set; }

    internal TimerHandler(Delegate method, object?[] args, Action<Delegate, object?[]> invoker)
    {
        this.method = method;
        this.args = args;
        Invoker = invoker;
        UUID = ++GUUID;
    }

    /// <summary>Seconds of game time before the first firing.</summary>
    public float delay { get; internal set; }

    /// <summary>Seconds between the firings of a repeating timer.</summary>
    public float interval { get; internal set; }

    /// <summary>The game time of the next firing.</summary>
    public double end { get; internal set; }

    /// <summary>Seconds that were left when the timer was paused.</summary>
    public double remain { get; internal set; }

    public bool repeat { get; internal set; }

    public bool pause { get; internal set; }

    /// <summary>Firings left for a repeating timer; -1 for endless.</summary>
    public int count { get; internal set; }

    public Delegate method { get; }

    public object?[] args { get; }

    /// <summary>A running number.</summary>
    public int UUID { get; }

    internal bool removed { get; set; }

    internal Action<Delegate, object?[]> Invoker { get; }

    internal void Fire() => Invoker(method, args);
}
