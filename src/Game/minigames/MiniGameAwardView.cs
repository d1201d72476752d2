/*
 * Builds its rows from code each time a tab is turned on. OnShow loads both award lists for the
 * game and then switches the first tab on, which raises TabChanged, and that calls UpdateUI to
 * clear the old rows and make new ones. MiniGameAwards supplies the scores, the strip, the unlock
 * and claim checks and the claim itself, so the view holds only the game number, the lists and the
 * last total read. The listeners from AddListeners must be in place before OnShow sets the first
 * tab, or no rows appear.
 */
using System.Globalization;
using System.Numerics;
using Color = Quillmarsh.Engine.Color;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// A mini-game's awards on two tabs: progress (by the total of its scores, with the strip toward the next one)
/// and best score. An unlocked award is claimed once; the coin bar shows while the view is open and pays.
/// </summary>
[ViewPath("Prefab/UIView/SmallGameUI/MiniGameAwardView")]
[ViewLayer("MiniGamePopLayer")]
public sealed class MiniGameAwardView : ViewBase
{
    private static readonly Vector2 TabOn = new(255f, 84f);
    private static readonly Vector2 TabOff = new(255f, 64f);

    [TransformPath("Panel/BtnClose")] public Button closeBtn = null!;
    [TransformPath("Panel/Tabs")] public ToggleGroup mToggleGroup = null!;
    [TransformPath("Panel/Scroll/Viewport/Content")] public Transform parent = null!;
    [TransformPath("Panel/Strip")] public Transform currentCondition = null!;
    [TransformPath("Panel/BestBg")] public Image bg = null!;

    /// <summary>The award row template.</summary>
    public Template? awardItemTemplate;

    /// <summary>
    /// Replaced only when OnShow is given an int; otherwise the previous game, or 1 at first, stays
    /// in use.
    /// </summary>
    public int gameIndex = 1;

    /// <summary>
    /// Read afresh by each UpdateUI; UpdateCurrentProgress prints this stored value, so it has to
    /// be set first.
    /// </summary>
    public int totalScore;

    /// <summary>
    /// Both lists are refilled in OnShow before a tab is switched on, because UpdateUI only reads
    /// them.
    /// </summary>
    public List<MiniGameAwardConfigData> mProgressConfigData = [];
    public List<MiniGameAwardConfigData> mMaxConfigData = [];

    private static readonly Color TabOnColour = Hex("#ffffff");
    private static readonly Color TabOffColour = Hex("#CCC3F2");
    private static readonly Color WordOn = Hex("#431BE4");
    private static readonly Color WordOff = Hex("#503BBC");

    /// <summary>
    /// Collected anew at each read, in child order, skipping children without a Toggle. The order
    /// matters: index 0 is the progress tab.
    /// </summary>
    private Toggle[] Tabs => [.. Enumerable.Range(0, mToggleGroup.transform.childCount).Select(i => mToggleGroup.transform.GetChild(i).GetComponent<Toggle>()).OfType<Toggle>()];

    /// <summary>Fills one tab: the headers or the strip, then one row per award.</summary>
    public void UpdateUI(bool isProgress)
    {
        if (parent.GetComponent<RectTransform>() is { } content)
        {
            // Puts the scroll content back to its origin, so a tab does not open at the other
            // one's scroll position.
            content.anchoredPosition = Vector2.Zero;
        }

        totalScore = MiniGameAwards.TotalScore(gameIndex);
        var best = MiniGameAwards.BestScore(gameIndex);
        bg.enabled = !isProgress;
        var max = parent.Find("MaxText")!.gameObject;
        var total = parent.Find("TotalText")!.gameObject;
        max.SetActive(!isProgress);
        total.SetActive(!isProgress);
        SetText(max.transform, best.ToString(CultureInfo.InvariantCulture));
        SetText(total.transform, totalScore.ToString(CultureInfo.InvariantCulture));
        currentCondition.gameObject.SetActive(isProgress);
        if (isProgress)
        {
            UpdateCurrentProgress();
        }

        // Children 0 and 1 stay, since the header texts looked up above live under the same parent
        // and are needed on the next call; award rows are appended after them. Counting down keeps
        // the remaining indexes valid as rows go.
        for (var i = parent.childCount - 1; i >= 2; i--)
        {
            EngineObject.Destroy(parent.GetChild(i).gameObject);
        }

        // Loaded once and kept for later calls. If the load gives null, the tab keeps its headers
        // or strip but has no rows.
        awardItemTemplate ??= ResourceManager.Instance.LoadPrefab("Prefab/UIView/SmallGameUI/AwardItem");
        if (awardItemTemplate == null)
        {
            return;
        }

        foreach (var row in isProgress ? mProgressConfigData : mMaxConfigData)
        {
            MakeItem(row, isProgress);
        }
    }

    public void UpdateCurrentProgress()
    {
        var (position, condition, width) = MiniGameAwards.Strip(gameIndex);
        SetText(currentCondition.Find("Text")!, string.Format(CultureInfo.InvariantCulture, "{0} / {1}", totalScore, condition));
        if (currentCondition.Find("ProgressBg/Bar")?.GetComponent<RectTransform>() is { } bar)
        {
            bar.sizeDelta = new Vector2(width, 40f);
        }

        if (currentCondition.Find("IndexImage")?.GetComponent<Image>() is { } index)
        {
            // Pictures stop at 04: position 2 loads 02, while position 6 is capped and loads 04.
            index.sprite = ResourceManager.Instance.LoadSprite(string.Format(CultureInfo.InvariantCulture, "Image/SmallGame/Award/0{0}", Math.Min(position, 4)));
        }
    }

    /// <summary>Greys a claim button; its text "已领取" once claimed, else "领取".</summary>
    public void DisableButton(Button btn, bool isGot)
    {
        btn.interactable = false;
        if (btn.GetComponent<Image>() is { } image)
        {
            image.material = DataManager.Instance.grayMat;
        }

        SetText(btn.transform.Find("Text")!, isGot ? "已领取" : "领取");
    }

    protected override void OnAwake(object? data)
    {
    }

    protected override void AddListeners()
    {
        foreach (var tab in Tabs)
        {
            // Each listener captures its own toggle, so TabChanged knows which tab was switched.
            var toggle = tab;
            toggle.onValueChanged.AddListener(on => TabChanged(toggle, on));
        }
    }

    protected override void OnShow(object? data)
    {
        UIManager.Show<CoinPanelUIK>();
        EventManager.Instance.Broadcast(EventManager.EventType.ShowStarPanel, false);
        if (data is int game)
        {
            gameIndex = game;
        }

        mProgressConfigData = MiniGameAwards.Progress(gameIndex);
        mMaxConfigData = MiniGameAwards.Best(gameIndex);
        // The view can be shown repeatedly, and without this each show would add another close
        // handler, repeating the sound, the hiding and the broadcast.
        closeBtn.onClick.RemoveAllListeners();
        closeBtn.onClick.AddListener(() =>
        {
            MaceTool.PlaySound(101);
            Hide(null);
            UIManager.Hide<CoinPanelUIK>();
            EventManager.Instance.Broadcast(EventManager.EventType.RefreshRedPoint, gameIndex);
        });
        var tabs = Tabs;
        foreach (var tab in tabs)
        {
            // Switched off silently so that no rows are built here and the first tab really goes
            // from off to on below; styling is done by hand because TabChanged is not raised.
            tab.SetIsOnWithoutNotify(false);
            Style(tab, false);
        }

        tabs[0].isOn = true;
    }

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    protected override void AnimateOut(Action finish) => ViewAnimations.Hide(Go, finish);

    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.white;

    /// <summary>
    /// Writes to the Text on the holder itself, or else to the one on its child named "Text"; with
    /// neither, nothing happens.
    /// </summary>
    private static void SetText(Transform holder, string text)
    {
        if (holder.GetComponent<Text>() is { } label)
        {
            label.text = text;
        }
        else if (holder.Find("Text")?.GetComponent<Text>() is { } inner)
        {
            inner.text = text;
        }
    }

    private static void Style(Toggle tab, bool on)
    {
        if (tab.GetComponent<RectTransform>() is { } rect)
        {
            rect.sizeDelta = on ? TabOn : TabOff;
        }

        if (tab.GetComponent<Image>() is { } image)
        {
            image.color = on ? TabOnColour : TabOffColour;
        }

        if (tab.transform.Find("word")?.GetComponent<Text>() is { } word)
        {
            word.color = on ? WordOn : WordOff;
            word.fontSize = on ? 26 : 24;
        }
    }

    private void TabChanged(Toggle tab, bool on)
    {
        Style(tab, on);
        // The tab being switched off is only restyled; the one switched on rebuilds the content.
        if (on)
        {
            UpdateUI(Array.IndexOf(Tabs, tab) == 0);
        }
    }

    private void MakeItem(MiniGameAwardConfigData row, bool isProgress)
    {
        var item = awardItemTemplate!.Instantiate(parent);
        item.name = "Award" + row.ID.ToString(CultureInfo.InvariantCulture);
        var t = item.transform;
        // The last two digits of the ID give the row's place: an ID of 302 gives 2, shown as "02".
        var position = row.ID % 100;
        var index = t.Find("Index")!;
        index.gameObject.SetActive(isProgress);
        if (isProgress)
        {
            if (index.GetComponent<Image>() is { } medal)
            {
                medal.sprite = ResourceManager.Instance.LoadSprite(string.Format(CultureInfo.InvariantCulture, "Image/SmallGame/Award/0{0}", Math.Min(position, 4)));
            }

            SetText(index.Find("Text")!, string.Format(CultureInfo.InvariantCulture, "0{0}", position));
        }

        var index1 = t.Find("Index1")!;
        index1.gameObject.SetActive(!isProgress);
        SetText(index1.Find("MaxText")!, row.ConditionScore.ToString(CultureInfo.InvariantCulture));
        if (t.Find("TypeImage")?.GetComponent<Image>() is { } type)
        {
            type.sprite = ResourceManager.Instance.LoadSprite(string.Format(CultureInfo.InvariantCulture, "Image/SmallGame/Award/{0}", (int)row.AwardType));
        }

        SetText(t.Find("AwardText")!, MiniGameAwards.AwardText(row));
        var locked = !MiniGameAwards.IsUnlocked(row, gameIndex, isProgress);
        var condition = t.Find("ConditionText")!;
        SetText(condition, string.Format(CultureInfo.InvariantCulture, "{0}分解锁", row.ConditionScore));
        condition.gameObject.SetActive(isProgress && locked);
        var button = t.Find("GetButton")!.GetComponent<Button>()!;
        // A locked progress row shows its condition text in place of the button; a locked
        // best-score row keeps the button, greyed and not clickable.
        button.gameObject.SetActive(!isProgress || !locked);
        button.interactable = !locked;
        if (button.GetComponent<Image>() is { } face)
        {
            face.material = locked ? DataManager.Instance.grayMat : null;
        }

        SetText(button.transform.Find("Text")!, "领取");
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() =>
        {
            MaceTool.PlaySound(110);
            // The button turns to its claimed look only if Claim returns true; otherwise it stays
            // clickable.
            if (MiniGameAwards.Claim(row, gameIndex, isProgress))
            {
                DisableButton(button, true);
            }
        });
        // Has to come after the button setup above, which would otherwise make a claimed award
        // clickable again and reset its text.
        if (MiniGameAwards.IsClaimed(row))
        {
            DisableButton(button, true);
        }
    }
}
