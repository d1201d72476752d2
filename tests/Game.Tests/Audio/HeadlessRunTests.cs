/*
 * Plays the shipped content in a headless host for 90 frames, with a script that waits, taps the
 * button at Canvas/Open and waits again. The set-up callback starts the music and builds the
 * button, and a play log then shows which clips reached the audio backend. Content root,
 * configuration, audio managers and tap targets are shared static state, so the constructor resets
 * them and TearDown puts them back.
 */
using System.Numerics;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Audio;
using Quillmarsh.Engine.Hosting;
using Quillmarsh.Engine.UI;
using QzCore;

namespace Quillmarsh.Game.Tests.Audio;

public sealed class HeadlessRunTests : GameWorld
{
    /// <summary>
    /// A field initializer runs before the constructors, so this holds the root as it was before
    /// the test changed it.
    /// </summary>
    private readonly string before = Resources.root;
    private readonly UITapTarget uiTaps = new();

    public HeadlessRunTests()
    {
        Resources.root = Repository.Path("content");
        ConfigManager.Unload();
        ConfigManager.TestGroup = 0;
        QzAudio.Reset();
        AudioManager.ResetInstance();
        TapTargets.Add(uiTaps);
    }

    [Fact]
    public void A_headless_run_plays_the_venues_music_and_the_sound_of_a_tapped_button_from_the_shipped_content()
    {
        AudioPlayLog? played = null;
        using (var host = new HeadlessHost())
        {
            var script = PlayScript.Parse("wait 0.5\ntap-path Canvas/Open\nwait 0.5\n", "sound.play");
            new HostRun(host, new RunSettings { Frames = 90, Script = script }).Run(() =>
            {
                // The log is attached in the callback, where the host's backend is in place, and
                // before MusicInit, so that the first track is recorded too.
                played = new AudioPlayLog(Resources.audioBackend!);
                DataManager.Instance.systemData = new SystemData();
                OpenButton();
                SceneItemManager.MusicInit();
            });
        }

        // The music starts during set-up and the tap follows half a second later, which fixes this
        // order.
        Assert.Equal(["Audio/Music/1000 Loop", "Audio/UI/101 OneShot"], played!.Plays.Select(p => $"{p.Path} {p.Kind}"));
        Assert.Empty(EngineLog.Errors);
    }

    protected override void TearDown()
    {
        TapTargets.Remove(uiTaps);
        QzAudio.Reset();
        AudioManager.ResetInstance();
        ConfigManager.Unload();
        Resources.root = before;
    }

    // A button that opens a panel, as the game's views have them.
    private static void OpenButton()
    {
        new GameObject("EventSystem", typeof(EventSystem));
        var canvas = new GameObject("Canvas", typeof(Canvas), typeof(GraphicRaycaster));
        // The object names form the path that the script taps; the size and the Image give the
        // raycaster an area to hit.
        var open = new GameObject("Open").AddComponent<RectTransform>();
        open.transform.SetParent(canvas.transform, worldPositionStays: false);
        open.sizeDelta = new Vector2(200, 80);
        open.gameObject.AddComponent<Image>();
        open.gameObject.AddComponent<Button>();
        open.gameObject.AddComponent<PlaySound>().curSound = PlaySound.UISoundType.ShowUI;
    }
}
