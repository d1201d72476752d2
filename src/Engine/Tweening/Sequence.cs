namespace Quillmarsh.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one time line and played as one tween. The parts are set up before
/// the sequence's first frame; a part starts (takes its start value) when the time line reaches it, so
/// a part appended after another sees the value the first one left.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Part> parts = [];
    private float lastPlaced;
    private double shownTime;

    internal Sequence()
        : base(0f, Ease.Linear)
    {
    }

    /// <summary>Puts <paramref name="tween"/> at the end of the time line.</summary>
    public Sequence Append(Tween tween)
    {
        var at = Duration;
        Insert(at, tween);
        lastPlaced = at;
        return this;
    }

    /// <summary>Puts <paramref name="tween"/> at the start of the last appended or joined part.</summary>
    public Sequence Join(Tween tween) => Insert(lastPlaced, tween);

    /// <summary>Puts <paramref name="tween"/> at <paramref name="at"/> seconds of the time line.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckEditable();
        CheckTime(at);
        if (tween == this || tween.IsInSequence || !tween.IsActive || tween.HasStarted || tween.LocalTime > 0d)
        {
            throw new InvalidOperationException("Only a new tween that no sequence holds can join a sequence.");
        }

        if (tween.Loops < 0)
        {
            throw new InvalidOperationException("A tween that loops forever cannot be part of a sequence.");
        }

        tween.owner = this;
        parts.Add(new Part(at, tween, null));
        lastPlaced = at;
        Duration = Math.Max(Duration, at + tween.FullDuration);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end of the time line.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckEditable();
        CheckTime(seconds);
        lastPlaced = Duration;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Runs <paramref name="callback"/> when the time line passes <paramref name="at"/> going forward.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckEditable();
        CheckTime(at);
        parts.Add(new Part(at, null, callback));
        Duration = Math.Max(Duration, at);
        return this;
    }

    private protected override void Begin()
    {
    }

    private protected override void Apply(float progress) => Show(progress * (double)Duration);

    // Without an ease the time line is shown at the exact time, so parts meet without rounding gaps.
    private protected override void ApplyAt(double time)
    {
        if (Ease == Ease.Linear)
        {
            Show(time);
        }
        else
        {
            base.ApplyAt(time);
        }
    }

    private protected override void LoopChanged(int from, int to)
    {
        if (to < from)
        {
            return;
        }

        for (var loop = from; loop < to; loop++)
        {
            if (LoopType == LoopType.Restart)
            {
                // Finish the loop that was left, then put every part back to its start for the next.
                Show(Duration);
                Show(0d);
            }

            if (LoopType == LoopType.Restart || ((loop + 1) & 1) == 0)
            {
                ResetCallbacks();
            }
        }
    }

    private protected override void OnRewind()
    {
        shownTime = 0d;
        foreach (var part in parts)
        {
            part.Tween?.Rewind();
        }

        ResetCallbacks();
    }

    private protected override void OnKilled()
    {
        foreach (var part in parts)
        {
            part.Tween?.Kill();
        }
    }

    private void Show(double time)
    {
        var forward = time >= shownTime;
        shownTime = time;
        var n = parts.Count;
        for (var k = 0; k < n; k++)
        {
            // Going back, later parts are put back first so earlier parts' start values win.
            var i = forward ? k : n - 1 - k;
            var part = parts[i];
            if (part.Tween is { } tween)
            {
                if (!tween.IsActive || (!tween.HasStarted && time < part.At))
                {
                    continue;
                }

                var local = Math.Clamp(time - part.At, 0d, tween.EndTime);
                if (!tween.HasStarted || local != tween.LocalTime)
                {
                    tween.GoTo(local);
                }
            }
            else if (forward && !part.Fired && time >= part.At)
            {
                parts[i] = part with { Fired = true };
                Run(part.Callback, "sequence callback");
            }
        }
    }

    private void ResetCallbacks()
    {
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].Callback != null)
            {
                parts[i] = parts[i] with { Fired = false };
            }
        }
    }

    private void CheckEditable()
    {
        if (HasStarted || LocalTime > 0d || !IsActive)
        {
            throw new InvalidOperationException("A sequence cannot be changed once it has started.");
        }
    }

    private static void CheckTime(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A time on a sequence must be a finite number of seconds, 0 or more.");
        }
    }

    private readonly record struct Part(float At, Tween? Tween, Action? Callback, bool Fired = false);
}
