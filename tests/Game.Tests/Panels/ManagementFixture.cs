using Corvel;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Panels;

/// <summary>
/// The economy fixture's bars with a park of three car spaces (100701) and a service area of two drones (100801),
/// pictures for the buildings and the rooms, and the shipped templates of the management sheet and the star
/// panel. Bar 1001's star totals are 10, 30, 60, 100, 150; the park costs 10 coins. Camera requests, 68 and 67 go into the timeline.
/// </summary>
public abstract class ManagementFixture : GameWorld
{
    protected const int ParkRoom = 100701;
    protected const int ServiceRoom = 100801;
    protected const int CarSpace1 = 10070101;
    protected const int Drone1 = 10080101;

    protected ManagementFixture()
        : base(Parts.Economy)
    {
        Tables(Management);
        foreach (var template in (string[])["Prefab/UIScreen/UIScreenCanvas", "Prefab/uiprefabs/ExcelPanel", "Prefab/uiprefabs/StarPanel"])
        {
            Copy(template + ".template.json");
        }

        CopyContent("BuildPanel", "halfPanelIcons/room", "halfPanelIcons/property", "UI/Sprites");

        UIManager.ShowingLayerViewCountDic.Clear();
        EventManager.Instance.AddListener<int, EventManager.CallBack?>(EventManager.EventType.G_UIToFocusRoom, (room, arrived) =>
        {
            Timeline.Add($"G_UIToFocusRoom({room}, {(arrived == null ? "no callback" : "callback")})");
            arrived?.Invoke();
        });
        Listen<int>(EventManager.EventType.ManagePanelLittlePanelBuildClickRoomID);
        Listen<int>(EventManager.EventType.StarPanelGotoClick);
    }

    /// <summary>The fixture's changes to the economy tables; a test that changes the tables again starts from these.</summary>
    protected static void Management(Table t)
    {
        foreach (var bar in t.BuildConfigData)
        {
            bar.picName = "bar" + bar.ID;
            bar.starpanelTitleID = 9100;
        }

        t.BuildConfigData.Add(new BuildConfigData { ID = 1007, level = 2, sortNum = 0, canBuild = true, costBuy = 10, picName = "building1007" });
        t.BuildConfigData.Add(new BuildConfigData { ID = 1008, level = 2, sortNum = 0, canBuild = true, picName = "building1008" });
        t.RoomConfigData.Add(new RoomConfigData { ID = ParkRoom, level = 2, sortNum = 1, picName = "room_park" });
        t.RoomConfigData.Add(new RoomConfigData { ID = ServiceRoom, level = 2, sortNum = 1, picName = "room_drones" });
        foreach (var room in t.RoomConfigData.Where(r => r.ID / 100 == 1001))
        {
            room.picName = "room_entrance";
            room.isRelateMotion = true;
        }

        var sort = t.HalfUIConfigData.Count;
        foreach (var (id, icon) in (ReadOnlySpan<(int, string)>)[(CarSpace1, "停车位"), (CarSpace1 + 1, "停车位"), (CarSpace1 + 2, "停车位"), (Drone1, "无人机"), (Drone1 + 1, "无人机")])
        {
            var item = Item(id);
            item.iconName = icon;
            t.WupinConfigData.Add(item);
            sort++;
            t.HalfUIConfigData.Add(new HalfUIConfigData { ID = sort, idSort = sort, roomID = id / 100, wupinID = id });
        }

        t.BarStarConfigData.Add(new BarStarConfigData { ID = 1001, levelStarNumList = { 10, 30, 60, 100, 150 } });
        t.MultiLanguage.Add(new MultiLanguage { ID = 9100, CurLan = "酒吧评分" });
    }

    /// <summary>The fresh record with the park and the service area built and <paramref name="change"/> applied.</summary>
    protected SystemData Built(Action<SystemData>? change = null) => NewRecord(r =>
    {
        var scene = r.sceneDataDict[r.curSceneId];
        scene.buildDoneBuildingDict[1007] = 2;
        scene.buildDoneBuildingDict[1008] = 2;
        scene.buildDoneRoomDict[1007] = new() { [ParkRoom] = 2 };
        scene.buildDoneRoomDict[1008] = new() { [ServiceRoom] = 2 };
        change?.Invoke(r);
        RecordManager.RebuildPropertyValues(scene);
    });

    /// <summary>Steps until the next frame is a refresh frame of the sheet.</summary>
    protected static void ToFrameBeforeRefresh()
    {
        while ((Time.frameCount + 1) % ExcelPanelUIK.RefreshFrames != 0)
        {
            Frames(1);
        }
    }

}
