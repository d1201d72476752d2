namespace Quillmarsh.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time: clips load and report their lengths, sources play for as long as
/// their clips last, so the game behaves as it would with a speaker. Headless runs and tests use it.
/// </summary>
public sealed class SilentAudioBackend(string contentRoot, Action<string> log) : AudioBackend(contentRoot, log)
{
    public override bool HasDevice => false;

    internal override AudioVoice CreateVoice(AudioClip clip, bool loop, float scale, bool oneShot) => new SilentVoice(clip, loop, scale);

    protected override AudioClip CreateClip(string path, string filePath, WavInfo info) => new(path, info);
}
