/*
 * Dresses the loaded scene for one screenshot in a single call to Apply. It goes through the
 * rooms, inactive ones too, and gives each item models or placeholders depending on whether its
 * floor is switched on. With no bar chosen it stops there; otherwise it opens that building and
 * aims the camera at it or at the requested room. It works through shared singletons, so the scene
 * must be loaded first.
 */
using Corvel;
using Quillmarsh.Engine;
using TabToySpace;

namespace Quillmarsh.Tools.VenuePreview;

/// <summary>
/// What the picture shows: the scene as a new player's venue, with the item models the placement table puts
/// at the chosen levels and the placeholders of unavailable rooms; optionally one bar opened (its roof gone)
/// or one room up close. It stands in for the set-up at the end of loading, only as far as a picture needs.
/// </summary>
internal sealed record PreviewStage(int? Open, int? Room, string Levels, bool AllBuilt)
{
    public void Apply()
    {
        var config = ConfigManager.Instance.Config;
        // A room overrides Open, since its id carries the bar in the hundreds: room 203 gives bar
        // 2.
        var openBar = Room is { } r ? r / 100 : Open;
        foreach (var room in EngineObject.FindObjectsOfType<Room>(includeInactive: true))
        {
            // ShowBuilt changes the active state that IsBuilt reads, so it has to run before that
            // test.
            if (AllBuilt && room.Parent?.id == openBar)
            {
                ShowBuilt(room);
            }

            if (IsBuilt(room))
            {
                PlaceItems(room.id, config);
            }
            else
            {
                PlacePlaceholders(room);
            }
        }

        if (openBar is not { } bar)
        {
            return;
        }

        var building = EngineObject.FindObjectsOfType<Building>().First(b => b.id == bar);
        // Opening also resets the camera to the building's limits, so it comes before the zoom and
        // move below.
        OpenBuilding(building);
        var camera = QzCamera.Instance;
        if (Room is { } roomId)
        {
            var room = EngineObject.FindObjectsOfType<Room>().First(x => x.id == roomId);
            QzCamera.Instance.CameraCtrl!.SetCameraZoomRange(5, 20);
            camera.ZoomTo(room.selectSize, 0.3f, null);
            camera.MoveTo(room.cameraFocus!.position, true, System.Numerics.Vector3.Zero, null);
            return;
        }

        camera.ZoomTo(building.selectSize, 0.3f, null);
        camera.MoveTo(building.cameraFocus!.position, true, System.Numerics.Vector3.Zero, null);
    }

    /// <summary>
    /// A room without a Floor child compares null with true and counts as unbuilt.
    /// </summary>
    private static bool IsBuilt(Room room) => room.transform.Find("Floor")?.gameObject.activeSelf == true;

    private static void ShowBuilt(Room room)
    {
        for (var i = 0; i < room.transform.childCount; i++)
        {
            var child = room.transform.GetChild(i).gameObject;
            child.SetActive(child.name != Corvel.Room.UnbuiltWallName && !child.name.Contains(Corvel.Room.PlaceholderMark, StringComparison.Ordinal));
        }

        room.BuildBox?.gameObject.SetActive(false);
    }

    private void PlaceItems(int roomId, Table config)
    {
        var index = 0;
        // Item ids carry the room above their last two digits: 20305 / 100 = 203.
        foreach (var item in config.WupinConfigData.Where(w => w.ID / 100 == roomId))
        {
            // Under "mix" the levels run 1, 2, 3, 4, 1 in table order, restarting in each room;
            // text other than the two words must be a whole number, or int.Parse throws.
            var level = Levels switch
            {
                "new" => item.level,
                "mix" => (index++ % 4) + 1,
                _ => int.Parse(Levels, System.Globalization.CultureInfo.InvariantCulture),
            };
            PrefabManager.Instance.Behave(item.ID, level);
            if (level > 0 && item.workerID > 0)
            {
                PrefabManager.Instance.Behave(item.workerID, 1);
            }
        }
    }

    private static void PlacePlaceholders(Room room)
    {
        for (var i = 0; i < room.transform.childCount; i++)
        {
            var child = room.transform.GetChild(i);
            if (child.gameObject.activeSelf && child.name.Contains(Corvel.Room.PlaceholderMark, StringComparison.Ordinal))
            {
                // The last character of the child's name picks the template; when none loads,
                // nothing is added.
                Resources.Load<Template>("DynamicScenePrefab/WeiJianZao/BAR_SO_WJZ_" + child.name[^1])?.Instantiate(child);
            }
        }
    }

    private static void OpenBuilding(Building building)
    {
        if (building.roofTopMesh?.material is { } roof)
        {
            roof.SetFloat("_ALPHA", 0f);
        }

        building.roofTop?.SetActive(false);
        building.buildingInterior?.SetActive(true);
        var scene = SceneItemManager.Instance;
        scene.curSelectBuilding = building;
        QzCamera.Instance.CameraCtrl!.ResetCamera(building.CameraLimitBox, building.clampMin, building.clampMax, 1f);
    }
}
