/*
 * Turns an announced activity into a start button. The announce event stores the timer id and the
 * row; from then on Update polls the shared timer hub each frame until the hub's ready flag lets
 * it swap the countdown for the button. The hide event and a tap only switch objects off, so the
 * stored id and row stay until the next announcement.
 */
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Corvel.UI;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The button bar's announcement of the next activity: from 120 s before it is ready a countdown, then its
/// picture as a start button, which opens the confirmation; hidden again when the start window passes.
/// </summary>
public sealed class BtnActivityUIK : Behaviour
{
    public Button? btnStart;

    /// <summary>The countdown shown until the activity can be started.</summary>
    public GameObject? objTimeCD;

    public Image? imgLeftTop;
    public Image? imgIcon;
    public Text? txtTime;
    public ActivityConfigData? dataC;

    /// <summary>
    /// Stays -1 until the first announcement; Update does not look it up before then, because dataC
    /// is still null.
    /// </summary>
    public int timerID = -1;

    /// <summary>
    /// Held in fields so that OnDestroy removes the very delegates Start added.
    /// </summary>
    private readonly EventManager.CallBack<int, ActivityConfigData> announce;
    private readonly EventManager.CallBack hideOut;

    public BtnActivityUIK()
    {
        announce = OnAnnounce;
        hideOut = OnHide;
    }

    protected override void Start()
    {
        EventManager.Instance.AddListener(EventManager.EventType.T_UpdateActivityOutBtn, announce);
        EventManager.Instance.AddListener(EventManager.EventType.HideActivityOutBtn, hideOut);
        objTimeCD?.SetActive(false);
        if (btnStart != null)
        {
            btnStart.gameObject.SetActive(false);
            btnStart.onClick.AddListener(OnStart);
        }
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener(EventManager.EventType.T_UpdateActivityOutBtn, announce);
        EventManager.Instance.RemoveListener(EventManager.EventType.HideActivityOutBtn, hideOut);
    }

    protected override void Update()
    {
        if (dataC == null || btnStart == null)
        {
            return;
        }

        var hub = TimeCountPanelUIK.Instance;
        bool done;
        if (hub.GetTimer(timerID) is { } timer)
        {
            // The cast drops the fraction: 1.2 s left shows 1, while 0.8 s already counts as 0 and
            // lets the swap happen.
            var seconds = (int)timer.timer;
            txtTime?.text = QzNumber.GetTimeFormat2(seconds, txtTime.text);
            done = seconds <= 0 && hub.needShowBtnActivityStartBtn;
        }
        else
        {
            // Once the hub no longer has the timer, the flag alone decides, unless the button is
            // already showing.
            done = hub.needShowBtnActivityStartBtn && !btnStart.gameObject.activeSelf;
        }

        if (done)
        {
            // The flag is used up here; left set, an expired timer still in the hub would repeat
            // the swap every frame and bring back a button just tapped away.
            hub.needShowBtnActivityStartBtn = false;
            txtTime?.text = QzNumber.GetTimeFormat2(0);
            ActivityPictures.Set((imgIcon, dataC.bigPicName), (imgLeftTop, dataC.smallPicName));
            objTimeCD?.SetActive(false);
            btnStart.gameObject.SetActive(true);
        }
    }

    private void OnAnnounce(int id, ActivityConfigData row)
    {
        timerID = id;
        dataC = row;
        objTimeCD?.SetActive(true);
    }

    private void OnHide()
    {
        btnStart?.gameObject.SetActive(false);
        objTimeCD?.SetActive(false);
    }

    private void OnStart()
    {
        if (dataC != null)
        {
            UIManager.Show<ActivityLittlePanelUIK>(dataC);
        }

        btnStart?.gameObject.SetActive(false);
    }
}
