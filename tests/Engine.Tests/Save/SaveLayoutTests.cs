/*
 * Checks the text layout of saved files and the exact return of values through SaveFileStore.
 * Filled builds one object full of awkward values; tests save it, then compare the deciphered text
 * with a committed file or the loaded object with the one written. Others cover number precision,
 * fresh bytes per write, the order of keys and absent data.
 */
using Quillmarsh.Engine.Save;

namespace Quillmarsh.Engine.Tests.Save;

public sealed class SaveLayoutTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly SaveFileStore store;

    public SaveLayoutTests()
    {
        var types = new SaveTypeRegistry();
        types.Register<Fixture>();
        // Registering Fixture covers only its declared field types, and SpecialPart appears just
        // as a value in Part fields, so it needs its own call.
        types.Register<SpecialPart>();
        store = new SaveFileStore(new SaveSettings(folder.Path, types) { Password = "k2pqwm7x" });
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Builds a new object on each call, with text that needs escaping, an empty and a null string,
    /// int limits, unsorted dictionary keys and an empty inner dictionary.
    /// </summary>
    public static Fixture Filled() => new()
    {
        text = "引号\"反斜杠\\换行\n制表\t控制\u0001 300",
        numbers = [3, -1, 2],
        array = [int.MinValue, int.MaxValue],
        words = ["甲", ""],
        byId = new() { [1003] = "c", [1001] = "a", [1002] = null! },
        byName = new() { ["b"] = 2, ["a\"q"] = 1 },
        byColour = new() { [Colour.Green] = 5, [Colour.Red] = 6 },
        nested = new() { [1002] = new() { [100202] = 2, [100201] = 1 }, [1001] = [] },
        parts = new() { [2] = new Part { id = 2, share = 0.5f } },
        partList = [new Part { id = 1 }, new SpecialPart { id = 3, label = "x" }],
        other = new SpecialPart { id = 4, share = -0f, label = "特别" },
    };

    [Fact]
    public void WrittenTextMatchesTheCommittedLayout()
    {
        // A newly saved key goes first, so the layout has fixture ahead of FileName; swapping the
        // saves would change the text.
        store.Save("FileName", "golden", "golden");
        store.Save("fixture", Filled(), "golden");

        var golden = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Save", "Golden", "fixture.txt"));
        // Only newlines at the end of the committed file are ignored; the rest must match exactly.
        Assert.Equal(golden.TrimEnd('\n'), store.ReadText("golden"));
    }

    [Fact]
    public void ValuesReadBackEqualAndInOrder()
    {
        var written = Filled();
        store.Save("fixture", written, "f");

        Assert.True(store.TryLoad<Fixture>("fixture", "f", out var read));
        Assert.Equal(7, read.baseValue);
        Assert.Equal((written.flag, written.number, written.big, written.single, written.dbl, written.text, written.colour),
            (read.flag, read.number, read.big, read.single, read.dbl, read.text, read.colour));
        Assert.Null(read.none);
        Assert.Equal(written.numbers, read.numbers);
        Assert.Equal(written.array, read.array);
        Assert.Equal(written.words, read.words);
        // Comparing as lists also checks the order, 1003, 1001, 1002, which dictionary equality
        // would ignore.
        Assert.Equal(written.byId.ToList(), read.byId.ToList());
        Assert.Equal(written.byName.ToList(), read.byName.ToList());
        Assert.Equal(written.byColour.ToList(), read.byColour.ToList());
        Assert.Equal([1002, 1001], read.nested.Keys);
        Assert.Equal([100202, 100201], read.nested[1002].Keys);
        Assert.Empty(read.nested[1001]);
        Assert.Equal(0.5f, read.parts[2].share);
        var special = Assert.IsType<SpecialPart>(read.partList[1]);
        Assert.Equal((3, "x"), (special.id, special.label));
        Assert.IsType<Part>(read.partList[0]);
        var other = Assert.IsType<SpecialPart>(read.other);
        // Negative zero equals zero, so only the sign test shows that -0 survived.
        Assert.True(float.IsNegative(other.share));
        Assert.Equal("特别", other.label);
    }

    /// <summary>
    /// Some literals are rounded before the save: 16777217f is already 16777216, and
    /// 9007199254740993.0 is 9007199254740992, so the test asks for the rounded value back.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1)]
    [InlineData(float.Epsilon, double.Epsilon)]
    [InlineData(float.MaxValue, double.MaxValue)]
    [InlineData(-1.17549435E-38f, -2.2250738585072014E-308)]
    [InlineData(16777217f, 9007199254740993.0)]
    [InlineData(float.NaN, double.NaN)]
    [InlineData(-0f, -0.0)]
    [InlineData(-1234567f, -123456789012345.0)]
    [InlineData(float.NegativeInfinity, double.PositiveInfinity)]
    public void FloatsRoundTripExactly(float single, double dbl)
    {
        store.Save("fixture", new Fixture { single = single, dbl = dbl }, "f");

        Assert.True(store.TryLoad<Fixture>("fixture", "f", out var read));
        // Comparing bits tells -0 from 0, which the == operator treats as equal.
        Assert.Equal(BitConverter.SingleToInt32Bits(single), BitConverter.SingleToInt32Bits(read.single));
        Assert.Equal(BitConverter.DoubleToInt64Bits(dbl), BitConverter.DoubleToInt64Bits(read.dbl));
    }

    [Fact]
    public void TwoSavesOfTheSameValueGiveDifferentBytesOfTheSameText()
    {
        store.Save("fixture", Filled(), "a");
        store.Save("fixture", Filled(), "b");

        var a = File.ReadAllBytes(folder.File("a"));
        var b = File.ReadAllBytes(folder.File("b"));
        // The file opens with IvSize bytes that differ from save to save, and the rest of the
        // enciphered bytes depends on them.
        Assert.NotEqual(a[..SaveCipher.IvSize], b[..SaveCipher.IvSize]);
        Assert.NotEqual(a, b);
        Assert.Equal(store.ReadText("a"), store.ReadText("b"));
    }

    [Fact]
    public void SavingAKeyPutsItFirstAndKeepsTheOthersUnchanged()
    {
        store.Save("FileName", "f", "f");
        store.Save("fixture", Filled(), "f");
        var before = store.ReadText("f");

        store.Save("second", 2, "f");
        // The second save replaces the value 2 and adds no second entry.
        store.Save("second", 3, "f");

        Assert.Equal(["second", "fixture", "FileName"], store.GetKeys("f"));
        var after = store.ReadText("f");
        // The text from the fixture entry to the end must be unchanged; only what stands before it
        // may differ.
        Assert.Equal(before[before.IndexOf("\t\"fixture\"", StringComparison.Ordinal)..], after[after.IndexOf("\t\"fixture\"", StringComparison.Ordinal)..]);
        Assert.True(store.TryLoad<int>("second", "f", out var second));
        Assert.Equal(3, second);

        store.DeleteKey("second", "f");
        Assert.Equal(["fixture", "FileName"], store.GetKeys("f"));
    }

    [Fact]
    public void MissingFileOrKeyIsNoError()
    {
        Assert.False(store.TryLoad<Fixture>("fixture", "absent", out _));
        store.Save("FileName", "f", "f");
        Assert.False(store.TryLoad<Fixture>("fixture", "f", out _));
        Assert.False(store.KeyExists("fixture", "f"));
    }
}
