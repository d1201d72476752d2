using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.World;

// The clock of the frames: every frame is FrameSeconds of game time, which the parts set (a quarter second for
// the economy and the HUD, so timer values stay exact; 0.05 s for the panels, audio and effects; 0.03 s, a
// little more than one physics step, everywhere else).
public abstract partial class GameWorld
{
    /// <summary>The game time of one frame of <see cref="Frame"/>, <see cref="Frames"/> and <see cref="Run"/>.</summary>
    protected static float FrameSeconds { get; set; }

    /// <summary>What the composed parts do after every frame (the audio backend follows the listener).</summary>
    private static Action? afterFrame;

    protected static void Frame() => Frame(FrameSeconds);

    protected static void Frames(int count, float? seconds = null)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(seconds ?? FrameSeconds);
        }
    }

    /// <summary>Steps frames for <paramref name="seconds"/> of game time.</summary>
    protected static void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += FrameSeconds)
        {
            Frame();
        }
    }

    /// <summary>Steps frames until the game clock has moved on by <paramref name="seconds"/>.</summary>
    protected static void Seconds(float seconds)
    {
        var end = Time.time + seconds;
        while (Time.time < end)
        {
            Frame();
        }
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after <paramref name="limit"/> frames.</summary>
    protected static void FramesUntil(Func<bool> done, int limit = 2000)
    {
        for (var i = 0; i < limit; i++)
        {
            if (done())
            {
                return;
            }

            Frame();
        }

        Assert.Fail($"not done after {limit} frames");
    }

    private static void Frame(float seconds)
    {
        EngineLoop.Step(seconds);
        afterFrame?.Invoke();
    }
}
