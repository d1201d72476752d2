/*
 * Plays a short clip by renting an alias from its clip at the start and giving it back on release.
 * When the clip has no voice left, the alias stays null, every device call is skipped and the
 * first update reports the sound as over.
 */
using Quillmarsh.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillmarsh.Engine.Raylib.Audio;

/// <summary>A short clip on one alias of its decoded samples.</summary>
internal sealed class SoundVoice(RaylibAudioClip clip, float scale) : RaylibVoice(clip, false, scale)
{
    private Sound? alias;

    protected override void OnStart()
    {
        alias = clip.RentVoice();
        // A rented alias may still carry the volume and pan of its last voice, so the mix is set
        // before it plays.
        ApplyMix();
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
            // Forgetting the alias keeps a second release from pushing it onto the idle stack
            // twice, where two voices could rent it.
            alias = null;
        }
    }

    protected override void ApplyMix(float gain, float devicePan)
    {
        if (alias is { } sound)
        {
            SetSoundVolume(sound, gain);
            SetSoundPan(sound, devicePan);
        }
    }
}
