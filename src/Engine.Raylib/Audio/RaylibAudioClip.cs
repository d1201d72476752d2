using Quillmarsh.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillmarsh.Engine.Raylib.Audio;

/// <summary>
/// A clip on the device. Short clips are decoded once and played through aliases that share the
/// samples, so any number of one-shots overlap; long ones are streamed from their file.
/// </summary>
internal sealed class RaylibAudioClip : AudioClip, IDisposable
{
    /// <summary>Clips longer than this stream instead of decoding whole (a minute of music is 20 MB decoded).</summary>
    public const float StreamAbove = 5f;

    // Enough for a burst of taps; past it a play is dropped rather than piling up voices.
    private const int MaxVoices = 32;

    private readonly Stack<Sound> idle = new();
    private readonly List<Sound> aliases = [];
    private Sound samples;

    public RaylibAudioClip(string path, string filePath, WavInfo info)
        : base(path, info)
    {
        FilePath = filePath;
        if (Streams)
        {
            var probe = LoadMusicStream(filePath);
            bool valid = IsMusicValid(probe);
            UnloadMusicStream(probe);
            if (!valid)
            {
                throw new InvalidDataException($"{filePath}: the device cannot stream it");
            }
        }
        else
        {
            samples = LoadSound(filePath);
            if (!IsSoundValid(samples))
            {
                throw new InvalidDataException($"{filePath}: the device cannot decode it");
            }
        }
    }

    public string FilePath { get; }

    public bool Streams => Length > StreamAbove;

    /// <summary>A free alias of the decoded samples, or null when the clip already plays on every voice.</summary>
    public Sound? RentVoice()
    {
        if (idle.TryPop(out var alias))
        {
            return alias;
        }

        if (aliases.Count >= MaxVoices)
        {
            return null;
        }

        alias = LoadSoundAlias(samples);
        aliases.Add(alias);
        return alias;
    }

    public void ReturnVoice(Sound alias)
    {
        StopSound(alias);
        idle.Push(alias);
    }

    public void Dispose()
    {
        foreach (var alias in aliases)
        {
            UnloadSoundAlias(alias);
        }

        aliases.Clear();
        idle.Clear();
        if (IsSoundValid(samples))
        {
            UnloadSound(samples);
            samples = default;
        }
    }
}
