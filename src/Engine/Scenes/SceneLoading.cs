using System.Diagnostics;
using System.Text.Json;

namespace Quillmarsh.Engine;

/// <summary>Loading scenes from Scenes/NAME.json under the resources root.</summary>
public static partial class SceneManager
{
    private const int DefaultObjectsPerFrame = 64;

    private static readonly Queue<PendingLoad> Loads = new();

    /// <summary>Objects an asynchronous load makes per frame; a template instance counts as one.</summary>
    public static int asyncObjectsPerFrame { get; set; } = DefaultObjectsPerFrame;

    /// <summary>
    /// When above 0, how long an asynchronous load may build each frame instead (at least one object): the window
    /// sets it, so that a load takes as few drawn frames as it can while the frames keep coming. Headless runs keep to
    /// <see cref="asyncObjectsPerFrame"/>, so that they repeat frame for frame.
    /// </summary>
    public static double asyncSecondsPerFrame { get; set; }

    /// <summary>
    /// Loads a scene now. Single unloads every loaded scene first (persistent objects stay) and makes the
    /// new one active. A missing or unreadable file is logged and changes nothing; null is returned.
    /// </summary>
    public static Scene? LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var load = Open(sceneName, mode);
        if (load == null)
        {
            return null;
        }

        using (load)
        {
            while (load.Builder.HasWork)
            {
                load.Builder.Step();
            }

            return Activate(load);
        }
    }

    /// <summary>
    /// Loads a scene over the next frames (after Update, <see cref="asyncObjectsPerFrame"/> objects a
    /// frame). The loaded scenes stay as they are until the last frame, when a Single load replaces them.
    /// </summary>
    public static SceneLoadOperation LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var load = Open(sceneName, mode);
        if (load == null)
        {
            var failed = new SceneLoadOperation(sceneName, mode);
            failed.Finish();
            return failed;
        }

        Loads.Enqueue(load);
        return load.Operation;
    }

    /// <summary>Unloads a loaded scene now: its objects run OnDisable and OnDestroy. Null (logged) when it is not loaded.</summary>
    public static AsyncOperation? UnloadSceneAsync(Scene scene)
    {
        if (!scene.isLoaded || !Loaded.Contains(scene))
        {
            EngineLog.Error($"Scene {scene.name} is not loaded and cannot be unloaded.");
            return null;
        }

        UnloadNow(scene);
        var op = new AsyncOperation();
        op.Finish();
        return op;
    }

    public static AsyncOperation? UnloadSceneAsync(string sceneName)
    {
        var scene = GetSceneByName(sceneName);
        if (scene == null)
        {
            EngineLog.Error($"Scene {sceneName} is not loaded and cannot be unloaded.");
            return null;
        }

        return UnloadSceneAsync(scene);
    }

    /// <summary>The file of a scene name: Scenes/NAME.json under the resources root.</summary>
    public static string ScenePath(string sceneName) => Path.Combine(Resources.root, "Scenes", sceneName + ".json");

    /// <summary>After Update: the next step of the first pending scene load, and the resource loads.</summary>
    internal static void AdvanceLoads()
    {
        Resources.AdvanceLoads();
        if (Loads.Count == 0)
        {
            return;
        }

        var load = Loads.Peek();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; load.Builder.HasWork && MayBuild(i, start); i++)
        {
            load.Builder.Step();
            load.Done++;
        }

        if (load.Builder.HasWork)
        {
            load.Operation.Report(load.Total == 0 ? 0f : (float)load.Done / load.Total);
            return;
        }

        Loads.Dequeue();
        using (load)
        {
            Activate(load);
        }
    }

    private static bool MayBuild(int built, long start) => asyncSecondsPerFrame > 0
        ? built == 0 || Stopwatch.GetElapsedTime(start).TotalSeconds < asyncSecondsPerFrame
        : built < asyncObjectsPerFrame;

    private static PendingLoad? Open(string sceneName, LoadSceneMode mode)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        if (sceneName.Length == 0 || sceneName.Contains('/', StringComparison.Ordinal) || sceneName.Contains('\\', StringComparison.Ordinal) || sceneName.Contains("..", StringComparison.Ordinal))
        {
            EngineLog.Error($"Scene name \"{sceneName}\" is not a plain name.");
            return null;
        }

        var file = ScenePath(sceneName);
        if (!File.Exists(file))
        {
            EngineLog.Error($"Scene {sceneName} not found: {file}");
            return null;
        }

        var doc = Resources.ReadJson(file, "Scene");
        if (doc == null)
        {
            return null;
        }

        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            EngineLog.Error($"Scene {file} has no \"objects\" list.");
            doc.Dispose();
            return null;
        }

        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Name != "objects")
            {
                EngineLog.Error($"Scene {file}: unknown key \"{p.Name}\".");
            }
        }

        var builder = new ObjectBuilder();
        builder.Enqueue(objects, new BuildScope("Scenes/" + sceneName + ".json"));
        return new PendingLoad(sceneName, mode, doc, builder, ObjectBuilder.CountNodes(objects));
    }

    private static Scene Activate(PendingLoad load)
    {
        load.Builder.ApplyValues();
        if (load.Mode == LoadSceneMode.Single)
        {
            foreach (var old in Loaded.ToArray())
            {
                UnloadNow(old);
            }
        }

        var scene = new Scene(load.Name, "Scenes/" + load.Name + ".json") { isLoaded = true };
        Loaded.Add(scene);
        if (load.Mode == LoadSceneMode.Single || active == null)
        {
            active = scene;
        }

        load.Builder.Commit(scene);
        Raise(() => sceneLoaded?.Invoke(scene, load.Mode), nameof(sceneLoaded));
        load.Operation.scene = scene;
        load.Operation.Finish();
        return scene;
    }

    private static void ResetLoads()
    {
        asyncObjectsPerFrame = DefaultObjectsPerFrame;
        asyncSecondsPerFrame = 0;
        while (Loads.Count > 0)
        {
            Loads.Dequeue().Dispose();
        }
    }

    private sealed class PendingLoad(string name, LoadSceneMode mode, JsonDocument document, ObjectBuilder builder, int total) : IDisposable
    {
        public string Name { get; } = name;

        public LoadSceneMode Mode { get; } = mode;

        public ObjectBuilder Builder { get; } = builder;

        public int Total { get; } = total;

        public int Done { get; set; }

        public SceneLoadOperation Operation { get; } = new(name, mode);

        public void Dispose() => document.Dispose();
    }
}
