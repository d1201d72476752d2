using Corvel;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;

namespace Quillmarsh.Game.Debug;

/// <summary>
/// The debug tools' test of the purchase loop's panels on their own, without the venue: at the start it
/// shows the coin bar and the button bar as the end of loading does. Keys: h opens the
/// purchase panel on <see cref="room"/>, i on its first item; c, d, s and k pay coins, diamonds, small stars
/// and a card through the coin bar; f plays the buff banner with fireworks; g opens the coin-shortfall gift and
/// e the customer event of <see cref="staff"/>.
/// </summary>
public sealed class PanelsTestKeys : Behaviour
{
    public int room = 100101;

    /// <summary>The staff member whose customer event the e key opens.</summary>
    public int staff = 9001001;

    /// <summary>Loaded beside the test's scene at the start, when set.</summary>
    public string additiveScene = string.Empty;

    protected override void Start()
    {
        if (!string.IsNullOrEmpty(additiveScene))
        {
            SceneManager.LoadScene(additiveScene, LoadSceneMode.Additive);
        }

        // Without the scene's manager no bar is entered; the room's bar stands in, so the panel's arrows step its rooms.
        if (GameProcess.SelectedBuilding() == 0)
        {
            var bar = MaceTool.Minus2Char(room);
            GameProcess.SelectedBuilding = () => bar;
        }

        DataManager.Instance.grayMat ??= ResourceManager.Instance.Load<Material>("Materials/CardGray");

        // The offers' video buttons wait for a loaded video, as in the game.
        _ = ADManager.Instance;
        UIManager.Show<CoinPanelUIK, CoinPanelLayer>();
        UIManager.Show<MainPanelUIK, MainPanelLayer>();
    }

    protected override void Update()
    {
        var events = EventManager.Instance;
        if (Input.GetKeyDown("h"))
        {
            events.Broadcast(EventManager.EventType.halfPanelShow, room, 1);
        }

        if (Input.GetKeyDown("i") && ConfigManager.Instance.GetWuPinForRoomHalfPanel(room) is [var first, ..])
        {
            events.Broadcast(EventManager.EventType.halfPanelShow, room, first.wupinID);
        }

        if (Input.GetKeyDown("c"))
        {
            events.Broadcast(EventManager.EventType.PlayCoinBloomWithParameter, 500d);
        }

        if (Input.GetKeyDown("d"))
        {
            events.Broadcast(EventManager.EventType.PlayDiamondBloomWithParameter, 5);
        }

        if (Input.GetKeyDown("s"))
        {
            events.Broadcast(EventManager.EventType.PlayLittleStarBloomWithParameter, 20);
        }

        if (Input.GetKeyDown("k"))
        {
            events.Broadcast(EventManager.EventType.PlayUiCardBloom, 1);
        }

        if (Input.GetKeyDown("f"))
        {
            events.Broadcast(EventManager.EventType.PlayGetBuffBloom, 0, (EventManager.CallBack?)null);
        }

        if (Input.GetKeyDown("g"))
        {
            UIManager.Show<NotEnoughPanelUIK, PopupPanelLayer>();
        }

        if (Input.GetKeyDown("e"))
        {
            UIManager.Show<NpcEventPanel, PopupPanelLayer>(staff);
        }
    }
}
