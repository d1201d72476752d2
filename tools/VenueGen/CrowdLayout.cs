using System.Numerics;
using System.Text.Json;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>The group keys of one bar, and its pools' multiplier of the bar's customer flow.</summary>
public sealed record BarKeys(string Entrance, string Line, string Desk, string CounterLine, string Exit, float Flow);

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
        ServicePrefix = VenueLayout.Str(root, "servicePrefix");
        Bars = root.GetProperty("bars").EnumerateObject().ToDictionary(
            p => int.Parse(p.Name, System.Globalization.CultureInfo.InvariantCulture),
            p =>
            {
                var k = p.Value.GetProperty("keys");
                return new BarKeys(VenueLayout.Str(k, "entrance"), VenueLayout.Str(k, "line"), VenueLayout.Str(k, "desk"), VenueLayout.Str(k, "counterLine"), VenueLayout.Str(k, "exit"), p.Value.GetProperty("flow").GetSingle());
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
        Life = new LifeLayout(root.GetProperty("life"));
    }

    public string CustomerKind { get; }

    public int Skins { get; }

    public float Speed { get; }

    public IReadOnlyList<string> SkinColors { get; }

    public IReadOnlyList<string> HairColors { get; }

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
