using System.Buffers;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Quillmarsh.Game.Framework;

namespace QzCore;

/// <summary>
/// The coin count's text and the duration texts. Coins are arbitrary-precision integers kept as
/// decimal text. Every text here is the same on every machine: a point is the decimal separator.
/// </summary>
public static class QzNumber
{
    // Coin counts of fewer digits than this print as plain integers (below 100000).
    private const int UnitDigits = 6;

    // Past the last suffix a count keeps counting in it (1000ZZ) rather than failing.
    private const int LastUnit = (int)MoneyUnit.ZZ;

    // Large enough for any count a player reaches; longer texts use a pooled buffer.
    private const int StackDigits = 128;

    // Room beyond the digits a coin text may take: the sign, a point, hundredths and the unit.
    private const int UnitText = 16;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>A construction countdown's text: hours within the day, minutes and seconds, each with two digits (01h05min09s, 05min09s, 09s).</summary>
    public static string CountdownTime(int seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        static string Two(int v) => v.ToString("00", CultureInfo.InvariantCulture);
        if (span.Hours > 0)
        {
            return Two(span.Hours) + "h" + Two(span.Minutes) + "min" + Two(span.Seconds) + "s";
        }

        return span.Minutes > 0 ? Two(span.Minutes) + "min" + Two(span.Seconds) + "s" : Two(span.Seconds) + "s";
    }

    /// <summary>The integer of decimal text with an optional sign, such as the record's coin text.</summary>
    public static BigInteger DeserializeNumber(string money2)
    {
        _ = SignificantDigits(money2, out _);
        return BigInteger.Parse(money2, NumberStyles.AllowLeadingSign, Inv);
    }

    /// <summary>The coin text of decimal text; works on the digits without making the integer.</summary>
    public static string serializeNumber(string currency)
    {
        var digits = SignificantDigits(currency, out var negative);
        return Format(negative, digits);
    }

    /// <summary>
    /// The coin text: below 100000 the plain integer, from there on the leading digits and a
    /// <see cref="MoneyUnit"/> suffix (1.23M, 12.34M, 123M). A negative count prints as its
    /// magnitude behind a minus sign.
    /// </summary>
    public static string serializeNumber(BigInteger currency) => serializeNumber(currency, null);

    /// <summary>
    /// <see cref="serializeNumber(BigInteger)"/>, giving back <paramref name="shown"/> itself when the text would be
    /// the same: the coin bar counts up every frame, while its text changes far less often.
    /// </summary>
    public static string serializeNumber(BigInteger currency, string? shown)
    {
        // At most bits * log10(2) + 1 digits, and the sign; the text adds at most a point and a unit.
        var length = (int)Math.Min(currency.GetBitLength() * 0.30103 + 3, int.MaxValue / 2);
        char[]? rented = null;
        var buffer = length <= StackDigits ? stackalloc char[2 * StackDigits] : (rented = ArrayPool<char>.Shared.Rent(2 * (length + UnitText)));
        try
        {
            var formatted = currency.TryFormat(buffer, out var written, provider: Inv);
            Debug.Assert(formatted, "the buffer holds every digit");
            return Shown(buffer, written, shown);
        }
        finally
        {
            if (rented is not null)
            {
                ArrayPool<char>.Shared.Return(rented);
            }
        }
    }

    /// <summary>The coin text of a count that fits 128 bits (the coin bar's steps), made only when it differs from <paramref name="shown"/>.</summary>
    public static string serializeNumber(Int128 currency, string? shown)
    {
        // 40 characters hold every 128-bit integer with its sign.
        Span<char> buffer = stackalloc char[2 * StackDigits];
        var formatted = currency.TryFormat(buffer, out var written, provider: Inv);
        Debug.Assert(formatted, "the buffer holds every digit");
        return Shown(buffer, written, shown);
    }

    /// <summary>Hours, minutes and seconds in Chinese units, leading zero parts left out: 1小时0分钟5秒, 1分钟5秒, 5秒.</summary>
    public static string GetTimeFormat(int allSec)
    {
        var (hours, minutes, seconds) = HoursMinutesSeconds(allSec);
        return hours > 0 ? string.Create(Inv, $"{hours}小时{minutes}分钟{seconds}秒")
            : minutes > 0 ? string.Create(Inv, $"{minutes}分钟{seconds}秒")
            : string.Create(Inv, $"{seconds}秒");
    }

    /// <summary>
    /// A countdown clock of two-digit parts: 01:02:05, 01:05, 00:05. Hours count on past a day
    /// (25:00:00) so a long countdown never reads as nearly over.
    /// </summary>
    public static string GetTimeFormat2(int seconds) => GetTimeFormat2(seconds, null);

    /// <summary>
    /// <see cref="GetTimeFormat2(int)"/>, giving back <paramref name="shown"/> itself when the text would be the same:
    /// a countdown label asks every frame, while its text changes once a second.
    /// </summary>
    public static string GetTimeFormat2(int seconds, string? shown)
    {
        var (hours, minutes, rest) = HoursMinutesSeconds(seconds);
        Span<char> buffer = stackalloc char[32];
        int written;
        var fits = hours > 0 ? buffer.TryWrite(Inv, $"{hours:00}:{minutes:00}:{rest:00}", out written)
            : minutes > 0 ? buffer.TryWrite(Inv, $"{minutes:00}:{rest:00}", out written)
            : buffer.TryWrite(Inv, $"00:{rest:00}", out written);
        Debug.Assert(fits, "an int's hours fit the buffer");
        var text = buffer[..written];
        return shown != null && text.SequenceEqual(shown) ? shown : new string(text);
    }

    /// <summary>The parts of <see cref="GetTimeFormat"/> joined by colons, unpadded: 1:2:5, 2:5, 5.</summary>
    public static string GetTimeFormat3(int allSec)
    {
        var (hours, minutes, seconds) = HoursMinutesSeconds(allSec);
        return hours > 0 ? string.Create(Inv, $"{hours}:{minutes}:{seconds}")
            : minutes > 0 ? string.Create(Inv, $"{minutes}:{seconds}")
            : string.Create(Inv, $"{seconds}");
    }

    /// <summary>1小时 2分钟 5秒, or with whole days 1天1小时 1分钟 (seconds then left out).</summary>
    public static string GetTimeFormatDayHanZi(int allSec) => DayText(allSec, "天", "小时", "分钟", "秒");

    /// <summary>The same as <see cref="GetTimeFormatDayHanZi"/> with d, h, m and s: 1h 2m 5s, 1d1h 1m.</summary>
    public static string GetTimeFormatDayEng(int allSec) => DayText(allSec, "d", "h", "m", "s");

    /// <summary>The coin text of the integer's <paramref name="written"/> characters at the start of <paramref name="buffer"/>, written after them.</summary>
    private static string Shown(Span<char> buffer, int written, string? shown)
    {
        var digits = buffer[..written];
        var negative = digits[0] == '-';
        var text = buffer[written..];
        text = text[..Write(negative, negative ? digits[1..] : digits, text)];
        return shown != null && text.SequenceEqual(shown) ? shown : new string(text);
    }

    private static string Format(bool negative, ReadOnlySpan<char> digits)
    {
        Span<char> text = stackalloc char[Math.Min(digits.Length, UnitDigits) + UnitText];
        return new string(text[..Write(negative, digits, text)]);
    }

    /// <summary>Writes the coin text of the digits into <paramref name="destination"/>; returns its length.</summary>
    private static int Write(bool negative, ReadOnlySpan<char> digits, Span<char> destination) =>
        digits.Length < UnitDigits ? serializeNumber_New(negative, digits, destination) : serializeNumber_Old(negative, digits, destination);

    private static int serializeNumber_New(bool negative, ReadOnlySpan<char> digits, Span<char> destination)
    {
        var at = 0;
        if (negative)
        {
            destination[at++] = '-';
        }

        digits.CopyTo(destination[at..]);
        return at + digits.Length;
    }

    private static int serializeNumber_Old(bool negative, ReadOnlySpan<char> digits, Span<char> destination)
    {
        var unit = Math.Min((digits.Length - 1) / 3, LastUnit);
        var shown = digits.Length - 3 * unit;
        var suffix = ((MoneyUnit)unit).FastEnumToString();
        var at = 0;
        if (negative)
        {
            destination[at++] = '-';
        }

        if (shown >= 3)
        {
            digits[..shown].CopyTo(destination[at..]);
            at += shown;
            suffix.AsSpan().CopyTo(destination[at..]);
            return at + suffix.Length;
        }

        // One or two integer digits: three more digits are read as decimals, the rest cut off,
        // then rounded to hundredths with halves to even (1.225 -> 1.22, 1.235 -> 1.24).
        var thousandths = 0;
        foreach (var digit in digits[..(shown + 3)])
        {
            thousandths = thousandths * 10 + (digit - '0');
        }

        var hundredths = Math.DivRem(thousandths, 10, out var last);
        if (last > 5 || (last == 5 && (hundredths & 1) == 1))
        {
            hundredths++;
        }

        at += WriteHundredths(hundredths, destination[at..]);
        suffix.AsSpan().CopyTo(destination[at..]);
        return at + suffix.Length;
    }

    /// <summary>Writes hundredths as their shortest decimal: 122 -> 1.22, 120 -> 1.2, 100 -> 1.</summary>
    private static int WriteHundredths(int hundredths, Span<char> destination)
    {
        var whole = Math.DivRem(hundredths, 100, out var fraction);
        whole.TryFormat(destination, out var length, provider: Inv);
        if (fraction != 0)
        {
            destination[length++] = '.';
            destination[length++] = (char)('0' + fraction / 10);
            if (fraction % 10 != 0)
            {
                destination[length++] = (char)('0' + fraction % 10);
            }
        }

        return length;
    }

    /// <summary>
    /// The digits of decimal text without sign and leading zeros ("0" for zero); the sign is
    /// dropped from zero.
    /// </summary>
    private static ReadOnlySpan<char> SignificantDigits(string text, out bool negative)
    {
        ArgumentNullException.ThrowIfNull(text);
        var digits = text.AsSpan();
        negative = false;
        if (digits.Length > 0 && (digits[0] == '-' || digits[0] == '+'))
        {
            negative = digits[0] == '-';
            digits = digits[1..];
        }

        if (digits.IsEmpty || digits.ContainsAnyExceptInRange('0', '9'))
        {
            throw new FormatException($"不是十进制整数：\"{text}\"");
        }

        var start = digits.IndexOfAnyExcept('0');
        if (start < 0)
        {
            negative = false;
            return "0";
        }

        return digits[start..];
    }

    private static (int Hours, int Minutes, int Seconds) HoursMinutesSeconds(int allSec)
    {
        // A countdown may overshoot below zero by a frame; it reads as 0, not as "-1秒".
        var seconds = Math.Max(allSec, 0);
        return (seconds / 3600, seconds % 3600 / 60, seconds % 60);
    }

    private static string DayText(int allSec, string dayUnit, string hourUnit, string minuteUnit, string secondUnit)
    {
        var seconds = Math.Max(allSec, 0);
        var days = seconds / 86400;
        var hours = seconds % 86400 / 3600;
        var minutes = seconds % 3600 / 60;
        seconds %= 60;

        var text = new StringBuilder();
        if (days > 0)
        {
            text.Append(Inv, $"{days}{dayUnit}");
        }

        if (hours > 0)
        {
            text.Append(Inv, $"{hours}{hourUnit}");
        }

        if (minutes > 0)
        {
            text.Append(Inv, $" {minutes}{minuteUnit}");
        }

        // With whole days the seconds are too small to matter.
        if (days == 0 && seconds > 0)
        {
            text.Append(Inv, $" {seconds}{secondUnit}");
        }

        return text.ToString();
    }

}
