/*
 * Tests the doubled income bought with videos in DoublePanelUIK. The record holds the seconds in
 * stock, the doubling factor (1 off, 2 on), the videos left today and the dots lit towards the
 * diamond bonus. The tests prepare that record, open the panel, answer videos, and then read the
 * record, the saved copy and the widgets. The last one also goes through DataManager, which takes
 * time away off the stock.
 */
using Corvel;
using static Quillmarsh.Game.Tests.World.Ids.Economy;

namespace Quillmarsh.Game.Tests.Hud.Rewards;

public sealed class DoubleIncomeTests() : GameWorld(Parts.Rewards)
{
    /// <summary>
    /// A video is worth 900 s plus the card seconds, and the cap is 7200 s plus its own. So 7000 +
    /// 900 = 7900 is cut to 7200, and 8500 + 1200 = 9700 is cut to 9000.
    /// </summary>
    [Theory]
    // seconds in stock, card seconds per video, card seconds on the cap, stock after one video
    [InlineData(0, 0, 0, 900)]
    [InlineData(7000, 0, 0, 7200)]
    [InlineData(8500, 300, 1800, 9000)]
    public void A_video_adds_its_time_up_to_the_cap_and_switches_the_doubling_on(int stock, int perCard, int capCard, int after)
    {
        Tables(t => t.MultiLanguage.Add(new TabToySpace.MultiLanguage { ID = 104001, CurLan = "每次观看增加{0}分钟" }));
        var record = Player(r =>
        {
            r.allDoubleTimeSec = stock;
            // With stock the doubling is already on, so the update event is expected only in the
            // row that starts from 0.
            r.doublePanelBuff = stock > 0 ? 2 : 1;
            r.CardBuff.DoubleIncomeTime = perCard;
            r.CardBuff.DoubleIncomeMaxTime = capCard;
        });
        Listen(EventManager.EventType.G_UpdateAllItemData);
        var view = Shown<DoublePanelUIK>();
        Timeline.Clear();

        view.WatchSuccess(0);

        Assert.Equal((after, 2), (record.allDoubleTimeSec, record.doublePanelBuff));
        Assert.Equal(stock == 0 ? ["G_UpdateAllItemData"] : [], Timeline);
        Assert.Equal(after, Saved().allDoubleTimeSec);
        Assert.Equal($"每次观看增加{(900 + perCard) / 60}分钟", view.txtPerAddMin.text);
    }

    [Fact]
    public void Every_third_video_pays_fifty_diamonds_and_the_last_video_of_the_day_leaves_the_button_covered()
    {
        var record = Player(r => { r.lastDoublePanelWatchCount = 4; r.diaNum = 0; });
        Host.VideoReady = true;
        var view = Shown<DoublePanelUIK>();

        // A watch during a tutorial stage needs no video.
        GameProcess.IsGuiding = static () => true;
        // Of four videos left, three are used: the third dot turns into 50 diamonds, the dots go
        // back to 0 and one video remains.
        for (var i = 0; i < 3; i++)
        {
            view.btnWatch.onClick.Invoke();
        }

        Frames(4);
        Assert.Equal((50, 0, 1), (record.diaNum, record.nowShowDots, record.lastDoublePanelWatchCount));
        Assert.All(view.dots, d => Assert.False(d.activeSelf));

        view.btnWatch.onClick.Invoke();
        Frames(1);

        Assert.Equal((1, 0), (record.nowShowDots, record.lastDoublePanelWatchCount));
        Assert.True(view.dots[0].activeSelf);
        Assert.Equal("今日剩余次数：0", view.txtremainCount.text);
        Assert.Equal((false, true), (view.btnWatch.interactable, view.btnmaskobj.activeSelf));
        // An answer with no videos left must not push the count below 0.
        view.WatchSuccess(0);
        Assert.Equal(0, record.lastDoublePanelWatchCount);
    }

    [Fact]
    public void Opening_with_an_empty_stock_switches_the_doubling_off_and_a_clock_set_back_adds_no_time()
    {
        var record = Player(r => { r.allDoubleTimeSec = 0; r.doublePanelBuff = 2; });
        Shown<DoublePanelUIK>();
        Assert.Equal(1, record.doublePanelBuff);

        record.allDoubleTimeSec = 600;
        // Leaves an hour in the future, so the time away is -3600 s; subtracting it unchecked
        // would raise the stock from 600 to 4200.
        record.offlineTime = Quillmarsh.Game.Framework.MaceTool.GetTimeStamp(true) + 3600;
        Corvel.Data.DataManager.Instance.ApplicationPause(false);
        Corvel.Data.DataManager.Instance.MinusOfflineTime();

        Assert.Equal(600, record.allDoubleTimeSec);
    }
}
