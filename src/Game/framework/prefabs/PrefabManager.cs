using System.Collections;
using Quillmarsh.Engine;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// Applies the rows of <see cref="PrefabLevelData"/> to the scene: at an owner's level it adds, removes or
/// replaces child objects under the parent at "/" + <c>ParentName</c>, and finds what a level placed.
/// A placed object is named after its template (the asset path's last segment), so it is found again by
/// that name.
/// </summary>
public sealed class PrefabManager : Singleton<PrefabManager>
{
    private const string CloneSuffix = "(Clone)";

    /// <summary>id → level → the rows of that level, in table order; only non-empty answers are kept.</summary>
    public Dictionary<int, Dictionary<int, List<PrefabLevelData>>> operateDic = null!;

    public override void Init() => operateDic = [];

    /// <summary>
    /// Applies every row of (id, level) in table order, each as a routine of its own: with no delay
    /// all of them have finished when this returns, otherwise they run side by side.
    /// </summary>
    public void Behave(int id, int level, Action<PrefabTarget>? act = null, float delay = 0f)
    {
        foreach (var row in GetPrefabLevelData(id, level))
        {
            BehaveOne(row, act, delay);
        }
    }

    public void BehaveOne(PrefabLevelData data, Action<PrefabTarget>? act, float delay)
    {
        var routine = data.Behavior switch
        {
            BehaviorEnum.Add => Add(data, act, delay),
            BehaviorEnum.Remove => Remove(data, act, delay),
            BehaviorEnum.Replace => Replace(data, act, delay),
            _ => null,
        };
        if (routine != null)
        {
            QzCoroutine.Instance.StartCoroutine(routine);
        }
    }

    public IEnumerator Add(PrefabLevelData data, Action<PrefabTarget>? act, float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        var made = Create(data);
        if (made != null)
        {
            act?.Invoke(new PrefabTarget(made.transform, data.Behavior));
        }
    }

    public IEnumerator Remove(PrefabLevelData data, Action<PrefabTarget>? act, float delay)
    {
        var child = Find(data.ParentName)?.Find(GetName(data.AssetPath));
        if (child == null)
        {
            yield break;
        }

        act?.Invoke(new PrefabTarget(child, data.Behavior));
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        EngineObject.DestroyImmediate(child.gameObject);
    }

    public IEnumerator Replace(PrefabLevelData data, Action<PrefabTarget>? act, float delay)
    {
        var parent = Find(data.ParentName);
        if (parent == null)
        {
            yield break;
        }

        var old = new List<Transform>(parent.childCount);
        for (var i = 0; i < parent.childCount; i++)
        {
            old.Add(parent.GetChild(i));
        }

        if (act != null)
        {
            foreach (var child in old)
            {
                act(new PrefabTarget(child, BehaviorEnum.Remove));
            }
        }

        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        foreach (var child in old)
        {
            EngineObject.DestroyImmediate(child.gameObject);
        }

        var made = Create(data);
        if (made != null)
        {
            act?.Invoke(new PrefabTarget(made.transform, BehaviorEnum.Replace));
        }
    }

    /// <summary>Makes one row's template under its parent, named as the template; null when the parent or the template is missing.</summary>
    public GameObject? Create(PrefabLevelData data)
    {
        var parent = Find(data.ParentName);
        if (parent == null)
        {
            return null;
        }

        var template = ResourceManager.Instance.LoadPrefab(data.AssetPath);
        if (template == null)
        {
            EngineLog.Error($"未找到资源 {data.AssetPath}（物品升级表 id:{data.ID} 等级:{data.Level}）");
            return null;
        }

        var made = template.Instantiate(parent);
        made.name = made.name.Replace(CloneSuffix, string.Empty, StringComparison.Ordinal);
        return made;
    }

    /// <summary>The objects that the rows of (id, level) placed, in row order.</summary>
    public List<Transform> Find(int id, int level) => Collect(id, level, _ => true);

    /// <summary>The objects that the rows of (id, level) with this behaviour placed.</summary>
    public List<Transform> Find(int id, int level, BehaviorEnum behavior) => Collect(id, level, b => b == behavior);

    /// <summary>The objects that the rows of (id, level) with another behaviour placed.</summary>
    public List<Transform> FindExclude(int id, int level, BehaviorEnum excludeBehavior) => Collect(id, level, b => b != excludeBehavior);

    /// <summary>
    /// The active scene object at <paramref name="path"/>; a name without "/" matches an active object of
    /// that name anywhere. A miss is logged.
    /// </summary>
    public Transform? Find(string path)
    {
        var found = GameObject.Find(path);
        if (found == null)
        {
            EngineLog.Error("未找到 " + path);
            return null;
        }

        return found.transform;
    }

    /// <summary>The rows of (id, level) in table order; an empty answer is searched again next time.</summary>
    public List<PrefabLevelData> GetPrefabLevelData(int id, int level)
    {
        if (operateDic.TryGetValue(id, out var levels) && levels.TryGetValue(level, out var cached))
        {
            return cached;
        }

        var rows = ConfigManager.Instance.Config.PrefabLevelData.FindAll(r => r.ID == id && r.Level == level);
        if (rows.Count > 0)
        {
            if (levels == null)
            {
                levels = [];
                operateDic[id] = levels;
            }

            levels[level] = rows;
        }

        return rows;
    }

    public List<string> GetNames(int id, int level) => Names(GetPrefabLevelData(id, level), _ => true);

    public List<string> GetNames(int id, int level, BehaviorEnum behavior) => Names(GetPrefabLevelData(id, level), b => b == behavior);

    /// <summary>The last segment of a path after "/"; "" for "".</summary>
    public static string GetName(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    private List<Transform> Collect(int id, int level, Func<BehaviorEnum, bool> wanted)
    {
        var result = new List<Transform>();
        var rows = GetPrefabLevelData(id, level);
        if (rows.Count == 0)
        {
            return result;
        }

        var names = Names(rows, wanted);
        foreach (var row in rows)
        {
            if (!wanted(row.Behavior))
            {
                continue;
            }

            var parent = Find(row.ParentName);
            if (parent == null)
            {
                continue;
            }

            foreach (var name in names)
            {
                var child = parent.Find(name);
                if (child != null)
                {
                    result.Add(child);
                }
            }
        }

        return result;
    }

    private static List<string> Names(List<PrefabLevelData> rows, Func<BehaviorEnum, bool> wanted)
    {
        var names = new List<string>(rows.Count);
        foreach (var row in rows)
        {
            var name = GetName(row.AssetPath);
            if (wanted(row.Behavior) && name.Length > 0)
            {
                names.Add(name);
            }
        }

        return names;
    }
}
