using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using static Quillmarsh.Tools.VenueGen.Json;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>
/// The customers' part of the venue, under GameRoot/QzPath: the walkable floors (a street strip in front of
/// every bar and each room's floor, joined at the doors), and per bar an entrance pool, a door, a line at the
/// reception desk, a service group per room of serving items (a counter room is fed through a line of its
/// own), and the exit spots on the street. The venue scene tells it where bars, rooms and items stand.
/// </summary>
internal sealed class CrowdScene(CrowdLayout layout)
{
    private const string Prefix = "crowd.";

    private readonly CrowdLife life = new(layout.Life);
    private readonly FeedbackLayout feedback = layout.Feedback;

    private readonly List<PlacedBar> bars = [];
    private readonly Dictionary<string, List<string>> vehiclePools = [];
    private readonly Dictionary<int, List<PlacedItem>> itemsByRoom = [];
    private readonly Dictionary<int, string> workerKinds = [];
    private readonly CrowdCarriers carriers = new(layout);
    private int nextServiceKey = 1;

    /// <summary>A bar as the venue places it: its centre and size on the ground, and where its door is (x from the centre).</summary>
    public void Bar(int id, Vector2 origin, Vector2 size, float doorX)
    {
        carriers.Building(id, origin);
        if (layout.Bars.ContainsKey(id))
        {
            bars.Add(new PlacedBar(id, origin, size, doorX, []));
        }
    }

    /// <summary>A room of a bar placed before, by its centre (relative to the bar's centre) and size.</summary>
    public void Room(int building, int room, Vector2 center, Vector2 size)
    {
        if (bars.Find(b => b.Id == building) is { } bar)
        {
            bar.Rooms.Add(new PlacedRoom(room, bar.Origin + center, size));
        }
    }

    /// <summary>
    /// An item of a room placed before, at <paramref name="at"/> from the room's centre, served by staff member
    /// <paramref name="worker"/> (0: none); an item that <paramref name="drinks"/> fills its guests with alcohol.
    /// </summary>
    public void Item(int room, int item, string kind, Vector3 at, int worker, bool drinks)
    {
        if (worker > 0)
        {
            workerKinds[worker] = kind;
        }

        if (!itemsByRoom.TryGetValue(room, out var items))
        {
            itemsByRoom[room] = items = [];
        }

        items.Add(new PlacedItem(item, kind, new Vector2(at.X, at.Z), worker, drinks));
    }

    /// <summary>The post of a staff member: a prop in hand while a guest is served at the staff member's item.</summary>
    public void StaffPost(Node post, int worker)
    {
        if (workerKinds.TryGetValue(worker, out var kind))
        {
            life.StaffPost(post, worker, kind);
        }
    }

    /// <summary>The crowd's root object <paramref name="id"/>, inactive until the loading screen switches it on.</summary>
    public Node Root(string id)
    {
        var root = new Node("QzPath") { Active = false, Tag = "QzPath", Id = id };
        var nodes = new JsonArray();
        var areas = new JsonArray();
        var targets = new Node("Targets").With(nameof(TargetGroupManager));
        var pools = new Node("Pools");
        var streetLife = new Node("StreetLife");
        foreach (var bar in bars)
        {
            AddBar(bar, targets, pools, nodes, areas, streetLife);
        }

        // The horn: a full slider on the button bar brings a customer to the bar being played, out of its entrance
        // pool, the camera looking there. Its count of 0 ends its own spawn loop at once; the entrances keep theirs.
        var entrances = new JsonObject();
        foreach (var bar in bars)
        {
            entrances[bar.Id.ToString(CultureInfo.InvariantCulture)] = Ref(EntrancePoolId(bar.Id));
        }

        pools.Add(new Node("Horn").With(nameof(SharedAIPoolAuto), Values(
            ("SpawnCount", 0),
            ("TriggerByEvent", true),
            ("EventPoolAutoDic", entrances),
            ("AIPoolAutoList", new JsonArray([.. bars.Select(b => (JsonNode)Ref(EntrancePoolId(b.Id)))])))));

        // One spawner per vehicle kind: its trigger sends a vehicle to a bar whose stop is free.
        foreach (var kind in layout.Vehicles.Kinds)
        {
            pools.Add(new Node("Ad" + kind.Kind).With(nameof(SharedAIPoolAuto), Values(
                ("SpawnCount", -1),
                ("TriggerByAd", true),
                ("EventName", kind.Trigger),
                ("AIPoolAutoList", new JsonArray([.. vehiclePools.GetValueOrDefault(kind.Name, []).Select(id => (JsonNode)Ref(id))])))));
        }

        life.AddRobots(targets);
        carriers.Add(targets, pools, nodes, areas, room => itemsByRoom.GetValueOrDefault(room)?.Select(i => (i.Id, i.At)) ?? []);

        root.With(nameof(QzPath));
        root.With("Quillmarsh.Engine.Navigation.NavGraph", Values(("nodes", nodes), ("areas", areas)));
        root.Add(targets);
        root.Add(pools);
        root.Add(life.Equipments());
        root.Add(streetLife);
        return root;
    }

    private void AddBar(PlacedBar bar, Node targets, Node pools, JsonArray nodes, JsonArray areas, Node streetLife)
    {
        var keys = layout.Bars[bar.Id];
        var front = bar.Origin.Y - (bar.Size.Y / 2f);
        var floor = VenueScene.FloorHeight;

        // The street strip in front of the bar, and each room's floor; doors join neighbouring floors.
        var half = (bar.Size.X / 2f) + layout.StreetReach;
        areas.Add(Area(new Vector3(bar.Origin.X - half, -1, front - layout.StreetDepth), new Vector3(bar.Origin.X + half, 1, front)));
        nodes.Add(Vec(new Vector3(bar.Origin.X + bar.DoorX, floor, front)));
        foreach (var room in bar.Rooms)
        {
            areas.Add(Area(new Vector3(room.Center.X - (room.Size.X / 2f), -1, room.Center.Y - (room.Size.Y / 2f)), new Vector3(room.Center.X + (room.Size.X / 2f), 2, room.Center.Y + (room.Size.Y / 2f))));
            nodes.Add(Vec(new Vector3(room.Center.X, floor, room.Center.Y + (room.Size.Y / 2f))));
            nodes.Add(Vec(new Vector3(room.Center.X - (room.Size.X / 2f), floor, room.Center.Y)));
        }

        var street = front - (layout.StreetDepth / 2f);
        var exit = Group(keys.Exit, angry: null);
        var i = 0;
        foreach (var spot in layout.Exits)
        {
            // Leaving, a guest drops review stars by the mood its services gave it.
            exit.Add(new Node($"Exit{++i}") { Position = new Vector3(bar.Origin.X + spot.X, 0, front - spot.Y) }
                .With(nameof(TargetPoint))
                .With(nameof(ActionSpawnStar), Values(("BarID", bar.Id), ("TriggerTime", "Reach")))
                .With(nameof(ActionDestroy)));
        }

        // The tour: from the desk a customer goes on to the next room in order that has room, skipping rooms
        // not bought or full, and leaves when no room ahead has room. A counter room is entered through its line.
        var desk = Group(keys.Desk, exit);
        var deskUnlock = new Dictionary<int, List<string>>();
        var stops = new List<(Node Entry, Node Group)>();
        var hasCounterLine = false;
        foreach (var room in bar.Rooms)
        {
            var items = itemsByRoom.GetValueOrDefault(room.Id) ?? [];
            if (items.Any(it => it.Kind == layout.DeskKind))
            {
                AddPoints(desk, room, items.Where(it => it.Kind == layout.DeskKind), deskUnlock, waitForRoom: true);
                targets.Add(Line(keys.Line, room, layout.DeskLine, desk, exit, shownWith: null));
                continue;
            }

            var serving = items.Where(it => layout.Points.ContainsKey(it.Kind)).ToList();
            if (serving.Count == 0)
            {
                continue;
            }

            var group = Group(ServiceKey(), exit);
            var unlock = new Dictionary<int, List<string>>();
            AddPoints(group, room, serving, unlock, waitForRoom: false);
            group.With(nameof(UnlockTarget), Values(("IDTargets", Targets(unlock))));
            targets.Add(group);
            var entry = group;
            if (serving.Find(it => layout.CounterKinds.Contains(it.Kind)) is { } counter)
            {
                if (hasCounterLine)
                {
                    throw new VenueException($"bar {bar.Id} has two counter rooms; {CrowdFile} gives it one counter line");
                }

                hasCounterLine = true;
                entry = Line(keys.CounterLine, room, layout.CounterLine, group, exit, shownWith: counter.Id);
                targets.Add(entry);
            }

            stops.Add((entry, group));
        }

        // Leaving, a customer takes the exit spots, the bus or a taxi to the next bar.
        var ways = carriers.Leaving(bar.Id, bar.Origin, front, Id(keys.GuestDoor), exit, deskUnlock.Keys.FirstOrDefault(), targets, nodes).ToList();
        Next(desk, stops.Select(s => s.Entry), ways);
        desk.With(nameof(UnlockTarget), Values(("IDTargets", Targets(deskUnlock))));
        for (var k = 0; k < stops.Count; k++)
        {
            FirstValues(stops[k].Entry)["SelectFirst"] = true;
            Next(stops[k].Group, stops.Skip(k + 1).Select(s => s.Entry), ways);
        }

        var door = Door(keys.Entrance, bar, front, exit, keys.Line, -0.8f, 0.8f);
        var guestDoor = Door(keys.GuestDoor, bar, front, exit, keys.Line, -2.4f, 2.4f);
        targets.Add(door);
        targets.Add(guestDoor);
        targets.Add(desk);
        targets.Add(exit);

        var pool = new Node("Entrance" + bar.Id.ToString(CultureInfo.InvariantCulture)) { Id = EntrancePoolId(bar.Id), Position = new Vector3(bar.Origin.X + layout.PoolX, 0, street) };
        pool.With(nameof(AIPoolAuto), Values(
            ("SpawnType", layout.CustomerKind),
            ("SpawnCount", -1),
            ("TargetGroupList", new JsonArray(Ref(Id(keys.Entrance)), Ref(Id(keys.Exit)))),
            ("MonitorTargetGroupList", new JsonArray(Ref(door.Id!)))));
        pool.With(nameof(LvUpAIPoolAuto), Values(("BarID", bar.Id), ("Scale", JsonText.Num(keys.Flow))));
        pools.Add(pool);
        AddVehicles(bar, keys, guestDoor, exit, deskUnlock.Keys.FirstOrDefault(), targets, pools, nodes, areas);
        if (life.HasStreet(bar.Id))
        {
            life.AddStreet(bar.Id, deskUnlock.Keys.FirstOrDefault(), bar.Origin, front, pools, exit, streetLife, targets);
        }

        if (bar.Id == layout.Guide.Bar)
        {
            AddGuide(pools, pool.Position!.Value, desk, keys);
        }
    }

    /// <summary>
    /// Two spots at the bar's door (<paramref name="dx"/> from it), a short pause, then the line. With the line
    /// full the customer goes home at once, angry: a door never stays taken, so the pool that watches it and the
    /// passengers that need it always find it free again.
    /// </summary>
    private Node Door(string key, PlacedBar bar, float front, Node exit, string line, params float[] dx)
    {
        var door = Group(key, exit);
        FirstValues(door)["NextTargetGroupList"] = new JsonArray(Ref(Id(line)));
        for (var i = 0; i < dx.Length; i++)
        {
            var spot = Point($"Door{i + 1}", new Vector3(bar.Origin.X + bar.DoorX + dx[i], 0, front - 1.2f), layout.DoorPause);
            ((JsonObject)spot.Components[1]["values"]!)["EnableAngry"] = true;
            spot.With(nameof(ActionEffectAngry));
            spot.With(nameof(ActionEffectDialog), Bubble(feedback.TurnedAway, ("AutoTriggerWhenAngry", true), ("IsOutBuilding", true)));
            door.Add(spot);
        }

        return door;
    }

    /// <summary>
    /// The offer vehicles' lane in front of the street strip: per kind a stop, shown once the bar's desk is
    /// bought, where the vehicle waits for the answer to its offer and its passengers get out; the spot where
    /// vehicles vanish; and the kind's pool at the lane's start.
    /// </summary>
    private void AddVehicles(PlacedBar bar, BarKeys keys, Node door, Node exit, int desk, Node targets, Node pools, JsonArray nodes, JsonArray areas)
    {
        var v = layout.Vehicles;
        var edge = bar.Origin.Y - (bar.Size.Y / 2f) - layout.StreetDepth;
        var lane = edge - (v.Lane / 2f);

        // The lane reaches a little past where vehicles appear and vanish, so that they drive it straight.
        areas.Add(Area(new Vector3(bar.Origin.X + v.From - 1f, -1, edge - v.Lane), new Vector3(bar.Origin.X + v.To + 1f, 1, edge)));

        var gone = Group(keys.Ads.Gone, angry: null);
        for (var n = -1; n <= 1; n++)
        {
            gone.Add(new Node($"Gone{n + 2}") { Position = new Vector3(bar.Origin.X + v.To, 0, lane + n) }.With(nameof(TargetPoint)).With(nameof(ActionDestroy)));
        }

        targets.Add(gone);
        foreach (var kind in v.Kinds)
        {
            var key = keys.Ads.Stops.TryGetValue(kind.Name, out var k) ? k : throw new VenueException($"{CrowdFile}: bar {bar.Id} has no stop for the vehicle \"{kind.Name}\"");
            var at = new Vector3(bar.Origin.X + kind.Stop, 0, edge - keys.Ads.Kerb);

            // Passengers cross from the lane into the street here.
            nodes.Add(Vec(new Vector3(at.X, VenueScene.FloorHeight, edge)));
            var stop = Group(key, gone);
            FirstValues(stop)["NextTargetGroupList"] = new JsonArray(Ref(gone.Id!));
            var point = Point("Stop", at, seconds: null);
            point.Id = Id(key) + ".stop";
            point.With(nameof(ActionSpawnAI), Values(("AutoGoAway", true), ("TriggerByAd", true), ("EventName", kind.Answer), ("ID", keys.Ads.Index)));
            point.With(nameof(AIPool), Values(
                ("SpawnType", layout.CustomerKind),
                ("SpawnTime", JsonText.Num(v.Interval)),
                ("DelayTime", JsonText.Num(v.Delay)),
                ("TargetGroupList", new JsonArray(Ref(door.Id!), Ref(exit.Id!)))));
            stop.Add(point);
            if (desk != 0)
            {
                stop.With(nameof(UnlockTarget), Values(("IDTargets", Targets(new() { [desk] = [point.Id] }))));
            }

            targets.Add(stop);
            var poolId = $"{Prefix}pool.{kind.Name}{bar.Id.ToString(CultureInfo.InvariantCulture)}";
            pools.Add(new Node(kind.Kind + bar.Id.ToString(CultureInfo.InvariantCulture)) { Id = poolId, Position = new Vector3(bar.Origin.X + v.From, 0, lane) }
                .With(nameof(AIPoolAuto), Values(
                    ("SpawnType", kind.Kind),
                    ("SpawnCount", -1),
                    ("EnableSpawn", false),
                    ("TargetGroupList", new JsonArray(Ref(stop.Id!), Ref(gone.Id!))),
                    ("MonitorTargetGroupList", new JsonArray(Ref(stop.Id!))))));
            (vehiclePools.TryGetValue(kind.Name, out var ids) ? ids : vehiclePools[kind.Name] = []).Add(poolId);
        }
    }

    /// <summary>The pool the tutorial spawns its guided customer from (it spawns on its own never), and the desk telling when it has served it.</summary>
    private void AddGuide(Node pools, Vector3 at, Node desk, BarKeys keys)
    {
        var guide = layout.Guide;
        foreach (var point in desk.Children)
        {
            point.With(nameof(ActionSendStringMessage), Values(
                ("TriggerTime", "Leave"),
                ("Message", guide.Served),
                ("SpecifyAIList", new JsonArray(guide.Kind))));
        }

        pools.Add(new Node(guide.Pool) { Position = at }.With(nameof(AIPool), Values(
            ("SpawnType", guide.Kind),
            ("TargetGroupList", new JsonArray(Ref(Id(keys.Entrance)), Ref(Id(keys.Exit)))))));
    }

    /// <summary>A service point for every place of <paramref name="items"/>, tied to its item for unlocking.</summary>
    private void AddPoints(Node group, PlacedRoom room, IEnumerable<PlacedItem> items, Dictionary<int, List<string>> unlock, bool waitForRoom)
    {
        foreach (var item in items)
        {
            var places = layout.Points.TryGetValue(item.Kind, out var p) ? p : throw new VenueException($"{CrowdFile}: item kind \"{item.Kind}\" has no points");
            var ids = unlock[item.Id] = [];
            var n = 0;
            foreach (var place in places)
            {
                var id = $"{Prefix}p{item.Id}_{++n}";
                var at = room.Center + item.At + place;
                var point = Point($"Item{item.Id}_{n}", new Vector3(at.X, VenueScene.FloorHeight, at.Y), seconds: null);
                point.Id = id;
                point.Components[0]["values"] = Values(("RoomID", room.Id), ("WaitOrAngryWhenNextFull", waitForRoom));
                point.With(nameof(ActionEffectProgress));
                point.With(nameof(ActionEffectMoneyText), Values(("TriggerTime", "Leave")));

                // Each service lifts the guest's mood by the item's share; happy guests drop stars on their way out.
                point.With(nameof(ActionEffectProperty), Values(("ProptyType", "Mood"), ("TriggerTime", "Reach")));
                if (item.Drinks && life.HasStreet(room.Id / 100))
                {
                    // A drink fills the guest's alcohol by the item's share; full, the guest gives up the next stop
                    // he was sent to and staggers out to the street.
                    point.With(nameof(ActionEffectProperty), Values(("ProptyType", "Alcohol"), ("TriggerTime", "Leave"), ("NextTargetGroup", Ref(life.StaggerId(room.Id / 100)))));
                }

                point.With(nameof(LvUpTarget), Values(("ID", item.Id)));
                life.Act(point, item.Kind, item.Worker);
                Served(point, item, room.Id / 100);
                group.Add(point);
                ids.Add(id);
            }
        }
    }

    /// <summary>
    /// A line in its room's front half, running toward the far wall: its head goes on to <paramref name="next"/>.
    /// With <paramref name="shownWith"/> the line stands only once that item is bought.
    /// </summary>
    private Node Line(string key, PlacedRoom room, LineLayout line, Node next, Node angry, int? shownWith)
    {
        var group = Group(key, angry);
        FirstValues(group)["NextTargetGroupList"] = new JsonArray(Ref(next.Id!));
        var at = room.Center + line.At;
        var queue = new Node("Line") { Position = new Vector3(at.X, VenueScene.FloorHeight, at.Y) }
            .With(nameof(TargetQueue), Values(
                ("MaxQueuePosCount", line.Seats + 1),
                ("LimitCount", line.Seats),
                ("QueueInterval", JsonText.Num(line.Interval)),
                ("QueueDirection", "ZN"),
                ("WaitOrAngryWhenNextFull", true)))
            .With(nameof(LinkSelector), Values(("DelayTime", JsonText.Num(layout.LineHeadPause)), ("EnableAngry", false)))
            .With(nameof(ActionEffectDialog), Bubble(feedback.Queue, ("TriggerInQueue", true)));
        group.Add(queue);
        if (shownWith is { } item)
        {
            queue.Id = Id(key) + ".line";
            group.With(nameof(UnlockTarget), Values(("IDTargets", Targets(new() { [item] = [queue.Id] }))));
        }

        return group;
    }

    /// <summary>What a served guest shows and the point sounds: a bubble now and then, a face leaving, a coin burst and a sound by the item's kind.</summary>
    private void Served(Node point, PlacedItem item, int bar)
    {
        var f = feedback;
        point.With(nameof(ActionEffectDialog), Bubble(f.Served, ("TriggerTime", "Reach")));
        if (item.Kind == layout.DeskKind)
        {
            point.With(nameof(ActionEffectDialog), Bubble(f.Served with { Texts = f.Unlock }, ("TriggerTime", "Leave"), ("TriggerByUnlockRoom", true), ("BarID", bar)));
        }

        point.With(nameof(ActionEffectFace), Values(("FaceType", f.Face), ("ShowPercent", JsonText.Num(f.FacePercent)), ("TriggerTime", "Leave")));
        if (f.Bursts.Contains(item.Kind))
        {
            point.With(nameof(ActionEffectMoneyBlast), Values(("TriggerTime", "Leave")));
        }

        if (f.Sounds.TryGetValue(item.Kind, out var sound))
        {
            point.With(nameof(ActionAudioPlayer), Values(("ID", sound.Id), ("TriggerTime", sound.When), ("ShowPercent", JsonText.Num(sound.Share))));
        }

        if (f.Spotlights.ContainsKey(item.Kind))
        {
            var id = SpotlightMessage(item.Id);
            point.With(nameof(ActionAnimationTrigger), Values(("ID", id), ("TriggerTime", "Reach"), ("AnimType", "GameObject"), ("TriggerState", "Show")));
            point.With(nameof(ActionAnimationTrigger), Values(("ID", id), ("TriggerTime", "Leave"), ("AnimType", "GameObject"), ("TriggerState", "Hide")));
        }
    }

    /// <summary>
    /// What a room shows and sounds of its items: under "3D音效" the sound each item of a sounding kind plays where it
    /// stands once bought (one object for the room, a sound component per item), and the light of an item of a
    /// spotlight kind, which its point switches on while a guest is served.
    /// </summary>
    public void RoomFeedback(Node room, int roomId)
    {
        var sounds = new Node(Corvel.GameRegisterListener.ThreeDSoundName);
        foreach (var item in itemsByRoom.GetValueOrDefault(roomId) ?? [])
        {
            if (feedback.ItemSounds.TryGetValue(item.Kind, out var sound))
            {
                sounds.With(nameof(Corvel.Play3DSound), Values(("cur3DSound", sound), ("itemId", item.Id), ("offset", Vec(new Vector3(item.At.X, 0, item.At.Y)))));
            }

            if (feedback.Spotlights.TryGetValue(item.Kind, out var colour))
            {
                var id = SpotlightMessage(item.Id);
                var light = new Node("Light" + item.Id.ToString(CultureInfo.InvariantCulture)) { Position = new Vector3(item.At.X, 0, item.At.Y) };
                foreach (var state in new[] { "Show", "Hide" })
                {
                    light.With(nameof(AnimationTrigger), Values(("ID", id), ("AnimType", "GameObject"), ("TriggerState", state), ("AnimPath", SpotlightPart)));
                }

                light.Add(new Node(SpotlightPart) { Active = false, Position = new Vector3(0, 1.6f, 0), Scale = new Vector3(1.4f, 3.2f, 1.4f) }
                    .With("MeshRenderer", Values(("primitive", "Cylinder"), ("color", colour + "55"))));
                room.Add(light);
            }
        }

        if (sounds.Components.Count > 0)
        {
            room.Add(sounds);
        }
    }

    /// <summary>The template of the effect over a room while its speed buff lasts.</summary>
    public string BuffTemplate => feedback.Buff;

    private const string SpotlightPart = "Beam";

    /// <summary>The scene animation message of an item's light: the item id and one digit, which the trigger drops to find its item.</summary>
    private static int SpotlightMessage(int item) => (item * 10) + 1;

    private static JsonObject Bubble(BubbleLayout bubble, params (string Key, JsonNode? Value)[] more)
    {
        var values = Values(("EmojiType", bubble.Emoji), ("DialogByID", true), ("DialogIDList", new JsonArray([.. bubble.Texts.Select(t => (JsonNode)t)])));
        foreach (var (key, value) in more)
        {
            values[key] = value;
        }

        return values;
    }

    /// <summary>A point with a selector; a service point's time comes from its item, a pause point's from <paramref name="seconds"/>.</summary>
    internal static Node Point(string name, Vector3 at, float? seconds)
    {
        var selector = seconds is { } s ? Values(("DelayTime", JsonText.Num(s)), ("EnableAngry", false)) : Values(("EnableAngry", false));
        return new Node(name) { Position = at }.With(nameof(TargetPoint)).With(nameof(LinkSelector), selector);
    }

    internal static Node Group(string key, Node? angry)
    {
        if (int.TryParse(key, out _) || !Enum.TryParse<QzCore.TargetEnum>(key, ignoreCase: false, out _))
        {
            throw new VenueException($"{CrowdFile}: the group key \"{key}\" is not a TargetEnum name");
        }

        var values = Values(("Name", key), ("NextTargetGroupList", new JsonArray()));
        if (angry != null)
        {
            values["AngryTargetGroup"] = Ref(angry.Id!);
        }

        return new Node(key) { Id = Id(key) }.With("QzCore.TargetGroup", values);
    }

    /// <summary>The group's next groups: <paramref name="stops"/> in order, then the ways out.</summary>
    private static void Next(Node group, IEnumerable<Node> stops, IEnumerable<Node> ways) =>
        FirstValues(group)["NextTargetGroupList"] = new JsonArray([.. stops.Concat(ways).Select(s => (JsonNode)Ref(s.Id!))]);

    /// <summary>The values of a node's first component (its point or group).</summary>
    internal static JsonObject FirstValues(Node node) => (JsonObject)node.Components[0]["values"]!;

    internal static JsonObject Targets(Dictionary<int, List<string>> unlock)
    {
        var o = new JsonObject();
        foreach (var (item, ids) in unlock)
        {
            o[item.ToString(CultureInfo.InvariantCulture)] = new JsonArray([.. ids.Select(id => (JsonNode)Ref(id))]);
        }

        return o;
    }

    private string ServiceKey()
    {
        var key = layout.ServicePrefix + nextServiceKey++.ToString(CultureInfo.InvariantCulture);
        return Enum.TryParse<QzCore.TargetEnum>(key, ignoreCase: false, out _)
            ? key
            : throw new VenueException($"{CrowdFile}: the service groups need more keys than \"{layout.ServicePrefix}\" names ({key} is none)");
    }

    internal static JsonObject Area(Vector3 min, Vector3 max) => Values(("min", Vec(min)), ("max", Vec(max)));

    internal static string Id(string key) => Prefix + "g" + key;

    private static string EntrancePoolId(int bar) => Prefix + "pool.entrance" + bar.ToString(CultureInfo.InvariantCulture);

    public const string CrowdFile = "content-source/crowd.json";

    private sealed record PlacedBar(int Id, Vector2 Origin, Vector2 Size, float DoorX, List<PlacedRoom> Rooms);

    private sealed record PlacedRoom(int Id, Vector2 Center, Vector2 Size);

    private sealed record PlacedItem(int Id, string Kind, Vector2 At, int Worker, bool Drinks);
}
