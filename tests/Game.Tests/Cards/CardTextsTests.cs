/*
 * Compares the strings that CardTexts builds, and the fills that ChipBarFill.Plan returns, with
 * exact expected values from tables. xUnit makes a new instance for each row, so the constructor
 * swaps the current culture before a case and Dispose puts it back after. The swapped culture has
 * a decimal comma and a space before the percent sign, so code that formats with the current
 * culture fails these rows.
 */
using System.Globalization;
using Corvel;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Cards;

/// <summary>The card pop-up's texts and the chip bar's timing, as tables, under a culture that writes numbers otherwise.</summary>
public sealed class CardTextsTests : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    // As a device that writes "10 %" and "1,5" would.
    public CardTextsTests()
    {
        // InvariantCulture is read-only; only its clone accepts changes to the number format.
        var device = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        device.NumberFormat.NumberDecimalSeparator = ",";
        device.NumberFormat.PercentDecimalSeparator = ",";
        device.NumberFormat.PercentPositivePattern = 0;
        device.NumberFormat.PercentNegativePattern = 0;
        CultureInfo.CurrentCulture = device;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = previous;
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The attribute type decides unit and sign: 90 seconds / 60 gives "+1.5", while RobotCD's 0.2
    /// is written without a plus.
    /// </summary>
    [Theory]
    [InlineData(CardAttributeType.RoomIncome, 0.1f, "+10%")]
    [InlineData(CardAttributeType.ADIncome, 0.15f, "+15%")]
    [InlineData(CardAttributeType.RoomCost, -0.1f, "-10%")]
    [InlineData(CardAttributeType.CustomerCD, -0.03f, "-3%")]
    [InlineData(CardAttributeType.RobotCD, 0.2f, "20%")]
    [InlineData(CardAttributeType.OfflineMaxTime, 600f, "+10分钟")]
    [InlineData(CardAttributeType.DoubleIncomeTime, 90f, "+1.5分钟")]
    [InlineData(CardAttributeType.None, 3f, "")]
    public void The_detail_writes_factors_as_percentages_and_seconds_as_minutes(CardAttributeType type, float value, string expected) =>
        Assert.Equal(expected, CardTexts.Buff(type, value));

    /// <summary>
    /// The level before is the new level less the levels gained, so 3 and 1 give "LV.2 - LV.3".
    /// From level 0 the value before is ignored: RoomCost 2, 2 starts at "0", not "-10%". With
    /// nothing gained, one level and one value remain, the value with a trailing space.
    /// </summary>
    [Theory]
    // attribute, new level, levels gained, value before, value after, level range, buff range
    [InlineData(CardAttributeType.RoomIncome, 1, 1, 0.1f, 0.1f, "LV.0 - LV.1", "+0  -  +10%")]
    [InlineData(CardAttributeType.RoomIncome, 3, 1, 0.15f, 0.2f, "LV.2 - LV.3", "+15%  -  +20%")]
    [InlineData(CardAttributeType.RoomIncome, 3, 0, 0.2f, 0.2f, "LV.3", "+20% ")]
    [InlineData(CardAttributeType.RoomCost, 2, 2, -0.1f, -0.12f, "LV.0 - LV.2", "0  -  -12%")]
    [InlineData(CardAttributeType.RoomCD, 4, 1, -0.1f, -0.12f, "LV.3 - LV.4", "-10%  -  -12%")]
    [InlineData(CardAttributeType.OfflineMaxTime, 1, 1, 600f, 600f, "LV.0 - LV.1", "+0  -  +10分钟")]
    [InlineData(CardAttributeType.OfflineMaxTime, 2, 0, 900f, 900f, "LV.2", "+15分钟 ")]
    [InlineData(CardAttributeType.None, 2, 1, 0f, 0f, "LV.1 - LV.2", "")]
    public void The_sequence_writes_the_levels_and_the_buff_before_and_after(CardAttributeType type, int level, int gained, float before, float after, string levels, string buff) =>
        Assert.Equal((levels, buff), (CardTexts.LevelRange(level, gained), CardTexts.BuffRange(type, level, gained, before, after)));

    [Theory]
    [InlineData(CardAttributeType.RoomCost, -0.1f, "10%")]
    [InlineData(CardAttributeType.RoomIncome, 0.25f, "25%")]
    [InlineData(CardAttributeType.OfflineMaxTime, 600f, "10")]
    public void A_description_takes_its_value_without_sign(CardAttributeType type, float value, string expected) =>
        Assert.Equal(expected, CardTexts.DescriptionValue(type, value));

    [Fact]
    public void Chips_show_the_count_in_green_over_the_need() =>
        Assert.Equal("<color=#2AE23B>4</color><color=white> / 6</color>", CardTexts.Chips(4, CardTexts.Need(2, 3)));

    /// <summary>
    /// The rows imply a need of 1 chip at level 0 and level times factor above it. In the fourth
    /// row the bar starts at level 1 with 1 of 2 chips, fills in 0.5 s, then reaches 3 of 4 at
    /// level 2: 0.75 after 3 × 0.5 = 1.5 s.
    /// </summary>
    public static TheoryData<int, int, int, int, int, (float, float, bool)[]> Fills() => new()
    {
        // chips before, chips after, levels gained, level, chip factor: the fills (target, seconds, level reached)
        { 0, 0, 0, 0, 2, [] },
        { 0, 1, 0, 1, 2, [(0.5f, 0.5f, false)] },
        { 0, 0, 2, 2, 2, [(1f, 0.5f, true), (1f, 1f, true)] },
        { 1, 3, 1, 2, 2, [(1f, 0.5f, true), (0.75f, 1.5f, false)] },
        { 1, 2, 0, 2, 2, [(0.5f, 0.5f, false)] },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void The_chip_bar_fills_half_a_second_per_chip_of_each_levels_need_from_where_it_stands(int before, int after, int gained, int level, int factor, (float, float, bool)[] fills) =>
        Assert.Equal(fills, ChipBarFill.Plan(before, after, gained, level, factor).Select(f => (f.Target, f.Seconds, f.LevelReached)));
}
