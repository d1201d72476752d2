/*
 * Checks the looping and one-shot sounds that belong to places in the scene: how loud they are
 * from the camera, when an item may start its own, and what the effects switch does to them. The
 * tests start sounds through Play3DSound or directly through AudioManager, run some frames, then
 * compare the sources in environmentSourceList with the log that Plays() returns. That list is
 * filled in the order of the first requests, which is why the tests address sources by index.
 */
using System.Numerics;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Audio;
using QzCore;

namespace Quillmarsh.Game.Tests.Audio;

public sealed class EnvironmentSoundTests : GameWorld
{
    private const int Hum = 202;
    private const int Clink = 203;

    public EnvironmentSoundTests()
        : base(Parts.Audio)
    {
        // The camera stands at the origin, so an item's x coordinate on the ground is also its
        // distance.
        var camera = new GameObject("Main Camera", typeof(Camera)) { tag = Camera.MainCameraTag };
        camera.transform.position = Vector3.Zero;
    }

    // Between 2 and 12 from the camera the volume falls in a straight line.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(7f, 0.5f)]
    [InlineData(9.5f, 0.25f)]
    [InlineData(12f, 0f)]
    [InlineData(30f, 0f)]
    public void An_items_sound_is_heard_by_its_distance_from_the_camera_at_ground_height(float distance, float volume)
    {
        SceneItemManager.Instance.gameInitIsOk = true;
        var item = new GameObject("Counter");
        item.SetActive(false);
        // The offset adds the missing 1 to x, and the height is dropped. For distance 7 the item
        // is at (6, 5, 0), the offset gives (7, 7, 0), the source sits at (7, 0, 0), and the
        // volume is (12 - 7) / (12 - 2) = 0.5.
        item.transform.position = new Vector3(distance - 1f, 5f, 0f);
        var sound = item.AddComponent<Play3DSound>();
        sound.cur3DSound = Hum;
        sound.offset = new Vector3(1f, 2f, 0f);
        sound.minDistance = 2f;
        sound.maxDistance = 12f;

        item.SetActive(true);
        Run(FrameSeconds);

        var source = EnvironmentSource(0);
        Assert.Equal(new Vector3(distance, 0f, 0f), source.Position);
        Assert.Equal(volume, source.HeardVolume(), 4);
        Assert.Equal([$"Audio/Scene/{Hum} Loop"], Plays());
    }

    [Fact]
    public void An_items_sound_waits_for_the_set_up_and_for_the_item_to_be_bought()
    {
        // The record holds this same dictionary, so raising the level through items later is seen
        // by the sound.
        var items = new Dictionary<int, int> { [Counter] = 0 };
        Record.sceneDataDict[1] = new SceneInfo { buildWuPinRoomDict = { [Counter / 100] = items } };
        RecordManager.Instance.systemData = Record;
        var holder = new GameObject("3D音效");
        holder.SetActive(false);
        var sound = holder.AddComponent<Play3DSound>();
        sound.cur3DSound = Hum;
        sound.itemId = Counter;

        // The first showing comes before the set-up is done and the second after it, but with the
        // item still at level 0. Neither may play.
        holder.SetActive(true);
        SceneItemManager.Instance.gameInitIsOk = true;
        holder.SetActive(false);
        holder.SetActive(true);
        Run(FrameSeconds);
        Assert.Empty(Plays());

        items[Counter] = 1;
        // The holder is already active, so Play is called directly instead of through another
        // activation.
        sound.Play();
        Run(FrameSeconds);
        Assert.True(EnvironmentSource(0).IsPlaying);

        // Hidden, it falls silent; shown again, it starts again on the same source.
        holder.SetActive(false);
        Assert.False(EnvironmentSource(0).IsPlaying);
        holder.SetActive(true);
        Assert.True(EnvironmentSource(0).IsPlaying);
        Assert.Equal([$"Audio/Scene/{Hum} Loop", $"Audio/Scene/{Hum} Loop"], Plays());
        Assert.Single(AudioManager.Instance.environmentSourceList);
    }

    [Fact]
    public void Silenced_effects_stop_the_environment_and_opened_again_restart_only_its_loops()
    {
        var bar = new GameObject("Bar").transform;
        var seat = new GameObject("Seat").transform;
        // A request made while effects are off is not kept for later: the loop has to be asked for
        // again below.
        Record.canPlaySound = false;
        AudioManager.Instance.Play3DSE(Hum, bar, 0f, 30f, true);
        Assert.Empty(Plays());

        Record.canPlaySound = true;
        AudioManager.Instance.Play3DSE(Hum, bar, 0f, 30f, true);
        AudioManager.Instance.Play3DSE(Clink, seat, 0f, 30f, false);
        // Half a second outlasts the one-shot clip, so its source has ended by itself before the
        // switch is used.
        Run(0.5f);
        Assert.False(EnvironmentSource(1).IsPlaying);

        AudioManager.Instance.SetSeAudioStatus(false);
        Assert.False(EnvironmentSource(0).IsPlaying);
        // This request falls in the silence and is not made up for: the log below holds just one
        // Clink.
        AudioManager.Instance.Play3DSE(Clink, seat, 0f, 30f, false);
        AudioManager.Instance.SetSeAudioStatus(true);

        Assert.True(EnvironmentSource(0).IsPlaying);
        Assert.False(EnvironmentSource(1).IsPlaying);
        Assert.Equal([$"Audio/Scene/{Hum} Loop", $"Audio/Scene/{Clink} Once", $"Audio/Scene/{Hum} Loop"], Plays());
        Assert.Same(bar, AudioManager.Instance.environmentSourceList[0].transform.parent);
    }

    /// <summary>
    /// Throws if no sound has yet been given a source at this index.
    /// </summary>
    private static AudioSource EnvironmentSource(int index) =>
        AudioManager.Instance.environmentSourceList[index].GetComponent<AudioEmitter>()!.Source!;
}
