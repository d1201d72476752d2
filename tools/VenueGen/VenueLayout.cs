/*
 * Reads the venue's JSON description into typed, read-only data that the generator's other classes
 * look things up in. Load parses the text and passes the root to the private constructor, which
 * reads the sections with the small static helpers below. A missing section or a value of the
 * wrong kind stops the load with a VenueException instead of giving a half-filled layout. Camera,
 * Sun and Environment stay raw JSON for their users to read.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>One part of a model: a primitive with its place, size, colour role and the level it appears at.</summary>
public sealed record Part(string Shape, Vector3 Position, Vector3 Scale, string Role, int FromLevel, Vector3 Rotation);

/// <summary>An item kind's look: its model, colours per role and level, camera size class and place in a room.</summary>
public sealed record Kind(string Name, string Model, IReadOnlyDictionary<string, string[]> Colors, string Size, string Place);

/// <summary>
/// Grid is empty when the building gives none. RoomSize is zero, and RoomFloor and SlotSet are
/// null, when it has no room object; a null SlotSet makes SlotPicker use the shared back, front and
/// centre slots.
/// </summary>
public sealed record BuildingLayout(int Id, string Style, Vector2 Origin, float SelectSize, float ClampMin, float ClampMax,
    bool Roofless, IReadOnlyList<string> Grid, Vector2 RoomSize, string? RoomFloor, string? SlotSet);

public sealed record Style(string Base, string Wall, string Trim, string Roof, string Facade, string Window, string Sign);

public sealed record Theme(string Floor, string Rug);

/// <summary>A box on the ground: the min corner (x, z) and its size (width along x, depth along z).</summary>
public sealed record GroundBox(float X, float Z, float Width, float Depth, string Color)
{
    /// <summary>
    /// With X = -4 and Width = 10 the centre's x is 1. The vector's Y holds the z coordinate.
    /// </summary>
    public Vector2 Center => new(X + (Width / 2f), Z + (Depth / 2f));
}

/// <summary>The venue's layout description (content-source/venue.json), read once.</summary>
public sealed class VenueLayout
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private VenueLayout(JsonElement root)
    {
        Cell = root.GetProperty("cell").GetSingle();
        var camera = root.GetProperty("camera");
        Camera = camera;
        Sun = root.GetProperty("sun");
        Environment = root.GetProperty("environment");
        Styles = root.GetProperty("styles").EnumerateObject().ToDictionary(p => p.Name, p => new Style(
            Str(p.Value, "base"), Str(p.Value, "wall"), Str(p.Value, "trim"), Str(p.Value, "roof"), Str(p.Value, "facade"), Str(p.Value, "window"), Str(p.Value, "sign")));
        Buildings = [.. root.GetProperty("buildings").EnumerateArray().Select(ReadBuilding)];
        Themes = root.GetProperty("themes").EnumerateObject().ToDictionary(p => p.Name, p => new Theme(Str(p.Value, "floor"), Str(p.Value, "rug")));
        Placeholders = root.GetProperty("placeholders").EnumerateObject().ToDictionary(p => p.Name, p => Parts(p.Value, colorIsRole: false));
        PlaceholderOrder = [.. root.GetProperty("placeholderOrder").EnumerateArray().Select(e => e.GetString()!)];
        var levels = root.GetProperty("levels");
        Grow = levels.GetProperty("grow").GetSingle();
        Gold = Str(levels, "gold");
        Roles = root.GetProperty("roles").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
        Archetypes = root.GetProperty("archetypes").EnumerateObject().ToDictionary(p => p.Name, p => Parts(p.Value, colorIsRole: true));
        Kinds = root.GetProperty("kinds").EnumerateObject().ToDictionary(p => p.Name, p => ReadKind(p.Name, p.Value));
        Staff = root.GetProperty("staff").EnumerateObject().ToDictionary(p => p.Name, p => (Str(p.Value, "a"), Str(p.Value, "b")));
        var slots = root.GetProperty("slots");
        BackSlots = Points(slots.GetProperty("back"));
        FrontSlots = Points(slots.GetProperty("front"));
        CentreSlot = Point(slots.GetProperty("centre"));
        // Each other name under slots is a slot set, so a new set needs no code, but it can't be
        // called back, front or centre.
        SlotSets = slots.EnumerateObject().Where(p => p.Name is not ("back" or "front" or "centre")).ToDictionary(p => p.Name, p => Points(p.Value));
    }

    public float Cell { get; }

    public JsonElement Camera { get; }

    public JsonElement Sun { get; }

    public JsonElement Environment { get; }

    public IReadOnlyDictionary<string, Style> Styles { get; }

    public IReadOnlyList<BuildingLayout> Buildings { get; }

    public IReadOnlyDictionary<string, Theme> Themes { get; }

    /// <summary>Placeholder parts carry their colour in <see cref="Part.Role"/>.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<Part>> Placeholders { get; }

    public IReadOnlyList<string> PlaceholderOrder { get; }

    /// <summary>
    /// Growth per level above the first: at 0.05, Models.LevelScale gives 1 + 0.05 * 3 = 1.15 for
    /// level 4.
    /// </summary>
    public float Grow { get; }

    public string Gold { get; }

    public IReadOnlyDictionary<string, string> Roles { get; }

    public IReadOnlyDictionary<string, IReadOnlyList<Part>> Archetypes { get; }

    public IReadOnlyDictionary<string, Kind> Kinds { get; }

    public IReadOnlyDictionary<string, (string A, string B)> Staff { get; }

    public IReadOnlyList<Vector2> BackSlots { get; }

    public IReadOnlyList<Vector2> FrontSlots { get; }

    public Vector2 CentreSlot { get; }

    /// <summary>Slot lists of rooms that place their items in order (the park's spaces, the drone pads).</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<Vector2>> SlotSets { get; }

    public static VenueLayout Load(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), Options);
            // The document is disposed on return, and the layout keeps some elements, so it needs
            // a clone that outlives the document.
            return new VenueLayout(doc.RootElement.Clone());
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new VenueException($"{path}: {e.Message}");
        }
    }

    /// <summary>
    /// Takes either a bare array of four numbers or an object with a box key. The colour argument
    /// wins over the object's own colour; a bare array without the argument is white, while an
    /// object without either is an error.
    /// </summary>
    public static GroundBox Box(JsonElement e, string? color = null)
    {
        var box = e.ValueKind == JsonValueKind.Array ? e : e.GetProperty("box");
        var c = color ?? (e.ValueKind == JsonValueKind.Object ? Str(e, "color") : "#FFFFFF");
        return new GroundBox(box[0].GetSingle(), box[1].GetSingle(), box[2].GetSingle(), box[3].GetSingle(), c);
    }

    public static Vector2 Point(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle());

    public static Vector3 Vec3(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle());

    public static IReadOnlyList<Vector2> Points(JsonElement e) => [.. e.EnumerateArray().Select(Point)];

    /// <summary>
    /// A missing key and a value that is neither text nor null throw from the JSON library, and
    /// Load converts those exceptions; only a JSON null reaches the throw here.
    /// </summary>
    public static string Str(JsonElement e, string key) => e.GetProperty(key).GetString()
        ?? throw new VenueException($"\"{key}\" is not a text");

    private static BuildingLayout ReadBuilding(JsonElement e)
    {
        var roofless = e.TryGetProperty("roofless", out var r) && r.GetBoolean();
        var grid = e.TryGetProperty("grid", out var g) ? g.EnumerateArray().Select(x => x.GetString()!).ToList() : [];
        // A default element has the kind Undefined, so the tests for Object below treat a missing
        // room like one that is not an object.
        var room = e.TryGetProperty("room", out var rm) ? rm : default;
        return new BuildingLayout(
            e.GetProperty("id").GetInt32(),
            Str(e, "style"),
            Point(e.GetProperty("origin")),
            e.GetProperty("selectSize").GetSingle(),
            e.GetProperty("clampMin").GetSingle(),
            e.GetProperty("clampMax").GetSingle(),
            roofless,
            grid,
            room.ValueKind == JsonValueKind.Object ? Point(room.GetProperty("size")) : Vector2.Zero,
            room.ValueKind == JsonValueKind.Object ? Str(room, "floor") : null,
            room.ValueKind == JsonValueKind.Object ? Str(room, "slots") : null);
    }

    private static Kind ReadKind(string name, JsonElement e)
    {
        var colors = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var role in new[] { "a", "b", "g" })
        {
            var v = e.GetProperty(role);
            // A single colour becomes a list of one. Models.Color repeats the last entry for
            // higher levels, so with two colours level 4 takes index min(4, 2) - 1 = 1.
            colors[role] = v.ValueKind == JsonValueKind.Array ? [.. v.EnumerateArray().Select(c => c.GetString()!)] : [v.GetString()!];
        }

        // With "any", SlotPicker gives the item a front slot while there are some, then a back
        // slot.
        var place = e.TryGetProperty("place", out var p) ? p.GetString()! : "any";
        return new Kind(name, Str(e, "model"), colors, Str(e, "size"), place);
    }

    /// <summary>
    /// A part is an array read by position: shape, position, scale, role or colour, then optionally
    /// the first level and the rotation in degrees. Without colorIsRole the fourth entry is a
    /// colour, and anything after it is ignored, so the part has level 1 and no rotation.
    /// </summary>
    private static IReadOnlyList<Part> Parts(JsonElement list, bool colorIsRole) => [.. list.EnumerateArray().Select(p => new Part(
        p[0].GetString()!,
        Vec3(p[1]),
        Vec3(p[2]),
        p[3].GetString()!,
        colorIsRole && p.GetArrayLength() > 4 ? p[4].GetInt32() : 1,
        colorIsRole && p.GetArrayLength() > 5 ? Vec3(p[5]) : Vector3.Zero))];

    /// <summary>
    /// Room template paths are built from this, so the invariant culture keeps them the same on
    /// each machine: 8 gives "8" and 7.5 gives "7.5", never "7,5". Sizes that agree to three
    /// decimals give the same text.
    /// </summary>
    public static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
