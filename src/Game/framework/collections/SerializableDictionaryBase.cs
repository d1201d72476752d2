namespace Quillmarsh.Game.Framework;

/// <summary>
/// A dictionary that scene and template files store as two parallel lists, because their
/// format has no dictionaries of its own.
/// </summary>
public abstract class SerializableDictionaryBase<T, K> : Dictionary<T, K> where T : notnull
{
    public List<T> keyData = [];
    public List<K> valueData = [];

    /// <summary>Copies the entries into the lists, in the dictionary's order.</summary>
    public void OnBeforeSerialize()
    {
        keyData.Clear();
        valueData.Clear();
        foreach (var (key, value) in this)
        {
            keyData.Add(key);
            valueData.Add(value);
        }
    }

    /// <summary>
    /// Rebuilds the entries from the lists: a later equal key wins, and the surplus of the
    /// longer list is ignored.
    /// </summary>
    public void OnAfterDeserialize()
    {
        Clear();
        var count = Math.Min(keyData.Count, valueData.Count);
        for (var i = 0; i < count; i++)
        {
            this[keyData[i]] = valueData[i];
        }
    }
}
