/*
 * Follows the background music through changes of track and through the music switch. Each track
 * keeps its own source in QzAudio.MusicDic, so the tests can watch the old source fade while the
 * new one plays, and can tell a continued track from a restarted one by the number of entries in
 * Plays().
 */
using Corvel;
using QzCore;

namespace Quillmarsh.Game.Tests.Audio;

public sealed class MusicTests() : GameWorld(Parts.Audio)
{
    [Fact]
    public void A_change_of_music_fades_the_old_track_out_over_half_a_second_while_the_new_one_starts()
    {
        SceneItemManager.MusicInit();
        Run(0.2f);

        SceneItemManager.PlayBGM((int)SceneItemManager.BGMType.MiniGame1);
        // Half of the fade: the old track must still sound, at a volume strictly between 0 and 1.
        // The next 0.3 s bring the total to 0.55 s, past its end.
        Run(0.25f);
        var fading = SourceOf(Music(1000));
        Assert.True(fading.IsPlaying);
        Assert.InRange(fading.Volume, 0.01f, 0.99f);
        Run(0.3f);

        Assert.False(fading.IsPlaying);
        Assert.True(Music(2001).IsPlaying());
        Assert.Equal(1f, SourceOf(Music(2001)).Volume);
        Assert.Equal(["Audio/Music/1000 Loop", "Audio/Music/2001 Loop"], Plays());

        // The same music asked for again goes on; going back starts the venue's again on its kept source.
        SceneItemManager.PlayBGM(2001);
        SceneItemManager.PlayBGM(1000);
        Assert.Equal(["Audio/Music/1000 Loop", "Audio/Music/2001 Loop", "Audio/Music/1000 Loop"], Plays());
        // Three starts but two sources, one for each track.
        Assert.Equal(2, QzAudio.MusicDic.Count);
        Assert.Single(Lines, l => l.StartsWith("Info: === === MusicDic Stop dosen't contain ", StringComparison.Ordinal));
    }

    [Fact]
    public void Music_switched_off_pauses_the_track_and_switched_on_continues_it_at_full_volume()
    {
        SceneItemManager.MusicInit();
        Run(0.5f);

        QzAudio.MusicSwitch = false;
        var venue = SourceOf(Music(1000));
        Assert.True(venue.IsPaused);
        Assert.False(venue.IsPlaying);
        // Asking for the current track while music is off must not resume it.
        SceneItemManager.PlayBGM(1000);
        Assert.True(venue.IsPaused);

        QzAudio.MusicSwitch = true;

        Assert.True(venue.IsPlaying);
        Assert.Equal(1f, venue.Volume);
        // One entry shows that the paused source went on and was not started anew.
        Assert.Equal(["Audio/Music/1000 Loop"], Plays());
    }

    [Theory]
    [InlineData(0, "Audio/Music/1000")]
    [InlineData(1001, "Audio/Music/1001")]
    [InlineData(2001, "Audio/Music/2001")]
    public void Music_switched_on_starts_the_track_chosen_while_it_was_off(int changedTo, string expected)
    {
        Record.canPlayMusic = false;
        SceneItemManager.MusicInit();
        // 0 stands for no change, which leaves the track that MusicInit chose. With 1001, only
        // that track starts later and 1000 never appears in the log.
        if (changedTo != 0)
        {
            SceneItemManager.PlayBGM(changedTo);
        }

        Run(0.2f);
        Assert.Empty(Plays());

        QzAudio.MusicSwitch = true;

        Assert.Equal([expected + " Loop"], Plays());
        Assert.Equal(expected, QzAudio.bgmAudioSourceName);
    }
}
