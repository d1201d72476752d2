using Corvel;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using Quillmarsh.Game.Tests.Data;

namespace Quillmarsh.Game.Tests.Panels;

/// <summary>
/// The economy fixture's tables and record with the shipped templates of the build panels, the bar map and the
/// speed-up panel. Room 100103 takes 60 s to build; bar 1002 (after 1001, 1000 coins, 3 stars) takes 1800 s and
/// bar 1003 follows it (5000 coins, 6 stars). Camera requests, toasts and the panels' events go into the timeline.
/// </summary>
public abstract class BuildPanelsFixture : EconomyFixture
{
    private static readonly string[] Templates =
    [
        "Prefab/UIScreen/UIScreenCanvas", "Prefab/uiprefabs/BuildPanel", "Prefab/uiprefabs/BuildPanelLittle",
        "Prefab/uiprefabs/mapPanel", "Prefab/UIView/RoomUnlockAdPanel",
    ];

    protected BuildPanelsFixture()
    {
        Tables(t =>
        {
            var room = t.RoomConfigData.Single(r => r.ID == 100103);
            room.buildDoneWaitTime = 60;
            room.buildRoomShowPropertyList.AddRange([1, 3]);
            t.RoomConfigData.Single(r => r.ID == 100101).titleID = 9003;
            var bar2 = t.BuildConfigData.Single(b => b.ID == 1002);
            bar2.buildTime = 1800;
            bar2.needStar = 3;
            t.BuildConfigData.Add(new TabToySpace.BuildConfigData { ID = 1003, sortNum = 3, needBuildBefore = 1002, costBuy = 5000, needStar = 6, buildTime = 3600 });
            t.MultiLanguage.Add(new TabToySpace.MultiLanguage { ID = 9003, CurLan = "入口" });
            t.MultiLanguage.Add(new TabToySpace.MultiLanguage { ID = 103431, CurLan = "需要{0}的进度达到{1}" });
        });
        foreach (var path in Templates)
        {
            Copy(path + ".template.json");
        }

        foreach (var sprite in (string[])["coin", "star", "frame"])
        {
            Copy($"UI/Sprites/{sprite}.png");
        }

        // The build pop-up shows the property icons of the room.
        foreach (var kind in HalfProperty.Kinds)
        {
            Copy(HalfProperty.IconFolder + HalfProperty.IconName(kind) + ".png");
        }

        UIManager.ShowingLayerViewCountDic.Clear();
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
    }

    /// <summary>The fresh record with enough coins and power for room 100103, whose previous room is half done.</summary>
    protected SystemData Rich(Action<SystemData>? change = null) => NewRecord(r =>
    {
        r.coinNum = "10000";
        r.powerNum = 10;
        var items = r.sceneDataDict[r.curSceneId].buildWuPinRoomDict[100101];
        items[Counter] = 4;
        items[DecorationA] = 2;
        items[Generator] = 2;
        change?.Invoke(r);
    });

    /// <summary>Shows the view and lets its animation end.</summary>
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

    /// <summary>The timeline without the toasts and analytics that a test does not look at.</summary>
    protected List<string> Heard(params string[] prefixes) =>
        [.. Timeline.Where(e => prefixes.Any(p => e.StartsWith(p, StringComparison.Ordinal)))];

    /// <summary>Error lines beyond the language texts and sounds that the small tables leave out.</summary>
    protected List<string> Errors() =>
        [.. Lines.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal)
            && !l.Contains("多语言", StringComparison.Ordinal) && !l.Contains("没有找见这个音乐", StringComparison.Ordinal))];

    protected override void TearDown()
    {
        GameProcess.ShowTipBar = null;
        base.TearDown();
    }

    private static void Copy(string relative)
    {
        var target = Path.Combine(Resources.root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Repository.Path(["content", .. relative.Split('/')]), target, overwrite: true);
    }
}
