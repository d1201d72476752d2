/*
 * Checks the path from a draw to the telling of its gains. Reveal opens a box through CardDraw and
 * hands the result to the DrawCards view; by then the cards are already in the record, and the
 * view only turns them over. Tests tap single cards or BtnOpenAll, let time pass with Play, and
 * watch Told, the close button and the CardItemMessage that lists the gains.
 */
using Corvel;
using Corvel.Data;
using Corvel.UI;
using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Cards;

/// <summary>The draw reveal: cards face down, turned once each, the gains told once per draw, whatever the mix of taps.</summary>
public sealed class DrawRevealTests : CardViewsFixture
{
    [Fact]
    public void Copies_of_one_card_make_one_gain_and_a_card_without_a_row_is_logged_and_left_out()
    {
        var record = Player();
        Listen(EventManager.EventType.G_UpdateAllItemData);
        var rows = ConfigManager.Instance.Config.CardConfigDataByID;
        // Three Income copies at chip factor 2 use 1 chip for level 1 and 2 for level 2, leaving
        // 0. The copies are not adjacent, yet they make one gain, placed where the card first
        // appears.
        var gains = CardDraw.Credit([rows[Income], rows[Cost], rows[Income], new CardConfigData { ID = 77 }, rows[Income]]);

        Assert.Equal([(Income, 3, 0, 0, 2), (Cost, 1, 0, 0, 1)], gains.Select(g => (g.id, g.chipAddCount, g.lastChipCount, g.curChipCount, g.lvAdd)));
        Assert.Equal((2, 0), (record.CardSaveDic[Income].curLv, record.CardSaveDic[Income].curChip));
        Assert.Contains(Lines, l => l.Contains("卡牌id:77", StringComparison.Ordinal));
        // Five cards passed in raise the update event once, not once per card.
        Assert.Equal(["G_UpdateAllItemData"], Timeline);

        // A card owned already starts from its chips.
        var again = CardDraw.Credit([rows[Income], rows[Income], rows[Income], rows[Income], rows[Income]]);
        // Level 2 needs 2 × 2 = 4 chips, so five copies give one level and leave 1 chip.
        Assert.Equal((0, 1, 1), (again[0].lastChipCount, again[0].curChipCount, again[0].lvAdd));
    }

    [Fact]
    public void Double_taps_open_all_and_single_turns_credit_nothing_more_and_tell_the_gains_once()
    {
        var record = Player();
        var reveal = Reveal(3);
        // Taken after the draw but before any card is turned; the comparisons at the end show that
        // turning adds nothing to it.
        var credited = Cards(record);
        var close = ButtonOf(reveal, "BtnClose");
        Assert.False(close.interactable);
        Assert.All(Faces(reveal), f => Assert.False(f.Find("CardItem/Image_Bg/Text_CardName")!.gameObject.activeSelf));

        Tap(reveal, "Scroll/Viewport/Content/Card0/CardItem/Button");
        Tap(reveal, "Scroll/Viewport/Content/Card0/CardItem/Button");
        Frames(1);
        // After one frame the turn is under way, so BtnOpenAll below is tapped with one card in
        // mid-turn and the others face down.
        Assert.Equal(Graphic.DissolveShader, Part(reveal, "Scroll/Viewport/Content/Card0/CardItem/Image_Back").GetComponent<Image>()!.material!.shader);
        Tap(reveal, "BtnOpenAll");
        Tap(reveal, "BtnOpenAll");
        Assert.False(close.interactable);
        Play(1.75f);

        Assert.True(reveal.Told);
        Assert.Equal((true, false, false), (close.interactable, ButtonOf(reveal, "BtnOpenAll").interactable, Shows(reveal, "BtnOpenAll")));
        Assert.All(Faces(reveal), f =>
        {
            Assert.True(f.Find("CardItem/Image_Bg/Text_CardName")!.gameObject.activeSelf);
            Assert.Equal(0f, f.Find("CardItem/Image_Back")!.GetComponent<Image>()!.color.a);
        });
        var message = UIManager.GetView<CardItemMessage>()!;
        Assert.True(message.IsVisible);
        // All three cards are Income, so the message lists a single id.
        Assert.Equal([Income], message.showCardList.Select(s => s.id));
        Assert.Equal(credited, Cards(record));
        Assert.Equal(credited, Cards(Saved()));
    }

    [Fact]
    public void Turning_the_last_card_by_hand_tells_the_gains_when_its_turn_ends()
    {
        Player();
        var reveal = Reveal(2);
        Tap(reveal, "Scroll/Viewport/Content/Card0/CardItem/Button");
        Play(0.75f);
        Tap(reveal, "Scroll/Viewport/Content/Card1/CardItem/Button");
        Assert.False(reveal.Told);
        Frames(1);
        // The mask takes the touches while the last card turns, and Told stays false until that
        // turn is over.
        Assert.True(reveal.mEventMask.raycastTarget);
        Play(0.5f);
        Assert.True(reveal.Told);
        Assert.False(reveal.mEventMask.raycastTarget);
        // Turning the cards by hand leaves BtnOpenAll visible, unlike opening them all with it.
        Assert.True(Shows(reveal, "BtnOpenAll"));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Only_a_draw_of_more_than_nine_cards_scrolls(int count, bool scrolls)
    {
        Player();
        var reveal = Reveal(count);
        Assert.Equal(count, Faces(reveal).Count);
        Assert.Equal(scrolls, Part(reveal, "Scroll").GetComponent<ScrollRect>()!.vertical);

        // Closing takes the cards away.
        Tap(reveal, "BtnOpenAll");
        Play(2f);
        Hidden<CardItemMessage>();
        Tap(reveal, "BtnClose");
        Frames(4);
        Assert.Empty(Faces(reveal));
    }

    /// <summary>
    /// Copies levels and chips into value tuples, so a snapshot does not follow later changes to
    /// the record and two snapshots compare by content.
    /// </summary>
    private static Dictionary<int, (int, int)> Cards(SystemData saved) => saved.CardSaveDic.ToDictionary(c => c.Key, c => (c.Value.curLv, c.Value.curChip));

    private static List<Transform> Faces(DrawCards reveal) => CardGrid.Children(reveal.mCardContent.transform);

    // A box of the first rarity, whose only card is Income.
    private static DrawCards Reveal(int count)
    {
        var box = new CardBoxConfigData { ID = 1, TotalCount = count };
        box.Odds.AddRange([1, 0, 0]);
        return Shown<DrawCards>(CardDraw.Open(box));
    }
}
