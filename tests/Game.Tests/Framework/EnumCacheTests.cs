/*
 * Pins down how EnumCache maps enum names to values and back, and how the two text methods built
 * on it divide the work. Plain enums turn into one name, flag enums into an array of names, and
 * each kind refuses the other's method. The small enums declared here supply the shapes that
 * matter: with and without a zero name, and with two names for one value.
 */
using QzCore;
using Quillmarsh.Game.Framework;

namespace Quillmarsh.Game.Tests.Framework;

public sealed class EnumCacheTests
{
    /// <summary>
    /// All is 1 + 2 + 4, so it is listed only when the three single bits are all set.
    /// </summary>
    [Flags]
    public enum Access
    {
        None = 0,
        Read = 1,
        Write = 2,
        Run = 4,
        All = 7,
    }

    [Flags]
    private enum Unnamed
    {
        A = 1,
        B = 2,
    }

    private enum Twice
    {
        First = 1,
        Again = 1,
    }

    [Fact]
    public void Caches_map_names_and_values_both_ways()
    {
        Assert.Equal(31, EnumCache<MoneyUnit>.NameCache.Count);
        Assert.Equal(MoneyUnit.Quad, EnumCache<MoneyUnit>.ValueCache["Quad"]);
        Assert.Equal("ZZ", MoneyUnit.ZZ.FastEnumToString());
        Assert.False(EnumCache<MoneyUnit>.Flaged);
        Assert.True(EnumCache<Access>.Flaged);
    }

    /// <summary>
    /// Read | Run is 5. None matches because 5 &amp; 0 is 0, Read and Run match on their own bits,
    /// and All drops out because 5 &amp; 7 is 5, not 7. Names come in ascending order of value.
    /// </summary>
    [Theory]
    [InlineData(Access.Read | Access.Run, new[] { "None", "Read", "Run" })]
    [InlineData(Access.None, new[] { "None" })]
    [InlineData(Access.All, new[] { "None", "Read", "Write", "Run", "All" })]
    public void Flag_names_are_every_named_value_whose_bits_are_set(Access value, string[] names) =>
        Assert.Equal(names, value.FastEnumToStringArray());

    [Fact]
    public void Flags_without_a_zero_name_list_only_their_set_bits() =>
        Assert.Equal(["B"], Unnamed.B.FastEnumToStringArray());

    [Fact]
    public void Each_kind_of_enumeration_refuses_the_other_method()
    {
        var single = Assert.Throws<InvalidOperationException>(() => Access.Read.FastEnumToString());
        var array = Assert.Throws<InvalidOperationException>(() => MoneyUnit.K.FastEnumToStringArray());

        Assert.Equal("A enum type with Flag attribute must use FastEnumToStringArray() method", single.Message);
        Assert.Equal("A enum type without Flag attribute must use FastEnumToString() method", array.Message);
    }

    [Fact]
    public void A_value_without_a_name_fails_the_lookup() =>
        Assert.Throws<KeyNotFoundException>(() => ((MoneyUnit)31).FastEnumToString());

    /// <summary>
    /// The cache is built in static initialization, so the runtime wraps the failure in a
    /// TypeInitializationException and the real cause is the inner one.
    /// </summary>
    [Fact]
    public void A_value_with_two_names_cannot_be_cached()
    {
        var error = Assert.Throws<TypeInitializationException>(() => EnumCache<Twice>.NameCache);

        Assert.IsType<InvalidOperationException>(error.InnerException);
    }
}
