/*
 * Covers NpcEventPanel, which offers a staff member's reward as 25 diamonds or as coins worth
 * eight times the current income. Each test shows the panel for one staff id, answers it through a
 * button or a video callback, and compares the record with the balance read beforehand. The ids
 * whose sign is taken away are collected through the static GameProcess.HideNpcEventSign hook,
 * which TearDown clears again.
 */
using System.Numerics;
using Corvel;
using Corvel.UI;
using static Quillmarsh.Game.Tests.World.Ids.Economy;

namespace Quillmarsh.Game.Tests.Hud.Rewards;

public sealed class CustomerEventTests : GameWorld
{
    private const int Staff = 9001001;

    private readonly List<int> hidden = [];

    public CustomerEventTests()
        : base(Parts.Rewards)
    {
        GameProcess.MuteSoundAndMusic = _ => { };
        // Keeps each id passed to the hook, so a sign hidden twice would show up as two entries.
        GameProcess.HideNpcEventSign = hidden.Add;
    }

    [Theory]
    // how the offer is answered: diamonds paid, whether the coins are paid, whether the sign goes and the panel closes
    [InlineData("diamonds", 25, false, true)]
    [InlineData("video", 0, true, true)]
    [InlineData("failed video", 0, false, false)]
    [InlineData("close", 0, false, false)]
    public void Either_reward_takes_the_staff_members_sign_away_and_closing_keeps_it(string way, int diamonds, bool coins, bool taken)
    {
        var record = Player();
        var before = Coins(record);
        UIManager.Show<NpcEventPanel>(Staff);
        Frames(4);
        var view = UIManager.GetView<NpcEventPanel>()!;
        // Read before the answer, so that it matches the amount the panel fixed when it was shown.
        var offer = Currency.GetActivePlusDeactiveCoin() * 8;
        Assert.Equal(offer, view.rewardMoney);
        Assert.Equal("将要获得 25 ", view.diaText.text);

        switch (way)
        {
            case "diamonds": view.normalBtn.onClick.Invoke(); break;
            case "video": view.WatchSuccess(0); break;
            case "failed video": view.WatchFailed(0, 0, 0); break;
            default: view.closeBtn.onClick.Invoke(); break;
        }

        if (taken)
        {
            // A late answer of a video after a reward pays nothing more.
            view.WatchSuccess(0);
        }

        Frames(4);

        Assert.Equal(diamonds, record.diaNum);
        Assert.Equal(coins ? before + new BigInteger(Math.Truncate(offer)) : before, Coins(record));
        Assert.Equal(taken ? [Staff] : [], hidden);
        // Only a failed video leaves the panel open for another try; closing hides it too, but
        // without touching the sign or the balance.
        Assert.Equal(way is "failed video", view.Go.activeSelf);
    }

    [Fact]
    public void The_video_button_waits_for_a_video_and_its_coins_have_no_minimum()
    {
        var record = Player();
        var before = Coins(record);
        Host.VideoReady = false;
        UIManager.Show<NpcEventPanel>(Staff);
        Frames(4);
        var view = UIManager.GetView<NpcEventPanel>()!;
        Assert.False(view.adBtn.interactable);

        Host.VideoReady = true;
        Frames(1);
        Assert.True(view.adBtn.interactable);
        view.adBtn.onClick.Invoke();
        Assert.Contains("showRewardAd " + NpcEventPanel.VideoPlacement, Timeline);
        view.WatchSuccess(0);
        Frames(4);

        var paid = Coins(record) - before;
        // The payout has to stay below 1000 for this test to mean anything: a floor of 1000 coins
        // would fail here.
        Assert.InRange(paid, BigInteger.One, new BigInteger(999));
        Assert.Equal(new BigInteger(Math.Truncate(Currency.GetActivePlusDeactiveCoin() * 8)), paid);
    }

    [Fact]
    public void The_backdrop_fades_with_the_hide_and_is_dim_again_at_the_next_show()
    {
        Player();
        UIManager.Show<NpcEventPanel>(Staff);
        Frames(4);
        var view = UIManager.GetView<NpcEventPanel>()!;
        Assert.Equal(PopupBackdrop.DimAlpha, view.bg.color.a, 3);

        view.closeBtn.onClick.Invoke();
        // Long enough for the fade to run out, so both the object and the alpha are at rest.
        Frames(20);
        Assert.False(view.Go.activeSelf);
        Assert.Equal(0f, view.bg.color.a, 3);

        UIManager.Show<NpcEventPanel>(Staff);
        // A single frame: the dim has to be back at once and not left at the 0 where the fade
        // ended.
        Frames(1);
        Assert.Equal(PopupBackdrop.DimAlpha, view.bg.color.a, 3);
    }

    protected override void TearDown()
    {
        // The hook is static and would otherwise outlive this test, still adding to its list.
        GameProcess.HideNpcEventSign = null;
        base.TearDown();
    }
}
