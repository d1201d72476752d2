/*
 * Keeps one node of the scene tree: its components, its own active flag and a cached flag for
 * being active in the hierarchy. SetActive and ParentChanged both end in RefreshHierarchyActive,
 * which recomputes the cached flag, spreads it down the subtree and then hands over to Lifecycle
 * for the hooks. Objects made with building set get flags but no hooks until a loader activates
 * them. The lookups walk the components in the order they were added and the tree depth first, and
 * use the cached flag to skip inactive branches.
 */
namespace Quillmarsh.Engine;

/// <summary>An object of the scene: a name, an active flag, a tag, a layer, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string UntaggedTag = "Untagged";

    private readonly List<Component> components = [];
    private string objectName;
    private int layerValue;

    internal bool activeSelfValue = true;
    /// <summary>
    /// Cached so that a check need not climb the parents. It depends on the object's own flag, the
    /// parent's cached value and the root having a scene.
    /// </summary>
    internal bool activeInHierarchyValue;
    /// <summary>
    /// The scene property reads this from the root, so a child's scene is that of its root,
    /// whatever is stored here.
    /// </summary>
    internal Scene? ownScene;

    /// <summary>Set while a scene file or template builds the object: no callbacks until it is finished.</summary>
    internal bool building;

    /// <summary>A new active object at the root of the active scene.</summary>
    public GameObject(string name = "New Game Object")
        : this(name, SceneManager.GetActiveScene(), building: false)
    {
    }

    /// <summary>
    /// The chained constructor has already made the object active, so an enabled behaviour runs
    /// Awake and OnEnable before the next type in the array is created.
    /// </summary>
    public GameObject(string name, params Type[] componentTypes)
        : this(name)
    {
        foreach (var type in componentTypes)
        {
            AddComponent(type);
        }
    }

    internal GameObject(string name, Scene? scene, bool building)
    {
        objectName = name;
        this.building = building;
        // Built by hand because AddComponent refuses Transform. Attach comes before the add so
        // that transform.gameObject works from here on, and being added first keeps the transform
        // at index 0.
        transform = new Transform();
        transform.Attach(this, Lifecycle.NextSequence());
        components.Add(transform);
        ownScene = scene;
        // Without a scene the object stays inactive in the hierarchy, and RefreshHierarchyActive
        // keeps it so until its root has one.
        if (scene != null)
        {
            scene.roots.Add(this);
            activeInHierarchyValue = true;
        }
    }

    public override string name
    {
        get => objectName;
        set => objectName = value ?? string.Empty;
    }

    public Transform transform { get; }

    public string tag { get; set; } = UntaggedTag;

    public int layer
    {
        get => layerValue;
        set
        {
            // Valid layers run from 0 to 31, so that 1 << layer fits a 32-bit mask.
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(value, LayerMask.Count);
            if (layerValue != value)
            {
                layerValue = value;
                Collider.SomethingMoved();
            }
        }
    }

    public bool activeSelf => activeSelfValue;

    /// <summary>Active itself and all its parents are.</summary>
    public bool activeInHierarchy => activeInHierarchyValue;

    /// <summary>The scene of the object's root; null while a loader is still building it.</summary>
    public Scene? scene => transform.root.gameObject.ownScene;

    /// <summary>Its path from the root, "/Root/Child/Name", as the error texts print it.</summary>
    public string path
    {
        get
        {
            var parent = transform.parent;
            return parent == null ? "/" + name : parent.gameObject.path + "/" + name;
        }
    }

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>
    /// Activates or deactivates the object. Objects that become active in the hierarchy run Awake
    /// (the first time) and OnEnable; those that become inactive run OnDisable of their live behaviours.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelfValue == value || destroyed)
        {
            return;
        }

        activeSelfValue = value;
        UI.UIRuntime.LayoutMayHaveChanged();
        // Under an inactive parent the flag is stored but the hierarchy state stays false, so no
        // hook runs until the parent becomes active.
        RefreshHierarchyActive();
    }

    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component; on an active object its Awake and OnEnable run before this returns.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        UI.UIRuntime.LayoutMayHaveChanged();
        // The constructor already made the transform, so a second one is refused here along with
        // abstract types, which cannot be created.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
        {
            throw new ArgumentException($"{type.FullName} cannot be added as a component of {name}.", nameof(type));
        }

        if (destroyed)
        {
            throw new InvalidOperationException($"{name} is destroyed; no component can be added.");
        }

        // If the constructor throws, nothing has been added yet. Attach must follow at once, since
        // gameObject throws before it.
        var component = ComponentFactory.Create(type);
        component.Attach(this, Lifecycle.NextSequence());
        components.Add(component);
        // On an inactive object Awake waits until the object becomes active; during building it
        // waits for the loader.
        if (!building && activeInHierarchyValue && component is Behaviour behaviour)
        {
            Lifecycle.Activate(behaviour);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        // T may be an interface as well as a component class; the earliest added match wins.
        // MarkDestroyed leaves components in the list, so destroyed ones must be filtered out
        // here.
        foreach (var c in components)
        {
            if (c is T match && !c.destroyed)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.destroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // The null-forgiving mark hides that component is null when this returns false.
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return [.. result];
    }

    /// <summary>Fills <paramref name="result"/> (not cleared) without allocating a new list.</summary>
    public void GetComponents<T>(List<T> result)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.destroyed)
            {
                result.Add(match);
            }
        }
    }

    /// <summary>All components in the order they were added; the transform is first.</summary>
    public IReadOnlyList<Component> GetAllComponents() => components;

    /// <summary>The first T on this object or a descendant, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object cannot have descendants active in the hierarchy, so the whole branch
        // can be skipped.
        if (!includeInactive && !activeInHierarchyValue)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(includeInactive, result);
        return [.. result];
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> result)
        where T : class
    {
        if (!includeInactive && !activeInHierarchyValue)
        {
            return;
        }

        // Appends to result, so one list can gather several trees, as FindObjectsOfType does.
        GetComponents(result);
        foreach (var child in transform.Children)
        {
            child.gameObject.GetComponentsInChildren(includeInactive, result);
        }
    }

    /// <summary>The first T on this object or an ancestor, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            // An inactive object is passed over, not a reason to stop: its parent can still be
            // active.
            if (!includeInactive && !go.activeInHierarchyValue)
            {
                continue;
            }

            var found = go.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// An active object by name ("Name"), by path from a root ("/Root/Child"), or by the end of a path
    /// ("Parent/Child", matched anywhere). Null when none is active.
    /// </summary>
    public static GameObject? Find(string nameOrPath)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        if (nameOrPath.StartsWith('/'))
        {
            // For "/Root/Child/Name" rest is "Root/Child/Name" and slash is 4, so rootName is
            // "Root" and the transform is asked for "Child/Name".
            var rest = nameOrPath[1..];
            var slash = rest.IndexOf('/');
            var rootName = slash < 0 ? rest : rest[..slash];
            foreach (var root in SceneManager.AllRoots())
            {
                if (root.activeInHierarchyValue && root.name == rootName)
                {
                    var found = slash < 0 ? root.transform : root.transform.Find(rest[(slash + 1)..]);
                    // Several roots can share a name, so a missing or inactive match moves on to
                    // the next root.
                    if (found != null && found.gameObject.activeInHierarchyValue)
                    {
                        return found.gameObject;
                    }
                }
            }

            return null;
        }

        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        foreach (var root in SceneManager.AllRoots())
        {
            var found = FindByTail(root, parts);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var root in SceneManager.AllRoots())
        {
            var found = FindTagged(root, tag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    internal List<GameObject> RootList() =>
        (ownScene ?? throw new InvalidOperationException($"{name} is not in a scene yet.")).roots;

    internal List<Component> Components => components;

    /// <summary>
    /// Takes it off the list and no more; Lifecycle.DestroyComponent runs the hooks and sets
    /// destroyed first.
    /// </summary>
    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void ParentChanged() => RefreshHierarchyActive();

    private void RefreshHierarchyActive()
    {
        var parent = transform.parent;
        var inScene = scene != null;
        var now = inScene && activeSelfValue && (parent == null || parent.gameObject.activeInHierarchyValue);
        if (now == activeInHierarchyValue)
        {
            return;
        }

        // The flags of the whole subtree are set before hooks run, so the first hook already sees
        // the new state throughout.
        SetHierarchyActive(this, now);
        if (building)
        {
            return;
        }

        if (now)
        {
            Lifecycle.Activate(this);
        }
        else
        {
            Lifecycle.Deactivate(this);
        }
    }

    private static void SetHierarchyActive(GameObject go, bool value)
    {
        go.activeInHierarchyValue = value;
        foreach (var child in go.transform.Children)
        {
            var c = child.gameObject;
            // A child switched off by itself is inactive before and after, and so is what hangs
            // below it. With A on, B off below A and C on below B, activating A leaves B and C
            // inactive.
            if (c.activeSelfValue)
            {
                SetHierarchyActive(c, value);
            }
        }
    }

    private static GameObject? FindByTail(GameObject go, string[] parts)
    {
        if (!go.activeInHierarchyValue)
        {
            return null;
        }

        if (go.name == parts[^1] && MatchesUpwards(go.transform, parts))
        {
            return go;
        }

        foreach (var child in go.transform.Children)
        {
            var found = FindByTail(child.gameObject, parts);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static bool MatchesUpwards(Transform t, string[] parts)
    {
        Transform? current = t;
        // With parts "Parent" and "Child", an object at "/Top/Parent/Child" matches: Child at i =
        // 1, Parent at i = 0, and Top is not looked at. Running out of parents with names left
        // gives false.
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            if (current == null || current.gameObject.name != parts[i])
            {
                return false;
            }

            current = current.parent;
        }

        return true;
    }

    /// <summary>
    /// Depth first, so a tagged object is returned before its descendants, and an inactive one
    /// hides its whole branch.
    /// </summary>
    private static GameObject? FindTagged(GameObject go, string tag)
    {
        if (!go.activeInHierarchyValue)
        {
            return null;
        }

        if (go.CompareTag(tag))
        {
            return go;
        }

        foreach (var child in go.transform.Children)
        {
            var found = FindTagged(child.gameObject, tag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
