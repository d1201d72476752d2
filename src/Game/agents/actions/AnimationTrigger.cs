#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Corvel;
using Quillmarsh.Engine;
using QzCore;

/// <summary>
/// On a scene object: plays an animator trigger, or shows or hides a particle effect or a part, when a point
/// sends its message id. The part is looked up once the item's models are loaded; until then messages do nothing.
/// </summary>
public sealed class AnimationTrigger : Behaviour
{
    public int ID;

    public float DelayTime;

    /// <summary>Path of the animated part below this object.</summary>
    public string AnimPath = string.Empty;

    public AnimTypeEnum AnimType;

    /// <summary>What a message does to a particle effect or part.</summary>
    public AnimTriggerState TriggerState;

    /// <summary>The particle effect's or part's state once the item's models are loaded.</summary>
    public AnimTriggerState StartState = AnimTriggerState.Hide;

    /// <summary>Animator trigger set once the item's models are loaded.</summary>
    public string InitTrigger = string.Empty;

    /// <summary>Animator triggers, one drawn per message.</summary>
    public List<string> RandomTriggers = [];

    public int realID;

    public bool hasDelayTime;

    public bool hasInited;

    public GameObject? go;

    public AgentAnimator? animator;

    public SceneParticle? particle;

    public GameObject? goAnim;

    private readonly EventManager.CallBack<int> onMessage;
    private readonly EventManager.CallBack<int> onLoaded;
    private EventManager.EventType? heard;

    public AnimationTrigger()
    {
        onMessage = OnMessage;
        onLoaded = OnItemLoaded;
    }

    /// <summary>The message that drives a scene animation of <paramref name="type"/> to <paramref name="state"/>, or none.</summary>
    public static EventManager.EventType? MessageOf(AnimTypeEnum type, AnimTriggerState state) => (type, state) switch
    {
        (AnimTypeEnum.Animator, _) => EventManager.EventType.PlaySceneAnimation,
        (AnimTypeEnum.Particle or AnimTypeEnum.GameObject, AnimTriggerState.Show) => EventManager.EventType.ShowSceneAnimation,
        (AnimTypeEnum.Particle or AnimTypeEnum.GameObject, AnimTriggerState.Hide) => EventManager.EventType.HideSceneAnimation,
        _ => null,
    };

    // On waking: the item's loaded message comes in the frame its models are made.
    protected override void Awake()
    {
        realID = EquipTrigger.RealId(ID);
        go = gameObject;
        hasDelayTime = DelayTime > 0.01f;
        EventManager.Instance.AddListener(EventManager.EventType.G_SceneItemLoaded, onLoaded);
    }

    // Heard only while enabled, so a model switched off and on again answers each message once.
    protected override void OnEnable()
    {
        heard = MessageOf(AnimType, TriggerState);
        if (heard is { } type)
        {
            EventManager.Instance.AddListener(type, onMessage);
        }
    }

    protected override void OnDisable()
    {
        if (heard is { } type)
        {
            EventManager.Instance.RemoveListener(type, onMessage);
        }
    }

    // A model replaced at a level change must hear nothing more.
    protected override void OnDestroy() => EventManager.Instance.RemoveListener(EventManager.EventType.G_SceneItemLoaded, onLoaded);

    private void OnItemLoaded(int id)
    {
        if (id != realID)
        {
            return;
        }

        var path = new AnimPath(AnimPath);
        var part = path.Find(transform, out var parentFound);
        switch (AnimType)
        {
            case AnimTypeEnum.Animator:
                animator = part?.GetComponent<AgentAnimator>();
                ReportMissing(animator == null, " 的动画");
                break;
            case AnimTypeEnum.Particle:
                particle = part?.GetComponent<SceneParticle>();
                goAnim = particle?.gameObject;
                ReportMissing(particle == null, " 的粒子动画");
                break;
            case AnimTypeEnum.GameObject:
                goAnim = part?.gameObject;
                ReportMissing(!parentFound, " 的对象");
                break;
        }

        goAnim?.SetActive(StartState == AnimTriggerState.Show);
        hasInited = true;
        if (AnimType == AnimTypeEnum.Animator && animator != null && InitTrigger.Length > 0)
        {
            animator.SetTrigger(InitTrigger);
        }
    }

    private void OnMessage(int id)
    {
        if (id != ID || !hasInited)
        {
            return;
        }

        if (hasDelayTime)
        {
            Invoke(nameof(DoAnimReal), DelayTime);
        }
        else
        {
            DoAnimReal();
        }
    }

    private void DoAnimReal()
    {
        switch (AnimType)
        {
            case AnimTypeEnum.Animator when animator != null && RandomTriggers.Count > 0:
                animator.SetTrigger(RandomTriggers[GameRandom.Range(0, RandomTriggers.Count)]);
                break;
            case AnimTypeEnum.Particle when goAnim != null:
                ActionAIAnimate.SwitchParticle(particle, goAnim, TriggerState);
                break;
            case AnimTypeEnum.GameObject when goAnim != null:
                goAnim.SetActive(TriggerState == AnimTriggerState.Show);
                break;
        }
    }

    private void ReportMissing(bool missing, string what)
    {
        if (missing)
        {
            EngineLog.Error("未找到 " + CrowdNames.PathOf(this) + " 下路径为 " + AnimPath + what);
        }
    }
}
