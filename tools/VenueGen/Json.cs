using System.Numerics;
using System.Text.Json.Nodes;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>Small builders of the values that scene files hold.</summary>
public static class Json
{
    public static JsonArray Vec(Vector3 v) => [JsonText.Num(v.X), JsonText.Num(v.Y), JsonText.Num(v.Z)];

    public static JsonArray Vec(Vector2 v) => [JsonText.Num(v.X), JsonText.Num(v.Y)];

    public static JsonObject Ref(string id) => new() { ["$ref"] = id };

    public static JsonObject Values(params (string Key, JsonNode? Value)[] members)
    {
        var o = new JsonObject();
        foreach (var (key, value) in members)
        {
            o[key] = value;
        }

        return o;
    }

    /// <summary>A primitive shape drawn in a colour (and a material, if given).</summary>
    public static Node Shape(string name, string primitive, Vector3 position, Vector3 scale, string color, Vector3? rotation = null, string? material = null)
    {
        var values = Values(("primitive", primitive), ("color", color));
        if (material != null)
        {
            values["material"] = material;
        }

        var node = new Node(name) { Position = position, Scale = scale, Rotation = rotation };
        return node.With("MeshRenderer", values);
    }

    /// <summary>A box collider; disabled ones only mark out a volume (camera limits, floor areas).</summary>
    public static JsonObject Box(Vector3 center, Vector3 size) => Values(("center", Vec(center)), ("size", Vec(size)));
}
