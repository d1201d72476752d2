/*
 * Shows card details or box gains in one reusable pop-up. OnShow passes its list to
 * ShowCardMessage, which picks the mode, and both modes put a card in the container through Place.
 * In sequence mode NextCard serves the opening call and each tap: it stops the running bar, draws
 * the struct at gotCardIndex and moves the index on. Levels come from the save, while chips and
 * levels gained come from the structs. AnimateOut resets the state that the next showing relies
 * on.
 */
using System.Globalization;
using System.Numerics;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Tweening;
using Quillmarsh.Engine.UI;
using Quillmarsh.Engine.ViewAnimation;
using Quillmarsh.Game.Framework;
using TabToySpace;

namespace Corvel;

/// <summary>
/// The card pop-up. Detail mode (one card of the collection): its level, description and current buff,
/// grey when not owned. Sequence mode (the gains of a box opening): one card per tap, its level and chip bar
/// filling from the old state to the new, with the buff before and after; after the last a tap closes it.
/// </summary>
[ViewPath("Prefab/UIView/CardUI/CardItemMessage")]
[ViewLayer("PopupPanelLayer")]
public sealed class CardItemMessage : ViewBase
{
    /// <summary>
    /// Place applies both constants to the copied card and to the template's card, so the two modes
    /// look alike whatever scale the source had in its grid.
    /// </summary>
    public static readonly Vector3 CardScale = new(1.54f, 1.54f, 0f);
    public static readonly Vector3 CardPlace = new(0f, 135f, 0f);

    [TransformPath("Container")] public RectTransform container = null!;
    [TransformPath("MessageBg")] public Image mMessageBg = null!;
    [TransformPath("LvUpBg")] public Image mLvUpBg = null!;
    [TransformPath("AddIcon")] public Image mAddIcon = null!;
    [TransformPath("Button")] public Button mButton = null!;
    [TransformPath("BtnSkip")] public Button mSkipButton = null!;

    /// <summary>
    /// Owned by the pop-up: set by Place, kept across the taps of a sequence and destroyed on
    /// closing.
    /// </summary>
    public GameObject? curCard;
    public Image? mImageIcon;
    public Text? mNameText;
    public Text? mChipText;
    public Text? mLvText;
    public Slider? mSlider;

    /// <summary>The next struct of the sequence to show.</summary>
    public int gotCardIndex;

    /// <summary>
    /// The caller's own list, not a copy; closing swaps in a new list instead of clearing this one,
    /// which leaves the caller's intact.
    /// </summary>
    public List<CardItemStruct> showCardList = [];

    private CardFace? face;
    private Sequence? filling;

    /// <summary>
    /// Throws when no save is loaded, so a missing save can't pass for a card at level 0.
    /// </summary>
    private static SystemData Record => DataManager.Instance.systemData ?? throw new InvalidOperationException("玩家存档尚未读取");

    /// <summary>Whether the sequence's chip bar is still filling.</summary>
    public bool IsFilling => filling is { IsActive: true };

    /// <summary>Detail mode for one struct asking for it, sequence mode for any other non-empty list.</summary>
    public void ShowCardMessage(List<CardItemStruct> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 1 && list[0].isShowMessage)
        {
            ShowDetail(list[0]);
        }
        else if (list.Count > 0)
        {
            ShowSequence(list);
        }
    }

    /// <summary>Shows struct <paramref name="listIndex"/> of the sequence with its filling bar; past the end the pop-up closes.</summary>
    public void ShowCardLvUp(int listIndex)
    {
        if (listIndex >= showCardList.Count)
        {
            UIManager.Hide<CardItemMessage>();
            return;
        }

        var gain = showCardList[listIndex];
        // A null face, as when the card template failed to load, takes this branch too. NextCard
        // still moves its index on, so the next tap tries the following struct.
        if (!ConfigManager.Instance.Config.CardConfigDataByID.TryGetValue(gain.id, out var row) || face == null)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, " 存档 cardConfigDic  不存在 {0}", gain.id));
            return;
        }

        var rarity = CardFace.Rarity(row);
        var factor = CardSystem.ChipFactorOf(row);
        // The save already holds the gain, so the old level is worked back from it: a saved level
        // of 3 with lvAdd 2 starts the display at 1.
        var level = Record.CardSaveDic.GetValueOrDefault(gain.id)?.curLv ?? 0;
        var oldLevel = level - gain.lvAdd;
        mSkipButton.gameObject.SetActive(true);
        face.ShowCommon(row);
        face.ShowState(row, oldLevel, gain.lastChipCount);
        mLvUpBg.SetImageColor(CardSystem.ColorIconOutlineStrings[rarity]);
        mLvUpBg.transform.FindImg("Image_Outline")?.SetImageColor(CardSystem.ColorOutlineStrings[rarity]);
        // Filled by position: level, description, level range, buff range. The panel needs at
        // least four direct Text children in that order.
        var texts = LvUpTexts();
        texts[0].text = oldLevel.ToString(CultureInfo.InvariantCulture) + "级";
        texts[1].text = CardTexts.Coloured(CardSystem.ColorDesStrings[rarity], CardTexts.Description(row, level));
        texts[2].text = CardTexts.LevelRange(level, gain.lvAdd);
        texts[3].text = CardTexts.BuffRange(row.AttributeType, level, gain.lvAdd, CardSystem.GetAttributeCurLv(oldLevel, row), CardSystem.GetAttributeCurLv(level, row));
        ShowAttributeIcon(texts[3], row, null);
        // Detail mode may have left this icon grey, and the view is reused.
        mAddIcon.color = Color.white;

        var sequence = Tweens.Sequence();
        // With needs of 4 and then 8, going from 2 chips to 3 with one level gained gives two
        // fills: 0.5 to 1 in 1 s, then 0 to 0.375 in 1.5 s. No level gained and no chips gives no
        // fill, and the closing callback stands alone.
        foreach (var fill in ChipBarFill.Plan(gain.lastChipCount, gain.curChipCount, gain.lvAdd, level, factor))
        {
            if (mSlider != null)
            {
                sequence.Append(mSlider.TweenValue(fill.Target, fill.Seconds).SetEase(Ease.Linear));
                if (fill.LevelReached)
                {
                    // The local keeps the callback on this card's slider even if the field is set
                    // to another later.
                    var slider = mSlider;
                    sequence.AppendCallback(() => slider.SetValueWithoutNotify(0f));
                }
            }
        }

        // The new level and chips are written only after the last fill, so the numbers don't run
        // ahead of the bar.
        sequence.AppendCallback(() =>
        {
            texts[0].text = level.ToString(CultureInfo.InvariantCulture) + "级";
            face.ShowState(row, level, gain.curChipCount);
            mButton.interactable = true;
        });
        filling = sequence;
    }

    protected override void OnAwake(object? data)
    {
    }

    protected override void OnShow(object? data)
    {
        if (data is List<CardItemStruct> list)
        {
            ShowCardMessage(list);
        }
    }

    protected override void AddListeners() => mSkipButton.onClick.AddListener(() =>
    {
        MaceTool.PlaySound(102);
        UIManager.Hide<CardItemMessage>();
    });

    protected override void AnimateIn(Action finish) => ViewAnimations.Show(Go, finish);

    // The pop-up keeps nothing between shows.
    protected override void AnimateOut(Action finish)
    {
        // Stopped before the card is destroyed, because the tween drives that card's slider.
        StopFilling();
        if (curCard != null)
        {
            Destroy(curCard);
            curCard = null;
        }

        face = null;
        gotCardIndex = 0;
        showCardList = [];
        ViewAnimations.Hide(Go, finish);
    }

    private void ShowDetail(CardItemStruct item)
    {
        mSkipButton.gameObject.SetActive(false);
        // The tap action depends on the mode, so the listener of an earlier showing must go or a
        // tap would run both.
        mButton.onClick.RemoveAllListeners();
        mButton.onClick.AddListener(() => UIManager.Hide<CardItemMessage>());
        mButton.interactable = true;
        mMessageBg.gameObject.SetActive(true);
        mLvUpBg.gameObject.SetActive(false);
        if (item.card != null)
        {
            // The copy brings the look of the card it was made from, so its face isn't filled
            // again here; the original stays where it is.
            Place(Instantiate(item.card, container.transform));
        }

        if (!ConfigManager.Instance.Config.CardConfigDataByID.TryGetValue(item.id, out var row))
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, " 存档 cardConfigDic  不存在 {0}", item.id));
            return;
        }

        var rarity = CardFace.Rarity(row);
        var levelColour = item.isHad ? "#FFFFFF" : CardSystem.GrayColor;
        var textColour = item.isHad ? CardSystem.ColorDesStrings[rarity] : CardSystem.GrayColor;
        var material = item.isHad ? null : CardFace.GrayMaterial();
        mMessageBg.SetImageColor(CardSystem.ColorIconOutlineStrings[rarity]);
        mMessageBg.material = material;
        // A card not owned counts as level 0 without a look at the save; an owned one without an
        // entry also falls back to 0.
        var level = item.isHad ? Record.CardSaveDic.GetValueOrDefault(item.id)?.curLv ?? 0 : 0;
        var value = CardSystem.GetAttributeCurLv(level, row);
        var texts = Texts(mMessageBg.transform);
        if (texts.Count >= 3)
        {
            texts[0].text = CardTexts.Coloured(levelColour, level.ToString(CultureInfo.InvariantCulture) + "级");
            texts[1].text = CardTexts.Coloured(textColour, CardTexts.Description(row, level));
            texts[2].text = CardTexts.Buff(row.AttributeType, value);
            ShowAttributeIcon(texts[2], row, material);
        }

        EngineLog.Info("curAttribute" + value.ToString(CultureInfo.InvariantCulture));
        mAddIcon.color = levelColour.ToColor();
    }

    private void ShowSequence(List<CardItemStruct> list)
    {
        showCardList = list;
        // One card serves the whole sequence and is refilled for each struct.
        if (curCard == null && ResourceManager.Instance.LoadPrefab(CardFace.Template) is { } template)
        {
            Place(template.Instantiate(container.transform));
        }

        mMessageBg.gameObject.SetActive(false);
        mLvUpBg.gameObject.SetActive(true);
        mButton.interactable = true;
        mButton.onClick.RemoveAllListeners();
        mButton.onClick.AddListener(NextCard);
        NextCard();
    }

    /// <summary>
    /// With two gains, the opening call shows index 0, the first tap index 1, and the second tap
    /// finds index 2 past the end and closes.
    /// </summary>
    private void NextCard()
    {
        StopFilling();
        ShowCardLvUp(gotCardIndex);
        gotCardIndex++;
    }

    private void StopFilling()
    {
        filling?.Kill();
        filling = null;
    }

    private void Place(GameObject card)
    {
        curCard = card;
        card.transform.localScale = CardScale;
        card.transform.localPosition = CardPlace;
        face = new CardFace(card);
        mImageIcon = face.Icon;
        mNameText = face.Name;
        mChipText = face.ChipText;
        mLvText = face.Level;
        mSlider = face.Bar;

        // The pop-up's own button takes the taps, not the copy's.
        foreach (var graphic in card.GetComponentsInChildren<Graphic>(true))
        {
            graphic.raycastTarget = false;
        }
    }

    private static void ShowAttributeIcon(Text text, CardConfigData row, Material? material)
    {
        if (text.transform.FindImg("Image") is { } image)
        {
            // The sprite goes in first, since the native size is taken from it.
            image.sprite = CardFace.AttributeIconOf(row);
            image.SetNativeSize();
            image.material = material;
        }
    }

    private static List<Text> Texts(Transform parent)
    {
        // Only direct children count, in sibling order, so reordering the texts in the prefab
        // changes which one each index fills.
        var texts = new List<Text>();
        for (var i = 0; i < parent.childCount; i++)
        {
            if (parent.GetChild(i).GetComponent<Text>() is { } text)
            {
                texts.Add(text);
            }
        }

        return texts;
    }

    private List<Text> LvUpTexts() => Texts(mLvUpBg.transform);
}
