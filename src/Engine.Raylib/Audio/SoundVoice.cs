using Quillmarsh.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillmarsh.Engine.Raylib.Audio;

/// <summary>A short clip on one alias of its decoded samples.</summary>
internal sealed class SoundVoice(RaylibAudioClip clip, float scale) : AudioVoice(clip, false, scale)
{
    private Sound? alias;
    private float gain = 1f;
    private float pan;

    public override void SetMix(float gain, float pan)
    {
        this.gain = gain;
        this.pan = pan;
        Apply();
    }

    protected override void OnStart()
    {
        alias = clip.RentVoice();
        Apply();
        if (alias is { } sound)
        {
            PlaySound(sound);
        }
    }

    protected override void OnPause()
    {
        if (alias is { } sound)
        {
            PauseSound(sound);
        }
    }

    protected override void OnResume()
    {
        if (alias is { } sound)
        {
            ResumeSound(sound);
        }
    }

    protected override void OnStop()
    {
        if (alias is { } sound)
        {
            StopSound(sound);
        }
    }

    protected override bool OnUpdate(float deltaSeconds) => alias is { } sound && IsSoundPlaying(sound);

    protected override void Release()
    {
        if (alias is { } sound)
        {
            clip.ReturnVoice(sound);
            alias = null;
        }
    }

    private void Apply()
    {
        if (alias is { } sound)
        {
            SetSoundVolume(sound, gain);
            SetSoundPan(sound, RaylibPan.From(pan));
        }
    }
}
