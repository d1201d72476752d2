#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Collections;
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;

/// <summary>
/// Puts agents of one kind into the venue at an entrance: draws a skin, takes an idle agent from the
/// object pools, places it, gives it the route of <see cref="TargetGroupList"/> and sends it to its first
/// point. A plain pool spawns when asked (<see cref="Create(Action?)"/>).
/// </summary>
public class AIPool : Behaviour, ICrowdTimed
{
    /// <summary>Template and pool names of the agents: this, the kind's name and the skin number.</summary>
    public const string AIPrefix = "Prefabs/AI/";

    private const int TimerEmptyTarget = 0;
    private const int TimerAngry = 1;
    private const int TimerParked = 2;
    private const float RetryWait = 0.5f;

    public AIEnum SpawnType;

    /// <summary>Agents per run: -1 endless, 0 none.</summary>
    public int SpawnCount;

    /// <summary>The base interval between agents, in seconds.</summary>
    public float SpawnTime = 1f;

    /// <summary>The wait before the first agent of a run.</summary>
    public float DelayTime;

    /// <summary>The route, in order.</summary>
    public List<TargetGroupBase> TargetGroupList = [];

    /// <summary>Redraw the count (1 up to the cached count, exclusive) at each run.</summary>
    public bool RandomSpawnCount;

    /// <summary>The agent starts at the first point of the route's first group and goes on from the second.</summary>
    public bool TransferToNext;

    /// <summary>Agents go straight to <see cref="NextTarget"/>; <see cref="MonitorTarget"/> tells whether the pool is full.</summary>
    public bool GoToTarget;

    public TargetBase? NextTarget;

    public TargetBase? MonitorTarget;

    /// <summary>Keep spawning while the tutorial's introduction is pending.</summary>
    public bool ForceSpawn;

    public bool ShowDialog;

    public float ShowPercent = 1f;

    public Vector2 Offset = new(0f, 50f);

    public ActionEffectEmojiEnum EmojiType;

    public bool DialogByID;

    public List<int> DialogIDList = [];

    public List<string> DialogList = [];

    public bool ShowFace;

    public float ShowFacePercent = 1f;

    public EffectEnum FaceType = EffectEnum.FaceSmile;

    public Vector3 offset = new(0f, 6f, 0f);

    public float scale = 1f;

    public bool hasNextTarget;

    public bool HasMonitorTarget;

    /// <summary>The kind's number of skins.</summary>
    public int AICount;

    public string aiName = string.Empty;

    public QzAILerp? curAI;

    public GameObject? pooledAIGo;

    public WorldEffectBase? effectFace;

    protected int spawnCountCache;
    protected float delayTimeCache;
    protected WaitForSeconds delayWait = new(0f);

    private readonly WaitForSeconds[] intervalWaits = new WaitForSeconds[5];
    private readonly List<Pending> pending = [];
    private string[] skinNames = [];
    private int dialogCount;
    private Texture? emojiSprite;

    /// <summary>The number of skins of a kind: the templates <see cref="AIPrefix"/> + kind + 1 .. n.</summary>
    public static int SkinCount(AIEnum kind) => kind switch
    {
        AIEnum.JCar => 10,
        AIEnum.TestNewMan => 2,
        AIEnum.Passenger => 40,
        AIEnum.PassengerDrunk => 8,
        _ => 1,
    };

    protected override void Awake()
    {
        aiName = AIPrefix + SpawnType.FastEnumToString();
        AICount = SkinCount(SpawnType);
        skinNames = new string[AICount + 1];
        for (var n = 1; n <= AICount; n++)
        {
            skinNames[n] = aiName + n;
            QzPool.Instance.Regist(skinNames[n], QzResource.Instance.LoadRes<Template>(skinNames[n]), 2, true);
        }

        spawnCountCache = SpawnCount;
        delayTimeCache = DelayTime;
        delayWait = new WaitForSeconds(DelayTime);
        BuildIntervalWaits();
        hasNextTarget = GoToTarget && NextTarget != null;
        HasMonitorTarget = GoToTarget && MonitorTarget != null;
    }

    protected override void Start()
    {
        if (!ShowDialog)
        {
            return;
        }

        if (DialogByID)
        {
            DialogList.Clear();
            foreach (var id in DialogIDList)
            {
                DialogList.Add(Extension.GetLanguageById(id));
            }
        }

        dialogCount = DialogList.Count;
        var emojis = EmojiSpriteManager.Instance;
        emojiSprite = emojis?.GetEmojiSprite(EmojiType) ?? emojis?.GetEmojiSprite(ActionEffectEmojiEnum.Cool);
    }

    /// <summary>Starts a run; <paramref name="finish"/> is called when its count reaches 0.</summary>
    public void Create(Action? finish) => StartCoroutine(Run(finish));

    public void SetSpawnCount(int count)
    {
        SpawnCount = count;
        spawnCountCache = count;
    }

    public void SetSpawnCountCache(int count) => spawnCountCache = count;

    public void RestorePool()
    {
        SpawnCount = spawnCountCache;
        DelayTime = delayTimeCache;
    }

    /// <summary>A new base interval, at least 0.01 s.</summary>
    public void UpdateSpawnTime(float seconds)
    {
        SpawnTime = MathF.Max(0.01f, seconds);
        BuildIntervalWaits();
    }

    /// <summary>One of the five interval waits, drawn uniformly.</summary>
    public WaitForSeconds GetRandomTime() => intervalWaits[GameRandom.Range(0, intervalWaits.Length)];

    /// <summary>The interval seconds of the five waits, in their order.</summary>
    internal float[] IntervalSeconds() => Array.ConvertAll(intervalWaits, w => w.Seconds);

    public bool IsPoolAuto() => GetComponent<AIPoolAuto>() != null;

    private void BuildIntervalWaits()
    {
        intervalWaits[0] = new WaitForSeconds(SpawnTime);
        intervalWaits[1] = new WaitForSeconds(MathF.Max(0.1f, SpawnTime - 0.1f));
        intervalWaits[2] = new WaitForSeconds(MathF.Max(0.1f, SpawnTime - 0.2f));
        intervalWaits[3] = new WaitForSeconds(MathF.Max(0.1f, SpawnTime + 0.1f));
        intervalWaits[4] = new WaitForSeconds(MathF.Max(0.1f, SpawnTime + 0.2f));
    }

    private IEnumerator Run(Action? finish)
    {
        yield return delayWait;
        if (RandomSpawnCount)
        {
            SpawnCount = spawnCountCache <= 1 ? 1 : GameRandom.Range(1, spawnCountCache);
        }

        while (true)
        {
            if (SpawnCount == 0)
            {
                finish?.Invoke();
                yield break;
            }

            CreateOne();
            if (SpawnCount != -1)
            {
                SpawnCount--;
            }

            yield return GetRandomTime();
        }
    }

    /// <summary>Spawns one agent along the pool's route.</summary>
    public void CreateOne()
    {
        var agent = TakeAgent(GameRandom.Range(1, AICount + 1));
        if (agent == null)
        {
            return;
        }

        agent.TargetGroupList.Clear();
        if (hasNextTarget)
        {
            // Such pools spawn through CreateOneToTarget; the object stays idle in its pool.
            return;
        }

        var start = transform.position;
        var firstGroup = TargetGroupList.Count > 0 ? TargetGroupList[0] : null;
        var from = 0;
        if (TransferToNext && firstGroup != null && firstGroup.TargetList.Count > 0)
        {
            start = firstGroup.TargetList[0].Position;

            // A one-group route keeps its group: an empty route would leave the agent nowhere to go.
            from = TargetGroupList.Count > 1 ? 1 : 0;
        }

        for (var i = from; i < TargetGroupList.Count; i++)
        {
            agent.TargetGroupList.Add(TargetGroupList[i].TargetType);
        }

        agent.transform.position = start;
        agent.gameObject.SetActive(true);
        agent.MoveToNextTarget(true, false);
        ShowSpawnFace(agent);
        ShowSpawnDialog(agent);
        if (agent.AIState == AIStateEnum.Waiting)
        {
            Retry(agent, TimerEmptyTarget, null);
        }
    }

    /// <summary>
    /// Spawns one agent straight to <see cref="NextTarget"/>. While that point is taken the agent waits
    /// hidden at the pool, still claimed (no other spawn can take it), and goes as soon as it is free.
    /// None when the pool sends nobody straight on.
    /// </summary>
    public QzAILerp? CreateOneToTarget()
    {
        var agent = TakeAgent(GameRandom.Range(1, AICount + 1));
        if (agent == null)
        {
            return null;
        }

        agent.TargetGroupList.Clear();
        if (!hasNextTarget)
        {
            return null;
        }

        agent.transform.position = transform.position;
        agent.gameObject.SetActive(true);
        agent.MoveToSimpleTarget(NextTarget, true);
        if (agent.AIState == AIStateEnum.Waiting)
        {
            EngineLog.Error(string.Format(null, "{0}/{1} 的 {2} 没有空位", CrowdNames.ParentNameOf(this), name, NextTarget!.name));
            agent.SetParked(true);
            Retry(agent, TimerParked, null);
        }

        return agent;
    }

    /// <summary>Spawns an agent of the given skin with a one-group route; <paramref name="angryGroup"/> (0: none) is its fallback.</summary>
    public QzAILerp? CreateOneWithTargetGroup(TargetEnum targetEnum, int skinIndex, Action? finish, TargetEnum angryGroup)
    {
        var agent = TakeAgent(skinIndex);
        if (agent == null)
        {
            return null;
        }

        agent.transform.position = transform.position;
        agent.gameObject.SetActive(true);
        agent.TargetGroupList.Clear();
        agent.TargetGroupList.Add(targetEnum);
        agent.MoveToNextTarget(true, false);
        if (agent.AIState == AIStateEnum.ToTarget)
        {
            finish?.Invoke();
        }
        else if (angryGroup != TargetEnum.None)
        {
            agent.InsertNextTarget(angryGroup);
            agent.MoveToNextTarget(true, false);
            if (agent.AIState == AIStateEnum.ToTarget)
            {
                finish?.Invoke();
            }
            else
            {
                Retry(agent, TimerAngry, finish);
            }
        }
        else
        {
            Retry(agent, TimerEmptyTarget, finish);
        }

        return agent;
    }

    void ICrowdTimed.OnCrowdTimer(int kind, QzAILerp? agent)
    {
        if (agent == null)
        {
            return;
        }

        var index = -1;
        for (var i = 0; i < pending.Count; i++)
        {
            if (ReferenceEquals(pending[i].Agent, agent) && pending[i].Kind == kind)
            {
                index = i;
                break;
            }
        }

        var finish = index >= 0 ? pending[index].Finish : null;
        if (kind == TimerParked)
        {
            agent.MoveToSimpleTarget(NextTarget, true);
        }
        else
        {
            agent.MoveToNextTarget(true, false);
        }

        if (agent.AIState != AIStateEnum.ToTarget)
        {
            CrowdTimers.After(this, kind, RetryWait, agent);
            return;
        }

        if (index >= 0)
        {
            pending.RemoveAt(index);
        }

        if (kind == TimerParked)
        {
            agent.SetParked(false);
        }

        finish?.Invoke();
    }

    private void Retry(QzAILerp agent, int kind, Action? finish)
    {
        pending.RemoveAll(p => !p.Agent.isActiveAndEnabled);
        if (finish != null || kind == TimerParked)
        {
            pending.Add(new Pending(agent, kind, finish));
        }

        CrowdTimers.After(this, kind, RetryWait, agent);
    }

    private QzAILerp? TakeAgent(int skin)
    {
        var go = skin >= 1 && skin < skinNames.Length ? QzPool.Instance.Create(skinNames[skin]) : QzPool.Instance.Create(aiName + skin);
        var agent = go?.GetComponent<QzAILerp>();
        if (agent == null)
        {
            EngineLog.Error(CrowdNames.PathOf(this) + " AIPool QzPool.Instance.Create Null");
            return null;
        }

        pooledAIGo = go;
        curAI = agent;
        return agent;
    }

    private void ShowSpawnFace(QzAILerp agent)
    {
        if (!ShowFace || GameRandom.value > ShowFacePercent)
        {
            return;
        }

        effectFace = EffectsManager.Instance?.ShowWorldEffect(agent.transform, FaceType, true)?.GetComponent<WorldEffectBase>();
        effectFace?.StartEffect(offset, scale);
    }

    private void ShowSpawnDialog(QzAILerp agent)
    {
        if (!ShowDialog || dialogCount <= 0 || agent.IsShowingDialog || GameRandom.value > ShowPercent)
        {
            return;
        }

        if (EffectsManager.Instance?.ShowUIEffect(agent.transform, EffectEnum.Dialog)?.GetComponent<UIEffectDialog>() is not { } dialog)
        {
            return;
        }

        agent.IsShowingDialog = true;
        var life = agent.Life;
        dialog.Show(emojiSprite, DialogList[GameRandom.Range(0, dialogCount)], Offset, () =>
        {
            if (agent.Life == life)
            {
                agent.IsShowingDialog = false;
            }
        });
    }

    private readonly record struct Pending(QzAILerp Agent, int Kind, Action? Finish);
}
