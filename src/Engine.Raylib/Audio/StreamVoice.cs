using Quillmarsh.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillmarsh.Engine.Raylib.Audio;

/// <summary>A clip streamed from its file: loops and long clips. Each voice has its own stream and position.</summary>
internal sealed class StreamVoice(RaylibAudioClip clip, bool loop, float scale) : RaylibVoice(clip, loop, scale)
{
    private Music music;
    private bool open;

    protected override void OnStart()
    {
        music = LoadMusicStream(clip.FilePath);
        open = IsMusicValid(music);
        if (open)
        {
            music.Looping = Loop;
            ApplyMix();
            PlayMusicStream(music);
        }
    }

    protected override void OnPause()
    {
        if (open)
        {
            PauseMusicStream(music);
        }
    }

    protected override void OnResume()
    {
        if (open)
        {
            ResumeMusicStream(music);
        }
    }

    protected override void OnStop()
    {
        if (open)
        {
            StopMusicStream(music);
        }
    }

    // The device only hears what this pushes into its stream, so it runs every frame.
    protected override bool OnUpdate(float deltaSeconds)
    {
        if (!open)
        {
            return false;
        }

        UpdateMusicStream(music);
        return IsMusicStreamPlaying(music);
    }

    protected override void Release()
    {
        if (open)
        {
            UnloadMusicStream(music);
            open = false;
        }
    }

    protected override void ApplyMix(float gain, float devicePan)
    {
        if (open)
        {
            SetMusicVolume(music, gain);
            SetMusicPan(music, devicePan);
        }
    }
}
