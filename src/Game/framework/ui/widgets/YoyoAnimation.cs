using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;

namespace Quillmarsh.Game.Framework;

/// <summary>
/// An endless back-and-forth between two values at an even pace, started when enabled with
/// <see cref="autoPlay"/> and stopped when disabled. A new play replaces the running one.
/// </summary>
public abstract class YoyoAnimation : Behaviour
{
    public float duration;

    public bool autoPlay;

    private Tween? running;

    /// <summary>Plays from the configured start to the configured end.</summary>
    public abstract void DoMove();

    protected override void OnEnable()
    {
        if (autoPlay)
        {
            DoMove();
        }
    }

    protected override void OnDisable() => Stop();

    /// <summary>Loops <paramref name="toEnd"/> there and back for ever, in place of the play before.</summary>
    protected void Loop(Tween toEnd)
    {
        running?.Kill();
        running = toEnd.SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Stops every animation of what this one moves.</summary>
    protected abstract void Stop();
}
