using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using static Quillmarsh.Tools.VenueGen.CrowdScene;
using static Quillmarsh.Tools.VenueGen.Json;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>
/// The carriers of the venue: the line bus on the road beside the bars, which calls at a stop per bar and
/// takes the riders lined up there; a taxi rank per bar that takes a customer on to the next bar; and the
/// cars of the car park, which park on its bought spaces or, while spaces are not bought, on kerb bays.
/// </summary>
internal sealed class CrowdCarriers(CrowdLayout layout)
{
    private readonly CarrierLayout carriers = layout.Carriers;
    private readonly List<BarWays> bars = [];
    private readonly Dictionary<int, Vector2> buildings = [];

    /// <summary>A building of the venue, by its centre on the ground.</summary>
    public void Building(int id, Vector2 origin) => buildings[id] = origin;

    /// <summary>
    /// The bus line and taxi rank of a bar centred at <paramref name="origin"/> whose front is at
    /// <paramref name="front"/>: the ways a leaving customer may choose, with the exit spots among them.
    /// </summary>
    public IEnumerable<Node> Leaving(int bar, Vector2 origin, float front, string doorId, Node exit, int desk, Node targets, JsonArray nodes)
    {
        var bus = carriers.Bus;
        var keys = bus.Keys.TryGetValue(bar, out var k) ? k : throw new VenueException($"{CrowdFile}: bar {bar} has no bus stop keys");
        var end = Id(bus.EndKey);
        var stopAt = new Vector3(bus.Stop.X, 0, front + bus.Stop.Y);
        var stop = Group(keys.Stop, null);
        FirstValues(stop)["AngryTargetGroup"] = Ref(end);
        var stopPoint = new Node("Stop") { Id = Id(keys.Stop) + ".stop", Position = stopAt }
            .With(nameof(TargetPoint))
            .With(nameof(LinkGetOnNotify), Values(("LimitCount", bus.Riders), ("LimitTime", JsonText.Num(bus.Wait)), ("RiderTimeout", JsonText.Num(bus.RiderTimeout))));
        stop.Add(stopPoint);

        var inside = Group(keys.Door, exit);
        var doorPoint = new Node("Door") { Id = Id(keys.Door) + ".door", Position = stopAt + new Vector3(bus.Door.X, 0, bus.Door.Y) }
            .With(nameof(TargetPoint)).With(nameof(LinkGetOnDestroy));
        inside.Add(doorPoint);

        var line = Group(keys.Line, exit);
        FirstValues(line)["Weight"] = JsonText.Num(bus.Weight);
        line.Add(new Node("Line") { Position = new Vector3(bus.Line.At.X, VenueScene.FloorHeight, front + bus.Line.At.Y) }
            .With(nameof(TargetQueue), Values(
                ("MaxQueuePosCount", bus.Line.Seats + 1),
                ("LimitCount", bus.Line.Seats),
                ("QueueInterval", JsonText.Num(bus.Line.Interval)),
                ("QueueDirection", "ZN")))
            .With(nameof(LinkGetOnWaiting), Values(("NotifyTarget", Ref(stopPoint.Id!)), ("DestroyTarget", Ref(doorPoint.Id!)))));

        // Riders cross from the street strip to the walk beside the road here.
        nodes.Add(Vec(new Vector3(carriers.Road.X + 1.5f, VenueScene.FloorHeight, front - (layout.StreetDepth / 2f))));

        var taxi = carriers.Taxi;
        var ways = taxi.Bars.TryGetValue(bar, out var t) ? t : throw new VenueException($"{CrowdFile}: bar {bar} has no taxi rank");
        var rank = Group(ways.Rank, null);
        var rankPoint = new Node("Rank") { Id = Id(ways.Rank) + ".rank", Position = new Vector3(origin.X + taxi.Rank.X, 0, front - taxi.Rank.Y) }
            .With(nameof(TargetPoint)).With(nameof(LinkTransferStart), Values(("DelayTime", JsonText.Num(taxi.Pause))));
        rankPoint.Add(Taxi(new Vector3(-(carriers.Cars.Look.Size.Z / 2f) - 0.6f, 0, 0)));
        rank.Add(rankPoint);

        var arrive = Group(ways.Arrive, exit);
        FirstValues(arrive)["NextTargetGroupList"] = new JsonArray(Ref(doorId));
        arrive.Add(new Node("Arrive") { Position = new Vector3(origin.X + taxi.Arrive.X, 0, front - taxi.Arrive.Y) }
            .With(nameof(TargetPoint))
            .With(nameof(AIPool), Values(("SpawnType", layout.CustomerKind)))
            .With(nameof(LinkTransferEnd), Values(("DelayTime", JsonText.Num(taxi.Ride)))));

        targets.Add(stop);
        targets.Add(inside);
        targets.Add(line);
        targets.Add(rank);
        targets.Add(arrive);
        bars.Add(new BarWays(bar, desk, stop, rank, rankPoint.Id!, arrive));
        // The bus line first: it wins while it is as empty as the exit (for its weight), so some leave by bus.
        return [line, exit, rank];
    }

    /// <summary>The road, the bus line's run from stop to stop, the taxis' destinations and the car park.</summary>
    public void Add(Node targets, Node pools, JsonArray nodes, JsonArray areas, Func<int, IEnumerable<(int Id, Vector2 At)>> itemsOf)
    {
        var road = carriers.Road;
        areas.Add(Area(new Vector3(road.X, -1, road.Z), new Vector3(road.Y, 1, road.W)));
        AddBusLine(targets, pools);
        foreach (var bar in bars)
        {
            var to = bars.Find(b => b.Id == carriers.Taxi.Bars[bar.Id].To) ?? throw new VenueException($"{CrowdFile}: the taxi of bar {bar.Id} goes to a bar that is not there");

            // The rank stands once the bar it takes customers to is open.
            FirstValues(bar.Rank)["NextTargetGroupList"] = new JsonArray(Ref(to.Arrive.Id!));
            if (to.Desk != 0)
            {
                bar.Rank.With(nameof(UnlockTarget), Values(("IDTargets", Targets(new() { [to.Desk] = [bar.RankPoint] }))));
            }
        }

        AddCarPark(targets, pools, nodes, areas, itemsOf);
    }

    private void AddBusLine(Node targets, Node pools)
    {
        var bus = carriers.Bus;
        var end = Group(bus.EndKey, null);
        for (var n = -1; n <= 1; n++)
        {
            end.Add(new Node($"End{n + 2}") { Position = new Vector3(bus.End.X, 0, bus.End.Y + (3 * n)) }.With(nameof(TargetPoint)).With(nameof(ActionDestroy)));
        }

        targets.Add(end);
        for (var i = 0; i < bars.Count; i++)
        {
            var next = i + 1 < bars.Count ? bars[i + 1].Stop : end;
            FirstValues(bars[i].Stop)["NextTargetGroupList"] = new JsonArray(Ref(next.Id!));
        }

        if (bars.Count > 0)
        {
            // The bus keeps its round while the introduction holds the other pools, so the guided customer, who may
            // leave by the bus stop, is picked up instead of waiting there through the closing lines.
            pools.Add(new Node("Bus") { Position = new Vector3(bus.Start.X, 0, bus.Start.Y) }.With(nameof(AIPoolAuto), Values(
                ("SpawnType", bus.Look.Kind),
                ("SpawnCount", -1),
                ("SpawnTime", JsonText.Num(bus.Every)),
                ("DelayTime", 3),
                ("ForceSpawn", true),
                ("TargetGroupList", new JsonArray(Ref(bars[0].Stop.Id!), Ref(end.Id!))))));
        }
    }

    /// <summary>
    /// Cars come to an approach point on the road and go on to the car park's bought spaces or to the kerb
    /// bays, which stand while their spaces are not bought; each group draws cars by its standing points.
    /// </summary>
    private void AddCarPark(Node targets, Node pools, JsonArray nodes, JsonArray areas, Func<int, IEnumerable<(int Id, Vector2 At)>> itemsOf)
    {
        var cars = carriers.Cars;
        if (!buildings.TryGetValue(cars.Building, out var park))
        {
            throw new VenueException($"{CrowdFile}: the car park {cars.Building} is not in the venue");
        }

        var spaces = itemsOf(cars.Room).Where(i => i.Id != cars.Gate).ToList();
        var exit = Group(cars.ExitKey, null);
        for (var n = 0; n < 3; n++)
        {
            exit.Add(new Node($"Exit{n + 1}") { Position = new Vector3(cars.Start.X + n - 1, 0, cars.Start.Y - 0.5f) }.With(nameof(TargetPoint)).With(nameof(ActionDestroy)));
        }

        var lot = Group(cars.SpacesKey, exit);
        FirstValues(lot)["NextTargetGroupList"] = new JsonArray(Ref(exit.Id!));
        var unlock = new Dictionary<int, List<string>>();
        foreach (var (id, at) in spaces)
        {
            var point = Point($"Space{id}", new Vector3(park.X + at.X, 0, park.Y + at.Y), cars.Stay);
            point.Id = Id(cars.SpacesKey) + "." + id.ToString(CultureInfo.InvariantCulture);
            FormatRotation(point);
            lot.Add(point);
            unlock[id] = [point.Id];
        }

        lot.With(nameof(UnlockTarget), Values(("IDTargets", Targets(unlock))));
        lot.With("QzCore." + nameof(QzCore.WeightAdjustByTargetCount), Values(("ID", cars.Room)));

        var kerb = Group(cars.KerbKey, exit);
        FirstValues(kerb)["NextTargetGroupList"] = new JsonArray(Ref(exit.Id!));
        var locks = new Dictionary<int, List<string>>();
        for (var n = 0; n < cars.Kerb.Count && n < spaces.Count; n++)
        {
            var point = Point($"Kerb{n + 1}", new Vector3(cars.Kerb[n].X, 0, cars.Kerb[n].Y), cars.KerbStay);
            point.Id = Id(cars.KerbKey) + "." + (n + 1).ToString(CultureInfo.InvariantCulture);
            FormatRotation(point);
            kerb.Add(point);
            locks[spaces[n].Id] = [point.Id];
        }

        kerb.With(nameof(LockTarget), Values(("IDTargets", Targets(locks))));
        kerb.With(nameof(LvUpGroupWeight));

        var approach = Group(cars.ArrivalKey, exit);
        FirstValues(approach)["NextTargetGroupList"] = new JsonArray(Ref(lot.Id!), Ref(kerb.Id!));
        var stop = Point("Approach", new Vector3(cars.Arrival.X, 0, cars.Arrival.Y), layout.DoorPause);
        ((JsonObject)stop.Components[1]["values"]!)["EnableAngry"] = true;
        approach.Add(stop);

        // The car park's floor joins the road at its side facing it.
        areas.Add(Area(new Vector3(carriers.Road.Y - 1f, -1, park.Y - 7f), new Vector3(park.X + 10f, 1, park.Y + 7f)));
        nodes.Add(Vec(new Vector3(carriers.Road.Y - 0.5f, 0, park.Y)));

        targets.Add(approach);
        targets.Add(lot);
        targets.Add(kerb);
        targets.Add(exit);
        pools.Add(new Node("Cars") { Position = new Vector3(cars.Start.X, 0, cars.Start.Y) }.With(nameof(AIPoolAuto), Values(
            ("SpawnType", cars.Look.Kind),
            ("SpawnCount", -1),
            ("SpawnTime", JsonText.Num(cars.Every)),
            ("TargetGroupList", new JsonArray(Ref(approach.Id!), Ref(exit.Id!))),
            ("MonitorTargetGroupList", new JsonArray(Ref(lot.Id!), Ref(kerb.Id!))))));
    }

    /// <summary>A parked car lines up with its bay.</summary>
    private static void FormatRotation(Node point) => ((JsonObject)point.Components[1]["values"]!)["FormatRotation"] = true;

    /// <summary>The taxi waiting at a rank, along the street.</summary>
    private Node Taxi(Vector3 at)
    {
        var size = carriers.Cars.Look.Size;
        var taxi = AgentFigures.VehicleBody(new Node("Taxi") { Position = at, Rotation = new Vector3(0, 90, 0) }, size, 0.5f, carriers.Taxi.Body);
        taxi.Add(Shape("Sign", "Box", new Vector3(0, size.Y + 0.12f, 0), new Vector3(0.6f, 0.24f, 0.3f), "#2E2A35"));
        return taxi;
    }

    private sealed record BarWays(int Id, int Desk, Node Stop, Node Rank, string RankPoint, Node Arrive);
}
