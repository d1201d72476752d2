using System.Numerics;

namespace Quillmarsh.Engine.Audio;

/// <summary>
/// A place sounds come from: its own clip (played once or looping) plus any number of overlapping
/// one-shots. Made by <see cref="IAudioBackend.CreateSource"/>; every operation is safe without a clip.
/// </summary>
public sealed class AudioSource : IDisposable
{
    private readonly AudioBackend backend;
    private readonly List<AudioVoice> oneShots = [];
    private AudioVoice? main;
    private AudioClip? clip;
    private float volume = 1f;
    private bool mute;
    private bool spatial;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private Vector3 position;
    private bool disposed;

    internal AudioSource(AudioBackend backend) => this.backend = backend;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the old one.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value != clip)
            {
                StopMain();
                clip = value;
            }
        }
    }

    /// <summary>Whether <see cref="Play"/> loops; read when it starts.</summary>
    public bool Loop { get; set; }

    /// <summary>0 to 1; applies at once to everything the source plays.</summary>
    public float Volume
    {
        get => volume;
        set => SetAndRemix(ref volume, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set => SetAndRemix(ref mute, value);
    }

    /// <summary>True for a 3D source: heard by distance and direction from the listener.</summary>
    public bool Spatial
    {
        get => spatial;
        set => SetAndRemix(ref spatial, value);
    }

    /// <summary>Up to this distance a 3D source plays at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => SetAndRemix(ref minDistance, Math.Max(0f, value));
    }

    /// <summary>From this distance on a 3D source is silent.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => SetAndRemix(ref maxDistance, Math.Max(0f, value));
    }

    /// <summary>World position of a 3D source.</summary>
    public Vector3 Position
    {
        get => position;
        set => SetAndRemix(ref position, value);
    }

    /// <summary>Whether anything on the source is sounding (paused voices are not).</summary>
    public bool IsPlaying => main?.IsPlaying == true || oneShots.Exists(v => v.IsPlaying);

    /// <summary>Whether <see cref="Pause"/> holds something that <see cref="UnPause"/> would continue.</summary>
    public bool IsPaused => main?.IsPaused == true || oneShots.Exists(v => v.IsPaused);

    /// <summary>The volume a voice of the given one-shot scale is heard at now.</summary>
    public float HeardVolume(float scale = 1f) =>
        mute ? 0f : volume * scale * (spatial ? AudioSpatial.LinearRolloff(Vector3.Distance(position, backend.ListenerPosition), minDistance, maxDistance) : 1f);

    /// <summary>Starts <see cref="Clip"/> from its beginning and continues paused one-shots. Without a clip it plays nothing.</summary>
    public void Play()
    {
        if (disposed)
        {
            return;
        }

        StopMain();
        UnPause();
        if (clip is null)
        {
            return;
        }

        main = StartVoice(clip, Loop, 1f, Loop ? AudioPlayKind.Loop : AudioPlayKind.Once);
    }

    /// <summary>Plays a clip over whatever the source already plays, so quick repeats overlap.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (disposed || oneShot is null)
        {
            return;
        }

        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        oneShots.Add(StartVoice(oneShot, false, scale, AudioPlayKind.OneShot));
    }

    /// <summary>Holds everything the source plays, at its current position.</summary>
    public void Pause()
    {
        main?.Pause();
        foreach (var voice in oneShots)
        {
            voice.Pause();
        }
    }

    public void UnPause()
    {
        main?.Resume();
        foreach (var voice in oneShots)
        {
            voice.Resume();
        }
    }

    /// <summary>Stops the source's clip and its one-shots.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var voice in oneShots)
        {
            voice.Stop();
        }

        oneShots.Clear();
    }

    public void Dispose()
    {
        if (!disposed)
        {
            Stop();
            disposed = true;
            backend.Forget(this);
        }
    }

    internal void Update(float deltaSeconds)
    {
        if (main is not null)
        {
            main.Update(deltaSeconds);
            if (main.IsDone)
            {
                main = null;
            }
        }

        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            oneShots[i].Update(deltaSeconds);
            if (oneShots[i].IsDone)
            {
                oneShots.RemoveAt(i);
            }
        }

        Remix();
    }

    private AudioVoice StartVoice(AudioClip voiceClip, bool loop, float scale, AudioPlayKind kind)
    {
        var voice = backend.CreateVoice(voiceClip, loop, scale, kind == AudioPlayKind.OneShot);
        Mix(voice);
        voice.Start();
        backend.OnPlayed(new AudioPlay(voiceClip.Path, kind, volume * scale, mute, spatial, position));
        return voice;
    }

    private void StopMain()
    {
        main?.Stop();
        main = null;
    }

    private void SetAndRemix<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Remix();
        }
    }

    private void Remix()
    {
        if (main is not null)
        {
            Mix(main);
        }

        foreach (var voice in oneShots)
        {
            Mix(voice);
        }
    }

    private void Mix(AudioVoice voice) =>
        voice.SetMix(HeardVolume(voice.Scale), spatial ? AudioSpatial.Pan(backend.ListenerPosition, backend.ListenerRight, position) : 0f);
}
