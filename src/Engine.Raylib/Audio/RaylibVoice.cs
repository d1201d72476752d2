using Quillmarsh.Engine.Audio;

namespace Quillmarsh.Engine.Raylib.Audio;

/// <summary>A voice on the device. The mix is kept so that a voice whose sound opens later starts with it.</summary>
internal abstract class RaylibVoice(AudioClip clip, bool loop, float scale) : AudioVoice(clip, loop, scale)
{
    private float gain = 1f;
    private float pan;

    public sealed override void SetMix(float gain, float pan)
    {
        this.gain = gain;
        this.pan = pan;
        ApplyMix();
    }

    // The device's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
    protected void ApplyMix() => ApplyMix(gain, 0.5f - (0.5f * pan));

    /// <param name="devicePan">The pan as the device takes it.</param>
    protected abstract void ApplyMix(float gain, float devicePan);
}
