/*
 * Checks the helpers that need no running engine: ids built from two-digit groups, short number
 * texts, colours from hex text and names taken from paths. Each theory passes one input straight
 * to a static or extension method. Where text cannot be converted, the methods throw a
 * FormatException that quotes it, and the tests check the quoted text as well as the type.
 */
using Quillmarsh.Engine;
using Quillmarsh.Game.Framework;

namespace Quillmarsh.Game.Tests.Framework;

public sealed class SharedFunctionTests
{
    /// <summary>
    /// An id splits at its last two digits: 10010102 gives the parent 100101 and the rest 02, which
    /// is 2 as a number.
    /// </summary>
    [Theory]
    [InlineData(10010102, 100101, 2)]
    [InlineData(100101, 1001, 1)]
    [InlineData(1001, 10, 1)]
    [InlineData(100, 1, 0)]
    [InlineData(42, 0, 42)] // below three digits there is no parent, and no failure either
    public void Parent_ids_and_last_two_digits(int id, int parent, int last)
    {
        Assert.Equal(parent, MaceTool.Minus2Char(id));
        Assert.Equal(last, MaceTool.GetLastNumber(id));
    }

    /// <summary>
    /// The tail is text because its leading zero counts: 1001 and "01" give 100101. An empty tail
    /// leaves the id as it is.
    /// </summary>
    [Theory]
    [InlineData(1001, "01", 100101)]
    [InlineData(100101, "15", 10010115)]
    [InlineData(7, "", 7)]
    public void Ids_joined_as_text(int start, string tail, int expected) =>
        Assert.Equal(expected, MaceTool.AddToNum(start, tail));

    /// <summary>
    /// "2147483648" is one above the largest int, so it has to fail instead of wrapping round to a
    /// negative id.
    /// </summary>
    [Theory]
    [InlineData(2147483, "648")]
    [InlineData(1001, "x")]
    public void A_joined_text_that_is_no_32_bit_id_is_refused_with_the_text(int start, string tail)
    {
        var error = Assert.Throws<FormatException>(() => MaceTool.AddToNum(start, tail));

        Assert.Contains($"\"{start}{tail}\"", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A value just above a whole number loses its decimals, so 3.004 gives "3", while 2.999 keeps
    /// them and is rounded to "3.00". A value just below zero gives "0" without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(3.004f, "3")]
    [InlineData(2.5f, "2.50")]
    [InlineData(2.999f, "3.00")]
    [InlineData(-0.004f, "0")]
    [InlineData(-2.5f, "-2.50")]
    [InlineData(0f, "0")]
    [InlineData(120f, "120")]
    public void Short_text_of_a_float(float value, string expected) =>
        Assert.Equal(expected, MaceTool.IntOrFloatNum(value));

    /// <summary>
    /// The leading # is optional. Six digits are red, green and blue with full alpha; eight end
    /// with the alpha, so 80 means 128 / 255.
    /// </summary>
    [Theory]
    [InlineData("#14AB13", 0x14, 0xAB, 0x13, 0xFF)]
    [InlineData("14AB13", 0x14, 0xAB, 0x13, 0xFF)]
    [InlineData("#00C76380", 0x00, 0xC7, 0x63, 0x80)]
    [InlineData("ffffff00", 0xFF, 0xFF, 0xFF, 0x00)]
    public void Colours_from_hex_text(string hex, int r, int g, int b, int a) =>
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), hex.ToColor());

    /// <summary>
    /// Five and seven digits have the wrong length. "+12345" has the right one, but a sign is no
    /// hex digit, so neither a length check nor a number parser that takes signs is enough.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("#GG0000")]
    [InlineData("#+12345")]
    public void Hex_text_that_is_no_colour_is_refused_with_the_text(string hex)
    {
        var error = Assert.Throws<FormatException>(() => hex.ToColor());

        // The text is quoted as it was passed in, with its # where it has one.
        Assert.Contains($"\"{hex}\"", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The folders and the extension are cut off where present; a plain name comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Prefabs/UI/BlackToast", "BlackToast")]
    [InlineData("Prefabs/UI/BlackToast.prefab", "BlackToast")]
    [InlineData("Card", "Card")]
    public void File_names_without_folders_and_extension(string path, string expected) =>
        Assert.Equal(expected, Extension.GetNameWithoutPath(path));
}
