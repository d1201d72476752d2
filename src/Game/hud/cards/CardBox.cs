using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using Quillmarsh.Game.Framework;
using QzCore;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The card shop: boxes 1 to 3 for diamonds at any time or for a count of videos a few times a day, box 4
/// free after each wait of the day's list, box 5 paying diamonds for each of the day's videos. Opening a box
/// takes its payment, draws and credits its cards in one saved step, plays the box's opening behind a touch
/// blocker and shows the cards in the reveal, which opens over the shop.
/// </summary>
[ViewPath("Prefab/UIView/CardUI/CardBox")]
[ViewLayer("PopupPanelLayer")]
public sealed class CardBox : CardPopup
{
    public const int BoxCount = 5;
    public const int DiamondBoxID = 5;
    public const string Affordable = "#F79738";
    public const string Unaffordable = "#979797";
    public const string VideoLeft = "#08C869";
    public const string ComeTomorrow = "明日可领";

    [TransformPath("mParent")] public RectTransform mParent = null!;
    [TransformPath("BtnClose")] public Button mCloseBtn = null!;
    [TransformPath("mParent/Box4/TimerText")] public Text mTimerText = null!;
    [TransformPath("AniBg")] public Image mAniBg = null!;
    [TransformPath("Anim")] public CardBoxOpening mAnim = null!;

    /// <summary>The opening's pictures per box, by box id − 1; set in the template.</summary>
    public List<CardBoxAnimData> mAnimData = [];

    /// <summary>Box 4's row, kept by <see cref="UpdateButton"/>.</summary>
    public CardBoxConfigData? freeBoxConfig;

    // Video buttons waiting for their answer; a show forgets them, so a video that never answered frees its button.
    private readonly HashSet<int> waitingVideo = [];

    // The video buttons the frame keeps in step with the host's loaded video, found at each show.
    private readonly List<(CardBoxConfigData Row, Button Button)> videoButtons = [];
    private (CardBoxConfigData Row, Button Button)? diamondVideo;
    private bool opening;

    private static SystemData Record => DataManager.Instance.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    public static IReadOnlyDictionary<int, CardBoxConfigData> cardBoxConfigs => ConfigManager.Instance.Config.CardBoxConfigDataByID;

    /// <summary>Whether an opening is running, from the tap until the reveal shows (for the tests: the game reads the field).</summary>
    internal bool IsOpening => opening;

    /// <summary>The box entries, created together the first time they are needed.</summary>
    public static Dictionary<int, CardBoxData> Entries()
    {
        var boxes = Record.CardBoxSaveDic;
        if (boxes.Count == 0)
        {
            for (var id = 1; id <= BoxCount; id++)
            {
                boxes.Add(id, new CardBoxData());
            }
        }

        return boxes;
    }

    public Transform? Entry(int boxID) => boxID >= 1 && boxID <= mParent.transform.childCount ? mParent.transform.GetChild(boxID - 1) : null;

    /// <summary>Refreshes box 4 from the countdown text: the red point when ready, the button and the text.</summary>
    public void OnCardRedPointShow(string text)
    {
        Entry(CardSystem.FreeBoxID)?.Find("UIButton_Ad/redPoint")?.gameObject.SetActive(text == CardSystem.FreeBoxReady);
        ShowFreeBox(text);
    }

    /// <summary>Box 4's button and countdown: enabled only while a free box is ready.</summary>
    public void ShowFreeBox(string text)
    {
        if (Entry(CardSystem.FreeBoxID)?.FindBtn("UIButton_Ad") is not { } button)
        {
            return;
        }

        var ready = text == CardSystem.FreeBoxReady;
        mTimerText.text = text.Length == 0 ? ComeTomorrow : ready ? string.Empty : text + "后免费";
        SetGray(button, ready);
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(ClaimFreeBox);
    }

    /// <summary>Refreshes the diamond buttons; for boxes 1 to 3 also binds the box's purchase, for box 4 keeps its row.</summary>
    public void UpdateButton(CardBoxConfigData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        RefreshAllCostButton();
        if (row.BoxType < CardBoxTypeEnum.Free && Entry(row.ID)?.FindBtn("UIButton_Cost") is { } cost)
        {
            cost.onClick.RemoveAllListeners();
            cost.onClick.AddListener(() => BuyWithDiamonds(row));
        }
        else if (row.ID == CardSystem.FreeBoxID)
        {
            freeBoxConfig = row;
        }
    }

    /// <summary>Boxes 1 to 3: each diamond button is enabled and orange only while the diamonds reach its price.</summary>
    public void RefreshAllCostButton()
    {
        var diamonds = DataManager.Instance.Currency.GetNowDiaNum();
        foreach (var row in cardBoxConfigs.Values)
        {
            if (row.BoxType >= CardBoxTypeEnum.Free || Entry(row.ID)?.FindBtn("UIButton_Cost") is not { } button)
            {
                continue;
            }

            var affordable = diamonds >= row.CostCount;
            button.interactable = affordable && !opening;
            if (button.targetGraphic is Image image)
            {
                image.SetImageColor(affordable ? Affordable : Unaffordable);
            }

            SetText(button.transform, "Label", row.CostCount.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>A box 1-3 video button: its progress toward an opening and whether openings by video are left today.</summary>
    public void UpdateAdBtn(CardBoxConfigData row, int curAdCount, int curAdGetCount)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.BoxType > CardBoxTypeEnum.Lv3 || Entry(row.ID)?.FindBtn("UIButton_Ad") is not { } button)
        {
            return;
        }

        var ready = curAdCount >= row.CostAdCount;
        var left = curAdGetCount < VideoOpenings(row);
        var t = button.transform;
        t.Find("Label")?.gameObject.SetActive(ready || !left);
        t.Find("Image")?.gameObject.SetActive(!ready && left);
        t.Find("Label_AD")?.gameObject.SetActive(!ready && left);
        SetText(t, "Label_AD", string.Format(CultureInfo.InvariantCulture, "免费\n{0}/{1}", curAdCount, row.CostAdCount));
        if (t.FindTmpText("Label") is { } label)
        {
            label.text = left ? "领取" : ComeTomorrow;
            label.fontSize = left ? 26 : 24;
        }

        if (button.targetGraphic is Image image)
        {
            image.SetImageColor(left ? VideoLeft : Unaffordable);
        }

        button.interactable = left && CanUseVideoButton(row.ID, ready);
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => VideoBoxTap(row));
    }

    /// <summary>Box 5: the day's steps with their diamonds and check marks, and the video button while steps are left.</summary>
    public void RefreshGetDiamondBox()
    {
        if (!cardBoxConfigs.TryGetValue(DiamondBoxID, out var row) || Entry(DiamondBoxID) is not { } entry)
        {
            return;
        }

        var times = row.Times;
        var paid = Entries()[DiamondBoxID].curTimerIndex;
        var left = paid < times.Count;
        if (entry.FindBtn("UIButton_Ad") is { } button)
        {
            var t = button.transform;
            t.Find("Label")?.gameObject.SetActive(!left);
            t.Find("Image")?.gameObject.SetActive(left);
            t.Find("Label_AD")?.gameObject.SetActive(left);
            SetGray(button, left && CanUseVideoButton(DiamondBoxID, ready: false));
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => DiamondVideoTap(row));
        }

        if (entry.Find("Image_Bg/line/Dia") is not { } first || first.parent is not { } steps)
        {
            return;
        }

        for (var j = 0; j < times.Count; j++)
        {
            var step = j < steps.childCount ? steps.GetChild(j) : Instantiate(first.gameObject, steps).transform;
            step.gameObject.SetActive(true);
            SetText(step, "Count", times[j].ToString(CultureInfo.InvariantCulture));
            step.Find("Gou")?.gameObject.SetActive(j < paid);
        }

        for (var j = times.Count; j < steps.childCount; j++)
        {
            steps.GetChild(j).gameObject.SetActive(false);
        }
    }

    /// <summary>Begins opening box <paramref name="index"/>: draws and credits its cards, then plays the box's opening behind the blocker.</summary>
    public void PlayAnimByIndex(int index)
    {
        if (!cardBoxConfigs.TryGetValue(index, out var row))
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "卡牌箱 {0} 没有配置", index));
            return;
        }

        opening = true;
        var result = CardDraw.Open(row);
        RefreshAllCostButton();
        mAniBg.gameObject.SetActive(true);
        mAniBg.raycastTarget = true;
        mAnim.gameObject.SetActive(true);
        if (index - 1 < mAnimData.Count)
        {
            mAnim.Load(mAnimData[index - 1]);
        }

        mAnim.Play(CardBoxOpening.OpenClip, () => OpenUI(result));
    }

    /// <summary>Ends an opening: the reveal shows the drawn cards and the blocker goes.</summary>
    public void OpenUI(CardDrawResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        UIManager.Show<DrawCards>(result);
        mAniBg.gameObject.SetActive(false);
        mAnim.gameObject.SetActive(false);
        opening = false;
        RefreshAllCostButton();
    }

    protected override void OnAwake(object? data)
    {
    }

    protected override void OnShow(object? data)
    {
        // An opening cut short by a hide has credited its cards already; the shop starts clean.
        opening = false;
        waitingVideo.Clear();
        videoButtons.Clear();
        diamondVideo = null;
        var boxes = Entries();
        for (var i = 0; i < mParent.transform.childCount; i++)
        {
            var id = i + 1;
            if (!cardBoxConfigs.TryGetValue(id, out var row))
            {
                continue;
            }

            var entry = mParent.transform.GetChild(i);
            SetText(entry, "Name", Extension.GetLanguageById(row.NameID));
            var video = entry.FindBtn("UIButton_Ad");
            if (id == DiamondBoxID)
            {
                diamondVideo = video != null ? (row, video) : null;
                RefreshGetDiamondBox();
                continue;
            }

            if (row.BoxType <= CardBoxTypeEnum.Lv3 && video != null)
            {
                videoButtons.Add((row, video));
            }

            SetText(entry, "ImageBg/Text_TotalCount", Count(row.TotalCount));
            SetText(entry, "ImageBg1/Text_xiYouCount", Count(row.XiYouCount));
            SetText(entry, "ImageBg1/Text_shiShiCount", Count(row.ShiShiCount));
            UpdateButton(row);
            var saved = boxes.GetValueOrDefault(id) ?? new CardBoxData();
            UpdateAdBtn(row, saved.curAdCount, saved.curTimerIndex);
        }

        OnCardRedPointShow(CardSystem.FreeBoxCanGet(true));
        mParent.anchoredPosition = GameProcess.IsGuiding() ? new Vector2(0f, 300f) : Vector2.Zero;
        mAniBg.gameObject.SetActive(false);
        mAnim.gameObject.SetActive(false);
    }

    protected override void AddListeners()
    {
        mCloseBtn.onClick.AddListener(Close);

        // Kept for the life of the view, so box 4 follows the countdown while the shop is hidden too.
        EventManager.Instance.AddListener<string>(EventManager.EventType.OnCardRedPointShow, OnCardRedPointShow);
    }

    protected override void RemoveListeners() =>
        EventManager.Instance.RemoveListener<string>(EventManager.EventType.OnCardRedPointShow, OnCardRedPointShow);

    // Video buttons follow the host's loaded video every frame.
    protected override void OnUpdate()
    {
        var boxes = Entries();
        foreach (var (row, button) in videoButtons)
        {
            if (boxes.TryGetValue(row.ID, out var saved))
            {
                button.interactable = saved.curTimerIndex < VideoOpenings(row) && CanUseVideoButton(row.ID, saved.curAdCount >= row.CostAdCount);
            }
        }

        if (diamondVideo is var (diamondRow, diamond) && boxes.TryGetValue(DiamondBoxID, out var paid))
        {
            var enabled = paid.curTimerIndex < diamondRow.Times.Count && CanUseVideoButton(DiamondBoxID, ready: false);
            if (enabled != diamond.interactable)
            {
                SetGray(diamond, enabled);
            }
        }
    }

    private static int VideoOpenings(CardBoxConfigData row) => row.Times.Count > 0 ? row.Times[0] : 0;

    private static string Count(int n) => string.Format(CultureInfo.InvariantCulture, "X{0}", n);

    private static void SetText(Transform parent, string path, string value)
    {
        if (parent.FindTmpText(path) is { } text)
        {
            text.text = value;
        }
    }

    // Every picture under a disabled button is grey.
    private static void SetGray(Button button, bool enabled)
    {
        button.interactable = enabled;
        var gray = enabled ? null : CardFace.GrayMaterial();
        foreach (var image in button.GetComponentsInChildren<Image>(true))
        {
            image.material = gray;
        }
    }

    // A video button needs a loaded video unless its openings are already watched; none waits for an answer.
    private bool CanUseVideoButton(int boxID, bool ready) => !opening && !waitingVideo.Contains(boxID) && (ready || NativeBridgeManager.IsReady());

    private void BuyWithDiamonds(CardBoxConfigData row)
    {
        if (opening || !DataManager.Instance.Currency.MinusDia(row.CostCount, 0))
        {
            return;
        }

        MaceTool.PlaySound(110);
        UpdateButton(row);
        PlayAnimByIndex(row.ID);
    }

    private void VideoBoxTap(CardBoxConfigData row)
    {
        if (opening || Entry(row.ID)?.FindBtn("UIButton_Ad") is not { } button)
        {
            return;
        }

        var saved = Entries()[row.ID];
        if (saved.curTimerIndex >= VideoOpenings(row))
        {
            return;
        }

        button.interactable = false;
        MaceTool.PlaySound(110);
        if (saved.curAdCount >= row.CostAdCount)
        {
            saved.curAdCount -= row.CostAdCount;
            saved.curTimerIndex++;
            EngineLog.Info("----------------22222222-----------" + saved.curTimerIndex.ToString(CultureInfo.InvariantCulture));
            PlayAnimByIndex(row.ID);
            UpdateAdBtn(row, saved.curAdCount, saved.curTimerIndex);
            return;
        }

        waitingVideo.Add(row.ID);
        CardBoxMessage.Of(button.transform.parent!.gameObject).Request(
            GameConfig.AdType.Card_Box1 + (int)row.BoxType,
            () =>
            {
                waitingVideo.Remove(row.ID);
                saved.curAdCount++;
                RecordManager.Instance.SaveSystemRecord();
                UpdateAdBtn(row, saved.curAdCount, saved.curTimerIndex);
            },
            () =>
            {
                waitingVideo.Remove(row.ID);
                UpdateAdBtn(row, saved.curAdCount, saved.curTimerIndex);
            });
    }

    private void ClaimFreeBox()
    {
        if (opening || CardSystem.FreeBoxCanGet(true) != CardSystem.FreeBoxReady || freeBoxConfig == null)
        {
            return;
        }

        EngineLog.Info("点击领取");
        Entry(CardSystem.FreeBoxID)?.FindBtn("UIButton_Ad")?.SetWatchBtnStatus(false);
        MaceTool.PlaySound(110);
        var free = Entries()[CardSystem.FreeBoxID];
        free.curTimerIndex++;
        if (free.curTimerIndex < freeBoxConfig.Times.Count)
        {
            CardSystem.StartTimer();
        }

        free.curTimer = 0;
        CardSystem.SetBoxFreeTime();
        PlayAnimByIndex(CardSystem.FreeBoxID);
    }

    private void DiamondVideoTap(CardBoxConfigData row)
    {
        if (opening || Entry(DiamondBoxID)?.FindBtn("UIButton_Ad") is not { } button || Entries()[DiamondBoxID].curTimerIndex >= row.Times.Count)
        {
            return;
        }

        button.interactable = false;
        MaceTool.PlaySound(110);
        waitingVideo.Add(DiamondBoxID);
        CardBoxMessage.Of(button.transform.parent!.gameObject).Request(
            GameConfig.AdType.Card_Box_GetDia,
            () =>
            {
                waitingVideo.Remove(DiamondBoxID);
                var saved = Entries()[DiamondBoxID];
                if (saved.curTimerIndex < row.Times.Count)
                {
                    RewardPayout.Diamonds(row.Times[saved.curTimerIndex]);
                    saved.curTimerIndex++;
                    RewardPayout.Commit();
                }

                RefreshAllCostButton();
                RefreshGetDiamondBox();
            },
            () =>
            {
                waitingVideo.Remove(DiamondBoxID);
                RefreshGetDiamondBox();
            });
    }

    private void Close()
    {
        MaceTool.PlaySound(102);
        UIManager.Hide<CardBox>();
        EventManager.Instance.Broadcast(EventManager.EventType.ShowStarPanel, true);
    }
}
