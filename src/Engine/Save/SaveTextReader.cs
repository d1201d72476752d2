/*
 * Walks the text with one cursor, pos, that moves only forward; a method skips whitespace before
 * its token and leaves the cursor right behind it. SaveDocument.Parse uses the structural calls
 * (Expect, ReadString, NextItem) for the outer layout and SkipBalanced to step over values; later
 * TryRead starts a new reader at a value's offset and hands it to the codec. Numbers, booleans and
 * null go through BareToken, strings through ReadStringSpan. Failures are thrown, and the cursor
 * is not moved back.
 */
using System.Globalization;
using System.Text;

namespace Quillmarsh.Engine.Save;

/// <summary>
/// Reads the save text layout. Accepts any whitespace, bare numeric dictionary keys, and the NaN and
/// infinity tokens that round-trip floats can produce. Errors are <see cref="FormatException"/>s with line and column.
/// </summary>
internal sealed class SaveTextReader
{
    // A hostile file must not overflow the stack while unknown members are skipped.
    private const int MaxSkipDepth = 256;

    private readonly string text;
    private int pos;

    /// <summary>
    /// A start inside the text is how one value is read alone; since the whole text is kept, errors
    /// still count lines from its beginning.
    /// </summary>
    public SaveTextReader(string text, int start = 0)
    {
        this.text = text;
        pos = start;
    }

    /// <summary>Where the reader stands, without skipping whitespace first (the end of the last value read).</summary>
    public int Offset => pos;

    /// <summary>
    /// Reading this moves the cursor past whitespace, so a position taken before a token is that
    /// token's first character, both for slices and for errors.
    /// </summary>
    public int Position
    {
        get
        {
            SkipWhitespace();
            return pos;
        }
    }

    public char Peek()
    {
        SkipWhitespace();
        // The end gives '\0', which matches no bracket, quote or letter, so callers can compare
        // without a bounds check.
        return pos < text.Length ? text[pos] : '\0';
    }

    public void Expect(char c)
    {
        if (Peek() != c)
        {
            throw Error(pos < text.Length ? $"expected '{c}' but found '{text[pos]}'" : $"expected '{c}' but the text ended");
        }

        pos++;
    }

    public bool TryConsume(char c)
    {
        if (Peek() != c)
        {
            return false;
        }

        pos++;
        return true;
    }

    /// <summary>After an item of a container: true when a ',' announces another, false when <paramref name="close"/> ends it.</summary>
    public bool NextItem(char close)
    {
        // A comma promises an item: after "[1," a ']' is not accepted as the end, and the caller's
        // next read fails on it.
        if (TryConsume(','))
        {
            return true;
        }

        Expect(close);
        return false;
    }

    public void ExpectEnd()
    {
        SkipWhitespace();
        if (pos < text.Length)
        {
            throw Error("unexpected text after the end");
        }
    }

    /// <summary>
    /// On false only whitespace has been passed, so the caller can go on to read the value. NaN
    /// begins with a capital and is not taken for null here.
    /// </summary>
    public bool TryReadNull()
    {
        if (Peek() != 'n')
        {
            return false;
        }

        if (!BareToken().SequenceEqual("null"))
        {
            throw Error("expected null");
        }

        return true;
    }

    public bool ReadBool()
    {
        var start = Position;
        var token = BareToken();
        if (token.SequenceEqual("true"))
        {
            return true;
        }

        if (token.SequenceEqual("false"))
        {
            return false;
        }

        throw Error("expected true or false", start);
    }

    public int ReadInt32()
    {
        var start = Position;
        // Only a leading sign is allowed, so "1.5", "1e3", an empty token and 2147483648 (one
        // above the maximum) all end in the error.
        return int.TryParse(BareToken(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Error("expected a 32-bit integer", start);
    }

    public long ReadInt64()
    {
        var start = Position;
        return long.TryParse(BareToken(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Error("expected a 64-bit integer", start);
    }

    public float ReadSingle()
    {
        var start = Position;
        var token = BareToken();

        // Whole numbers of up to 7 digits are exact as int and as float, and parse much faster as int ("-0" is not whole).
        if (token.Length <= 7 && int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole)
            && (whole != 0 || token[0] != '-'))
        {
            return whole;
        }

        // Reached by fractions, exponents, long numbers, NaN, Infinity and "-0", which would lose
        // its sign as an int.
        return float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Error("expected a number", start);
    }

    public double ReadDouble()
    {
        var start = Position;
        var token = BareToken();
        // At most 15 digits stay below 2^53 (about 9.007e15), so the long converts to double
        // exactly.
        if (token.Length <= 15 && long.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole)
            && (whole != 0 || token[0] != '-'))
        {
            return whole;
        }

        return double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Error("expected a number", start);
    }

    public string? ReadNullableString() => TryReadNull() ? null : ReadString();

    public string ReadString() => ReadStringSpan().ToString();

    /// <summary>The text of a quoted string; a slice of the source unless it holds escapes.</summary>
    public ReadOnlySpan<char> ReadStringSpan()
    {
        Expect('"');
        var start = pos;
        while (pos < text.Length)
        {
            var c = text[pos];
            if (c == '"')
            {
                pos++;
                // Leaves out both quotes: for "ab" at offset 0, start is 1 and pos is now 4,
                // giving length 2.
                return text.AsSpan(start, pos - 1 - start);
            }

            if (c == '\\')
            {
                // pos still stands on the backslash; Unescape copies what came before it and
                // carries on from there.
                return Unescape(start);
            }

            pos++;
        }

        throw Error("the text ended inside a string", start - 1);
    }

    public void SkipValue() => SkipValue(0);

    /// <summary>
    /// Skips a value by counting brackets outside strings, without checking what stands between them: for
    /// values that are only copied. A value that is read is checked in full then.
    /// </summary>
    public void SkipBalanced()
    {
        // A scalar has no brackets to count, so it takes the checking path.
        if (Peek() is not ('{' or '['))
        {
            SkipValue();
            return;
        }

        var start = pos;
        var depth = 0;
        while (pos < text.Length)
        {
            switch (text[pos++])
            {
                case '"':
                    while (pos < text.Length && text[pos] != '"')
                    {
                        // An escape is passed as a pair, so \" does not end the string. This may
                        // carry pos beyond the text; the loop conditions then stop and the error
                        // below uses start.
                        pos += text[pos] == '\\' ? 2 : 1;
                    }

                    pos++;
                    break;
                case '{' or '[':
                    depth++;
                    break;
                case '}' or ']':
                    // Both bracket kinds share one count: {"a":[1]} goes 1, 2, 1, 0 and stops
                    // right behind the last brace.
                    if (--depth == 0)
                    {
                        return;
                    }

                    break;
            }
        }

        throw Error("the text ended inside this value", start);
    }

    public FormatException Error(string message) => Error(message, pos);

    public FormatException Error(string message, int at)
    {
        var line = 1;
        var lineStart = 0;
        for (var i = 0; i < at && i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                line++;
                lineStart = i + 1;
            }
        }

        return new FormatException($"line {line}, column {at - lineStart + 1}: {message}");
    }

    private void SkipValue(int depth)
    {
        // The outermost value has depth 0, so one inside 256 containers passes and one inside 257
        // throws.
        if (depth > MaxSkipDepth)
        {
            throw Error("values nested too deeply");
        }

        switch (Peek())
        {
            case '{':
                pos++;
                if (TryConsume('}'))
                {
                    return;
                }

                do
                {
                    // Quoted keys are still checked for bad escapes; anything else must be a bare
                    // key such as 12.
                    if (Peek() == '"')
                    {
                        ReadStringSpan();
                    }
                    else
                    {
                        NonEmptyBareToken();
                    }

                    Expect(':');
                    SkipValue(depth + 1);
                }
                while (NextItem('}'));
                return;
            case '[':
                pos++;
                if (TryConsume(']'))
                {
                    return;
                }

                do
                {
                    SkipValue(depth + 1);
                }
                while (NextItem(']'));
                return;
            case '"':
                ReadStringSpan();
                return;
            default:
                NonEmptyBareToken();
                return;
        }
    }

    private void NonEmptyBareToken()
    {
        // An empty token means pos did not move, so text[pos] is the offending character. Without
        // this check a missing value, as in "[,1]", would pass.
        if (BareToken().IsEmpty)
        {
            throw Error(pos < text.Length ? $"unexpected '{text[pos]}'" : "the text ended where a value was expected");
        }
    }

    /// <summary>A number, true, false, null, NaN or Infinity: a run of letters, digits and + - . characters.</summary>
    private ReadOnlySpan<char> BareToken()
    {
        SkipWhitespace();
        var start = pos;
        while (pos < text.Length && (char.IsAsciiLetterOrDigit(text[pos]) || text[pos] is '-' or '+' or '.'))
        {
            pos++;
        }

        return text.AsSpan(start, pos - start);
    }

    private ReadOnlySpan<char> Unescape(int start)
    {
        // Starts with the characters already scanned, from behind the opening quote up to the
        // first backslash.
        var result = new StringBuilder(text, start, pos - start, pos - start + 16);
        while (pos < text.Length)
        {
            var c = text[pos++];
            if (c == '"')
            {
                return result.ToString();
            }

            if (c != '\\')
            {
                result.Append(c);
                continue;
            }

            if (pos >= text.Length)
            {
                // A backslash as the last character leaves the loop for the unterminated-string
                // error.
                break;
            }

            var escape = text[pos++];
            switch (escape)
            {
                case '"' or '\\' or '/': result.Append(escape); break;
                case 'n': result.Append('\n'); break;
                case 'r': result.Append('\r'); break;
                case 't': result.Append('\t'); break;
                case 'b': result.Append('\b'); break;
                case 'f': result.Append('\f'); break;
                case 'u':
                    // The length test comes first because AsSpan throws its own exception when
                    // fewer than four characters remain.
                    if (pos + 4 > text.Length
                        || !ushort.TryParse(text.AsSpan(pos, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                    {
                        throw Error("bad \\u escape", pos - 2);
                    }

                    // Each escape adds one UTF-16 unit, so a character beyond U+FFFF arrives as
                    // two escapes in a row.
                    result.Append((char)code);
                    pos += 4;
                    break;
                default:
                    throw Error($"bad escape '\\{escape}'", pos - 2);
            }
        }

        throw Error("the text ended inside a string", start - 1);
    }

    private void SkipWhitespace()
    {
        // The or-patterns belong to one "is" test, so the bounds check guards all four characters.
        while (pos < text.Length && text[pos] is ' ' or '\t' or '\n' or '\r')
        {
            pos++;
        }
    }
}
