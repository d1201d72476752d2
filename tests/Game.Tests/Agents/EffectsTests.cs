/*
 * Tests how effects are shown, how long they last and how they return to their pools. Show picks
 * the UI or the world call for a kind and, unless told otherwise, starts it with short default
 * values; tests that need their own times or callbacks pass start: false and start the effect
 * themselves. Run then moves time to just before and just after a limit, and the asserts read the
 * effect or its pool in QzPool.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;
using QzCore;

namespace Quillmarsh.Game.Tests.Agents;

/// <summary>The crowd's effects from the shipped templates, over a guest in front of the camera.</summary>
public sealed class EffectsTests() : GameWorld(Parts.Effects)
{
    /// <summary>
    /// The number is the time in seconds by which a kind started by Show has finished; the test
    /// adds 0.2 s to it. The circles take 1 s because Show starts them with that fill time.
    /// </summary>
    public static TheoryData<EffectEnum, float> Kinds => new()
    {
        { EffectEnum.CircleProgress, 1f },
        { EffectEnum.TouchableCircleProgress, 1f },
        { EffectEnum.MoneyText, 3f },
        { EffectEnum.Dialog, UIEffectDialog.ShowTime },
        { EffectEnum.DialogOutBuilding, UIEffectDialog.ShowTime },
        { EffectEnum.PropertyMood, 2f },
        { EffectEnum.PropertyAlcohol, 2f },
        { EffectEnum.MoneyBlast, 3f },
        { EffectEnum.AngryNormal, 3f },
        { EffectEnum.FaceSmile, 3f },
        { EffectEnum.FaceCool, 3f },
        { EffectEnum.FacePoop, 3f },
        { EffectEnum.FaceDrool, 3f },
        { EffectEnum.InstanceProgress, 3f },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_effect_returns_to_its_pool_when_it_finishes_and_is_shown_again_from_it(EffectEnum kind, float seconds)
    {
        var pool = QzPool.Instance.PooledObjects[kind.FastEnumToString()];
        Assert.Equal(EffectsManager.PoolAmount, pool.Count);

        // The pool holds three, so three shows use all of it, and a repeated object would mean
        // that one still in use was handed out.
        var first = new[] { Show(kind), Show(kind), Show(kind) };
        Assert.Equal(3, first.Distinct().Count());
        Assert.All(first, go => Assert.True(go.activeSelf));

        Run(seconds + 0.2f);
        Assert.All(pool, go => Assert.False(go.activeSelf));

        var again = new[] { Show(kind), Show(kind), Show(kind) };
        // Compared as sets, because the order in which the pool gives its objects back does not
        // matter. The count after it shows that none was added.
        Assert.Equal(first.ToHashSet(), again.ToHashSet());
        Assert.Equal(3, pool.Count);
    }

    [Fact]
    public void A_circle_keeps_its_filled_fraction_when_its_time_changes_and_completes_once()
    {
        var circle = Show(EffectEnum.CircleProgress, start: false).GetComponent<UIEffectCircleProgress>()!;
        var completed = 0;
        circle.CompleteAction = () => completed++;
        circle.StartProgress(10f, Vector2.Zero);

        Run(5f);
        // Five of ten seconds is half full. Kept at half, the circle needs 10 s more of the new
        // 20; counting elapsed time instead would drop it to 5/20, a quarter.
        circle.UpdateFillTime(20f);
        Run(FrameSeconds);
        Assert.Equal(0.5f, circle.CircleImg!.fillAmount, 0.01f);

        // With the one frame already run this stays short of the 10 s left, and the next 0.3 s
        // goes past it.
        Run(9.8f);
        Assert.True(circle.isFilling);
        Run(0.3f);
        Assert.False(circle.gameObject.activeSelf);

        // Stopping a circle that has already finished must not run CompleteAction a second time.
        circle.StopProgress();
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_circle_longer_than_the_removal_time_is_removed_after_30_s_with_its_completion()
    {
        var circle = Show(EffectEnum.CircleProgress, start: false).GetComponent<UIEffectCircleProgress>()!;
        var completed = 0;
        circle.CompleteAction = () => completed++;
        circle.StartProgress(40f, Vector2.Zero);

        // At 29.9 s the 40 s circle is still running. By 30.1 s it is about three quarters full,
        // yet it is removed and its completion still runs, so an owner waiting for it is not left
        // hanging.
        Run(29.9f);
        Assert.Equal(0, completed);
        Run(0.2f);
        Assert.Equal(1, completed);
        Assert.False(circle.gameObject.activeSelf);
    }

    /// <summary>
    /// The rows cover the three forms of an amount: thousands shortened to K with two decimals, a
    /// fraction with two decimals, and a whole number with none.
    /// </summary>
    [Theory]
    [InlineData(1234.9, "+1.23K")]
    [InlineData(0.5, "+0.50")]
    [InlineData(12.0, "+12")]
    public void The_money_text_shows_the_amount_it_is_given_and_rises(double money, string shown)
    {
        effects.ShowMoneyText(guest, "+" + money.ToMoneyString());
        // The text is looked up in its pool by isAnimating; Single also fails the test if more
        // than one is running.
        var text = QzPool.Instance.PooledObjects["MoneyText"].Select(go => go.GetComponent<UIEffectMoneyText>()!).Single(t => t.isAnimating);

        Assert.Equal(shown, text.moneyText!.text);
        Assert.Equal(shown, text.outline!.text);
        var start = text.rectTransform.anchoredPosition;
        Run(0.8f);
        // The upper bound has 0.01 to spare for float error on a rise of at most 30.
        Assert.InRange(text.rectTransform.anchoredPosition.Y - start.Y, 20f, 30.01f);
    }

    [Fact]
    public void A_money_text_over_a_guest_out_of_view_neither_rises_nor_fades_and_goes_after_3_s()
    {
        guest.position = new Vector3(0f, 0f, -200f);
        effects.ShowMoneyText(guest, "+5");
        var text = QzPool.Instance.PooledObjects["MoneyText"].Select(go => go.GetComponent<UIEffectMoneyText>()!).Single(t => t.isAnimating);
        var color = text.moneyText!.color;

        // The text's time runs on even out of view: nothing has moved or faded by 2.9 s, and by
        // 3.1 s it is back in the pool.
        Run(2.9f);
        Assert.Equal(Vector2.Zero, text.offSet);
        Assert.Equal(color, text.moneyText.color);
        Run(0.2f);
        Assert.False(text.gameObject.activeSelf);
    }

    [Fact]
    public void A_bubble_hides_after_2_s_and_calls_its_owner_back_once()
    {
        var dialog = Show(EffectEnum.Dialog, start: false).GetComponent<UIEffectDialog>()!;
        var closed = 0;
        dialog.Show(EmojiSpriteManager.Instance!.GetEmojiSprite(ActionEffectEmojiEnum.Smile), "再来一杯！", new Vector2(0f, 30f), () => closed++);

        Run(1.9f);
        Assert.True(dialog.isShowing);
        Run(0.2f);
        Assert.False(dialog.gameObject.activeSelf);
        // The bubble has closed by itself, so hiding it again must not call the owner back twice.
        dialog.HideDialog();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_property_bar_fills_to_the_new_value_in_1_5_s_and_hides_half_a_second_later()
    {
        var bar = Show(EffectEnum.PropertyMood, start: false).GetComponent<UIEffectPropertyBar>()!;
        // The two values add up to 0.5. The preload image jumps there at once, while the main one
        // takes 1.5 s to follow.
        bar.Show(0.3f, 0.2f, new Vector2(0f, 50f));
        Assert.Equal(0.5f, bar.FillImagePreload!.fillAmount);

        Run(1.6f);
        Assert.Equal(0.5f, bar.FillImage!.fillAmount, 0.001f);
        Assert.True(bar.gameObject.activeSelf);
        // Brings the total to 2.1 s, just past the 1.5 s of filling and the half second of rest.
        Run(0.5f);
        Assert.False(bar.gameObject.activeSelf);
    }

    [Fact]
    public void A_mark_on_a_guest_put_away_goes_back_to_its_pool_and_is_shown_next_without_that_guest()
    {
        // Passing true makes the mark a child of the guest, so it is caught up in the guest being
        // put away.
        var mark = effects.ShowWorldEffect(guest, EffectEnum.AngryNormal, true)!;
        mark.GetComponent<WorldEffectBase>()!.StartEffect(new Vector3(0f, 2.6f, 0f), 1f);
        Assert.Same(guest, mark.transform.parent);

        guest.gameObject.SetActive(false);
        Assert.False(mark.activeSelf);

        var other = new GameObject("Other").transform;
        other.position = new Vector3(3f, 0f, 0f);
        var again = effects.ShowWorldEffect(other, EffectEnum.AngryNormal, false)!;
        Assert.Same(mark, again);
        // A mark still under the inactive guest would stay hidden with him when it is next shown,
        // so it must have been moved out.
        Assert.NotSame(guest, again.transform.parent);
        Assert.Equal(other.position, again.transform.position);
    }

    /// <summary>
    /// Shows an effect of the given kind over the guest. With start false the caller must start it,
    /// since this only takes it from its pool.
    /// </summary>
    private GameObject Show(EffectEnum kind, bool start = true)
    {
        // The faces are matched as a range of enum values, so any value placed between FaceSmile
        // and FaceDrool is treated as a world effect too.
        var world = kind is EffectEnum.MoneyBlast or EffectEnum.AngryNormal or EffectEnum.InstanceProgress or (>= EffectEnum.FaceSmile and <= EffectEnum.FaceDrool);
        var go = world ? effects.ShowWorldEffect(guest, kind, false)! : effects.ShowUIEffect(guest, kind)!;
        if (start)
        {
            switch (go.GetComponent<UIEffectBase>())
            {
                case UIEffectCircleProgress circle: circle.StartProgress(1f, Vector2.Zero); break;
                case UIEffectMoneyText money: money.StartMoneyText("+1"); break;
                case UIEffectDialog dialog: dialog.Show(null, "好开心", Vector2.Zero, null); break;
                case UIEffectPropertyBar bar: bar.Show(0.2f, 0.3f, Vector2.Zero); break;
                // World effects have no UIEffectBase, so GetComponent gives null, which matches no
                // type pattern and ends up here.
                default: go.GetComponent<WorldEffectBase>()!.StartEffect(Vector3.Zero, 1f); break;
            }
        }

        return go;
    }
}
