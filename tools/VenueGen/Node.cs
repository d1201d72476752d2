/*
 * Collects one object of a generated file, with its components, overrides and children, and turns
 * the whole tree into JSON. Callers build the tree by setting properties and chaining the builder
 * methods, then call ToJson on the root, which calls itself for each child. Values equal to the
 * defaults are left out of the result, so an absent key means the default.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Quillmarsh.Tools.VenueGen;

/// <summary>An object of a scene or template file as it is being generated.</summary>
public sealed class Node
{
    public Node(string name) => Name = name;

    public string Name { get; set; }

    /// <summary>What <c>{"$ref": id}</c> in the same file points at; only set on objects something refers to.</summary>
    public string? Id { get; set; }

    public string? Template { get; set; }

    public bool Active { get; set; } = true;

    public string? Tag { get; set; }

    public Vector3? Position { get; set; }

    public Vector3? Rotation { get; set; }

    public Vector3? Scale { get; set; }

    public List<JsonObject> Components { get; } = [];

    public List<JsonObject> Overrides { get; } = [];

    public List<Node> Children { get; } = [];

    public Node At(Vector3 position)
    {
        Position = position;
        return this;
    }

    /// <summary>
    /// Returns the child, not this node, so a chained call goes on at the child; At, With and
    /// Override return the node itself.
    /// </summary>
    public Node Add(Node child)
    {
        Children.Add(child);
        return child;
    }

    /// <summary>
    /// The values object becomes a child of the component, and a JSON node can have only one
    /// parent, so pass a new one to each call.
    /// </summary>
    public Node With(string type, JsonObject? values = null, bool enabled = true)
    {
        var component = new JsonObject { ["type"] = type };
        if (!enabled)
        {
            component["enabled"] = false;
        }

        if (values is { Count: > 0 })
        {
            component["values"] = values;
        }

        Components.Add(component);
        return this;
    }

    /// <summary>An override of the template instance: object keys and the values of one component.</summary>
    public Node Override(string path, bool? active = null, string? component = null, JsonObject? values = null, bool? enabled = null)
    {
        var o = new JsonObject();
        if (path.Length > 0)
        {
            o["path"] = path;
        }

        if (active is { } a)
        {
            o["active"] = a;
        }

        if (component != null)
        {
            o["component"] = component;
            // The enabled flag and the values belong to a component, so without a component name
            // they are not written.
            if (enabled is { } e)
            {
                o["enabled"] = e;
            }

            if (values != null)
            {
                o["values"] = values;
            }
        }

        Overrides.Add(o);
        return this;
    }

    public JsonObject ToJson()
    {
        var o = new JsonObject();
        if (Template != null)
        {
            o["template"] = Template;
        }

        o["name"] = Name;
        if (Id != null)
        {
            o["id"] = Id;
        }

        if (!Active)
        {
            o["active"] = false;
        }

        if (Tag != null)
        {
            o["tag"] = Tag;
        }

        if (Position is { } p && p != Vector3.Zero)
        {
            o["position"] = Json.Vec(p);
        }

        if (Rotation is { } r && r != Vector3.Zero)
        {
            o["rotation"] = Json.Vec(r);
        }

        if (Scale is { } s && s != Vector3.One)
        {
            o["scale"] = Json.Vec(s);
        }

        if (Components.Count > 0)
        {
            // The clones leave the stored objects without a parent, so ToJson can run again on the
            // same node; adding the originals to a second array would throw.
            o["components"] = new JsonArray([.. Components.Select(c => c.DeepClone())]);
        }

        if (Overrides.Count > 0)
        {
            o["overrides"] = new JsonArray([.. Overrides.Select(c => c.DeepClone())]);
        }

        if (Children.Count > 0)
        {
            o["children"] = new JsonArray([.. Children.Select(c => (JsonNode)c.ToJson())]);
        }

        return o;
    }
}
