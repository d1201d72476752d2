using System.Numerics;

namespace Quillmarsh.Engine.Audio;

/// <summary>
/// Everything the game hears through: clips loaded by resource path, sources that play them,
/// and one listener (the camera). The host owns one and calls <see cref="Update"/> once a frame.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when nothing reaches a speaker: headless runs and machines without a sound device.</summary>
    bool HasDevice { get; }

    /// <summary>Where 3D sources are heard from.</summary>
    Vector3 ListenerPosition { get; set; }

    /// <summary>The listener's right-hand direction, for panning 3D sources.</summary>
    Vector3 ListenerRight { get; set; }

    /// <summary>Raised for every clip that starts playing, with or without a device.</summary>
    event Action<AudioPlay>? Played;

    /// <summary>
    /// The clip at a resource path under the content root ("Audio/UI/101" or "Audio/UI/101.wav").
    /// A missing or unreadable clip is logged once with its path and gives null; it never throws.
    /// </summary>
    AudioClip? LoadClip(string path);

    AudioSource CreateSource();

    /// <summary>Advances streams, finished voices and 3D volumes by one frame.</summary>
    void Update(float deltaSeconds);
}
