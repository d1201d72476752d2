/*
 * Builds the scene, config tables and player record of a small venue, so that tests can click on
 * it without scene files. The constructor fills tables and record first, then makes the camera,
 * the manager, the empty area and the bars with their rooms and items, using the private builders.
 * Ids tie the three together: a table path such as "/Venue/Bar1001" must match the names the
 * builders give. The manager's set-up is not run here, so a test can still change the record
 * before it calls LoadSceneInit.
 */
using System.Numerics;
using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Tests.Hud;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Scene;

/// <summary>
/// A small venue built in code: bar 1001 (built) with a built room, a buildable room and an unavailable
/// one, bar 1002 (unlocked, not built), the empty area, a camera looking straight down with a physics ray
/// caster, and an event system; tables and record to match. <see cref="Tap"/> clicks where an object shows.
/// </summary>
public abstract class VenueFixture : HudFixture
{
    /// <summary>
    /// An id begins with the id of what holds it, plus two digits: bar 1001 holds room 100101,
    /// which holds item 10010101.
    /// </summary>
    protected const int Bar = 1001;
    protected const int Locked = 1002;
    protected const int BuiltRoom = 100101;
    protected const int BuildableRoom = 100102;
    protected const int FutureRoom = 100103;
    protected const int Counter = 10010101;
    protected const int Stool = 10010102;

    protected VenueFixture()
    {
        Config(t =>
        {
            t.BuildConfigData.Add(new BuildConfigData { ID = Bar, level = 2, Path = "/Venue/Bar1001" });
            t.BuildConfigData.Add(new BuildConfigData { ID = Locked, level = 0, Path = "/Venue/Bar1002" });
            foreach (var room in new[] { BuiltRoom, BuildableRoom, FutureRoom })
            {
                t.RoomConfigData.Add(new RoomConfigData { ID = room, Path = $"/Venue/Bar1001/Room{room}" });
            }

            foreach (var item in new[] { Counter, Stool })
            {
                t.PrefabLevelData.Add(new PrefabLevelData { ID = item, Level = 1, ParentName = $"Venue/Bar1001/Room{BuiltRoom}/Item{item}" });
                t.WupinConfigData.Add(new WupinConfigData { ID = item });
            }
        });
        Record(r =>
        {
            var scene = r.sceneDataDict[1];
            // The state values used here are 2 for built and 1 for unlocked or buildable.
            // FutureRoom gets no entry at all, which is what makes it unavailable.
            scene.buildDoneBuildingDict[Locked] = 1;
            scene.buildDoneRoomDict[Bar] = new() { [BuiltRoom] = 2, [BuildableRoom] = 1 };
            // Level 1 marks the counter as bought; level 0 keeps the stool in the record as not
            // yet bought.
            scene.buildWuPinRoomDict[BuiltRoom] = new() { [Counter] = 1, [Stool] = 0 };
            r.curSceneId = 1;
        });

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 50f, 0f);
        camera.transform.rotation = Rotation.Euler(-90f, 0f, 0f);
        camera.AddComponent<Camera>().orthographicSize = 20f;
        camera.AddComponent<PhysicsRaycaster>();
        camera.AddComponent<PinchCamera>();
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var venue = new GameObject("Venue");
        Manager = new GameObject("SceneItemManager").AddComponent<SceneItemManager>();
        var empty = new GameObject("Environment");
        // The area's box is 1 high around y -1, so its top lies at -0.5, below the bars' tap
        // boxes, which start at 0. A ray from above therefore meets a bar first and reaches the
        // area just where nothing stands over it.
        var area = Child(empty, "交互区域0", new Vector3(0f, -1f, 0f), new Vector3(200f, 1f, 200f));
        EmptyArea = area.AddComponent<GameScene>();
        EmptyArea.clampMin = 10f;
        EmptyArea.clampMax = 30f;
        EmptyArea.selectSize = 15f;

        BarObject = MakeBuilding(venue, Bar, new Vector3(-10f, 0f, 0f));
        MakeBuilding(venue, Locked, new Vector3(12f, 0f, 0f));
        BuiltRoomObject = MakeRoom(BarObject, BuiltRoom, new Vector3(-4f, 0f, 0f));
        MakeRoom(BarObject, BuildableRoom, new Vector3(0f, 0f, 4f));
        MakeRoom(BarObject, FutureRoom, new Vector3(4f, 0f, -4f));
        // Each item box spans x from -0.75 to 0.75 around its place, so the counter covers -1.75
        // to -0.25 and the stool 0.25 to 1.75. The gap keeps a tap on one from hitting the other.
        foreach (var (item, x) in new[] { (Counter, -1f), (Stool, 1f) })
        {
            var parent = Child(BuiltRoomObject.gameObject, $"Item{item}", new Vector3(x, 1f, 0f), new Vector3(1.5f, 2f, 1.5f));
            parent.AddComponent<Item>().id = item;
        }
    }

    protected SceneItemManager Manager { get; }

    protected GameScene EmptyArea { get; }

    protected Building BarObject { get; }

    protected Room BuiltRoomObject { get; }

    /// <summary>
    /// The path must exist and carry the component; the null-forgiving marks do no check, so a
    /// wrong path fails with a null reference.
    /// </summary>
    protected static T Find<T>(string path)
        where T : Component => GameObject.Find(path)!.GetComponent<T>()!;

    /// <summary>Puts the shipped files of these content folders under the test's resources root.</summary>
    protected static void CopyContent(params string[] folders)
    {
        foreach (var folder in folders)
        {
            // GetFiles lists the folder's own files and does not go into subfolders, so a nested
            // folder has to be named by itself.
            foreach (var file in Directory.GetFiles(Repository.Path("content", folder)))
            {
                var to = Path.Combine(Resources.root, folder, Path.GetFileName(file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                // Copy without the overwrite flag throws when the target exists, so a folder can
                // be copied once per resources root.
                File.Copy(file, to);
            }
        }
    }

    /// <summary>Presses and releases the pointer where the main camera shows <paramref name="world"/>.</summary>
    protected static void Tap(Vector3 world)
    {
        var screen = Camera.main!.WorldToScreenPoint(world);
        var point = new Vector2(screen.X, screen.Y);
        // Press and release are queued at the same point before the frame runs, so there is no
        // movement between them that could count as a drag.
        Input.Enqueue(InputEvent.Down(point));
        Input.Enqueue(InputEvent.Up(point));
        Frames(1, 0.02f);
    }

    /// <summary>
    /// The tap box fills x and z from -5 to 5 and y from 0 to 5 around the bar. The unlock box sits
    /// on top of it at y 5 to 6 and reaches 1.5 from the centre, so a tap 3 units off in x and z
    /// hits the bar itself, while one at the centre hits the unlock box while that is active.
    /// </summary>
    private static Building MakeBuilding(GameObject venue, int id, Vector3 at)
    {
        var root = new GameObject($"Bar{id}");
        root.transform.SetParent(venue.transform, false);
        root.transform.localPosition = at;
        var building = root.AddComponent<Building>();
        building.id = id;
        building.cameraFocus = root.transform;
        building.clampMin = 5f;
        building.clampMax = 20f;
        building.selectSize = 12f;
        var roof = Child(root, "Roof", new Vector3(0f, 6f, 0f), new Vector3(10f, 0.2f, 10f), collider: false);
        var mesh = roof.AddComponent<MeshRenderer>();
        mesh.material = new Material("Roof");
        // The roof starts half transparent, so a test that finds alpha 1 knows that the set-up or
        // a closing bar wrote it.
        mesh.material.SetFloat(SceneItemManager.AlphaProperty, 0.5f);
        Child(roof, Building.BillboardName, new Vector3(0f, 1f, 0f), Vector3.One, collider: false);
        building.roofTop = roof;
        building.roofTopMesh = mesh;
        var tap = Child(root, Building.TriggerBoxName, new Vector3(0f, 2.5f, 0f), new Vector3(10f, 5f, 10f));
        // The collider is switched off, so the box keeps its size for reading but takes no ray,
        // although it is wider than the tap box.
        Child(tap, "限制范围", Vector3.Zero, new Vector3(12f, 1f, 12f)).GetComponent<BoxCollider>()!.enabled = false;
        Child(tap, "建造", new Vector3(0f, 3f, 0f), new Vector3(3f, 1f, 3f));
        return building;
    }

    /// <summary>
    /// The room's tap box reaches from y 0 to 0.5, inside the bar's box, so rays from above get to
    /// it when the bar's own box is off. The build box stands at its edge, z 1.25 to 1.75, leaving
    /// the rest of the room free to tap.
    /// </summary>
    private static Room MakeRoom(Building bar, int id, Vector3 at)
    {
        var root = new GameObject($"Room{id}");
        root.transform.SetParent(bar.transform, false);
        root.transform.localPosition = at;
        var room = root.AddComponent<Room>();
        room.id = id;
        room.cameraFocus = root.transform;
        room.selectSize = 8f;
        var tap = Child(root, Room.TriggerBoxName, new Vector3(0f, 0.25f, 0f), new Vector3(3.5f, 0.5f, 3.5f));
        Child(tap, "建造", new Vector3(0f, 0.5f, 1.5f), new Vector3(1f, 0.5f, 0.5f));
        Child(root, Room.UnbuiltWallName, Vector3.Zero, Vector3.One, collider: false);
        Child(root, "Furniture", Vector3.Zero, Vector3.One, collider: false);
        return room;
    }

    /// <summary>
    /// The position is local to the parent, as SetParent is told not to keep the world position.
    /// The size goes to the collider alone, so with collider false it has no effect.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 at, Vector3 size, bool collider = true)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = at;
        if (collider)
        {
            child.AddComponent<BoxCollider>().size = size;
        }

        return child;
    }

    protected override void TearDown()
    {
        // The dump registry is static, so entries under these two names would outlast the venue
        // and be there in the next test.
        base.TearDown();
        Quillmarsh.Engine.Hosting.StateDump.Unregister("camera");
        Quillmarsh.Engine.Hosting.StateDump.Unregister("selected");
    }
}
