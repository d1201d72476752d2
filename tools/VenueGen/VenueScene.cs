/*
 * Builds the node tree of scene "01" from the layout, the config tables and the model sizes, and
 * writes the roof materials and room templates it needs on the way. Build is the way in: it
 * assembles the venue first, so the crowd has been told of the bars, rooms, items and staff before
 * its own root is asked for, then yields the top-level nodes. Nodes refer to one another by string
 * ids, so an id set in one method has to match the Ref made in another. Tables and layout are
 * checked against each other during the walk, and a mismatch throws a VenueException instead of
 * leaving something out. Positions inside a building are relative to its origin, with the front at
 * -z.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using TabToySpace;
using static Quillmarsh.Tools.VenueGen.Json;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>The venue scene "01": camera, managers, sign canvas, the grounds and the buildings with their rooms and items.</summary>
internal sealed class VenueScene(VenueLayout layout, Table table, Models models, VenueGenerator output, CrowdScene crowd)
{
    /// <summary>Rooms stand on the building's base slab.</summary>
    public const float FloorHeight = 0.3f;

    /// <summary>
    /// Measured from the top of the base slab, so the roof slab's underside is at 0.3 + 3.4 = 3.7.
    /// </summary>
    public const float FacadeHeight = 3.4f;

    /// <summary>
    /// How far a building's camera limit inside reaches beyond its -x and -z sides. A focused room's camera
    /// stands back towards +x and -z (its size class's offset) to show the room above the half-screen panel,
    /// so the limit reaches furthest in front; these hold every room's view at its zoom.
    /// </summary>
    public static readonly Vector2 LimitBeyondMin = new(13f, 35f);

    /// <summary>How far the limit reaches beyond the +x and +z sides.</summary>
    public static readonly Vector2 LimitBeyondMax = new(19f, 19f);

    /// <summary>
    /// Carried by the main camera's node and used by the CameraCtrl reference to it, so both sides
    /// share this one constant.
    /// </summary>
    private const string CameraId = "camera";

    private static readonly Vector3 LightColorA = new(1f, 0.91f, 0.66f);

    /// <summary>The crowd's bubbles, circles and money texts, drawn over the scene and under every panel.</summary>
    private const string EffectsRootTemplate = "Prefabs/Effects/EffectsRoot";

    /// <summary>
    /// Template paths already written in this run; rooms that share a path write the template once
    /// and then just instance it.
    /// </summary>
    private readonly HashSet<string> roomTemplates = [];
    /// <summary>
    /// Runs on across buildings, counting rooms that get placeholders, so that neighbouring rooms
    /// take successive entries of the layout's placeholder order.
    /// </summary>
    private int roomCounter;

    /// <summary>
    /// An iterator: nothing is built or checked until the caller enumerates it. Enumerate it once,
    /// because a second pass would report everything to the crowd again and carry on with the
    /// placeholder counter where the first pass left it.
    /// </summary>
    public IEnumerable<Node> Build()
    {
        // Has to come before the yields although the venue is yielded last. Building the venue is
        // what feeds the crowd its bars, rooms, items and staff posts, and GameRoot then asks that
        // same crowd for its root node.
        var venue = VenueRoot();
        yield return MainCamera();
        yield return Sun();
        yield return new Node("EventSystem").With("EventSystem");
        yield return GameRoot();
        yield return SignCanvas();
        yield return new Node("EffectsRoot") { Template = EffectsRootTemplate };
        yield return EnvironmentRoot();
        yield return venue;
    }

    // ---- camera -------------------------------------------------------------------------------------

    private JsonElement Cam => layout.Camera;

    /// <summary>
    /// Degrees, as pitch about x and yaw about y, with no roll.
    /// </summary>
    private Vector3 CameraRotation => new(Cam.GetProperty("pitch").GetSingle(), Cam.GetProperty("yaw").GetSingle(), 0);

    /// <summary>
    /// Steps back from the focus against the view direction, which is -z turned by the camera's yaw
    /// and pitch. A negative pitch looks down: with pitch -30, yaw 0 and distance 40 the view
    /// direction is about (0, -0.5, -0.87), so the camera stands 20 above the focus and about 34.6
    /// towards +z.
    /// </summary>
    private Vector3 CameraAt(Vector3 focus)
    {
        var r = CameraRotation * (MathF.PI / 180f);
        var forward = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(r.Y, r.X, r.Z));
        return focus - (forward * Cam.GetProperty("distance").GetSingle());
    }

    /// <summary>
    /// Read for the pinch camera and again for the GameScene node, so both are given the same zoom
    /// limits from one place in the layout.
    /// </summary>
    private float Overview(string key) => Cam.GetProperty("overview").GetProperty(key).GetSingle();

    private Node MainCamera()
    {
        // One start size feeds the camera, the pinch component's Zoom and the effects camera
        // below. If they differed, the view would not match the zoom that the pinch component
        // believes it has.
        var size = Cam.GetProperty("startSize").GetSingle();
        var camera = new Node("Main Camera") { Id = CameraId, Tag = "MainCamera", Position = CameraAt(BarFocus(1001)), Rotation = CameraRotation };
        camera.With("Camera", Values(
            ("orthographic", true),
            ("orthographicSize", JsonText.Num(size)),
            ("nearClipPlane", JsonText.Num(Cam.GetProperty("near").GetSingle())),
            ("farClipPlane", JsonText.Num(Cam.GetProperty("far").GetSingle())),
            ("backgroundColor", VenueLayout.Str(Cam, "background"))));
        camera.With("Corvel.PinchCamera", Values(("Zoom", JsonText.Num(size)), ("ClampMin", JsonText.Num(Overview("clampMin"))), ("ClampMax", JsonText.Num(Overview("clampMax")))));
        camera.With("Corvel.DragCamera");
        camera.With("PhysicsRaycaster");
        // A child without a position or rotation of its own, so it looks from the same place as
        // the main camera; with the same orthographic size its picture lines up with the scene's.
        camera.Add(new Node(Corvel.PinchCamera.FxCameraName).With("Camera", Values(("orthographic", true), ("orthographicSize", JsonText.Num(size)))));
        return camera;
    }

    private Node Sun()
    {
        var sun = layout.Sun;
        return new Node("Sun") { Rotation = VenueLayout.Vec3(sun.GetProperty("rotation")) }
            .With("Light", Values(("color", VenueLayout.Str(sun, "color")), ("intensity", JsonText.Num(sun.GetProperty("intensity").GetSingle()))));
    }

    // ---- managers and canvas --------------------------------------------------------------------------

    private Node GameRoot()
    {
        var root = new Node("GameRoot");
        var ctrl = root.Add(new Node("CameraCtrl"));
        var starts = new JsonArray();
        var limits = new JsonArray();
        // The order matters: StartPos and cameraLimitArray are filled in step, so the same index
        // means the same bar in both. Each id needs a building in the layout and an entry under
        // the camera's limits, or the run stops with an exception.
        foreach (var bar in new[] { 1001, 1002, 1003 })
        {
            starts.Add(Vec(CameraAt(BarFocus(bar))));
            var key = bar.ToString(CultureInfo.InvariantCulture);
            var box = VenueLayout.Box(Cam.GetProperty("limits").GetProperty(key));
            var limit = ctrl.Add(new Node("Limit" + key) { Id = "limit" + key });
            // Written disabled, so the box describes an area and takes no part in taps or
            // collisions. The layout's box is flat: its second axis becomes z, and the height of 1
            // is nominal.
            limit.With("BoxCollider", Json.Box(new Vector3(box.Center.X, 0, box.Center.Y), new Vector3(box.Width, 1, box.Depth)), enabled: false);
            limits.Add(Ref("limit" + key));
        }

        ctrl.With("Corvel.CameraCtrl", Values(
            ("StartPos", starts),
            ("MaxExtand", JsonText.Num(Cam.GetProperty("maxExtand").GetSingle())),
            ("_pinch", Ref(CameraId)),
            ("cameraLimitArray", limits)));
        root.Add(new Node("QzCamera").With("Corvel.QzCamera"));
        // These ids are set in SignCanvas, which is yielded after this root. References go by id
        // and not by object, so the order is free, but a renamed id has to change in both methods.
        root.Add(new Node("SceneItemManager").With("Corvel.SceneItemManager", Values(
            ("itemSignRoot", Ref("sign.item")),
            ("npcSignRoot", Ref("sign.npc")),
            ("roomSignRoot", Ref("sign.room")),
            ("buildingRoot", Ref("sign.building")),
            ("sceneSignCanvas", Ref("sign.canvas")),
            ("Materials", new JsonArray(Models.LvUpMaterial)),
            ("GreenLvItemMaterial", Models.GreenMaterial))));
        root.Add(new Node("GameRegisterListener").With("Corvel.GameRegisterListener"));
        root.Add(new Node("SignSpriteManager").With("Corvel.SignSpriteManager"));
        root.Add(new Node("CommentStarInput").With("Corvel.CommentStarInput"));
        root.Add(new Node("TouchSelector").With("Corvel.SceneTouchSelector"));
        // The crowd is handed the id to put on its root, and ActiveQzPath below refers to that
        // same id.
        root.Add(crowd.Root("root.qzpath"));
        // Starts inactive; ActiveQzPath holds a reference to it and so can reach it while it is
        // off.
        var guide = root.Add(new Node("Guide") { Active = false, Id = "root.guide" });
        guide.Add(new Node("QzGuid") { Template = QzCore.QzGuidManager.TemplatePath });
        root.With("Corvel.ActiveQzPath", Values(("qzPath", Ref("root.qzpath")), ("guide", Ref("root.guide"))));
        return root;
    }

    /// <summary>
    /// Holds the four sign roots that SceneItemManager refers to by id. Each is stretched over the
    /// whole canvas: anchors from 0 to 1 with a size delta of 0 leave no margin on any side. The
    /// negative sorting order draws the signs beneath canvases of order 0 and up.
    /// </summary>
    private static Node SignCanvas()
    {
        var canvas = new Node("SceneSignCanvas") { Id = "sign.canvas" };
        canvas.With("RectTransform").With("Canvas", Values(("sortingOrder", -10))).With("GraphicRaycaster");
        foreach (var (name, id) in new[] { ("ItemSignRoot", "sign.item"), ("NpcSignRoot", "sign.npc"), ("RoomSignRoot", "sign.room"), ("BuildingSignRoot", "sign.building") })
        {
            canvas.Add(new Node(name) { Id = id }.With("RectTransform", Values(("anchorMin", Vec(Vector2.Zero)), ("anchorMax", Vec(Vector2.One)), ("sizeDelta", Vec(Vector2.Zero)))));
        }

        return canvas;
    }

    // ---- grounds --------------------------------------------------------------------------------------

    private Node EnvironmentRoot()
    {
        var env = layout.Environment;
        var root = new Node("Environment");
        var empty = VenueLayout.Box(env.GetProperty("emptyArea"));
        // The name is cut from the end of the runtime's own path constant, so the two cannot drift
        // apart. The collider is 0.1 thick and centred at -0.05, which puts its upper face exactly
        // at ground level, y 0.
        root.Add(new Node(Corvel.GameScene.Path[(Corvel.GameScene.Path.LastIndexOf('/') + 1)..]) { Position = new Vector3(empty.Center.X, 0, empty.Center.Y) }
            .With("Corvel.GameScene", Values(("clampMin", JsonText.Num(Overview("clampMin"))), ("clampMax", JsonText.Num(Overview("clampMax"))), ("selectSize", JsonText.Num(Overview("selectSize")))))
            .With("BoxCollider", Json.Box(new Vector3(0, -0.05f, 0), new Vector3(empty.Width, 0.1f, empty.Depth))));

        var ground = VenueLayout.Box(env.GetProperty("ground"));
        root.Add(Shape("Ground", "Plane", new Vector3(ground.Center.X, 0, ground.Center.Y), new Vector3(ground.Width, 1, ground.Depth), ground.Color));

        var roads = root.Add(new Node("Roads"));
        var stripes = env.GetProperty("stripes");
        // One counter serves the lists below and is reset before each, so names count from 1
        // within their own list.
        var i = 0;
        foreach (var e in env.GetProperty("roads").EnumerateArray())
        {
            // Roads are 0.04 high and walks 0.1, so where the two overlap the walk shows on top
            // and their faces do not flicker against each other.
            var road = roads.Add(Slab("Road" + ++i, VenueLayout.Box(e), 0.04f));
            AddStripes(road, VenueLayout.Box(e), VenueLayout.Str(stripes, "color"), stripes.GetProperty("length").GetSingle(), stripes.GetProperty("gap").GetSingle());
        }

        i = 0;
        foreach (var e in env.GetProperty("walks").EnumerateArray())
        {
            roads.Add(Slab("Walk" + ++i, VenueLayout.Box(e), 0.1f));
        }

        var trees = root.Add(new Node("Trees"));
        i = 0;
        foreach (var p in VenueLayout.Points(env.GetProperty("trees")))
        {
            // Uses i before the name increments it, so the sizes run 0.85, 1.0, 1.15 and repeat.
            // The rotation on the next line is evaluated after the increment: tree 1 is turned by
            // 37 degrees and tree 10 by 370 % 360 = 10. Trees vary this way without any random
            // numbers, and the same layout gives the same scene again.
            var s = 0.85f + (0.15f * (i % 3));
            trees.Add(new Node("Tree" + ++i) { Template = Props.Tree, Position = new Vector3(p.X, 0, p.Y), Scale = new Vector3(s), Rotation = new Vector3(0, 37 * i % 360, 0) });
        }

        var lamps = root.Add(new Node("Lamps"));
        i = 0;
        foreach (var p in VenueLayout.Points(env.GetProperty("lamps")))
        {
            lamps.Add(new Node("Lamp" + ++i) { Template = Props.StreetLamp, Position = new Vector3(p.X, 0, p.Y) });
        }

        i = 0;
        foreach (var e in env.GetProperty("benches").EnumerateArray())
        {
            // An entry is x, z and the turn about y in degrees. Cars use the same three and add a
            // colour as the fourth element.
            lamps.Add(new Node("Bench" + ++i) { Template = Props.Bench, Position = new Vector3(e[0].GetSingle(), 0, e[1].GetSingle()), Rotation = new Vector3(0, e[2].GetSingle(), 0) });
        }

        i = 0;
        foreach (var e in env.GetProperty("cars").EnumerateArray())
        {
            var car = lamps.Add(new Node("Car" + ++i) { Template = Props.Car, Position = new Vector3(e[0].GetSingle(), 0, e[1].GetSingle()), Rotation = new Vector3(0, e[2].GetSingle(), 0) });
            // The car template is shared, so the colour goes on this instance's Body as an
            // override and leaves the other cars alone.
            car.Override("Body", component: "MeshRenderer", values: Values(("color", e[3].GetString())));
        }

        root.Add(Fountain(VenueLayout.Point(env.GetProperty("fountain"))));
        root.Add(AdObjects(env.GetProperty("adStops")));
        return root;
    }

    /// <summary>
    /// The ad vehicles' tappable stops: per kind one at each bar, numbered by the bar (1 to 3), their boxes off
    /// until a vehicle of the kind arrives there.
    /// </summary>
    private static Node AdObjects(JsonElement stops)
    {
        // Only the last segment of the runtime's path names this node, so a change to that
        // constant is followed here.
        var path = Corvel.SceneItemManager.AdObjectParentPath;
        var parent = new Node(path[(path.LastIndexOf('/') + 1)..]);
        foreach (var kind in stops.EnumerateObject())
        {
            var box = VenueLayout.Vec3(kind.Value.GetProperty("box"));
            // The number comes from the position in the stops list and goes into both the node's
            // name and the component's Index. The layout therefore has to list the stops in bar
            // order; swapping two entries swaps their bars.
            var index = 0;
            foreach (var at in VenueLayout.Points(kind.Value.GetProperty("stops")))
            {
                index++;
                parent.Add(new Node(kind.Name + index.ToString(CultureInfo.InvariantCulture)) { Position = new Vector3(at.X, 0, at.Y) }
                    .With("Corvel.AdObject", Values(("mEventType", VenueLayout.Str(kind.Value, "event")), ("Index", index)))
                    .With("BoxCollider", Json.Box(new Vector3(0, box.Y / 2f, 0), box), enabled: false));
            }
        }

        return parent;
    }

    /// <summary>
    /// Raises the centre by half the height so that the underside rests at y 0; a walk 0.1 high is
    /// centred at 0.05.
    /// </summary>
    private static Node Slab(string name, GroundBox box, float height) =>
        Shape(name, "Box", new Vector3(box.Center.X, height / 2f, box.Center.Y), new Vector3(box.Width, height, box.Depth), box.Color);

    /// <summary>Dashes down the middle of a road, along its longer side.</summary>
    private static void AddStripes(Node road, GroundBox box, string color, float length, float gap)
    {
        var alongZ = box.Depth > box.Width;
        var run = alongZ ? box.Depth : box.Width;
        // Fits as many whole dashes as leave at least a gap's length over in total. For a run of
        // 100, dashes of 3 and gaps of 2 this is floor(98 / 5) = 19. They cover 19 * 5 - 2 = 93,
        // so start is -46.5 and the dash centres go evenly from -45 to 45. A road too short for
        // one dash gives 0 or less, and the loop adds nothing.
        var count = (int)MathF.Floor((run - gap) / (length + gap));
        var start = -((count * (length + gap)) - gap) / 2f;
        // Dashes are children of the road and inherit its scale, which is the road's size. Lengths
        // along x and z are divided by it to come out in world units. The heights are left as
        // shares of the road's thickness: a dash reaches 0.55 + 0.1 = 0.65 where the road's own
        // surface is at 0.5, so it stands just proud of it.
        var parentScale = road.Scale ?? Vector3.One;
        for (var k = 0; k < count; k++)
        {
            var at = start + (k * (length + gap)) + (length / 2f);
            var pos = alongZ ? new Vector3(0, 0.55f, at / parentScale.Z) : new Vector3(at / parentScale.X, 0.55f, 0);
            var scale = alongZ ? new Vector3(0.25f / parentScale.X, 0.2f, length / parentScale.Z) : new Vector3(length / parentScale.X, 0.2f, 0.25f / parentScale.Z);
            road.Add(Shape("Stripe" + (k + 1), "Box", pos, scale, color));
        }
    }

    private static Node Fountain(Vector2 at)
    {
        var fountain = new Node("Fountain") { Position = new Vector3(at.X, 0, at.Y) };
        fountain.Add(Shape("Basin", "Cylinder", new Vector3(0, 0.3f, 0), new Vector3(5, 0.6f, 5), "#C9C2B4"));
        fountain.Add(Shape("Water", "Cylinder", new Vector3(0, 0.55f, 0), new Vector3(4.4f, 0.1f, 4.4f), "#6FC3E8"));
        fountain.Add(Shape("Column", "Cylinder", new Vector3(0, 1.1f, 0), new Vector3(0.6f, 1.4f, 0.6f), "#C9C2B4"));
        fountain.Add(Shape("Bowl", "Cylinder", new Vector3(0, 1.8f, 0), new Vector3(2, 0.25f, 2), "#C9C2B4"));
        fountain.Add(Shape("Spray", "Sphere", new Vector3(0, 2.3f, 0), new Vector3(0.9f, 1.1f, 0.9f), "#A8E0F5"));
        return fountain;
    }

    // ---- buildings --------------------------------------------------------------------------------------

    private Node VenueRoot()
    {
        // The root's name is not known beforehand: the first row's path supplies it and the later
        // rows have to agree.
        string? rootName = null;
        var venue = new Node("Venue");
        foreach (var b in table.BuildConfigData)
        {
            var parts = b.Path.Split('/', StringSplitOptions.RemoveEmptyEntries);
            // Splitting drops empty parts, so the leading slash needs its own test: "/Venue/BarA"
            // passes, while "Venue/BarA" and "/Venue/Street/BarA" are refused.
            if (!b.Path.StartsWith('/') || parts.Length != 2 || (rootName != null && parts[0] != rootName))
            {
                throw new VenueException($"BuildConfigData {b.ID}: path \"{b.Path}\" is not /ROOT/NAME under the one venue root");
            }

            rootName = parts[0];
            // Buildings are made in table order, which also fixes the order in which the crowd
            // hears of them and in which rooms draw their placeholders.
            venue.Add(Building(b, parts[1], Place(b.ID)));
        }

        // The reverse check to the one in Place: a building that the layout has and the table
        // lacks would otherwise just be missing from the scene. The loop throws on the first it
        // meets.
        foreach (var placed in layout.Buildings.Where(p => !table.BuildConfigDataByID.ContainsKey(p.Id)))
        {
            throw new VenueException($"{VenueGenerator.LayoutFile}: building {placed.Id} is not in BuildConfigData");
        }

        // With an empty table there is no root name, and the node stays "Venue".
        venue.Name = rootName ?? venue.Name;
        return venue;
    }

    /// <summary>
    /// Turns a missing layout entry into an exception that names the id, so callers can use the
    /// result without a null check.
    /// </summary>
    private BuildingLayout Place(int id) => layout.Buildings.FirstOrDefault(p => p.Id == id)
        ?? throw new VenueException($"BuildConfigData {id} has no place in {VenueGenerator.LayoutFile}");

    /// <summary>
    /// Width in x and depth in z. With a roof the size follows from the grid: two rows of "1 2 2"
    /// with a cell of 6 give 18 by 12. The first row alone sets the width, so the rows need the
    /// same number of tokens. A roofless place has no use for the grid and states its size itself.
    /// </summary>
    private Vector2 Footprint(BuildingLayout place) => place.Roofless
        ? place.RoomSize
        : new Vector2(place.Grid[0].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length * layout.Cell, place.Grid.Count * layout.Cell);

    /// <summary>
    /// The same point as the building's CameraFocus node, in world coordinates: the origin raised
    /// to floor level.
    /// </summary>
    private Vector3 BarFocus(int id)
    {
        var place = Place(id);
        return new Vector3(place.Origin.X, FloorHeight, place.Origin.Y);
    }

    /// <summary>
    /// Puts one building together around its origin. The component's values are collected while the
    /// parts are made, since several of them are references to those parts, and are attached once
    /// all are known. The rooms are placed before anything else because the first of them decides
    /// where the entrance goes.
    /// </summary>
    private Node Building(BuildConfigData row, string name, BuildingLayout place)
    {
        var style = layout.Styles.TryGetValue(place.Style, out var s) ? s : throw new VenueException($"building {row.ID}: no style \"{place.Style}\"");
        var size = Footprint(place);
        var key = row.ID.ToString(CultureInfo.InvariantCulture);
        var building = new Node(name) { Position = new Vector3(place.Origin.X, 0, place.Origin.Y) };
        var values = Values(("id", row.ID));
        var rooms = RoomsOf(row, place, size);

        building.Add(Shape("Base", "Box", new Vector3(0, FloorHeight / 2f, 0), new Vector3(size.X + 1.2f, FloorHeight, size.Y + 1.2f), style.Base));
        if (!place.Roofless)
        {
            // PlacedRoom is a struct, so a building without rooms yields a centre of zero and the
            // entrance falls in the middle of the front.
            var entrance = rooms.FirstOrDefault().Center;
            building.Add(Porch(entrance.X, size, style));
            var roof = building.Add(Roof(row.ID, size, style, place));
            values["roofTop"] = Ref(roof.Id!);
            // This id is given to the roof's slab inside Roof, and the occluder there refers to it
            // too.
            values["roofTopMesh"] = Ref(roof.Id + ".mesh");
            var interior = building.Add(Interior(size));
            interior.Id = "b" + key + ".interior";
            values["buildingInterior"] = Ref(interior.Id);
            // Marks a spot 1.6 in front of the front wall, level with the floor and over the porch
            // step. A roofless place has no porch, and its entrance lies 1 beyond the +x side.
            building.Add(new Node("Entrance").At(new Vector3(entrance.X, FloorHeight, (-size.Y / 2f) - 1.6f)));
        }
        else
        {
            building.Add(new Node("Entrance").At(new Vector3(size.X / 2f + 1f, FloorHeight, 0)));
        }

        var focus = building.Add(new Node("CameraFocus") { Id = "b" + key + ".focus", Position = new Vector3(0, FloorHeight, 0) });
        values["cameraFocus"] = Ref(focus.Id!);
        values["clampMin"] = JsonText.Num(place.ClampMin);
        values["clampMax"] = JsonText.Num(place.ClampMax);
        values["selectSize"] = JsonText.Num(place.SelectSize);
        if (place.Roofless)
        {
            values["isNullRoofTop"] = true;
        }

        building.With("Corvel.Building", values);
        building.Add(TapBox(size, place, style, built: row.level == 2));
        // The crowd hears of the bar first, then of each room, and of a room's items and staff
        // only inside Room. Keep this order when adding calls.
        crowd.Bar(row.ID, place.Origin, size, rooms.FirstOrDefault().Center.X);
        foreach (var room in rooms)
        {
            crowd.Room(row.ID, room.Row.ID, room.Center, room.Size);
            building.Add(Room(room, style, place));
        }

        return building;
    }

    /// <summary>
    /// Center and Size are in x and z, with the centre relative to the building's origin.
    /// </summary>
    private readonly record struct PlacedRoom(RoomConfigData Row, Vector2 Center, Vector2 Size);

    /// <summary>The building's rooms in table order, each at its cells of the grid.</summary>
    private List<PlacedRoom> RoomsOf(BuildConfigData building, BuildingLayout place, Vector2 size)
    {
        // Ids are nested by hundreds: room 100102 belongs to building 1001, as 100102 / 100 drops
        // the last two digits.
        var rows = table.RoomConfigData.Where(r => r.ID / 100 == building.ID).ToList();
        if (place.Roofless)
        {
            return rows.Count == 1
                ? [new PlacedRoom(rows[0], Vector2.Zero, size)]
                : throw new VenueException($"building {building.ID} has no roof and so one room, but RoomConfigData gives it {rows.Count}");
        }

        var cells = new Dictionary<int, List<(int Row, int Col)>>();
        for (var r = 0; r < place.Grid.Count; r++)
        {
            var tokens = place.Grid[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var c = 0; c < tokens.Length; c++)
            {
                // A grid token is the room's number within its building: "2" in building 1001
                // means room 100102. A token that is not a whole number makes the parse throw.
                var id = (building.ID * 100) + int.Parse(tokens[c], CultureInfo.InvariantCulture);
                if (!cells.TryGetValue(id, out var list))
                {
                    cells[id] = list = [];
                }

                list.Add((r, c));
            }
        }

        var placed = new List<PlacedRoom>();
        foreach (var row in rows)
        {
            // Remove both finds the cells and strikes them off, so whatever is left after the loop
            // is a room that the grid names and the table does not. A second table row with the
            // same id finds nothing and is refused here.
            if (!cells.Remove(row.ID, out var at))
            {
                throw new VenueException($"room {row.ID} of RoomConfigData has no cell in the grid of building {building.ID}");
            }

            // Within one row the columns are distinct, so they are adjacent exactly when last
            // minus first equals the count less one. Columns 1 and 2 pass (1 = 1); columns 0 and 2
            // fail (2 against 1).
            if (at.Any(a => a.Row != at[0].Row) || at.Max(a => a.Col) - at.Min(a => a.Col) != at.Count - 1)
            {
                throw new VenueException($"room {row.ID}: its cells are not side by side in one row");
            }

            var col = at.Average(a => a.Col);
            // The grid's first column lies at +x and its first row at +z, the back, so centres are
            // counted down from the positive edges. With a cell of 6 and a width of 18, a room in
            // columns 1 and 2 has an average of 1.5 and sits at x = 9 - 2 * 6 = -3. It is 12 wide
            // and so spans -9 to 3.
            var center = new Vector2((size.X / 2f) - ((float)(col + 0.5) * layout.Cell), (size.Y / 2f) - ((at[0].Row + 0.5f) * layout.Cell));
            placed.Add(new PlacedRoom(row, center, new Vector2(at.Count * layout.Cell, layout.Cell)));
        }

        if (cells.Count > 0)
        {
            throw new VenueException($"the grid of building {building.ID} names rooms that RoomConfigData lacks: {string.Join(", ", cells.Keys)}");
        }

        return placed;
    }

    /// <summary>
    /// The porch's origin is on the front edge of the footprint and its parts reach out towards -z.
    /// The step starts at -0.3, where the outer face of the front facade is, so it meets the wall
    /// without a gap.
    /// </summary>
    private static Node Porch(float x, Vector2 size, Style style)
    {
        var z = -size.Y / 2f;
        var porch = new Node("Porch") { Position = new Vector3(x, 0, z) };
        porch.Add(Shape("Step", "Box", new Vector3(0, 0.1f, -1.0f), new Vector3(3.2f, 0.2f, 1.4f), style.Trim));
        porch.Add(Shape("Canopy", "Box", new Vector3(0, 3.0f, -1.1f), new Vector3(3.6f, 0.14f, 1.8f), style.Sign));
        porch.Add(Shape("PostA", "Cylinder", new Vector3(1.6f, 1.5f, -1.85f), new Vector3(0.14f, 3.0f, 0.14f), style.Trim));
        porch.Add(Shape("PostB", "Cylinder", new Vector3(-1.6f, 1.5f, -1.85f), new Vector3(0.14f, 3.0f, 0.14f), style.Trim));
        porch.Add(Shape("PotA", "Cylinder", new Vector3(2.3f, 0.35f, -0.9f), new Vector3(0.6f, 0.7f, 0.6f), "#8A5A3C"));
        porch.Add(Shape("PlantA", "Sphere", new Vector3(2.3f, 0.95f, -0.9f), new Vector3(0.8f, 0.8f, 0.8f), "#4E9A4A"));
        porch.Add(Shape("PotB", "Cylinder", new Vector3(-2.3f, 0.35f, -0.9f), new Vector3(0.6f, 0.7f, 0.6f), "#8A5A3C"));
        porch.Add(Shape("PlantB", "Sphere", new Vector3(-2.3f, 0.95f, -0.9f), new Vector3(0.8f, 0.8f, 0.8f), "#4E9A4A"));
        return porch;
    }

    /// <summary>Roof, facades, windows and rooftop things, all of one material per bar so that they fade together.</summary>
    private Node Roof(int id, Vector2 size, Style style, BuildingLayout place)
    {
        var key = id.ToString(CultureInfo.InvariantCulture);
        // Each bar gets a material file of its own, passed to the parts through the local function
        // Part. A part added to the roof by another way would miss it and stay behind when the
        // rest fades.
        var material = VenueGenerator.RoofMaterials + "Roof" + key;
        output.WriteMaterial(material, new JsonObject
        {
            ["shader"] = "Roof",
            ["colors"] = new JsonObject { ["_Color"] = "#FFFFFF" },
            ["floats"] = new JsonObject { ["_ALPHA"] = 1, ["_choose"] = 0 },
        });

        var w = size.X;
        var d = size.Y;
        var top = FloorHeight + FacadeHeight;
        var roof = new Node("Roof") { Id = "b" + key + ".roof" };

        // Inside the facades and under the slab: while the roof is on, nothing there can be seen.
        roof.With("Occluder", Values(("center", Vec(new Vector3(0, top / 2f, 0))), ("size", Vec(new Vector3(w, top, d))), ("shell", Ref(roof.Id + ".mesh"))));
        Node Part(string name, string shape, Vector3 pos, Vector3 scale, string color, Node? parent = null) =>
            (parent ?? roof).Add(Shape(name, shape, pos, scale, color, material: material));

        // Carries the id that the building's roofTopMesh and the occluder's shell refer to;
        // without it both references would point at nothing.
        Part("Slab", "Box", new Vector3(0, top + 0.25f, 0), new Vector3(w + 0.7f, 0.5f, d + 0.7f), style.Roof).Id = roof.Id + ".mesh";
        Part("ParapetFront", "Box", new Vector3(0, top + 0.75f, (-d / 2f) - 0.2f), new Vector3(w + 0.7f, 0.5f, 0.3f), style.Trim);
        Part("ParapetBack", "Box", new Vector3(0, top + 0.75f, (d / 2f) + 0.2f), new Vector3(w + 0.7f, 0.5f, 0.3f), style.Trim);
        Part("ParapetLeft", "Box", new Vector3((w / 2f) + 0.2f, top + 0.75f, 0), new Vector3(0.3f, 0.5f, d + 0.1f), style.Trim);
        Part("ParapetRight", "Box", new Vector3((-w / 2f) - 0.2f, top + 0.75f, 0), new Vector3(0.3f, 0.5f, d + 0.1f), style.Trim);
        var mid = FloorHeight + (FacadeHeight / 2f);
        // The facades stand outside the footprint with their inner faces on its edge, so they take
        // no space from the rooms. Their outer faces are 0.3 out, which is why bands, windows and
        // the door are centred at 0.32 or more: they stand proud of the wall instead of sharing
        // its plane.
        Part("FacadeFront", "Box", new Vector3(0, mid, (-d / 2f) - 0.15f), new Vector3(w + 0.3f, FacadeHeight, 0.3f), style.Facade);
        Part("FacadeBack", "Box", new Vector3(0, mid, (d / 2f) + 0.15f), new Vector3(w + 0.3f, FacadeHeight, 0.3f), style.Facade);
        Part("FacadeLeft", "Box", new Vector3((w / 2f) + 0.15f, mid, 0), new Vector3(0.3f, FacadeHeight, d), style.Facade);
        Part("FacadeRight", "Box", new Vector3((-w / 2f) - 0.15f, mid, 0), new Vector3(0.3f, FacadeHeight, d), style.Facade);
        Part("Band", "Box", new Vector3(0, FloorHeight + 0.3f, (-d / 2f) - 0.32f), new Vector3(w + 0.3f, 0.6f, 0.06f), style.Trim);
        Part("BandLeft", "Box", new Vector3((w / 2f) + 0.32f, FloorHeight + 0.3f, 0), new Vector3(0.06f, 0.6f, d), style.Trim);

        var columns = (int)(w / layout.Cell);
        var rows = (int)(d / layout.Cell);
        var windows = roof.Add(new Node("Windows"));
        var windowY = FloorHeight + 2.0f;
        // Columns count from +x, like the grid's. Column 0 has the door where the others have a
        // window. The porch takes its x from the first placed room, so door and porch line up when
        // that room is the single cell in column 0.
        for (var c = 0; c < columns; c++)
        {
            var x = (w / 2f) - ((c + 0.5f) * layout.Cell);
            if (c == 0)
            {
                Part("Door", "Box", new Vector3(x, FloorHeight + 1.25f, (-d / 2f) - 0.33f), new Vector3(2.0f, 2.5f, 0.08f), "#3B2F2F", windows);
                continue;
            }

            Part($"Front{c}", "Box", new Vector3(x, windowY, (-d / 2f) - 0.33f), new Vector3(4.2f, 1.4f, 0.08f), style.Window, windows);
            Part($"FrontSill{c}", "Box", new Vector3(x, windowY - 0.8f, (-d / 2f) - 0.38f), new Vector3(4.5f, 0.14f, 0.2f), style.Trim, windows);
        }

        for (var r = 0; r < rows; r++)
        {
            // Counts from the front towards the back, the opposite way to the grid's rows. Windows
            // are made for the front and the +x side, the two sides that a camera standing towards
            // +x and -z looks at.
            var z = (-d / 2f) + ((r + 0.5f) * layout.Cell);
            Part($"Left{r}", "Box", new Vector3((w / 2f) + 0.33f, windowY, z), new Vector3(0.08f, 1.4f, 4.2f), style.Window, windows);
            Part($"LeftSill{r}", "Box", new Vector3((w / 2f) + 0.38f, windowY - 0.8f, z), new Vector3(0.2f, 0.14f, 4.5f), style.Trim, windows);
        }

        // The slab's upper face is at top + 0.5, and the things here rest on that height or sink
        // slightly into it. Their places are shares of the width and depth, so they spread out
        // with the size of the bar.
        var things = roof.Add(new Node("Rooftop"));
        Part("Skylight", "Box", new Vector3(0, top + 0.65f, d * 0.1f), new Vector3(w * 0.3f, 0.3f, d * 0.22f), style.Window, things);
        Part("CoolerA", "Box", new Vector3(-w * 0.3f, top + 0.9f, d * 0.3f), new Vector3(2.2f, 0.9f, 1.6f), "#A7ADB5", things);
        Part("CoolerB", "Box", new Vector3(-w * 0.3f, top + 0.9f, d * 0.15f), new Vector3(2.2f, 0.9f, 1.6f), "#A7ADB5", things);
        Part("Tank", "Cylinder", new Vector3(w * 0.32f, top + 1.5f, d * 0.36f), new Vector3(2.4f, 2.4f, 2.4f), "#8FA3B0", things);
        Part("TankLid", "Cylinder", new Vector3(w * 0.32f, top + 2.75f, d * 0.36f), new Vector3(2.6f, 0.15f, 2.6f), style.Trim, things);

        // A small roof terrace at the front corner: deck, planters and two parasols.
        var terrace = new Vector3(w * 0.28f, top + 0.5f, -d * 0.22f);
        Part("Deck", "Box", terrace + new Vector3(0, 0.05f, 0), new Vector3(w * 0.36f, 0.1f, d * 0.3f), "#B07A4A", things);
        for (var k = 0; k < 3; k++)
        {
            // Offsets of -0.12, 0 and 0.12 of the width. A planter is 0.1 of the width, which
            // leaves 0.02 between neighbours; a wider planter needs a wider step here.
            var along = (k - 1) * w * 0.12f;
            Part($"Planter{k}", "Box", terrace + new Vector3(along, 0.35f, (-d * 0.15f) + 0.5f), new Vector3(w * 0.1f, 0.6f, 0.8f), "#8A5A3C", things);
            Part($"Shrub{k}", "Sphere", terrace + new Vector3(along, 0.9f, (-d * 0.15f) + 0.5f), new Vector3(w * 0.09f, 0.9f, 0.9f), "#5FA04E", things);
        }

        foreach (var (k, dx) in new[] { (1, -w * 0.08f), (2, w * 0.08f) })
        {
            Part($"ParasolPole{k}", "Cylinder", terrace + new Vector3(dx, 1.1f, d * 0.04f), new Vector3(0.12f, 2.2f, 0.12f), "#E8E0CC", things);
            Part($"Parasol{k}", "Sphere", terrace + new Vector3(dx, 2.2f, d * 0.04f), new Vector3(2.6f, 0.6f, 2.6f), k == 1 ? style.Sign : style.Window, things);
            Part($"Table{k}", "Cylinder", terrace + new Vector3(dx, 0.5f, d * 0.04f), new Vector3(1.1f, 0.1f, 1.1f), "#F4EFE6", things);
        }

        // The billboard stands on the front edge of the roof; it comes and goes with the roof's fade.
        var board = roof.Add(new Node("广告牌") { Position = new Vector3(0, top + 0.5f, (-d / 2f) + 1.6f) });
        // The board grows with the bar up to 22: a width of 18 gives 12.6, while a width of 40
        // would give 28 and is held at 22. The board's parts are sized from this value and so keep
        // their proportions.
        var bw = MathF.Min(w * 0.7f, 22f);
        Part("LegA", "Box", new Vector3(bw * 0.35f, 1.0f, 0.3f), new Vector3(0.3f, 2.0f, 0.3f), "#3A3D45", board);
        Part("LegB", "Box", new Vector3(-bw * 0.35f, 1.0f, 0.3f), new Vector3(0.3f, 2.0f, 0.3f), "#3A3D45", board);
        Part("Board", "Box", new Vector3(0, 2.9f, 0), new Vector3(bw, 2.6f, 0.4f), style.Sign, board);
        Part("Frame", "Box", new Vector3(0, 2.9f, 0.05f), new Vector3(bw + 0.5f, 3.1f, 0.3f), style.Trim, board);
        Part("LineA", "Box", new Vector3(-bw * 0.08f, 3.35f, -0.22f), new Vector3(bw * 0.62f, 0.45f, 0.06f), "#FFFFFF", board);
        Part("LineB", "Box", new Vector3(-bw * 0.16f, 2.5f, -0.22f), new Vector3(bw * 0.46f, 0.35f, 0.06f), style.Window, board);
        Part("Star", "Sphere", new Vector3(bw * 0.36f, 2.9f, -0.25f), new Vector3(1.3f, 1.3f, 0.3f), "#FFE066", board);
        return roof;
    }

    /// <summary>String lights along the far walls' tops, lit only while the bar is open.</summary>
    private Node Interior(Vector2 size)
    {
        // Starts off; the building holds a reference to it as buildingInterior.
        var interior = new Node("Interior") { Active = false };
        string[] colors = ["#FFE8A8", "#FF9F80", "#A8E0FF", "#C8FFA8"];
        var y = FloorHeight + RoomTemplates.WallHeight + 0.35f;
        // Runs through both loops, so names stay unique and the colours carry on around the
        // corner. It is incremented in the name before the colour is picked, so the first bulb
        // takes the second colour of the list.
        var i = 0;
        // A bulb every 2 units, starting 1 in from the corner: a width of 18 gives x = 8, 6 and so
        // on to -8, nine bulbs. This loop follows the back wall at +z, the next one the wall at
        // -x.
        for (var x = (size.X / 2f) - 1f; x > -size.X / 2f; x -= 2f)
        {
            interior.Add(Shape($"Bulb{++i}", "Sphere", new Vector3(x, y, (size.Y / 2f) - 0.15f), new Vector3(0.32f), colors[i % colors.Length]));
        }

        for (var z = (size.Y / 2f) - 1f; z > -size.Y / 2f; z -= 2f)
        {
            interior.Add(Shape($"Bulb{++i}", "Sphere", new Vector3((-size.X / 2f) + 0.15f, y, z), new Vector3(0.32f), colors[i % colors.Length]));
        }

        return interior;
    }

    /// <summary>The tap box "交互区域" with the camera limit "限制范围" and the unlock object "建造" under it.</summary>
    private static Node TapBox(Vector2 size, BuildingLayout place, Style style, bool built)
    {
        var height = place.Roofless ? 2f : 6f;
        var tap = new Node(Corvel.Building.TriggerBoxName).With("BoxCollider", Json.Box(new Vector3(0, height / 2f, 0), new Vector3(size.X + 1.2f, height, size.Y + 1.2f)));
        // Cuts the tap box's name and the slash after it from the runtime's path, leaving the
        // child's name. This holds as long as the path is exactly one level below the tap box; the
        // unlock path below is treated alike.
        var limitName = Corvel.Building.LimitBoxPath[(Corvel.Building.TriggerBoxName.Length + 1)..];
        var reach = LimitBeyondMin + LimitBeyondMax;
        // The limit reaches out unevenly, so its centre shifts by half the difference: (19 - 13) /
        // 2 = 3 in x and (19 - 35) / 2 = -8 in z. For a bar of 18 by 12 the box is 50 by 66. It
        // covers x from -22 to 28 and z from -41 to 25, which is the footprint plus the four
        // reaches.
        var middle = (LimitBeyondMax - LimitBeyondMin) / 2f;
        tap.Add(new Node(limitName).With("BoxCollider", Json.Box(new Vector3(middle.X, 0, middle.Y), new Vector3(size.X + reach.X, 1f, size.Y + reach.Y)), enabled: false));
        var unlockName = Corvel.Building.UnlockObjPath[(Corvel.Building.TriggerBoxName.Length + 1)..];
        // Active only for a bar that is not yet built; the caller counts level 2 as built. Its
        // collider covers the whole site, margin included.
        var unlock = tap.Add(new Node(unlockName) { Active = !built });
        var cover = new Vector2(size.X + (2 * SiteMargin), size.Y + (2 * SiteMargin));
        unlock.With("BoxCollider", Json.Box(new Vector3(0, SiteHeight / 2f, 0), new Vector3(cover.X, SiteHeight, cover.Y)));
        unlock.Add(place.Roofless ? SmallSite(size) : Site(cover, style));
        return tap;
    }

    /// <summary>How far the construction site reaches past a bar's walls: over its porch.</summary>
    private const float SiteMargin = 2.5f;

    /// <summary>The site's height: above the finished roof's billboard, which it hides.</summary>
    private const float SiteHeight = 9f;

    /// <summary>
    /// The construction site that wraps an unbuilt bar: scaffolding and netting on every side and a bare concrete
    /// deck on top, so the finished bar inside is not seen until the site sinks away when the bar is done.
    /// </summary>
    private static Node Site(Vector2 cover, Style style)
    {
        var site = new Node("Site");
        var w = cover.X;
        var d = cover.Y;
        const float H = SiteHeight;
        const string Pole = "#D9A441";
        string[] nets = ["#7FB069", "#6FA05B", "#7FB069"];
        // Three bands of 9 / 3 = 3 each, centred at 1.5, 4.5 and 7.5, so they close the side from
        // the ground to the deck.
        for (var band = 0; band < nets.Length; band++)
        {
            var y = (band + 0.5f) * H / nets.Length;
            var tall = H / nets.Length;
            site.Add(Shape($"NetF{band}", "Box", new Vector3(0, y, -d / 2f), new Vector3(w, tall, 0.06f), nets[band]));
            site.Add(Shape($"NetB{band}", "Box", new Vector3(0, y, d / 2f), new Vector3(w, tall, 0.06f), nets[band]));
            site.Add(Shape($"NetL{band}", "Box", new Vector3(w / 2f, y, 0), new Vector3(0.06f, tall, d), nets[band]));
            site.Add(Shape($"NetR{band}", "Box", new Vector3(-w / 2f, y, 0), new Vector3(0.06f, tall, d), nets[band]));
        }

        var i = 0;
        // Rounds to a whole number of bays near 6 wide, so that a pole stands at both corners: a
        // width of 23 gives 4 bays of 5.75 and five poles. The margins alone make the cover 5
        // wide, which still rounds to one bay, so the divisor does not reach zero.
        var stepX = w / MathF.Round(w / 6f);
        // The extra 0.01 keeps the corner pole when the repeated additions end up a hair past the
        // edge.
        for (var x = -w / 2f; x <= (w / 2f) + 0.01f; x += stepX)
        {
            site.Add(Shape($"PoleF{++i}", "Cylinder", new Vector3(x, H / 2f, (-d / 2f) - 0.15f), new Vector3(0.18f, H + 0.6f, 0.18f), Pole));
        }

        i = 0;
        var stepZ = d / MathF.Round(d / 6f);
        for (var z = -d / 2f; z <= (d / 2f) + 0.01f; z += stepZ)
        {
            site.Add(Shape($"PoleL{++i}", "Cylinder", new Vector3((w / 2f) + 0.15f, H / 2f, z), new Vector3(0.18f, H + 0.6f, 0.18f), Pole));
        }

        // The rails run along the upper edges of the three net bands; change the heights together
        // with the site's height or the number of bands.
        foreach (var y in new[] { 3f, 6f, H })
        {
            site.Add(Shape($"RailF{y}", "Box", new Vector3(0, y, (-d / 2f) - 0.15f), new Vector3(w, 0.14f, 0.14f), Pole));
            site.Add(Shape($"RailL{y}", "Box", new Vector3((w / 2f) + 0.15f, y, 0), new Vector3(0.14f, 0.14f, d), Pole));
        }

        // The deck: bare concrete with the rebar of the next pour, bricks, sacks and a mixer on it.
        site.Add(Shape("Deck", "Box", new Vector3(0, H, 0), new Vector3(w + 0.2f, 0.3f, d + 0.2f), "#B8B4AA"));
        // Rebar lies at the quarter points in both directions, and a column stands on each of the
        // nine crossings. A column is centred at 0.9 and 1.5 tall, so it starts at 0.15 above H,
        // exactly on the deck's upper face.
        for (var k = 1; k < 4; k++)
        {
            site.Add(Shape($"RebarX{k}", "Box", new Vector3(0, H + 0.2f, (-d / 2f) + (k * d / 4f)), new Vector3(w * 0.8f, 0.08f, 0.08f), "#8A5A3C"));
            site.Add(Shape($"RebarZ{k}", "Box", new Vector3((-w / 2f) + (k * w / 4f), H + 0.2f, 0), new Vector3(0.08f, 0.08f, d * 0.8f), "#8A5A3C"));
            for (var j = 1; j < 4; j++)
            {
                site.Add(Shape($"Column{k}{j}", "Box", new Vector3((-w / 2f) + (k * w / 4f), H + 0.9f, (-d / 2f) + (j * d / 4f)), new Vector3(0.7f, 1.5f, 0.7f), "#9E9A90"));
            }
        }

        site.Add(Shape("BricksA", "Box", new Vector3(w * 0.25f, H + 0.55f, -d * 0.25f), new Vector3(3f, 0.8f, 2f), "#C0563F"));
        site.Add(Shape("BricksB", "Box", new Vector3(w * 0.3f, H + 0.45f, -d * 0.05f), new Vector3(2f, 0.6f, 2f), "#B04A34"));
        site.Add(Shape("Sacks", "Box", new Vector3(-w * 0.05f, H + 0.4f, -d * 0.3f), new Vector3(2.4f, 0.5f, 1.6f), "#E8E0CC"));
        site.Add(Shape("Mixer", "Cylinder", new Vector3(-w * 0.22f, H + 1.1f, -d * 0.12f), new Vector3(1.6f, 1.6f, 1.6f), "#F08A24", new Vector3(0, 0, 60)));
        site.Add(Shape("MixerStand", "Box", new Vector3(-w * 0.22f, H + 0.35f, -d * 0.12f), new Vector3(1.8f, 0.5f, 1.2f), "#3A3D45"));

        // The crane's foot, 2 in from the back corner at -x; its parts are offset from here, so
        // moving this point moves the crane as a whole. The heights chain together: the jib's
        // underside is at 19.2, the cable hangs from there down to 13.2, and the load's top is at
        // 13.2.
        var crane = new Vector3((-w / 2f) + 2f, 0, (d / 2f) - 2f);
        site.Add(Shape("Mast", "Box", crane + new Vector3(0, 10, 0), new Vector3(1.2f, 20, 1.2f), "#F2C94C"));
        site.Add(Shape("Jib", "Box", crane + new Vector3(7, 19.6f, 0), new Vector3(18, 0.8f, 0.8f), "#F2C94C"));
        site.Add(Shape("Cabin", "Box", crane + new Vector3(0, 18.6f, -1), new Vector3(1.6f, 1.4f, 1.4f), "#E06B3C"));
        site.Add(Shape("Weight", "Box", crane + new Vector3(-3.5f, 19.3f, 0), new Vector3(2.4f, 1.4f, 1.4f), "#6C6F78"));
        site.Add(Shape("Cable", "Box", crane + new Vector3(12, 16.2f, 0), new Vector3(0.08f, 6f, 0.08f), "#3A3D45"));
        site.Add(Shape("Load", "Box", crane + new Vector3(12, 12.6f, 0), new Vector3(2.2f, 1.2f, 1.2f), "#C99A63"));

        // The bar's sign hangs on the front scaffold.
        var sign = new Vector3(w / 4f, 5.4f, (-d / 2f) - 0.35f);
        site.Add(Shape("SignBoard", "Box", sign, new Vector3(6.2f, 3.0f, 0.3f), style.Sign));
        // Turned by 90 degrees about x so that the cylinder's flat side faces the front like a
        // coin.
        site.Add(Shape("Coin", "Cylinder", sign + new Vector3(-1.5f, 0, -0.25f), new Vector3(1.9f, 0.2f, 1.9f), "#E8B84A", new Vector3(90, 0, 0)));
        site.Add(Shape("Line", "Box", sign + new Vector3(1.2f, 0.3f, -0.2f), new Vector3(2.2f, 0.4f, 0.06f), "#FFFFFF"));
        site.Add(Shape("LineB", "Box", sign + new Vector3(1.2f, -0.4f, -0.2f), new Vector3(1.6f, 0.3f, 0.06f), "#FFFFFF"));
        return site;
    }

    /// <summary>
    /// A roofless place has no finished building to hide, so a barrier and two cones, 1 in front of
    /// its edge, take the place of the scaffolding.
    /// </summary>
    private static Node SmallSite(Vector2 size)
    {
        var site = new Node("Site");
        site.Add(Shape("Barrier", "Box", new Vector3(0, 0.6f, (-size.Y / 2f) - 1f), new Vector3(size.X * 0.6f, 0.3f, 0.2f), "#E06B3C"));
        site.Add(Shape("ConeA", "Cylinder", new Vector3(size.X * 0.35f, 0.35f, (-size.Y / 2f) - 1f), new Vector3(0.4f, 0.7f, 0.4f), "#F08A24"));
        site.Add(Shape("ConeB", "Cylinder", new Vector3(-size.X * 0.35f, 0.35f, (-size.Y / 2f) - 1f), new Vector3(0.4f, 0.7f, 0.4f), "#F08A24"));
        return site;
    }

    // ---- rooms and items --------------------------------------------------------------------------------

    private Node Room(PlacedRoom placed, Style style, BuildingLayout place)
    {
        var row = placed.Row;
        var template = RoomTemplates.PathOf(place.Id, placed.Size);
        // Rooms of the same building and size get the same path. Style and rooflessness belong to
        // the building, so whichever room comes first writes a template that suits the others.
        if (roomTemplates.Add(template))
        {
            output.Write(template, RoomTemplates.Make(style, placed.Size, place.Roofless));
        }

        var name = row.Path[(row.Path.LastIndexOf('/') + 1)..];
        var room = new Node(name) { Template = template, Position = new Vector3(placed.Center.X, FloorHeight, placed.Center.Y) };
        // A floor set on the building wins over the theme's; the rug still comes from the
        // picture's theme, or takes the floor's colour if there is none. Without such a floor the
        // picture needs a theme, and a missing one stops the run.
        var theme = place.RoomFloor is { } floor
            ? new Theme(floor, layout.Themes.TryGetValue(row.picName, out var t) ? t.Rug : floor)
            : layout.Themes.TryGetValue(row.picName, out var found) ? found : throw new VenueException($"room {row.ID}: no theme for its picture \"{row.picName}\"");
        // Id and colours are overrides on this instance, because the template itself is shared
        // between rooms.
        room.Override("", component: "Corvel.Room", values: Values(("id", row.ID)));
        room.Override("Floor", component: "MeshRenderer", values: Values(("color", theme.Floor)));
        room.Override("Rug", component: "MeshRenderer", values: Values(("color", theme.Rug)));

        var contents = new List<Node>();
        AddItems(room, row, placed, place, contents);
        // Lazy: the placeholders are made, and the room counter moves on, when AddRange walks
        // them. They are left out of contents, so ShowState does not switch them off with the
        // items and staff.
        var placeholders = place.Roofless ? [] : Placeholders(placed);
        room.Children.AddRange(placeholders);
        ShowState(room, row, place.Roofless, contents);
        return room;
    }

    /// <summary>The room's look for its state at the start of a new game, as the scene item manager would set it.</summary>
    private static void ShowState(Node room, RoomConfigData row, bool roofless, List<Node> contents)
    {
        // From level 2 the room is finished and the template's own state stands.
        if (row.level >= 2)
        {
            return;
        }

        foreach (var child in RoomTemplates.ChildNames(roofless))
        {
            // Below level 2 the unbuilt wall is the one child left on, joined at level 1 by the
            // trigger box. Walls, floor and the other template children are switched off by name,
            // so ChildNames has to list what the template really holds.
            var shown = child == Corvel.Room.UnbuiltWallName || (row.level == 1 && child == Corvel.Room.TriggerBoxName);
            room.Override(child, active: shown);
        }

        if (row.level == 1)
        {
            // At level 1 the trigger box's object stays active but its collider is off, and the
            // build box is switched on for the room instead.
            room.Override(Corvel.Room.TriggerBoxName, component: "BoxCollider", enabled: false);
            room.Override(Corvel.Room.BuildBoxPath, active: true);
        }

        foreach (var node in contents)
        {
            node.Active = false;
        }
    }

    private IEnumerable<Node> Placeholders(PlacedRoom placed)
    {
        // An entry is a string in which each character is one placeholder kind. The remainder
        // starts the order again once it is used up: with three entries, the fourth room gets the
        // first one's kinds.
        var kinds = layout.PlaceholderOrder[roomCounter++ % layout.PlaceholderOrder.Count];
        Vector2[] spots = [new(1.6f, -1.4f), new(-1.8f, 1.5f), new(0.3f, 2.4f)];
        // Spots are laid out for a room one cell wide. A room of two cells doubles the x offsets,
        // so 1.6 becomes 3.2; z stays as it is, because a room with a roof is always one cell
        // deep.
        var stretch = placed.Size.X / layout.Cell;
        for (var k = 0; k < kinds.Length; k++)
        {
            if (!layout.Placeholders.ContainsKey(kinds[k].ToString()))
            {
                throw new VenueException($"placeholder kind \"{kinds[k]}\" has no template in the layout");
            }

            var spot = spots[k % spots.Length];
            yield return new Node(Corvel.Room.PlaceholderMark + kinds[k]) { Position = new Vector3(spot.X * stretch, 0, spot.Y), Rotation = new Vector3(0, 25 * k, 0) };
        }
    }

    /// <summary>
    /// Places the items first and the staff second, from one slot picker. The order is needed: an
    /// item notes the spot beside it for its worker, and the staff loop then looks that spot up.
    /// Each node goes into the room's children and into contents, through which ShowState can hide
    /// it.
    /// </summary>
    private void AddItems(Node room, RoomConfigData row, PlacedRoom placed, BuildingLayout place, List<Node> contents)
    {
        // ParentName in PrefabLevelData has no leading slash while the room's path may, so it is
        // trimmed before the two are compared.
        var roomPath = row.Path.TrimStart('/');
        var slots = new SlotPicker(layout, placed.Size, place, row.ID);
        var spots = new Dictionary<int, Vector3>();
        foreach (var item in table.WupinConfigData.Where(w => w.ID / 100 == row.ID))
        {
            // An item can have several rows in PrefabLevelData; the first one under the item
            // prefix supplies both its parent and its model kind.
            var first = table.PrefabLevelData.FirstOrDefault(p => p.ID == item.ID && p.AssetPath.StartsWith(VenueGenerator.ItemPrefix, StringComparison.Ordinal))
                ?? throw new VenueException($"item {item.ID} has no model in PrefabLevelData");
            var name = Parent(first.ParentName, roomPath, $"item {item.ID}");
            var kind = output.KindOf(VenueGenerator.ItemAsset(first.AssetPath).Kind, $"item {item.ID}");
            var (at, isBack) = slots.Take(kind);
            crowd.Item(row.ID, item.ID, kind.Name, at, item.workerID);
            var box = models.TapBox(kind);
            var node = new Node(name) { Template = VenueGenerator.ItemSlotTemplate, Position = at };
            node.Override("", component: "Corvel.Item", values: Values(("id", item.ID), ("itemSize", kind.Size)));
            node.Override("", component: "BoxCollider", values: Json.Box(box.Center, box.Size));
            room.Children.Add(node);
            contents.Add(node);
            if (item.workerID > 0)
            {
                // The worker stands to the +x side of the item: towards the front for an item in a
                // back slot, towards the back for the others. If two items name the same worker,
                // the later one decides the spot.
                spots[item.workerID] = at + (isBack ? new Vector3(1.1f, 0, -1.1f) : new Vector3(0.9f, 0, 0.95f));
            }
        }

        // Staff are found by their parent path, not by an id range. The added slash keeps a room
        // called Room1 from also collecting the staff of Room10.
        foreach (var staff in table.PrefabLevelData.Where(p => p.AssetPath.StartsWith(VenueGenerator.StaffPrefix, StringComparison.Ordinal)
                     && p.ParentName.StartsWith(roomPath + "/", StringComparison.Ordinal)))
        {
            var name = Parent(staff.ParentName, roomPath, $"worker {staff.ID}");
            // A worker that no item of this room names takes the next slot from the picker, after
            // the items have had theirs.
            var at = spots.TryGetValue(staff.ID, out var spot) ? spot : slots.Take(null).At;
            var node = new Node(name) { Position = at };
            crowd.StaffPost(node, staff.ID);
            room.Children.Add(node);
            contents.Add(node);
        }
    }

    /// <summary>The object name of a placement parent, which must sit right under the room.</summary>
    private static string Parent(string parentName, string roomPath, string what)
    {
        // With the room "Bar/RoomA", the parent "Bar/RoomA/Desk" gives "Desk".
        // "Bar/RoomA/Corner/Desk" also ends in "Desk", but putting the path together again shows
        // the extra level, and it throws. A name without a slash fails in the same way.
        var name = parentName[(parentName.LastIndexOf('/') + 1)..];
        if (parentName != roomPath + "/" + name)
        {
            throw new VenueException($"{what}: PrefabLevelData.ParentName \"{parentName}\" is not a child of its room \"{roomPath}\"");
        }

        return name;
    }
}
