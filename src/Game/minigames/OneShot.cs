using Quillmarsh.Engine.Animation;

namespace Corvel;

/// <summary>
/// A skeletal animation of a mini-game's scene played once: shown, started over, its clip "animation" once,
/// then hidden and <c>ended</c> called. Without a puppet or its clip, <c>ended</c> is called at once.
/// </summary>
public sealed class OneShot(SkeletonPuppetGraphic? puppet)
{
    public const string Clip = "animation";

    private TrackEntry? entry;
    private Action<TrackEntry>? listener;

    public bool IsPlaying => entry != null;

    public void Play(Action? ended)
    {
        Stop();
        if (puppet == null)
        {
            ended?.Invoke();
            return;
        }

        puppet.gameObject.SetActive(true);
        puppet.Initialize(overwrite: true);
        entry = puppet.AnimationState.SetAnimation(0, Clip, loop: false);
        if (entry == null)
        {
            puppet.gameObject.SetActive(false);
            ended?.Invoke();
            return;
        }

        listener = _ =>
        {
            Stop();
            ended?.Invoke();
        };
        entry.Complete += listener;
    }

    /// <summary>Takes the listener back and hides the puppet; nothing is called.</summary>
    public void Stop()
    {
        if (entry != null && listener != null)
        {
            entry.Complete -= listener;
        }

        entry = null;
        listener = null;
        if (puppet != null)
        {
            puppet.gameObject.SetActive(false);
        }
    }
}
