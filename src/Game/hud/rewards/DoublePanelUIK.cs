/*
 * Trades rewarded videos for seconds of doubled income. The lasting state is in the player record:
 * videos left, lit dots, seconds in stock and the buff value, 2 while doubled and 1 otherwise.
 * OnShow works out the cap and the step, which WatchedDone needs. A tap leads to WatchedDone
 * through the video's success callback, or directly during a tutorial stage; it updates the
 * record, commits and redraws. From AnimateIn until closing, the panel also redraws on the
 * UpdateDoublePanelSliderTime event.
 */
using System.Globalization;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Corvel;

/// <summary>
/// Sells doubled income: each watched video adds a stock of doubled seconds up to a cap, a limited number of
/// videos a day, and every third video of a cycle also pays 50 diamonds. The button bar counts the stock down.
/// </summary>
[ViewPath("Prefab/uiprefabs/doublePanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class DoublePanelUIK : ViewBase, IRewardAdCallBack
{
    public const string VideoPlacement = "4";
    public const int DotCount = 3;
    public const int DiamondGift = 50;
    public const float DiamondGiftDelay = 0.4f;
    public const string RemainCountText = "今日剩余次数：";

    [TransformPath("Panel/BtnWatch")] public Button btnWatch = null!;
    [TransformPath("Panel/Slider/TxtSlider")] public Text txtSlider = null!;
    [TransformPath("Panel/TxtRemainCount")] public Text txtremainCount = null!;
    [TransformPath("Panel/TxtPerAddMin")] public Text txtPerAddMin = null!;
    [TransformPath("Panel/TxtMaxTime")] public Text txtMaxTime = null!;
    [TransformPath("Panel/Slider")] public Slider slider = null!;
    [TransformPath("Panel/BtnBack")] public Button btnBack = null!;
    [TransformPath("Panel/BtnWatch/Mask")] public GameObject btnmaskobj = null!;
    [TransformPath("Panel/Dots")] public Transform dotsRoot = null!;

    /// <summary>The back key closes the panel as its back button does.</summary>
    public override Button? BackButton => btnBack;

    public GameObject[] dots = [];
    public int nowShowDots;
    /// <summary>
    /// The cap on the stock in seconds, set with perTime on each show.
    /// </summary>
    public int maxTime;
    public int perTime;
    public int perTimeID = -1;
    public int maxTimeID = -1;
    public int allCountNum = 3;

    /// <summary>
    /// True while the time event is subscribed. Closing can reach StopListening from both
    /// AnimateOut and RemoveListeners, and this makes the second call harmless.
    /// </summary>
    private bool listening;

    private static SystemData Record => DataManager.Instance.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    /// <summary>
    /// Lights as many dots as the saved count: 2 lights the first two. At 3 all are lit, the gift
    /// is paid, and ShowDiaBoom clears them after the delay.
    /// </summary>
    public void ShowDots()
    {
        var record = Record;
        var n = record.nowShowDots;
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i].SetActive(n > i);
        }

        if (n >= DotCount)
        {
            btnmaskobj.SetActive(true);
            // Zeroed before the delayed call, because ShowDiaBoom runs ShowDots again and a count
            // still at 3 would pay the gift a second time.
            record.nowShowDots = 0;
            RewardPayout.Diamonds(DiamondGift);
            QzCoroutine.StartCoroutine(ShowDiaBoom, DiamondGiftDelay);
        }
    }

    public void ShowDiaBoom()
    {
        ShowDots();
        btnmaskobj.SetActive(false);
    }

    /// <summary>
    /// Only passes on the button's present state, so interactable must be set before this is
    /// called.
    /// </summary>
    public void SetBtncColor() => RewardButtons.SetEnabled(btnWatch, btnWatch.interactable);

    public void CheckADIsOk()
    {
        btnWatch.interactable = Record.lastDoublePanelWatchCount > 0 && NativeBridgeManager.IsReady();
        SetBtncColor();
    }

    public void UpdateDoublePanelSliderTimeCallback()
    {
        var record = Record;
        // An empty stock ends the doubling, and the broadcast lets the items work out their
        // figures again.
        if (record.allDoubleTimeSec <= 0)
        {
            record.doublePanelBuff = 1;
            EventManager.Instance.Broadcast(EventManager.EventType.G_UpdateAllItemData);
        }

        txtSlider.text = QzNumber.GetTimeFormat2(Math.Max(0, record.allDoubleTimeSec));
        // The bar shows the stock as a share of the cap: 900 of 3600 seconds is 0.25. A cap of
        // zero gives an empty bar instead of a division by zero.
        slider.TweenValue(maxTime > 0 ? Math.Clamp((float)record.allDoubleTimeSec / maxTime, 0f, 1f) : 0f, 0.3f);
    }

    public void Btn_Watch_Click()
    {
        if (Record.lastDoublePanelWatchCount <= 0)
        {
            return;
        }

        MaceTool.PlaySound(110);
        // Covers the button while the video is pending; WatchedDone or WatchFailed takes it off if
        // videos are left.
        btnmaskobj.SetActive(true);
        if (GameProcess.IsGuiding())
        {
            WatchedDone();
        }
        else
        {
            ADManager.Instance.ShowAD(this, VideoPlacement);
        }
    }

    public void WatchedDone()
    {
        var record = Record;
        // Checked again because the video's answer comes later than the tap, and the count must
        // not drop below zero.
        if (record.lastDoublePanelWatchCount <= 0)
        {
            return;
        }

        record.lastDoublePanelWatchCount--;
        // After the last video the mask stays on. This has to come before ShowDots, which puts the
        // mask back while a gift is shown.
        if (record.lastDoublePanelWatchCount > 0)
        {
            btnmaskobj.SetActive(false);
        }

        CheckADIsOk();

        txtremainCount.text = RemainCountText + record.lastDoublePanelWatchCount.ToString(CultureInfo.InvariantCulture);
        record.nowShowDots++;
        ShowDots();

        // Seconds above the cap are lost: with 3000 in stock, a step of 1200 and a cap of 3600,
        // the result is 3600, not 4200.
        record.allDoubleTimeSec = Math.Min(record.allDoubleTimeSec + perTime, maxTime);
        // Announced only when doubling starts; a video that merely extends a running buff needs no
        // recalculation.
        if (record.allDoubleTimeSec > 0 && record.doublePanelBuff != 2)
        {
            record.doublePanelBuff = 2;
            EventManager.Instance.Broadcast(EventManager.EventType.G_UpdateAllItemData);
        }

        // Comes after the count, dots, gift and seconds have all changed, so one commit covers
        // them.
        RewardPayout.Commit();
        UpdateDoublePanelSliderTimeCallback();
    }

    public void Btn_Back_Click()
    {
        MaceTool.PlaySound(102);
        UIManager.Hide<DoublePanelUIK>();
    }

    public void WatchSuccess(int plf) => WatchedDone();

    public void WatchFailed(int opt, int errorCode, int plf)
    {
        // A failed video uses up nothing, so the button is uncovered for another try.
        if (Record.lastDoublePanelWatchCount > 0)
        {
            btnmaskobj.SetActive(false);
        }
    }

    protected override void OnAwake(object? data)
    {
        // The labels start out holding a language id as their text. It must be read here, before
        // OnShow replaces it with the translated sentence.
        perTimeID = LanguageId(txtPerAddMin);
        maxTimeID = LanguageId(txtMaxTime);
        dots = new GameObject[dotsRoot.childCount];
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i] = dotsRoot.GetChild(i).gameObject;
        }
    }

    protected override void AddListeners()
    {
        btnBack.onClick.AddListener(Btn_Back_Click);
        btnWatch.onClick.AddListener(Btn_Watch_Click);
        CheckADIsOkSafely();
    }

    protected override void RemoveListeners() => StopListening();

    protected override void OnShow(object? data)
    {
        var record = Record;
        ShowDots();
        if (record.lastDoublePanelWatchCount <= 0)
        {
            btnWatch.interactable = false;
            SetBtncColor();
            btnmaskobj.SetActive(true);
        }
        else
        {
            btnmaskobj.SetActive(false);
        }

        // Worked out on each show because the card bonuses in the record add to the base values.
        // It must precede the slider refresh below, which divides by maxTime.
        maxTime = ConfigManager.doublePanelAMaxTime + record.CardBuff.DoubleIncomeMaxTime;
        perTime = ConfigManager.doublePanelAddTime + record.CardBuff.DoubleIncomeTime;
        txtremainCount.text = RemainCountText + record.lastDoublePanelWatchCount.ToString(CultureInfo.InvariantCulture);
        // Whole minutes, rounded down: 1200 seconds shows 20 and 90 shows 1.
        txtPerAddMin.text = TextExtension.GetLanguage(perTimeID, (perTime / 60).ToString(CultureInfo.InvariantCulture));
        txtMaxTime.text = TextExtension.GetLanguage(maxTimeID, (maxTime / 60).ToString(CultureInfo.InvariantCulture));
        UpdateDoublePanelSliderTimeCallback();
    }

    /// <summary>
    /// Whether a video is ready can change while the panel is open, so the button is checked on
    /// every update.
    /// </summary>
    protected override void OnUpdate() => CheckADIsOk();

    protected override void AnimateIn(Action finish)
    {
        if (!listening)
        {
            listening = true;
            EventManager.Instance.AddListener(EventManager.EventType.UpdateDoublePanelSliderTime, UpdateDoublePanelSliderTimeCallback);
        }

        ViewAnimations.Show(Go, finish);
    }

    protected override void AnimateOut(Action finish)
    {
        // Unsubscribed before the fade, so time events no longer redraw a closing panel.
        StopListening();
        ViewAnimations.Hide(Go, finish);
    }

    protected override void AnimateInFinish()
    {
        base.AnimateInFinish();
        EventManager.Instance.Broadcast(EventManager.EventType.QzGuide_UIAnimationFinish);
    }

    /// <summary>
    /// A label whose text is not a whole number gives id 0.
    /// </summary>
    private static int LanguageId(Text label) =>
        int.TryParse(label.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;

    private void StopListening()
    {
        if (listening)
        {
            listening = false;
            EventManager.Instance.RemoveListener(EventManager.EventType.UpdateDoublePanelSliderTime, UpdateDoublePanelSliderTimeCallback);
        }
    }

    // Before the first show the record may not be loaded yet; the first show checks again.
    private void CheckADIsOkSafely()
    {
        if (DataManager.Instance.systemData != null)
        {
            CheckADIsOk();
        }
    }
}
