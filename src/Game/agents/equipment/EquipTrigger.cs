#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Corvel;
using Quillmarsh.Engine;

/// <summary>
/// On a scene character (a bartender, a singer): takes up its prop when a point tells it that a guest came
/// (<see cref="EventManager.EventType.ShowSceneEquip"/> with <see cref="ID"/>) and puts it down after.
/// Its hands are found once its item's models are loaded.
/// </summary>
public sealed class EquipTrigger : Behaviour
{
    /// <summary>Message ids above this carry one digit after the item id.</summary>
    public const int PlainIdLimit = 100000001;

    public int ID;

    /// <summary>Seconds between the message and the change, so it does not clash with the character's own motion.</summary>
    public float DelayTime;

    public int realID;

    public AIEquipTargetEnum EquipTarget;

    public AIEquipPrefabEnum EquipType;

    /// <summary>Holds its prop as soon as the item's models are loaded.</summary>
    public bool InitStart;

    public bool hasDelayTime;

    public Transform? tr;

    public Transform? HandLeft;

    public Transform? HandRight;

    public GameObject? handEquipL;

    public GameObject? handEquipR;

    /// <summary>Hand paths below the character's first child.</summary>
    public string handLPath = "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Neck/Bip001 L Clavicle/Bip001 L UpperArm/Bip001 L Forearm/Bip001 L Hand";

    public string handRPath = "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Neck/Bip001 R Clavicle/Bip001 R UpperArm/Bip001 R Forearm/Bip001 R Hand";

    private readonly EventManager.CallBack<int> onShow;
    private readonly EventManager.CallBack<int> onHide;
    private readonly EventManager.CallBack<int> onLoaded;

    public EquipTrigger()
    {
        onShow = OnShowEquip;
        onHide = OnHideEquip;
        onLoaded = OnItemLoaded;
    }

    /// <summary>The item id in a message id: nine digits carry one more after it.</summary>
    public static int RealId(int id) => id < PlainIdLimit ? id : id / 10;

    // On waking, not before the first frame: the item's loaded message comes in the frame its models are made.
    protected override void Awake()
    {
        realID = RealId(ID);
        tr = transform;
        hasDelayTime = DelayTime > 0.01f;
    }

    // Heard only while enabled: a character switched off and on again answers each message once, and
    // a model replaced at a level change hears nothing more.
    protected override void OnEnable()
    {
        var events = EventManager.Instance;
        events.AddListener(EventManager.EventType.ShowSceneEquip, onShow);
        events.AddListener(EventManager.EventType.HideSceneEquip, onHide);
        events.AddListener(EventManager.EventType.G_SceneItemLoaded, onLoaded);
    }

    protected override void OnDisable()
    {
        var events = EventManager.Instance;
        events.RemoveListener(EventManager.EventType.ShowSceneEquip, onShow);
        events.RemoveListener(EventManager.EventType.HideSceneEquip, onHide);
        events.RemoveListener(EventManager.EventType.G_SceneItemLoaded, onLoaded);
    }

    private void OnItemLoaded(int id)
    {
        if (id != realID)
        {
            return;
        }

        var body = transform.childCount > 0 ? transform.GetChild(0) : null;
        HandLeft = body?.Find(handLPath);
        HandRight = body?.Find(handRPath);
        if (InitStart)
        {
            PutOnDelay();
        }
    }

    private void OnShowEquip(int id) => Change(id, nameof(PutOnDelay));

    private void OnHideEquip(int id) => Change(id, nameof(PutDownDelay));

    /// <summary>For this character's id: the change after the delay, or at once.</summary>
    private void Change(int id, string change)
    {
        if (id != ID)
        {
            return;
        }

        if (hasDelayTime)
        {
            Invoke(change, DelayTime);
        }
        else if (change == nameof(PutOnDelay))
        {
            PutOnDelay();
        }
        else
        {
            PutDownDelay();
        }
    }

    private void PutOnDelay() => HandProps.PutOn(EquipTarget, EquipType, HandLeft, HandRight, ref handEquipL, ref handEquipR);

    private void PutDownDelay() => HandProps.PutDown(EquipTarget, ref handEquipL, ref handEquipR);
}
