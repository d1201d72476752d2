using Corvel;
using Corvel.Data;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Debug;

/// <summary>
/// A test scene's helper for the coin bar and the purchase panel's property links: key 1 pays
/// <see cref="starID"/> coins through the coin bar.
/// </summary>
public sealed class TestUI : Behaviour
{
    private const int LinkedItem = 10010101;
    private const int ReceivingItem = 10010102;

    public string ABTest = "A";
    public bool passtoserverOk;
    public int aiCOunt = 1;
    public double starID = 1001;
    public int barID = 1001;
    public float ratio = 2f;
    public bool send;
    public bool isReady;

    /// <summary>The last made.</summary>
    public static TestUI? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown("1"))
        {
            EventManager.Instance.Broadcast(EventManager.EventType.PlayCoinBloomWithParameter, starID);
        }
    }

    /// <summary>Reads the idle coins item 10010102 receives, or (with <see cref="send"/>) shows item 10010101's links.</summary>
    public void TestHalfPanelProperty()
    {
        if (!send)
        {
            EngineLog.Info("10010102 收到的离线金币: " + DataManager.Instance.AI.TestGetCoinDeactive(ReceivingItem));
        }
        else
        {
            EventManager.Instance.Broadcast(EventManager.EventType.HalfPanelLinkPropertyAdd, LinkedItem);
        }
    }
}
