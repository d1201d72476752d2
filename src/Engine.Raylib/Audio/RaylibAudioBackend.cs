using Quillmarsh.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillmarsh.Engine.Raylib.Audio;

/// <summary>The sound card through Raylib. Open it with <see cref="Open"/>, which falls back to silence.</summary>
public sealed class RaylibAudioBackend : AudioBackend
{
    private readonly List<RaylibAudioClip> loaded = [];

    private RaylibAudioBackend(string contentRoot, Action<string> log)
        : base(contentRoot, log)
    {
    }

    public override bool HasDevice => true;

    /// <summary>
    /// Opens the sound device. Without one (no sound card, as on CI) it says so in one log line and
    /// gives a <see cref="SilentAudioBackend"/>; the sound system's own complaints are kept off the console.
    /// </summary>
    /// <param name="traceLevel">Raylib's log level to go back to once the device is open.</param>
    public static IAudioBackend Open(string contentRoot, Action<string> log, TraceLogLevel traceLevel = TraceLogLevel.Warning)
    {
        SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            using (StandardError.Silence())
            {
                InitAudioDevice();
            }
        }
        finally
        {
            SetTraceLogLevel(traceLevel);
        }

        if (!IsAudioDeviceReady())
        {
            log("No sound device: the game runs silent");
            return new SilentAudioBackend(contentRoot, log);
        }

        return new RaylibAudioBackend(contentRoot, log);
    }

    internal override AudioVoice CreateVoice(AudioClip clip, bool loop, float scale, bool oneShot)
    {
        if (clip is not RaylibAudioClip own)
        {
            throw new ArgumentException($"Audio clip \"{clip.Path}\" was loaded by another backend", nameof(clip));
        }

        return loop || own.Streams ? new StreamVoice(own, loop, scale) : new SoundVoice(own, scale);
    }

    protected override AudioClip CreateClip(string path, string filePath, WavInfo info)
    {
        var clip = new RaylibAudioClip(path, filePath, info);
        loaded.Add(clip);
        return clip;
    }

    protected override void Dispose(bool disposing)
    {
        foreach (var clip in loaded)
        {
            clip.Dispose();
        }

        loaded.Clear();
        CloseAudioDevice();
    }
}
