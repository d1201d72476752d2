using System.Numerics;
using static Quillmarsh.Tools.VenueGen.Json;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>
/// The room templates: one per building and room size. A room stands on its floor (local height 0) around its
/// centre; its far walls are on the +z and -x sides, the sides the camera looks past, each with a door.
/// The built state is the template's own: the unbuilt wall and the build box are stored inactive.
/// </summary>
public static class RoomTemplates
{
    public const string Folder = "Prefabs/Venue/Rooms/";

    public const float WallHeight = 2.2f;
    public const float WallThickness = 0.2f;
    public const float DoorWidth = 2.0f;
    public const float HedgeHeight = 0.9f;

    public const string FocusId = "focus";

    /// <summary>The build box's own name: the last segment of <see cref="Corvel.Room.BuildBoxPath"/>.</summary>
    public static readonly string BuildBoxName = Corvel.Room.BuildBoxPath[(Corvel.Room.TriggerBoxName.Length + 1)..];

    public static string PathOf(int building, Vector2 size) =>
        Folder + $"Room{building}_{VenueLayout.Number(size.X)}x{VenueLayout.Number(size.Y)}";

    /// <summary>
    /// The camera size when the room is focused. The room's size class offset lifts the room's centre by a
    /// fixed distance, which at 18 puts a one-cell room in the middle of the part left free between the coin
    /// bar and the half-screen panel; larger rooms take more, up to the room view's widest zoom, 20.
    /// </summary>
    public static float SelectSize(Vector2 size) => MathF.Min(20f, 16f + (MathF.Max(size.X, size.Y) / 4f));

    /// <summary>The template's children, in order.</summary>
    public static IReadOnlyList<string> ChildNames(bool roofless) => roofless
        ? ["Floor", "Rug", "Hedges", "CameraFocus", "Entrance", "FloorArea", Corvel.Room.TriggerBoxName, Corvel.Room.UnbuiltWallName]
        : ["Floor", "Rug", "WallBack", "WallSide", "CameraFocus", "Entrance", "FloorArea", Corvel.Room.TriggerBoxName, Corvel.Room.UnbuiltWallName];

    public static Node Make(Style style, Vector2 size, bool roofless)
    {
        var w = size.X;
        var d = size.Y;
        var room = new Node("Room");
        room.With("Corvel.Room", Values(("selectSize", JsonText.Num(SelectSize(size))), ("cameraFocus", Ref(FocusId))));

        // The floor stands a little above the building's base, so their tops never fight for the same pixels.
        room.Add(Shape("Floor", "Box", new Vector3(0, -0.09f, 0), new Vector3(w - 0.1f, 0.2f, d - 0.1f), "#FFFFFF"));
        room.Add(Shape("Rug", "Box", new Vector3(0, 0.02f, 0), new Vector3(w * 0.62f, 0.02f, d * 0.62f), "#FFFFFF"));
        if (roofless)
        {
            room.Add(Hedges(w, d));
        }
        else
        {
            room.Add(Wall("WallBack", w, alongX: true, at: new Vector3(0, 0, (d / 2f) - (WallThickness / 2f)), style));
            room.Add(Wall("WallSide", d, alongX: false, at: new Vector3((-w / 2f) + (WallThickness / 2f), 0, 0), style));
        }

        room.Add(new Node("CameraFocus") { Id = FocusId });
        room.Add(new Node("Entrance").At(new Vector3(0, 0, (-d / 2f) + 0.6f)));
        room.Add(new Node("FloorArea").With("BoxCollider", Box(new Vector3(0, 0.05f, 0), new Vector3(w - 1.2f, 0.1f, d - 1.2f)), enabled: false));

        var tap = room.Add(new Node(Corvel.Room.TriggerBoxName).With("BoxCollider", Box(new Vector3(0, 0.1f, 0), new Vector3(w, 0.2f, d))));
        tap.Add(BuildBox(w, d));
        room.Add(Unbuilt(w, d));
        return room;
    }

    private static Node Wall(string name, float length, bool alongX, Vector3 at, Style style)
    {
        var wall = new Node(name) { Position = at };
        var piece = (length - DoorWidth) / 2f;
        var offset = (DoorWidth / 2f) + (piece / 2f);
        foreach (var (side, sign) in new[] { ("A", 1f), ("B", -1f) })
        {
            var centre = alongX ? new Vector3(sign * offset, WallHeight / 2f, 0) : new Vector3(0, WallHeight / 2f, sign * offset);
            var scale = alongX ? new Vector3(piece, WallHeight, WallThickness) : new Vector3(WallThickness, WallHeight, piece);
            wall.Add(Shape(side, "Box", centre, scale, style.Wall));
            var trimScale = alongX ? new Vector3(piece, 0.12f, WallThickness + 0.06f) : new Vector3(WallThickness + 0.06f, 0.12f, piece);
            wall.Add(Shape(side + "Trim", "Box", centre with { Y = WallHeight }, trimScale, style.Trim));
        }

        return wall;
    }

    private static Node Hedges(float w, float d)
    {
        var hedges = new Node("Hedges");
        hedges.Add(Shape("Back", "Box", new Vector3(0, HedgeHeight / 2f, (d / 2f) - 0.3f), new Vector3(w - 0.2f, HedgeHeight, 0.6f), "#5E9E4A"));
        hedges.Add(Shape("Side", "Box", new Vector3((-w / 2f) + 0.3f, HedgeHeight / 2f, 0), new Vector3(0.6f, HedgeHeight, d - 1.4f), "#5E9E4A"));
        return hedges;
    }

    /// <summary>
    /// The build box, shown while the room can be built: a yellow site board with a black-and-yellow edge and a
    /// hard hat on it, traffic cones and a crate, over a taped-out floor.
    /// </summary>
    private static Node BuildBox(float w, float d)
    {
        var build = new Node(BuildBoxName) { Active = false };
        build.With("BoxCollider", Box(new Vector3(0, 0.8f, 0), new Vector3(w, 1.6f, d)));
        build.Add(Shape("Post", "Cylinder", new Vector3(0, 1.1f, 0), new Vector3(0.16f, 2.2f, 0.16f), "#8A5A3C"));
        build.Add(Shape("Board", "Box", new Vector3(0, 2.3f, 0), new Vector3(1.7f, 1.5f, 0.2f), "#2B2B2B"));
        build.Add(Shape("Face", "Box", new Vector3(0, 2.3f, -0.08f), new Vector3(1.45f, 1.25f, 0.06f), "#F2C94C"));
        for (var i = 0; i < 4; i++)
        {
            // The hazard stripes along the top and bottom edges.
            var x = -0.6f + (i * 0.4f);
            build.Add(Shape($"StripeT{i}", "Box", new Vector3(x, 3.0f, -0.11f), new Vector3(0.2f, 0.14f, 0.04f), "#F2C94C"));
            build.Add(Shape($"StripeB{i}", "Box", new Vector3(x + 0.2f, 1.6f, -0.11f), new Vector3(0.2f, 0.14f, 0.04f), "#F2C94C"));
        }

        build.Add(Shape("HatDome", "Sphere", new Vector3(0, 2.3f, -0.13f), new Vector3(0.8f, 0.7f, 0.06f), "#F08A24"));
        build.Add(Shape("HatBrim", "Box", new Vector3(0, 2.02f, -0.15f), new Vector3(1.05f, 0.14f, 0.05f), "#E06B3C"));
        build.Add(Shape("HatRidge", "Box", new Vector3(0, 2.4f, -0.17f), new Vector3(0.12f, 0.46f, 0.04f), "#FFB050"));
        foreach (var (name, x) in new[] { ("ConeA", -1.1f), ("ConeB", 1.6f) })
        {
            build.Add(Shape(name, "Cylinder", new Vector3(x, 0.35f, -0.9f), new Vector3(0.36f, 0.7f, 0.36f), "#F08A24"));
            build.Add(Shape(name + "Band", "Cylinder", new Vector3(x, 0.4f, -0.9f), new Vector3(0.38f, 0.12f, 0.38f), "#FFFFFF"));
        }

        build.Add(Shape("Crate", "Box", new Vector3(1.2f, 0.3f, -0.2f), new Vector3(0.9f, 0.6f, 0.6f), "#C99A63"));
        foreach (var (name, pos, scale) in Edges(w, d, 0.25f))
        {
            build.Add(Shape("Tape" + name, "Box", pos with { Y = 0.03f }, scale with { Y = 0.04f }, "#F2C94C"));
        }

        return build;
    }

    /// <summary>The unbuilt look: bare concrete behind a plank fence.</summary>
    private static Node Unbuilt(float w, float d)
    {
        var unbuilt = new Node(Corvel.Room.UnbuiltWallName) { Active = false };
        unbuilt.Add(Shape("Slab", "Box", new Vector3(0, -0.05f, 0), new Vector3(w - 0.1f, 0.14f, d - 0.1f), "#B4B1AA"));
        var i = 0;
        foreach (var (name, pos, scale) in Edges(w, d, 0.18f))
        {
            unbuilt.Add(Shape("Planks" + name, "Box", pos with { Y = 0.55f }, scale with { Y = 1.1f }, i++ % 2 == 0 ? "#A67843" : "#B98A53"));
        }

        return unbuilt;
    }

    private static IEnumerable<(string Name, Vector3 Pos, Vector3 Scale)> Edges(float w, float d, float t)
    {
        yield return ("Back", new Vector3(0, 0, (d / 2f) - (t / 2f)), new Vector3(w, 0, t));
        yield return ("Front", new Vector3(0, 0, (-d / 2f) + (t / 2f)), new Vector3(w, 0, t));
        yield return ("Left", new Vector3((w / 2f) - (t / 2f), 0, 0), new Vector3(t, 0, d - (2 * t)));
        yield return ("Right", new Vector3((-w / 2f) + (t / 2f), 0, 0), new Vector3(t, 0, d - (2 * t)));
    }
}
