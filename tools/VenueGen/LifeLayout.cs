using System.Numerics;
using System.Text.Json;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>What a guest does at an item of a kind: an animator trigger, and a prop in a hand (none: empty).</summary>
public sealed record ItemAct(string Play, string Hand, string Prop);

/// <summary>A prop's look: a primitive of a size, at an offset from the hand, in a colour.</summary>
public sealed record PropLook(string Shape, Vector3 Size, Vector3 Offset, string Color);

/// <summary>Trouble of one kind on the street: its group key, the key of the robots' work group, its spots, how often it turns up and how long a robot works on it.</summary>
public sealed record TroubleLayout(string Key, string Work, IReadOnlyList<Vector2> At, float Every, float Seconds);

/// <summary>The "life" part of content-source/crowd.json: acts at the items, props, and the first bar's robots and trouble.</summary>
public sealed class LifeLayout
{
    public LifeLayout(JsonElement e)
    {
        Acts = e.GetProperty("acts").EnumerateObject().ToDictionary(
            p => p.Name,
            p => new ItemAct(VenueLayout.Str(p.Value, "play"), Optional(p.Value, "hand"), Optional(p.Value, "prop")));
        StaffActs = e.GetProperty("staff").EnumerateObject().ToDictionary(
            p => p.Name,
            p => new ItemAct(string.Empty, VenueLayout.Str(p.Value, "hand"), VenueLayout.Str(p.Value, "prop")));
        Props = e.GetProperty("props").EnumerateObject().ToDictionary(p => p.Name, p => Look(p.Value));
        Glass = Look(e.GetProperty("glass"));
        Bar = e.GetProperty("bar").GetInt32();
        var robots = e.GetProperty("robots");
        RobotSpeed = robots.GetProperty("speed").GetSingle();
        Docks = robots.GetProperty("docks").EnumerateObject().ToDictionary(p => p.Name, p => VenueLayout.Point(p.Value));
        DockKeys = robots.GetProperty("keys").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
        OfferId = robots.GetProperty("offer").GetInt32();
        Litter = Trouble(e.GetProperty("litter"));
        Smoke = Trouble(e.GetProperty("smoke"));
        var drunk = e.GetProperty("drunk");
        Drunk = Trouble(drunk);
        Doze = drunk.GetProperty("doze").GetSingle();
        DrunkSpeed = drunk.GetProperty("speed").GetSingle();
    }

    public IReadOnlyDictionary<string, ItemAct> Acts { get; }

    /// <summary>What the staff member of an item of a kind holds while a guest is served there (no act of its own).</summary>
    public IReadOnlyDictionary<string, ItemAct> StaffActs { get; }

    public IReadOnlyDictionary<string, PropLook> Props { get; }

    public PropLook Glass { get; }

    public int Bar { get; }

    public float RobotSpeed { get; }

    /// <summary>The dock of each sign type's robot, on the street.</summary>
    public IReadOnlyDictionary<string, Vector2> Docks { get; }

    public IReadOnlyDictionary<string, string> DockKeys { get; }

    /// <summary>The first robot offer's number; the trouble points count on from it, each with its own.</summary>
    public int OfferId { get; }

    public TroubleLayout Litter { get; }

    public TroubleLayout Smoke { get; }

    public TroubleLayout Drunk { get; }

    /// <summary>Seconds a drunk guest sits before he dozes off and waits for a robot.</summary>
    public float Doze { get; }

    public float DrunkSpeed { get; }

    private static string Optional(JsonElement e, string key) => e.TryGetProperty(key, out var v) ? v.GetString() ?? string.Empty : string.Empty;

    private static PropLook Look(JsonElement e) => new(e[0].GetString()!, VenueLayout.Vec3(e[1]), VenueLayout.Vec3(e[2]), e[3].GetString()!);

    private static TroubleLayout Trouble(JsonElement e) => new(
        VenueLayout.Str(e, "key"), VenueLayout.Str(e, "work"), VenueLayout.Points(e.GetProperty("at")), e.GetProperty("every").GetSingle(), e.GetProperty("seconds").GetSingle());
}
