namespace Quillmarsh.Engine.Audio;

/// <summary>
/// Records what a backend played, in order, and optionally writes each play as a log line.
/// Tests and the window host read it instead of listening.
/// </summary>
public sealed class AudioPlayLog : IDisposable
{
    private readonly IAudioBackend backend;
    private readonly Action<string>? writeLine;
    private readonly List<AudioPlay> plays = [];

    public AudioPlayLog(IAudioBackend backend, Action<string>? writeLine = null)
    {
        this.backend = backend;
        this.writeLine = writeLine;
        backend.Played += OnPlayed;
    }

    public IReadOnlyList<AudioPlay> Plays => plays;

    /// <summary>The paths played, in order.</summary>
    public IEnumerable<string> Paths => plays.Select(p => p.Path);

    public void Clear() => plays.Clear();

    public void Dispose() => backend.Played -= OnPlayed;

    private void OnPlayed(AudioPlay play)
    {
        plays.Add(play);
        writeLine?.Invoke("audio: " + play);
    }
}
