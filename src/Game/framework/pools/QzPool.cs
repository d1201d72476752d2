using Quillmarsh.Engine;

namespace QzCore;

/// <summary>
/// Named pools of scene objects made from templates. An instance is in use while it is active:
/// <see cref="Create"/> hands out the first inactive instance of the pool (or a new one, the pool
/// always grows), and <see cref="Destory"/> only deactivates it. Instances live under a holder per
/// pool ("NAME" + "Pool") under this persistent object, so they survive scene loads.
/// </summary>
public sealed class QzPool : QzSingletonMono<QzPool>
{
    public const string rootPoolName = "(singleton) QzCore.QzPool";

    /// <summary>The holder most recently looked up.</summary>
    public Transform? Root { get; private set; }

    public Dictionary<string, Transform> PooledObectsParent { get; } = new(StringComparer.Ordinal);

    /// <summary>Every instance of each pool, in creation order.</summary>
    public Dictionary<string, List<GameObject>> PooledObjects { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, QzPoolItem> ItemsToPool { get; } = new(StringComparer.Ordinal);

    public string RootPoolName => rootPoolName;

    /// <summary>
    /// Registers a pool and makes <paramref name="poolAmount"/> inactive instances. The first registration
    /// of a name wins: later ones change nothing. Without a template the pool gets no instances, and
    /// <see cref="Create"/> reports it as missing.
    /// </summary>
    public void Regist(string poolName, Template? poolObject, int poolAmount, bool shouldExpand = true)
    {
        ArgumentNullException.ThrowIfNull(poolName);
        if (ItemsToPool.ContainsKey(poolName))
        {
            return;
        }

        ItemsToPool.Add(poolName, new QzPoolItem { poolName = poolName, poolObject = poolObject, poolAmount = poolAmount, shouldExpand = shouldExpand });
        if (poolObject == null)
        {
            EngineLog.Error("未找到对象池想要注册的对象\"" + poolName + "\"");
            return;
        }

        // The list exists from now on, so a pool registered with no instances is not reported as missing.
        PooledObjects.TryAdd(poolName, []);
        for (var i = 0; i < poolAmount; i++)
        {
            AddInstance(poolName, poolObject);
        }
    }

    /// <summary>
    /// An inactive instance of the pool for the caller to place and activate; null, with an error
    /// logged, for a pool that does not exist.
    /// </summary>
    public GameObject? Create(string poolName)
    {
        ArgumentNullException.ThrowIfNull(poolName);
        if (!PooledObjects.TryGetValue(poolName, out var instances))
        {
            EngineLog.Error("QzPool.Get(" + poolName + ") not exist!");
            return null;
        }

        var template = ItemsToPool[poolName].poolObject!;
        for (var i = 0; i < instances.Count; i++)
        {
            var instance = instances[i];
            if (!IsAlive(instance))
            {
                // Destroyed by other code: it gives up its place to a fresh one.
                instances.RemoveAt(i);
                return AddInstance(poolName, template);
            }

            // Its own flag, not the hierarchy's: an instance in use under an inactive parent is still in use.
            if (!instance.activeSelf)
            {
                return instance;
            }
        }

        return AddInstance(poolName, template);
    }

    /// <summary>Returns an instance to its pool by deactivating it; its place and parent stay as the user left them.</summary>
    public void Destory(GameObject? obj)
    {
        if (IsAlive(obj))
        {
            obj.SetActive(false);
        }
    }

    /// <summary>Destroys every holder with its instances and forgets all pools.</summary>
    public void DestroyAllPools()
    {
        foreach (var holder in PooledObectsParent.Values)
        {
            Destroy(holder.gameObject);
        }

        PooledObectsParent.Clear();
        PooledObjects.Clear();
        ItemsToPool.Clear();
        Root = null;
    }

    private GameObject AddInstance(string poolName, Template template)
    {
        var holder = Holder(poolName);
        var instance = template.Instantiate(holder, worldPositionStays: true);
        instance.SetActive(false);
        PooledObjects[poolName].Add(instance);
        return instance;
    }

    private Transform Holder(string poolName)
    {
        if (!PooledObectsParent.TryGetValue(poolName, out var holder) || !IsAlive(holder))
        {
            var name = poolName + "Pool";
            holder = GameObject.Find(name)?.transform;
            if (holder == null)
            {
                holder = new GameObject(name).transform;
                holder.SetParent(transform, worldPositionStays: false);
            }

            PooledObectsParent[poolName] = holder;
        }

        Root = holder;
        return holder;
    }
}
