/*
 * Runs the silent audio backend on real WAV files in a temporary folder and checks what is played
 * and for how long. Time moves only through audio.Update, so clip ends can be placed exactly. Each
 * test gets its own folder, backend and play log from the constructor; the log records plays and
 * the string list collects error messages.
 */
using Quillmarsh.Engine.Audio;

namespace Quillmarsh.Engine.Tests.Audio;

public sealed class SilentAudioBackendTests : IDisposable
{
    private readonly WavFixture content = new();
    private readonly List<string> log = [];
    private readonly SilentAudioBackend audio;
    private readonly AudioPlayLog played;

    /// <summary>
    /// The files must exist before the tests load them: a 0.5 s sound, a 20 s piece and one whose
    /// bytes are not a WAV.
    /// </summary>
    public SilentAudioBackendTests()
    {
        content.Clip("Audio/UI/101.wav", 0.5);
        content.Clip("Audio/Music/1000.wav", 20);
        content.Write("Audio/UI/bad.wav", "not a sound"u8.ToArray());
        audio = new SilentAudioBackend(content.Root, log.Add);
        played = new AudioPlayLog(audio);
    }

    /// <summary>
    /// Torn down in reverse order of creation, so the folder is deleted only after the backend that
    /// reads from it is disposed.
    /// </summary>
    public void Dispose()
    {
        played.Dispose();
        audio.Dispose();
        content.Dispose();
    }

    [Fact]
    public void One_shots_overlap_and_end_with_their_clip()
    {
        var clip = audio.LoadClip("Audio/UI/101");
        Assert.NotNull(clip);
        Assert.Equal(0.5f, clip.Length, 3);
        var source = audio.CreateSource();

        source.PlayOneShot(clip);
        audio.Update(0.2f);
        source.PlayOneShot(clip, 0.5f);

        Assert.Equal(
            [new AudioPlay("Audio/UI/101", AudioPlayKind.OneShot, 1f, false, false, default), new AudioPlay("Audio/UI/101", AudioPlayKind.OneShot, 0.5f, false, false, default)],
            played.Plays);
        // The clock is now at 0.55 s. The first shot ended at 0.5 s, while the second began at 0.2
        // s and lasts until 0.7 s; the next update passes that too.
        audio.Update(0.35f);
        Assert.True(source.IsPlaying); // the second is still sounding
        audio.Update(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_plays_on_pauses_where_it_was_and_stops()
    {
        var source = audio.CreateSource();
        source.Clip = audio.LoadClip("Audio/Music/1000.wav");
        source.Loop = true;
        source.Play();
        // Five times the clip's 20 s, so only looping can keep the source playing.
        audio.Update(100f);
        Assert.True(source.IsPlaying);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        source.UnPause();
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.False(source.IsPaused);
        // Pausing and resuming add no entry; the whole sequence counts as one play.
        Assert.Equal([AudioPlayKind.Loop], played.Plays.Select(p => p.Kind));
    }

    /// <summary>
    /// Covers a missing file, an unreadable one, paths that leave the content root, a backslash
    /// path and an empty one.
    /// </summary>
    [Theory]
    [InlineData("Audio/UI/missing")]
    [InlineData("Audio/UI/bad.wav")]
    [InlineData("../outside.wav")]
    [InlineData("/etc/passwd")]
    [InlineData("Audio\\UI\\101.wav")]
    [InlineData("")]
    public void A_missing_or_unusable_clip_is_logged_once_and_plays_nothing(string path)
    {
        Assert.Null(audio.LoadClip(path));
        Assert.Null(audio.LoadClip(path));
        var source = audio.CreateSource();
        source.Clip = audio.LoadClip(path);
        // With a null clip each call on the source must do nothing rather than throw.
        source.Play();
        source.PlayOneShot(audio.LoadClip(path));
        source.Pause();
        source.UnPause();
        source.Stop();

        // Four loads of the same path leave a single message, and Assert.Single returns it so that
        // its text can be checked.
        Assert.Contains($"\"{path}\"", Assert.Single(log), StringComparison.Ordinal);
        Assert.Empty(played.Plays);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_disposed_source_plays_nothing_and_leaves_the_backend()
    {
        var clip = audio.LoadClip("Audio/UI/101.wav");
        var source = audio.CreateSource();
        source.Clip = clip;
        source.Play();
        source.Dispose();

        source.Play();
        source.PlayOneShot(clip);
        audio.Update(0.1f);

        // Only the play made before Dispose is recorded.
        Assert.Single(played.Plays);
        Assert.False(source.IsPlaying);
    }
}
