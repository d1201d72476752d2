using System.Diagnostics;

namespace Quillmarsh.Engine;

/// <summary>Frame time, advanced by <see cref="EngineLoop.Step"/>.</summary>
public static class Time
{
    private static readonly Stopwatch SinceStartup = Stopwatch.StartNew();
    private static float scale = 1f;
    private static float fixedStep = 0.02f;

    /// <summary>Scaled seconds of this frame; inside FixedUpdate it is <see cref="fixedDeltaTime"/>.</summary>
    public static float deltaTime { get; internal set; }

    /// <summary>Seconds of this frame as the host measured them, whatever the time scale.</summary>
    public static float unscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public static float time => (float)timeAsDouble;

    public static double timeAsDouble { get; internal set; }

    public static float unscaledTime => (float)unscaledTimeAsDouble;

    public static double unscaledTimeAsDouble { get; internal set; }

    /// <summary>Scaled game time of the last fixed step.</summary>
    public static float fixedTime => (float)fixedTimeAsDouble;

    public static double fixedTimeAsDouble { get; internal set; }

    /// <summary>Wall seconds since the process started, not tied to frames.</summary>
    public static float realtimeSinceStartup => (float)SinceStartup.Elapsed.TotalSeconds;

    /// <summary>Frames stepped so far, this one included: 1 during the first frame, N after N frames.</summary>
    public static int frameCount { get; internal set; }

    public static bool inFixedTimeStep { get; internal set; }

    /// <summary>0 stops game time (and FixedUpdate); the debug options run up to 16.</summary>
    public static float timeScale
    {
        get => scale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite number of 0 or more.");
            }

            scale = value;
        }
    }

    /// <summary>Length of a FixedUpdate step in game time: 0.02 s, 50 steps a game second.</summary>
    public static float fixedDeltaTime
    {
        get => fixedStep;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Fixed step must be a positive number.");
            }

            fixedStep = value;
        }
    }

    internal static void Reset()
    {
        scale = 1f;
        fixedStep = 0.02f;
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        timeAsDouble = 0;
        unscaledTimeAsDouble = 0;
        fixedTimeAsDouble = 0;
        frameCount = 0;
        inFixedTimeStep = false;
    }
}
