/*
 * Fixes the exact text of money amounts in two formats that look alike but follow different rules.
 * Coin text, from QzNumber, works on whole numbers of any length, shortens from 100000 on and
 * rounds. Floating money text, from Extension, shortens from 1000 on and cuts. Parsing,
 * two-decimal rounding and independence from the machine's culture are checked as well.
 */
using System.Globalization;
using System.Numerics;
using QzCore;
using Quillmarsh.Game.Framework;

namespace Quillmarsh.Game.Tests.Framework;

public sealed class MoneyTextTests
{
    /// <summary>
    /// With one or two digits before the point, the value is cut to three decimals and then rounded
    /// to two, ties to even: 12345678 is 12.345 and gives 12.34M, 1015000 is 1.015 and gives 1.02M.
    /// Rounding may carry, so 9995000 gives 10M. With three digits before the point the decimals
    /// are dropped, so 999999 stays 999K. Trailing zeros go, as in 1.2M.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("99999", "99999")]
    [InlineData("100000", "100K")]
    [InlineData("999999", "999K")]
    [InlineData("1000000", "1M")]
    [InlineData("1200000", "1.2M")]
    [InlineData("1234567", "1.23M")]
    [InlineData("1005000", "1M")]
    [InlineData("1015000", "1.02M")]
    [InlineData("1225000", "1.22M")] // a tie goes to the even digit
    [InlineData("1225001", "1.22M")] // digits past the third decimal are cut before rounding
    [InlineData("1235000", "1.24M")]
    [InlineData("12345678", "12.34M")]
    [InlineData("123456789", "123M")]
    [InlineData("9995000", "10M")]
    [InlineData("99995000", "100M")]
    [InlineData("1000000000000", "1T")]
    [InlineData("-42", "-42")]
    [InlineData("-1234567", "-1.23M")]
    [InlineData("-0", "0")]
    [InlineData("+1500000", "1.5M")]
    [InlineData("000123456", "123K")]
    public void Coin_text(string coins, string expected)
    {
        Assert.Equal(expected, QzNumber.serializeNumber(coins));
        Assert.Equal(expected, QzNumber.serializeNumber(BigInteger.Parse(coins, CultureInfo.InvariantCulture)));
        Assert.Equal(expected, coins.GetCoinDanWei());

        // The coin bar's count hands in the text it shows: the same text comes back as that very string.
        var value = BigInteger.Parse(coins, CultureInfo.InvariantCulture);
        // A new string object, so that Assert.Same passes only if the argument itself comes back
        // and not an equal string made elsewhere.
        var shown = new string(expected.AsSpan());
        Assert.Same(shown, QzNumber.serializeNumber(value, shown));
        // A shown text that no longer fits the value must not be returned.
        Assert.Equal(expected, QzNumber.serializeNumber(value, "1.23Q"));
        Assert.Same(shown, QzNumber.serializeNumber((Int128)value, shown));
        Assert.Equal(expected, QzNumber.serializeNumber((Int128)value, "1.23Q"));
    }

    /// <summary>
    /// ZZ stands for 10^90. With no suffix after it, the number in front simply grows: 10^100 is
    /// 10^10 of them.
    /// </summary>
    [Theory]
    [InlineData(90, "1ZZ")]
    [InlineData(92, "100ZZ")] // 93 digits, the most the last suffix covers
    [InlineData(93, "1000ZZ")] // beyond it the count goes on in the last suffix
    [InlineData(100, "10000000000ZZ")]
    public void Coin_text_at_and_past_the_last_suffix(int exponent, string expected)
    {
        var coins = BigInteger.Pow(10, exponent);

        Assert.Equal(expected, QzNumber.serializeNumber(coins));
        Assert.Equal(expected, QzNumber.serializeNumber(coins.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// 10^300 divided by 10^90 leaves a 1 with 210 zeros. The negative case checks that the sign
    /// survives at this length.
    /// </summary>
    [Fact]
    public void Coin_text_of_a_count_longer_than_any_stack_buffer()
    {
        var coins = BigInteger.Pow(10, 300);

        Assert.Equal("1" + new string('0', 210) + "ZZ", QzNumber.serializeNumber(coins));
        Assert.Equal("-1" + new string('0', 210) + "ZZ", QzNumber.serializeNumber(-coins));
    }

    /// <summary>
    /// 7^200 has 170 digits, far beyond the built-in integer types, so this fails if parsing goes
    /// through one of them.
    /// </summary>
    [Fact]
    public void Decimal_text_reads_back_as_its_integer()
    {
        var big = BigInteger.Pow(7, 200);

        Assert.Equal(big, QzNumber.DeserializeNumber(big.ToString(CultureInfo.InvariantCulture)));
        Assert.Equal(-12, QzNumber.DeserializeNumber("-12"));
        Assert.Equal(300, QzNumber.DeserializeNumber("+300"));
    }

    /// <summary>
    /// Only an optional single sign and ASCII digits are accepted. The last row uses Arabic-Indic
    /// digits, which Unicode also classes as decimal digits. The message quotes the text, which
    /// makes stray spaces visible.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("-")]
    [InlineData(" 12")]
    [InlineData("12 ")]
    [InlineData("1.5")]
    [InlineData("1e5")]
    [InlineData("1,000")]
    [InlineData("--1")]
    [InlineData("١٢")]
    public void Text_that_is_not_a_decimal_integer_is_refused_with_the_text(string text)
    {
        var parse = Assert.Throws<FormatException>(() => QzNumber.DeserializeNumber(text));
        Assert.Throws<FormatException>(() => QzNumber.serializeNumber(text));

        Assert.Contains($"\"{text}\"", parse.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// From 1000 on, the amount is rounded to a whole number, scaled, and cut to two decimals:
    /// 1999999 is 1.999999M and gives 1.99M, where rounding would give 2M. Below 1000, whole values
    /// show no decimals and others show exactly two.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-0.0, "0")]
    [InlineData(12, "12")]
    [InlineData(12.5, "12.50")]
    [InlineData(-5, "-5")]
    [InlineData(999, "999")]
    [InlineData(999.999, "1000.00")] // not whole, so two decimals, which round it up
    [InlineData(1000, "1K")]
    [InlineData(1050, "1.05K")]
    [InlineData(1100, "1.1K")]
    [InlineData(1234.6, "1.23K")] // rounded to 1235 first, then cut
    [InlineData(12345, "12.34K")]
    [InlineData(123456, "123.45K")]
    [InlineData(1999999, "1.99M")]
    [InlineData(1e21, "1Sext")]
    [InlineData(1e93, "1000ZZ")]
    [InlineData(1.5e95, "149999.99ZZ")] // the double's exact digits, cut
    [InlineData(double.NaN, "NaN")]
    public void Floating_money_text(double money, string expected)
    {
        Assert.Equal(expected, Extension.MoneyFormat(money));
        Assert.Equal(expected, money.ToMoneyString());
    }

    /// <summary>
    /// A float is read through its 7-digit text: 1234.5678f becomes 1234.568, rounds to 1235 and is
    /// cut to 1.23K.
    /// </summary>
    [Fact]
    public void Whole_and_single_numbers_go_through_their_decimal_text()
    {
        Assert.Equal("1.05K", 1050.ToMoneyString());
        Assert.Equal("1.99M", 1999999L.ToMoneyString());
        Assert.Equal("1.23K", 1234.5678f.ToMoneyString());
        Assert.Equal("2", 2.0000002f.ToMoneyString()); // its 7 digits read "2", a whole number
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true halves and really test the tie rule.
    /// Null counts as zero, and text is parsed as a number.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0.125, 0.13)]
    [InlineData(-0.125, -0.13)]
    [InlineData(1.234, 1.23)]
    [InlineData(7, 7)]
    [InlineData("0.375", 0.38)]
    public void Round_keeps_two_decimals_with_halves_away_from_zero(object? data, double expected) =>
        Assert.Equal(expected, Extension.Round(data));

    [Fact]
    public void Texts_do_not_follow_the_machine_culture()
    {
        // InvariantCulture itself is read-only, while its clone can be changed. With "~" as the
        // negative sign and a comma as the decimal separator, code that followed the current
        // culture would misread or misprint the values below.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NegativeSign = "~";
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = comma;
        try
        {
            Assert.Equal("-1.23M", QzNumber.serializeNumber("-1234567"));
            Assert.Equal("-12.50", Extension.MoneyFormat(-12.5));
            Assert.Equal("1.05K", Extension.MoneyFormat(1050));
            Assert.Equal(-12, QzNumber.DeserializeNumber("-12"));
            Assert.Equal(0.5, Extension.Round("0.5"));
        }
        finally
        {
            // Put back even after a failed assertion, so the odd culture does not leak into other
            // code on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
