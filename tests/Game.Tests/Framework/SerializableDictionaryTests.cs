/*
 * Checks how SerializableDictionary turns its entries into two parallel lists before storing and
 * rebuilds them afterwards. The tests call the two serialization hooks directly, in the place of a
 * serializer, and set keyData and valueData by hand.
 */
using Quillmarsh.Game.Framework;

namespace Quillmarsh.Game.Tests.Framework;

public sealed class SerializableDictionaryTests
{
    [Fact]
    public void Stored_lists_keep_the_dictionary_order_and_load_back()
    {
        var stored = new SerializableDictionary<int, string> { [3] = "c", [1] = "a", [2] = "b" };
        stored.keyData.Add(99); // left from an earlier store

        // Has to empty the lists before filling them. Otherwise the 99 would stay in front and
        // shift every key against its value.
        stored.OnBeforeSerialize();
        var loaded = new SerializableDictionary<int, string> { keyData = stored.keyData, valueData = stored.valueData };
        loaded.OnAfterDeserialize();

        Assert.Equal([3, 1, 2], stored.keyData);
        Assert.Equal(["c", "a", "b"], stored.valueData);
        Assert.Equal(stored, loaded);
    }

    /// <summary>
    /// In the third row "a" is set to 1 and then to 3, and it keeps its first position, hence
    /// "a=3,b=2".
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "c" }, new[] { 1, 2 }, "a=1,b=2")]
    [InlineData(new[] { "a" }, new[] { 1, 2, 3 }, "a=1")]
    [InlineData(new[] { "a", "b", "a" }, new[] { 1, 2, 3 }, "a=3,b=2")]
    [InlineData(new string[0], new[] { 1 }, "")]
    public void Loading_pairs_the_lists_up_to_the_shorter_and_a_later_key_wins(string[] keys, int[] values, string expected)
    {
        // This entry must be gone after loading, even in the last row where no pair is left to
        // load.
        var dictionary = new SerializableDictionary<string, int> { ["stale"] = 0 };
        dictionary.keyData = [.. keys];
        dictionary.valueData = [.. values];

        dictionary.OnAfterDeserialize();

        Assert.Equal(expected, string.Join(",", dictionary.Select(p => $"{p.Key}={p.Value}")));
    }
}
