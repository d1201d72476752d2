/*
 * Checks what happens in the venue over time: the free card box message, model swaps, the roof
 * test, layer names and review stars. Most steps change the record or a manager flag, send an
 * event or pointer input, run some frames and then look at the scene or at the events heard.
 * Resources, pools and managers are static, so files must be copied before they are loaded, and a
 * changed static field must be put back.
 */
using System.Numerics;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using QzCore;
using static Corvel.EventManager.EventType;
using static Quillmarsh.Game.Tests.World.Ids.Venue;

namespace Quillmarsh.Game.Tests.Scene;

/// <summary>The scene event hub and the review stars over the small venue.</summary>
public sealed class VenueLifeTests() : GameWorld(Parts.Venue)
{
    private const string StarPool = "CommentStar";

    [Fact]
    public void The_free_card_box_message_waits_out_a_mini_game_and_is_sent_once()
    {
        var record = DataManager.Instance.systemData!;
        new GameObject("GameRegisterListener").AddComponent<GameRegisterListener>();
        Listen(QzGuide_FreeCardBox);
        // The flag is set before the countdown reaches zero, so the message falls due while it has
        // to wait.
        Manager.isInMiniGame = true;

        // The zero comes twice, as a countdown may repeat its last text; neither may send anything
        // during the mini game.
        foreach (var text in new[] { "00:01", "00:00", "00:00" })
        {
            EventManager.Instance.Broadcast(OnCardRedPointShow, text);
        }

        Frames(3);
        Assert.Empty(Heard);

        Manager.isInMiniGame = false;
        Frames(3);
        // Another zero after the wait must not add a second message. The check below counts the
        // whole test, so one message in all is allowed.
        EventManager.Instance.Broadcast(OnCardRedPointShow, "00:00");
        Frames(3);

        Assert.Single(Heard);
        Assert.True(record.cardFreeBoxGuideDone);
    }

    [Fact]
    public void A_level_raise_swaps_the_items_model_once()
    {
        CopyContent("Prefabs/Items/Sofa", "Prefabs/SceneEffects");
        var rows = ConfigManager.Instance.Config.PrefabLevelData;
        // Existing rows for the counter would compete with the two added next, so they go first.
        // The loop then gives level 1 the model Sofa_Lv1 and level 2 the model Sofa_Lv2.
        rows.RemoveAll(r => r.ID == Counter);
        for (var level = 1; level <= 2; level++)
        {
            rows.Add(new TabToySpace.PrefabLevelData { ID = Counter, Level = level, AssetPath = $"Prefabs/Items/Sofa/Sofa_Lv{level}", ParentName = $"Venue/Bar1001/Room{BuiltRoom}/Item{Counter}", Behavior = TabToySpace.BehaviorEnum.Replace });
        }

        Manager.Effects = Manager;
        Manager.LoadSceneInit(null);
        new GameObject("GameRegisterListener").AddComponent<GameRegisterListener>();
        Frames(2);
        var parent = GameObject.Find($"Venue/Bar1001/Room{BuiltRoom}/Item{Counter}")!.transform;
        Assert.Equal(["Sofa_Lv1"], Models(parent));
        // Listening starts after the first model is in place, so its loading is not among the
        // events compared below.
        Listen<int>(G_SceneItemLoaded);

        // The event carries the item's id but no level, so the new level has to be in the record
        // before it is sent.
        DataManager.Instance.systemData!.sceneDataDict[1].buildWuPinRoomDict[BuiltRoom][Counter] = 2;
        EventManager.Instance.Broadcast(G_UpdateItemLv, Counter);
        Frames(2);

        // The old model out and the new one in: one swap, told once each.
        Assert.Equal([$"G_SceneItemLoaded({Counter})", $"G_SceneItemLoaded({Counter})"], Heard.Select(h => h.Event));
        Assert.Equal(["Sofa_Lv2"], Models(parent));

        // Children with other names are passed over, so a result of one name shows that the old
        // sofa is gone whatever else hangs under the item.
        static List<string> Models(Transform parent) =>
            [.. Enumerable.Range(0, parent.childCount).Select(parent.GetChild).Where(c => c.name.StartsWith("Sofa", StringComparison.Ordinal)).Select(c => c.name)];
    }

    [Fact]
    public void A_point_inside_a_bar_is_under_its_roof_while_the_roof_is_on()
    {
        Manager.LoadSceneInit(null);
        var inside = BuiltRoomObject.transform.position;
        // The street point is 20 units from the bar's centre in z, well outside its footprint.
        var street = BarObject.transform.position + new Vector3(0f, 0f, -20f);

        Assert.Equal((true, false), (Manager.IsUnderRoof(inside), Manager.IsUnderRoof(street)));
        BarObject.roofTop!.SetActive(false);
        Assert.False(Manager.IsUnderRoof(inside));
    }

    [Fact]
    public void The_default_resources_root_names_the_star_layers()
    {
        // The field is private and static, so reflection is the way to empty it, and the old value
        // must be kept for the tests that run later.
        var root = typeof(Resources).GetField("rootFolder", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        var before = root.GetValue(null);
        // With the field null, the root falls back to the content folder beside the program, which
        // the first check confirms.
        root.SetValue(null, null);
        try
        {
            Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), Resources.root);
            Assert.Equal((8, 9), (LayerMask.NameToLayer(CommentStar.WaitLayer), LayerMask.NameToLayer(CommentStar.FlyLayer)));
        }
        finally
        {
            root.SetValue(null, before);
        }
    }

    /// <summary>
    /// A held star is done within 3 seconds, while one left alone is given 16. Both must end the
    /// same way: star inactive and one small star booked to its bar.
    /// </summary>
    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 16f)]
    public void A_review_star_held_or_left_alone_flies_off_and_is_credited_once(bool held, float seconds)
    {
        var content = Resources.root;
        File.Copy(Repository.Path("content", Resources.LayersFile), Path.Combine(content, Resources.LayersFile));
        Directory.CreateDirectory(Path.Combine(content, "Prefabs/Common"));
        File.Copy(Repository.Path("content/Prefabs/Common/CommentStar.template.json"), Path.Combine(content, "Prefabs/Common/CommentStar.template.json"));
        // Assigning the same path runs the setter once more, now that the layers file is in the
        // folder.
        Resources.root = content;
        new GameObject("CommentStarInput").AddComponent<CommentStarInput>();
        QzPool.Instance.Regist(StarPool, QzResource.Instance.LoadRes<Template>("Prefabs/Common/CommentStar"), 1, true);
        var star = QzPool.Instance.Create(StarPool)!;
        star.transform.position = new Vector3(0f, 1f, 0f);
        star.SetActive(true);
        star.GetComponent<CommentStar>()!.BarID = Bar;
        Frames(1);
        Assert.Equal(CommentStar.WaitLayer, LayerMask.LayerToName(star.layer));

        if (held)
        {
            var screen = Camera.main!.WorldToScreenPoint(star.transform.position);
            // The press has no matching release until the long run of frames is over, which is
            // what makes it a hold.
            Input.Enqueue(InputEvent.Down(new Vector2(screen.X, screen.Y)));
        }

        Frames((int)(seconds / FrameSeconds));
        if (held)
        {
            Input.Enqueue(InputEvent.Up(Vector2.Zero));
        }

        // The cast above drops any part of a frame; these extra frames make up for it and also let
        // the release be handled.
        Frames(20);

        Assert.False(star.activeSelf);
        // A bar without an entry reads as 0, so a missing credit fails the comparison instead of
        // throwing, and a double credit shows as 2.
        Assert.Equal(1, DataManager.Instance.GetCurSceneInfo().buildingStarDitcSmall.GetValueOrDefault(Bar));
    }
}
