#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Globalization;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Hosting;
using QzCore;

/// <summary>
/// The crowd's shared lookups: route steps to the scene's groups, group names to keys, the rule of
/// dependent chains, and the counters of agents per room and bar, of star-dropping guests and of
/// robots standing ready.
/// </summary>
public sealed class QzPath : QzSingletonMono<QzPath>
{
    // By exact name; the enumeration's shared values keep the shared caches of names from serving it.
    private static readonly Dictionary<string, TargetEnum> TargetEnumByName = BuildNames();

    private readonly EventManager.CallBack restartHandler;
    private Transform? root;
    private TargetGroupManager? targetGroupMgr;
    private bool listening;

    public QzPath() => restartHandler = RestartAddDropStarAICount;

    public Dictionary<TouchableSignEnum, CheckRobotTargetsAICount> TouchableSignCheckRobotCountDic { get; } = [];

    public Dictionary<int, int> RoomAICountDic { get; } = [];

    public Dictionary<int, int> BarAICountDic { get; } = [];

    public int DropStarAICount { get; private set; }

    public bool IsDropStarAIFull { get; private set; }

    /// <summary>The root object of the paths: the scene object tagged "QzPath".</summary>
    public Transform? Root
    {
        get
        {
            if (!EngineObject.IsAlive(root))
            {
                root = GameObject.FindWithTag("QzPath")?.transform;
            }

            return root;
        }
    }

    public TargetGroupManager? TargetGroupMgr
    {
        get
        {
            if (!EngineObject.IsAlive(targetGroupMgr))
            {
                targetGroupMgr = FindObjectOfType<TargetGroupManager>();
            }

            return targetGroupMgr;
        }
    }

    /// <summary>An agent that has arrived nowhere for this long counts as stuck in the state dump.</summary>
    public const float StuckSeconds = 120f;

    /// <summary>An agent that has not moved for this long is listed in the state dump.</summary>
    public const float NotMovedSeconds = 60f;

    /// <summary>The dump lists this many of them at the most (their count is whole).</summary>
    private const int NotMovedListed = 20;

    protected override void Awake() => CrowdStats.Reset();

    protected override void Start()
    {
        EventManager.Instance.AddListener(EventManager.EventType.QzPath_RestartAddDropStarAICount, restartHandler);
        listening = true;
        StateDump.Register("agents", static () => new AgentsSection(
            CrowdRunner.Count, CrowdStats.Served, CrowdStats.Earned.ToString(CultureInfo.InvariantCulture), CrowdRunner.CountStuck(StuckSeconds), CrowdStats.Stars));
        StateDump.Register("stuckAgents", static () => StuckAgentsSection.Of(CrowdRunner.NotMovedFor(NotMovedSeconds), NotMovedListed));
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            EventManager.Instance.RemoveListener(EventManager.EventType.QzPath_RestartAddDropStarAICount, restartHandler);
        }

        base.OnDestroy();
    }

    /// <summary>The scene's group of a route step; null, with the error logged, when the scene has none.</summary>
    public TargetGroupBase? GetTargetGroup(TargetEnum targetEnum)
    {
        if (TargetGroupMgr is { } mgr && mgr.TargetGroupDic.TryGetValue(targetEnum, out var group))
        {
            return group;
        }

        EngineLog.Error(string.Format(null, "TargetGroupMgr 未包含名为 {0} 的路点组名称", targetEnum));
        return null;
    }

    /// <summary>The key of a group name (exact case); 0, with the error logged, for a name that is none.</summary>
    public static TargetEnum StringToTargetEnum(string? text)
    {
        if (text != null && TargetEnumByName.TryGetValue(text, out var value))
        {
            return value;
        }

        EngineLog.Error("未找到 TargetGroup/Area：" + text + "，请确认是否在 QzPathConfig 正确命名");
        return TargetEnum.None;
    }

    private static Dictionary<string, TargetEnum> BuildNames()
    {
        var names = Enum.GetNames<TargetEnum>();
        var values = Enum.GetValues<TargetEnum>();
        var byName = new Dictionary<string, TargetEnum>(names.Length, StringComparer.Ordinal);
        for (var i = 0; i < names.Length; i++)
        {
            byName[names[i]] = values[i];
        }

        return byName;
    }

    /// <summary>Whether a group may be chosen when an area or a link picks the next group.</summary>
    public static bool DoseSwitchMinGroupByDependOnPhase(TargetGroupBase group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (group.IsQueue)
        {
            return true;
        }

        return group.DependOnPhase switch
        {
            DependOnPhaseEnum.None or DependOnPhaseEnum.Start => !group.IsDepenOnConnectFull && !group.IsFull,
            DependOnPhaseEnum.Middle or DependOnPhaseEnum.End => group.IsDepenOnConnectFull && !group.IsFull,
            _ => false,
        };
    }

    public void AddRoomAICount(int roomId)
    {
        RoomAICountDic[roomId] = RoomAICountDic.GetValueOrDefault(roomId) + 1;
        var barId = roomId / 100;
        BarAICountDic[barId] = BarAICountDic.GetValueOrDefault(barId) + 1;
    }

    public void SubRoomAICount(int roomId)
    {
        if (RoomAICountDic.TryGetValue(roomId, out var room))
        {
            RoomAICountDic[roomId] = room - 1;
        }

        if (BarAICountDic.TryGetValue(roomId / 100, out var bar))
        {
            BarAICountDic[roomId / 100] = bar - 1;
        }
    }

    public int GetRoomAICount(int roomId) => RoomAICountDic.GetValueOrDefault(roomId);

    public int GetBarAICount(int barId) => BarAICountDic.GetValueOrDefault(barId);

    /// <summary>One more star-dropping guest, up to 60; the 61st only marks the count full.</summary>
    public void AddDropStarAICount()
    {
        if (IsDropStarAIFull)
        {
            return;
        }

        if (DropStarAICount < QzPathConfig.DropStartAICount)
        {
            DropStarAICount++;
            EventManager.Instance.Broadcast(EventManager.EventType.QzPath_AddDropStarAICount, DropStarAICount);
        }
        else
        {
            IsDropStarAIFull = true;
        }
    }

    public void SubDropStarAICount()
    {
        if (DropStarAICount > 0)
        {
            DropStarAICount--;
        }
    }

    public int GetDropStarAICount() => DropStarAICount;

    public void RestartAddDropStarAICount()
    {
        DropStarAICount = 0;
        IsDropStarAIFull = false;
    }

    /// <summary>Keeps the first counter of a sign type.</summary>
    public void RegistCheckRobotCount(TouchableSignEnum signType, CheckRobotTargetsAICount counter) =>
        TouchableSignCheckRobotCountDic.TryAdd(signType, counter);

    /// <summary>Robots standing ready for a sign type; 0, with the error logged, when the scene counts none of that type.</summary>
    public int GetRobotTargetsAICount(TouchableSignEnum signType)
    {
        if (TouchableSignCheckRobotCountDic.TryGetValue(signType, out var counter))
        {
            return counter.GetAICount();
        }

        EngineLog.Error(string.Format(null, "QzPath 未登记类型为 {0} 的机器人计数", signType));
        return 0;
    }
}

/// <summary>Agents that have not moved for a minute: how many, and the longest-standing of them.</summary>
internal sealed record StuckAgentsSection(int count, List<StuckAgent> agents)
{
    public static StuckAgentsSection Of(List<QzAILerp> idle, int listed) =>
        new(idle.Count, [.. idle.Take(listed).Select(StuckAgent.Of)]);
}

/// <summary>One agent standing still: its object, kind and state, where it is, the point it heads for and since when it has not moved.</summary>
internal sealed record StuckAgent(string name, string kind, string state, float[] at, string? target, float seconds)
{
    public static StuckAgent Of(QzAILerp agent)
    {
        var p = agent.transform.position;
        var target = agent.curTarget is { } t && EngineObject.IsAlive(t) ? CrowdNames.PathOf(t) : null;
        return new StuckAgent(agent.name, agent.AIName.ToString(), agent.AIState.ToString(), [MathF.Round(p.X, 2), MathF.Round(p.Y, 2), MathF.Round(p.Z, 2)], target, MathF.Round(Time.time - agent.LastMoveTime, 1));
    }
}

/// <summary>The crowd in the state dump: agents walking the venue, services paid, the coins they brought, agents going nowhere, review stars dropped.</summary>
internal sealed record AgentsSection(int alive, int served, string earned, int stuck, int stars);
