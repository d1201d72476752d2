using System.Numerics;
using System.Text.Json;

namespace Quillmarsh.Engine;

/// <summary>
/// A template (a *.template.json file): a tree of objects with their components and values, made into
/// live objects by <see cref="EngineObject.Instantiate(Template, Transform?, bool)"/> or by a scene file.
/// </summary>
public sealed class Template
{
    internal Template(string path, JsonElement root)
    {
        this.path = path;
        Root = root;
        name = root.ValueKind == JsonValueKind.Object && root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
            ? n.GetString()!
            : Path.GetFileName(path);
    }

    public string path { get; }

    /// <summary>The name of the template's root object.</summary>
    public string name { get; }

    internal JsonElement Root { get; }

    /// <summary>Makes the tree under <paramref name="parent"/> (or at the root of the active scene), named "NAME(Clone)".</summary>
    public GameObject Instantiate(Transform? parent = null, bool worldPositionStays = false) =>
        EngineObject.Instantiate(this, parent, worldPositionStays);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        EngineObject.Instantiate(this, position, rotation, parent);

    public override string ToString() => path;
}
