using System.Numerics;

namespace Quillmarsh.Engine.Audio;

/// <summary>
/// What every backend shares: clips by resource path (each missing one logged once), the sources,
/// the listener and the play notifications. A backend adds how clips load and voices sound.
/// </summary>
public abstract class AudioBackend : IAudioBackend
{
    private readonly string contentRoot;
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly List<AudioSource> sources = [];
    private Vector3 listenerRight = Vector3.UnitX;
    private bool disposed;

    /// <param name="contentRoot">The folder resource paths are relative to.</param>
    /// <param name="log">Where warnings go (missing clips); one line each.</param>
    protected AudioBackend(string contentRoot, Action<string> log)
    {
        this.contentRoot = contentRoot;
        Log = log;
    }

    public event Action<AudioPlay>? Played;

    public abstract bool HasDevice { get; }

    public Vector3 ListenerPosition { get; set; }

    public Vector3 ListenerRight
    {
        get => listenerRight;
        set => listenerRight = value.LengthSquared() > 1e-8f ? Vector3.Normalize(value) : Vector3.UnitX;
    }

    protected Action<string> Log { get; }

    public AudioClip? LoadClip(string path)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (clips.TryGetValue(path ?? string.Empty, out var known))
        {
            return known;
        }

        var clip = Load(path ?? string.Empty);
        clips[path ?? string.Empty] = clip;
        return clip;
    }

    public AudioSource CreateSource()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var source = new AudioSource(this);
        sources.Add(source);
        return source;
    }

    public void Update(float deltaSeconds)
    {
        if (disposed)
        {
            return;
        }

        // A finished voice's callback may dispose a source: walk a count taken up front, from the end.
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            if (i < sources.Count)
            {
                sources[i].Update(deltaSeconds);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        foreach (var source in sources.ToArray())
        {
            source.Dispose();
        }

        Dispose(true);
        clips.Clear();
        disposed = true;
        GC.SuppressFinalize(this);
    }

    internal void Forget(AudioSource source) => sources.Remove(source);

    internal void OnPlayed(AudioPlay play) => Played?.Invoke(play);

    internal abstract AudioVoice CreateVoice(AudioClip clip, bool loop, float scale, bool oneShot);

    /// <summary>Makes the backend's clip for a WAV file whose header has been read.</summary>
    /// <exception cref="InvalidDataException">The device cannot decode it.</exception>
    protected abstract AudioClip CreateClip(string path, string filePath, WavInfo info);

    /// <summary>Releases the device side once the sources are gone.</summary>
    protected virtual void Dispose(bool disposing)
    {
    }

    private AudioClip? Load(string path)
    {
        string? file = ResolveFile(path);
        if (file is null)
        {
            Log($"Audio clip not found: \"{path}\" under {contentRoot}");
            return null;
        }

        try
        {
            return CreateClip(path, file, WavReader.ReadInfo(file));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log($"Audio clip unreadable: \"{path}\": {e.Message}");
            return null;
        }
    }

    // Resource paths stay inside the content folder: no rooted paths, no climbing out.
    private string? ResolveFile(string path)
    {
        if (path.Length == 0 || Path.IsPathRooted(path) || path.Contains('\\', StringComparison.Ordinal)
            || path.Split('/').Any(part => part is "" or "." or ".."))
        {
            return null;
        }

        string file = Path.Combine(contentRoot, path);
        if (File.Exists(file))
        {
            return file;
        }

        return Path.HasExtension(path) || !File.Exists(file + ".wav") ? null : file + ".wav";
    }
}
