#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;
using QzCore;

/// <summary>The registry of the venue's target groups, by key; the one object under which they lie.</summary>
public sealed class TargetGroupManager : Behaviour
{
    /// <summary>Every group of the scene is registered (steps that look groups up wait for it).</summary>
    public static bool Inited { get; private set; }

    public Dictionary<TargetEnum, TargetGroupBase> TargetGroupDic { get; } = [];

    protected override void Awake() => Inited = false;

    protected override void Start()
    {
        Scan(transform);
        Inited = true;
    }

    protected override void OnDestroy() => Inited = false;

    public void AddTargetGroup(TargetGroupBase group)
    {
        ArgumentNullException.ThrowIfNull(group);
        TargetGroupDic.Add(group.TargetType, group);
    }

    public void RemoveTargetGroup(TargetGroupBase group)
    {
        ArgumentNullException.ThrowIfNull(group);
        TargetGroupDic.Remove(group.TargetType);
    }

    /// <summary>Top-level groups: a child without a group is searched in turn, one with a group is not searched further.</summary>
    private void Scan(Transform parent)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GetComponent<TargetGroupBase>() is not { } group)
            {
                Scan(child);
                continue;
            }

            if (!child.gameObject.activeInHierarchy)
            {
                continue;
            }

            if (!TargetGroupDic.TryAdd(group.TargetType, group))
            {
                EngineLog.Error("ERROR：InitTargetGroup() 重复包含路点组名称：" + group.TargetType + " at: " + parent.name + "/" + child.name);
            }
        }
    }
}
