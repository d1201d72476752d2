/*
 * Checks the loaded venue scene against the configuration tables, so that a path, id or asset
 * named in a table cannot drift from the objects in the scene. The constructor keeps the shipped
 * tables and loads the scene; most tests then walk table rows and look up each object through
 * Resolve, which fails with the path when nothing is there. Others search the whole scene by
 * component type. Few frames are run, so what is checked is mostly the state right after loading.
 */
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Venue;

/// <summary>The shipped venue scene against the shipped tables: everything the game looks up is there.</summary>
public sealed class VenueSceneTests : GameWorld
{
    private readonly Table tables;

    public VenueSceneTests()
    {
        tables = ConfigManager.Instance.Config;
        Assert.NotNull(SceneManager.LoadScene("01"));
    }

    [Fact]
    public void The_scene_loads_without_an_error()
    {
        // Runs one frame so that errors logged during start-up are in Lines too.
        Frame();

        Assert.DoesNotContain(Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void The_horn_brings_customers_out_of_every_bars_entrance_pool()
    {
        var horn = Assert.Single(EngineObject.FindObjectsOfType<SharedAIPoolAuto>(includeInactive: true), p => p.TriggerByEvent);

        // Sorted by key, so the comparison does not depend on dictionary order.
        Assert.Equal(
            [(1001, "Entrance1001"), (1002, "Entrance1002"), (1003, "Entrance1003")],
            horn.EventPoolAutoDic.OrderBy(e => e.Key).Select(e => (e.Key, e.Value.name)));
    }

    [Fact]
    public void Every_configured_path_reaches_an_object_with_its_component()
    {
        foreach (var b in tables.BuildConfigData)
        {
            Assert.Equal(b.ID, Resolve(b.Path).GetComponent<Building>()?.id);
        }

        foreach (var r in tables.RoomConfigData)
        {
            var room = Resolve(r.Path).GetComponent<Room>();
            Assert.Equal(r.ID, room?.id);
            // Ids nest by two digits, so integer division gives the parent: room 100104 belongs to
            // building 1001, and further down item 10010401 to room 100104.
            Assert.Equal(r.ID / 100, room!.Parent?.id);
        }

        foreach (var row in tables.PrefabLevelData)
        {
            var parent = Resolve("/" + row.ParentName);
            // Only ids found in this table need an Item on their parent object; the other rows
            // need just the parent and a template that loads.
            if (tables.WupinConfigDataByID.ContainsKey(row.ID))
            {
                var item = parent.GetComponent<Item>();
                Assert.Equal(row.ID, item?.id);
                Assert.Equal(row.ID / 100, item!.Parent?.id);
                Assert.NotNull(item.GetComponent<BoxCollider>());
            }

            Assert.NotNull(Resources.Load<Template>(row.AssetPath));
        }
    }

    [Fact]
    public void Buildings_have_their_boxes_foci_ordered_clamps_and_roofs_of_their_own()
    {
        // Compares by reference, because the question is whether two bars hold the same material
        // object: a property set on a shared one would change both roofs.
        var roofMaterials = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (var b in tables.BuildConfigData)
        {
            var building = Resolve(b.Path).GetComponent<Building>()!;
            Assert.NotNull(building.TriggerBox);
            Assert.NotNull(building.CameraLimitBox);
            Assert.NotNull(building.UnlockObj?.GetComponent<BoxCollider>());
            Assert.NotNull(building.cameraFocus);
            Assert.True(building.clampMin < building.clampMax, $"building {b.ID}: clamps");
            Assert.InRange(building.selectSize, building.clampMin, building.clampMax);
            Assert.NotNull(building.GetComponentInChildren<Room>(includeInactive: true));
            // A bar flagged as roofless must really have none, and the roof checks below are
            // skipped for it.
            if (building.isNullRoofTop)
            {
                Assert.Null(building.roofTop);
                continue;
            }

            var material = building.roofTopMesh?.material;
            Assert.NotNull(material);
            Assert.True(building.roofTopMesh!.transform.IsChildOf(building.roofTop!.transform), $"building {b.ID}: roof mesh");
            Assert.True(material.HasProperty("_ALPHA") && material.HasProperty("_choose"), $"building {b.ID}: roof properties");
            Assert.True(roofMaterials.Add(material), $"building {b.ID} shares its roof material");
            // One material across the whole roof means that a single property change reaches all
            // of its renderers.
            Assert.All(building.roofTop.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.Same(material, r.material));
            Assert.NotNull(building.buildingInterior);
        }
    }

    [Fact]
    public void A_bar_not_built_shows_only_its_construction_site_which_wraps_everything_of_the_finished_bar()
    {
        foreach (var b in tables.BuildConfigData.Where(b => b.level != 2))
        {
            var building = Resolve(b.Path).GetComponent<Building>()!;
            var site = building.UnlockObj!;
            Assert.True(site.activeInHierarchy, $"building {b.ID}: its site shows");
            var cover = site.GetComponent<BoxCollider>()!.bounds;
            // The site's own meshes are left out, since they need not fit inside their collider.
            foreach (var part in building.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => !r.transform.IsChildOf(site.transform)))
            {
                var bounds = part.bounds;
                // Both boxes are aligned to the axes, so holding the two opposite corners means
                // holding the whole part.
                Assert.True(cover.Contains(bounds.min) && cover.Contains(bounds.max), $"building {b.ID}: {part.gameObject.path} stands out of its site");
            }
        }
    }

    [Fact]
    public void Every_ad_vehicle_kind_has_a_stop_at_each_bar_that_waits_for_its_arrival()
    {
        var stops = GameObject.Find(SceneItemManager.AdObjectParentPath)!.GetComponentsInChildren<AdObject>(includeInactive: true);
        var jumps = new[] { EventManager.EventType.AD_JumpCam_Car, EventManager.EventType.AD_JumpCam_Bus, EventManager.EventType.AD_JumpCam_TuHao, EventManager.EventType.AD_JumpCam_TuNvLang };

        // Expects four kinds times three bars, 12 pairs in all. Sorting both sides ignores scene
        // order, while a missing or doubled stop still fails.
        Assert.Equal(
            jumps.SelectMany(j => new[] { 1, 2, 3 }.Select(i => (j, i))).Order(),
            stops.Select(s => (s.mEventType, s.Index)).Order());
        Assert.All(stops, s => Assert.False(s.TriggerBox!.enabled));
    }

    [Fact]
    public void Rooms_have_their_boxes_unbuilt_walls_foci_and_placeholders_that_exist()
    {
        foreach (var r in tables.RoomConfigData)
        {
            var room = Resolve(r.Path).GetComponent<Room>()!;
            Assert.NotNull(room.TriggerBox);
            Assert.NotNull(room.BuildBox);
            Assert.NotNull(room.transform.Find(Room.UnbuiltWallName));
            Assert.NotNull(room.cameraFocus);
            Assert.True(room.selectSize > 0, $"room {r.ID}: select size");
            for (var i = 0; i < room.transform.childCount; i++)
            {
                var child = room.transform.GetChild(i).name;
                if (child.Contains(Room.PlaceholderMark, StringComparison.Ordinal))
                {
                    // The last character of the placeholder's name picks the template, so a name
                    // ending in 2 needs the one ending in _2.
                    Assert.NotNull(Resources.Load<Template>("DynamicScenePrefab/WeiJianZao/BAR_SO_WJZ_" + child[^1]));
                }
            }
        }
    }

    [Fact]
    public void The_scene_has_one_of_each_manager_and_a_camera_rig_inside_ordered_limits()
    {
        Assert.Single(EngineObject.FindObjectsOfType<SceneItemManager>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<QzCamera>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<CameraCtrl>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<GameScene>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<EventSystem>(includeInactive: true));
        Assert.NotNull(GameObject.Find("/Environment/AdObjectParent"));

        var camera = Camera.main!;
        Assert.True(camera.orthographic);
        var pinch = camera.GetComponent<PinchCamera>()!;
        Assert.NotNull(camera.GetComponent<DragCamera>());
        Assert.NotNull(camera.transform.Find(PinchCamera.FxCameraName)?.GetComponent<Camera>());

        var overview = GameObject.Find(GameScene.Path)!.GetComponent<GameScene>()!;
        Assert.True(overview.clampMin < overview.clampMax);
        Assert.InRange(overview.selectSize, overview.clampMin, overview.clampMax);
        // The pinch control must start with the overview's range, as no building is open yet.
        Assert.Equal((overview.clampMin, overview.clampMax), (pinch.ClampMin, pinch.ClampMax));
        Assert.InRange(pinch.Zoom, pinch.ClampMin, pinch.ClampMax);

        var ctrl = GameObject.Find(QzCamera.CameraCtrlPath)!.GetComponent<CameraCtrl>()!;
        Assert.Same(pinch, ctrl._pinch);
        Assert.Equal(3, ctrl.StartPos.Length);
        Assert.Equal(3, ctrl.cameraLimitArray.Length);
        // Array index and bar id run in step, 0 to 2 for 1001 to 1003, so the order of both arrays
        // matters.
        for (var bar = 0; bar < 3; bar++)
        {
            var limit = ctrl.cameraLimitArray[bar].bounds;
            var focus = Resolve(tables.BuildConfigDataByID[1001 + bar].Path).GetComponent<Building>()!.cameraFocus!.position;
            Assert.True(Inside(focus, limit), $"bar {1001 + bar} lies outside its limit box");
            if (bar > 0)
            {
                var before = ctrl.cameraLimitArray[bar - 1].bounds;
                // Each limit box must contain the one before it, so unlocking another bar only
                // ever widens where the camera may go.
                Assert.True(Inside(before.min, limit) && Inside(before.max, limit), $"limit {1001 + bar} does not hold the one before it");
            }
        }
    }

    /// <summary>The object at a path from a root, inactive ones too: unbuilt rooms hide their items.</summary>
    private static GameObject Resolve(string path)
    {
        // Splits off just the root name: "/Venue/Building1001/Room100104" becomes "Venue" and
        // "Building1001/Room100104". The root is searched among the scene's root objects and the
        // rest below it; a path of one part gives the root itself.
        var parts = path.TrimStart('/').Split('/', 2);
        var root = SceneManager.GetActiveScene().GetRootGameObjects().FirstOrDefault(g => g.name == parts[0]);
        var found = root == null ? null : parts.Length == 1 ? root.transform : root.transform.Find(parts[1]);
        Assert.True(found != null, $"no object at {path}");
        return found.gameObject;
    }

    /// <summary>
    /// Tests the ground plane only, edges included; height is ignored, so a focus above or below
    /// the box still counts as inside.
    /// </summary>
    private static bool Inside(System.Numerics.Vector3 p, Bounds b) =>
        p.X >= b.min.X && p.X <= b.max.X && p.Z >= b.min.Z && p.Z <= b.max.Z;
}
