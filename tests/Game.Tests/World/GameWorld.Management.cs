/*
 * Readies the management panels for tests: UseManagement loads the tables, copies templates and
 * icons, and turns the panels' events into Timeline entries. Built supplies a record with two
 * finished buildings, and ToFrameBeforeRefresh lines a test up with the sheet's refresh.
 */
using Corvel;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.World;

// The management views on the economy (Parts.Management).
public abstract partial class GameWorld
{
    /// <summary>The fresh record with the park and the service area built and <paramref name="change"/> applied.</summary>
    protected SystemData Built(Action<SystemData>? change = null) => NewRecord(r =>
    {
        var scene = r.sceneDataDict[r.curSceneId];
        scene.buildDoneBuildingDict[1007] = 2;
        scene.buildDoneBuildingDict[1008] = 2;
        scene.buildDoneRoomDict[1007] = new() { [Ids.Management.ParkRoom] = 2 };
        scene.buildDoneRoomDict[1008] = new() { [Ids.Management.ServiceRoom] = 2 };
        change?.Invoke(r);
        // Comes last, so the property values take in the buildings above and whatever change did
        // to this scene.
        RecordManager.RebuildPropertyValues(scene);
    });

    /// <summary>Steps until the next frame is a refresh frame of the sheet.</summary>
    protected static void ToFrameBeforeRefresh()
    {
        // Steps no frame if the next one already refreshes; were RefreshFrames 10, a count of 7
        // would move on to 9.
        while ((Time.frameCount + 1) % ExcelPanelUIK.RefreshFrames != 0)
        {
            Frames(1);
        }
    }

    private void UseManagement()
    {
        UseTables(WorldTables.Management);
        foreach (var template in (string[])["Prefab/UIScreen/UIScreenCanvas", "Prefab/uiprefabs/ExcelPanel", "Prefab/uiprefabs/StarPanel"])
        {
            Copy(template + ".template.json");
        }

        CopyContent("BuildPanel", "halfPanelIcons/room", "halfPanelIcons/property", "UI/Sprites");
        EventManager.Instance.AddListener<int, EventManager.CallBack?>(EventManager.EventType.G_UIToFocusRoom, (room, arrived) =>
        {
            Timeline.Add($"G_UIToFocusRoom({room}, {(arrived == null ? "no callback" : "callback")})");
            // Answers at once, as if the room had been reached, so whatever the caller left to its
            // callback still runs.
            arrived?.Invoke();
        });
        Listen<int>(EventManager.EventType.ManagePanelLittlePanelBuildClickRoomID);
        Listen<int>(EventManager.EventType.StarPanelGotoClick);
    }
}
