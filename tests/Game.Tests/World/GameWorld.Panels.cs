using System.Numerics;
using Corvel;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Audio;
using Quillmarsh.Engine.UI;
using QzCore;

namespace Quillmarsh.Game.Tests.World;

// The purchase panel over the game's real templates (Parts.Panels).
public abstract partial class GameWorld
{
    private static Action? afterNewRecord;

    protected static HalfpanelUIK? Panel => UIManager.Instance.Screen.IsViewExist(nameof(HalfpanelUIK), out _) ? UIManager.GetView<HalfpanelUIK>() : null;

    protected static HalfSheShiUIK Tab => Panel!.objSheShi.GetComponent<HalfSheShiUIK>()!;

    protected static CoinPanelUIK CoinBar => UIManager.GetView<CoinPanelUIK>()!;

    /// <summary>Opens the purchase panel as a tap in the scene does, and lets its show finish.</summary>
    protected static void Open(int room, int second = 1)
    {
        EventManager.Instance.Broadcast(EventManager.EventType.halfPanelShow, room, second);
        Run(0.5f);
    }

    /// <summary>
    /// A record past the introduction with 50 coins, the entrance's panel open at its flower stand, and the
    /// facility tab's gift button tapped: the shortfall gift as it then shows. The button's text is in
    /// <paramref name="offer"/>, read before the tap.
    /// </summary>
    protected NotEnoughPanelUIK OpenGiftFromTab(out string offer)
    {
        NewRecord(r =>
        {
            r.coinNum = "50";
            r.completeGuideList.Add(1001);
        });
        Open(Ids.Entrance, Ids.DecorationA);
        Assert.True(Tab.btnSendMoney!.gameObject.activeSelf);
        offer = Tab.txtBtnSendMoney!.text;
        Tap(Tab.btnSendMoney);
        Run(0.5f);
        return UIManager.GetView<NotEnoughPanelUIK>()!;
    }

    /// <summary>Taps the middle of a UI object through the event system.</summary>
    protected static void Tap(Component target)
    {
        var rect = target.GetComponent<RectTransform>()!.GetWorldRect();
        var at = CanvasMapping.CanvasToScreen(new Vector2(rect.x + (rect.width / 2), rect.y + (rect.height / 2)));
        Input.Enqueue(InputEvent.Down(at));
        Frame();
        Input.Enqueue(InputEvent.Up(at));
        Frame();
    }

    /// <summary>The purchase panel's row of <paramref name="item"/>.</summary>
    protected static HalfitemUI Row(int item) =>
        Tab.itemList.Select(r => r.GetComponent<HalfitemUI>()!).Single(r => r.WupinID == item);

    private void UsePanels()
    {
        FrameSeconds = 0.05f;
        LinkShippedContent();
        ConfigManager.TestGroup = 0;
        Clock.StartAt(StartTime, frozen: true);
        OpenProcess();
        UseTables(WorldTables.Panels);
        var backend = new SilentAudioBackend(Resources.root, _ => { });
        Resources.audioBackend = backend;
        backend.Played += play => Timeline.Add("sound " + Path.GetFileName(play.Path));
        _ = new GameObject("EventSystem", typeof(EventSystem));
        afterNewRecord = () =>
        {
            Dm.grayMat = Resources.Load<Material>("Materials/CardGray");
            QzAudio.SoundSwitch = true;
            UIManager.Show<CoinPanelUIK, CoinPanelLayer>();
            UIManager.Show<MainPanelUIK, MainPanelLayer>();
            TimeCountPanelUIK.Instance.StartCDAll();
            Run(0.5f);
        };
        OnTakeDown(() =>
        {
            backend.Dispose();
            ForgetRecordAndHost();
            Resources.audioBackend = null;
        });
    }
}
