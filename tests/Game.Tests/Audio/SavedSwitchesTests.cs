/*
 * Checks that the player's music and sound settings and the passed tutorial steps, all kept in
 * SystemData, outlast a rewarded video, a restart and a change of record. The live switches in
 * QzAudio and the saved flags in the record are separate values, so the tests set and compare
 * both. The restart test saves to a temporary folder, drops the managers and their record, and
 * loads again, so what it then reads comes from the file.
 */
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tests.Save;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Quillmarsh.Game.Tests.Audio;

public sealed class SavedSwitchesTests : GameWorld
{
    private readonly TempFolder folder = new();

    public SavedSwitchesTests()
        : base(Parts.Audio) => Record.sceneDataDict[1] = new SceneInfo();

    private static DataManager Data => DataManager.Instance;

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_rewarded_video_silences_everything_and_afterwards_the_players_settings_hold_again(bool music, bool sound)
    {
        Record.canPlayMusic = music;
        Record.canPlaySound = sound;
        SceneItemManager.MusicInit();
        AudioManager.Instance.Play3DSE(202, new GameObject("Machine").transform, 0f, 30f, true);
        Run(0.2f);

        // The rewarded-video manager's call, just before a video.
        GameProcess.MuteSoundAndMusic!(true);
        MaceTool.PlaySound(110);

        // Both switches are off in all four cases, whatever the player had chosen.
        Assert.False(QzAudio.MusicSwitch);
        Assert.False(QzAudio.SoundSwitch);
        Assert.False(QzAudio.IsMusicPlaying("Audio/Music/1000"));
        Assert.DoesNotContain(AudioManager.Instance.environmentSourceList, o => o.GetComponent<AudioEmitter>()!.IsPlaying);
        Assert.DoesNotContain("Audio/UI/110 OneShot", Plays());

        // Each switch returns to its own setting: for (true, false) the track plays again and the
        // machine stays silent.
        GameProcess.MuteSoundAndMusic(false);

        Assert.Equal(music, QzAudio.MusicSwitch);
        Assert.Equal(sound, QzAudio.SoundSwitch);
        Assert.Equal(music, QzAudio.IsMusicPlaying("Audio/Music/1000"));
        // With sound off the list may hold no playing source or none at all; Exists gives false
        // for both.
        Assert.Equal(sound, AudioManager.Instance.environmentSourceList.Exists(o => o.GetComponent<AudioEmitter>()!.IsPlaying));
    }

    [Fact]
    public void The_players_switches_and_passed_tutorial_steps_survive_a_restart()
    {
        // Kept to show that loading builds a new record instead of handing back this one.
        var before = Record;
        // The folder has to be set before InitRecord, which opens the record file in it.
        QzSave.Instance.DataFolder = folder.Path;
        QzSave.Instance.InitRecord(GameStart.RecordFile);
        RecordManager.Instance.systemData = Record;
        SceneItemManager.MusicInit();
        // Starts switched on, so that switching it off below is a real change.
        QzAudio.SoundSwitch = true;

        // What the settings panel's toggles do when the player turns both off.
        Record.canPlayMusic = false;
        QzAudio.MusicSwitch = false;
        Record.canPlaySound = false;
        QzAudio.SoundSwitch = false;
        AudioManager.Instance.SetSeAudioStatus(false);
        Data.Guide.SaveGuidStep(1001);
        Data.Guide.SaveGuidStep(1301);
        // Saved twice on purpose: the loaded list must hold 1301 once.
        Data.Guide.SaveGuidStep(1301);
        Data.Guide.SetFirstGuidePassTime(42.5f);
        RecordManager.Instance.SaveSystemRecord();

        Restart();
        var loaded = RecordManager.Instance.LoadSystemRecord();
        SceneItemManager.MusicInit();
        MaceTool.PlaySound(110);
        Run(0.2f);

        Assert.NotSame(before, loaded);
        Assert.Empty(Plays());
        Assert.False(Data.Audio.GetSystemBGMStatus());
        Assert.False(Data.Audio.GetSystemSEStatus());
        Assert.Equal([1001, 1301], Data.Guide.GetPassedGuides());
        Assert.Equal(42.5f, loaded.firstGuideTime);
        Assert.True(Data.Guide.DoesFirstGuideStagePassed());
        Assert.False(Data.Guide.DoesFreeCardBoxGuidePassed());

        // Music turned on again starts the venue's track, which was chosen while it was off.
        loaded.canPlayMusic = true;
        QzAudio.MusicSwitch = true;
        Assert.Equal(["Audio/Music/1000 Loop"], Plays());
    }

    [Fact]
    public void The_tutorial_facade_works_on_the_list_in_the_record_the_data_manager_holds_now()
    {
        var guide = Data.Guide;
        // GetPassedGuides returns the record's own list and not a copy, so this addition changes
        // the record.
        guide.GetPassedGuides().Add(1701);
        Assert.True(guide.DoesFreeCardBoxGuidePassed());
        Assert.Equal([1701], Record.completeGuideList);

        var next = new SystemData { completeGuideList = [1001] };
        Data.systemData = next;
        // The facade obtained before the swap answers from the new record: 1001 is passed and 1701
        // no longer is.
        Assert.True(guide.DoesFirstGuideStagePassed());
        Assert.False(guide.DoesFreeCardBoxGuidePassed());
        Assert.Same(next, Data.Audio.systemData);
        guide.ClearAllGuides();
        Assert.Empty(next.completeGuideList);

        Data.systemData = null;
        // Without a record the facade throws instead of answering false. The message says that the
        // player's record has not been read yet.
        Assert.Equal("玩家存档尚未读取", Assert.Throws<InvalidOperationException>(() => guide.DoesFirstGuideStagePassed()).Message);
    }

    protected override void TearDown()
    {
        // A static callback, cleared so that a later test cannot call into this test's world.
        GameProcess.MuteSoundAndMusic = null;
        base.TearDown();
        folder.Dispose();
    }

    /// <summary>
    /// Forgets what a new process would not know. The play log is emptied too, so Plays() then
    /// lists only what sounded after the restart.
    /// </summary>
    private void Restart()
    {
        QzAudio.Reset();
        AudioManager.ResetInstance();
        RecordManager.ResetInstance();
        Data.systemData = null;
        Played.Clear();
    }
}
