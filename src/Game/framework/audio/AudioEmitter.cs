using Quillmarsh.Engine;
using Quillmarsh.Engine.Audio;

namespace QzCore;

/// <summary>
/// The audio source of a scene object: a backend source that sounds while the object is active, is heard
/// from where the object stands, and goes away with it. Without an audio backend (a host that set none)
/// <see cref="Source"/> is null and the object stays silent.
/// </summary>
public sealed class AudioEmitter : Behaviour
{
    public AudioSource? Source { get; private set; }

    public bool IsPlaying => Source?.IsPlaying == true;

    /// <summary>Moves the source to the object, then plays its clip from the start.</summary>
    public void Play()
    {
        // Asked while the tree it belongs to is being switched on, before its own OnEnable, it still plays.
        if (Source is { } source && enabled && gameObject.activeInHierarchy)
        {
            source.Position = transform.position;
            source.Play();
        }
    }

    protected override void Awake() => Source = Resources.audioBackend?.CreateSource();

    // As with any engine source: a hidden object falls silent and does not pick up again by itself.
    protected override void OnDisable() => Source?.Stop();

    protected override void LateUpdate()
    {
        if (Source is { Spatial: true } source)
        {
            source.Position = transform.position;
        }
    }

    protected override void OnDestroy()
    {
        Source?.Dispose();
        Source = null;
    }
}
