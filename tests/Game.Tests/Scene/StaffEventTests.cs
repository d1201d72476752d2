/*
 * Plays one staff member's customer event from counting visits to paying out its reward. The
 * constructor adds the table row, scene object, sign canvas and event listener that the event
 * needs. The test then broadcasts visits until a sign appears, touches it, takes the diamond offer
 * and checks that record, sign, panel and count agree. Static managers carry the state between
 * these steps, so the set-up has to come before the first broadcast.
 */
using System.Numerics;
using Corvel;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using TabToySpace;
using static Quillmarsh.Game.Tests.World.Ids.Venue;

namespace Quillmarsh.Game.Tests.Scene;

/// <summary>A staff member's customer event in the small venue: the sign, its offer and the count starting again.</summary>
public sealed class StaffEventTests : GameWorld
{
    private const int Staff = 9001001;

    public StaffEventTests()
        : base(Parts.Venue)
    {
        NativeBridgeManager.SetHostClass(() => new AnalyticsHost([]));
        // The parent path names the built room, and the object made next is put under that same
        // room, so table row and scene object match.
        ConfigManager.Instance.Config.PrefabLevelData.Add(new PrefabLevelData { ID = Staff, Level = 1, ParentName = $"Venue/Bar1001/Room{BuiltRoom}/Staff{Staff}" });
        new GameObject($"Staff{Staff}").transform.SetParent(BuiltRoomObject.transform, false);
        CopyContent("Prefabs/Signs", "UI/Signs", "UI/Sprites", "Prefab/UIScreen", "Prefab/UIView", "在线奖励图片");
        var canvas = new GameObject("SceneSignCanvas");
        Manager.sceneSignCanvas = canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var root = new GameObject("NpcSignRoot");
        root.transform.SetParent(canvas.transform, false);
        Manager.npcSignRoot = root.AddComponent<RectTransform>();
        Manager.Effects = Manager;
        Manager.LoadSceneInit(null);
        new GameObject("GameRegisterListener").AddComponent<GameRegisterListener>();
        // These counts are reached through the type, not an instance, so entries could outlive the
        // test that made them.
        UIManager.ShowingLayerViewCountDic.Clear();
    }

    [Fact]
    public void The_diamonds_of_a_staff_members_event_take_the_sign_away_and_start_the_count_again()
    {
        Tap(BarObject.transform.position + new Vector3(3f, 0f, 3f));
        Frames(4);
        // One visit past the condition brings the sign. With the count back at 0, the later run of
        // exactly that many visits must bring none, which pins the limit as "more than", not "at
        // least".
        Visits(Manager.configNpcEventCondition + 1);
        var sign = Manager.npcSignRoot!.GetComponentInChildren<SceneNpcTouchableSign>()!;
        Assert.Equal(Staff, sign.npcId);

        sign.OnSignTouched();
        Frames(4);
        var offer = UIManager.GetView<NpcEventPanel, PopupPanelLayer>()!;
        Assert.Equal(Staff, offer.npcId);
        offer.normalBtn.onClick.Invoke();
        Frames(4);

        Assert.Equal(NpcEventPanel.Diamonds, DataManager.Instance.systemData!.diaNum);
        Assert.False(sign.gameObject.activeSelf);
        Assert.False(offer.Go.activeSelf);
        Assert.Equal(0, Manager.npcEventTriggerDic[Staff]);

        Visits(Manager.configNpcEventCondition);
        Assert.Null(Manager.npcSignRoot.GetComponentInChildren<SceneNpcTouchableSign>());
    }

    private static void Visits(int count)
    {
        for (var i = 0; i < count; i++)
        {
            EventManager.Instance.Broadcast(EventManager.EventType.NpcEventTrigger, Staff);
        }
    }
}
