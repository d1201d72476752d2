#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Corvel;
using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// A group's weight follows the number of its points, or of the points of <see cref="ConsiderGroups"/>: the
/// more points bought, the more customers the group draws in a least-loaded choice.
/// </summary>
public sealed class LvUpGroupWeight : Behaviour
{
    /// <summary>Count the points of <see cref="ConsiderGroups"/> instead of the group's own.</summary>
    public bool ConsiderOtherGroups;

    public List<TargetGroup> ConsiderGroups = [];

    /// <summary>Weight per point.</summary>
    public float LvUpWeight = 1f;

    public TargetGroupBase? TGBase;

    private readonly EventManager.CallBack<int> unlockHandler;
    private bool listening;

    public LvUpGroupWeight() => unlockHandler = _ => UpdateWeight();

    protected override void OnEnable()
    {
        if (!listening)
        {
            EventManager.Instance.AddListener(EventManager.EventType.G_UnlockItem, unlockHandler);
            listening = true;
        }
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            EventManager.Instance.RemoveListener(EventManager.EventType.G_UnlockItem, unlockHandler);
            listening = false;
        }
    }

    protected override void Start() => UpdateWeight();

    public void UpdateWeight()
    {
        TGBase ??= GetComponent<TargetGroupBase>();
        if (TGBase == null)
        {
            return;
        }

        var points = 0;
        if (ConsiderOtherGroups)
        {
            foreach (var group in ConsiderGroups)
            {
                points += group != null ? group.TargetListCount : 0;
            }
        }
        else
        {
            points = TGBase.TargetListCount;
        }

        TGBase.Weight = LvUpWeight * points;
    }
}
