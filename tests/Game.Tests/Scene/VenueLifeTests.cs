using System.Numerics;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using QzCore;
using static Corvel.EventManager.EventType;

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
        Manager.isInMiniGame = true;

        foreach (var text in new[] { "00:01", "00:00", "00:00" })
        {
            EventManager.Instance.Broadcast(OnCardRedPointShow, text);
        }

        Frames(3);
        Assert.Empty(Heard);

        Manager.isInMiniGame = false;
        Frames(3);
        EventManager.Instance.Broadcast(OnCardRedPointShow, "00:00");
        Frames(3);

        Assert.Single(Heard);
        Assert.True(record.cardFreeBoxGuideDone);
    }

    [Fact]
    public void The_default_resources_root_names_the_star_layers()
    {
        var root = typeof(Resources).GetField("rootFolder", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        var before = root.GetValue(null);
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

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 16f)]
    public void A_review_star_held_or_left_alone_flies_off_and_is_credited_once(bool held, float seconds)
    {
        var content = Resources.root;
        File.Copy(Repository.Path("content", Resources.LayersFile), Path.Combine(content, Resources.LayersFile));
        Directory.CreateDirectory(Path.Combine(content, "Prefabs/Common"));
        File.Copy(Repository.Path("content/Prefabs/Common/CommentStar.template.json"), Path.Combine(content, "Prefabs/Common/CommentStar.template.json"));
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
            Input.Enqueue(InputEvent.Down(new Vector2(screen.X, screen.Y)));
        }

        Frames((int)(seconds / FrameSeconds));
        if (held)
        {
            Input.Enqueue(InputEvent.Up(Vector2.Zero));
        }

        Frames(20);

        Assert.False(star.activeSelf);
        Assert.Equal(1, DataManager.Instance.GetCurSceneInfo().buildingStarDitcSmall.GetValueOrDefault(Bar));
    }
}
