using System.Numerics;
using System.Text.Json;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>The group keys of one bar, its pools' multiplier of the bar's customer flow, and its offer vehicles' stops.</summary>
public sealed record BarKeys(string Entrance, string GuestDoor, string Line, string Desk, string CounterLine, string Exit, float Flow, AdStops Ads);

/// <summary>A bar's offer spot index, how far from the street strip vehicles stop, the stop key of each vehicle kind (by the kind's name) and the key of the spot where they vanish.</summary>
public sealed record AdStops(int Index, float Kerb, IReadOnlyDictionary<string, string> Stops, string Gone);

/// <summary>An offer vehicle: its agent kind and figure, where it stops, the event that sends it and the answer it waits for.</summary>
public sealed record VehicleKind(string Name, string Kind, int Skins, float Speed, float Stop, string Trigger, string Answer, Vector3 Size, float Cabin, IReadOnlyList<string> Colors);

/// <summary>The lane of the offer vehicles in front of a bar's street strip, and the pace of their passengers.</summary>
public sealed record VehicleLayout(float Lane, float From, float To, float Delay, float Interval, IReadOnlyList<VehicleKind> Kinds);

/// <summary>The introduction's guided customer: its bar, pool, kind, skin number and the message its desk sends once it has served it.</summary>
public sealed record GuideLayout(int Bar, string Pool, string Kind, int Skin, string Served);

/// <summary>A queue's seats, their spacing and where its object stands in its room (from the room's centre).</summary>
public sealed record LineLayout(int Seats, float Interval, Vector2 At);

/// <summary>The customers' description (content-source/crowd.json), read once.</summary>
public sealed class CrowdLayout
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private CrowdLayout(JsonElement root)
    {
        var customers = root.GetProperty("customers");
        CustomerKind = VenueLayout.Str(customers, "kind");
        Skins = customers.GetProperty("skins").GetInt32();
        Speed = customers.GetProperty("speed").GetSingle();
        SkinColors = [.. customers.GetProperty("skin").EnumerateArray().Select(e => e.GetString()!)];
        HairColors = [.. customers.GetProperty("hair").EnumerateArray().Select(e => e.GetString()!)];
        var guide = root.GetProperty("guide");
        Guide = new GuideLayout(guide.GetProperty("bar").GetInt32(), VenueLayout.Str(guide, "pool"), VenueLayout.Str(guide, "kind"), guide.GetProperty("skin").GetInt32(), VenueLayout.Str(guide, "served"));
        ServicePrefix = VenueLayout.Str(root, "servicePrefix");
        Bars = root.GetProperty("bars").EnumerateObject().ToDictionary(
            p => int.Parse(p.Name, System.Globalization.CultureInfo.InvariantCulture),
            p =>
            {
                var k = p.Value.GetProperty("keys");
                var ads = p.Value.GetProperty("ads");
                var stops = ads.EnumerateObject().Where(a => a.Name is not ("index" or "kerb" or "gone")).ToDictionary(a => a.Name, a => a.Value.GetString()!);
                return new BarKeys(VenueLayout.Str(k, "entrance"), VenueLayout.Str(k, "guestDoor"), VenueLayout.Str(k, "line"), VenueLayout.Str(k, "desk"), VenueLayout.Str(k, "counterLine"), VenueLayout.Str(k, "exit"), p.Value.GetProperty("flow").GetSingle(),
                    new AdStops(ads.GetProperty("index").GetInt32(), ads.GetProperty("kerb").GetSingle(), stops, VenueLayout.Str(ads, "gone")));
            });
        var street = root.GetProperty("street");
        StreetDepth = street.GetProperty("depth").GetSingle();
        StreetReach = street.GetProperty("reach").GetSingle();
        PoolX = street.GetProperty("pool").GetSingle();
        Exits = VenueLayout.Points(street.GetProperty("exits"));
        var pauses = root.GetProperty("pauses");
        DoorPause = pauses.GetProperty("door").GetSingle();
        LineHeadPause = pauses.GetProperty("lineHead").GetSingle();
        var lines = root.GetProperty("lines");
        DeskLine = Line(lines.GetProperty("desk"));
        CounterLine = Line(lines.GetProperty("counter"));
        DeskKind = VenueLayout.Str(root, "desk");
        CounterKinds = [.. root.GetProperty("counters").EnumerateArray().Select(e => e.GetString()!)];
        Points = root.GetProperty("points").EnumerateObject().ToDictionary(p => p.Name, p => VenueLayout.Points(p.Value));
        var v = root.GetProperty("vehicles");
        Vehicles = new VehicleLayout(v.GetProperty("lane").GetSingle(), v.GetProperty("from").GetSingle(), v.GetProperty("to").GetSingle(), v.GetProperty("delay").GetSingle(), v.GetProperty("interval").GetSingle(),
            [.. v.GetProperty("kinds").EnumerateObject().Select(k => new VehicleKind(
                k.Name, VenueLayout.Str(k.Value, "kind"), k.Value.GetProperty("skins").GetInt32(), k.Value.GetProperty("speed").GetSingle(), k.Value.GetProperty("stop").GetSingle(),
                VenueLayout.Str(k.Value, "trigger"), VenueLayout.Str(k.Value, "answer"), VenueLayout.Vec3(k.Value.GetProperty("size")), k.Value.GetProperty("cabin").GetSingle(),
                [.. k.Value.GetProperty("colors").EnumerateArray().Select(c => c.GetString()!)]))]);
        Life = new LifeLayout(root.GetProperty("life"));
        Feedback = new FeedbackLayout(root.GetProperty("feedback"));
        Carriers = CarrierLayout.Read(root.GetProperty("carriers"));
    }

    public VehicleLayout Vehicles { get; }

    public string CustomerKind { get; }

    public int Skins { get; }

    public float Speed { get; }

    public IReadOnlyList<string> SkinColors { get; }

    public IReadOnlyList<string> HairColors { get; }

    public GuideLayout Guide { get; }

    public string ServicePrefix { get; }

    public IReadOnlyDictionary<int, BarKeys> Bars { get; }

    public float StreetDepth { get; }

    public float StreetReach { get; }

    /// <summary>Where the entrance pool stands, as x from the bar's centre, in the middle of the street strip.</summary>
    public float PoolX { get; }

    /// <summary>Exit spots: x from the bar's centre, and depth into the street strip from the bar's front.</summary>
    public IReadOnlyList<Vector2> Exits { get; }

    public float DoorPause { get; }

    public float LineHeadPause { get; }

    public LineLayout DeskLine { get; }

    public LineLayout CounterLine { get; }

    public string DeskKind { get; }

    public IReadOnlyList<string> CounterKinds { get; }

    /// <summary>Where customers stand at an item of a kind, as offsets (x, z) from the item.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<Vector2>> Points { get; }

    public LifeLayout Life { get; }

    public FeedbackLayout Feedback { get; }
    public CarrierLayout Carriers { get; }

    public static CrowdLayout Load(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), Options);
            return new CrowdLayout(doc.RootElement.Clone());
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new VenueException($"{path}: {e.Message}");
        }
    }

    private static LineLayout Line(JsonElement e) =>
        new(e.GetProperty("seats").GetInt32(), e.GetProperty("interval").GetSingle(), VenueLayout.Point(e.GetProperty("at")));
}
