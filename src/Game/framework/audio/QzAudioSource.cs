using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;

namespace QzCore;

/// <summary>
/// One source of the sound player, made on the first play of a clip name and kept for the process on an
/// object of its own under the resource loader's object. Fades are value animations on real time.
/// </summary>
public sealed class QzAudioSource
{
    /// <summary>The clip's name: its resource path.</summary>
    public string Name = "None";

    public AudioEmitter? Audio;

    /// <summary>This source's factor on its kind's volume.</summary>
    public float VolumeScale = 1f;

    /// <summary>Called when a one-shot play ends.</summary>
    public Action? mAction;

    /// <summary>The kind of the last play.</summary>
    public QzAudioEnum AudioEnum = QzAudioEnum.SOUND;

    private Tween? fade;

    /// <summary>False once the engine has destroyed the source's object (the app closing).</summary>
    internal bool IsAlive => EngineObject.IsAlive(Audio);

    internal bool IsPaused => Audio?.Source?.IsPaused == true;

    /// <summary>A source for the clip at <paramref name="name"/>; a missing clip leaves it without one, silent.</summary>
    public static QzAudioSource Create(string name, float volumeScale)
    {
        var holder = new GameObject(name);
        var audio = holder.AddComponent<AudioEmitter>();
        holder.transform.SetParent(QzResource.Instance.transform, worldPositionStays: false);
        audio.Source?.Clip = AudioClips.Load(name);
        return new QzAudioSource { Name = name, Audio = audio, VolumeScale = volumeScale };
    }

    /// <param name="loop">1 one play with an end callback (overlapping earlier ones), -1 endless, anything else one plain play.</param>
    public void Play(int loop, float volumeScale, QzAudioEnum audioEnum, Action? action)
    {
        mAction = action;
        VolumeScale = volumeScale;
        AudioEnum = audioEnum;
        StopFade();
        var source = Audio?.Source;
        source?.Volume = volumeScale * QzAudio.VolumeOf(audioEnum);
        source?.Loop = loop == -1;
        if (loop != 1)
        {
            Audio?.Play();
            return;
        }

        var clip = source?.Clip;
        var length = clip?.Length ?? 0f;
        EngineLog.Debug(Name + " " + length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        source?.PlayOneShot(clip);
        QzTime.Instance.InvokeOnce(EndAction, length);
    }

    public void Pause()
    {
        Audio?.Source?.Pause();
        StopFade();
        QzTime.Instance.PauseInvoke(EndAction);
    }

    /// <summary>Continues from where it was paused, fading in from silence over <paramref name="fadeTime"/> seconds.</summary>
    public void Resume(float fadeTime)
    {
        Audio?.Source?.UnPause();
        Audio?.Source?.Volume = 0f;
        FadeTo(VolumeScale * QzAudio.VolumeOf(AudioEnum), fadeTime, Ease.InCirc, null);
        QzTime.Instance.ResumeInvoke(EndAction);
    }

    /// <summary>Stops at once, or after fading out over <paramref name="fadeoutTime"/> seconds.</summary>
    public void Stop(bool fadeout, float fadeoutTime)
    {
        if (fadeout)
        {
            FadeTo(0f, fadeoutTime, Ease.Linear, StopNow);
        }
        else
        {
            StopNow();
        }
    }

    public bool IsPlaying() => Audio?.IsPlaying == true;

    public void RefreshVolume(float volume) => Audio?.Source?.Volume = volume;

    public void EndAction() => mAction?.Invoke();

    private void StopNow()
    {
        Audio?.Source?.Stop();
        StopFade();
        QzTime.Instance.RemoveInvoke(EndAction);
    }

    private void FadeTo(float volume, float seconds, Ease ease, Action? done)
    {
        StopFade();
        if (Audio?.Source is not { } source || !(seconds > 0f))
        {
            Audio?.Source?.Volume = volume;
            done?.Invoke();
            return;
        }

        fade = Tweens.To(() => source.Volume, v => source.Volume = v, volume, seconds)
            .SetEase(ease)
            .SetUnscaled()
            .OnComplete(done);
    }

    private void StopFade()
    {
        fade?.Kill();
        fade = null;
    }
}
