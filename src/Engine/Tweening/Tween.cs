namespace Quillmarsh.Engine.Tweening;

/// <summary>
/// A timed animation run by the tween phase of the frame. Made by <see cref="Tweens"/> or the extension
/// methods, configured fluently (<see cref="TweenSettings"/>) before its first frame, then left alone:
/// it runs from the next tween phase, waits its delay, plays its loops and is killed when complete.
/// A killed tween is never reused, so a kept reference stays safe to ask and to kill again. An owner that
/// plays the same animation again and again (an effect of every customer) keeps one tween instead:
/// <see cref="TweenSettings.SetAutoKill"/> false leaves it alive at its end, and <see cref="Restart"/> plays it
/// again, so nothing new is made for each play.
/// </summary>
public abstract class Tween
{
    private double elapsed;
    private int loopIndex;
    private bool playing = true;

    internal Sequence? owner;
    internal Action? onUpdate;
    internal Action? onComplete;
    internal Action? onKill;

    private protected Tween(float duration, Ease ease)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of seconds, 0 or more.");
        }

        Duration = duration;
        Ease = ease;
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; internal set; }

    /// <summary>Seconds before the first loop starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>Runs on the host's frame time, whatever the time scale (pause menus, loading bars).</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>What <see cref="Tweens.Kill"/> finds it by; the extension methods set the animated component.</summary>
    public object? Target { get; internal set; }

    /// <summary>False once killed (which a completed tween is at once).</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Killed at its end (the default); a tween that is not stays alive, complete, until restarted or killed.</summary>
    public bool AutoKill { get; internal set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>The delay is over and the start value has been taken.</summary>
    public bool HasStarted { get; private set; }

    public bool IsPlaying => IsActive && playing && !IsComplete;

    /// <summary>Seconds played so far, the delay included.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>Delay plus every loop; infinity when it loops forever.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    internal bool IsInSequence => owner != null;

    internal double LocalTime => elapsed;

    public void Pause() => playing = false;

    public void Play() => playing = true;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            JumpToEnd();
        }

        IsActive = false;
        OnKilled();
        Run(onKill, "OnKill");
    }

    /// <summary>Jumps to the end, runs OnComplete and kills the tween. An endless tween ends its current loop.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>
    /// Plays the tween again from its start, as a new one would: its delay again, its start values taken again when
    /// the delay is over, its loops and callbacks from the first. Only a live tween that no sequence holds plays again.
    /// </summary>
    public void Restart()
    {
        if (!IsActive)
        {
            throw new InvalidOperationException("A killed tween cannot play again: make a new one.");
        }

        if (IsInSequence)
        {
            throw new InvalidOperationException("A part of a sequence plays with its sequence.");
        }

        Rewind();
        playing = true;
    }

    /// <summary>Takes the start values when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the animated value for an eased progress (0 start, 1 end; Back and Elastic go beyond).</summary>
    private protected abstract void Apply(float progress);

    /// <summary>Shows the point <paramref name="time"/> seconds into a loop (counted backwards on a yoyo's way back).</summary>
    private protected virtual void ApplyAt(double time) =>
        Apply(Duration <= 0f ? 1f : Easing.Evaluate(Ease, (float)(time / Duration)));

    /// <summary>A loop boundary was crossed; sequences put their parts back for a restart.</summary>
    private protected virtual void LoopChanged(int from, int to)
    {
    }

    private protected virtual void OnKilled()
    {
    }

    /// <summary>Back to before its first frame; sequences put their parts back with it.</summary>
    private protected virtual void OnRewind()
    {
    }

    internal void Rewind()
    {
        elapsed = 0d;
        loopIndex = 0;
        IsComplete = false;
        HasStarted = false;
        OnRewind();
    }

    /// <summary>One frame of a tween that the runner owns.</summary>
    internal void Tick(float deltaTime)
    {
        if (Target is EngineObject target && target.IsDestroyed)
        {
            // Its object is gone: nothing left to animate, and nothing to report as done.
            Kill();
            return;
        }

        if (!playing || IsComplete)
        {
            return;
        }

        GoTo(elapsed + deltaTime);
        if (IsComplete && AutoKill)
        {
            Kill();
        }
    }

    /// <summary>Shows the tween at <paramref name="local"/> seconds from its start, delay included.</summary>
    internal void GoTo(double local)
    {
        elapsed = local;
        if (!HasStarted)
        {
            if (local < Delay)
            {
                return;
            }

            HasStarted = true;
            Begin();
        }

        var position = Math.Max(0d, local - Delay);
        var done = Loops >= 0 && position >= (double)Duration * Loops;
        int loop;
        double inLoop;
        if (done)
        {
            loop = Math.Max(0, Loops - 1);
            inLoop = Duration;
        }
        else if (Duration <= 0f)
        {
            loop = 0;
            inLoop = 0d;
        }
        else
        {
            loop = (int)Math.Min(int.MaxValue, Math.Floor(position / Duration));
            inLoop = position - ((double)loop * Duration);
        }

        if (loop != loopIndex)
        {
            var from = loopIndex;
            loopIndex = loop;
            LoopChanged(from, loop);
        }

        var forward = LoopType == LoopType.Restart || (loop & 1) == 0;
        ApplyAt(forward ? inLoop : Duration - inLoop);
        Run(onUpdate, "OnUpdate");
        if (!done)
        {
            IsComplete = false;
        }
        else if (!IsComplete)
        {
            IsComplete = true;
            Run(onComplete, "OnComplete");
        }
    }

    /// <summary>Its local time where it ends, delay included; only finite tweens have one.</summary>
    internal double EndTime => Delay + ((double)Duration * Loops);

    private void JumpToEnd()
    {
        if (IsComplete)
        {
            return;
        }

        if (Loops >= 0)
        {
            GoTo(EndTime);
            return;
        }

        // An endless tween has no end: show the end of the loop it is in, forward, then report it.
        if (!HasStarted)
        {
            GoTo(Delay);
        }

        ApplyAt(LoopType == LoopType.Yoyo && (loopIndex & 1) == 1 ? 0d : Duration);
        IsComplete = true;
        Run(onComplete, "OnComplete");
    }

    /// <summary>A failing callback is logged; the tween itself goes on, so its end is still reported.</summary>
    private protected void Run(Action? callback, string what)
    {
        if (callback == null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"tween {what} ({Target ?? GetType().Name})");
        }
    }
}
