namespace Quillmarsh.Engine.Tweening;

/// <summary>
/// Steps every running tween in <see cref="FramePhase.Tweens"/>. Joins the frame loop with the first
/// tween, and again after an engine reset (which drops the hook and, with it, the old run's tweens).
/// A frame walks one list and allocates nothing.
/// </summary>
internal static class TweenRunner
{
    private static readonly List<Tween> Running = new(128);
    private static FrameHook? hook;

    public static int Count
    {
        get
        {
            var n = 0;
            foreach (var t in Running)
            {
                if (t.IsActive && !t.IsComplete && !t.IsInSequence)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public static void Add(Tween tween)
    {
        if (hook == null || hook.IsRemoved)
        {
            Running.Clear();
            hook = EngineLoop.AddHook(FramePhase.Tweens, Update, name: "tweens");
        }

        Running.Add(tween);
    }

    /// <summary>Kills the running tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object? target, bool complete)
    {
        var n = 0;
        // Completing one may start others (OnComplete), which join at the end and are not touched.
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = Running[i];
            if (t.IsActive && !t.IsInSequence && (target == null || Same(t.Target, target)))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    public static bool IsTweening(object target)
    {
        foreach (var t in Running)
        {
            if (t.IsActive && !t.IsComplete && !t.IsInSequence && Same(t.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An object's rect transform and transform are one target: killing either kills the tweens of both.</summary>
    private static bool Same(object? a, object b) => Equals(Key(a), Key(b));

    private static object? Key(object? target) => target is UI.RectTransform rect ? rect.transform : target;

    private static void Update()
    {
        var scaled = Time.deltaTime;
        var unscaled = Time.unscaledDeltaTime;
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = Running[i];
            if (!t.IsActive || t.IsInSequence)
            {
                continue;
            }

            try
            {
                t.Tick(t.IsUnscaled ? unscaled : scaled);
            }
            catch (Exception e)
            {
                // A setter that throws would throw every frame: log it once and stop the tween.
                EngineLog.Exception(e, $"tween of {t.Target ?? t.GetType().Name}");
                t.Kill();
            }
        }

        Compact();
    }

    private static void Compact()
    {
        var kept = 0;
        for (var i = 0; i < Running.Count; i++)
        {
            var t = Running[i];
            if (t.IsActive && !t.IsInSequence)
            {
                Running[kept++] = t;
            }
        }

        Running.RemoveRange(kept, Running.Count - kept);
    }
}
