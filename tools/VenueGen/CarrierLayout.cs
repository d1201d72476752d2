using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>A carrier's figure: its agent kind, speed, size (width, height, length) and body colour.</summary>
public sealed record CarrierLook(string Kind, float Speed, Vector3 Size, string Body);

/// <summary>A bar's bus stop keys: where the bus stops, the riders' line and the door point inside the bus.</summary>
public sealed record BusKeys(string Stop, string Line, string Door);

/// <summary>The line bus: its look, ends of the line, pace, stop geometry and keys per bar.</summary>
public sealed record BusLayout(
    CarrierLook Look, string Stripe, float Every, Vector2 Start, Vector2 End, string EndKey, int Riders, float Wait, float RiderTimeout,
    Vector2 Stop, Vector2 Door, LineLayout Line, float Weight, IReadOnlyDictionary<int, BusKeys> Keys);

/// <summary>A bar's taxi rank: the bar it takes customers to, and the keys of its rank and of its arrival spot.</summary>
public sealed record TaxiRank(int To, string Rank, string Arrive);

public sealed record TaxiLayout(Vector2 Rank, Vector2 Arrive, float Pause, float Ride, string Body, IReadOnlyDictionary<int, TaxiRank> Bars);

/// <summary>The car park's traffic: the cars, where they come, the park's ids, stays and kerb bays, and the keys of their groups.</summary>
public sealed record CarLayout(
    CarrierLook Look, float Every, Vector2 Start, int Building, int Room, int Gate, Vector2 Arrival, float Stay, float KerbStay,
    IReadOnlyList<Vector2> Kerb, string ArrivalKey, string SpacesKey, string KerbKey, string ExitKey);

/// <summary>The carriers of content-source/crowd.json ("carriers").</summary>
public sealed record CarrierLayout(Vector4 Road, BusLayout Bus, TaxiLayout Taxi, CarLayout Cars)
{
    public static CarrierLayout Read(JsonElement e)
    {
        var road = e.GetProperty("road");
        var bus = e.GetProperty("bus");
        var line = bus.GetProperty("line");
        var taxi = e.GetProperty("taxi");
        var cars = e.GetProperty("cars");
        var carKeys = cars.GetProperty("keys");
        return new CarrierLayout(
            new Vector4(road[0].GetSingle(), road[1].GetSingle(), road[2].GetSingle(), road[3].GetSingle()),
            new BusLayout(
                Look(bus), VenueLayout.Str(bus, "stripe"), bus.GetProperty("every").GetSingle(), VenueLayout.Point(bus.GetProperty("start")), VenueLayout.Point(bus.GetProperty("end")),
                VenueLayout.Str(bus, "endKey"), bus.GetProperty("riders").GetInt32(), bus.GetProperty("wait").GetSingle(), bus.GetProperty("riderTimeout").GetSingle(),
                VenueLayout.Point(bus.GetProperty("stop")), VenueLayout.Point(bus.GetProperty("door")),
                new LineLayout(line.GetProperty("seats").GetInt32(), line.GetProperty("interval").GetSingle(), VenueLayout.Point(line.GetProperty("at"))),
                bus.GetProperty("weight").GetSingle(),
                ByBar(bus.GetProperty("keys"), k => new BusKeys(k[0].GetString()!, k[1].GetString()!, k[2].GetString()!))),
            new TaxiLayout(
                VenueLayout.Point(taxi.GetProperty("rank")), VenueLayout.Point(taxi.GetProperty("arrive")), taxi.GetProperty("pause").GetSingle(), taxi.GetProperty("ride").GetSingle(),
                VenueLayout.Str(taxi, "body"),
                ByBar(taxi.GetProperty("bars"), b => new TaxiRank(b.GetProperty("to").GetInt32(), VenueLayout.Str(b, "rank"), VenueLayout.Str(b, "arrive")))),
            new CarLayout(
                Look(cars), cars.GetProperty("every").GetSingle(), VenueLayout.Point(cars.GetProperty("start")), cars.GetProperty("building").GetInt32(), cars.GetProperty("room").GetInt32(),
                cars.GetProperty("gate").GetInt32(), VenueLayout.Point(cars.GetProperty("arrival")), cars.GetProperty("stay").GetSingle(), cars.GetProperty("kerbStay").GetSingle(),
                VenueLayout.Points(cars.GetProperty("kerb")),
                VenueLayout.Str(carKeys, "arrival"), VenueLayout.Str(carKeys, "spaces"), VenueLayout.Str(carKeys, "kerb"), VenueLayout.Str(carKeys, "exit")));
    }

    private static CarrierLook Look(JsonElement e) =>
        new(VenueLayout.Str(e, "kind"), e.GetProperty("speed").GetSingle(), VenueLayout.Vec3(e.GetProperty("size")), VenueLayout.Str(e, "body"));

    private static Dictionary<int, T> ByBar<T>(JsonElement e, Func<JsonElement, T> read) =>
        e.EnumerateObject().ToDictionary(p => int.Parse(p.Name, CultureInfo.InvariantCulture), p => read(p.Value));
}
