/*
 * Checks TimeHelper's reading of the game clock and its texts for durations. Tests that depend on
 * the time freeze the clock at a chosen moment first. The duration texts come from language
 * entries, which one test supplies through a configuration file of its own. TearDown resets the
 * clock and unloads the configuration, as both are static.
 */
using Corvel;
using Quillmarsh.Engine;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Framework;

public sealed class TimeHelperTests : GameWorld
{
    private static readonly DateTime Noon = new(2026, 3, 15, 12, 0, 0, DateTimeKind.Utc);

    protected override void TearDown()
    {
        Clock.Reset();
        ConfigManager.Unload();
    }

    [Fact]
    public void Unix_time_and_stamps_read_the_game_clock()
    {
        // The extra 900 ms must be dropped and not rounded up: the expected stamp is that of noon
        // exactly.
        Clock.StartAt(Noon.AddMilliseconds(900), frozen: true);
        var stamp = new DateTimeOffset(Noon).ToUnixTimeSeconds();

        Assert.Equal(stamp, TimeHelper.GetCurUnixTime());
        Assert.Equal(Noon.ToLocalTime(), TimeHelper.TimeStampToDateTime(stamp, true));
        Assert.Equal(Noon.AddMilliseconds(900).ToLocalTime(), TimeHelper.TimeStampToDateTime((stamp * 1000) + 900, false));
    }

    /// <summary>
    /// Going back 31 or 365 days can land on the same day number or the same day and month, so
    /// comparing less than the full date would wrongly accept it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-60, true)]
    [InlineData(-86_400, false)] // yesterday
    [InlineData(-2_678_400, false)] // the same day of last month
    [InlineData(-31_536_000, false)] // the same date a year ago
    public void Within_one_day_means_on_todays_date(long offset, bool expected)
    {
        // Noon in local time keeps the moment a minute earlier on the same local date, whatever
        // the time zone.
        var now = DateTime.SpecifyKind(DateTime.Today.AddHours(12), DateTimeKind.Local).ToUniversalTime();
        Clock.StartAt(now, frozen: true);

        Assert.Equal(expected, TimeHelper.IsWithinOneDay(new DateTimeOffset(now).ToUnixTimeSeconds() + offset));
    }

    /// <summary>
    /// 3725 seconds are 1 h 2 min 5 s, and the text shows just 02:05.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(65, "01:05")]
    [InlineData(3725, "02:05")] // whole hours are dropped
    public void Minutes_and_seconds_without_language_text(int seconds, string expected) =>
        Assert.Equal(expected, TimeHelper.SecondToMSStringNoMultiLan(seconds));

    [Fact]
    public void Duration_texts_fill_their_language_texts()
    {
        // Drops what is already loaded, so the entries are read from the file written next.
        ConfigManager.Unload();
        using var content = new TempContent().Write("Config/ConfigData", ConfigFiles.Of(t => t.MultiLanguage.AddRange(
        [
            new MultiLanguage { ID = 10170203, CurLan = "{0}时{1}分{2}秒" },
            new MultiLanguage { ID = 10220020, CurLan = "{0}:{1}" },
            new MultiLanguage { ID = 10030201, CurLan = "离线{0}分{1}秒" },
        ])));

        // 90065 seconds are 25 h 1 min 5 s. The hours do not turn into days here, and the two
        // texts below leave them out. The numbers are not padded.
        Assert.Equal("25时1分5秒", TimeHelper.SecondToHMSString(90065));
        Assert.Equal("1:5", TimeHelper.SecondToMSString(90065));
        Assert.Equal("离线1分5秒", TimeHelper.SecondToOfflineString(90065));
        // Fractions are kept: 90 seconds are 1.5 minutes.
        Assert.Equal(1.5f, TimeHelper.GetSecondToMin(90));
        Assert.Equal(0.5f, TimeHelper.GetSecondToHour(1800));
    }
}
