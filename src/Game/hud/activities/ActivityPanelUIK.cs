/*
 * Shows the count of started activities, pays the gift when it reaches GiftCount, and hosts the
 * list whose head item makes the others. A start travels from an item's button through the
 * HideActivityBigPanel event to OnStartChosen, which stores the row and closes the panel.
 * AnimateOutFinish then opens the confirmation with that row. The count itself lives in the save
 * record, where the confirmation raises it; playNum is only the copy last shown.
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
using TabToySpace;

namespace Corvel;

/// <summary>
/// The activities on offer: the next one's wait with its video that brings it now, one item per activity, and
/// the count of activities started towards the gift of 100 diamonds at five. A started activity closes the panel
/// and opens its confirmation.
/// </summary>
[ViewPath("Prefab/uiprefabs/ActivityPanel")]
[ViewLayer("PopupPanelLayer")]
public sealed class ActivityPanelUIK : ViewBase
{
    public const string BlueItemTemplate = "Prefab/uiprefabs/ActivityBlueItem";
    public const int GiftCount = 5;
    public const int GiftDiamonds = 100;
    public const float GiftResetDelay = 2f;

    [TransformPath("Panel/BtnBack")] public Button btnBack = null!;
    [TransformPath("Panel/Slider")] public Slider sldier = null!;
    [TransformPath("Panel/Slider/TxtSlider")] public Text txtSlider = null!;
    [TransformPath("Panel/Gift/TxtDia")] public Text txtDia = null!;
    [TransformPath("Panel/List/Viewport/Content")] public RectTransform content3 = null!;

    public Template? itemBlue;
    public ActivityBlueitemUIK? blueBar;

    /// <summary>The activity to confirm once the panel has closed.</summary>
    public ActivityConfigData? dataForLittlePanel;

    public int playNum;

    /// <summary>
    /// Kept in a field so RemoveListeners passes the same delegate that OnAwake added.
    /// </summary>
    private readonly EventManager.CallBack<ActivityConfigData> startChosen;
    private DelayedCall? giftReset;

    public ActivityPanelUIK() => startChosen = OnStartChosen;

    /// <summary>
    /// Throws when no save is loaded, where ActivityBlueitemUIK simply skips the frame.
    /// </summary>
    private static SystemData Record => DataManager.Instance.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    protected override void OnAwake(object? data)
    {
        EventManager.Instance.AddListener(EventManager.EventType.HideActivityBigPanel, startChosen);
        btnBack.onClick.AddListener(Close);
        itemBlue ??= ResourceManager.Instance.LoadPrefab(BlueItemTemplate);
        if (itemBlue == null)
        {
            EngineLog.Error("没有找见活动模板 " + BlueItemTemplate);
        }
        else
        {
            blueBar = itemBlue.Instantiate(content3.transform).GetComponent<ActivityBlueitemUIK>();
            // The head item gets the content it sits in, because it adds the activity items there
            // beside itself.
            blueBar?.Init(content3);
        }

        // The hub's flag is lowered as it is used, so the count is cleared once per raised flag
        // and not each time the panel is created.
        if (TimeCountPanelUIK.Instance.isNewDayForActivity)
        {
            TimeCountPanelUIK.Instance.isNewDayForActivity = false;
            Record.activityPlayNum = 0;
        }

        txtDia.text = GiftDiamonds.ToString(CultureInfo.InvariantCulture);
    }

    protected override void RemoveListeners()
    {
        EventManager.Instance.RemoveListener(EventManager.EventType.HideActivityBigPanel, startChosen);
        btnBack.onClick.RemoveListener(Close);
        // A reset still waiting would otherwise write to the text and slider after the view has
        // let go of its listeners.
        giftReset?.Kill();
    }

    protected override void OnShow(object? data)
    {
        EventManager.Instance.Broadcast(EventManager.EventType.ShowStarPanel, false);
        ShowPlayCount();
        // ShowPlayCount has just refreshed playNum. With 7 starts the panel shows 7/5, pays one
        // gift and stores 0, so the two extra starts do not carry over; the display follows after
        // GiftResetDelay.
        if (playNum < GiftCount)
        {
            return;
        }

        // The count goes back to 0 with the payment, so a second show meanwhile pays nothing.
        RewardPayout.Diamonds(GiftDiamonds);
        Record.activityPlayNum = 0;
        giftReset?.Kill();
        giftReset = DelayedCalls.After(GiftResetDelay, () =>
        {
            giftReset = null;
            ShowPlayCount();
        });
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);

    protected override void AnimateOutFinish()
    {
        base.AnimateOutFinish();
        if (dataForLittlePanel is { } row)
        {
            // Cleared before the confirmation opens, so a later close with the back button does
            // not open it again.
            dataForLittlePanel = null;
            UIManager.Show<ActivityLittlePanelUIK>(row);
        }
    }

    public void Close()
    {
        MaceTool.PlaySound(102);
        EventManager.Instance.Broadcast(EventManager.EventType.ShowStarPanel, true);
        UIManager.Hide<ActivityPanelUIK>();
    }

    private void ShowPlayCount()
    {
        playNum = Record.activityPlayNum;
        txtSlider.text = playNum.ToString(CultureInfo.InvariantCulture) + "/" + GiftCount.ToString(CultureInfo.InvariantCulture);
        // The cast to float keeps the fraction: 3 of 5 gives 0.6, where whole-number division
        // would give 0. Counts above five stop at 1.
        sldier.TweenValue(Math.Min(1f, (float)playNum / GiftCount), 0.3f);
    }

    private void OnStartChosen(ActivityConfigData row)
    {
        // Stored before Close, because AnimateOutFinish reads it when the hiding ends.
        dataForLittlePanel = row;
        Close();
    }
}
