using System.Numerics;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>The primitive models: items by kind and level, staff, and the placeholders of unbuilt rooms.</summary>
public sealed class Models(VenueLayout layout)
{
    public const int TopLevel = 4;

    public const string PlaceholderFolder = "DynamicScenePrefab/WeiJianZao/";

    public const string PlaceholderPrefix = "BAR_SO_WJZ_";

    /// <summary>Item boxes reach at least this high, above the room's tap box, so even flat items take taps.</summary>
    public const float MinBoxHeight = 0.6f;

    public static string Primitive(string shape) => shape switch
    {
        "B" => "Box",
        "S" => "Sphere",
        "C" => "Cylinder",
        "K" => "Capsule",
        "P" => "Plane",
        _ => throw new VenueException($"unknown shape \"{shape}\" (B, S, C, K or P)"),
    };

    public static float LevelScale(VenueLayout layout, int level) => 1f + (layout.Grow * (level - 1));

    /// <summary>The model of <paramref name="kind"/> at <paramref name="level"/>: the parts up to that level, grown and coloured for it.</summary>
    /// <summary>Items are drawn with the level-up material, so that the selection glow can take them.</summary>
    public const string LvUpMaterial = "Materials/LvUp/ItemLvUp";

    public const string GreenMaterial = "Materials/LvUp/GreenLvItem";

    public Node Item(Kind kind, int level)
    {
        var parts = Archetype(kind.Model, kind.Name);
        var s = LevelScale(layout, level);
        var root = new Node($"{kind.Name}_Lv{level}") { Scale = new Vector3(s) };
        var i = 0;
        foreach (var part in parts)
        {
            if (part.FromLevel <= level)
            {
                root.Add(Json.Shape($"Part{++i}", Primitive(part.Shape), part.Position, part.Scale, Color(kind, part.Role, level), part.Rotation, LvUpMaterial));
            }
        }

        return root;
    }

    public Node Staff(string number, (string A, string B) colors)
    {
        var root = new Node("Staff" + number);
        var i = 0;
        foreach (var part in Archetype("staff", "Staff" + number))
        {
            var color = part.Role switch
            {
                "a" => colors.A,
                "b" => colors.B,
                _ => Fixed(part.Role, "Staff" + number),
            };
            root.Add(Json.Shape($"Part{++i}", Primitive(part.Shape), part.Position, part.Scale, color, part.Rotation));
        }

        // Where a staff member holds a prop (CrowdLife.StaffPost).
        root.Add(new Node(CrowdLife.StaffHandL) { Position = new Vector3(-0.36f, 0.85f, -0.15f) });
        root.Add(new Node(CrowdLife.StaffHandR) { Position = new Vector3(0.36f, 0.85f, -0.15f) });
        return root;
    }

    public static Node Placeholder(string kind, IReadOnlyList<Part> parts)
    {
        var root = new Node(PlaceholderPrefix + kind);
        var i = 0;
        foreach (var part in parts)
        {
            root.Add(Json.Shape($"Part{++i}", Primitive(part.Shape), part.Position, part.Scale, part.Role, part.Rotation));
        }

        return root;
    }

    /// <summary>The box that holds the kind's largest model, standing on the floor, for the item's tap box.</summary>
    public (Vector3 Center, Vector3 Size) TapBox(Kind kind)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var part in Archetype(kind.Model, kind.Name))
        {
            var r = Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromYawPitchRoll(
                part.Rotation.Y * MathF.PI / 180f, part.Rotation.X * MathF.PI / 180f, part.Rotation.Z * MathF.PI / 180f));
            var h = part.Scale / 2f;
            var extent = new Vector3(
                (MathF.Abs(r.M11) * h.X) + (MathF.Abs(r.M21) * h.Y) + (MathF.Abs(r.M31) * h.Z),
                (MathF.Abs(r.M12) * h.X) + (MathF.Abs(r.M22) * h.Y) + (MathF.Abs(r.M32) * h.Z),
                (MathF.Abs(r.M13) * h.X) + (MathF.Abs(r.M23) * h.Y) + (MathF.Abs(r.M33) * h.Z));
            min = Vector3.Min(min, part.Position - extent);
            max = Vector3.Max(max, part.Position + extent);
        }

        var s = LevelScale(layout, TopLevel);
        min *= s;
        max *= s;
        min.Y = 0f;
        max.Y = MathF.Max(max.Y, MinBoxHeight);
        return ((min + max) / 2f, max - min);
    }

    private IReadOnlyList<Part> Archetype(string model, string owner) =>
        layout.Archetypes.TryGetValue(model, out var parts) ? parts : throw new VenueException($"{owner}: no archetype \"{model}\"");

    private string Color(Kind kind, string role, int level)
    {
        if (kind.Colors.TryGetValue(role, out var byLevel))
        {
            return byLevel[Math.Min(level, byLevel.Length) - 1];
        }

        return role == "m" && level == TopLevel ? layout.Gold : Fixed(role, kind.Name);
    }

    private string Fixed(string role, string owner) =>
        layout.Roles.TryGetValue(role, out var c) ? c : throw new VenueException($"{owner}: no colour for role \"{role}\"");
}
