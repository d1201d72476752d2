namespace Quillmarsh.Engine;

/// <summary>
/// The loaded scenes. New objects go to the active scene. Objects kept with
/// <see cref="EngineObject.DontDestroyOnLoad"/> live in a persistent scene that no load unloads.
/// </summary>
public static partial class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";
    public const string DefaultSceneName = "Untitled";

    private static readonly List<Scene> Loaded = [];
    private static Scene persistent = new(PersistentSceneName, string.Empty) { isLoaded = true };
    private static Scene? active;

    /// <summary>Raised when a scene has finished loading, after the Awake and OnEnable of its objects.</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    /// <summary>Raised when a scene has been unloaded and its objects destroyed.</summary>
    public static event Action<Scene>? sceneUnloaded;

    public static int sceneCount => Loaded.Count;

    /// <summary>The loaded scenes in load order (the persistent scene is not among them).</summary>
    public static IReadOnlyList<Scene> loadedScenes => Loaded;

    public static Scene persistentScene => persistent;

    public static Scene GetActiveScene()
    {
        if (active == null)
        {
            active = new Scene(DefaultSceneName, string.Empty) { isLoaded = true };
            Loaded.Add(active);
        }

        return active;
    }

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.isLoaded || !Loaded.Contains(scene))
        {
            return false;
        }

        active = scene;
        return true;
    }

    public static Scene GetSceneAt(int index) => Loaded[index];

    public static Scene? GetSceneByName(string name) => Loaded.Find(s => s.name == name);

    /// <summary>An empty scene made in code, added beside the loaded ones.</summary>
    public static Scene CreateScene(string name)
    {
        var scene = new Scene(name, string.Empty) { isLoaded = true };
        Loaded.Add(scene);
        Raise(() => sceneLoaded?.Invoke(scene, LoadSceneMode.Additive), nameof(sceneLoaded));
        return scene;
    }

    /// <summary>Moves a root object (with its tree) into another loaded scene.</summary>
    public static void MoveGameObjectToScene(GameObject go, Scene scene)
    {
        if (go.transform.parent != null)
        {
            throw new ArgumentException($"{go.path} is not a root object and cannot change scene on its own.", nameof(go));
        }

        if (!scene.isLoaded)
        {
            throw new ArgumentException($"Scene {scene.name} is not loaded.", nameof(scene));
        }

        go.ownScene?.roots.Remove(go);
        go.ownScene = scene;
        scene.roots.Add(go);
    }

    /// <summary>Every root object of the loaded scenes, then of the persistent scene.</summary>
    internal static IEnumerable<GameObject> AllRoots()
    {
        for (var s = 0; s < Loaded.Count; s++)
        {
            var roots = Loaded[s].roots;
            for (var i = 0; i < roots.Count; i++)
            {
                yield return roots[i];
            }
        }

        for (var i = 0; i < persistent.roots.Count; i++)
        {
            yield return persistent.roots[i];
        }
    }

    internal static void MoveToPersistent(GameObject root)
    {
        if (root.ownScene == persistent)
        {
            return;
        }

        root.ownScene?.roots.Remove(root);
        root.ownScene = persistent;
        persistent.roots.Add(root);
    }

    /// <summary>Destroys a scene's objects now (OnDisable, then OnDestroy) and drops it from the loaded list.</summary>
    internal static void UnloadNow(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            Lifecycle.DestroyNow(root);
        }

        scene.isLoaded = false;
        Loaded.Remove(scene);
        if (active == scene)
        {
            active = Loaded.Count > 0 ? Loaded[^1] : null;
        }

        Raise(() => sceneUnloaded?.Invoke(scene), "sceneUnloaded");
    }

    /// <summary>Destroys everything, the persistent scene too; the engine is empty afterwards.</summary>
    internal static void UnloadAll()
    {
        foreach (var scene in Loaded.ToArray())
        {
            UnloadNow(scene);
        }

        foreach (var root in persistent.GetRootGameObjects())
        {
            Lifecycle.DestroyNow(root);
        }
    }

    internal static void Reset()
    {
        Loaded.Clear();
        active = null;
        persistent = new Scene(PersistentSceneName, string.Empty) { isLoaded = true };
        sceneLoaded = null;
        sceneUnloaded = null;
        ResetLoads();
    }

    private static void Raise(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, what + " listener");
        }
    }
}
