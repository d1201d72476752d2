/*
 * Shows the card collection and the card pop-up over hand-made records and compares their rich
 * text, bars and materials. Face finds a card in the open tab by its id, and Texts reads a panel's
 * labels in child order, so the expected lists follow the layout. The pop-up is reached in two
 * ways: a click on a card gives its detail, and a list of gains gives the level-up sequence.
 * Frames run after a toggle or a click, before the result is read.
 */
using Corvel;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Tests.Cards;

/// <summary>The collection's tabs and cards, and the card pop-up's detail and sequence.</summary>
public sealed class CardCollectionTests : CardViewsFixture
{
    [Fact]
    public void A_tab_lists_its_rarity_owned_cards_in_colour_with_their_chips_and_the_others_grey()
    {
        // Cost is the one card owned, so Income on the first tab serves as the card not owned.
        Player(r => r.CardSaveDic[Cost] = new CardData { curLv = 2, curChip = 4 });
        var bag = Shown<CardBag>();
        Assert.Equal(1, bag.ShownRarity);
        var grey = Face(bag, Income);
        Assert.Equal(("<color=#919191>0</color>", "<color=#919191>0 / 1</color>", 0f), (grey.Level!.text, grey.ChipText!.text, grey.Bar!.value));
        Assert.All(grey.Root.GetComponentsInChildren<Image>(true), i => Assert.Equal(CardSystem.GRAY_MAT_PATH, i.material?.path));

        var tabs = bag.mToggleGroup.GetComponentsInChildren<Toggle>();
        tabs[1].isOn = true;
        Frames(1);
        // The frame after the toggle lets the list be rebuilt; the count is then of the second
        // tab's two cards.
        Assert.Equal((2, 2), (bag.ShownRarity, bag.mCardContent.transform.childCount));
        var owned = Face(bag, Cost);
        Assert.Equal(("<color=#2AE23B>2</color>", "<color=#2AE23B>4</color><color=white> / 6</color>"), (owned.Level!.text, owned.ChipText!.text));
        // The bar is chips over need: 4 / 6 = 0.667.
        Assert.Equal(0.667f, owned.Bar!.value, 0.001f);
        Assert.Null(owned.Icon!.material);
        Assert.Equal((CardBag.TabOnSize, CardBag.TabOffSize), (tabs[1].GetComponent<RectTransform>()!.sizeDelta, tabs[0].GetComponent<RectTransform>()!.sizeDelta));
    }

    /// <summary>
    /// Income gives 10% at level 1 and 5% more per level, so level 3 gives 10 + 2 × 5 = 20%. A card
    /// not owned shows its level 1 figures, in grey.
    /// </summary>
    public static TheoryData<int, int, string, string, string> Details() => new()
    {
        // card, level owned (0: not owned), level text, description, buff
        { Income, 0, "<color=#919191>0级</color>", "<color=#919191>吧台收益提升10%</color>", "+10%" },
        { Income, 3, "<color=#FFFFFF>3级</color>", "<color=#FFFFFF>吧台收益提升20%</color>", "+20%" },
        { Cost, 1, "<color=#FFFFFF>1级</color>", "<color=#F3C5B1>设施价格降低10%</color>", "-10%" },
        { Time, 1, "<color=#FFFFFF>1级</color>", "<color=#F3C5B1>离线收益上限增加10分钟</color>", "+10分钟" },
    };

    [Theory]
    [MemberData(nameof(Details))]
    public void A_cards_detail_shows_its_level_description_and_buff_in_its_colours_or_grey(int card, int level, string levelText, string description, string buff)
    {
        Player(r =>
        {
            // Not owned means no entry in the record, so level 0 adds none.
            if (level > 0)
            {
                r.CardSaveDic[card] = new CardData { curLv = level };
            }
        });
        var bag = Shown<CardBag>();
        // Cost and Time are on the second tab, which has to be open before Face can find them.
        if (card != Income)
        {
            bag.mToggleGroup.GetComponentsInChildren<Toggle>()[1].isOn = true;
            Frames(1);
        }

        Face(bag, card).Button!.onClick.Invoke();
        Frames(4);
        var detail = UIManager.GetView<CardItemMessage>()!;
        // The pop-up has two panels; a click on a card opens the message one, with neither the
        // level-up panel nor the skip button.
        Assert.Equal((true, false, false), (detail.mMessageBg.gameObject.activeSelf, detail.mLvUpBg.gameObject.activeSelf, detail.mSkipButton.gameObject.activeSelf));
        Assert.Equal([levelText, description, buff], Texts(detail.mMessageBg.transform));
        Assert.Equal(level > 0 ? null : CardSystem.GRAY_MAT_PATH, detail.mMessageBg.material?.path);
        Assert.NotNull(detail.curCard);

        detail.mButton.onClick.Invoke();
        Frames(4);
        Assert.False(detail.IsVisible);
        Assert.Null(detail.curCard);
    }

    [Fact]
    public void The_sequence_shows_one_gain_per_tap_fills_the_chip_bar_to_the_new_state_and_closes_after_the_last()
    {
        // The record already holds the state after the gains, and the list says how it came about.
        // Income had 1 chip at level 1 and gained 2; the need of 2 is paid, which leaves level 2
        // with 1 chip.
        Player(r => { r.CardSaveDic[Income] = new CardData { curLv = 2, curChip = 1 }; r.CardSaveDic[Time] = new CardData { curLv = 1 }; });
        UIManager.Show<CardItemMessage>(new List<CardItemStruct>
        {
            new() { id = Income, lastChipCount = 1, curChipCount = 1, chipAddCount = 2, lvAdd = 1 },
            new() { id = Time, lastChipCount = 0, curChipCount = 0, chipAddCount = 1, lvAdd = 1 },
        });
        Frames(1);
        var message = UIManager.GetView<CardItemMessage>()!;
        // The label starts at the old level, 1, while the description and the ranges already give
        // the new one.
        Assert.Equal(["1级", "<color=#FFFFFF>吧台收益提升15%</color>", "LV.1 - LV.2", "+10%  -  +15%"], Texts(message.mLvUpBg.transform));
        Assert.Equal("<color=#2AE23B>1</color>", message.mLvText!.text);
        Assert.True(message.IsFilling);

        // 0.5 s to fill level 1's bar, then 0.5 s to a quarter of level 2's need of 4.
        Play(1.25f);
        // The two fills take 1 second in all, so 1.25 seconds leaves a margin.
        Assert.False(message.IsFilling);
        Assert.Equal(("2级", "<color=#2AE23B>1</color><color=white> / 4</color>"), (Texts(message.mLvUpBg.transform)[0], message.mChipText!.text));
        Assert.Equal(0.25f, message.mSlider!.value, 0.001f);

        message.mButton.onClick.Invoke();
        // In a gain, level 0 counts as no buff, so the range starts at +0, unlike the detail of a
        // card not owned.
        Assert.Equal(["0级", "<color=#F3C5B1>离线收益上限增加10分钟</color>", "LV.0 - LV.1", "+0  -  +10分钟"], Texts(message.mLvUpBg.transform));
        // This tap is on the last gain, so it closes the pop-up, and the list ends up empty.
        message.mButton.onClick.Invoke();
        Frames(4);
        Assert.False(message.IsVisible);
        Assert.Empty(message.showCardList);
    }

    private static CardFace Face(CardBag bag, int card) =>
        new(bag.mCardContent.transform.Find("Card" + card.ToString(System.Globalization.CultureInfo.InvariantCulture))!.gameObject);

    /// <summary>
    /// Children without a Text are skipped, so images between the labels do not shift the expected
    /// order.
    /// </summary>
    private static List<string> Texts(Transform parent) =>
        [.. CardGrid.Children(parent).Select(c => c.GetComponent<Text>()).OfType<Text>().Select(t => t.text)];
}
