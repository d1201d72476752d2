namespace Quillmarsh.Engine;

/// <summary>
/// The one wall clock. Every "now" of the game (time stamps, offline time, the new day) reads it,
/// so tests and the --now / --clock-offset options can move it.
/// </summary>
public static class Clock
{
    private enum Mode
    {
        System,
        Started,
        Frozen,
    }

    private static Mode mode = Mode.System;
    private static DateTime baseUtc;
    private static double baseEngineSeconds;
    private static TimeSpan offset;

    public static DateTime UtcNow => mode switch
    {
        Mode.Started => baseUtc.AddSeconds(Time.unscaledTimeAsDouble - baseEngineSeconds) + offset,
        Mode.Frozen => baseUtc + offset,
        _ => DateTime.UtcNow + offset,
    };

    /// <summary>The system clock moved by <paramref name="shift"/> (may be negative).</summary>
    public static void UseSystem(TimeSpan shift)
    {
        mode = Mode.System;
        offset = shift;
    }

    /// <summary>
    /// Starts the clock at <paramref name="utc"/>. It then runs with the engine's unscaled time,
    /// so a headless run at any speed sees the same times; with <paramref name="frozen"/> it stands still
    /// until <see cref="Advance"/>.
    /// </summary>
    public static void StartAt(DateTime utc, bool frozen = false)
    {
        mode = frozen ? Mode.Frozen : Mode.Started;
        baseUtc = utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        baseEngineSeconds = Time.unscaledTimeAsDouble;
        offset = TimeSpan.Zero;
    }

    /// <summary>Jumps the clock, as if that much time passed while the game was closed.</summary>
    public static void Advance(TimeSpan span) => offset += span;

    public static void Reset()
    {
        mode = Mode.System;
        offset = TimeSpan.Zero;
    }
}
