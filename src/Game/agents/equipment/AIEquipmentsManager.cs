#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;

/// <summary>Hands out the props that agents and scene characters hold, one pool per kind, named by the kind.</summary>
public sealed class AIEquipmentsManager : Behaviour
{
    public const int PoolAmount = 2;

    /// <summary>The template of each prop kind (scene value).</summary>
    public Dictionary<AIEquipPrefabEnum, Template> EquipPrefabDic = [];

    public static AIEquipmentsManager? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        foreach (var (kind, template) in EquipPrefabDic)
        {
            QzPool.Instance.Regist(kind.FastEnumToString(), template, PoolAmount, true);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>An inactive prop of the kind, or none (logged) when the kind has no template here.</summary>
    public GameObject? GetEquip(AIEquipPrefabEnum kind)
    {
        if (!EquipPrefabDic.ContainsKey(kind))
        {
            EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1} 未配置类型为 {2} 的装备", CrowdNames.ParentNameOf(this), name, kind));
            return null;
        }

        return QzPool.Instance.Create(kind.FastEnumToString());
    }
}
