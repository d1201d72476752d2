/*
 * Checks the texts QzNumber makes from a number of seconds: Chinese units, a padded clock, an
 * unpadded clock, and forms with days in Chinese and English. The rows sit at the limits where a
 * unit appears or drops out, and negative input reads like 0 in the forms tested with it.
 */
using QzCore;

namespace Quillmarsh.Game.Tests.Framework;

public sealed class TimeTextTests
{
    /// <summary>
    /// Once a larger unit is there, the smaller ones follow even at zero, so 3605 shows "0分钟".
    /// Hours go on past 24: 90061 is 25 h, 1 min and 1 s.
    /// </summary>
    [Theory]
    [InlineData(0, "0秒")]
    [InlineData(59, "59秒")]
    [InlineData(65, "1分钟5秒")]
    [InlineData(3600, "1小时0分钟0秒")]
    [InlineData(3605, "1小时0分钟5秒")]
    [InlineData(3725, "1小时2分钟5秒")]
    [InlineData(86400, "24小时0分钟0秒")]
    [InlineData(90061, "25小时1分钟1秒")]
    [InlineData(-3, "0秒")] // an overshot countdown reads as nothing left
    public void Hours_minutes_seconds_in_Chinese(int seconds, string expected) =>
        Assert.Equal(expected, QzNumber.GetTimeFormat(seconds));

    /// <summary>
    /// Hours appear from 3600 on, with at least two digits and no upper limit. For int.MaxValue,
    /// 596523 hours leave 847 seconds, which are 14:07.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(5, "00:05")]
    [InlineData(59, "00:59")]
    [InlineData(65, "01:05")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(86400, "24:00:00")] // a day keeps its hours instead of reading 00:00
    [InlineData(90000, "25:00:00")]
    [InlineData(360000, "100:00:00")]
    [InlineData(int.MaxValue, "596523:14:07")]
    [InlineData(-1, "00:00")]
    public void Countdown_clock(int seconds, string expected)
    {
        Assert.Equal(expected, QzNumber.GetTimeFormat2(seconds));

        // A label hands in the text it shows: the same text comes back as that very string, another one anew.
        var shown = new string(expected.AsSpan());
        // Same compares references: an unchanged label gets its own string back. "99:99" in the
        // next line matches no row, so a new text has to be made.
        Assert.Same(shown, QzNumber.GetTimeFormat2(seconds, shown));
        Assert.Equal(expected, QzNumber.GetTimeFormat2(seconds, "99:99"));
    }

    /// <summary>
    /// Leaves out larger units that are zero, but keeps the zeros after the first one shown, as in
    /// "1:0:0".
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(59, "59")]
    [InlineData(65, "1:5")]
    [InlineData(3600, "1:0:0")]
    [InlineData(3725, "1:2:5")]
    [InlineData(86400, "24:0:0")]
    public void Unpadded_clock(int seconds, string expected) =>
        Assert.Equal(expected, QzNumber.GetTimeFormat3(seconds));

    /// <summary>
    /// Units at zero are left out altogether, and minutes and seconds carry a space in front even
    /// when they come first. 172860 is two days and 60 seconds, so the hours are missing and "2天
    /// 1分钟" remains. Zero and less give an empty text.
    /// </summary>
    [Theory]
    [InlineData(0, "", "")]
    [InlineData(59, " 59秒", " 59s")]
    [InlineData(125, " 2分钟 5秒", " 2m 5s")]
    [InlineData(3600, "1小时", "1h")]
    [InlineData(3725, "1小时 2分钟 5秒", "1h 2m 5s")]
    [InlineData(86400, "1天", "1d")]
    [InlineData(86459, "1天", "1d")] // with days the seconds are left out
    [InlineData(90061, "1天1小时 1分钟", "1d1h 1m")]
    [InlineData(172860, "2天 1分钟", "2d 1m")]
    [InlineData(-60, "", "")]
    public void Days_hours_minutes_seconds(int seconds, string hanZi, string english)
    {
        // Both languages must split the seconds alike and differ in the unit names alone.
        Assert.Equal(hanZi, QzNumber.GetTimeFormatDayHanZi(seconds));
        Assert.Equal(english, QzNumber.GetTimeFormatDayEng(seconds));
    }
}
