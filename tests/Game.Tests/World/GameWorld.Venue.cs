/*
 * Builds a small scene in code and clicks in it, so that tests can drive the building, room and
 * item components. Compose runs BuildVenue from the constructor, after the HUD part that
 * Parts.Venue includes. BuildVenue writes the tables, hands over a matching record, then makes the
 * camera, the ground and the buildings with the help of MakeBuilding, MakeRoom and Child. Tests
 * reach the main objects through the properties, and Tap needs the camera made here to find its
 * screen point.
 */
using System.Numerics;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using static Quillmarsh.Game.Tests.World.Ids.Venue;

namespace Quillmarsh.Game.Tests.World;

// A small venue built in code (Parts.Venue); Tap(Vector3) clicks where an object shows.
public abstract partial class GameWorld
{
    /// <summary>
    /// Null until BuildVenue has run, so a test class without Parts.Venue cannot use it; the same
    /// holds for the three objects below.
    /// </summary>
    protected SceneItemManager Manager { get; private set; } = null!;

    protected GameScene EmptyArea { get; private set; } = null!;

    protected Building BarObject { get; private set; } = null!;

    protected Room BuiltRoomObject { get; private set; } = null!;

    protected static T Find<T>(string path)
        where T : Component => GameObject.Find(path)!.GetComponent<T>()!;

    /// <summary>Presses and releases the pointer where the main camera shows <paramref name="world"/>.</summary>
    protected static void Tap(Vector3 world)
    {
        var screen = Camera.main!.WorldToScreenPoint(world);
        var point = new Vector2(screen.X, screen.Y);
        // Press and release are queued together at one point and share a single frame, whereas
        // Tap(Component) gives each its own.
        Input.Enqueue(InputEvent.Down(point));
        Input.Enqueue(InputEvent.Up(point));
        Frames(1, 0.02f);
    }

    private void BuildVenue()
    {
        // TablesOf leaves tableSet alone, so a later call of Tables() replaces these rows with
        // whatever tableSet holds.
        TablesOf(WorldTables.Venue);
        HandRecord(r =>
        {
            var scene = r.sceneDataDict[1];
            scene.buildDoneBuildingDict[Ids.Locked] = 1;
            // State 2 is built, 1 is unlocked but not built. FutureRoom gets no entry, which makes
            // it the unavailable one.
            scene.buildDoneRoomDict[Ids.Bar] = new() { [BuiltRoom] = 2, [BuildableRoom] = 1 };
            scene.buildWuPinRoomDict[BuiltRoom] = new() { [Ids.Counter] = 1, [Stool] = 0 };
            r.curSceneId = 1;
        });

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        // The view is straight down and orthographic, so x and z alone decide what a tap can hit,
        // and the highest collider there comes first.
        camera.transform.position = new Vector3(0f, 50f, 0f);
        camera.transform.rotation = Rotation.Euler(-90f, 0f, 0f);
        camera.AddComponent<Camera>().orthographicSize = 20f;
        camera.AddComponent<PhysicsRaycaster>();
        camera.AddComponent<PinchCamera>();
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var venue = new GameObject("Venue");
        Manager = new GameObject("SceneItemManager").AddComponent<SceneItemManager>();
        var empty = new GameObject("Environment");
        var area = Child(empty, "交互区域0", new Vector3(0f, -1f, 0f), new Vector3(200f, 1f, 200f));
        EmptyArea = area.AddComponent<GameScene>();
        EmptyArea.clampMin = 10f;
        EmptyArea.clampMax = 30f;
        EmptyArea.selectSize = 15f;

        BarObject = MakeBuilding(venue, Ids.Bar, new Vector3(-10f, 0f, 0f));
        MakeBuilding(venue, Ids.Locked, new Vector3(12f, 0f, 0f));
        BuiltRoomObject = MakeRoom(BarObject, BuiltRoom, new Vector3(-4f, 0f, 0f));
        MakeRoom(BarObject, BuildableRoom, new Vector3(0f, 0f, 4f));
        MakeRoom(BarObject, FutureRoom, new Vector3(4f, 0f, -4f));
        // Items stand 0 to 2 high, above the room's tap box, which ends at 0.5; at x -1 and 1 with
        // width 1.5 they leave a gap of 0.5.
        foreach (var (item, x) in new[] { (Ids.Counter, -1f), (Stool, 1f) })
        {
            var parent = Child(BuiltRoomObject.gameObject, $"Item{item}", new Vector3(x, 1f, 0f), new Vector3(1.5f, 2f, 1.5f));
            parent.AddComponent<Item>().id = item;
        }

        OnTakeDown(() =>
        {
            Quillmarsh.Engine.Hosting.StateDump.Unregister("camera");
            Quillmarsh.Engine.Hosting.StateDump.Unregister("selected");
        });
    }

    private static Building MakeBuilding(GameObject venue, int id, Vector3 at)
    {
        var root = Child(venue, $"Bar{id}", at, Vector3.One, collider: false);
        var building = root.AddComponent<Building>();
        building.id = id;
        building.cameraFocus = root.transform;
        building.clampMin = 5f;
        building.clampMax = 20f;
        building.selectSize = 12f;
        var roof = Child(root, "Roof", new Vector3(0f, 6f, 0f), new Vector3(10f, 0.2f, 10f), collider: false);
        var mesh = roof.AddComponent<MeshRenderer>();
        mesh.material = new Material("Roof");
        mesh.material.SetFloat(SceneItemManager.AlphaProperty, 0.5f);
        Child(roof, Building.BillboardName, new Vector3(0f, 1f, 0f), Vector3.One, collider: false);
        building.roofTop = roof;
        building.roofTopMesh = mesh;
        var tap = Child(root, Building.TriggerBoxName, new Vector3(0f, 2.5f, 0f), new Vector3(10f, 5f, 10f));
        Child(tap, "限制范围", Vector3.Zero, new Vector3(12f, 1f, 12f)).GetComponent<BoxCollider>()!.enabled = false;
        // The tap box reaches from 0 to 5 and this one, centred at 2.5 + 3, from 5 to 6, so a tap
        // on the building's middle meets this one first.
        Child(tap, "建造", new Vector3(0f, 3f, 0f), new Vector3(3f, 1f, 3f));
        return building;
    }

    private static Room MakeRoom(Building bar, int id, Vector3 at)
    {
        var root = Child(bar.gameObject, $"Room{id}", at, Vector3.One, collider: false);
        var room = root.AddComponent<Room>();
        room.id = id;
        room.cameraFocus = root.transform;
        room.selectSize = 8f;
        var tap = Child(root, Room.TriggerBoxName, new Vector3(0f, 0.25f, 0f), new Vector3(3.5f, 0.5f, 3.5f));
        // Centred at z 1.5 and only 0.5 deep, so a tap on the room's middle misses it.
        Child(tap, "建造", new Vector3(0f, 0.5f, 1.5f), new Vector3(1f, 0.5f, 0.5f));
        Child(root, Room.UnbuiltWallName, Vector3.Zero, Vector3.One, collider: false);
        Child(root, "Furniture", Vector3.Zero, Vector3.One, collider: false);
        return room;
    }

    /// <summary>
    /// The position is relative to the parent. The size goes to the collider, not the scale, and is
    /// ignored when no collider is wanted.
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
}
