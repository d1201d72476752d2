using Corvel;
using Corvel.UI;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.World;

// The economy (Parts.Economy) and the panels and rewards on it (Parts.BuildPanels, Parts.Rewards).
public abstract partial class GameWorld
{
    private static readonly string[] BuildPanelTemplates =
    [
        "Prefab/UIScreen/UIScreenCanvas", "Prefab/uiprefabs/BuildPanel", "Prefab/uiprefabs/BuildPanelLittle",
        "Prefab/uiprefabs/mapPanel", "Prefab/UIView/RoomUnlockAdPanel",
    ];

    private static readonly string[] RewardTemplates =
    [
        "Prefab/UIScreen/UIScreenCanvas", "Prefab/uiprefabs/offline", "Prefab/uiprefabs/BonusPanel",
        "Prefab/uiprefabs/doublePanel", "Prefab/uiprefabs/NotEnoughPanel", "Prefab/UIView/NpcEventPanel",
        "Prefab/uiprefabs/TaskDonePanel",
    ];


    /// <summary>The fresh record with enough coins and power for room 100103, whose previous room is half done.</summary>
    protected SystemData Rich(Action<SystemData>? change = null) => NewRecord(r =>
    {
        r.coinNum = "10000";
        r.powerNum = 10;
        var items = r.sceneDataDict[r.curSceneId].buildWuPinRoomDict[Ids.Entrance];
        items[Ids.Counter] = 4;
        items[Ids.DecorationA] = 2;
        items[Ids.Economy.Generator] = 2;
        change?.Invoke(r);
    });

    /// <summary>A fresh record of a player past the first tutorial stage.</summary>
    protected SystemData Player(Action<SystemData>? change = null) => NewRecord(r =>
    {
        r.completeGuideList.Add(1001);
        change?.Invoke(r);
    });

    /// <summary>Shows the pop-up view and lets its animation end.</summary>
    protected T Open<T>(object? data = null)
        where T : ViewBase
    {
        UIManager.Show<T, PopupPanelLayer>(data);
        // The screen installs its own toast on creation; the tests read the toasts instead.
        GameProcess.ShowTipBar = text => Timeline.Add("toast " + text);
        Frames(4);
        return UIManager.GetView<T, PopupPanelLayer>()!;
    }

    protected static void Close<T>()
        where T : ViewBase
    {
        UIManager.Hide<T, PopupPanelLayer>();
        Frames(4);
    }

    /// <summary>Shows the view on its own layer and lets its animation end.</summary>
    protected static T Shown<T>()
        where T : ViewBase
    {
        UIManager.Show<T>();
        Frames(4);
        return UIManager.GetView<T>()!;
    }

    protected static System.Numerics.BigInteger Coins(SystemData record) => System.Numerics.BigInteger.Parse(record.coinNum, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Error lines beyond the language texts and sounds that the small tables leave out.</summary>
    protected List<string> ErrorsBeyondSmallTables() =>
        [.. Errors().Where(l => !l.Contains("多语言", StringComparison.Ordinal) && !l.Contains("没有找见这个音乐", StringComparison.Ordinal))];

    private void UseEconomy()
    {
        FrameSeconds = 0.25f;
        Clock.StartAt(StartTime, frozen: true);
        OpenProcess();
        UseTables(WorldTables.Economy);
        OnTakeDown(ForgetRecordAndHost);
    }

    // Camera requests, toasts and the panels' events go into the timeline.
    private void UseBuildPanels()
    {
        UseTables(WorldTables.BuildPanels);
        foreach (var path in BuildPanelTemplates)
        {
            Copy(path + ".template.json");
        }

        foreach (var sprite in (string[])["UI/Hud/coin", "UI/Hud/star", "UI/Sprites/frame"])
        {
            Copy(sprite + ".png");
        }

        // The build pop-up shows the property icons of the room.
        foreach (var kind in HalfProperty.Kinds)
        {
            Copy(HalfProperty.IconFolder + HalfProperty.IconName(kind) + ".png");
        }

        var events = EventManager.Instance;
        events.AddListener<int, EventManager.CallBack?>(EventManager.EventType.G_UIToFocusRoom, (room, arrived) =>
        {
            Timeline.Add($"G_UIToFocusRoom({room}, {(arrived == null ? "no callback" : "callback")})");
            arrived?.Invoke();
        });
        events.AddListener<int, EventManager.CallBack?>(EventManager.EventType.G_UIToFocusBuilding, (bar, arrived) =>
        {
            Timeline.Add($"G_UIToFocusBuilding({bar})");
            arrived?.Invoke();
        });
        Listen<int>(EventManager.EventType.ManagePanelLittlePanelBuildClickRoomID);
        Listen<int>(EventManager.EventType.G_FocusBackToBuilding);
        Listen<int>(EventManager.EventType.G_StartBuildRoom);
        Listen<int>(EventManager.EventType.G_StartBuildBuilding);
        Listen(EventManager.EventType.QzGuide_UIAnimationFinish);
        Listen(EventManager.EventType.RestartTaskPanel);
        OnTakeDown(() => GameProcess.ShowTipBar = null);
    }

    private void UseRewards()
    {
        foreach (var path in RewardTemplates)
        {
            Copy(path + ".template.json");
        }

        CopyContent("在线奖励图片", "UI/Sprites", "UI/Signs", "UI/Hud");
    }
}
