/*
 * Builds objects from JSON nodes with an explicit stack: Enqueue pushes a file's top nodes, and
 * each Step pops one, makes its object and pushes its children. A node that names a template is
 * expanded whole within that one step, on a stack of its own. Object keys and ids are handled at
 * once, but component values are only recorded as jobs. The order of calls matters: make all
 * objects, then call ApplyValues, since a value may refer to an id from a later node, then Commit,
 * which attaches the roots and ends the building state. Bad input is logged and building goes on
 * with the rest.
 */
using System.Numerics;
using System.Text.Json;

namespace Quillmarsh.Engine;

/// <summary>
/// Makes objects from scene and template files in two passes: first every object and component (so
/// references can point anywhere in the file), then the values. The objects stay outside any scene and
/// get no callbacks until <see cref="Commit"/> hands them over; then Awake and OnEnable run for the
/// whole tree at once.
/// </summary>
internal sealed class ObjectBuilder
{
    private static readonly HashSet<string> ObjectKeys = ["name", "id", "active", "tag", "layer", "position", "rotation", "scale", "components", "children", "template", "overrides"];
    private static readonly HashSet<string> ComponentKeys = ["type", "id", "enabled", "values"];
    private static readonly HashSet<string> OverrideKeys = ["path", "name", "active", "tag", "layer", "position", "rotation", "scale", "component", "enabled", "values"];

    /// <summary>
    /// Holds children and template contents too, while Roots has only objects built without a
    /// parent. Commit needs the full list to end the building state of each object.
    /// </summary>
    private readonly List<GameObject> created = [];
    private readonly List<ValueJob> jobs = [];
    /// <summary>
    /// Paths of the templates being expanded at this moment; meeting one of them again means that a
    /// template contains itself.
    /// </summary>
    private readonly Stack<string> openTemplates = new();
    private readonly Stack<Work> work = new();

    public List<GameObject> Roots { get; } = [];

    public bool HasWork => work.Count > 0;

    /// <summary>Queues the nodes of a file's "objects" list; each <see cref="Step"/> then makes one object.</summary>
    public void Enqueue(JsonElement nodes, BuildScope scope)
    {
        PushAll(nodes, null, scope, work);
    }

    /// <summary>
    /// Needs HasWork to be true, as popping an empty stack throws. A node that fails adds no root
    /// and pushes no children.
    /// </summary>
    public void Step()
    {
        var w = work.Pop();
        var go = Build(w, work);
        if (go != null && w.Parent == null)
        {
            Roots.Add(go);
        }
    }

    /// <summary>Makes a template's tree at once; null (logged) when it cannot be made.</summary>
    public GameObject? BuildTemplate(Template template, BuildScope callerScope)
    {
        // The caller's scope only supplies the file name for log messages; ids inside the template
        // go into a scope that Instance makes.
        var go = Instance(template, null, callerScope, template.path);
        if (go != null)
        {
            Roots.Add(go);
        }

        return go;
    }

    /// <summary>Second pass: the values of every component, in file order; overrides come after what they override.</summary>
    public void ApplyValues()
    {
        foreach (var job in jobs)
        {
            // The reader gets the scope in which the values were written, so an id inside a
            // template is never looked up in the file that uses the template.
            new ValueReader(job.Scope, job.Owner.path).Fill(job.Component, job.Values);
        }

        jobs.Clear();
    }

    /// <summary>Counts the objects a file's list makes, a template instance as one, for load progress.</summary>
    public static int CountNodes(JsonElement nodes)
    {
        if (nodes.ValueKind != JsonValueKind.Array)
        {
            return 0;
        }

        var count = 0;
        foreach (var node in nodes.EnumerateArray())
        {
            // A list of A with children B and C, followed by D, gives 1 + 2 + 1 = 4. A malformed
            // entry counts too, because it also takes a step.
            count++;
            if (node.ValueKind == JsonValueKind.Object && node.TryGetProperty("children", out var children))
            {
                count += CountNodes(children);
            }
        }

        return count;
    }

    /// <summary>
    /// Puts the finished roots into <paramref name="scene"/> or under <paramref name="parent"/>, places the
    /// first root if asked, and wakes the tree: Awake of all active components, then OnEnable.
    /// </summary>
    public void Commit(Scene? scene, Transform? parent = null, bool worldPositionStays = false, Vector3? position = null, Quaternion? rotation = null) =>
        Commit(Roots, created, scene, parent, worldPositionStays, position, rotation);

    /// <summary>
    /// Works on any lists of roots and made objects, not only on those of a builder. With neither a
    /// parent nor a scene the roots stay unattached, but they are still activated.
    /// </summary>
    public static void Commit(IReadOnlyList<GameObject> roots, IReadOnlyList<GameObject> made, Scene? scene, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
    {
        foreach (var root in roots)
        {
            // The parent wins when both are given; the scene is then not used here.
            if (parent != null)
            {
                root.transform.SetParent(parent, worldPositionStays);
            }
            else if (scene != null)
            {
                root.ownScene = scene;
                scene.roots.Add(root);
                root.ParentChanged();
            }
        }

        // Placed after attaching, so that the move under a parent cannot change the pose the
        // caller asked for. Further roots keep their own pose.
        if (roots.Count > 0)
        {
            if (position is { } p)
            {
                roots[0].transform.position = p;
            }

            if (rotation is { } r)
            {
                roots[0].transform.rotation = r;
            }
        }

        // The flag is cleared on the whole list before anything is activated, so code run by the
        // activation does not meet objects still marked as building.
        foreach (var go in made)
        {
            go.building = false;
        }

        Lifecycle.Activate(roots);
    }

    /// <summary>
    /// Step and Instance share this and differ in the stack they pass as pending. The result is
    /// null when the node is not a JSON object or its template fails, and then its children are
    /// never pushed.
    /// </summary>
    private GameObject? Build(Work w, Stack<Work> pending)
    {
        var node = w.Node;
        var scope = w.Scope;
        if (node.ValueKind != JsonValueKind.Object)
        {
            EngineLog.Error($"{scope.File}: an object must be a JSON object, not {node.GetRawText()}");
            return null;
        }

        // Names the node in log messages before an object exists, and is the first name of a new
        // object; a node with neither key becomes "GameObject".
        var label = Str(node, "name") ?? Str(node, "template") ?? "GameObject";
        foreach (var p in node.EnumerateObject())
        {
            if (!ObjectKeys.Contains(p.Name))
            {
                Error(scope, w.Parent, label, $"unknown key \"{p.Name}\"");
            }
        }

        GameObject go;
        if (Str(node, "template") is { } templatePath)
        {
            var template = Resources.Load<Template>(templatePath);
            if (template == null)
            {
                Error(scope, w.Parent, label, $"template \"{templatePath}\" not found");
                return null;
            }

            // The instance comes back complete and its objects are already in created, so the
            // steps below treat its root like a newly made object.
            var instance = Instance(template, w.Parent, scope, templatePath);
            if (instance == null)
            {
                return null;
            }

            go = instance;
        }
        else
        {
            if (node.TryGetProperty("overrides", out _))
            {
                Error(scope, w.Parent, label, "\"overrides\" belong to template instances only");
            }

            go = new GameObject(label, null, building: true);
            created.Add(go);
            // Attached before the position, rotation and scale keys are applied, since those set
            // local values under this parent.
            if (w.Parent != null)
            {
                go.transform.SetParent(w.Parent, worldPositionStays: false);
            }
        }

        ApplyObjectKeys(go, node, scope);
        // The root of an instance is registered here under the id that the outer file gives it;
        // ids within the template stay in the template's own scope.
        if (node.TryGetProperty("id", out var id))
        {
            Register(scope, go, id);
        }

        if (node.TryGetProperty("components", out var components))
        {
            AddComponents(go, components, scope);
        }

        // Overrides need the finished template tree. They run before this node's own children are
        // built, so their paths cannot reach those children.
        if (node.TryGetProperty("overrides", out var overrides) && Str(node, "template") != null)
        {
            ApplyOverrides(go, overrides, scope);
        }

        if (node.TryGetProperty("children", out var children))
        {
            PushAll(children, go.transform, scope, pending);
        }

        return go;
    }

    /// <summary>
    /// Drains a local stack before it returns. On the shared stack the descendants would be built
    /// after the path had left openTemplates, so a template nested in itself would go unnoticed,
    /// and overrides would find an unfinished tree.
    /// </summary>
    private GameObject? Instance(Template template, Transform? parent, BuildScope callerScope, string label)
    {
        // If a holds b and b holds a, then expanding a opens a and b, and the second a is refused
        // with the chain a > b > a in the log.
        if (openTemplates.Contains(template.path))
        {
            EngineLog.Error($"{callerScope.File}: template \"{template.path}\" contains itself ({string.Join(" > ", openTemplates.Reverse())} > {template.path})");
            return null;
        }

        openTemplates.Push(template.path);
        try
        {
            var inner = new BuildScope(template.path + ".template.json");
            var local = new Stack<Work>();
            var root = Build(new Work(template.Root, parent, inner), local);
            while (local.Count > 0)
            {
                Build(local.Pop(), local);
            }

            if (root == null)
            {
                EngineLog.Error($"{callerScope.File}: {label}: template \"{template.path}\" made nothing");
            }

            return root;
        }
        finally
        {
            // Popped even when building throws. A template may be used many times side by side;
            // only nesting it in itself is refused.
            openTemplates.Pop();
        }
    }

    /// <summary>
    /// Makes the components in list order; a bad entry is logged and skipped without stopping the
    /// others. On a template instance they are added to what the template's root already has.
    /// </summary>
    private void AddComponents(GameObject go, JsonElement components, BuildScope scope)
    {
        if (components.ValueKind != JsonValueKind.Array)
        {
            Error(scope, go, "\"components\" must be a list");
            return;
        }

        foreach (var entry in components.EnumerateArray())
        {
            var typeName = entry.ValueKind == JsonValueKind.Object ? Str(entry, "type") : null;
            if (typeName == null)
            {
                Error(scope, go, $"a component needs a \"type\": {entry.GetRawText()}");
                continue;
            }

            foreach (var p in entry.EnumerateObject())
            {
                if (!ComponentKeys.Contains(p.Name))
                {
                    Error(scope, go, $"{typeName}: unknown key \"{p.Name}\"");
                }
            }

            // ComponentTypes does not register the engine's Transform or abstract types, so
            // neither can be added from a file.
            var type = ComponentTypes.Find(typeName, out var problem);
            if (type == null)
            {
                Error(scope, go, problem!);
                continue;
            }

            Component component;
            // An exception while the component is made, such as one from its constructor, costs
            // only this entry.
            try
            {
                component = go.AddComponent(type);
            }
            catch (Exception e)
            {
                Error(scope, go, $"{typeName} cannot be made: {e.Message}");
                continue;
            }

            if (entry.TryGetProperty("id", out var id))
            {
                Register(scope, component, id);
            }

            if (entry.TryGetProperty("enabled", out var enabled))
            {
                // The pattern binds True and False together, so the Behaviour check holds for
                // both.
                if (component is Behaviour b && enabled.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    b.enabled = enabled.GetBoolean();
                }
                else
                {
                    Error(scope, go, $"{typeName}: \"enabled\" must be true or false on a behaviour");
                }
            }

            if (entry.TryGetProperty("values", out var values))
            {
                // Values wait for the second pass because they may name ids not registered yet.
                // The object is kept for its path in log messages.
                jobs.Add(new ValueJob(component, values, scope, go));
            }
        }
    }

    /// <summary>
    /// Changes objects inside an instance that is already built. The scope is that of the file
    /// holding the instance, so ids in override values name objects there, not inside the template.
    /// </summary>
    private void ApplyOverrides(GameObject instance, JsonElement overrides, BuildScope scope)
    {
        if (overrides.ValueKind != JsonValueKind.Array)
        {
            Error(scope, instance, "\"overrides\" must be a list");
            return;
        }

        foreach (var entry in overrides.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object)
            {
                Error(scope, instance, $"an override must be an object: {entry.GetRawText()}");
                continue;
            }

            foreach (var p in entry.EnumerateObject())
            {
                if (!OverrideKeys.Contains(p.Name))
                {
                    Error(scope, instance, $"override: unknown key \"{p.Name}\"");
                }
            }

            // A missing or empty path means the root of the instance.
            var path = Str(entry, "path") ?? string.Empty;
            var target = path.Length == 0 ? instance.transform : instance.transform.Find(path);
            if (target == null)
            {
                Error(scope, instance, $"override: no object at path \"{path}\"");
                continue;
            }

            // These keys take effect even if the component part below fails. Keys such as path and
            // component have no case in that switch and are passed over.
            ApplyObjectKeys(target.gameObject, entry, scope);
            var componentName = Str(entry, "component");
            var hasValues = entry.TryGetProperty("values", out var values);
            var hasEnabled = entry.TryGetProperty("enabled", out var enabled);
            if (componentName == null)
            {
                if (hasValues || hasEnabled)
                {
                    Error(scope, target.gameObject, "override: \"values\" and \"enabled\" need a \"component\"");
                }

                continue;
            }

            var type = ComponentTypes.Find(componentName, out var problem);
            var component = type == null ? null : target.gameObject.GetComponent(type);
            // The problem text is set when the type name is unknown or ambiguous. It is null when
            // the type exists but the object has no such component, and then the second message is
            // used.
            if (component == null)
            {
                Error(scope, target.gameObject, $"override: {problem ?? "no component " + componentName}");
                continue;
            }

            if (hasEnabled)
            {
                if (component is Behaviour b && enabled.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    b.enabled = enabled.GetBoolean();
                }
                else
                {
                    Error(scope, target.gameObject, $"override: {componentName}: \"enabled\" must be true or false on a behaviour");
                }
            }

            if (hasValues)
            {
                // The template's own jobs are already in the list, so this one runs later and
                // wins: a template value of 5 and an override of 8 leave 8.
                jobs.Add(new ValueJob(component, values, scope, target.gameObject));
            }
        }
    }

    /// <summary>
    /// Serves nodes and overrides alike. Only keys that are present change anything, so an instance
    /// keeps its template's settings for the rest. A value that does not fit is logged and the old
    /// one stays.
    /// </summary>
    private static void ApplyObjectKeys(GameObject go, JsonElement node, BuildScope scope)
    {
        foreach (var p in node.EnumerateObject())
        {
            var v = p.Value;
            var ok = true;
            switch (p.Name)
            {
                case "name":
                    ok = v.ValueKind == JsonValueKind.String;
                    if (ok)
                    {
                        go.name = v.GetString()!;
                    }

                    break;
                case "active":
                    ok = v.ValueKind is JsonValueKind.True or JsonValueKind.False;
                    if (ok)
                    {
                        go.activeSelfValue = v.GetBoolean();
                    }

                    break;
                case "tag":
                    ok = v.ValueKind == JsonValueKind.String;
                    if (ok)
                    {
                        go.tag = v.GetString()!;
                    }

                    break;
                case "layer":
                    ok = TryLayer(v, out var layer);
                    if (ok)
                    {
                        go.layer = layer;
                    }

                    break;
                case "position":
                    ok = ValueReader.TryReadNumbers(v, 3, out var pos);
                    if (ok)
                    {
                        go.transform.localPosition = new Vector3(pos[0], pos[1], pos[2]);
                    }

                    break;
                case "rotation":
                    ok = ValueReader.TryReadRotation(v, out var rot);
                    if (ok)
                    {
                        go.transform.localRotation = rot;
                    }

                    break;
                case "scale":
                    ok = ValueReader.TryReadNumbers(v, 3, out var scale);
                    if (ok)
                    {
                        go.transform.localScale = new Vector3(scale[0], scale[1], scale[2]);
                    }

                    break;
            }

            if (!ok)
            {
                Error(scope, go, $"\"{p.Name}\" cannot be {v.GetRawText()}");
            }
        }
    }

    /// <summary>
    /// A number must be whole and from 0 to LayerMask.Count - 1, so 2.5 and -1 fail. A text is
    /// looked up as a layer name, and a negative result counts as unknown.
    /// </summary>
    private static bool TryLayer(JsonElement v, out int layer)
    {
        layer = 0;
        if (v.ValueKind == JsonValueKind.Number)
        {
            return v.TryGetInt32(out layer) && layer is >= 0 and < LayerMask.Count;
        }

        if (v.ValueKind == JsonValueKind.String)
        {
            layer = LayerMask.NameToLayer(v.GetString()!);
            return layer >= 0;
        }

        return false;
    }

    /// <summary>
    /// The first holder keeps an id. A second one is logged and stays unregistered, but its object
    /// or component remains in the tree.
    /// </summary>
    private static void Register(BuildScope scope, EngineObject obj, JsonElement id)
    {
        var key = ValueReader.IdText(id);
        var go = obj as GameObject ?? ((Component)obj).gameObject;
        if (key == null)
        {
            Error(scope, go, $"an id is a number or a text, not {id.GetRawText()}");
        }
        else if (!scope.TryAdd(key, obj))
        {
            Error(scope, go, $"id {key} is used twice");
        }
    }

    private static void PushAll(JsonElement nodes, Transform? parent, BuildScope scope, Stack<Work> stack)
    {
        if (nodes.ValueKind != JsonValueKind.Array)
        {
            EngineLog.Error($"{scope.File}: {(parent == null ? "\"objects\"" : parent.gameObject.path + ": \"children\"")} must be a list");
            return;
        }

        // Reversed, so the stack hands them out in file order, depth first.
        var items = nodes.EnumerateArray().ToArray();
        // A and B are pushed as B, then A. Popping A puts its children above B, so they are built
        // before B is.
        for (var i = items.Length - 1; i >= 0; i--)
        {
            stack.Push(new Work(items[i], parent, scope));
        }
    }

    /// <summary>
    /// The node must be a JSON object, since TryGetProperty throws on other kinds. A value that is
    /// not text counts as missing.
    /// </summary>
    private static string? Str(JsonElement node, string key) =>
        node.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static void Error(BuildScope scope, GameObject go, string problem) =>
        EngineLog.Error($"{scope.File}: {go.path}: {problem}");

    /// <summary>
    /// For problems met before the object exists; its path is put together from the parent's path
    /// and the label.
    /// </summary>
    private static void Error(BuildScope scope, Transform? parent, string name, string problem) =>
        EngineLog.Error($"{scope.File}: {(parent == null ? string.Empty : parent.gameObject.path)}/{name}: {problem}");

    private readonly record struct Work(JsonElement Node, Transform? Parent, BuildScope Scope);

    private readonly record struct ValueJob(Component Component, JsonElement Values, BuildScope Scope, GameObject Owner);
}
