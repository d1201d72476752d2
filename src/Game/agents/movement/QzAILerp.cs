using System.Numerics;
using Corvel;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Navigation;

namespace QzCore;

/// <summary>
/// The agent: customers, cars, robots and tutorial guests. It knows its kind and skin, its route of
/// target groups and its place in it, its current, previous and depended-on points, its state, mood,
/// alcohol and fright count, and it walks paths from the navigation graph one step per frame (agents out
/// of view every 10th frame, ten frames at once). Arriving, it reports the reach to its current point,
/// whose link and action steps take over.
/// </summary>
public sealed partial class QzAILerp : Behaviour, INavAgent, ICrowdTimed
{
    private const int TimerDestroy = 0;
    private const int TimerReverseRotation = 1;
    private const int TimerResetRotation = 2;
    private const int TimerRotateTo = 3;
    private const int TimerCallRetry = 4;

    public static readonly Quaternion Forward = Rotation.Euler(0, 0, 0);
    public static readonly Quaternion Backward = Rotation.Euler(0, 180, 0);
    public static readonly Quaternion Right = Rotation.Euler(0, 90, 0);
    public static readonly Quaternion Left = Rotation.Euler(0, -90, 0);

    // Cached once: subscribing a method group would make a new delegate at every spawn.
    private readonly Action<PathResult> pathCompleteHandler;
    private readonly Action<object?> pauseHandler;
    private readonly Action<object?> resumeHandler;

    private Transform tr = null!;
    private PathSearcher searcher = null!;
    private bool listensToGuide;
    private Quaternion pendingRotation;

    public QzAILerp()
    {
        pathCompleteHandler = OnPathComplete;
        pauseHandler = PauseMove;
        resumeHandler = ResumeMove;
    }

    /// <summary>Passenger kinds play animations and follow the speed ratio.</summary>
    public static bool IsPassengerKind(AIEnum kind) => kind is AIEnum.TestPassenger or AIEnum.Passenger or AIEnum.PassengerDrunk
        or AIEnum.VIPMan or AIEnum.VIPTuNvLang or AIEnum.GuidePassenger;

    // ---- crowd state ----

    public AIStateEnum AIState;

    /// <summary>The seat in a queue, -1 when not queued.</summary>
    public int QueueIndex = -1;

    /// <summary>The agent's kind (template value).</summary>
    public AIEnum AIName;

    /// <summary>The number in the object's name: Passenger12 is skin 12.</summary>
    public int SkinIndex;

    /// <summary>Per group or area: how often the agent may visit it (template value).</summary>
    public List<CanReachTimes> TargetGroupCountLimit = [];

    public Dictionary<TargetEnum, int> TargetGroupLimitDic { get; } = [];

    public Dictionary<TargetEnum, int> OriginTargetGroupLimitDic { get; } = [];

    /// <summary>The route; the links insert each next group as the agent goes.</summary>
    public List<TargetEnum> TargetGroupList { get; } = new(8);

    /// <summary>Where the agent goes when a queue turns it away.</summary>
    public List<TargetEnum> QueueAngryTargetGroupList { get; } = new(2);

    public int curTargetGroupIndex;

    public int curAngryTargetGroupIndex;

    public bool IsShowingDialog;

    /// <summary>-1 faces the agent against its way.</summary>
    public int RotateDirectionScale_Int = 1;

    public bool reverseRotation;

    public bool resetRotation;

    public TargetBase? curTarget;

    public TargetGroupBase? curTargetGroup;

    /// <summary>The point held before the current one.</summary>
    public TargetBase? LastTarget;

    /// <summary>The point reserved ahead for the agent by a dependent group.</summary>
    public TargetBase? DependOnTarget;

    public PropertySex? SexProp;

    public bool HasSex;

    public QzAIPropertySex Sex;

    /// <summary>Template value: how often the agent may still frighten others.</summary>
    public int FrightenCount;

    public int frightenCountCache;

    public float Alcohol;

    public float Mood;

    public TargetBase? CurTarget
    {
        get => curTarget;
        set => curTarget = value;
    }

    /// <summary>
    /// Counts the agent's returns to its pool. Waits and callbacks that were meant for one life of the
    /// pooled object compare it and do nothing for the next customer using the object.
    /// </summary>
    public int Life { get; private set; }

    /// <summary>The room whose counter the agent's point raised, 0 when none; lowered once, on leave or return to the pool.</summary>
    internal int CountedRoomID { get; set; }

    internal bool HasCountedRoom { get; set; }

    /// <summary>The agent has arrived at its current point (a reservation of it is no longer its own to give back).</summary>
    public bool HasReachedTarget { get; private set; }

    /// <summary>Game time of the last arrival at a point (or of the spawn).</summary>
    public float LastArrivalTime { get; internal set; }

    /// <summary>Game time of the last step that moved the agent (or of the spawn).</summary>
    public float LastMoveTime { get; private set; }

    /// <summary>True from <see cref="DestroySelf"/> until the object is back in its pool.</summary>
    public bool IsLeavingForPool { get; private set; }

    /// <summary>
    /// Hidden at its pool while a spawn waits for its point: active, so the object pool never hands it to a
    /// second spawn, but not shown and not moving.
    /// </summary>
    public bool IsParked { get; private set; }

    public bool IsPassenger() => IsPassengerKind(AIName);

    /// <summary>
    /// How long the agent may stand on the point it stands on: its service time while the point's clock runs,
    /// for ever while the clock is stopped for another step (a vehicle waiting for its offer's answer) or the
    /// agent is <see cref="IsHeldByDesign"/>. Null when it stands on no point of its own (walking, queued behind
    /// the head, or waiting for a point).
    /// </summary>
    public float? AllowedStay()
    {
        if (StandingPoint() is not { } point)
        {
            return null;
        }

        return point.RealLinkSelector is { ForbidenUpdate: false, ForbidenSetCanMoveTrue: false } clock
            ? clock.DelayTime / MathF.Max(0.0001f, clock.TimeScale)
            : float.PositiveInfinity;
    }

    /// <summary>
    /// The agent waits on its point until the player acts: a point without a clock (a robot's dock, a litter
    /// spot) or a guest held there until a robot lets him go.
    /// </summary>
    public bool IsHeldByDesign() => StandingPoint() is { } point && point.RealLinkSelector is null or { ForbidenSetCanMoveTrue: true };

    private TargetBase? StandingPoint() => curTarget is { } point && ReferenceEquals(point.AI, this) ? point : null;

    // ---- lifecycle ----

    protected override void Awake()
    {
        tr = transform;
        searcher = GetComponent<PathSearcher>() ?? gameObject.AddComponent<PathSearcher>();
        searcher.startPointSource = () => simulatedPosition;
        SkinIndex = DigitsOf(gameObject.name);
        TargetGroupList.Clear();
        QueueAngryTargetGroupList.Clear();
        TargetGroupLimitDic.Clear();
        OriginTargetGroupLimitDic.Clear();
        foreach (var limit in TargetGroupCountLimit)
        {
            var key = QzPath.StringToTargetEnum(limit.TargetGroupOrArea);
            TargetGroupLimitDic[key] = limit.Count;
            OriginTargetGroupLimitDic[key] = limit.Count;
        }

        originSpeed = speed;
        animator = GetComponent<AgentAnimator>() ?? (tr.childCount > 0 ? tr.GetChild(0).GetComponent<AgentAnimator>() : null);
        hasAnimator = animator != null;
        FindHands();
    }

    protected override void Start()
    {
        startHasRun = true;
        Init();
        StartPartial();
    }

    /// <summary>The sex and the fright count, as taken before the first frame.</summary>
    public void StartPartial()
    {
        SexProp = GetComponent<PropertySex>();
        HasSex = SexProp != null;
        if (SexProp != null)
        {
            Sex = SexProp.Sex;
        }

        frightenCountCache = FrightenCount;
    }

    protected override void OnEnable()
    {
        searcher.pathCompleted += pathCompleteHandler;
        LastArrivalTime = Time.time;
        LastMoveTime = Time.time;
        Init();
        CrowdRunner.Add(this);
        if (AIName == AIEnum.GuidePassenger && QzGuidManager.Instance.DoseNeedGuid())
        {
            MessageDispatcher.AddListener(nameof(QzGuidAIMessageEnum.Pause), pauseHandler);
            MessageDispatcher.AddListener(nameof(QzGuidAIMessageEnum.Resume), resumeHandler);
            listensToGuide = true;
        }
    }

    protected override void OnDisable()
    {
        ClearPath();
        searcher.pathCompleted -= pathCompleteHandler;
        CrowdRunner.Remove(this);
        if (listensToGuide)
        {
            MessageDispatcher.RemoveListener(nameof(QzGuidAIMessageEnum.Pause), pauseHandler);
            MessageDispatcher.RemoveListener(nameof(QzGuidAIMessageEnum.Resume), resumeHandler);
            listensToGuide = false;
        }
    }

    private void Init()
    {
        if (!startHasRun)
        {
            return;
        }

        Teleport(position, clearPath: false);
        lastRepath = float.NegativeInfinity;
        if (shouldRecalculatePath)
        {
            SearchPath();
        }
    }

    void ICrowdTimed.OnCrowdTimer(int kind, QzAILerp? agent)
    {
        switch (kind)
        {
            case TimerDestroy:
                ReturnToPool();
                break;
            case TimerReverseRotation:
                reverseRotation = false;
                enableRotation = true;
                RotateDirectionScale_Int = -1;
                break;
            case TimerResetRotation:
                resetRotation = false;
                enableRotation = true;
                RotateDirectionScale_Int = 1;
                break;
            case TimerRotateTo:
                SetRotationNow(pendingRotation);
                break;
            case TimerCallRetry:
                RetryCall();
                break;
        }
    }

    // ---- pauses, rotation, pool ----

    public void PauseMove(object? message)
    {
        canSearch = false;
        canMove = false;
    }

    public void ResumeMove(object? message)
    {
        canSearch = true;
        canMove = true;
    }

    /// <summary>Faces the agent against its way from the next walk on.</summary>
    public void ReverseRotateDirection()
    {
        enableRotation = false;
        reverseRotation = true;
    }

    /// <summary>Faces the agent along its way again from the next walk on.</summary>
    public void ResetRotateDirection()
    {
        enableRotation = false;
        resetRotation = true;
    }

    /// <summary>Turns the agent to a fixed direction one frame later.</summary>
    public void RotateTo(TargetDirectionEnum direction)
    {
        var turn = direction switch
        {
            TargetDirectionEnum.XP => Right,
            TargetDirectionEnum.XN => Left,
            TargetDirectionEnum.ZN => Backward,
            _ => Forward,
        };
        RotateToNextFrame(turn);
    }

    /// <summary>Sets the agent's rotation one frame from now (a point turning its guest to face the counter).</summary>
    public void RotateToNextFrame(Quaternion turn)
    {
        pendingRotation = turn;
        CrowdTimers.Cancel(this, TimerRotateTo);
        CrowdTimers.NextFrame(this, TimerRotateTo, this);
    }

    private void SetRotationNow(Quaternion turn)
    {
        simulatedRotation = turn;
        if (updateRotation)
        {
            tr.rotation = turn;
        }
    }

    /// <summary>Decrements the fright count; true while some is left.</summary>
    public bool HasFrightenCount()
    {
        FrightenCount--;
        return FrightenCount > 0;
    }

    /// <summary>Returns the agent to its object pool on the next frame.</summary>
    public void DestroySelf()
    {
        if (IsLeavingForPool)
        {
            return;
        }

        IsLeavingForPool = true;
        CrowdTimers.NextFrame(this, TimerDestroy, this);
    }

    /// <summary>Hides the agent at its pool while its spawn waits, or shows it again.</summary>
    internal void SetParked(bool parked)
    {
        IsParked = parked;
        for (var i = 0; i < tr.childCount; i++)
        {
            tr.GetChild(i).gameObject.SetActive(!parked);
        }

        canMove = !parked;
    }

    private void ReturnToPool()
    {
        // Whatever still holds the agent lets go now: a point, a queue seat, a reservation, a room counter.
        ReleaseFromCrowd();
        canSearch = false;

        // A guest dropped while a point held it still comes back able to walk.
        canMove = true;
        IsShowingDialog = false;
        Alcohol = 0f;
        Mood = 0f;
        FrightenCount = frightenCountCache;

        // Props and the glass stay with the object otherwise, and the next customer would show them.
        PutDownEuip(AIEquipTargetEnum.HandBoth);
        JiuBei?.SetActive(false);
        IsLeavingForPool = false;
        if (IsParked)
        {
            SetParked(false);
        }

        Life++;
        CrowdTimers.Cancel(this);
        QzPool.Instance.Destory(gameObject);
    }

    private void ReleaseFromCrowd()
    {
        var target = curTarget;
        if (target != null && EngineObject.IsAlive(target))
        {
            target.ReleaseAgent(this);
        }

        if (DependOnTarget is { } ahead && EngineObject.IsAlive(ahead) && ahead.IsEmpty && ahead.IsConnectFull)
        {
            // The point reserved ahead for this agent will not see it come.
            ahead.IsConnectFull = false;
        }

        if (HasCountedRoom)
        {
            QzPath.Instance.SubRoomAICount(CountedRoomID);
            HasCountedRoom = false;
        }

        curTarget = null;
        LastTarget = null;
        DependOnTarget = null;
        QueueIndex = -1;
        AIState = AIStateEnum.None;
    }

    private static int DigitsOf(string name)
    {
        var value = 0;
        var any = false;
        foreach (var c in name)
        {
            if (c is >= '0' and <= '9' && value < int.MaxValue / 10)
            {
                value = (value * 10) + (c - '0');
                any = true;
            }
        }

        return any ? value : 0;
    }
}
