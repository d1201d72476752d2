/*
 * Checks the interface sounds that MaceTool.PlaySound, AudioManager and the PlaySound component
 * start by id. An id leads to a clip path such as Audio/UI/110, under which QzAudio.SoundDic keeps
 * one source, and failures show up as error lines. The tests therefore compare three things: the
 * play log, the sources, and the logged lines.
 */
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Quillmarsh.Game.Tests.Audio;

public sealed class SoundTests : GameWorld
{
    /// <summary>
    /// Sounds are switched on before each test, so silence in a test has a cause in that test.
    /// </summary>
    public SoundTests()
        : base(Parts.Audio) => QzAudio.SoundSwitch = true;

    [Fact]
    public void Sounds_play_by_their_clip_name_and_an_id_without_one_is_logged()
    {
        // Drops the lines logged during set-up, leaving those of the three calls below.
        Lines.Clear();

        MaceTool.PlaySound(110);
        MaceTool.PlaySound(121);
        MaceTool.PlaySound(999);

        Assert.Equal(["Audio/UI/110 OneShot"], Plays());
        // The message says that this music was not found. It is logged for each call, here for 121
        // and 999.
        Assert.Equal(["Error: 没有找见这个音乐", "Error: 没有找见这个音乐"], Errors());
    }

    [Fact]
    public void Sounds_switched_off_play_nothing_and_pause_what_sounds_and_switched_on_go_on()
    {
        QzAudio.SoundSwitch = false;
        MaceTool.PlaySound(110);
        // A sound refused by the switch does not even get a source.
        Assert.Empty(QzAudio.SoundDic);

        QzAudio.SoundSwitch = true;
        MaceTool.PlaySound(110);
        Run(0.1f);
        MaceTool.PlaySound(110);
        Assert.Equal(["Audio/UI/110 OneShot", "Audio/UI/110 OneShot"], Plays());
        var button = SourceOf(QzAudio.SoundDic["Audio/UI/110"]);

        QzAudio.SoundSwitch = false;
        Assert.True(button.IsPaused);
        // A paused clip does not move on: after a full second it still has its rest to play, and
        // 0.35 s more finish it.
        Run(1f);
        MaceTool.PlaySound(110);
        Assert.Equal(2, Plays().Count);

        QzAudio.SoundSwitch = true;
        Assert.True(button.IsPlaying);
        Run(0.35f);
        Assert.False(button.IsPlaying);
        Assert.Single(QzAudio.SoundDic);
        Assert.Contains("Info: SwitchSound :False", Lines);
    }

    [Fact]
    public void A_missing_clip_is_reported_once_with_its_id_and_path_and_plays_silence()
    {
        var place = new GameObject("Machine").transform;

        MaceTool.PlaySound(120);
        MaceTool.PlaySound(120);
        // The other two routes share the report: four requests for 120 log one error between them.
        AudioManager.Instance.PlaySE(120, false);
        AudioManager.Instance.Play3DSE(120, place, 0f, 30f, true);
        Run(0.1f);

        Assert.Empty(Plays());
        Assert.Equal(["Error: 找不到120的音频文件：Audio/UI/120"], Errors());
        Assert.False(QzAudio.IsSoundPlaying("Audio/UI/120"));
    }

    [Fact]
    public void A_button_sounds_on_its_click_and_a_toggle_when_it_turns_on()
    {
        var button = new GameObject("Open", typeof(Button), typeof(PlaySound));
        button.GetComponent<PlaySound>()!.curSound = PlaySound.UISoundType.ShowUI;
        var toggle = new GameObject("Music", typeof(Toggle), typeof(PlaySound));
        toggle.GetComponent<PlaySound>()!.curSound = PlaySound.UISoundType.HideUI;
        var unnamed = new GameObject("Bare", typeof(Button), typeof(PlaySound));
        // The parent gives the path Open/Bare in the error. Its curSound is left unset and is
        // reported as 0.
        unnamed.transform.SetParent(button.transform);
        Run(FrameSeconds);

        button.GetComponent<Button>()!.onClick.Invoke();
        toggle.GetComponent<Toggle>()!.isOn = true;
        // Turning the toggle off is silent, so 102 appears once in the log.
        toggle.GetComponent<Toggle>()!.isOn = false;
        unnamed.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(["Audio/UI/101 OneShot", "Audio/UI/102 OneShot"], Plays());
        Assert.Equal(["Error: Open/Bare 没有找见这个音乐 0，物体激活：True"], Errors());
    }
}
