/*
 * Follows one offer through its phases by reading itemStutas each frame: 1 waits, 2 can be
 * started, 3 runs the buff. The item never changes the phase itself; ActivityLittlePanelUIK sets 3
 * and gives the offer a new timer when the player confirms. OnStart only asks the panel to close
 * and marks the item as clicked. Update also removes the item once its timer is gone from the hub.
 */
using System.Globalization;
using Corvel.Data;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// One activity on offer in the panel: its pictures, title, description and buff, the seconds until it can be
/// started, then its start button until the window passes, then the seconds its buff has left. It goes when the
/// phase it shows has no time left.
/// </summary>
public sealed class ActivityWhiteitemUIK : Behaviour
{
    public Image? imgBigIcon;
    public Image? imgSmallIcon;
    public Text? txtTime;
    public Text? txtTitle;
    public Text? txtDes;
    public Text? txtBuff;
    public Button? btnStart;

    /// <summary>Shown while the activity is not ready.</summary>
    public GameObject? waitForStart;

    public float timer;
    public int timeCD;
    public int timerID;
    public ActivityBlueitemUIK? blue;
    public ActivityConfigData? dataC;
    public bool init;
    public bool startInit;
    public bool waitForStartIsok;
    public bool notClickIsok;
    public bool doingBuffIsok;
    public ActivityTimeData? dataTimer;
    public bool passedOut;
    /// <summary>
    /// Cleared by a click on start, so the item outlives the end of its start window while the
    /// confirmation is pending.
    /// </summary>
    public bool canDestroy = true;

    private readonly EventManager.CallBack<int> doingBuff;

    public ActivityWhiteitemUIK() => doingBuff = static _ => { };

    public void Init(ActivityTimeData entry, ActivityBlueitemUIK owner)
    {
        dataTimer = entry;
        blue = owner;
        dataC = entry.dataC;
        // Without a table row init stays false, and Update and OnDestroy then do nothing.
        if (dataC == null)
        {
            return;
        }

        timeCD = dataC.readyTime;
        btnStart?.onClick.AddListener(OnStart);
        waitForStart?.SetActive(true);
        btnStart?.gameObject.SetActive(false);
        init = true;
        EventManager.Instance.AddListener(EventManager.EventType.ShowDoingBuffBtn, doingBuff);
        txtTitle?.text = Extension.GetLanguage(dataC.titleID);
        txtDes?.text = Extension.GetLanguage(dataC.desID);
        txtBuff?.text = Extension.GetLanguage(dataC.buffID, dataC.buffTime);
        ActivityPictures.Set((imgBigIcon, dataC.bigPicName), (imgSmallIcon, dataC.smallPicName));
    }

    protected override void OnDestroy()
    {
        if (init)
        {
            EventManager.Instance.RemoveListener(EventManager.EventType.ShowDoingBuffBtn, doingBuff);
        }
    }

    protected override void Update()
    {
        if (!init || dataTimer == null)
        {
            return;
        }

        // Looked up afresh each frame, because the offer's timerID changes when its buff starts.
        // Null means the hub has no such timer.
        var left = TimeCountPanelUIK.Instance.GetTimer(dataTimer.timerID);
        switch (dataTimer.itemStutas)
        {
            case 1:
                ShowSeconds(left);
                break;
            case 2:
                // The phase is still 2 between the click and the confirmation; doingBuffIsok keeps
                // the button from coming back in that time.
                if (btnStart != null && !btnStart.gameObject.activeSelf && !doingBuffIsok)
                {
                    btnStart.gameObject.SetActive(true);
                    waitForStart?.SetActive(false);
                }

                ShowSeconds(left);
                if (left == null && canDestroy)
                {
                    Remove();
                }

                break;
            case 3:
                // Both are hidden here as well, since an item made while its buff already runs
                // never passes through phase 2 and Init has turned waitForStart on.
                btnStart?.gameObject.SetActive(false);
                waitForStart?.SetActive(false);
                ShowSeconds(left);
                if (left == null)
                {
                    Remove();
                }

                break;
        }
    }

    public void OnStart()
    {
        if (dataC == null)
        {
            return;
        }

        // Set before the event goes out, so the item is already protected when the panel reacts.
        canDestroy = false;
        TimeCountPanelUIK.Instance.clickedStartBtnID = dataC.ID;
        EventManager.Instance.Broadcast(EventManager.EventType.HideActivityBigPanel, dataC);
        doingBuffIsok = true;
        btnStart?.gameObject.SetActive(false);
        waitForStart?.SetActive(false);
        EventManager.Instance.Broadcast(EventManager.EventType.HideActivityOutBtn);
    }

    private void ShowSeconds(TimerK? left)
    {
        if (left != null)
        {
            timer = left.timer;
            timeCD = (int)left.timer;
            // A countdown's last step can pass zero: 0.2 seconds left less a 1.5 second frame
            // gives -1.3, cast to -1 and shown as 0.
            txtTime?.text = QzNumber.GetTimeFormat2(Math.Max(0, timeCD), txtTime.text);
        }
    }

    private void Remove()
    {
        // Taken off the owner's list first, so listWhite keeps no destroyed item.
        blue?.listWhite.Remove(this);
        Destroy(gameObject);
    }
}
